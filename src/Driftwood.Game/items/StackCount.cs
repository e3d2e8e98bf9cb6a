/// <summary>The count rule shared by resource and component stacks.</summary>
internal static class StackCount
{
    public static void Apply(ref int amount, ref int itemSlotID, int value)
    {
        if (value < 0)
        {
            return;
        }

        amount = value;
        if (value == 0)
        {
            itemSlotID = -1;
        }
    }
}
