/// <summary>Room for gathered components: whether a catch fits before anything of it is put in.</summary>
public partial class GameWindowsManager
{
    /// <summary>Whether an item fits, quietly: an empty slot, or its own stack to join.</summary>
    public bool HasRoomFor(int categoryNumber, int itemNumber)
    {
        foreach (ItemSlotDataPoint dp in _itemSlotDataPoint)
        {
            if (dp.ItemSlotState == ITEM_SLOT_STATE.EMPTY || (dp.Holds(categoryNumber, itemNumber) && dp.ItemHealth == 0))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Slots holding nothing.</summary>
    public int EmptySlotCount()
    {
        int n = 0;
        foreach (ItemSlotDataPoint dp in _itemSlotDataPoint)
        {
            if (dp.ItemSlotState == ITEM_SLOT_STATE.EMPTY)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Whether a slot already shows the stack of this entry, so more of it needs no slot.</summary>
    public bool HoldsStack(int categoryNumber, int itemNumber)
    {
        foreach (ItemSlotDataPoint dp in _itemSlotDataPoint)
        {
            if (dp.Holds(categoryNumber, itemNumber))
            {
                return true;
            }
        }

        return false;
    }
}
