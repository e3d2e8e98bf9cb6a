/// <summary>
/// Dropping a slot's content into the sea, and taking a dropped item back: a piece keeps its wear,
/// a stack goes whole and comes back whole.
/// </summary>
public partial class GameWindowsManager
{
    /// <summary>Puts what the slot would drop into the sea; set by the ocean side.</summary>
    public Func<DroppedItem, bool>? DropIntoSea { get; set; }

    /// <summary>
    /// Drops the content of slot <paramref name="itemSlotID"/> into the sea beside the raft: the slot
    /// empties, its count leaves the catalogue, and the hands let go of it if they held it. False
    /// (and nothing changes) for an empty slot, or when the sea could not take it.
    /// </summary>
    public bool DropItem(int itemSlotID)
    {
        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null || (uint)itemSlotID >= (uint)_itemSlotDataPoint.Count || DropIntoSea == null)
        {
            return false;
        }

        ItemSlotDataPoint dp = _itemSlotDataPoint[itemSlotID];
        int c = dp.ObjectAdresses[0];
        int i = dp.ObjectAdresses[1];
        if (dp.ItemSlotState != ITEM_SLOT_STATE.FULL || !om.IsInventoryAddress(c, i))
        {
            return false;
        }

        int amount = IsStack(c) ? StackAmount(om, c, i) : 1;
        if (amount <= 0 || !DropIntoSea(new DroppedItem(c, i, IsStack(c) ? 0 : dp.ItemHealth, amount)))
        {
            return false;
        }

        if (itemSlotID == _activeItem)
        {
            EmptyHands();
        }

        switch (c)
        {
            case 2:
                om.resourcesDataPoint[i].Amount = 0;
                break;
            case 4:
                om.componentsDataPoint[i].Amount = 0;
                break;
            case 7:
                om.foodDataPoint[i].Amount = 0;
                break;
            default:
                PieceDataPoint piece = om.GetPiece(c, i)!;
                piece.Amount = Math.Max(0, piece.Amount - 1);
                break;
        }

        DeleteObjectFromInventory(itemSlotID);
        return true;
    }

    /// <summary>A dropped item comes back as it left: a piece with its wear, a stack with its whole count.</summary>
    public void TakeBack(DroppedItem item)
    {
        int c = item.CategoryNumber;
        int i = item.ItemNumber;
        if (ObjectsManager.Instance?.IsInventoryAddress(c, i) != true || item.Amount <= 0)
        {
            return;
        }

        if (c != 7 || HoldsStack(c, i))
        {
            AddObjectToInventory(c, i, item.Health, IsStack(c) ? item.Amount : 1);
            return;
        }

        // Food taking a free slot arrives one piece at a time; the rest then joins that stack.
        AddObjectToInventory(c, i, 0, 1);
        if (item.Amount > 1)
        {
            AddObjectToInventory(c, i, 0, item.Amount - 1);
        }
    }

    private static int StackAmount(ObjectsManager om, int c, int i) => c switch
    {
        2 => om.resourcesDataPoint[i].Amount,
        4 => om.componentsDataPoint[i].Amount,
        7 => om.foodDataPoint[i].Amount,
        _ => 0,
    };
}
