/*
 * Follows an item between its slot and the hands: wearing out, being drawn, being swapped by keys
 * or wheel, and being eaten. ActivateObject or a quick key takes the slot's item into the hands,
 * and the hand object's ObjectItemSlot points back to the slot's widget. Wear and use travel along
 * that link, so record, total, widget and hand must all change together.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Items;

public class WearAndEquipTests
{
    /// <summary>
    /// Wear of 7 on a health of 7 removes the rod and wear of 6 leaves it at 1. Wear of 9
    /// overshoots, and the health must end at 0, not at -2.
    /// </summary>
    [Theory]
    [InlineData(7, 7, false, 0)]
    [InlineData(7, 6, true, 1)]
    [InlineData(7, 9, false, 0)]
    public void A_tool_worn_to_zero_leaves_its_slot_and_the_hands(int health, int wear, bool kept, int healthAfter)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Put(3, 1, 3, health);
        w.Widget(3).ActivateObject();
        GameObject rod = w.Hand(1, 3);

        // Called through the hand object, as a tool in use would do it, so the link back to the
        // slot is tested as well.
        rod.GetComponent<ObjectItemSlot>()!.ChangeItemHealth!(wear);

        Assert.Equal(kept, w.Slot(3).ItemSlotState == ITEM_SLOT_STATE.FULL);
        Assert.Equal(healthAfter, w.Slot(3).ItemHealth);
        Assert.Equal(kept ? 1 : 0, w.Om.toolsDataPoint[3].Amount);
        Assert.Equal(kept, rod.ActiveSelf);
        Assert.Equal(kept, w.Widget(3).Item!.GameObject.ActiveSelf);
        // Losing the tool does not move the selection: the now empty slot stays active.
        Assert.Equal(3, w.Gwm.ActiveItem);
    }

    [Fact]
    public void Wear_on_an_item_that_does_not_wear_changes_nothing()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Put(2, 0, 0);
        w.Widget(2).ChangeItemHealth(500);
        // The cup ignores even a wear far above its 100 health, so it is neither worn nor removed.
        Assert.Equal(100, w.Slot(2).ItemHealth);
        Assert.Equal(1, w.Om.cookToolsDataPoint[0].Amount);
    }

    [Fact]
    public void The_held_item_is_drawn_in_the_first_person_hands()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Gwm.ExchangeOfObjects(1, 0);

        w.Host.Press(Key.Alpha2);

        GameObject hook = w.Hand(1, 0);
        Assert.True(hook.ActiveSelf);
        Assert.True(hook.Transform.IsChildOf(w.Game.Player.HandsAnchor));
        MeshRenderer r = hook.GetComponent<MeshRenderer>()!;
        Assert.True(r.HandsLayer);
        Assert.Same(Models.Get("hook"), r.Mesh);
        // After the swap the link must name slot 1; if it still named slot 0, wear would go to the
        // wrong slot.
        Assert.Same(w.Widget(1), hook.GetComponent<ObjectItemSlot>()!.ItemSlot);
    }

    [Fact]
    public void Pressing_an_empty_slot_or_a_stack_empties_the_hands_and_makes_it_active()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 2);
        w.Host.Press(Key.Alpha1);
        Assert.True(w.Hand(1, 0).ActiveSelf);

        // Slot 1 holds the planks. A stack cannot be held, so the hands are emptied, yet the slot
        // becomes active.
        w.Host.Press(Key.Alpha2);
        Assert.False(w.Hand(1, 0).ActiveSelf);
        Assert.Equal(1, w.Gwm.ActiveItem);

        w.Host.Press(Key.Alpha1);
        // Slot 4 is empty. The hook is taken up again before it, so the hands have something to
        // lose.
        w.Host.Press(Key.Alpha5);
        Assert.Null(w.Om.ActiveObject);
        Assert.Equal(4, w.Gwm.ActiveItem);
    }

    [Fact]
    public void The_mouse_wheel_steps_through_the_quick_panel()
    {
        ItemsWorld w = ItemsWorld.NewGame();

        // The hook, held from the start, moves to slot 1 and the hands go with it.
        w.Gwm.ExchangeOfObjects(1, 0);
        Assert.Equal(1, w.Gwm.ActiveItem);

        // A positive step goes to the slot before and wraps round: 1, 0, then 4. Two negative
        // steps then lead from 4 over 0 back to 1, where the hook is.
        w.Host.Input.MouseWheel = 1f;
        w.Host.Frame();
        Assert.Equal(0, w.Gwm.ActiveItem);
        Assert.False(w.Hand(1, 0).ActiveSelf);
        w.Host.Input.MouseWheel = 1f;
        w.Host.Frame();
        Assert.Equal(4, w.Gwm.ActiveItem);
        w.Host.Input.MouseWheel = -1f;
        w.Host.Frame();
        w.Host.Input.MouseWheel = -1f;
        w.Host.Frame();
        Assert.Equal(1, w.Gwm.ActiveItem);
        Assert.True(w.Hand(1, 0).ActiveSelf);
    }

    [Fact]
    public void Eating_the_last_fish_empties_its_slot_and_the_hands()
    {
        // The raw fish: a grilled one would be eaten the moment it came into the hands.
        ItemsWorld w = ItemsWorld.NewGame();
        w.Gwm.AddObjectToInventory(7, 0, 0, 1);
        w.Widget(1).ActivateObject();
        Assert.True(w.Hand(7, 0).ActiveSelf);

        // The argument is a difference. With one fish owned it brings the total to 0, which has to
        // clear slot and hands in the same call.
        w.Widget(1).ChangeItemAmount(-1);

        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(1).ItemSlotState);
        Assert.Equal(0, w.Om.foodDataPoint[0].Amount);
        Assert.False(w.Hand(7, 0).ActiveSelf);
    }
}
