using Driftwood.Platform;

/// <summary>The inventory's slots: putting items in, taking them out, moving them, and room.</summary>
public partial class GameWindowsManager
{
    /// <summary>Quick-panel slots, numbered 0–4.</summary>
    public const int QuickSlots = 5;

    /// <summary>Window slots after a reset.</summary>
    public const int StartingWindowSlots = 6;

    /// <summary>Beyond this many slots no slot is added.</summary>
    public const int MaxSlotsBeforeRefusing = 22;

    public const int SlotPrice = 10;

    private InventorySturcture _inventory;
    private List<ItemSlotDataPoint> _itemSlotDataPoint = [];
    private int _activeItem = -1;

    public List<ItemSlotDataPoint> ItemSlotDataPoint
    {
        get => _itemSlotDataPoint;
        set => _itemSlotDataPoint = value;
    }

    public InventorySturcture Inventory
    {
        get => _inventory;
        set => _inventory = value;
    }

    /// <summary>The quick-panel slot whose item is in the hands; −1 when none.</summary>
    public int ActiveItem
    {
        get => _activeItem;
        set => _activeItem = value;
    }

    /// <summary>Shows a rewarded advertisement and calls the reward when it was watched; set by the ads side.</summary>
    public Action<Action>? ShowRewardedAdvertisement { get; set; }

    /// <summary>Lets the scene lay a new slot out (window slots form a grid that grows).</summary>
    public Action<GameObject, int>? SlotPlaced { get; set; }

    /// <summary>Builds the quick panel and the window slots.</summary>
    public void CreateInventory()
    {
        int total = _inventory.InventoryItemSlotsAmount + QuickSlots;
        for (int n = 0; n < total; n++)
        {
            AddSlot(n < QuickSlots);
        }
    }

    /// <summary>Adds window slots (loading a save) unless the inventory is already at its limit.</summary>
    public void AddInventorySlots(int number)
    {
        if (_itemSlotDataPoint.Count > MaxSlotsBeforeRefusing)
        {
            return;
        }

        for (int i = 0; i < number; i++)
        {
            AddSlot(false);
        }

        _inventory.InventoryItemSlotsAmount += number;
    }

    /// <summary>Buys window slots for 10 coins, whatever their number.</summary>
    public void AddInventorySlotsForCoins(int number)
    {
        GameManager? gm = GameManager.Instance;
        if (gm == null || gm.Gold < SlotPrice)
        {
            Say("NEED MORE COINS", "НЕДОСТАТОЧНО МОНЕТ");
            return;
        }

        if (_itemSlotDataPoint.Count > MaxSlotsBeforeRefusing)
        {
            return;
        }

        for (int i = 0; i < number; i++)
        {
            AddSlot(false);
        }

        _inventory.InventoryItemSlotsAmount += number;
        gm.ChangeGoldAmount(-SlotPrice);
    }

    /// <summary>One more slot for watching an advertisement.</summary>
    public void AddInventorySlotsForAds()
    {
        if (_itemSlotDataPoint.Count <= MaxSlotsBeforeRefusing)
        {
            ShowRewardedAdvertisement?.Invoke(AddSlotToInventory);
        }
    }

    /// <summary>The advertisement's reward: one window slot.</summary>
    public void AddSlotToInventory()
    {
        if (_itemSlotDataPoint.Count > MaxSlotsBeforeRefusing)
        {
            return;
        }

        AddSlot(false);
        _inventory.InventoryItemSlotsAmount += 1;
    }

    /// <summary>Drops bought slots (and whatever they hold) so that 6 window slots remain.</summary>
    public void ReCreateInventory()
    {
        int windowSlots = _inventory.InventoryItemSlotsAmount;
        if (windowSlots <= StartingWindowSlots)
        {
            return;
        }

        for (int i = 0; i < windowSlots - StartingWindowSlots; i++)
        {
            int last = _itemSlotDataPoint.Count - 1;
            ItemSlotDataPoint dp = _itemSlotDataPoint[last];
            GameObject.Destroy(dp.ItemSlotGO);
            _itemSlotDataPoint.RemoveAt(last);
        }

        _inventory.InventoryItemSlotsAmount = StartingWindowSlots;
    }

    /// <summary>Empties every slot and gives the starting tool, taken into the hands.</summary>
    public void ClearInventoryList()
    {
        for (int i = 0; i < _itemSlotDataPoint.Count; i++)
        {
            DeleteObjectFromInventory(i);
        }

        _activeItem = -1;
        AddObjectToInventory(1, 0, 100, 1);

        // The player wakes on the raft with the hook in the hands.
        foreach (ItemSlotDataPoint dp in _itemSlotDataPoint)
        {
            if (dp.Holds(1, 0))
            {
                dp.Slot?.ActivateObject();
                break;
            }
        }
    }

    /// <summary>
    /// Puts an item in: a stack joins its slot or takes the first free one; a piece takes the
    /// first free slot. Without room nothing happens.
    /// </summary>
    public void AddObjectToInventory(int categoryNumber, int itemNumber, int health, int amount)
    {
        if (IsStack(categoryNumber))
        {
            foreach (ItemSlotDataPoint dp in _itemSlotDataPoint)
            {
                if (dp.Holds(categoryNumber, itemNumber))
                {
                    dp.Slot?.ChangeItemAmount(amount);
                    return;
                }
            }

            // An empty stack would hold a slot while counting nothing.
            if (amount <= 0)
            {
                return;
            }

            health = 0;
        }

        foreach (ItemSlotDataPoint dp in _itemSlotDataPoint)
        {
            if (dp.ItemSlotState != ITEM_SLOT_STATE.FULL)
            {
                Fill(dp, categoryNumber, itemNumber, health);
                dp.Slot?.AddObjectToItemSlot(categoryNumber, itemNumber, health, amount);
                return;
            }
        }
    }

    /// <summary>Redraws one slot from its model without changing counts.</summary>
    public void LoadInventory(int id)
    {
        ItemSlotDataPoint dp = _itemSlotDataPoint[id];
        if (dp.ItemSlotState != ITEM_SLOT_STATE.FULL)
        {
            return;
        }

        int[] a = dp.ObjectAdresses;
        if (a is not { Length: 2 } || ObjectsManager.Instance?.IsInventoryAddress(a[0], a[1]) != true)
        {
            // A damaged or foreign record: the slot stays empty rather than showing nothing real.
            Log.Warning($"Inventory slot {id} named no known item; it is left empty.");
            dp.ObjectAdresses = [0, 0];
            DeleteObjectFromInventory(id);
            return;
        }

        dp.Slot?.AddObjectToItemSlot(a[0], a[1], dp.ItemHealth);
    }

    /// <summary>Empties one slot; counts and the hands are the caller's business.</summary>
    public void DeleteObjectFromInventory(int itemSlotID)
    {
        ItemSlotDataPoint dp = _itemSlotDataPoint[itemSlotID];
        dp.Slot?.DeleteItemFromItemSlot();
        dp.ItemSlotState = ITEM_SLOT_STATE.EMPTY;
    }

    /// <summary>
    /// The item of slot <paramref name="idGivingSlot"/> was dropped on slot <paramref name="idHostSlot"/>:
    /// move it there, or swap the two. The held item follows its piece while it stays in the quick panel.
    /// </summary>
    public void ExchangeOfObjects(int idHostSlot, int idGivingSlot)
    {
        int h = idHostSlot;
        int g = idGivingSlot;
        if (h == g || (uint)h >= (uint)_itemSlotDataPoint.Count || (uint)g >= (uint)_itemSlotDataPoint.Count)
        {
            return;
        }

        ItemSlotDataPoint host = _itemSlotDataPoint[h];
        ItemSlotDataPoint giving = _itemSlotDataPoint[g];
        if (giving.ItemSlotState != ITEM_SLOT_STATE.FULL)
        {
            return;
        }

        int a = _activeItem;
        int gCategory = giving.ObjectAdresses[0];
        int gItem = giving.ObjectAdresses[1];
        int gHealth = giving.ItemHealth;
        if (host.ItemSlotState == ITEM_SLOT_STATE.FULL)
        {
            int hCategory = host.ObjectAdresses[0];
            int hItem = host.ObjectAdresses[1];
            int hHealth = host.ItemHealth;
            DeleteObjectFromInventory(h);
            Show(host, gCategory, gItem, gHealth);
            DeleteObjectFromInventory(g);
            Show(giving, hCategory, hItem, hHealth);
            if (h >= QuickSlots)
            {
                if (g == a)
                {
                    EmptyHands();
                }
            }
            else if (h == a)
            {
                if (g < QuickSlots)
                {
                    giving.Slot?.BindItemSlotToObject();
                    _activeItem = g;
                }
                else
                {
                    EmptyHands();
                }
            }
            else if (g < QuickSlots && g == a)
            {
                host.Slot?.BindItemSlotToObject();
                _activeItem = h;
            }

            return;
        }

        Show(host, gCategory, gItem, gHealth);
        if (h < QuickSlots && g == a)
        {
            host.Slot?.BindItemSlotToObject();
            _activeItem = h;
        }
        else if (g == a)
        {
            EmptyHands();
        }

        DeleteObjectFromInventory(g);
    }

    /// <summary>A new piece's health, which wear takes down to 0.</summary>
    public const int FullHealth = 100;

    /// <summary>A new piece starts at <see cref="FullHealth"/>; stacks carry no health.</summary>
    public int GetItemSlotHealth(int categoryNumber) => IsStack(categoryNumber) ? 0 : FullHealth;

    /// <summary>Whether the item fits: an empty slot, or its own stack to join. Says so when it does not.</summary>
    public bool CheckEmptyInventorySlot(int categoryNumber, int itemNumber)
    {
        if (HasRoomFor(categoryNumber, itemNumber))
        {
            return true;
        }

        Say("INVENTORY IS FULL", "ИНВЕНТАРЬ ЗАПОЛНЕН");
        return false;
    }

    internal static bool IsStack(int categoryNumber) => categoryNumber is 2 or 4 or 7;

    private static void Fill(ItemSlotDataPoint dp, int categoryNumber, int itemNumber, int health)
    {
        dp.ItemSlotState = ITEM_SLOT_STATE.FULL;
        dp.ObjectAdresses[0] = categoryNumber;
        dp.ObjectAdresses[1] = itemNumber;
        dp.ItemHealth = health;
    }

    private static void Show(ItemSlotDataPoint dp, int categoryNumber, int itemNumber, int health)
    {
        Fill(dp, categoryNumber, itemNumber, health);
        dp.Slot?.AddObjectToItemSlot(categoryNumber, itemNumber, health);
    }

    private void EmptyHands()
    {
        _activeItem = -1;
        ObjectsManager.Instance?.RecordActiveObject(9, 9, null);
    }

    private void AddSlot(bool quickPanel)
    {
        int n = _itemSlotDataPoint.Count;
        var dp = new ItemSlotDataPoint { ItemSlotState = ITEM_SLOT_STATE.EMPTY };
        _itemSlotDataPoint.Add(dp);
        GameObject? template = quickPanel ? _inventory.PanelItemSlotGO : _inventory.WindowItemSlotGO;
        Transform? parent = quickPanel ? _inventory.PanelForItem?.Transform : _inventory.WindowForItem?.Transform;
        if (template == null)
        {
            return;
        }

        GameObject go = GameObject.Instantiate(template, parent);
        dp.ItemSlotGO = go;
        go.SetActive(true);
        ItemSlot? slot = go.GetComponent<ItemSlot>();
        slot?.ItemSlotID = n;
        SlotPlaced?.Invoke(go, n);
    }
}
