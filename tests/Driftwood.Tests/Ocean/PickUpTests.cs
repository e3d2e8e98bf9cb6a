/*
 * Drives the real scene without a window to check how floating objects get from the water into the
 * inventory, by hand or by net. The tests build their world with Standing, whose sea has no
 * debris, so they know exactly what is in reach. They float chosen catalogue entries, run frames
 * so that the detection point and the button catch up, press a key, and then compare item counts,
 * pop-up rows and what is still alive. Two tests add a second button to check how E and F are
 * shared out.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;
using static COMPONENTS_FOR_CRAFT;

namespace Driftwood.Tests.Ocean;

public class PickUpTests
{
    // Sea-level spots just off the raft's +x edge, well within the hand's reach of a player at the centre.
    private static readonly Vector3[] s_inReach = [new(1.9f, 0f, 0.8f), new(2.0f, 0f, -0.4f), new(1.8f, 0f, 0.2f)];

    /// <summary>
    /// Waits up to three seconds of game time for the player to be on the deck and grounded,
    /// because the spots in s_inReach are measured for a player standing there.
    /// </summary>
    private static OceanWorld Standing()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false);
        Assert.True(w.RunUntil(() => w.Player.IsOnLand && w.Player.GetComponent<CharacterCapsule>()!.IsGrounded, 3f));
        return w;
    }

    /// <summary>
    /// The spot picks an X and Z from s_inReach; its Y is not used, since BesideRaft supplies sea
    /// level. Objects floated together need different spots.
    /// </summary>
    private static OceanObject FloatInReach(OceanWorld w, int entry, int spot) => w.Float(entry, w.BesideRaft(s_inReach[spot].X, s_inReach[spot].Z));

    [Fact]
    public void E_takes_everything_within_reach_into_the_inventory_and_one_pop_up_lists_it()
    {
        OceanWorld w = Standing();
        Assert.False(w.Game.Ocean.PickUpButton.GameObject.ActiveSelf);
        OceanObject crate = FloatInReach(w, 4, 0);
        OceanObject barrel = FloatInReach(w, 3, 1);
        OceanObject planks = FloatInReach(w, 0, 2);
        // The caught list and the button are worked out as frames run, so checking them straight
        // after Float would be too early.
        w.Host.Frames(2);
        Assert.True(w.Game.Ocean.PickUpButton.GameObject.ActiveInHierarchy);
        Assert.Equal([crate, barrel, planks], w.Game.Ocean.DetectionPoint.CaughtObjects);

        w.Host.Press(Key.E);

        Assert.All([crate, barrel, planks], o => Assert.False(GameObject.IsAlive(o.GameObject)));
        // The bundle gives 2 planks and the crate 3 planks and 1 scrap, which leaves 1 plank, 1
        // plastic and 2 scrap from the barrel: 2 + 3 + 1 = 6 planks and 1 + 2 = 3 scrap.
        Assert.Equal((6, 1, 3), (w.Count(PLANK), w.Count(PLASTIC), w.Count(SCRAP)));
        Assert.Equal(["Plank +6", "Scrap +3", "Plastic +1"], w.PopUps());
        Assert.False(w.Game.Ocean.PickUpButton.GameObject.ActiveSelf);
        // Slot 0 holds the hook; gathering by hand must not wear it.
        Assert.Equal(100, w.Gwm.ItemSlotDataPoint[0].ItemHealth);
    }

    [Fact]
    public void A_context_button_keeps_its_key_while_the_pick_up_comes_and_goes()
    {
        OceanWorld w = Standing();
        bool taken = false;
        Button other = UiKit.Button("TakeSomething", w.Game.Ui.GameScreen.Transform, Vector2.One, Vector2.Zero, new Vector2(100f, 40f), "TAKE", "ВЗЯТЬ", () => taken = true);
        KeyCaption chip = KeyCaption.Add(other);
        // The caption goes in with the button, so that the letter shown can follow the key given
        // out. With nothing else offered, the key is E.
        w.Game.Equipment.ContextKeys.Add(other, chip);
        w.Host.Frames(2);
        Assert.Equal(Key.E, other.Shortcut);

        // Debris comes within reach: the button offered first keeps E, the pick-up takes F.
        OceanObject planks = FloatInReach(w, 0, 0);
        w.Host.Frames(2);
        Assert.Equal(Key.E, other.Shortcut);
        Assert.Equal(Key.F, w.Game.Ocean.PickUpButton.Shortcut);
        Assert.Equal("F", w.Game.Ocean.PickUpButton.GetComponentInChildren<KeyCaption>()!.ShownText);

        w.Host.Press(Key.F);
        Assert.Equal(2, w.Count(PLANK));
        Assert.False(GameObject.IsAlive(planks.GameObject));
        // F must have gone to the pick-up alone, without also firing the other button's action.
        Assert.False(taken);
        w.Host.Frames(2);
        Assert.Equal(Key.E, other.Shortcut);
        Assert.Equal("E", chip.ShownText);
    }

    [Fact]
    public void A_press_on_F_the_frame_the_pick_up_leaves_still_reaches_the_button_that_showed_F()
    {
        OceanWorld w = Standing();
        OceanObject bottles = FloatInReach(w, 1, 0);
        w.Host.Frames(2);
        Assert.Equal(Key.E, w.Game.Ocean.PickUpButton.Shortcut);

        // The grilled fish is offered while the debris is in reach: it goes on F.
        int pressed = 0;
        Button other = UiKit.Button("TakeFish", w.Game.Ui.GameScreen.Transform, Vector2.One, Vector2.Zero, new Vector2(100f, 40f), "TAKE FISH", "ВЗЯТЬ РЫБУ", () => pressed++);
        w.Game.Equipment.ContextKeys.Add(other, null);
        w.Host.Frames(2);
        Assert.Equal(Key.F, other.Shortcut);

        // The debris drifts off; the player presses F just after.
        bottles.GetComponent<WaterBob>()!.initialPosition = w.BesideRaft(12f, 0f);
        // The wait ends in the frame the pick-up button hides, so the press that follows comes at
        // the moment when the keys could be dealt out anew.
        Assert.True(w.RunUntil(() => !w.Game.Ocean.PickUpButton.GameObject.ActiveSelf, 1f));
        w.Host.Press(Key.F);
        Assert.Equal(1, pressed);
        // E is free by now, yet the button stays on F. Moving it at once would make a press meant
        // for the letter on screen miss.
        Assert.Equal(Key.F, other.Shortcut);
    }

    [Fact]
    public void When_one_of_two_objects_drifts_out_of_reach_the_other_can_still_be_picked_up()
    {
        OceanWorld w = Standing();
        OceanObject staying = FloatInReach(w, 1, 0);
        OceanObject leaving = FloatInReach(w, 0, 1);
        w.Host.Frames(2);

        // The bob holds the object around initialPosition, so shifting that point carries the
        // object away. Setting the transform instead would not last.
        leaving.GetComponent<WaterBob>()!.initialPosition = w.BesideRaft(9f, 0f);
        w.Host.Frames(2);

        Assert.Equal([staying], w.Game.Ocean.DetectionPoint.CaughtObjects);
        Assert.True(w.Game.Ocean.PickUpButton.GameObject.ActiveInHierarchy);
        w.Host.Press(Key.E);
        Assert.Equal((2, 0), (w.Count(PLASTIC), w.Count(PLANK)));
        // Drifting out of reach must not use the object up; it can still be gathered later.
        Assert.True(leaving.CanBeGathered);
    }

    [Fact]
    public void An_object_with_two_colliders_is_listed_and_taken_once_and_stays_listed_until_both_have_left()
    {
        OceanWorld w = Standing();
        // WithLid hands back the same crate, now with two trigger colliders on the floating layer,
        // so it can enter and leave reach twice.
        OceanObject crate = w.WithLid(FloatInReach(w, 4, 0));
        w.Host.Frames(2);
        Assert.Equal([crate], w.Game.Ocean.DetectionPoint.CaughtObjects);

        // One collider leaving is not the object leaving.
        crate.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 30f, 0f);
        w.Host.Frames(2);
        // The crate's own box is 30 units up, but the lid is still in reach, and that is enough to
        // keep the crate listed.
        Assert.Equal([crate], w.Game.Ocean.DetectionPoint.CaughtObjects);

        w.Host.Press(Key.E);
        // One crate's worth. Taking it once per collider would give 6 planks and 2 scrap.
        Assert.Equal((3, 1), (w.Count(PLANK), w.Count(SCRAP)));
        Assert.Equal(["Plank +3", "Scrap +1"], w.PopUps());
    }

    [Fact]
    public void With_no_room_the_hand_leaves_the_object_floating_and_says_the_inventory_is_full()
    {
        OceanWorld w = Standing();
        // The order matters: the single plank needs a free slot to start the stack that the bundle
        // joins later, 1 + 2 = 3.
        w.Om.AddComponent(PLANK, 1);
        w.FillEverySlot();
        OceanObject bundle = FloatInReach(w, 0, 0);
        OceanObject crate = FloatInReach(w, 4, 1);
        w.Host.Frames(2);

        w.Host.Press(Key.E);

        // The planks join their stack; the crate's scrap has nowhere to go, so the crate stays whole.
        Assert.Equal((3, 0), (w.Count(PLANK), w.Count(SCRAP)));
        Assert.False(GameObject.IsAlive(bundle.GameObject));
        Assert.True(crate.CanBeGathered);
        Assert.Equal(["Plank +2"], w.PopUps());
        Assert.Equal("INVENTORY IS FULL", OceanWorld.Message);
        // The crate is still in reach, so the button has to stay for another try.
        Assert.True(w.Game.Ocean.PickUpButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_net_takes_what_drifts_into_it_silently_and_lets_through_what_does_not_fit()
    {
        // The net device as building places it, on the foundation cell ahead of the raft's front right tile.
        OceanWorld w = Standing();
        // The raft is the net's parent, so the net travels with it towards the bottles, which
        // float at z 5 against the net's 2.25.
        GameObject net = GameObject.Instantiate(w.Game.Building.NetTemplate, w.Raft);
        net.Transform.LocalPosition = new Vector3(0.75f, 0f, 2.25f);
        Assert.NotNull(net.GetComponentInChildren<Net>());

        // The raft drifts along +z into what floats ahead of it.
        OceanObject bottles = w.Float(1, w.BesideRaft(0.75f, 5f));
        Assert.True(w.RunUntil(() => !bottles.CanBeGathered, 10f));
        // The wait stops as soon as the bottles can no longer be gathered; one more frame passes
        // before the count and the removal are checked.
        w.Host.Frame();
        Assert.Equal(2, w.Count(PLASTIC));
        Assert.Empty(w.PopUps());
        Assert.False(GameObject.IsAlive(bottles.GameObject));

        // No stone has been gathered, so with the slots full there is no stack for the stones to
        // join and the net must let them pass.
        w.FillEverySlot();
        OceanObject stones = w.Float(5, w.BesideRaft(0.75f, 5f));
        w.Seconds(8f);
        Assert.True(stones.CanBeGathered);
        Assert.Equal(0, w.Count(STONE));
    }
}
