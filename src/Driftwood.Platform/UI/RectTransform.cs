using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>A rectangle: position of its lower left corner and its size (canvas units or pixels, y up).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}

/// <summary>
/// Layout of a UI element: anchors (fractions of the parent rectangle), pivot, anchored
/// position and size delta, as in the usual anchor model. The transform's local scale scales
/// the element and its children about the pivot; its local position is not used by the UI
/// (move elements with <see cref="AnchoredPosition"/> or <see cref="ScreenPosition"/>).
/// An object without a rectangle inside a UI tree takes its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pivot position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span (the size itself when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Convenience: both anchors at one point.</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>Stretches over the whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>This rectangle in canvas units, origin at the canvas's (the window's) bottom left.</summary>
    public UiRect CanvasRect
    {
        get
        {
            UiRect r = ScreenRect;
            float s = Canvas?.ScaleFactor ?? 1f;
            return new UiRect(r.X / s, r.Y / s, r.Width / s, r.Height / s);
        }
    }

    /// <summary>This rectangle in screen pixels, origin at the bottom left.</summary>
    public UiRect ScreenRect => FrameOf(GameObject).Screen;

    /// <summary>Size in local units (canvas units unless an ancestor is scaled).</summary>
    public Vector2 Size
    {
        get
        {
            UiRect r = FrameOf(GameObject).Local;
            return new Vector2(r.Width, r.Height);
        }
    }

    /// <summary>
    /// The pivot's position in screen pixels (bottom left). Setting it moves the element there
    /// by changing <see cref="AnchoredPosition"/>, e.g. to make a dragged icon follow the pointer.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => FrameOf(GameObject).Origin;
        set
        {
            UiFrame parent = ParentFrame(GameObject);
            Vector2 current = parent.Child(this).Origin;
            if (MathF.Abs(parent.Scale.X) < 1e-8f || MathF.Abs(parent.Scale.Y) < 1e-8f)
            {
                return;
            }

            AnchoredPosition += (value - current) / parent.Scale;
        }
    }

    /// <summary>A screen point (pixels, bottom left) relative to this rectangle's pivot, in local units.</summary>
    public Vector2 ScreenPointToLocal(Vector2 screen)
    {
        TryScreenPointToLocal(screen, out Vector2 local);
        return local;
    }

    /// <summary>As <see cref="ScreenPointToLocal"/>; false (and zero) when the element is scaled to nothing.</summary>
    public bool TryScreenPointToLocal(Vector2 screen, out Vector2 local) => FrameOf(GameObject).TryToLocal(screen, out local);

    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    /// <summary>The layout frame of any object: a canvas covers the window; other objects follow their parents.</summary>
    internal static UiFrame FrameOf(GameObject obj)
    {
        Canvas? canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            return canvas.RootFrame;
        }

        UiFrame parent = ParentFrame(obj);
        RectTransform? rt = obj.GetComponent<RectTransform>();
        return rt == null ? parent : parent.Child(rt);
    }

    private static UiFrame ParentFrame(GameObject obj)
    {
        Transform? p = obj.Transform.Parent;
        return p != null
            ? FrameOf(p.GameObject)
            : new UiFrame(Vector2.Zero, Vector2.One, new UiRect(0f, 0f, Math.Max(Screen.Width, 0), Math.Max(Screen.Height, 0)));
    }
}
