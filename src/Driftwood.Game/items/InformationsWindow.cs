/*
 * Shows one catch line through three optional UI parts; GameWindowsManager.ShowInformationsWindow
 * fills it, and a part left null is skipped.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>One gathered-item pop-up: the component's icon, its name and "+" the amount gained.</summary>
public class InformationsWindow : Component
{
    private Text? _amount;
    private Image? _icon;
    private Text? _name;

    public Text? Amount
    {
        get => _amount;
        set => _amount = value;
    }

    public Image? Icon
    {
        get => _icon;
        set => _icon = value;
    }

    public Text? NameLabel
    {
        get => _name;
        set => _name = value;
    }

    public void SetAmount(int amount)
    {
        // The invariant culture keeps the digits independent of the machine's locale: 3 becomes
        // "+3".
        _amount?.Value = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetIcon(Texture? icon)
    {
        // A null icon is written too, clearing the sprite.
        _icon?.Sprite = icon;
    }

    public void SetName(string name)
    {
        _name?.Value = name;
    }
}
