/*
 * Drives item dragging and clicking with simulated mouse states, one frame per step, through the
 * same input the game reads. MouseTo sets position and left button and runs the frame, so a drag
 * is a press, one or more moves with the button held, and a release. The tests then compare the
 * icon's place on screen with the slot records.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Items;

public class PointerDragTests
{
    [Fact]
    public void The_dragged_icon_follows_the_mouse_and_the_drop_moves_the_item_into_the_slot_under_it()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Host.Press(Key.Tab);
        Item hook = w.Widget(0).Item!;
        RectTransform icon = hook.GetComponent<RectTransform>()!;
        Vector2 from = icon.ScreenRect.Center;
        Vector2 to = w.Widget(7).GetComponent<RectTransform>()!.ScreenRect.Center;

        MouseTo(w, from, down: true);
        MouseTo(w, from + new Vector2(40f, 60f), down: true);
        Assert.True(hook.IsDragging);
        // The press was at the icon's centre, so the centre must now sit exactly on the mouse.
        Assert.Equal(from + new Vector2(40f, 60f), icon.ScreenRect.Center);
        MouseTo(w, to, down: true);
        Assert.Equal(to, icon.ScreenRect.Center);
        MouseTo(w, to, down: false);

        Assert.False(hook.IsDragging);
        // The drop moves the record, not the icon object: address [1, 0] goes to slot 7, while
        // this icon returns to its own widget in slot 0 and is hidden because that slot is now
        // empty.
        Assert.Same(w.Widget(0).Transform, hook.Transform.Parent);
        Assert.Equal(Vector2.Zero, icon.AnchoredPosition);
        Assert.True(hook.CanvasGroup!.BlocksRaycasts);
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(0).ItemSlotState);
        Assert.Equal([1, 0], w.Address(7));
        Assert.False(hook.GameObject.ActiveSelf);
    }

    [Fact]
    public void Letting_go_away_from_any_slot_snaps_the_icon_back_and_changes_nothing()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 3);
        Item planks = w.Widget(1).Item!;
        Vector2 from = planks.GetComponent<RectTransform>()!.ScreenRect.Center;

        MouseTo(w, from, down: true);
        MouseTo(w, new Vector2(900f, 400f), down: true);
        // The release happens at the same point as the last move, which lies over no slot, so
        // there is no target and address [4, 0] stays in slot 1.
        MouseTo(w, new Vector2(900f, 400f), down: false);

        Assert.Equal([4, 0], w.Address(1));
        Assert.Same(w.Widget(1).Transform, planks.Transform.Parent);
        Assert.Equal(from, planks.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    [Fact]
    public void Clicking_a_quick_slot_takes_its_item_into_the_hands()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        // The exchange moves the hook from slot 0 to slot 3, so a click that did nothing could not
        // pass by accident.
        w.Gwm.ExchangeOfObjects(3, 0);
        Vector2 at = w.Widget(3).GetComponent<RectTransform>()!.ScreenRect.Center;

        MouseTo(w, at, down: true);
        MouseTo(w, at, down: false);

        Assert.Equal(3, w.Gwm.ActiveItem);
        Assert.True(w.Hand(1, 0).ActiveSelf);
    }

    /// <summary>
    /// The button keeps its state until a later call changes it, so each press needs a matching
    /// call with down set to false.
    /// </summary>
    private static void MouseTo(ItemsWorld w, Vector2 at, bool down)
    {
        Input.CursorLocked = false;
        w.Host.Input.MousePosition = at;
        w.Host.Input.MouseButtons[(int)MouseButton.Left] = down;
        w.Host.Frame();
    }
}
