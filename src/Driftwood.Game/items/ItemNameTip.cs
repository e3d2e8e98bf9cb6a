/*
 * Each frame, LateUpdate asks the UI which slot is hovered and either hides the label or shows
 * that slot's item name. The slot, address and language last shown are remembered, so NameOf and
 * Place run again only when one of them changes. NameOf reads the catalogue in ObjectsManager, and
 * Place measures the text just written, so it must follow it.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The name of the item in the slot under the pointer, shown just above that slot.</summary>
public class ItemNameTip : Component
{
    private ItemSlot? _slot;
    private int _category = -1;
    private int _item = -1;
    private LANGUAGE _language;

    /// <summary>The label's background; moved over the slot and shown while there is a name.</summary>
    public RectTransform? Panel { get; set; }

    public Text? Label { get; set; }

    /// <summary>The slot whose name is shown, if any.</summary>
    public ItemSlot? Slot => _slot;

    /// <summary>The name of a catalogue entry in a language; "" for an address with no entry.</summary>
    public static string NameOf(int categoryNumber, int itemNumber, LANGUAGE lang)
    {
        ObjectsManager? om = ObjectsManager.Instance;
        // This bounds check comes first because the lookups below index the lists directly and
        // assume an entry exists.
        if (om == null || itemNumber < 0 || itemNumber >= om.CountOf(categoryNumber))
        {
            return "";
        }

        string[] names = categoryNumber switch
        {
            4 => om.componentsDataPoint[itemNumber].ObjectName,
            7 => om.foodDataPoint[itemNumber].ObjectName,
            5 => om.buildingBlocksDataPoint[itemNumber].ObjectName,
            _ => om.GetCraftable(categoryNumber, itemNumber)!.ObjectName,
        };
        return CraftableDataPoint.ByLanguage(names, lang);
    }

    protected override void LateUpdate()
    {
        if (Panel == null || Label == null)
        {
            return;
        }

        ItemSlot? slot = GameObject.Scene?.Ui.HoveredComponent<ItemSlot>();
        // Category 9 counts as no item here; a hidden or dragged icon also gets no name.
        if (slot == null || slot.ObjectAddress[0] == 9 || slot.Item == null || !slot.Item.GameObject.ActiveSelf || slot.Item.IsDragging)
        {
            // Forgetting the slot makes the next hover, even over the same slot, rebuild the text
            // and position.
            _slot = null;
            _category = -1;
            Panel.GameObject.SetActive(false);

            return;
        }

        LANGUAGE lang = GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG;
        int c = slot.ObjectAddress[0];
        int i = slot.ObjectAddress[1];
        if (slot != _slot || c != _category || i != _item || lang != _language)
        {
            _slot = slot;
            _category = c;
            _item = i;
            _language = lang;
            Label.Value = NameOf(c, i, lang);
            Place(slot);
        }

        Panel.GameObject.SetActive(Label.Value.Length > 0);
    }

    private void Place(ItemSlot slot)
    {
        RectTransform? slotRect = slot.GetComponent<RectTransform>();
        RectTransform? parent = Panel!.ParentRect;
        if (slotRect == null || parent == null)
        {
            return;
        }

        UiRect r = slotRect.CanvasRect;
        UiRect p = parent.CanvasRect;
        // Text 100 wide gives 128 with its margins; text 40 wide would give 68, so the minimum of
        // 90 applies.
        float width = MathF.Max(90f, UiSystem.TextMeasurer.MeasureWidth(Label!.Value, Label.FontSize) + 28f);
        Panel.Anchor = Vector2.Zero;
        Panel.Pivot = new Vector2(0.5f, 0f);
        Panel.SizeDelta = new Vector2(width, 30f);
        // Subtracting the parent's corner makes the position relative to it: a slot centred at 300
        // with its top at 200, in a parent at (20, 10), gives (280, 196).
        Panel.AnchoredPosition = new Vector2(r.Center.X - p.X, r.YMax - p.Y + 6f);
        Label.GetComponent<RectTransform>()?.SizeDelta = new Vector2(width - 10f, 26f);
    }
}
