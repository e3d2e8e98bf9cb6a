/*
 * Covers the slot list behind the inventory: refusing and stacking, buying slots, recreating the
 * list, drawing widgets and restoring saved records. A new game has 11 slots, of which 5 belong to
 * the quick panel and 6 to the window. Totals live in Om's data points and placement in the slot
 * records, so the tests check both sides for agreement.
 */
namespace Driftwood.Tests.Items;

public class InventoryTests
{
    [Fact]
    public void A_full_inventory_refuses_pieces_but_takes_more_of_a_stack_it_holds()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 2);
        w.FillEverySlot();
        int spears = w.Om.toolsDataPoint[4].Amount;

        Assert.Null(ItemsWorld.Message);
        // Planks already have a stack, so the check passes without a free slot. For the hammer it
        // fails and also sets the message itself.
        Assert.True(w.Gwm.CheckEmptyInventorySlot(4, 0));
        Assert.Null(ItemsWorld.Message);
        Assert.False(w.Gwm.CheckEmptyInventorySlot(1, 1));
        Assert.Equal("INVENTORY IS FULL", ItemsWorld.Message);
        // Adding without heeding the check must not raise the total either, or the count would
        // include a piece that lies in no slot.
        w.Gwm.AddObjectToInventory(1, 1, 100, 1);
        Assert.Equal(0, w.Om.toolsDataPoint[1].Amount);

        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 3);
        Assert.Equal(5, w.Count(COMPONENTS_FOR_CRAFT.PLANK));

        // A component with nowhere to go is lost quietly.
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.STONE, 3);
        Assert.Equal(0, w.Count(COMPONENTS_FOR_CRAFT.STONE));
        Assert.Equal(spears, w.Om.toolsDataPoint[4].Amount);
    }

    /// <summary>
    /// Ten coins are charged per purchase, not per slot: 25 coins less one charge leave 15 although
    /// two slots are added. Nine coins are refused with a message, while at 23 slots the purchase
    /// does nothing, takes no coins and says nothing.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 11, 9, 11, "NEED MORE COINS")]
    [InlineData(10, 1, 23, 10, 23, null)]
    [InlineData(25, 2, 11, 15, 13, null)]
    [InlineData(10, 1, 22, 0, 23, null)]
    public void Buying_slots_costs_ten_coins_and_stops_at_the_limit(int gold, int number, int slotsBefore, int goldAfter, int slotsAfter, string? message)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Gwm.AddInventorySlots(slotsBefore - w.Gwm.ItemSlotDataPoint.Count);
        GameManager gm = GameManager.Instance!;
        // The method takes a difference, so the wanted balance is reached by subtracting the
        // present one.
        gm.ChangeGoldAmount(gold - gm.Gold);

        w.Gwm.AddInventorySlotsForCoins(number);

        Assert.Equal(message, ItemsWorld.Message);
        Assert.Equal(goldAfter, gm.Gold);
        Assert.Equal(slotsAfter, w.Gwm.ItemSlotDataPoint.Count);
        // The window's own count leaves out the 5 quick slots.
        Assert.Equal(slotsAfter - 5, w.Gwm.Inventory.InventoryItemSlotsAmount);
        w.Host.Frame();
        Assert.Equal(slotsAfter - 5, w.Game.Items.InventoryWindow.Window!.Transform.Find("Panel/Inventory/Slots")!.ChildCount);
    }

    /// <summary>
    /// Three more slots make 14, numbered 0 to 13. Going back to 11 cuts off slot 12 with its axe,
    /// while slot 9 lies inside the kept range and holds on to its hammer.
    /// </summary>
    [Fact]
    public void Recreating_the_inventory_drops_the_bought_slots_with_what_they_hold()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Gwm.AddInventorySlots(3);
        w.Put(12, 1, 2);
        w.Put(9, 1, 1);

        w.Gwm.ReCreateInventory();
        w.Host.Frame();

        Assert.Equal(11, w.Gwm.ItemSlotDataPoint.Count);
        Assert.Equal(6, w.Gwm.Inventory.InventoryItemSlotsAmount);
        Assert.Equal([1, 1], w.Address(9));
        Assert.Equal(6, w.Game.Items.InventoryWindow.Window!.Transform.Find("Panel/Inventory/Slots")!.ChildCount);
    }

    [Fact]
    public void A_stack_of_one_shows_no_number_and_a_worn_piece_shows_its_bar()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.SCRAP, 1);
        // The scrap lands in slot 1, behind the hook. The same widget is checked again after the
        // second scrap, so it has to be updated in place.
        Item scrap = w.Widget(1).Item!;
        Assert.False(scrap.Amount!.ActiveSelf);

        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.SCRAP, 1);
        Assert.True(scrap.Amount.ActiveSelf);
        Assert.Equal("2", scrap.AmountText!.Value);
        Assert.False(scrap.ToolHealth!.ActiveSelf);

        Item hook = w.Widget(0).Item!;
        Assert.True(hook.ToolHealth!.ActiveSelf);
        Assert.False(hook.Amount!.ActiveSelf);
    }

    /// <summary>
    /// Replays the order a loader must keep: totals first, then emptied slots, enough slots, the
    /// records, the active index, and last LoadInventory for each slot.
    /// </summary>
    [Fact]
    public void Slot_records_written_by_a_loader_are_redrawn_and_the_active_one_is_taken_into_the_hands()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.componentsDataPoint[0].Amount = 9;
        w.Om.toolsDataPoint[3].Amount = 1;
        w.Gwm.UpdateCraftWindow();
        for (int n = 0; n < w.Gwm.ItemSlotDataPoint.Count; n++)
        {
            w.Gwm.DeleteObjectFromInventory(n);
        }

        // Brings the count to 13, so that the record for slot 12 has a place.
        w.Gwm.AddInventorySlots(2);
        (int Slot, int C, int I, int H)[] saved = [(2, 1, 3, 35), (12, 4, 0, 0), (6, 1, 99, 100), (7, 5, 0, 0)];
        foreach ((int slot, int c, int i, int h) in saved)
        {
            ItemSlotDataPoint dp = w.Slot(slot);
            dp.ItemSlotState = ITEM_SLOT_STATE.FULL;
            dp.ObjectAdresses = [c, i];
            dp.ItemHealth = h;
        }

        w.Gwm.ActiveItem = 2;
        for (int n = 0; n < w.Gwm.ItemSlotDataPoint.Count; n++)
        {
            // Builds the widget from its record and must come before ActivateObject, which takes
            // that slot's item into the hands.
            w.Gwm.LoadInventory(n);
            if (n == w.Gwm.ActiveItem)
            {
                w.Widget(n).ActivateObject();
            }
        }

        // Records naming nothing the inventory can hold are dropped, not shown.
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(6).ItemSlotState);
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(7).ItemSlotState);
        Assert.True(w.Hand(1, 3).ActiveSelf);
        Assert.Same(w.Widget(2), w.Hand(1, 3).GetComponent<ObjectItemSlot>()!.ItemSlot);
        // Loading also links the component back to its slot; without that, the plank added at the
        // end would not join the stack of 9.
        Assert.Equal(12, w.Om.componentsDataPoint[0].ItemSlotID);
        Assert.Equal("9", w.Widget(12).Item!.AmountText!.Value);
        Assert.True(w.Widget(2).Item!.ToolHealth!.ActiveSelf);
        Assert.Equal(35f, w.Widget(2).Item!.ToolHealth!.GetComponent<Driftwood.Platform.UI.Slider>()!.Value);
        // Loading draws what the records say and must not add to the totals written beforehand.
        Assert.Equal((9, 1), (w.Count(COMPONENTS_FOR_CRAFT.PLANK), w.Om.toolsDataPoint[3].Amount));

        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 1);
        Assert.Equal("10", w.Widget(12).Item!.AmountText!.Value);
    }
}
