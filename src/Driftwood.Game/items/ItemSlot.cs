using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The widget of one inventory slot: shows a catalogue entry through its <see cref="Item"/>,
/// keeps the catalogue counts in step, takes the item into the hands (quick panel) and accepts
/// drops, from the mouse or from the controller's A while the inventory is open.
/// </summary>
public class ItemSlot : Component, IDropHandler, ISubmitHandler
{
    private Item? _item;
    /// <summary>
    /// Also the index of this slot's model in GameWindowsManager.ItemSlotDataPoint; 0 to 4 are the
    /// quick-panel slots.
    /// </summary>
    private int _itemSlotID;
    private Button? _itemButton;
    private AudioManager? _audioManager;
    /// <summary>
    /// Category first, entry index second. Clearing writes [9, 9], which matches no category case
    /// in this class.
    /// </summary>
    private readonly int[] _objectAddress = [0, 0];
    /// <summary>
    /// Both delegates are created at the first wiring and reused by later ones.
    /// </summary>
    private Action? _activateListener;
    private Action? _clickSoundListener;

    public Item? Item
    {
        get => _item;
        set => _item = value;
    }

    /// <summary>The slot number; negative values are ignored.</summary>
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

    /// <summary>
    /// Hands out the live array, so a caller that writes to it changes what this slot acts on.
    /// </summary>
    public int[] ObjectAddress => _objectAddress;

    public Button? ItemButton => _itemButton;

    /// <summary>Carries items between slots for the controller; live while the inventory is open.</summary>
    public SlotCarry? Carry { get; set; }

    /// <summary>Shows a newly added item and counts it in the catalogue.</summary>
    public void AddObjectToItemSlot(int categoryNumber, int itemNumber, int health, int amount)
    {
        ObjectsManager om = ObjectsManager.Instance!;
        Show(categoryNumber, itemNumber);
        switch (categoryNumber)
        {
            case 0 or 1 or 3:
                {
                    PieceDataPoint e = om.GetPiece(categoryNumber, itemNumber)!;
                    // One slot is one piece, so the count grows by 1 and the amount argument is
                    // ignored. The health argument is only drawn here; the slot model's ItemHealth
                    // is not written.
                    e.Amount += 1;
                    ShowPiece(e, health);
                    break;
                }

            case 2:
                {
                    ResourcesDataPoint e = om.resourcesDataPoint[itemNumber];
                    e.Amount += amount;
                    // The entry records which slot shows its stack.
                    e.ItemSlotID = _itemSlotID;
                    ShowStack(e.Icon, e.Amount);
                    break;
                }

            case 4:
                {
                    ComponentsDataPoint e = om.componentsDataPoint[itemNumber];
                    e.Amount += amount;
                    e.ItemSlotID = _itemSlotID;
                    ShowStack(e.Icon, e.Amount);
                    break;
                }

            case 7:
                {
                    // Food always arrives one piece at a time.
                    FoodDataPoint e = om.foodDataPoint[itemNumber];
                    e.Amount += 1;
                    e.ItemSlotID = _itemSlotID;
                    ShowStack(e.Icon, e.Amount);
                    break;
                }
        }
    }

    /// <summary>Shows an item without counting it (moves, swaps, loading).</summary>
    public void AddObjectToItemSlot(int categoryNumber, int itemNumber, int health)
    {
        ObjectsManager om = ObjectsManager.Instance!;
        Show(categoryNumber, itemNumber);
        switch (categoryNumber)
        {
            case 0 or 1 or 3:
                // The owned count stays as it is, since a moved or loaded piece is not a new one.
                ShowPiece(om.GetPiece(categoryNumber, itemNumber)!, health);
                break;
            case 2:
                {
                    ResourcesDataPoint e = om.resourcesDataPoint[itemNumber];
                    // After a move the entry must name the new slot, or it would still point at
                    // the old one.
                    e.ItemSlotID = _itemSlotID;
                    ShowStack(e.Icon, e.Amount);
                    break;
                }

            case 4:
                {
                    ComponentsDataPoint e = om.componentsDataPoint[itemNumber];
                    e.ItemSlotID = _itemSlotID;
                    ShowStack(e.Icon, e.Amount);
                    break;
                }

            case 7:
                {
                    FoodDataPoint e = om.foodDataPoint[itemNumber];
                    e.ItemSlotID = _itemSlotID;
                    ShowStack(e.Icon, e.Amount);
                    break;
                }
        }
    }

    /// <summary>Changes the count of the stack in this slot; an emptied stack frees the slot.</summary>
    public void ChangeItemAmount(int value)
    {
        ObjectsManager om = ObjectsManager.Instance!;
        GameWindowsManager gwm = GameWindowsManager.Instance!;
        int category = _objectAddress[0];
        int item = _objectAddress[1];
        // The value is signed, so -1 uses up one unit. Pieces (0, 1, 3) and a cleared slot (9)
        // match no case and nothing changes.
        switch (category)
        {
            case 7:
                {
                    FoodDataPoint e = om.foodDataPoint[item];
                    e.Amount += value;
                    // With a value of -1, a count of 3 becomes 2 and is redrawn, while a count of
                    // 1 becomes 0 and the slot is given up.
                    if (e.Amount < 1)
                    {
                        gwm.DeleteObjectFromInventory(_itemSlotID);
                        // Food can be in the hands, so they are emptied along with the slot.
                        om.RecordActiveObject(9, 9, null);
                    }
                    else
                    {
                        _item?.UpdateTextAmount(e.Amount);
                    }

                    break;
                }

            // These stacks are not taken into the hands by ActivateObject, so using up the last
            // unit leaves the held object alone.
            case 2 or 4:
                {
                    int amount;
                    if (category == 2)
                    {
                        ResourcesDataPoint e = om.resourcesDataPoint[item];
                        e.Amount += value;
                        amount = e.Amount;
                    }
                    else
                    {
                        ComponentsDataPoint e = om.componentsDataPoint[item];
                        e.Amount += value;
                        amount = e.Amount;
                    }

                    if (amount > 0)
                    {
                        _item?.UpdateTextAmount(amount);
                    }
                    else
                    {
                        gwm.DeleteObjectFromInventory(_itemSlotID);
                    }

                    break;
                }
        }
    }

    /// <summary>Wears the piece in this slot; a piece worn to 0 is used up and leaves the hands.</summary>
    public void ChangeItemHealth(int value)
    {
        int category = _objectAddress[0];
        if (category is not (0 or 1 or 3))
        {
            return;
        }

        // A tool put away as the scene goes (the game closed mid-strike) owes nothing to a game that is gone.
        if (ObjectsManager.Instance is not { } om || GameWindowsManager.Instance is not { } gwm)
        {
            return;
        }

        PieceDataPoint e = om.GetPiece(category, _objectAddress[1])!;
        if (!e.Health)
        {
            return;
        }

        ItemSlotDataPoint model = gwm.ItemSlotDataPoint[_itemSlotID];
        model.ItemHealth -= value;
        if (model.ItemHealth > 0)
        {
            _item?.UpdateToolHealth(model.ItemHealth);
            return;
        }

        e.Amount = Math.Max(0, e.Amount - 1);
        gwm.DeleteObjectFromInventory(_itemSlotID);
        om.RecordActiveObject(9, 9, null);
    }

    /// <summary>Clears the widget.</summary>
    public void DeleteItemFromItemSlot()
    {
        _objectAddress[0] = 9;
        _objectAddress[1] = 9;
        // A cleared quick slot stays pressable: pressing it selects the slot and empties the
        // hands.
        AddButtonListener();
        if (_item != null)
        {
            _item.Clear();
            // The item widget is hidden, not destroyed; Show switches it on again.
            _item.GameObject.SetActive(false);
        }
    }

    /// <summary>Rewires a quick-panel button: take the item into the hands, then click.</summary>
    public void AddButtonListener()
    {
        // Slots from 5 up get no listeners here.
        if (_itemSlotID > 4 || _itemButton == null)
        {
            return;
        }

        _activateListener ??= ActivateObject;
        _clickSoundListener ??= PlayClick;
        // Wiring is repeated at each show and clear, so old listeners go first; otherwise one
        // press would activate the slot several times. This drops listeners added elsewhere too.
        _itemButton.OnClick.RemoveAllListeners();
        _itemButton.OnClick.AddListener(_activateListener);
        _itemButton.OnClick.AddListener(_clickSoundListener);
    }

    /// <summary>Points the hand object of a wearing piece at this slot.</summary>
    public void BindItemSlotToObject()
    {
        int category = _objectAddress[0];
        if (category is not (0 or 1 or 3))
        {
            return;
        }

        PieceDataPoint e = ObjectsManager.Instance!.GetPiece(category, _objectAddress[1])!;
        if (e.Health)
        {
            // An entry has one hand object for all its pieces, so the last slot bound is the one
            // whose health it wears.
            e.SceneObject?.GetComponent<ObjectItemSlot>()?.WriteItemSlot(this);
        }
    }

    /// <summary>Takes this slot's item into the hands; a stack or an empty slot empties them.</summary>
    public void ActivateObject()
    {
        // Set before the address is examined, so an empty slot becomes the active one too.
        GameWindowsManager.Instance!.ActiveItem = _itemSlotID;
        ObjectsManager om = ObjectsManager.Instance!;
        int category = _objectAddress[0];
        int item = _objectAddress[1];
        switch (category)
        {
            case 0 or 1 or 3:
                {
                    GameObject? obj = om.GetPiece(category, item)!.SceneObject;
                    if (obj == null)
                    {
                        om.RecordActiveObject(9, 9, null);
                        return;
                    }

                    // An object already in use is not recorded again, which would put it away and
                    // bring it back.
                    if (!obj.ActiveSelf)
                    {
                        om.RecordActiveObject(category, item, obj);
                    }

                    // Runs even when the object was already out. If slots 1 and 2 hold the same
                    // tool, going from one to the other only redirects the wear.
                    obj.GetComponent<ObjectItemSlot>()?.WriteItemSlot(this);
                    break;
                }

            case 7:
                {
                    GameObject? obj = om.foodDataPoint[item].SceneObject;
                    if (obj != null && !obj.ActiveSelf)
                    {
                        om.RecordActiveObject(7, item, obj);
                    }

                    break;
                }

            // Reached by resources (2), components (4) and a cleared slot (9).
            default:
                om.RecordActiveObject(9, 9, null);
                break;
        }
    }

    /// <summary>Presses the quick-panel button as a click or a key would.</summary>
    public void Press() => _itemButton?.Press();

    /// <summary>The controller's A: with the inventory open it lifts or places an item, otherwise it presses the slot.</summary>
    public void OnSubmit()
    {
        if (Carry is { IsActiveAndEnabled: true } carry)
        {
            carry.Submit(this);
        }
        else
        {
            Press();
        }
    }

    public void OnDrop(PointerEventData eventData)
    {
        Item? dragged = eventData.PointerDrag?.GetComponent<Item>();
        if (dragged == null)
        {
            return;
        }

        dragged.ReturnHome();
        // The receiving slot comes first and the source second: dropping from slot 7 onto slot 2
        // passes (2, 7).
        GameWindowsManager.Instance?.ExchangeOfObjects(_itemSlotID, dragged.ItemSlotID);
    }

    protected override void Awake()
    {
        // Without a child there is no button; AddButtonListener then does nothing, and
        // QuickPanelControls calls ActivateObject directly.
        if (Transform.ChildCount > 0)
        {
            _itemButton = Transform.GetChild(0).GameObject.GetComponent<Button>();
        }
    }

    protected override void Start() => _audioManager = AudioManager.Instance;

    /// <summary>
    /// Shared first step of both AddObjectToItemSlot overloads. The address is stored even when no
    /// item widget is attached.
    /// </summary>
    private void Show(int categoryNumber, int itemNumber)
    {
        _objectAddress[0] = categoryNumber;
        _objectAddress[1] = itemNumber;
        AddButtonListener();
        if (_item != null)
        {
            _item.GameObject.SetActive(true);
            _item.TakeSlotNumber(_itemSlotID);
        }
    }

    private void ShowPiece(PieceDataPoint e, int health)
    {
        if (_item == null)
        {
            return;
        }

        _item.SetIcon(e.Icon);
        // The same widget may have shown a stack before, so its number has to go.
        _item.HideAmount();
        if (e.Health)
        {
            _item.UpdateToolHealth(health);
        }
        else
        {
            _item.HideHealth();
        }
    }

    private void ShowStack(Driftwood.Platform.Rendering.Texture? icon, int amount)
    {
        if (_item == null)
        {
            return;
        }

        _item.SetIcon(icon);
        _item.UpdateTextAmount(amount);
    }

    /// <summary>
    /// Falls back to the current AudioManager when a press comes before Start has stored one; with
    /// no manager the click is silent.
    /// </summary>
    private void PlayClick()
    {
        // Clip 0 of the slot's sounds is the button click.
        (_audioManager ?? AudioManager.Instance)?.PlayUISound(GetComponent<AudioClipList>()?.Clip(0));
    }
}
