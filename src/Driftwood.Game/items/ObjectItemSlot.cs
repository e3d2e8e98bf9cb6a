using Driftwood.Platform;

/// <summary>
/// Carried by the hand object of a tool-like item: the slot its piece came from, and the
/// operation that wears that piece.
/// </summary>
public class ObjectItemSlot : Component
{
    public ItemSlot? ItemSlot { get; set; }

    public ChangeItemHealth? ChangeItemHealth { get; set; }

    public void WriteItemSlot(ItemSlot itemSlot)
    {
        ItemSlot = itemSlot;
        ChangeItemHealth = itemSlot.ChangeItemHealth;
    }
}
