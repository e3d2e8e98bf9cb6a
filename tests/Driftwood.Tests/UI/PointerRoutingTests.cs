/*
 * Checks which object receives each mouse or touch event when boxes overlap, nest or sit on
 * different canvases. Every test builds its own UiFixture, puts EventLog components on the boxes
 * as recorders, and drives input through the fixture, whose input methods each run at least one
 * host frame. The logs collect event names in order over the whole test, so an assertion sees
 * everything since the start unless the list was cleared. Cursor lock is set through the static
 * Input class, not through the fixture.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// What is changed on the top box, or on its parent, before the press.
    /// </summary>
    public enum Obstacle
    {
        None,
        Inactive,
        DisabledGraphic,
        NotRaycastTarget,
        GroupNotBlocking,
        ParentGroupNotBlocking,
        TransparentGroup,
    }

    // The top box overlaps the bottom one; what stands in its way decides who gets the press.
    [Theory]
    [InlineData(Obstacle.None, "top")]
    [InlineData(Obstacle.Inactive, "bottom")]
    [InlineData(Obstacle.DisabledGraphic, "bottom")]
    [InlineData(Obstacle.NotRaycastTarget, "bottom")]
    [InlineData(Obstacle.GroupNotBlocking, "bottom")]
    [InlineData(Obstacle.ParentGroupNotBlocking, "bottom")]
    [InlineData(Obstacle.TransparentGroup, "top")] // alpha only fades; it does not let touches through
    public void The_press_goes_to_the_top_most_target_that_takes_rays(Obstacle obstacle, string expected)
    {
        var f = new UiFixture();
        Image bottom = f.Box("bottom", 0f, 0f, 200f, 200f);
        // The holder covers the bottom box completely, so it must not take rays itself, or the
        // "bottom" cases would end at the holder. It stays active as top's parent, which lets a
        // group on it act on top from above.
        Image holder = f.Box("holder", 0f, 0f, 200f, 200f);
        holder.RaycastTarget = false;
        // Top spans 50 to 150 on both axes, so the press at (100, 100) lies inside both boxes.
        Image top = UiFixture.Box("top", holder.Transform, 50f, 50f, 100f, 100f);
        EventLog bottomLog = bottom.GameObject.AddComponent<EventLog>();
        EventLog topLog = top.GameObject.AddComponent<EventLog>();
        switch (obstacle)
        {
            case Obstacle.Inactive:
                top.GameObject.SetActive(false);
                break;
            case Obstacle.DisabledGraphic:
                top.Enabled = false;
                break;
            case Obstacle.NotRaycastTarget:
                top.RaycastTarget = false;
                break;
            case Obstacle.GroupNotBlocking:
                top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Obstacle.ParentGroupNotBlocking:
                holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Obstacle.TransparentGroup:
                holder.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
        }

        f.MouseDown(100f, 100f);

        // The button is never released here, so the receiver has only these two events, and the
        // other log must be empty: an event reaching both boxes would fail too.
        Assert.Equal(expected == "top" ? ["enter", "down"] : [], topLog.Events);
        Assert.Equal(expected == "bottom" ? ["enter", "down"] : [], bottomLog.Events);
    }

    [Fact]
    public void Canvases_stack_by_sort_order_and_siblings_by_order()
    {
        var f = new UiFixture();
        Canvas front = f.NewCanvas("Front", 5);
        Canvas back = f.NewCanvas("Back", -1); // made later, sorted first
        EventLog inFront = UiFixture.Box("front", front.Transform, 0f, 0f, 50f, 50f).GameObject.AddComponent<EventLog>();
        EventLog inBack = UiFixture.Box("back", back.Transform, 0f, 0f, 300f, 300f).GameObject.AddComponent<EventLog>();
        EventLog first = f.Box("first", 100f, 100f, 100f, 100f).GameObject.AddComponent<EventLog>();
        EventLog second = f.Box("second", 100f, 100f, 100f, 100f).GameObject.AddComponent<EventLog>();

        // The three points pick different stacks: (10, 10) is in front and back, (150, 150) in
        // back, first and second, and (250, 250) in back alone.
        f.MouseDown(10f, 10f);
        f.MouseUp(10f, 10f);
        f.MouseDown(150f, 150f);
        f.MouseUp(150f, 150f);
        f.MouseDown(250f, 250f);

        Assert.Contains("click", inFront.Events);
        Assert.Contains("click", second.Events);
        Assert.Empty(first.Events);
        // Back saw nothing of the first two presses, because a canvas with a higher sort order
        // covered it there. The third is still held, so no "up" is recorded yet.
        Assert.Equal(["enter", "down"], inBack.Events);

        // The later sibling moved to the front of its parent's children goes under.
        second.Transform.SetAsFirstSibling();
        // The button is still down from the press at (250, 250); without this release the next
        // MouseDown would only move a held pointer, not start a new press.
        f.MouseUp(250f, 250f);
        f.MouseDown(150f, 150f);
        Assert.Contains("down", first.Events);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler_and_hover_is_exposed()
    {
        var f = new UiFixture();
        Image slot = f.Box("slot", 100f, 100f, 100f, 100f);
        EventLog slotLog = slot.GameObject.AddComponent<EventLog>();
        // The icon covers 110 to 160 and has no handler of its own, so the pointer hits the icon
        // while the events must climb to the slot.
        Image icon = UiFixture.Box("icon", slot.Transform, 10f, 10f, 50f, 50f);

        f.MouseAt(120f, 120f);
        // HoveredObject is the object actually hit, while HoveredComponent searches upward from
        // it, hence icon for one and the slot's log for the other.
        Assert.Same(icon.GameObject, f.Ui.HoveredObject);
        Assert.Same(slotLog, f.Ui.HoveredComponent<EventLog>());
        Assert.True(f.Ui.IsPointerOverUi);

        f.Click(120f, 120f);
        // The "enter" dates from the MouseAt above; clicking at the same point adds the other
        // three and must not enter again.
        Assert.Equal(["enter", "down", "up", "click"], slotLog.Events);

        f.MouseAt(600f, 600f);
        Assert.Null(f.Ui.HoveredObject);
        Assert.False(f.Ui.IsPointerOverUi);
        Assert.Equal("exit", slotLog.Events[^1]);
    }

    [Fact]
    public void The_mouse_is_ignored_while_the_cursor_is_locked_and_a_press_it_held_is_released()
    {
        var f = new UiFixture();
        EventLog log = f.Box("area", 0f, 0f, 400f, 400f).GameObject.AddComponent<EventLog>();

        f.MouseDown(100f, 100f);
        Input.CursorLocked = true;
        // The lock takes effect in the next frame, which this call runs. The pointer is still
        // inside the area, yet the press ends with "up" and "exit" and no "click".
        f.MouseAt(110f, 110f);
        Assert.Equal(["enter", "down", "up", "exit"], log.Events);
        Assert.False(f.Ui.IsPointerOverUi);

        log.Events.Clear();
        f.MouseUp(100f, 100f);
        f.Click(100f, 100f);
        Assert.Empty(log.Events);

        Input.CursorLocked = false;
        // The area was left when the lock began, so the first unlocked frame enters it afresh.
        f.MouseAt(100f, 100f);
        Assert.Equal(["enter"], log.Events);
    }

    [Fact]
    public void Touches_are_pointers_with_their_finger_ids_and_stay_readable()
    {
        var f = new UiFixture();
        Button button = f.Box("button", 0f, 0f, 100f, 100f).GameObject.AddComponent<Button>();
        EventLog log = button.GameObject.AddComponent<EventLog>();
        int presses = 0;
        button.OnClick.AddListener(() => presses++);

        // Added by hand because the fixture's Touch empties the list after its frame, and the
        // count below is read while the finger is still listed. The next Touch call clears this
        // entry first, so finger 3 is not listed twice.
        f.Host.Input.Touches.Add(new Touch(3, new(50f, 50f), default, TouchPhase.Began));
        f.Host.Frame();
        Assert.Equal(1, Input.TouchCount);
        f.Touch(3, 52f, 50f, TouchPhase.Moved);
        f.Touch(3, 52f, 50f, TouchPhase.Ended);
        f.Touch(3, 52f, 50f, TouchPhase.Ended); // a host repeating the end does not press again

        Assert.Equal(1, presses);
        Assert.Equal(3, log.LastPointerId);

        // A finger that leaves the list without an end phase was lifted there; a cancelled one presses nothing.
        f.Touch(4, 50f, 50f, TouchPhase.Moved);
        // Touch has already emptied the list, so this frame has no finger 4 and its press
        // completes: presses goes from 1 to 2, even though the finger first appeared as Moved, not
        // Began.
        f.Host.Frame();
        Assert.Equal(2, presses);
        Assert.Equal("exit", log.Events[^1]);
        f.Touch(5, 50f, 50f, TouchPhase.Began);
        f.Touch(5, 50f, 50f, TouchPhase.Canceled);
        Assert.Equal(2, presses);
    }
}
