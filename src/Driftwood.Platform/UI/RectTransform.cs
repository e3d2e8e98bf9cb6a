using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>A screen rectangle relative to the parent's rectangle, in canvas units (y up).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}

/// <summary>
/// Layout of a UI element: anchors (fractions of the parent rectangle), pivot, anchored
/// position and size delta, as in the usual anchor model.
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

    /// <summary>This rectangle in canvas units, origin at the canvas's bottom left.</summary>
    public UiRect CanvasRect
    {
        get
        {
            UiRect parent;
            RectTransform? p = ParentRect;
            if (p != null)
            {
                parent = p.CanvasRect;
            }
            else
            {
                Canvas? c = GameObject.GetComponent<Canvas>();
                float scale = c?.ScaleFactor ?? 1f;
                parent = new UiRect(0f, 0f, Screen.Width / scale, Screen.Height / scale);
            }

            float minX = parent.X + (parent.Width * AnchorMin.X);
            float maxX = parent.X + (parent.Width * AnchorMax.X);
            float minY = parent.Y + (parent.Height * AnchorMin.Y);
            float maxY = parent.Y + (parent.Height * AnchorMax.Y);
            float w = maxX - minX + SizeDelta.X;
            float h = maxY - minY + SizeDelta.Y;
            float refX = minX + ((maxX - minX) * Pivot.X);
            float refY = minY + ((maxY - minY) * Pivot.Y);
            float px = refX + AnchoredPosition.X;
            float py = refY + AnchoredPosition.Y;
            return new UiRect(px - (w * Pivot.X), py - (h * Pivot.Y), w, h);
        }
    }

    /// <summary>This rectangle in screen pixels, origin at the bottom left.</summary>
    public UiRect ScreenRect
    {
        get
        {
            UiRect r = CanvasRect;
            float s = Canvas?.ScaleFactor ?? 1f;
            return new UiRect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
        }
    }

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            UiRect r = CanvasRect;
            return new Vector2(r.Width, r.Height);
        }
    }

    /// <summary>A screen point (pixels, bottom left) relative to this rectangle's pivot, in canvas units.</summary>
    public Vector2 ScreenPointToLocal(Vector2 screen)
    {
        float s = Canvas?.ScaleFactor ?? 1f;
        UiRect r = CanvasRect;
        var pivot = new Vector2(r.X + (r.Width * Pivot.X), r.Y + (r.Height * Pivot.Y));
        return (screen / s) - pivot;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);
}
