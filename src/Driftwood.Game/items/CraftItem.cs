using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>One entry button of the craft window.</summary>
public class CraftItem : Component
{
    public Button? ItemButton { get; set; }

    public Image? ItemIcon { get; set; }

    /// <summary>The entry's name under its icon.</summary>
    public Text? ItemLabel { get; set; }

    /// <summary>The highlight shown while this entry is the chosen one.</summary>
    public GameObject? Selection { get; set; }
}
