/*
 * Matches pointer event kinds to handler interfaces and delivers the events to components. Find
 * walks up the parents for the first object with a live match, Send calls the matches on one
 * object only, and Bubble joins the two. Handles and Call each switch over the kinds, so a new
 * kind needs an arm in both: without the first it is not sent, without the second nothing is
 * called.
 */
namespace Driftwood.Platform.UI;

internal enum UiEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    /// <summary>
    /// Sent at press time, before it is known whether a drag will follow; BeginDrag marks the real
    /// start.
    /// </summary>
    InitializeDrag,
    BeginDrag,
    Drag,
    EndDrag,
    /// <summary>
    /// Goes to what lies under the pointer at release, while EndDrag goes to the dragged object.
    /// </summary>
    Drop,
}

/// <summary>Finds and calls pointer handlers: on an object, or bubbling to its nearest ancestor that has one.</summary>
internal static class UiHandlers
{
    /// <summary>
    /// Tests the type only; callers check separately that the component is active and enabled.
    /// </summary>
    public static bool Handles(Component c, UiEventKind kind) => kind switch
    {
        UiEventKind.Down => c is IPointerDownHandler,
        UiEventKind.Up => c is IPointerUpHandler,
        UiEventKind.Click => c is IPointerClickHandler,
        UiEventKind.Enter => c is IPointerEnterHandler,
        UiEventKind.Exit => c is IPointerExitHandler,
        UiEventKind.InitializeDrag => c is IInitializePotentialDragHandler,
        UiEventKind.BeginDrag => c is IBeginDragHandler,
        UiEventKind.Drag => c is IDragHandler,
        UiEventKind.EndDrag => c is IEndDragHandler,
        UiEventKind.Drop => c is IDropHandler,
        _ => false,
    };

    /// <summary>The object itself or its nearest ancestor with a live handler of the kind.</summary>
    public static GameObject? Find(GameObject? obj, UiEventKind kind)
    {
        // A null object gives null. An object whose only matching component is disabled is passed
        // over and the search goes on to its parent.
        for (Transform? t = obj?.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i].IsActiveAndEnabled && Handles(comps[i], kind))
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    /// <summary>Calls every live handler of the kind on <paramref name="obj"/> (no bubbling).</summary>
    public static void Send(GameObject? obj, UiEventKind kind, PointerEventData data)
    {
        // Lets callers send several events in a row, such as Up then Click, even if an earlier
        // handler destroyed the object.
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        IReadOnlyList<Component> comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            // Checked right before each call, so a component disabled by an earlier handler is
            // skipped.
            if (c.IsActiveAndEnabled && Handles(c, kind))
            {
                Call(c, kind, data);
            }
        }
    }

    /// <summary>Sends to the nearest handler from <paramref name="obj"/> upwards; returns the object that took it.</summary>
    public static GameObject? Bubble(GameObject? obj, UiEventKind kind, PointerEventData data)
    {
        // With no handler found, Send ignores the null and the caller gets null back.
        GameObject? target = Find(obj, kind);
        Send(target, kind, data);
        return target;
    }

    /// <summary>
    /// The component must have passed Handles for this kind, or the cast throws.
    /// </summary>
    private static void Call(Component c, UiEventKind kind, PointerEventData data)
    {
        // Catching per component lets the remaining handlers run after one fails. Without a scene,
        // or when the scene rethrows errors, the exception passes through to the caller.
        try
        {
            switch (kind)
            {
                case UiEventKind.Down:
                    ((IPointerDownHandler)c).OnPointerDown(data);
                    break;
                case UiEventKind.Up:
                    ((IPointerUpHandler)c).OnPointerUp(data);
                    break;
                case UiEventKind.Click:
                    ((IPointerClickHandler)c).OnPointerClick(data);
                    break;
                case UiEventKind.Enter:
                    ((IPointerEnterHandler)c).OnPointerEnter(data);
                    break;
                case UiEventKind.Exit:
                    ((IPointerExitHandler)c).OnPointerExit(data);
                    break;
                case UiEventKind.InitializeDrag:
                    ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data);
                    break;
                case UiEventKind.BeginDrag:
                    ((IBeginDragHandler)c).OnBeginDrag(data);
                    break;
                case UiEventKind.Drag:
                    ((IDragHandler)c).OnDrag(data);
                    break;
                case UiEventKind.EndDrag:
                    ((IEndDragHandler)c).OnEndDrag(data);
                    break;
                case UiEventKind.Drop:
                    ((IDropHandler)c).OnDrop(data);
                    break;
            }
        }
        catch (Exception e) when (c.GameObject.Scene is { RethrowErrors: false })
        {
            c.GameObject.Scene.ReportError(c, e);
        }
    }
}
