using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The inventory's layout: window slot count, the two slot templates and their parents.</summary>
public struct InventorySturcture
{
    private int _inventoryWindowItemSlotsAmount;
    private GameObject? _panelItemSlotGO;
    private GameObject? _windowItemSlotGO;
    private RectTransform? _panelForItem;
    private RectTransform? _windowForItem;

    public int InventoryItemSlotsAmount
    {
        readonly get => _inventoryWindowItemSlotsAmount;
        set => _inventoryWindowItemSlotsAmount = value;
    }

    public GameObject? PanelItemSlotGO
    {
        readonly get => _panelItemSlotGO;
        set => _panelItemSlotGO = value;
    }

    public GameObject? WindowItemSlotGO
    {
        readonly get => _windowItemSlotGO;
        set => _windowItemSlotGO = value;
    }

    public RectTransform? PanelForItem
    {
        readonly get => _panelForItem;
        set => _panelForItem = value;
    }

    public RectTransform? WindowForItem
    {
        readonly get => _windowForItem;
        set => _windowForItem = value;
    }
}
