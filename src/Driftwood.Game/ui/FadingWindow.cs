/*
 * Runs a message panel's whole showing as two chained routines: a subclass calls Fade, FadeIn
 * raises the shared alpha and starts FadeOut, which waits, lowers it and deactivates the object.
 * The panel must therefore be activated again before its next showing.
 */
using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// A two-language message panel that fades in five alpha steps a frame, holds, fades out the
/// same way and then hides itself.
/// </summary>
public abstract class FadingWindow : Component
{
    private readonly WaitSeconds _hold;
    private readonly Color32 _textColour;
    private byte _alpha;

    protected FadingWindow(WaitSeconds hold, Color32 textColour)
    {
        _hold = hold;
        _textColour = textColour;
    }

    public TranslationList? TranslationList { get; set; }

    public Image? Background { get; set; }

    public Text? Label { get; set; }

    protected void Fade() => StartRoutine(FadeIn());

    protected void SetAlpha(byte a)
    {
        if (Background != null)
        {
            Background.Color = new Color32(255, 255, 255, a);
        }

        if (Label != null)
        {
            Label.Color = _textColour.WithAlpha(a);
        }
    }

    private IEnumerator FadeIn()
    {
        _alpha = 0;
        while (_alpha < 255)
        {
            // 255 is a multiple of 5, so the byte lands exactly on 255 after 51 steps; a step of 2
            // would wrap from 254 to 0 and never finish.
            _alpha += 5;
            SetAlpha(_alpha);
            yield return null;
        }

        StartRoutine(FadeOut());
    }

    private IEnumerator FadeOut()
    {
        yield return _hold;
        _alpha = 255;
        while (_alpha > 0)
        {
            _alpha -= 5;
            SetAlpha(_alpha);
            yield return null;
        }

        GameObject.SetActive(false);
    }
}
