using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The on-screen move stick. A finger (or the mouse while the cursor is free) drags the knob;
/// on the desktop the movement keys drive the same input when no finger holds it.
/// </summary>
public class VirtualJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private RectTransform? _background;
    private RectTransform? _hendl;
    private bool _held;
    private bool _fromKeys;

    /// <summary>The stick's base; its pivot sits at a corner.</summary>
    public RectTransform? Background
    {
        get => _background;
        set => _background = value;
    }

    /// <summary>The knob, a child of the base.</summary>
    public RectTransform? Handle
    {
        get => _hendl;
        set => _hendl = value;
    }

    /// <summary>x sideways and y forward, each in −1..1, length at most 1, z always 0.</summary>
    public Vector3 InputDirection { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_background == null)
        {
            return;
        }

        _held = true;
        _fromKeys = false;
        Vector2 local = _background.ScreenPointToLocal(eventData.Position);
        Vector2 size = _background.Size;
        if (size.X <= 0f || size.Y <= 0f || !float.IsFinite(local.X) || !float.IsFinite(local.Y))
        {
            return;
        }

        Vector2 p = local / size;
        Vector2 pivot = _background.Pivot;
        float cx = pivot.X == 1f ? 1f : -1f;
        float cy = pivot.Y == 1f ? 1f : -1f;
        SetInput(new Vector3((2f * p.X) + cx, (2f * p.Y) + cy, 0f));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _held = false;
        SetInput(Vector3.Zero);
    }

    protected override void Update()
    {
        if (_held)
        {
            return;
        }

        Vector2 keys = GameObject.Scene?.Ui.IsModalOpen == true ? Vector2.Zero : KeyboardMove.Read();
        if (keys != Vector2.Zero)
        {
            _fromKeys = true;
            SetInput(new Vector3(keys, 0f));
        }
        else if (_fromKeys)
        {
            _fromKeys = false;
            SetInput(Vector3.Zero);
        }
    }

    // A hidden stick must not keep the player walking.
    protected override void OnDisable()
    {
        _held = false;
        _fromKeys = false;
        SetInput(Vector3.Zero);
    }

    private void SetInput(Vector3 direction)
    {
        if (direction.LengthSquared() > 1f)
        {
            direction = Vector3.Normalize(direction);
        }

        InputDirection = direction;
        if (_hendl != null && _background != null)
        {
            Vector2 size = _background.Size;
            _hendl.AnchoredPosition = new Vector2(direction.X * size.X / 3f, direction.Y * size.Y / 3f);
        }
    }
}
