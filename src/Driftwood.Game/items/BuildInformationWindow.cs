using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>A recipe pop-up of the building window: one ingredient of the chosen block, needed and owned.</summary>
public class BuildInformationWindow : Component
{
    public Image? ItemIcon { get; set; }

    public Text? ItemName { get; set; }

    public Text? NeedItemAmount { get; set; }

    public Text? HaveItemAmount { get; set; }

    /// <summary>How many of the ingredient the block needs.</summary>
    public int Need { get; set; }

    /// <summary>The ingredient shown.</summary>
    public COMPONENTS_FOR_CRAFT ComponentType { get; set; }
}
