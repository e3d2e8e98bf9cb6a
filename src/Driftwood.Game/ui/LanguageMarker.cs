/*
 * Polls GameManager each frame and recolours the two buttons only when the language differs from
 * the one last drawn, taking English while there is no GameManager.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>Colours the button of the language in force, whichever screen changed it.</summary>
public class LanguageMarker : Component
{
    private LANGUAGE? _shown;

    public Image? English { get; set; }

    public Image? Russian { get; set; }

    /// <summary>
    /// Null equals no language, so the first Update after enabling repaints both buttons.
    /// </summary>
    protected override void OnEnable() => _shown = null;

    protected override void Update()
    {
        LANGUAGE now = GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG;
        if (_shown == now)
        {
            return;
        }

        _shown = now;
        if (English != null)
        {
            English.Color = now == LANGUAGE.ENG ? UiPalette.Accent : UiPalette.Button;
        }

        if (Russian != null)
        {
            Russian.Color = now == LANGUAGE.RUS ? UiPalette.Accent : UiPalette.Button;
        }
    }
}
