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

        Assert.False(w.Gwm.CheckEmptyInventorySlot(1, 1));
        w.Gwm.AddObjectToInventory(1, 1, 100, 1);
        Assert.Equal(0, w.Om.toolsDataPoint[1].Amount);

        Assert.True(w.Gwm.CheckEmptyInventorySlot(4, 0));
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 3);
        Assert.Equal(5, w.Count(COMPONENTS_FOR_CRAFT.PLANK));

        // A component with nowhere to go is lost quietly.
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.STONE, 3);
        Assert.Equal(0, w.Count(COMPONENTS_FOR_CRAFT.STONE));
        Assert.Equal(spears, w.Om.toolsDataPoint[4].Amount);
    }

    [Theory]
    [InlineData(9, 1, 11, 9, 11)]
    [InlineData(10, 1, 23, 10, 23)]
    [InlineData(25, 2, 11, 15, 13)]
    [InlineData(10, 1, 22, 0, 23)]
    public void Buying_slots_costs_ten_coins_and_stops_at_the_limit(int gold, int number, int slotsBefore, int goldAfter, int slotsAfter)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Gwm.AddInventorySlots(slotsBefore - w.Gwm.ItemSlotDataPoint.Count);
        GameManager gm = GameManager.Instance!;
        gm.ChangeGoldAmount(gold - gm.Gold);

        w.Gwm.AddInventorySlotsForCoins(number);

        Assert.Equal(goldAfter, gm.Gold);
        Assert.Equal(slotsAfter, w.Gwm.ItemSlotDataPoint.Count);
        Assert.Equal(slotsAfter - 5, w.Gwm.Inventory.InventoryItemSlotsAmount);
        w.Host.Frame();
        Assert.Equal(slotsAfter - 5, w.Ctx.InventoryWindow.Window!.Transform.Find("Panel/Inventory/Slots")!.ChildCount);
    }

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
        Assert.Equal(6, w.Ctx.InventoryWindow.Window!.Transform.Find("Panel/Inventory/Slots")!.ChildCount);
    }

    [Fact]
    public void A_stack_of_one_shows_no_number_and_a_worn_piece_shows_its_bar()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.SCRAP, 1);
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
}
