/*
 * Plays rod fishing from cast to catch in a survival game. The same use action casts and reels, so
 * the helpers depend on order: WithRod puts the rod in the hands, Cast waits for the sea,
 * WaitForBite for the fish and ReelIn for the hook to come home. A landed fish adds one raw fish
 * and costs the rod 7 health. The tests break that sequence at different points: no bite, a full
 * inventory, the rod put away or worn out, and a hook that falls on the deck.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Survival;

public class FishingTests
{
    private const int RodSlot = 3;

    /// <summary>
    /// Item 3 of type 1 is the rod. The button check proves it is ready to cast before a test goes
    /// on.
    /// </summary>
    private static SurvivalWorld WithRod(int health = 100)
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        w.Hold(RodSlot, 1, 3, health);
        Assert.Equal(["RodCast"], w.Shown());
        return w;
    }

    /// <summary>Casts and waits for the hook to settle on the sea.</summary>
    private static void Cast(SurvivalWorld w)
    {
        // Call this only with the hook home and no fish on the line: with the hook out, the same
        // action reels in.
        w.Use();
        Assert.True(w.RunUntil(() => w.Rod.FishingHookStatus == FISHING_HOOK_STATUS.IN_SEA, 3f), "the hook never reached the sea");
        Assert.Equal(["RodReel"], w.Shown());
    }

    // A bite comes after 5 to 9 seconds.
    private static void WaitForBite(SurvivalWorld w) =>
        Assert.True(w.RunUntil(() => w.Rod.FishingHookStatus == FISHING_HOOK_STATUS.WITH_FISH, 10f), "no bite");

    /// <summary>
    /// Waits only for the hook, not for a catch, so it also serves reeling in with no bite or with
    /// no room for the fish.
    /// </summary>
    private static void ReelIn(SurvivalWorld w)
    {
        w.Use();
        Assert.True(w.RunUntil(() => w.Rod.FishingHookStatus == FISHING_HOOK_STATUS.IN_HAND, 2f), "the hook never came home");
    }

    // Seeds that draw the shortest wait, the longest and one between.
    [Theory]
    [InlineData(14, 5f)]
    [InlineData(4, 9f)]
    [InlineData(9, 7f)]
    public void A_cast_floats_a_bite_comes_after_five_to_nine_seconds_and_reeling_lands_a_raw_fish(int seed, float drawn)
    {
        SurvivalWorld w = WithRod();
        // Seeded after the game is set up and just before the cast, so numbers drawn during set-up
        // cannot shift the wait.
        Rng.Seed(seed);
        Cast(w);
        // The wait is measured from the hook settling, not from the throw, whose flight takes time
        // of its own.
        float inSea = Time.GameTime;
        Assert.True(w.Rod.HookIsOut);
        Assert.Equal(WaterVolume.SurfaceHeight, w.Rod.FishingHook!.Transform.Position.Y, 3);

        WaitForBite(w);
        float wait = Time.GameTime - inSea;
        // The tenth of a second allows for the bite being seen only at the end of a frame.
        Assert.InRange(wait, 5f - 0.1f, 9f + 0.1f);
        Assert.Equal(drawn, wait, 0.1f);
        Assert.True(w.Rod.FishingHook.FishOnHook!.ActiveSelf);
        Assert.Equal(["RodReelFish"], w.Shown());

        ReelIn(w);
        Assert.Equal(1, w.Food(FoodStock.RawFish));
        // One catch costs 7, so a full rod goes from 100 to 93.
        Assert.Equal(100 - 7, w.Slot(RodSlot).ItemHealth);
        Assert.False(w.Rod.HookIsOut);
        Assert.False(w.Rod.FishingHook.FishOnHook.ActiveSelf);
        Assert.Equal(["RodCast"], w.Shown());
    }

    [Fact]
    public void Reeling_in_before_a_bite_yields_nothing_and_no_late_bite_follows()
    {
        SurvivalWorld w = WithRod();
        Cast(w);
        ReelIn(w);

        // Longer than the longest wait of 9 seconds, so a bite left pending by the cast would show
        // up here.
        w.Seconds(10f);

        Assert.Equal(FISHING_HOOK_STATUS.IN_HAND, w.Rod.FishingHookStatus);
        Assert.Equal(0, w.Food(FoodStock.RawFish));
        // Wear comes with a landed fish, not with the cast or the reel.
        Assert.Equal(100, w.Slot(RodSlot).ItemHealth);
    }

    [Fact]
    public void A_bite_while_reeling_shows_the_fish_and_the_reel_lands_it()
    {
        SurvivalWorld w = WithRod();
        Cast(w);
        // Uses the rod without waiting as ReelIn does, because the bite has to arrive while the
        // hook is still on its way.
        w.Use();
        Assert.True(w.Rod.IsRetracting);

        // The fish bites now, with the reel under way.
        w.Rod.FishingHook!.ChangeHookStatus(FISHING_HOOK_STATUS.WITH_FISH);
        Assert.Equal(["RodReelFish"], w.Shown());
        // The caption changes to show the fish, but there is nothing to press while the reel is
        // already running.
        Assert.False(w.Button("RodReelFish").IsPressable);

        Assert.True(w.RunUntil(() => w.Rod.FishingHookStatus == FISHING_HOOK_STATUS.IN_HAND, 2f));
        Assert.Equal(1, w.Food(FoodStock.RawFish));
        Assert.Equal(100 - 7, w.Slot(RodSlot).ItemHealth);
    }

    /// <summary>Fills every empty slot with a spear; returns the last slot filled.</summary>
    private static int FillUp(SurvivalWorld w)
    {
        // Stays -1 if no slot was empty. The tests later empty the returned slot to make room, so
        // they need at least one to have been filled.
        int last = -1;
        for (int n = 0; n < w.Gwm.ItemSlotDataPoint.Count; n++)
        {
            if (w.Slot(n).ItemSlotState == ITEM_SLOT_STATE.EMPTY)
            {
                w.Put(n, 1, 4);
                last = n;
            }
        }

        return last;
    }

    /// <summary>A fish reeled in to a full inventory, hanging on the line at the rod's tip.</summary>
    private static (SurvivalWorld W, int FreeLater) FishOnLine()
    {
        SurvivalWorld w = WithRod();
        int spare = FillUp(w);
        Cast(w);
        WaitForBite(w);
        ReelIn(w);

        // The hook is home but the catch is not complete: the fish is neither in the inventory nor
        // charged to the rod until it lands.
        Assert.True(w.Rod.FishOnLine);
        Assert.False(w.Rod.HookIsOut);
        Assert.True(w.Rod.FishingHook!.FishOnHook!.ActiveInHierarchy);
        Assert.Equal(0, w.Food(FoodStock.RawFish));
        Assert.Equal(100, w.Slot(RodSlot).ItemHealth);
        Assert.Equal("INVENTORY IS FULL", SurvivalWorld.Message);
        Assert.Equal(["RodLetGo"], w.Shown());
        return (w, spare);
    }

    [Fact]
    public void A_fish_reeled_in_with_no_room_stays_on_the_line_and_lands_as_soon_as_there_is_room()
    {
        (SurvivalWorld w, int spare) = FishOnLine();

        // No second cast with a fish on the line, and it waits there.
        w.Use();
        w.Seconds(3f);
        Assert.True(w.Rod.FishOnLine);
        Assert.False(w.Rod.HookIsOut);

        // Emptying one slot is enough: the fish lands within two frames with no key pressed, and
        // only then does the rod lose its 7 health.
        w.Gwm.DeleteObjectFromInventory(spare);
        w.Host.Frames(2);

        Assert.False(w.Rod.FishOnLine);
        Assert.False(w.Rod.FishingHook!.FishOnHook!.ActiveSelf);
        Assert.Equal(1, w.Food(FoodStock.RawFish));
        Assert.Equal(100 - 7, w.Slot(RodSlot).ItemHealth);
        Assert.Equal(["RodCast"], w.Shown());
    }

    [Fact]
    public void A_fish_on_the_line_is_let_go_with_the_right_button_and_the_rod_is_spared()
    {
        (SurvivalWorld w, int spare) = FishOnLine();
        Assert.Equal("RMB", w.Button("RodLetGo").GetComponentInChildren<KeyCaption>()!.ShownText);

        Input.CursorLocked = true;
        w.Click(MouseButton.Right);

        Assert.False(w.Rod.FishOnLine);
        Assert.False(w.Rod.FishingHook!.FishOnHook!.ActiveSelf);
        Assert.Equal(["RodCast"], w.Shown());

        // Gone for good: room made afterwards brings no fish, and the rod was never worn.
        w.Gwm.DeleteObjectFromInventory(spare);
        w.Host.Frames(2);
        Assert.Equal(0, w.Food(FoodStock.RawFish));
        Assert.Equal(100, w.Slot(RodSlot).ItemHealth);
        // A fish on the line blocks casting, so a cast that reaches the sea shows the line is free
        // again.
        Cast(w);
    }

    [Fact]
    public void Put_away_with_a_fish_on_the_line_the_rod_keeps_it_until_it_is_taken_up_with_room()
    {
        (SurvivalWorld w, int spare) = FishOnLine();

        w.Take(0);
        Assert.Empty(w.Shown());
        w.Gwm.DeleteObjectFromInventory(spare);
        w.Host.Frames(2);
        // Room alone does not land the fish; the rod must also be in the hands.
        Assert.True(w.Rod.FishOnLine);
        Assert.Equal(0, w.Food(FoodStock.RawFish));

        w.Take(RodSlot);
        w.Host.Frames(2);
        Assert.False(w.Rod.FishOnLine);
        Assert.Equal(1, w.Food(FoodStock.RawFish));
        Assert.Equal(100 - 7, w.Slot(RodSlot).ItemHealth);
        Assert.Equal(["RodCast"], w.Shown());
    }

    [Fact]
    public void A_fish_bitten_with_no_room_and_the_rod_put_away_stays_on_the_line()
    {
        SurvivalWorld w = WithRod();
        int spare = FillUp(w);
        Cast(w);
        WaitForBite(w);

        // The fish is never reeled in here. Taking another slot brings the hook home, finds no
        // room and leaves the fish on the line, as reeling in would.
        w.Take(0);

        Assert.True(w.Rod.FishOnLine);
        Assert.False(w.Rod.HookIsOut);
        Assert.Equal(0, w.Food(FoodStock.RawFish));
        Assert.Equal(100, w.Slot(RodSlot).ItemHealth);
        w.Gwm.DeleteObjectFromInventory(spare);
        w.Take(RodSlot);
        w.Host.Frames(2);
        Assert.Equal(1, w.Food(FoodStock.RawFish));
    }

    [Fact]
    public void Putting_the_rod_away_with_a_fish_on_still_lands_it()
    {
        SurvivalWorld w = WithRod();
        Cast(w);
        WaitForBite(w);

        // Switching slots with a fish on counts as a catch at once: no frame runs between this and
        // the checks.
        w.Take(0);

        Assert.Equal(1, w.Food(FoodStock.RawFish));
        Assert.Equal(100 - 7, w.Slot(RodSlot).ItemHealth);
        Assert.False(w.Rod.HookIsOut);
        Assert.Empty(w.Shown());
    }

    public static TheoryData<string> LastFishEndings => ["reeled in", "put away"];

    [Theory]
    [MemberData(nameof(LastFishEndings))]
    public void The_fish_that_wears_the_rod_out_is_landed_once(string ending)
    {
        // Health 7 is exactly the cost of one catch, so 7 - 7 = 0 and landing this fish uses up
        // the rod.
        SurvivalWorld w = WithRod(health: 7);
        // A spear to switch to, for the ending where the rod is put away.
        w.Put(2, 1, 4);
        Cast(w);
        WaitForBite(w);

        if (ending == "reeled in")
        {
            ReelIn(w);
        }
        else
        {
            w.Take(2);
            Assert.True(w.Hand(1, 4).ActiveSelf);
        }

        Assert.Equal(1, w.Food(FoodStock.RawFish));
        // The rod must be gone from the tool count, its slot and the hands alike, while the fish
        // is counted once and not again as the rod goes.
        Assert.Equal(0, w.Om.toolsDataPoint[3].Amount);
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(RodSlot).ItemSlotState);
        Assert.False(w.Hand(1, 3).ActiveSelf);
        Assert.DoesNotContain("RodCast", w.Shown());
    }

    [Fact]
    public void A_cast_that_lands_on_the_deck_comes_back_to_the_rod()
    {
        // Thrown with no force from the back of the raft, the hook drops from the tip onto the deck.
        SurvivalWorld w = WithRod();
        w.Game.Player.Player.Transform.LocalPosition = new System.Numerics.Vector3(0f, PlayerScene.StandHeight, -1.2f);
        w.Rod.HookThrowForce = 0;

        w.Use();
        w.Seconds(1f);
        // Still out after a second: the hook is not pulled back the moment it touches the deck,
        // but returns by itself after the lost-cast time, with no second use.
        Assert.True(w.Rod.HookIsOut);
        Assert.True(w.Rod.FishingHook!.Transform.Position.Y > -0.05f);
        w.Seconds(FishingRod.LostCastSeconds + 1f);

        Assert.Equal(FISHING_HOOK_STATUS.IN_HAND, w.Rod.FishingHookStatus);
        Assert.False(w.Rod.HookIsOut);
        Assert.Equal(["RodCast"], w.Shown());
    }

    [Fact]
    public void A_cast_made_looking_down_at_the_deck_lands_on_it_and_not_in_the_sea_beneath()
    {
        SurvivalWorld w = WithRod();
        w.Look(75f);

        w.Use();
        w.Seconds(1f);

        // The sea is ruled out twice, by the status and by the height: devices stand on the raft
        // at height 0, so a hook above -0.05 has not gone through the deck.
        Assert.Equal(FISHING_HOOK_STATUS.IN_HAND, w.Rod.FishingHookStatus);
        Assert.True(w.Rod.FishingHook!.Transform.Position.Y > -0.05f, $"the hook fell to {w.Rod.FishingHook.Transform.Position}");
        w.Seconds(FishingRod.LostCastSeconds);
        Assert.False(w.Rod.HookIsOut);
    }
}
