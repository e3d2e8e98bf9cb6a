/*
 * Checks what moving items between slots does to the held item and to the catalogue links.
 * ExchangeOfObjects takes the target slot first and the source slot second, and swaps the contents
 * when both are filled. The first test follows a tool in the hand, which is tied to the slot its
 * piece lies in; the second follows stacks, whose entries must point to the new slot so that later
 * arrivals find them.
 */
namespace Driftwood.Tests.Items;

public class DragAndDropTests
{
    /// <summary>
    /// The held tool (the hook, taken from slot <paramref name="held"/>) and maybe a hammer in
    /// slot <paramref name="other"/>; the item of slot <paramref name="from"/> is dropped on slot <paramref name="to"/>.
    /// </summary>
    [Theory]
    [InlineData(2, -1, 2, 8, 8, -1, false)]
    [InlineData(2, -1, 2, 4, 4, 4, true)]
    [InlineData(1, 9, 9, 1, 9, -1, false)]
    [InlineData(1, 3, 3, 1, 3, 3, true)]
    [InlineData(1, 2, 1, 2, 2, 2, true)]
    [InlineData(1, 2, 1, 1, 1, 1, true)]
    public void The_held_item_follows_its_piece_while_it_stays_in_the_quick_panel(
        int held, int other, int from, int to, int hookEndsIn, int activeAfter, bool stillHeld)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        // A new game puts the hook in slot 0, so it is first moved to the slot the row asks for.
        w.Gwm.ExchangeOfObjects(held, 0);
        if (other >= 0)
        {
            w.Put(other, 1, 1);
        }

        w.Widget(held).ActivateObject();
        Assert.True(w.Hand(1, 0).ActiveSelf);

        w.Gwm.ExchangeOfObjects(to, from);

        Assert.Equal([1, 0], w.Address(hookEndsIn));
        Assert.Equal(100, w.Slot(hookEndsIn).ItemHealth);
        Assert.Equal(activeAfter, w.Gwm.ActiveItem);
        Assert.Equal(stillHeld, w.Hand(1, 0).ActiveSelf);
        if (other >= 0)
        {
            // A drop on the same slot moves nothing. Otherwise the hammer takes the end the hook
            // did not: when 9 is dropped on 1 the hook ends in 9 and the hammer in 1.
            int hammerEndsIn = from == to ? other : hookEndsIn == to ? from : to;
            Assert.Equal([1, 1], w.Address(hammerEndsIn));
        }
        else if (from != to)
        {
            Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(from).ItemSlotState);
        }

        if (stillHeld)
        {
            // Wear from now on lowers the slot the hook sits in.
            w.Hand(1, 0).GetComponent<ObjectItemSlot>()!.ChangeItemHealth!(10);
            Assert.Equal(90, w.Slot(hookEndsIn).ItemHealth);
        }
    }

    [Fact]
    public void A_moved_stack_takes_its_catalogue_link_along_so_later_arrivals_join_it()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 2);
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PALM_LEAF, 2);

        // Planks start in slot 1 and leaves in slot 2. Planks move to 8, then trade places with
        // the leaves, so planks end in 2 and leaves in 8. The 3 later planks make 5 there,
        // although slot 1 is free.
        w.Gwm.ExchangeOfObjects(8, 1);
        w.Gwm.ExchangeOfObjects(2, 8);
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 3);

        Assert.Equal([4, 0], w.Address(2));
        Assert.Equal([4, 3], w.Address(8));
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(1).ItemSlotState);
        Assert.Equal(2, w.Om.componentsDataPoint[0].ItemSlotID);
        Assert.Equal(5, w.Count(COMPONENTS_FOR_CRAFT.PLANK));
        Assert.Equal("5", w.Widget(2).Item!.AmountText!.Value);
        Assert.Equal("2", w.Widget(8).Item!.AmountText!.Value);
    }
}
