using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The small mark in a corner of the game screen that says an autosave was written (briefly),
/// or that one failed and why, or that the game came back from the autosave (for longer). It
/// fits its plate to the words and fades away on its own, on real time, paused or not.
/// </summary>
public class AutosaveMark : Component
{
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 6f;
    private const float FadeSeconds = 0.5f;
    private const float Padding = 24f;
    private const float MaxWidth = 560f;

    private float _left;

    public Image? Plate { get; set; }

    public Text? Label { get; set; }

    public TranslationList? Translation { get; set; }

    public CanvasGroup? Group { get; set; }

    /// <summary>The English words now showing, or null when the mark is hidden.</summary>
    public string? Showing => GameObject.ActiveSelf ? Translation?.Eng : null;

    public void Show(string eng, string rus, float seconds, bool failed = false)
    {
        if (Translation != null)
        {
            Translation.SetText(eng, rus);
            Translation.SetLanguage(GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG);
        }

        if (Plate != null)
        {
            Plate.Color = (failed ? UiPalette.Accent : UiPalette.Panel).WithAlpha(235);
            if (Label != null && Plate.GetComponent<RectTransform>() is { } rect)
            {
                Vector2 words = Label.GetPreferredSize(MaxWidth - Padding);
                rect.SizeDelta = new Vector2(MathF.Min(MaxWidth, words.X + Padding), MathF.Max(34f, words.Y + 12f));
            }
        }

        _left = seconds;
        Group?.Alpha = 1f;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            GameObject.SetActive(false);
            return;
        }

        Group?.Alpha = MathF.Min(1f, _left / FadeSeconds);
    }
}
