/// <summary>The count rule shared by resource and component stacks.</summary>
internal static class StackCount
{
    /// <summary>The most a stack holds: far beyond what a player gathers, and short of any overflow.</summary>
    public const int Max = 999_999;

    public static void Apply(ref int amount, ref int itemSlotID, int value)
    {
        if (value < 0)
        {
            return;
        }

        value = Math.Min(value, Max);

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
