/*
 * Takes the hook through its whole cycle: held, thrown, floating on the water, reeled in or called
 * back, and in the hand again. Many tests start from Floating, which leaves the hook in open
 * water, and use Hang to put known ocean entries into its trigger zone. A catch is paid out only
 * when the hook is reeled back to the raft; any other way back returns it to the sea. The hook
 * sits in slot 0, so that slot's health shows whether a cast cost any wear, while the pop-up rows
 * and component counts show what was delivered.
 */
using System.Numerics;
using Driftwood.Platform;
using static COMPONENTS_FOR_CRAFT;

namespace Driftwood.Tests.Ocean;

public class HookTests
{
    [Fact]
    public void A_hook_thrown_into_the_opening_scatter_brings_its_catch_into_the_inventory_and_the_pop_up()
    {
        // A fixed draw, so a failure can be replayed; any draw puts several pieces in this reach.
        Rng.Seed(10);
        // This game keeps its debris, because the catch has to come from the ordinary opening
        // scatter.
        OceanWorld w = OceanWorld.NewGame().HookInHand();

        // The piece ahead nearest the line of drift, within a throw: reeling in from just beyond it drags the zone through it.
        OceanObject target = w.Floating()
            .Where(o => o.Name != "TreasureChest")
            .Select(o => (o, d: o.Transform.Position - w.Raft.Position))
            .Where(t => t.d.Z is > 5f and < 16f && MathF.Abs(t.d.X) < t.d.Z)
            .OrderBy(t => MathF.Abs(t.d.X))
            .Select(t => t.o)
            .First();
        w.AimAt(target.Transform.Position, beyond: 2f);
        w.ThrowAndLand();
        w.ReelIn();

        // Whatever else the zone swept up on the way, the pop-up and the inventory agree, and the target is in both.
        Assert.False(target.CanBeGathered);
        // Cuts each row at its last " +", so "Palm leaf +2" becomes the name "Palm leaf" and the
        // number 2. ToDictionary throws on a repeated name, so this also requires the pop-up to
        // have one row per component.
        Dictionary<string, int> shown = w.PopUps().ToDictionary(r => r[..r.LastIndexOf(" +", StringComparison.Ordinal)], r => int.Parse(r[(r.LastIndexOf('+') + 1)..]));
        // The row may show more than the target's own yield, since other pieces swept up on the
        // way add to it.
        foreach (OceanObjectComponentsData record in target.Components)
        {
            string name = w.Om.componentsDataPoint.First(e => e.ComponentType == record.Component).ObjectName[0];
            Assert.True(shown[name] >= record.Amount, $"the pop-up shows {shown[name]} {name}");
        }

        // Goes through all component entries, not just the shown ones: a component without a row
        // counts as 0, so anything stored but not shown fails too.
        foreach (ComponentsDataPoint e in w.Om.componentsDataPoint)
        {
            Assert.Equal(shown.GetValueOrDefault(e.ObjectName[0]), e.Amount);
        }

        Assert.Equal(100 - w.Hook.HookDamageWhenPull, w.Gwm.ItemSlotDataPoint[0].ItemHealth);
    }

    /// <summary>A hook floating in open water about eight units ahead of the raft.</summary>
    private static OceanWorld Floating(bool debris = false)
    {
        OceanWorld w = OceanWorld.NewGame(debris).HookInHand();
        w.AimAt(w.BesideRaft(0f, 8f));
        w.ThrowAndLand();
        return w;
    }

    /// <summary>Copies of ocean entries floating where the hook is, so its zone takes them at the next step.</summary>
    private static List<OceanObject> Hang(OceanWorld w, params int[] entries)
    {
        // The copies are placed at the hook's X and Z but at the water's surface. Two frames let
        // the zone notice them, and the check then holds them to the order of the entries, so
        // callers can tell the objects apart by index.
        Vector3 at = w.Hook.Transform.Position;
        List<OceanObject> caught = [.. entries.Select(e => w.Float(e, new Vector3(at.X, WaterVolume.SurfaceHeight, at.Z)))];
        w.Host.Frames(2);
        Assert.Equal(caught, w.Hook.HookTriggerZone!.GetComponent<HookTriggerZone>()!.CaughtObjects);
        return caught;
    }

    [Fact]
    public void Thrown_the_hook_flies_solid_lands_kinematic_on_the_raft_and_shows_reel_and_return()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false).HookInHand();
        Assert.True(w.Shown(Hook.ThrowButton));
        Assert.False(w.Shown(Hook.PullButton) || w.Shown(Hook.ReturnButton));
        Assert.Equal("LMB", w.HookButton(Hook.ThrowButton).GetComponentInChildren<KeyCaption>()!.Label!.Value);
        // The return button is still hidden at this point, so its caption is searched for with
        // inactive objects included.
        Assert.Equal("RMB", w.HookButton(Hook.ReturnButton).GetComponentInChildren<KeyCaption>(true)!.Label!.Value);
        w.AimAt(w.BesideRaft(0f, 8f));

        Transform hand = w.Hook.Hand!.Parent!;
        // Kept as the hand's rest position, to measure the swing against.
        Vector3 rest = hand.LocalPosition;
        w.Click(MouseButton.Left);
        // The button locks on the click, while the hook is still in the hand, so a second throw
        // cannot begin during the swing.
        Assert.False(w.HookButton(Hook.ThrowButton).Interactable);
        w.Host.Frames(3);
        Assert.True(Vector3.Distance(rest, hand.LocalPosition) > 0.02f, "the hand did not swing back");
        Assert.True(w.Hook.InHand);
        // The hook leaves the hand partway through the animation and not on the click, hence the
        // wait.
        Assert.True(w.RunUntil(() => !w.Hook.InHand, 1f), "the throw animation never let go");
        Assert.Equal(OceanScene.HookThrowState, w.Hook.Animator!.CurrentState);
        // In flight the hook has no parent and is a solid body under gravity. Landing reverses
        // this: it becomes kinematic and a child of the raft, which is what makes it ride along
        // below.
        Assert.Null(w.Hook.Transform.Parent);
        Assert.False(w.Hook.Collider!.IsTrigger);
        Assert.True(w.Hook.Collider.Enabled);
        Assert.True(w.Hook.Rigidbody!.UseGravity && !w.Hook.Rigidbody.IsKinematic);
        Assert.True(w.Hook.Rope!.ActiveInHierarchy);
        Assert.Contains(Sounds.Throw, w.Host.Sounds);

        Assert.True(w.RunUntil(() => w.Hook.InWater, 3f));
        Assert.Same(w.Raft, w.Hook.Transform.Parent);
        Assert.True(w.Hook.Rigidbody.IsKinematic);
        Assert.False(w.Hook.Rigidbody.UseGravity);
        Assert.Contains(Sounds.Splash, w.Host.Sounds);
        Assert.InRange(Vector3.Distance(w.Hook.Transform.Position, w.BesideRaft(0f, 8f)), 0f, 2f);
        Assert.False(w.Shown(Hook.ThrowButton));
        Assert.True(w.Shown(Hook.PullButton) && w.Shown(Hook.ReturnButton));

        // It rides with the drifting raft.
        Vector3 offset = w.Hook.Transform.Position - w.Raft.Position;
        // Over a second of drifting the offset from the raft may change by a thousandth at most,
        // while the height stays at the water's surface.
        w.Seconds(1f);
        Assert.InRange(Vector3.Distance(offset, w.Hook.Transform.Position - w.Raft.Position), 0f, 1e-3f);
        Assert.Equal(WaterVolume.SurfaceHeight, w.Hook.Transform.Position.Y, 0.01f);
    }

    /// <summary>
    /// "return" calls the hook back with the right button, "switch" chooses another slot and then
    /// the hook again, and "deliver" reels it in. The three run through different code but must end
    /// in the same held state.
    /// </summary>
    public static TheoryData<string> WaysBack => ["return", "switch", "deliver"];

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void However_it_comes_back_the_held_hook_is_a_kinematic_trigger_at_rest_in_the_hand(string way)
    {
        OceanWorld w = Floating();
        switch (way)
        {
            case "return":
                w.Click(MouseButton.Right);
                break;
            case "switch":
                w.Host.Press(Key.Alpha2);
                w.Host.Press(Key.Alpha1);
                break;
            default:
                w.ReelIn();
                break;
        }

        Hook hook = w.Hook;
        // From here each part of the held state is checked by itself, because a flag, collider or
        // parent left over from the throw would spoil the next one. The body must also be at zero
        // velocity, or motion from the flight would remain.
        Assert.True(hook.InHand && !hook.InWater && !hook.PullingHook);
        Assert.Same(hook.Hand, hook.Transform.Parent);
        Assert.Equal(Vector3.Zero, hook.Transform.LocalPosition);
        Assert.True(hook.Rigidbody!.IsKinematic);
        Assert.False(hook.Rigidbody.UseGravity);
        Assert.Equal(Vector3.Zero, hook.Rigidbody.Velocity);
        Assert.True(hook.Collider!.IsTrigger);
        Assert.False(hook.Collider.Enabled);
        Assert.True(hook.Model!.HandsLayer);
        Assert.False(hook.Rope!.ActiveSelf);
        Assert.False(hook.HookTriggerZone!.ActiveSelf);
        Assert.True(w.Shown(Hook.ThrowButton) && w.HookButton(Hook.ThrowButton).Interactable);
        Assert.False(w.Shown(Hook.PullButton) || w.Shown(Hook.ReturnButton));

        // A held hook goes where the player goes and pushes nothing.
        Vector3 before = w.Player.Transform.Position;
        // A solid hook in the hand would push against the player's own capsule, so the player must
        // still be in place after a second.
        w.Seconds(1f);
        Assert.Equal(before.X, w.Player.Transform.Position.X, 0.01f);
        Assert.Same(hook.Hand, hook.Transform.Parent);
    }

    [Fact]
    public void Three_objects_in_one_cast_all_arrive_the_pop_up_merges_them_and_the_hook_wears_once()
    {
        OceanWorld w = Floating();
        List<OceanObject> caught = Hang(w, 3, 5, 2);
        // Once caught, an object no longer bobs and its own box is off, so the hook alone moves
        // it.
        Assert.All(caught, o => Assert.False(o.GetComponent<WaterBob>()!.ChangePosition));
        Assert.All(caught, o => Assert.False(o.GetComponent<BoxCollider>()!.Enabled));

        w.ReelIn();

        // Barrel (plank 1, plastic 1, scrap 2), buoy (stone 2, plastic 1), fronds (palm leaf 2): five rows, where four crashed.
        Assert.Equal((1, 2, 2, 2, 2), (w.Count(PLANK), w.Count(PLASTIC), w.Count(SCRAP), w.Count(STONE), w.Count(PALM_LEAF)));
        Assert.Equal(["Plank +1", "Plastic +2", "Scrap +2", "Stone +2", "Palm leaf +2"], w.PopUps());
        // The rows must outlast the moment of delivery: a second later all five are still listed
        // and the panel has reached its shown height.
        w.Seconds(1f);
        Assert.Equal(5, w.PopUps().Count);
        Assert.Equal(ItemsGathered.ShownY, w.Gwm.InformationsWindows[0].Transform.Parent!.GameObject.GetComponent<Driftwood.Platform.UI.RectTransform>()!.AnchoredPosition.Y, 0.01f);
        // Wear is charged per delivery and not per object, so three objects cost the same as one.
        Assert.Equal(100 - w.Hook.HookDamageWhenPull, w.Gwm.ItemSlotDataPoint[0].ItemHealth);
        // The delivered objects are gone after one more frame, so the check waits for it.
        w.Host.Frame();
        Assert.All(caught, o => Assert.False(GameObject.IsAlive(o.GameObject)));
    }

    /// <summary>
    /// Three ways for the hook to come back without delivering: called back, put away for another
    /// slot, or taken from the hands when the player falls into the sea.
    /// </summary>
    public static TheoryData<string> WaysToLetGo => ["return", "switch", "water"];

    [Theory]
    [MemberData(nameof(WaysToLetGo))]
    public void A_catch_the_hook_comes_back_without_goes_back_into_the_sea_unpaid_where_it_can_be_hooked_again(string way)
    {
        OceanWorld w = Floating();
        List<OceanObject> caught = Hang(w, 0, 4);
        // Noted before the hook leaves, since the objects must be found near this place and not
        // near the hand.
        Vector3 where = w.Hook.Transform.Position;
        switch (way)
        {
            case "return":
                w.Click(MouseButton.Right);
                break;
            case "switch":
                w.Host.Press(Key.Alpha2);
                break;
            default:
                // Off the raft's edge into the sea: the water empties the hands.
                w.Player.Transform.SetParent(null, true);
                // The player is detached from the raft first, then put 4 units to its side and 1.5
                // up, clear of the deck, to fall into the water.
                w.Player.Transform.Position = w.BesideRaft(4f, 0f) + new Vector3(0f, 1.5f, 0f);
                Assert.True(w.RunUntil(() => !w.Hook.GameObject.ActiveInHierarchy, 3f), "the water did not empty the hands");
                break;
        }

        w.Host.Frames(3);
        Assert.True(w.Hook.InHand);
        Assert.Equal((0, 0), (w.Count(PLANK), w.Count(SCRAP)));
        Assert.Empty(w.PopUps());
        // Nothing was delivered, so there is no wear to pay.
        Assert.Equal(100, w.Gwm.ItemSlotDataPoint[0].ItemHealth);
        foreach (OceanObject o in caught)
        {
            Assert.True(GameObject.IsAlive(o.GameObject) && o.CanBeGathered, $"{o.Name} was lost");
            // Each object must be fully restored: alive, gatherable, under the ocean's parent,
            // with its box on and bobbing again. If the box stayed off, no zone could meet it a
            // second time.
            Assert.Same(w.Game.Ocean.OceanObjectsParent, o.Transform.Parent);
            Assert.True(o.GetComponent<BoxCollider>()!.Enabled && o.GetComponent<WaterBob>()!.ChangePosition);
            Assert.InRange(Vector3.Distance(o.Transform.Position, where), 0f, 1.5f);
            Assert.InRange(o.Transform.Position.Y, WaterVolume.SurfaceHeight - 0.2f, WaterVolume.SurfaceHeight + 0.2f);
        }

        // The fall leaves the player in the sea with empty hands, so only the other two ways can
        // go on to a second throw.
        if (way != "water")
        {
            // Thrown to the same spot, the hook catches them again and this time brings them in.
            w.Host.Press(Key.Alpha1);
            w.AimAt(w.BesideRaft(0f, 8f));
            w.ThrowAndLand();
            w.Host.Frames(2);
            Assert.Equal(caught, w.Hook.HookTriggerZone!.GetComponent<HookTriggerZone>()!.CaughtObjects);
            w.ReelIn();

            // The bundle's 2 planks and the crate's 3 and 1 scrap.
            Assert.Equal((5, 1), (w.Count(PLANK), w.Count(SCRAP)));
        }
    }

    [Fact]
    public void Going_back_to_the_menu_lets_the_catch_go_with_the_rest_of_the_sea()
    {
        Rng.Seed(3);
        OceanWorld w = Floating(debris: true);
        HookTriggerZone zone = w.Hook.HookTriggerZone!.GetComponent<HookTriggerZone>()!;
        GameObject spawned = w.Om.OceanObjects.First(o => o.GetComponent<OceanObject>() is { CanBeGathered: true });
        Vector3 at = w.Hook.Transform.Position;
        // The piece is moved through its bob's starting point, because the bob sets the position
        // while the piece floats.
        spawned.GetComponent<WaterBob>()!.initialPosition = new Vector3(at.X, WaterVolume.SurfaceHeight, at.Z);
        w.Host.Frames(2);
        OceanObject obj = spawned.GetComponent<OceanObject>()!;
        Assert.Equal([obj], zone.CaughtObjects);

        w.Gm.BackToMenu(false);

        // Checked with no frame in between: the zone has to let go during the call itself.
        Assert.Empty(zone.CaughtObjects);
        Assert.True(obj.IsCollected || obj.Transform.Parent == w.Game.Ocean.OceanObjectsParent);
        // The released piece must then disappear with the rest of the debris, here within 10
        // seconds.
        Assert.True(w.RunUntil(() => !GameObject.IsAlive(spawned), 10f), "the let-go catch floated on into the menu");
    }

    [Fact]
    public void A_cast_bringing_nothing_costs_nothing()
    {
        // The hook is reeled in with an empty zone, so neither wear nor a pop-up may follow.
        OceanWorld w = Floating();
        w.ReelIn();
        Assert.Equal(100, w.Gwm.ItemSlotDataPoint[0].ItemHealth);
        Assert.Empty(w.PopUps());
    }

    [Fact]
    public void Delivering_into_a_full_inventory_stores_what_fits_and_lets_the_rest_float_beside_the_raft()
    {
        OceanWorld w = Floating();
        // One plank is added before the slots are filled, so a plank stack exists that can still
        // grow. The bundle's 2 planks bring it to 3, although no slot is free.
        w.Om.AddComponent(PLANK, 1);
        w.FillEverySlot();
        List<OceanObject> caught = Hang(w, 0, 4);

        w.ReelIn();

        // The planks join their stack; the crate's scrap has no slot, so the crate goes back to the sea whole.
        Assert.Equal((3, 0), (w.Count(PLANK), w.Count(SCRAP)));
        Assert.Equal(["Plank +2"], w.PopUps());
        Assert.Equal("INVENTORY IS FULL", OceanWorld.Message);
        // Part of the catch was delivered, so the cast still costs its normal wear.
        Assert.Equal(100 - w.Hook.HookDamageWhenPull, w.Gwm.ItemSlotDataPoint[0].ItemHealth);
        // Hang keeps the order of the entries, so index 1 is the crate.
        OceanObject crate = caught[1];
        w.Host.Frames(3);
        Assert.True(crate.CanBeGathered);
        Assert.Same(w.Game.Ocean.OceanObjectsParent, crate.Transform.Parent);
        Assert.True(crate.GetComponent<BoxCollider>()!.Enabled && crate.GetComponent<WaterBob>()!.ChangePosition);
        Assert.InRange(crate.Transform.Position.Y, WaterVolume.SurfaceHeight - 0.2f, WaterVolume.SurfaceHeight + 0.2f);
        Assert.InRange(Vector3.Distance(crate.Transform.Position, w.Raft.Position), 0f, 4f);
    }

    [Fact]
    public void An_object_the_hook_catches_within_reach_leaves_the_reach_and_is_delivered_once()
    {
        OceanWorld w = Floating();
        // Puts the player near the front edge, so that the crate floating at 3.3 ahead of the
        // raft's origin is within the reach of the hand.
        w.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, 1.1f);
        w.Host.Frames(3);
        OceanObject crate = w.Float(4, w.Raft.TransformPoint(new Vector3(0f, WaterVolume.SurfaceHeight, 3.3f)));
        w.Host.Frames(2);
        Assert.Equal([crate], w.Game.Ocean.DetectionPoint.CaughtObjects);

        // The floating hook is brought onto it, short of the raft's edge, and takes it: its
        // collider switched off, it is on the hook now, not floating within reach.
        w.Hook.Transform.LocalPosition = new Vector3(0f, WaterVolume.SurfaceHeight, 3.3f);
        w.Host.Frames(2);
        Assert.Equal([crate], w.Hook.HookTriggerZone!.GetComponent<HookTriggerZone>()!.CaughtObjects);
        Assert.Empty(w.Game.Ocean.DetectionPoint.CaughtObjects);
        Assert.False(w.Game.Ocean.PickUpButton.GameObject.ActiveSelf);

        // The crate is out of the hand's list, so E must grant nothing; if it did, the reel-in
        // below would pay a second time.
        w.Host.Press(Key.E);
        Assert.Equal((0, 0), (w.Count(PLANK), w.Count(SCRAP)));
        w.ReelIn();

        Assert.Equal((3, 1), (w.Count(PLANK), w.Count(SCRAP)));
        Assert.Equal(100 - w.Hook.HookDamageWhenPull, w.Gwm.ItemSlotDataPoint[0].ItemHealth);
        w.Host.Frame();
        Assert.False(GameObject.IsAlive(crate.GameObject));
    }

    [Fact]
    public void A_catch_let_go_for_a_full_inventory_is_in_reach_once_and_out_of_it_once_it_drifts_off()
    {
        OceanWorld w = Floating();
        w.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, 1.1f);
        w.Host.Frames(3);
        // The inventory is filled before the crate floats up, so no slot is left for its planks or
        // its scrap.
        w.FillEverySlot();
        OceanObject crate = w.Float(4, w.Raft.TransformPoint(new Vector3(0f, WaterVolume.SurfaceHeight, 3.3f)));
        w.Host.Frames(2);
        Assert.Equal([crate], w.Game.Ocean.DetectionPoint.CaughtObjects);
        w.Hook.Transform.LocalPosition = new Vector3(0f, WaterVolume.SurfaceHeight, 3.3f);
        w.Host.Frames(2);

        // No room: at the raft's edge, within reach, the crate goes back into the sea.
        w.ReelIn();
        w.Host.Frames(3);
        // The crate is listed exactly once, although it left the reach when it was hooked and
        // entered it again when it was let go.
        Assert.True(crate.CanBeGathered);
        Assert.Equal([crate], w.Game.Ocean.DetectionPoint.CaughtObjects);

        // It drifts 12 m off: out of reach, listed no more, E unlit and taking nothing.
        crate.GetComponent<WaterBob>()!.initialPosition = w.BesideRaft(12f, 0f);
        w.Host.Frames(3);
        Assert.Empty(w.Game.Ocean.DetectionPoint.CaughtObjects);
        Assert.False(w.Game.Ocean.PickUpButton.GameObject.ActiveSelf);
        // Tries both ways in, the button and the direct call, since an unlit button alone would
        // not show that picking up does nothing.
        w.Game.Ocean.PickUpButton.Press();
        w.Game.Ocean.DetectionPoint.PickUpObject();
        Assert.True(crate.CanBeGathered);
    }

    [Fact]
    public void An_object_with_two_colliders_that_a_net_and_the_hook_meet_in_one_step_is_granted_once()
    {
        OceanWorld w = Floating();
        Vector3 at = w.Hook.Transform.Position;
        // Centres a net volume on the floating hook, its position converted to the raft's space,
        // so that net and hook zone cover the same water.
        OceanScene.AddNetVolume(w.Raft.GameObject, w.Raft.InverseTransformPoint(at), new Vector3(3f, 2f, 3f));
        w.Host.Frames(2);

        // The catch switches off the crate's own box; the net still meets it through its second collider.
        OceanObject crate = w.WithLid(w.Float(4, new Vector3(at.X, WaterVolume.SurfaceHeight, at.Z)));
        w.Host.Frames(2);
        // The net has already granted the crate's 3 planks and 1 scrap before any reeling.
        Assert.Equal((3, 1), (w.Count(PLANK), w.Count(SCRAP)));

        w.ReelIn();

        // Reeling in adds nothing, and to the hook the cast counts as empty: no pop-up and no
        // wear.
        Assert.Equal((3, 1), (w.Count(PLANK), w.Count(SCRAP)));
        Assert.Empty(w.PopUps());
        Assert.Equal(100, w.Gwm.ItemSlotDataPoint[0].ItemHealth);
        Assert.False(GameObject.IsAlive(crate.GameObject));
    }

    [Fact]
    public void A_hooked_chest_pays_three_to_ten_coins_at_the_raft_and_one_the_raft_only_sweeps_into_pays_nothing()
    {
        OceanWorld w = Floating();
        OceanObject chest = Hang(w, ObjectsManager.ChestEntry).Single();
        ChestHiddenTreasures coins = chest.GetComponentInChildren<ChestHiddenTreasures>()!;
        // InHook is set by the catch. The chest drifting past further down never gets it, and goes
        // unpaid.
        Assert.True(coins.InHook);

        w.ReelIn();
        // The upper bound is exclusive and InRange includes both ends, hence the minus one.
        Assert.InRange(GameManager.Instance!.Gold, ChestHiddenTreasures.MinCoins, ChestHiddenTreasures.MaxCoinsExclusive - 1);
        Assert.Contains(Sounds.ChestCoins, w.Host.Sounds);
        Assert.Empty(w.PopUps());
        w.Host.Frame();
        Assert.False(GameObject.IsAlive(chest.GameObject));

        // The gold is noted after the first payment, so any coin from the second chest would show
        // as a change.
        int gold = GameManager.Instance.Gold;
        OceanObject drifting = w.Float(ObjectsManager.ChestEntry, w.BesideRaft(0f, 5f));
        ChestHiddenTreasures unpaid = drifting.GetComponentInChildren<ChestHiddenTreasures>()!;
        // Waits until the raft has drifted past the chest's Z, so the two have had the chance to
        // meet.
        Assert.True(w.RunUntil(() => w.Raft.Position.Z > drifting.Transform.Position.Z, 15f));
        Assert.False(unpaid.InHook);
        Assert.Equal(gold, GameManager.Instance.Gold);
    }

    [Fact]
    public void A_delivery_that_wears_the_hook_out_still_lands_its_catch_and_leaves_the_hands_empty()
    {
        OceanWorld w = Floating();
        // Leaves just enough health for a single delivery, which brings it to 0.
        w.Gwm.ItemSlotDataPoint[0].ItemHealth = w.Hook.HookDamageWhenPull;
        Hang(w, 0);

        w.Click(MouseButton.Left);
        // A worn-out hook is recognised by its object going inactive, so the test waits for that
        // and not for a hook at rest in the hand.
        Assert.True(w.RunUntil(() => !w.Hook.GameObject.ActiveInHierarchy, 10f), "the worn-out hook stayed in the hands");

        Assert.Equal(2, w.Count(PLANK));
        Assert.Equal(["Plank +2"], w.PopUps());
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Gwm.ItemSlotDataPoint[0].ItemSlotState);
        Assert.Equal(0, w.Om.toolsDataPoint[0].Amount);
        Assert.Null(w.Om.ActiveObject);
        Hook hook = w.Hook;
        // Although it is inactive and its slot is empty, the hook must be back in its held state,
        // ready for the next one put into the hands.
        Assert.True(hook.InHand);
        Assert.Same(hook.Hand, hook.Transform.Parent);
        Assert.True(hook.Rigidbody!.IsKinematic && hook.Collider!.IsTrigger);
        Assert.False(w.Shown(Hook.ThrowButton) || w.Shown(Hook.PullButton) || w.Shown(Hook.ReturnButton));
    }

    [Fact]
    public void Thrown_down_onto_the_deck_the_hook_lies_there_without_reel_buttons_until_the_player_switches_item()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false).HookInHand();
        w.Look(0f, 85f);
        w.Click(MouseButton.Left);
        // Long enough for the throw animation and the short fall onto the deck.
        w.Seconds(1.2f);

        Hook hook = w.Hook;
        // Neither flag is set: the hook has left the hand but never reached the water. Reeling and
        // returning depend on the water, so only the locked throw button is shown.
        Assert.False(hook.InHand || hook.InWater);
        Assert.InRange(hook.Transform.Position.Y, -0.05f, 0.5f);
        Assert.False(w.Shown(Hook.PullButton) || w.Shown(Hook.ReturnButton));
        Assert.True(w.Shown(Hook.ThrowButton));
        Assert.False(w.HookButton(Hook.ThrowButton).Interactable);

        // Choosing another slot and coming back is the way out of this state, and it unlocks the
        // throw button again.
        w.Host.Press(Key.Alpha2);
        w.Host.Press(Key.Alpha1);
        Assert.True(hook.InHand);
        Assert.Same(hook.Hand, hook.Transform.Parent);
        Assert.True(w.HookButton(Hook.ThrowButton).Interactable);
    }

    [Fact]
    public void A_hook_landing_against_the_raft_comes_straight_back_without_wear()
    {
        // Thrown steeply down over the raft's front edge: the hand holds it low in the view, so
        // looking further down would drop it on the deck behind the edge.
        OceanWorld w = OceanWorld.NewGame(debris: false).HookInHand();
        w.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, 1.25f);
        w.Look(0f, 78f);
        w.Click(MouseButton.Left);

        // The hook must first be seen leaving the hand; otherwise the next wait, which looks for
        // it in the hand, would succeed at once.
        Assert.True(w.RunUntil(() => !w.Hook.InHand, 1f));
        Assert.True(w.RunUntil(() => w.Hook.InHand, 3f), $"the hook did not come back: {w.Hook.Transform.Position - w.Raft.Position} water {w.Hook.InWater}");
        // The splash shows that it reached the water and came back from there, and was not simply
        // kept in the hand.
        Assert.Contains(Sounds.Splash, w.Host.Sounds);
        Assert.Equal(100, w.Gwm.ItemSlotDataPoint[0].ItemHealth);
        Assert.True(w.Shown(Hook.ThrowButton));
    }
}
