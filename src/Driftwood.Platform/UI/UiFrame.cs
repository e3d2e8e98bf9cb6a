using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>
/// Where one UI element sits: its pivot's position in screen pixels (origin bottom left), the
/// pixels per local unit along each axis (canvas scale times every ancestor's local scale), and
/// its rectangle in local units relative to the pivot.
/// </summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, UiRect Local)
{
    /// <summary>The rectangle in screen pixels, origin bottom left.</summary>
    public UiRect Screen
    {
        get
        {
            float x0 = Origin.X + (Scale.X * Local.X);
            float x1 = Origin.X + (Scale.X * Local.XMax);
            float y0 = Origin.Y + (Scale.Y * Local.Y);
            float y1 = Origin.Y + (Scale.Y * Local.YMax);
            return new UiRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }

    /// <summary>The frame of a child laid out by <paramref name="rt"/> inside this one.</summary>
    public UiFrame Child(RectTransform rt)
    {
        Vector2 aMin = rt.AnchorMin;
        Vector2 aMax = rt.AnchorMax;
        Vector2 pivot = rt.Pivot;
        float minX = Local.X + (Local.Width * aMin.X);
        float maxX = Local.X + (Local.Width * aMax.X);
        float minY = Local.Y + (Local.Height * aMin.Y);
        float maxY = Local.Y + (Local.Height * aMax.Y);
        float w = maxX - minX + rt.SizeDelta.X;
        float h = maxY - minY + rt.SizeDelta.Y;

        // The anchored position is measured from the point of the anchor span the pivot marks.
        var pivotInParent = new Vector2(
            minX + ((maxX - minX) * pivot.X) + rt.AnchoredPosition.X,
            minY + ((maxY - minY) * pivot.Y) + rt.AnchoredPosition.Y);
        Vector3 ls = rt.Transform.LocalScale;
        return new UiFrame(
            Origin + (Scale * pivotInParent),
            Scale * new Vector2(ls.X, ls.Y),
            new UiRect(-w * pivot.X, -h * pivot.Y, w, h));
    }

    /// <summary>
    /// The frame of a child object on a walk down a canvas; false when the child roots a canvas of
    /// its own, which is walked on that canvas's turn.
    /// </summary>
    public bool TryEnter(GameObject child, out UiFrame frame)
    {
        frame = this;
        if (child.GetComponent<Canvas>() != null)
        {
            return false;
        }

        RectTransform? rt = child.GetComponent<RectTransform>();
        if (rt != null)
        {
            frame = Child(rt);
        }

        return true;
    }

    /// <summary>A screen point in local units relative to the pivot; false when the scale is degenerate.</summary>
    public bool TryToLocal(Vector2 screen, out Vector2 local)
    {
        if (MathF.Abs(Scale.X) < 1e-8f || MathF.Abs(Scale.Y) < 1e-8f)
        {
            local = Vector2.Zero;
            return false;
        }

        local = (screen - Origin) / Scale;
        return true;
    }
}
