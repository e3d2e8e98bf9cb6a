/*
 * Follows a raw fish over the grill and into the player, and checks what each step costs and
 * gives. AtGrill sets up a player holding raw fish within reach of a grill; using the fish there
 * lights it for two planks, and after ten seconds E takes the grilled fish. Grilled fish is eaten
 * as soon as its slot is taken, while raw fish waits for a use. Other tests cover a full
 * inventory, a grill destroyed while in use and the mouse wheel.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Survival;

public class GrillTests
{
    private const int FishSlot = 1;

    /// <summary>A new game with raw fish in slot 1, held, planks in slot 2, and a grill the player stands at.</summary>
    private static (SurvivalWorld W, Grill G) AtGrill(int fish = 1, int planks = 2)
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        for (int i = 0; i < fish; i++)
        {
            w.Gwm.AddObjectToInventory(7, FoodStock.RawFish, 0, 1);
        }

        w.AddPlanks(planks);
        // The fish goes wherever the inventory puts it, so the slot is checked before the tests
        // rely on it.
        Assert.True(w.Slot(FishSlot).Holds(7, FoodStock.RawFish));
        w.Take(FishSlot);
        Grill g = w.PlaceGrill();
        w.Host.Frame();
        w.Enter(g);
        return (w, g);
    }

    [Theory]
    [InlineData(1, GRILL_STATUS.EMPTY, 1, 2, "NEED 2 PLANKS")]
    [InlineData(2, GRILL_STATUS.IN_WORK, 0, 1, null)]
    public void The_grill_lights_only_over_two_planks_and_takes_one_fish(int planks, GRILL_STATUS after, int planksLeft, int fishLeft, string? message)
    {
        (SurvivalWorld w, Grill g) = AtGrill(fish: 2, planks: planks);
        Assert.Equal(["FishOnGrill"], w.Shown());

        w.Use();

        // Refusal must cost nothing: with 1 plank both fish and the plank remain. With 2 planks, 2
        // - 2 = 0 planks and 2 - 1 = 1 fish are left.
        Assert.Equal(after, g.GrillStatus);
        Assert.Equal(planksLeft, w.Planks);
        Assert.Equal(fishLeft, w.Food(FoodStock.RawFish));
        Assert.Equal(message, SurvivalWorld.Message);
        Assert.Equal(after == GRILL_STATUS.IN_WORK, g.Fire!.ActiveSelf);
        Assert.Equal(after == GRILL_STATUS.IN_WORK, g.FreshFishGO!.ActiveSelf);
    }

    [Fact]
    public void Ten_seconds_later_the_grilled_fish_is_taken_and_eaten_for_its_value_and_five_health()
    {
        (SurvivalWorld w, Grill g) = AtGrill(fish: 2);
        w.Use();
        Assert.Equal(["FishEatRaw"], w.Shown());

        // The two waits bracket the ten seconds: still working at 9.5, done by 10.5.
        w.Seconds(9.5f);
        Assert.Equal(GRILL_STATUS.IN_WORK, g.GrillStatus);
        w.Seconds(1f);
        Assert.Equal(GRILL_STATUS.WORK_DONE, g.GrillStatus);
        Assert.True(g.GrillFish!.ActiveSelf);
        Assert.False(g.Fire!.ActiveSelf);
        Assert.Contains("TakeGrilledFish", w.Shown());

        w.Host.Press(Key.E);
        Assert.Equal(GRILL_STATUS.EMPTY, g.GrillStatus);
        Assert.Equal(1, w.Food(FoodStock.GrilledFish));
        Assert.DoesNotContain("TakeGrilledFish", w.Shown());

        w.Gm.Food = 40;
        w.Gm.Health = 60;
        int slot = w.Om.foodDataPoint[FoodStock.GrilledFish].ItemSlotID;
        // Taking the slot is itself the meal: food goes from 40 to 70 and health from 60 to 65,
        // and the hands end up empty.
        w.Take(slot);
        Assert.Equal((70, 65), (w.Gm.Food, w.Gm.Health));
        Assert.Equal(0, w.Food(FoodStock.GrilledFish));
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(slot).ItemSlotState);
        Assert.Null(w.Om.ActiveObject);
    }

    [Fact]
    public void The_last_raw_fish_onto_the_grill_leaves_the_hands_and_its_button_goes()
    {
        (SurvivalWorld w, Grill g) = AtGrill(fish: 1);

        w.Use();

        Assert.Equal(GRILL_STATUS.IN_WORK, g.GrillStatus);
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(FishSlot).ItemSlotState);
        Assert.False(w.Hand(7, FoodStock.RawFish).ActiveSelf);
        // With no fish held there is nothing to grill or eat, so no button may remain even though
        // the player still stands at the grill.
        Assert.Empty(w.Shown());
    }

    [Theory]
    [InlineData(GRILL_STATUS.IN_WORK)]
    [InlineData(GRILL_STATUS.WORK_DONE)]
    public void A_grill_taken_away_while_stood_at_takes_its_buttons_with_it(GRILL_STATUS when)
    {
        (SurvivalWorld w, Grill g) = AtGrill(fish: 2);
        w.Use();
        if (when == GRILL_STATUS.WORK_DONE)
        {
            w.Seconds(10.5f);
            Assert.Contains("TakeGrilledFish", w.Shown());
        }

        g.GetComponent<BuildingBlock>()!.DestroyBuildBlock();
        // Longer than the grilling time, so a grill destroyed while working would have had time to
        // finish and offer its fish.
        w.Seconds(10.5f);

        // Both the bag and the raw fish in the hands keep their own reference to the grill, and
        // each must let go of it.
        Assert.Null(w.Game.Equipment.BagForFryFish.ActiveGrill);
        Assert.Null(w.Game.Equipment.FreshFish.ActiveGrill);
        Assert.Equal(["FishEatRaw"], w.Shown());
        Assert.Equal(0, w.Food(FoodStock.GrilledFish));
    }

    [Fact]
    public void With_the_inventory_full_the_grilled_fish_stays_on_the_grill()
    {
        (SurvivalWorld w, Grill g) = AtGrill(fish: 2);
        w.Use();
        w.Seconds(10.5f);
        // Filled only once the fish is done. The second raw fish still holds its slot, so no space
        // is left for the grilled one.
        for (int n = 0; n < w.Gwm.ItemSlotDataPoint.Count; n++)
        {
            if (w.Slot(n).ItemSlotState == ITEM_SLOT_STATE.EMPTY)
            {
                w.Put(n, 1, 4);
            }
        }

        w.Host.Press(Key.E);

        // The status stays at done, so the fish is not lost and can still be taken.
        Assert.Equal(GRILL_STATUS.WORK_DONE, g.GrillStatus);
        Assert.Contains("TakeGrilledFish", w.Shown());
        Assert.Equal("INVENTORY IS FULL", SurvivalWorld.Message);
    }

    /// <summary>
    /// Raw fish gives 5 food and 5 health. Food stops at 100, so the second row stays at 100 while
    /// health still rises from 50 to 55.
    /// </summary>
    [Theory]
    [InlineData(40, 45)]
    [InlineData(100, 100)]
    public void A_raw_fish_is_eaten_only_when_asked_for_its_own_value(int food, int after)
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        w.Gwm.AddObjectToInventory(7, FoodStock.RawFish, 0, 1);
        w.Gm.Food = food;
        w.Gm.Health = 50;
        w.Take(1);
        // Unlike grilled fish, taking up raw fish changes nothing until it is used.
        Assert.Equal(food, w.Gm.Food);
        Assert.Equal(["FishEatRaw"], w.Shown());

        w.Use();

        Assert.Equal((after, 55), (w.Gm.Food, w.Gm.Health));
        Assert.Equal(0, w.Food(FoodStock.RawFish));
        Assert.Null(w.Om.ActiveObject);
    }

    [Fact]
    public void The_mouse_wheel_passes_over_food_so_scrolling_never_eats()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        w.Put(2, 1, 4);
        w.Gwm.AddObjectToInventory(7, FoodStock.GrilledFish, 0, 1);
        Assert.True(w.Slot(1).Holds(7, FoodStock.GrilledFish));
        w.Take(0);

        // One notch from slot 0 would reach the fish in slot 1; it is skipped and the spear in
        // slot 2 is taken.
        w.Host.Input.MouseWheel = -1f;
        w.Host.Frame();

        Assert.Equal(2, w.Gwm.ActiveItem);
        Assert.Equal(1, w.Food(FoodStock.GrilledFish));
        Assert.True(w.Hand(1, 4).ActiveSelf);

        // Pressing its number still takes it up, and that eats it.
        w.Take(1);
        Assert.Equal(0, w.Food(FoodStock.GrilledFish));
    }
}
