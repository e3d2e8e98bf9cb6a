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

    public static ItemNameTip? Instance { get; private set; }

    /// <summary>The label's background; moved over the slot and shown while there is a name.</summary>
    public RectTransform? Panel { get; set; }

    public Text? Label { get; set; }

    public ItemSlot? Slot => _slot;

    public void Show(ItemSlot slot)
    {
        _slot = slot;
        _category = -1;
        Refresh();
    }

    public void Hide(ItemSlot slot)
    {
        if (_slot == slot)
        {
            Forget(slot);
        }
    }

    /// <summary>Stops showing a slot that is going away.</summary>
    public void Forget(ItemSlot? slot)
    {
        if (_slot != slot)
        {
            return;
        }

        _slot = null;
        Panel?.GameObject.SetActive(false);
    }

    /// <summary>The name of a catalogue entry in a language; "" for an empty address.</summary>
    public static string NameOf(int categoryNumber, int itemNumber, LANGUAGE lang)
    {
        ObjectsManager? om = ObjectsManager.Instance;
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

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void LateUpdate()
    {
        // Follows the slot's content, the language, and the slot itself being hidden.
        if (_slot != null)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        ItemSlot? slot = _slot;
        if (slot == null || Panel == null || Label == null)
        {
            return;
        }

        if (!slot.IsActiveAndEnabled || slot.ObjectAddress[0] == 9 || slot.Item == null || !slot.Item.GameObject.ActiveSelf || slot.Item.IsDragging)
        {
            Panel.GameObject.SetActive(false);
            _category = -1;
            return;
        }

        LANGUAGE lang = GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG;
        int c = slot.ObjectAddress[0];
        int i = slot.ObjectAddress[1];
        if (c != _category || i != _item || lang != _language)
        {
            _category = c;
            _item = i;
            _language = lang;
            Label.Value = NameOf(c, i, lang);
            RectTransform? slotRect = slot.GetComponent<RectTransform>();
            RectTransform? parent = Panel.ParentRect;
            if (slotRect != null && parent != null)
            {
                UiRect r = slotRect.CanvasRect;
                UiRect p = parent.CanvasRect;
                Panel.Anchor = Vector2.Zero;
                Panel.Pivot = new Vector2(0.5f, 0f);
                Panel.AnchoredPosition = new Vector2(r.Center.X - p.X, r.YMax - p.Y + 6f);
            }
        }

        Panel.GameObject.SetActive(Label.Value.Length > 0);
    }
}
