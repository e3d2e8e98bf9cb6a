using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>Colours a settings switch's ON or OFF button after the setting in force, whoever changed it.</summary>
public class SwitchMarker : Component
{
    private bool? _shown;

    /// <summary>Reads the setting the switch shows.</summary>
    public Func<bool>? IsOn { get; set; }

    public Image? On { get; set; }

    public Image? Off { get; set; }

    protected override void OnEnable() => _shown = null;

    protected override void Update()
    {
        bool now = IsOn?.Invoke() == true;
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
