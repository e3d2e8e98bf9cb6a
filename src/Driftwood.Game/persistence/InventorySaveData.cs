/// <summary>One inventory slot: full or empty, what it holds and the piece's wear.</summary>
[Serializable]
public class InventorySaveData
{
    private int _itemSlotState;
    private int[] _objectAdresses = new int[2];
    private int _health;

    /// <summary>0 empty, 1 full, as <see cref="ITEM_SLOT_STATE"/>.</summary>
    public int ItemSlotState
    {
        get => _itemSlotState;
        set => _itemSlotState = value;
    }

    public int[] ObjectAdresses
    {
        get => _objectAdresses;
        set => _objectAdresses = value;
    }

    public int Health
    {
        get => _health;
        set => _health = value;
    }
}
