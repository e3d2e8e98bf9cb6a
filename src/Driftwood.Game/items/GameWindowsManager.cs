using Driftwood.Platform;

/// <summary>The inventory: quick panel and window slots.</summary>
public class GameWindowsManager : Component
{
    public static GameWindowsManager? Instance { get; private set; }

    public void ClearInventoryList()
    {
    }

    public void ReCreateInventory()
    {
    }

    public void AddObjectToInventory(int categoryNumber, int itemNumber, int health, int amount) =>
        _ = (categoryNumber, itemNumber, health, amount);

    public bool CheckEmptyInventorySlot(int categoryNumber, int itemNumber) => categoryNumber + itemNumber >= 0;

    protected override void Awake() => Instance = this;
}
