/*
 * Exercises the way an item leaves the inventory for the sea and comes back. The tests start from
 * a world without debris and with the player grounded on the raft, then drop something by mouse
 * drag, by the drop key or by calling DropItem directly. What floats is recognised by its Carries
 * record, which holds the item's address pair, its health and its amount, and which decides what
 * is given back. The way back is the hook or the E key, and E works only once the object is in the
 * detection point's CaughtObjects. Input is polled per frame, so a frame has to run between moving
 * the pointer and pressing a key.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;
using static COMPONENTS_FOR_CRAFT;

namespace Driftwood.Tests.Ocean;

/// <summary>Dropping items into the sea from the inventory, and taking them back as debris is taken.</summary>
public class DropTests
{
    /// <summary>
    /// Runs the new game for up to 3 seconds until the player is on land and the capsule is
    /// grounded, so no test drops anything while the player is still settling onto the deck.
    /// </summary>
    private static OceanWorld Standing()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false);
        Assert.True(w.RunUntil(() => w.Player.IsOnLand && w.Player.GetComponent<CharacterCapsule>()!.IsGrounded, 3f));
        return w;
    }

    /// <summary>
    /// Sets pointer and button first and then runs exactly one frame, so each call is one step of a
    /// gesture that the UI gets to see.
    /// </summary>
    private static void MouseTo(OceanWorld w, Vector2 at, bool down)
    {
        w.Host.Input.MousePosition = at;
        w.Host.Input.MouseButtons[(int)MouseButton.Left] = down;
        w.Host.Frame();
    }

    /// <summary>Drags the item of slot <paramref name="n"/> to <paramref name="to"/> (screen pixels) and lets go.</summary>
    private static void Drag(OceanWorld w, int n, Vector2 to)
    {
        // The start point is taken from the item's own rectangle, so the slot must hold an item.
        // The gesture takes four frames: press on the item, move halfway with the button held,
        // reach the target, and release there without moving.
        Vector2 from = w.Gwm.ItemSlotDataPoint[n].Slot!.Item!.GetComponent<RectTransform>()!.ScreenRect.Center;
        MouseTo(w, from, down: true);
        MouseTo(w, Vector2.Lerp(from, to, 0.5f), down: true);
        MouseTo(w, to, down: true);
        MouseTo(w, to, down: false);
    }

    /// <summary>
    /// Fails when nothing dropped is afloat and also when there is more than one such object, so it
    /// doubles as a check that a drop makes a single object for the whole stack.
    /// </summary>
    private static OceanObject Dropped(OceanWorld w) => Assert.Single(w.Floating(), o => o.Carries != null);

    [Fact]
    public void A_stack_dragged_out_of_the_window_floats_off_the_raft_and_the_hook_brings_it_back_whole()
    {
        OceanWorld w = Standing();
        w.Om.AddComponent(PLANK, 7);
        // The slot is looked up after the planks are added, because the inventory chooses where a
        // new stack goes.
        int slot = w.Om.componentsDataPoint[0].ItemSlotID;
        w.Host.Press(Key.Tab);

        // Let go over the window or the quick panel, it stays.
        Drag(w, slot, w.Gwm.CraftWindow.ItemName!.GetComponent<RectTransform>()!.ScreenRect.Center);
        Drag(w, slot, w.Game.Items.QuickPanel.ScreenRect.Center + new Vector2(0f, 40f));
        Assert.Equal(7, w.Count(PLANK));
        Assert.DoesNotContain(w.Floating(), o => o.Carries != null);

        // This point lies outside both the window and the quick panel, so letting go here drops
        // the stack.
        Drag(w, slot, new Vector2(640f, 705f));
        Assert.Equal(0, w.Count(PLANK));
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(slot).ItemSlotState);
        OceanObject planks = Dropped(w);
        // Address pair 4, 0 for planks, health 0, and all 7 pieces in one object.
        Assert.Equal(new DroppedItem(4, 0, 0, 7), planks.Carries);

        // Just off the edge the player faces, on the water.
        Vector3 local = planks.Transform.Position - w.Raft.Position;
        Vector3 ahead = w.Player.Transform.Forward;
        // The look direction is flattened and normalised before the dot product, so looking up or
        // down does not shorten the measured distance. The result is how far ahead of the raft's
        // origin the stack lies.
        Assert.InRange(Vector3.Dot(local, Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z))), 1.5f, 3.2f);
        Assert.InRange(planks.Transform.Position.Y, WaterVolume.SurfaceHeight - 0.2f, WaterVolume.SurfaceHeight + 0.2f);
        // Being listed with the other ocean objects puts the drop under the same clean-up when
        // spawning stops.
        Assert.Contains(planks.GameObject, w.Om.OceanObjects);

        // The inventory is closed before the hook is used. The throw aims 3 units past the planks,
        // so that reeling in draws the hook's zone back through them.
        w.Host.Press(Key.Tab);
        w.HookInHand();
        w.AimAt(planks.Transform.Position, beyond: 3f);
        w.ThrowAndLand();
        w.ReelIn();

        Assert.Equal(7, w.Count(PLANK));
        // One row with the full 7 shows that the amount came from the carried record and not from
        // a default yield.
        Assert.Equal(["Plank +7"], w.PopUps());
        Assert.False(planks.CanBeGathered);
    }

    [Fact]
    public void The_drop_key_over_a_slot_drops_a_worn_tool_and_E_takes_it_back_with_its_wear_into_a_free_slot_only()
    {
        OceanWorld w = Standing();
        // A health of 63 differs from the 100 a tool gets by default, so wear lost on the way out
        // or back would show.
        w.Put(8, 1, 1, health: 63);
        w.Host.Press(Key.Tab);
        // Over an open inventory the key acts on the slot under the pointer, so a frame must pass
        // with the pointer there before Q is pressed.
        w.Host.Input.MousePosition = w.Gwm.ItemSlotDataPoint[8].Slot!.GetComponent<RectTransform>()!.ScreenRect.Center;
        w.Host.Frame();
        w.Host.Press(Key.Q);

        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(8).ItemSlotState);
        Assert.Equal(0, w.Om.toolsDataPoint[1].Amount);
        OceanObject hammer = Dropped(w);
        Assert.Equal(new DroppedItem(1, 1, 63, 1), hammer.Carries);
        w.Host.Press(Key.Tab);
        // E takes only what the detection point has listed, so the test waits up to a second for
        // the hammer to be noticed before filling the inventory.
        Assert.True(w.RunUntil(() => w.Game.Ocean.DetectionPoint.CaughtObjects.Contains(hammer), 1f), $"the dropped hammer at {hammer.Transform.Position} is out of the reach of the player at {w.Player.Transform.Position}, raft {w.Raft.Position}, list {w.Game.Ocean.DetectionPoint.CaughtObjects.Count}");

        // With no free slot it stays in the sea; with one it comes back as worn as it left.
        w.FillEverySlot();
        w.Host.Press(Key.E);
        Assert.Equal("INVENTORY IS FULL", OceanWorld.Message);
        Assert.True(hammer.CanBeGathered);
        // Only slot 10 is freed, while slot 8, which the hammer left, is now occupied. The hammer
        // must therefore turn up in 10, with its address 1, 1 and its health of 63 intact.
        w.Gwm.DeleteObjectFromInventory(10);
        w.Host.Press(Key.E);

        Assert.Equal([1, 1], w.Slot(10).ObjectAdresses);
        Assert.Equal(63, w.Slot(10).ItemHealth);
        Assert.Equal(1, w.Om.toolsDataPoint[1].Amount);
        Assert.Contains("Hammer +1", w.PopUps());
    }

    [Fact]
    public void With_the_view_captured_the_drop_key_drops_the_held_tool_and_a_game_left_for_the_menu_clears_it_away()
    {
        OceanWorld w = Standing().HookInHand();
        // With the cursor locked there is no slot to point at, and the drop key falls to the tool
        // in the hands.
        Input.CursorLocked = true;
        w.Host.Press(Key.Q);

        Assert.False(w.Hook.GameObject.ActiveInHierarchy);
        // An ActiveItem of -1 means no slot is chosen, so the hands are left empty along with slot
        // 0.
        Assert.Equal(-1, w.Gwm.ActiveItem);
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(0).ItemSlotState);
        OceanObject hook = Dropped(w);
        Assert.Equal(new DroppedItem(1, 0, 100, 1), hook.Carries);

        // A stack chosen but not in the hands is not dropped by the key.
        w.Om.AddComponent(SCRAP, 3);
        w.Host.Press(Key.Alpha2);
        w.Host.Press(Key.Q);
        Assert.Equal(3, w.Count(SCRAP));

        // Stopping the spawner also takes away dropped items. The check comes a few frames later,
        // which leaves time for the object to be destroyed.
        w.Om.StopSpawnOceanObjects();
        w.Host.Frames(5);
        Assert.False(GameObject.IsAlive(hook.GameObject));
    }

    [Fact]
    public void A_dropped_stack_of_fish_comes_back_as_the_whole_stack()
    {
        OceanWorld w = Standing();
        // Three separate additions of one fish share a slot, giving a stack of 3 to drop.
        for (int i = 0; i < 3; i++)
        {
            w.Gwm.AddObjectToInventory(7, 0, 0, 1);
        }

        int slot = w.Om.foodDataPoint[0].ItemSlotID;
        // Calls the drop directly, without pointer or key, so only the stack's round trip is
        // tested here.
        Assert.True(w.Gwm.DropItem(slot));
        Assert.Equal(0, w.Om.foodDataPoint[0].Amount);
        OceanObject fish = Dropped(w);
        Assert.True(w.RunUntil(() => w.Game.Ocean.DetectionPoint.CaughtObjects.Contains(fish), 1f));
        w.Host.Press(Key.E);

        Assert.Equal(3, w.Om.foodDataPoint[0].Amount);
        Assert.Equal(["Raw fish +3"], w.PopUps());
    }

    [Fact]
    public void A_dropped_item_keeps_pace_with_the_drifting_raft_for_two_minutes_then_falls_behind()
    {
        OceanWorld w = Standing();
        w.Put(7, 1, 2);
        Assert.True(w.Gwm.DropItem(7));
        OceanObject axe = Dropped(w);
        // The gap along Z from the axe to the raft, which grows as the raft moves ahead. Comparing
        // it with its starting value leaves out the distance at which the axe was dropped.
        float Behind() => w.Raft.Position.Z - axe.Transform.Position.Z;
        float start = Behind();

        w.Seconds(100f);
        // At 100 seconds the gap may have changed by 0.3 at most, and at 130 seconds it must have
        // grown by more than 3. The axe therefore stops keeping pace somewhere between the two
        // checks.
        Assert.InRange(Behind() - start, -0.3f, 0.3f);
        w.Seconds(30f);
        Assert.True(Behind() - start > 3f, $"after 130 s the axe is {Behind() - start} m further behind");
    }

    [Fact]
    public void The_drop_follows_its_binding()
    {
        OceanWorld w = Standing();
        w.Put(8, 1, 2);
        w.Gm.KeyBindings.Bind(INPUT_ACTION.DROP, InputBinding.Of(Key.G));
        w.Host.Press(Key.Tab);
        w.Host.Input.MousePosition = w.Gwm.ItemSlotDataPoint[8].Slot!.GetComponent<RectTransform>()!.ScreenRect.Center;
        w.Host.Frame();

        // The former key is pressed first and must leave the slot full, which shows that binding G
        // replaced Q and did not merely add a second key.
        w.Host.Press(Key.Q);
        Assert.Equal(ITEM_SLOT_STATE.FULL, w.Slot(8).ItemSlotState);
        w.Host.Press(Key.G);
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(8).ItemSlotState);
        Assert.Equal(new DroppedItem(1, 2, 100, 1), Dropped(w).Carries);
    }
}
