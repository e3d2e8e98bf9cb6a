using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// The visible content of a slot: icon, amount label and health bar. It is what the pointer
/// drags; the dragged icon follows the pointer over everything and snaps back when let go, or,
/// let go outside the inventory window, the item is dropped into the sea.
/// </summary>
public class Item : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    private Image? _slotIcon;
    private ItemSlot? _itemSlot;
    private GameObject? _amount;
    private Text? _amountText;
    private GameObject? _toolHealth;
    private int _itemSlotID;
    private bool _numbered;
    private bool _dragging;
    private Transform? _home;
    private int _shownAmount = int.MinValue;

    public Image? SlotIcon
    {
        get => _slotIcon;
        set => _slotIcon = value;
    }

    public ItemSlot? ItemSlot
    {
        get => _itemSlot;
        set => _itemSlot = value;
    }

    public GameObject? Amount
    {
        get => _amount;
        set => _amount = value;
    }

    public Text? AmountText
    {
        get => _amountText;
        set => _amountText = value;
    }

    /// <summary>The health bar; carries a slider from 0 to 100.</summary>
    public GameObject? ToolHealth
    {
        get => _toolHealth;
        set => _toolHealth = value;
    }

    public int ItemSlotID
    {
        get => _itemSlotID;
        set
        {
            if (value >= 0)
            {
                _itemSlotID = value;
            }
        }
    }

    /// <summary>The bar's fill, drawn to the health's share of 100.</summary>
    public Image? HealthFill { get; set; }

    /// <summary>Stops pointer rays while dragged so the slot underneath receives the drop.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Where the dragged icon is drawn, above every window; none keeps it in its slot.</summary>
    public RectTransform? DragLayer { get; set; }

    public bool IsDragging => _dragging;

    public void UpdateTextAmount(int amount)
    {
        HideHealth();
        if (amount > 1)
        {
            _amount?.SetActive(true);
            if (_amountText != null && amount != _shownAmount)
            {
                _amountText.Value = amount.ToString();
                _shownAmount = amount;
            }
        }
        else
        {
            HideAmount();
        }
    }

    public void UpdateToolHealth(int health)
    {
        if (health <= 0)
        {
            return;
        }

        HideAmount();
        _toolHealth?.SetActive(true);
        Slider? slider = _toolHealth?.GetComponent<Slider>();
        slider?.Value = health;
        HealthFill?.FillAmount = slider?.NormalizedValue ?? (health / 100f);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        CanvasGroup?.BlocksRaycasts = false;
        if (DragLayer != null)
        {
            // A window drawn smaller than the canvas (the interface scale) has its icon dragged at the size it showed.
            float shown = ShownScale();
            _home = Transform.Parent;
            Transform.SetParent(DragLayer.Transform, false);
            Transform.LocalScale = new Vector3(shown, shown, 1f);
        }

        FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_dragging)
        {
            FollowPointer(eventData.Position);
        }
    }

    /// <summary>The inventory window, which says where a drag let go drops the item into the sea.</summary>
    public InventoryWindow? Dropper { get; set; }

    public void OnEndDrag(PointerEventData eventData)
    {
        // A slot that took the drop has sent the icon home already.
        bool unplaced = _dragging;
        ReturnHome();
        if (unplaced && Dropper != null && Dropper.DropsAt(eventData.Position))
        {
            GameWindowsManager.Instance?.DropItem(ItemSlotID);
        }
    }

    /// <summary>Clicking the icon presses the slot's button, as clicking the slot would.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_dragging)
        {
            _itemSlot?.Press();
        }
    }

    /// <summary>Back into its own slot, catching pointer rays again.</summary>
    public void ReturnHome()
    {
        _dragging = false;
        CanvasGroup?.BlocksRaycasts = true;
        if (_home != null)
        {
            Transform.SetParent(_home, false);
            Transform.LocalScale = Vector3.One;
            _home = null;
        }

        GetComponent<RectTransform>()?.AnchoredPosition = Vector2.Zero;
        Transform.LocalPosition = Vector3.Zero;
    }

    internal void TakeSlotNumber(int slotNumber)
    {
        if (!_numbered)
        {
            ItemSlotID = slotNumber;
            _numbered = true;
        }
    }

    internal void SetIcon(Texture? icon)
    {
        if (_slotIcon != null)
        {
            _slotIcon.Sprite = icon;
        }
    }

    internal void HideAmount() => _amount?.SetActive(false);

    internal void HideHealth() => _toolHealth?.SetActive(false);

    internal void Clear()
    {
        SetIcon(null);
        HideHealth();
        HideAmount();
    }

    private float ShownScale()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        float unit = rt?.Canvas?.ScaleFactor ?? 1f;
        float width = rt == null ? 0f : rt.SizeDelta.X * unit;
        return width > 0f ? rt!.ScreenRect.Width / width : 1f;
    }

    private void FollowPointer(Vector2 screen)
    {
        RectTransform? rt = GetComponent<RectTransform>();
        RectTransform? parent = rt?.ParentRect;
        if (rt == null || parent == null)
        {
            return;
        }

        // The icon is anchored at the centre of its parent, so its position is the pointer's
        // offset from that centre.
        UiRect r = parent.CanvasRect;
        float s = rt.Canvas?.ScaleFactor ?? 1f;
        rt.AnchoredPosition = (screen / s) - r.Center;
    }
}
