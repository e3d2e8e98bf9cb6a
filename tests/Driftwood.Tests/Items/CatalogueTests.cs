/*
 * Checks the item catalogue, reached as Om, together with the inventory slots, reached as Gwm. An
 * item is named by an address of two numbers, its type and its index in that type's list, such as
 * [1, 0] for the hook. The catalogue keeps the counts and the slots keep addresses, so the tests
 * change one side and look at both. The held item is recorded in the catalogue too, and changing
 * it switches the objects in the hands on and off.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Items;

public class CatalogueTests
{
    [Fact]
    public void A_new_game_starts_with_the_hook_in_quick_slot_0_and_nothing_else()
    {
        ItemsWorld w = ItemsWorld.NewGame();

        Assert.Equal([1, 0], w.Address(0));
        Assert.Equal(100, w.Slot(0).ItemHealth);
        Assert.Equal(1, w.Om.toolsDataPoint[0].Amount);
        Assert.Equal(11, w.Gwm.ItemSlotDataPoint.Count);
        for (int n = 1; n < 11; n++)
        {
            Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(n).ItemSlotState);
        }

        // The position in a list is the second number of an address, so the order of these lists
        // matters: the hook has to be tool 0 and the nail resource 1.
        Assert.Equal("Hook", w.Om.toolsDataPoint[0].ObjectName[0]);
        Assert.Equal(COMPONENTS_FOR_CRAFT.NAIL, w.Om.resourcesDataPoint[1].ObjectType);
    }

    [Fact]
    public void Clearing_the_catalogue_zeroes_every_count_food_included_and_empties_the_hands()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 4);
        w.Gwm.AddObjectToInventory(2, 0, 0, 3);
        // Added twice so that the food count is above one before the clear; a count left standing
        // would show when the next game's first fish is added.
        w.Gwm.AddObjectToInventory(7, 0, 0, 1);
        w.Gwm.AddObjectToInventory(7, 0, 0, 1);
        w.Widget(0).ActivateObject();

        w.Om.ClearObjectsList();

        Assert.All(w.Om.toolsDataPoint, e => Assert.Equal(0, e.Amount));
        // A slot number of -1 means the stack lies in no slot, so count and link must be cleared
        // together.
        Assert.All(w.Om.componentsDataPoint, e => Assert.Equal((0, -1), (e.Amount, e.ItemSlotID)));
        Assert.All(w.Om.resourcesDataPoint, e => Assert.Equal((0, -1), (e.Amount, e.ItemSlotID)));
        Assert.All(w.Om.foodDataPoint, e => Assert.Equal(0, e.Amount));
        Assert.Null(w.Om.ActiveObject);
        Assert.False(w.Hand(1, 0).ActiveSelf);

        // The next game starts with the hook in the hands, and its first fish is a stack of one,
        // not one more than last game's.
        w.Gwm.ClearInventoryList();
        Assert.Equal(0, w.Gwm.ActiveItem);
        Assert.Same(w.Hand(1, 0), w.Om.ActiveObject);
        Assert.True(w.Hand(1, 0).ActiveSelf);
        w.Gwm.AddObjectToInventory(7, 0, 0, 1);
        Assert.Equal(1, w.Om.foodDataPoint[0].Amount);
    }

    /// <summary>
    /// Both stacks start with 2 in slot 3. Setting 5 gives 5 and keeps the slot, setting 0 gives 0
    /// and slot -1, and setting -2 changes nothing: the count stays 2 and is not cut to zero.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 3)]
    [InlineData(0, 0, -1)]
    [InlineData(-2, 2, 3)]
    public void A_stack_count_ignores_negatives_and_unlinks_its_slot_at_zero(int set, int amount, int slot)
    {
        var resource = new ResourcesDataPoint { Amount = 2, ItemSlotID = 3 };
        var component = new ComponentsDataPoint { Amount = 2, ItemSlotID = 3 };

        resource.Amount = set;
        component.Amount = set;

        Assert.Equal((amount, slot), (resource.Amount, resource.ItemSlotID));
        Assert.Equal((amount, slot), (component.Amount, component.ItemSlotID));
    }

    /// <summary>
    /// Slot 0 holds the hook, so plastic, component 1, lands in slot 1 as [4, 1]. The second call
    /// finds that stack and raises it from 3 to 5, leaving slot 2 empty, and the stack's own slot
    /// number points back to slot 1.
    /// </summary>
    [Fact]
    public void A_component_arrives_under_its_catalogue_address_and_joins_its_stack()
    {
        ItemsWorld w = ItemsWorld.NewGame();

        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLASTIC, 3);
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLASTIC, 2);

        Assert.Equal([4, 1], w.Address(1));
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(2).ItemSlotState);
        Assert.Equal(5, w.Om.componentsDataPoint[1].Amount);
        Assert.Equal(1, w.Om.componentsDataPoint[1].ItemSlotID);
        Assert.Equal("5", w.Widget(1).Item!.AmountText!.Value);
    }

    [Fact]
    public void Changing_the_held_item_puts_the_old_one_away_first_and_runs_its_callback_while_still_active()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        GameObject hook = w.Hand(1, 0);
        GameObject rod = w.Hand(1, 3);
        var seen = new List<(bool HookActive, bool RodActive)>();

        // A new game starts with the hook held.
        Assert.Same(hook, w.Om.ActiveObject);
        // Records both objects at the moment the callback runs. The single (true, false) expected
        // below means it ran once, before the hook was switched off and before the rod was
        // switched on.
        hook.GetComponent<ObjectStateManager>()!.DisableFunction = () => seen.Add((hook.ActiveSelf, rod.ActiveSelf));

        w.Om.RecordActiveObject(1, 3, rod);

        Assert.Equal([(true, false)], seen);
        Assert.False(hook.ActiveSelf);
        Assert.True(rod.ActiveSelf);
        Assert.Same(rod, w.Om.ActiveObject);
    }

    [Fact]
    public void In_the_water_the_address_is_recorded_but_the_hands_stay_empty()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        GameObject rod = w.Hand(1, 3);
        // Empties the hands first, since a new game starts with the hook held; [9, 9] with no
        // object is the address for nothing held.
        w.Om.RecordActiveObject(9, 9, null);
        GameManager.Instance!.OnWaterMode = true;

        w.Om.RecordActiveObject(1, 3, rod);

        Assert.Equal([1, 3], w.Om.ActiveObjectAddress);
        Assert.False(rod.ActiveSelf);
        Assert.Null(w.Om.ActiveObject);
        // Set back because the flag sits on the manager reached through the static Instance.
        GameManager.Instance.OnWaterMode = false;
    }

    [Fact]
    public void Emptying_the_hands_tells_the_hands_animator_to_idle()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        var animator = w.Game.Player.HandsAnchor.GameObject.AddComponent<Driftwood.Platform.Animation.Animator>();
        GameManager.Instance!.FPSControllerAnimator = animator;

        w.Om.RecordActiveObject(9, 9, null);

        // Read straight after the call, with no frame in between, so the trigger is seen as it was
        // set.
        Assert.True(animator.IsTriggerSet("IdleActivate"));
        Assert.Equal([9, 9], w.Om.ActiveObjectAddress);
        Assert.Null(w.Om.ActiveObject);
    }
}
