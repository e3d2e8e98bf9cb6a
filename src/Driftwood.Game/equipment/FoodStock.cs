/// <summary>The food stacks of the inventory: raw fish (entry 0) and grilled fish (entry 1).</summary>
public static class FoodStock
{
    public const int RawFish = 0;
    public const int GrilledFish = 1;

    /// <summary>How many pieces of food entry <paramref name="food"/> the player owns.</summary>
    public static int Owned(int food)
    {
        ObjectsManager? om = ObjectsManager.Instance;
        return om != null && food >= 0 && food < om.foodDataPoint.Count ? om.foodDataPoint[food].Amount : 0;
    }

    /// <summary>Takes one piece off the stack's slot; the last one empties the slot and the hands.</summary>
    public static bool TakeOne(int food)
    {
        ObjectsManager? om = ObjectsManager.Instance;
        GameWindowsManager? gwm = GameWindowsManager.Instance;
        if (om == null || gwm == null || Owned(food) < 1)
        {
            return false;
        }

        int id = om.foodDataPoint[food].ItemSlotID;
        if (id < 0 || id >= gwm.ItemSlotDataPoint.Count || !gwm.ItemSlotDataPoint[id].Holds(7, food) ||
            gwm.ItemSlotDataPoint[id].Slot is not { } slot)
        {
            return false;
        }

        slot.ChangeItemAmount(-1);
        return true;
    }
}
