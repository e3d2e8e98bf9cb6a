using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// How a part of the interface answers the interface scale. The canvas draws everything larger;
/// the bars, the quick panel, the hints and the markers grow with it, while windows and menus,
/// laid out to fill a 1280 × 720 screen, keep that look: grown, they would leave the screen.
/// </summary>
public class InterfaceFit : Component
{
    private const float Gap = 10f;

    private static readonly List<CanvasGroup> s_groups = new(2);

    private Vector2 _baseSize;
    private Vector2 _basePosition;
    private bool _based;
    private Vector3 _appliedScale = Vector3.One;
    private Vector2 _appliedSize;
    private Vector2 _appliedPosition;

    /// <summary>Keeps the look the 1280 × 720 layout gives it, whatever the interface scale.</summary>
    public bool KeepsLayout { get; set; }

    /// <summary>While this is shown, the part keeps the layout's look too (the quick panel under the inventory window).</summary>
    public GameObject? KeepsLayoutWith { get; set; }

    /// <summary>Moved right, and made smaller if it must, so it never lies over this (the bars at the top left); not while it keeps the layout's look.</summary>
    public RectTransform? ClearOf { get; set; }

    /// <summary>Moved down below any of these it would lie over once clear of <see cref="ClearOf"/> (the buttons at the top right).</summary>
    public RectTransform[] StaysBelow { get; set; } = [];

    /// <summary>
    /// The scale that brings a 1280 × 720 layout back to its own look on the canvas: 1 at 100 %,
    /// smaller as the interface scale leaves the canvas fewer units.
    /// </summary>
    public static float LayoutScale(Canvas canvas)
    {
        Vector2 size = canvas.Size;
        float k = MathF.Min(size.X / canvas.ReferenceWidth, size.Y / canvas.ReferenceHeight);
        return float.IsFinite(k) && k > 0f ? MathF.Min(1f, k) : 1f;
    }

    /// <summary>Puts a fit on an interface part and returns it.</summary>
    public static InterfaceFit Add(RectTransform part, bool keepsLayout = false, GameObject? keepsLayoutWith = null, RectTransform? clearOf = null,
        RectTransform[]? staysBelow = null)
    {
        InterfaceFit fit = part.GameObject.AddComponent<InterfaceFit>();
        fit.KeepsLayout = keepsLayout;
        fit.KeepsLayoutWith = keepsLayoutWith;
        fit.ClearOf = clearOf;
        fit.StaysBelow = staysBelow ?? [];
        return fit;
    }

    /// <summary>Lays the part out for the canvas as it is now; done every frame, it writes only what changed.</summary>
    public void Fit()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        Canvas? canvas = rt?.Canvas;
        if (rt == null || canvas == null)
        {
            return;
        }

        if (!_based)
        {
            _baseSize = rt.SizeDelta;
            _basePosition = rt.AnchoredPosition;
            _appliedSize = _baseSize;
            _appliedPosition = _basePosition;
            _based = true;
        }

        bool keeps = KeepsLayout || KeepsLayoutWith is { ActiveInHierarchy: true };
        float k = keeps ? LayoutScale(canvas) : 1f;
        Vector2 size = _baseSize;
        Vector2 position = _basePosition * k;
        if (rt.AnchorMin != rt.AnchorMax)
        {
            // Stretched: its own rectangle grows by what the scale takes away, so that scaled it still covers its parent.
            Vector2 span = (rt.AnchorMax - rt.AnchorMin) * canvas.Size;
            size = _baseSize + (span / k) - span;
            position = _basePosition;
        }
        else if (!keeps && ClearOf is { } other && Shown(other))
        {
            (position, k) = Clear(rt, canvas, other.CanvasRect, position, k);
        }

        Apply(rt, new Vector3(k, k, 1f), size, position);
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Where a part anchored along the top edge goes to stay clear of <paramref name="other"/>, and how large it may be there.</summary>
    private (Vector2 Position, float Scale) Clear(RectTransform rt, Canvas canvas, UiRect other, Vector2 position, float k)
    {
        Vector2 canvasSize = canvas.Size;
        Vector2 pivot = rt.Pivot;
        float width = _baseSize.X * k;
        float height = _baseSize.Y * k;
        float anchorX = canvasSize.X * rt.AnchorMin.X;
        float anchorY = canvasSize.Y * rt.AnchorMin.Y;
        float left = anchorX + position.X - (width * pivot.X);
        float bottom = anchorY + position.Y - (height * pivot.Y);
        if (bottom < other.YMax && bottom + height > other.Y && left < other.XMax + Gap && left + width > other.X)
        {
            left = other.XMax + Gap;
            float room = canvasSize.X - Gap - left;
            if (width > room && room > 0f)
            {
                k *= room / width;
                width = room;
            }

            // Its pivot keeps its height, so the part only moves right and, if it must, shrinks about it.
            position = new Vector2(left + (width * pivot.X) - anchorX, position.Y);
        }

        float shownHeight = _baseSize.Y * k;
        foreach (RectTransform above in StaysBelow)
        {
            UiRect r = above.CanvasRect;
            bottom = anchorY + position.Y - (shownHeight * pivot.Y);
            if (Shown(above) && bottom < r.YMax && bottom + shownHeight > r.Y && left < r.XMax && left + width > r.X)
            {
                bottom = r.Y - Gap - shownHeight;
                position = new Vector2(position.X, bottom + (shownHeight * pivot.Y) - anchorY);
            }
        }

        return (position, k);
    }

    // Controls kept for a touch screen stay alive while unseen, faded out to nothing by one of their groups.
    private static bool Shown(RectTransform rt)
    {
        if (!rt.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        s_groups.Clear();
        rt.GameObject.GetComponents(s_groups);
        foreach (CanvasGroup group in s_groups)
        {
            if (group.Alpha <= 0f)
            {
                return false;
            }
        }

        return true;
    }

    private void Apply(RectTransform rt, Vector3 scale, Vector2 size, Vector2 position)
    {
        if (scale != _appliedScale)
        {
            Transform.LocalScale = scale;
            _appliedScale = scale;
        }

        if (size != _appliedSize)
        {
            rt.SizeDelta = size;
            _appliedSize = size;
        }

        if (position != _appliedPosition)
        {
            rt.AnchoredPosition = position;
            _appliedPosition = position;
        }
    }
}
