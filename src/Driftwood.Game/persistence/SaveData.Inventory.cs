/// <summary>The inventory: every slot, the held slot and the bought window slots.</summary>
public partial class SaveData
{
    public void SaveObjectInventoryData(GameWindowsManager gameWindowsManager)
    {
        _activeItem = gameWindowsManager.ActiveItem;
        _inventoryWindowItemSlotsAmount = gameWindowsManager.Inventory.InventoryItemSlotsAmount;
        List<ItemSlotDataPoint> slots = gameWindowsManager.ItemSlotDataPoint;
        // Records are created only while the list is empty, one per slot; a later save on the same
        // object overwrites them in place.
        if (_inventoryData.Count == 0)
        {
            for (int i = 0; i < slots.Count; i++)
            {
                _inventoryData.Add(new InventorySaveData());
            }
        }

        // Both counts bound the copy, so neither index can run past its end when the lists differ
        // in length.
        for (int i = 0; i < slots.Count && i < _inventoryData.Count; i++)
        {
            ItemSlotDataPoint dp = slots[i];
            InventorySaveData e = _inventoryData[i];
            e.ItemSlotState = (int)dp.ItemSlotState;
            e.ObjectAdresses[0] = dp.ObjectAdresses[0];
            e.ObjectAdresses[1] = dp.ObjectAdresses[1];
            e.Health = dp.ItemHealth;
        }
    }

    /// <summary>Slot records only; redrawing them and the hands are the save manager's load step.</summary>
    public void LoadObjectInventoryData(GameWindowsManager gameWindowsManager)
    {
        // Set before the empty check, so the held slot is restored even when there are no slot
        // records.
        gameWindowsManager.ActiveItem = _activeItem;
        if (_inventoryData.Count == 0)
        {
            return;
        }

        // Slots are only ever added here: with 12 saved and 10 present, 2 are added; with 10 saved
        // and 12 present the result is -2 and the window keeps its size. The slot list is fetched
        // after this step, not before.
        int missing = _inventoryWindowItemSlotsAmount - gameWindowsManager.Inventory.InventoryItemSlotsAmount;
        if (missing > 0)
        {
            gameWindowsManager.AddInventorySlots(missing);
        }

        List<ItemSlotDataPoint> slots = gameWindowsManager.ItemSlotDataPoint;
        for (int i = 0; i < _inventoryData.Count && i < slots.Count; i++)
        {
            InventorySaveData e = _inventoryData[i];
            ItemSlotDataPoint dp = slots[i];
            dp.ItemSlotState = (ITEM_SLOT_STATE)e.ItemSlotState;
            dp.ObjectAdresses[0] = e.ObjectAdresses[0];
            dp.ObjectAdresses[1] = e.ObjectAdresses[1];
            dp.ItemHealth = e.Health;
        }
    }
}
