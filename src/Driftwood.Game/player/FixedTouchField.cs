using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The look area: while a finger is down on it, how far that finger moved since the last frame.
/// With the cursor free the mouse acts as the finger; a mouse click that does not drag counts as
/// a click on the view behind (which captures the cursor again).
/// </summary>
public class FixedTouchField : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Screen pixels a mouse may move between press and release and still be a click.</summary>
    public const float ClickSlop = 10f;

    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;

    private Vector2 _pressPosition;

    /// <summary>Called for a mouse click that did not drag the view.</summary>
    public Action? ViewClicked { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        PointerId = eventData.PointerId;
        PointerOld = eventData.Position;
        _pressPosition = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Pressed = false;
        if (eventData.PointerId == UiSystem.MousePointerId && Vector2.Distance(eventData.Position, _pressPosition) <= ClickSlop)
        {
            ViewClicked?.Invoke();
        }
    }

    protected override void Update()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }

        IReadOnlyList<Touch> touches = Input.Touches;
        Vector2 p;
        if (touches.Count > 0)
        {
            p = PointerId >= 0 && PointerId < touches.Count ? touches[PointerId].Position : touches[0].Position;
        }
        else if (Input.GetMouseButton(MouseButton.Left) && !Input.CursorLocked)
        {
            p = Input.MousePosition;
        }
        else
        {
            TouchDist = Vector2.Zero;
            return;
        }

        TouchDist = p - PointerOld;
        PointerOld = p;
    }

    protected override void OnDisable()
    {
        Pressed = false;
        TouchDist = Vector2.Zero;
    }
}
