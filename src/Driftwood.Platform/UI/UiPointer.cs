/*
 * Turns one pointer's position and press or release edges into handler calls. Step raycasts,
 * updates hover, then presses if asked, and while down ends with either Release or DragStep. Press
 * picks the press and drag targets, which stay in Data until Release clears them, though a drag of
 * another object drops the press target earlier. Handlers receive the same Data instance each
 * time, so its fields must be up to date before a send.
 */
using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>
/// The event state machine of one pointer: hover (enter / exit), press, click, drag with a
/// movement threshold, drop on release. Fed once per frame by <see cref="UiSystem"/>.
/// </summary>
internal sealed class UiPointer
{
    /// <summary>
    /// False until the first Step after a Reset or Cancel, so that step reports no movement instead
    /// of a jump from an old position.
    /// </summary>
    private bool _tracked;
    private bool _eligibleForClick;

    public PointerEventData Data { get; } = new();

    /// <summary>
    /// Stays true while the Up, Click, Drop and EndDrag handlers run.
    /// </summary>
    public bool IsDown { get; private set; }

    /// <summary>Set while the pointer's source was seen this frame (touches that vanish are cancelled).</summary>
    public bool Seen { get; set; }

    /// <summary>
    /// Sends no events; Cancel is what tells handlers that a press or hover ended.
    /// </summary>
    public void Reset(int id)
    {
        Data.PointerId = id;
        Data.Position = Data.Delta = Data.PressPosition = Vector2.Zero;
        Data.PointerPress = Data.PointerDrag = Data.PointerEnter = null;
        Data.Dragging = false;
        Data.UseDragThreshold = true;
        IsDown = false;
        _eligibleForClick = false;
        _tracked = false;
    }

    /// <summary>One frame of this pointer at <paramref name="position"/>; press and release are edges.</summary>
    public void Step(UiRaycaster raycaster, Vector2 position, bool press, bool release, bool cancel, float dragThreshold)
    {
        // Needs the previous position, so it must run before the next assignment.
        Data.Delta = _tracked ? position - Data.Position : Vector2.Zero;
        Data.Position = position;
        _tracked = true;
        GameObject? hit = raycaster.Raycast(position);
        Hover(hit);
        if (press && !IsDown)
        {
            Press(hit);
        }

        // Not an else of the press: a press and release in the same frame run both halves, so a
        // quick tap still clicks.
        if (!IsDown)
        {
            return;
        }

        if (release)
        {
            Release(hit, cancel);
        }
        else
        {
            DragStep(dragThreshold);
        }
    }

    /// <summary>Ends whatever the pointer was doing without a click or a drop, and leaves every hovered object.</summary>
    public void Cancel()
    {
        if (IsDown)
        {
            Release(null, true);
        }

        Hover(null);
        _tracked = false;
    }

    public void Hover(GameObject? hit)
    {
        GameObject? old = Data.PointerEnter;
        if (old == hit)
        {
            return;
        }

        // Objects from the common ancestor upwards stay hovered and hear nothing: moving between
        // two buttons of a panel sends Exit to one and Enter to the other. Without a common
        // ancestor both walks run up to the root.
        GameObject? common = CommonAncestor(old, hit);
        Data.PointerEnter = hit;
        for (Transform? t = GameObject.IsAlive(old) ? old!.Transform : null; t != null && t.GameObject != common; t = t.Parent)
        {
            UiHandlers.Send(t.GameObject, UiEventKind.Exit, Data);
        }

        for (Transform? t = hit?.Transform; t != null && t.GameObject != common; t = t.Parent)
        {
            UiHandlers.Send(t.GameObject, UiEventKind.Enter, Data);
        }
    }

    private void Press(GameObject? hit)
    {
        IsDown = true;
        Data.PressPosition = Data.Position;
        Data.Dragging = false;
        Data.UseDragThreshold = true;
        _eligibleForClick = true;
        // Falls back to the nearest click handler, so an object that handles only clicks can still
        // be pressed.
        Data.PointerPress = UiHandlers.Bubble(hit, UiEventKind.Down, Data) ?? UiHandlers.Find(hit, UiEventKind.Click);
        Data.PointerDrag = UiHandlers.Find(hit, UiEventKind.Drag);
        // Sent before the first threshold test, so a handler that turns UseDragThreshold off
        // affects this very press.
        UiHandlers.Send(Data.PointerDrag, UiEventKind.InitializeDrag, Data);
    }

    private void DragStep(float threshold)
    {
        GameObject? drag = Data.PointerDrag;
        if (!GameObject.IsAlive(drag))
        {
            return;
        }

        if (!Data.Dragging)
        {
            // Measured from the press point, not per frame, in squares to spare a root: a
            // threshold of 10 is met by a move of (6, 8), as 36 + 64 = 100.
            bool moved = Vector2.DistanceSquared(Data.Position, Data.PressPosition) >= threshold * threshold;
            if (Data.UseDragThreshold && !moved)
            {
                return;
            }

            Data.Dragging = true;
            UiHandlers.Send(drag, UiEventKind.BeginDrag, Data);

            // Dragging something other than what was pressed (a panel under a button) takes the press away.
            if (Data.PointerPress != null && Data.PointerPress != drag)
            {
                UiHandlers.Send(Data.PointerPress, UiEventKind.Up, Data);
                // With this null, Release sends no second Up.
                Data.PointerPress = null;
                _eligibleForClick = false;
            }
        }

        // A pointer held still during a drag sends no Drag events.
        if (Data.Delta != Vector2.Zero)
        {
            UiHandlers.Send(drag, UiEventKind.Drag, Data);
        }
    }

    private void Release(GameObject? hit, bool cancel)
    {
        GameObject? pressed = Data.PointerPress;
        UiHandlers.Send(pressed, UiEventKind.Up, Data);
        // A click needs the release to be over the pressed object or something below it whose
        // nearest click handler is that object. Dragging the pressed object itself leaves it
        // eligible.
        if (!cancel && _eligibleForClick && pressed != null && pressed == UiHandlers.Find(hit, UiEventKind.Click))
        {
            UiHandlers.Send(pressed, UiEventKind.Click, Data);
        }

        if (Data.Dragging)
        {
            if (!cancel)
            {
                UiHandlers.Bubble(hit, UiEventKind.Drop, Data);
            }

            // Sent after Drop and also on cancel, so a begun drag gets its end; the fields are
            // cleared only afterwards because handlers may read them.
            UiHandlers.Send(Data.PointerDrag, UiEventKind.EndDrag, Data);
        }

        IsDown = false;
        _eligibleForClick = false;
        Data.Dragging = false;
        Data.PointerPress = null;
        Data.PointerDrag = null;
    }

    /// <summary>
    /// May return one of the two objects itself: from a panel to a button inside it the result is
    /// the panel, which therefore gets no Exit.
    /// </summary>
    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (!GameObject.IsAlive(a) || b == null)
        {
            return null;
        }

        for (Transform? t = a!.Transform; t != null; t = t.Parent)
        {
            for (Transform? u = b.Transform; u != null; u = u.Parent)
            {
                if (t == u)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }
}
