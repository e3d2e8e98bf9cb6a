using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The craft window's widgets.</summary>
public struct CraftWindowStructure
{
    private Text? _categoryName;
    private GameObject? _itemsPanel;
    private GameObject? _item;
    private Text? _itemName;
    private Text? _itemDescriptions;
    private GameObject[] _itemComponentSlots;
    private GameObject? _craftButton;

    public Text? CategoryName
    {
        readonly get => _categoryName;
        set => _categoryName = value;
    }

    /// <summary>Parent of the entry buttons.</summary>
    public GameObject? ItemsPanel
    {
        readonly get => _itemsPanel;
        set => _itemsPanel = value;
    }

    /// <summary>Template of one entry button, carrying a <see cref="CraftItem"/>.</summary>
    public GameObject? Item
    {
        readonly get => _item;
        set => _item = value;
    }

    public Text? ItemName
    {
        readonly get => _itemName;
        set => _itemName = value;
    }

    public Text? ItemDescriptions
    {
        readonly get => _itemDescriptions;
        set => _itemDescriptions = value;
    }

    /// <summary>Ingredient rows, each carrying a <see cref="CraftComponent"/>.</summary>
    public GameObject[] ItemComponentSlots
    {
        readonly get => _itemComponentSlots ?? [];
        set => _itemComponentSlots = value;
    }

    public GameObject? CraftButton
    {
        readonly get => _craftButton;
        set => _craftButton = value;
    }
}
