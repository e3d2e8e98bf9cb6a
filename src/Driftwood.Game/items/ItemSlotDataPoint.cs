using Driftwood.Platform;

/// <summary>The model of one inventory slot: its widget, whether it is full, what it holds and the piece's health.</summary>
public class ItemSlotDataPoint
{
    private GameObject? _itemSlotGO;
    private ITEM_SLOT_STATE _itemSlotState = ITEM_SLOT_STATE.EMPTY;
    private int[] _objectAdress = [0, 0];
    private int _itemHealth;

    public GameObject? ItemSlotGO
    {
        get => _itemSlotGO;
        set => _itemSlotGO = value;
    }

    /// <summary>Emptying also resets the address to [0, 0] and the health to 0.</summary>
    public ITEM_SLOT_STATE ItemSlotState
    {
        get => _itemSlotState;
        set
        {
            _itemSlotState = value;
            if (value == ITEM_SLOT_STATE.EMPTY)
            {
                _objectAdress[0] = 0;
                _objectAdress[1] = 0;
                _itemHealth = 0;
            }
        }
    }

    public int[] ObjectAdresses
    {
        get => _objectAdress;
        set => _objectAdress = value;
    }

    public int ItemHealth
    {
        get => _itemHealth;
        set => _itemHealth = value;
    }

    /// <summary>The slot's widget component.</summary>
    public ItemSlot? Slot => _itemSlotGO?.GetComponent<ItemSlot>();

    public bool Holds(int categoryNumber, int itemNumber) =>
        _itemSlotState == ITEM_SLOT_STATE.FULL && _objectAdress[0] == categoryNumber && _objectAdress[1] == itemNumber;
}
