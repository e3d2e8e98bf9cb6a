/// <summary>The count rule shared by resource and component stacks.</summary>
internal static class StackCount
{
    public static void Apply(ref int amount, ref int itemSlotID, int value)
    {
        if (value < 0)
        {
            return;
        }

        int was = amount;
        amount = value;
        if (was != value)
        {
            ObjectsManager.NotifyCountChanged();
        }

        if (value == 0)
        {
            itemSlotID = -1;
        }
    }
}
