using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>Colours the tutorial's ON or OFF button after the mode in force, whoever changed it.</summary>
public class TutorialSwitch : Component
{
    private bool? _shown;

    public Image? On { get; set; }

    public Image? Off { get; set; }

    protected override void OnEnable() => _shown = null;

    protected override void Update()
    {
        bool now = GameManager.Instance?.TutorialMod == true;
        if (_shown == now)
        {
            return;
        }

        _shown = now;
        if (On != null)
        {
            On.Color = now ? UiPalette.Accent : UiPalette.Button;
        }

        if (Off != null)
        {
            Off.Color = now ? UiPalette.Button : UiPalette.Accent;
        }
    }
}
