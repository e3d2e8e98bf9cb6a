using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The inventory's layout: window slot count, the two slot templates and their parents.</summary>
public struct InventorySturcture
{
    public int InventoryItemSlotsAmount { get; set; }

    public GameObject? PanelItemSlotGO { get; set; }

    public GameObject? WindowItemSlotGO { get; set; }

    public RectTransform? PanelForItem { get; set; }

    public RectTransform? WindowForItem { get; set; }
}
