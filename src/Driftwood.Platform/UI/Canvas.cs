using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>
/// Root of a UI tree, laid out for a reference size and scaled to the window. The scale matches
/// the smaller of the two ratios, so the whole reference area always fits; the canvas then
/// covers the entire window (no letterbox), and the spare room along the longer side goes to
/// the anchors: corner-anchored controls follow the window's corners, centred windows stay
/// centred. Every canvas covers the whole window wherever it sits in the scene; one nested in
/// another tree is drawn as its own layer by <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    // Keeps a zero-sized window from turning layout into infinities.
    private const float MinimumScale = 1e-4f;

    public float ReferenceWidth { get; set; } = 1280f;

    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Higher orders draw on top and get pointer events first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// A multiplier on the fitted scale: above 1 everything draws larger and the canvas holds fewer
    /// units, so what is anchored to its edges stays there and what is centred stays centred.
    /// </summary>
    public float UserScale
    {
        get;
        set => field = float.IsFinite(value) && value > 0f ? Math.Clamp(value, 0.25f, 4f) : 1f;
    } = 1f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFor(Screen.Width, Screen.Height, ReferenceWidth, ReferenceHeight) * UserScale;

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Math.Max(Screen.Width, 0) / s, Math.Max(Screen.Height, 0) / s);
        }
    }

    internal static float ScaleFor(int width, int height, float referenceWidth, float referenceHeight)
    {
        if (!(referenceWidth > 0f) || !(referenceHeight > 0f))
        {
            return 1f;
        }

        float s = MathF.Min(Math.Max(width, 0) / referenceWidth, Math.Max(height, 0) / referenceHeight);
        return s > MinimumScale ? s : MinimumScale;
    }

    /// <summary>Layout frame of the canvas itself: the whole window, in screen pixels.</summary>
    internal UiFrame RootFrame
    {
        get
        {
            float s = ScaleFactor;
            Vector2 size = Size;
            return new UiFrame(Vector2.Zero, new Vector2(s, s), new UiRect(0f, 0f, size.X, size.Y));
        }
    }

    protected internal override void OnEnable() => GameObject.Scene?.Ui.Register(this);

    protected internal override void OnDisable() => GameObject.Scene?.Ui.Unregister(this);
}
