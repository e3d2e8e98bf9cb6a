using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>One ingredient row of the craft window: icon, name, needed and owned.</summary>
public class CraftComponent : Component
{
    public Image? ComponentIcon { get; set; }

    public Text? ComponentName { get; set; }

    public Text? ComponentHaveAmount { get; set; }

    public Text? ComponentNeedAmount { get; set; }
}
