using System.Globalization;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// A marker for a place in the world: over it, with an arrow down, while it is in view; at the
/// screen's edge, with an arrow pointing its way, while it is not. It says how far it is.
/// </summary>
public class ScreenMarker : Component
{
    /// <summary>How far in from the screen's sides the marker's middle stays, arrow and all, in canvas units.</summary>
    public const float EdgeMargin = 92f;

    /// <summary>How far down from the top it stays.</summary>
    public const float TopMargin = 66f;

    /// <summary>How far up from the bottom it stays: clear of the quick panel, arrow and all.</summary>
    public const float BottomMargin = 172f;

    /// <summary>How far the arrow sits from the marker's middle, across and up or down: just outside its plate.</summary>
    private static readonly Vector2 s_arrowOffset = new(70f, 44f);

    /// <summary>How far above the place itself the marker stands while it is in view.</summary>
    private const float Above = 50f;

    private static readonly string[][] s_metres = [new string[1000], new string[1000]];
    private static readonly Texture?[] s_arrows = new Texture?[UiPictures.ArrowDirections];
    private int _shownMetres = -1;
    private LANGUAGE _shownLanguage = (LANGUAGE)(-1);
    private int _shownDirection = -1;

    public Camera? Camera { get; set; }

    public Image? Arrow { get; set; }

    public Text? Distance { get; set; }

    /// <summary>Where the marker shows, and which way its arrow points (a step of <see cref="UiPictures.Arrow"/>).</summary>
    public readonly record struct Placement(Vector2 Position, int Direction, bool InView);

    /// <summary>Where a marker goes on a canvas of <paramref name="canvas"/> units for a world point the camera looks at.</summary>
    public static Placement Place(Camera camera, Vector3 world, Vector2 canvas)
    {
        Vector3 local = camera.Transform.InverseTransformDirection(world - camera.Transform.Position);
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        return Place(local, tanHalf, camera.Aspect, canvas);
    }

    /// <summary>
    /// Where a marker goes for a point at <paramref name="local"/> in the camera's frame (x right, y
    /// up, z ahead) with a view of <paramref name="tanHalf"/> (tangent of half its height) and <paramref name="aspect"/>.
    /// </summary>
    public static Placement Place(Vector3 local, float tanHalf, float aspect, Vector2 canvas)
    {
        Vector2 centre = canvas / 2f;
        const float margin = EdgeMargin;

        // The point's way across the screen, as if it stood one unit ahead: dividing by a depth ahead keeps that way.
        var way = new Vector2(local.X / (tanHalf * aspect), local.Y / tanHalf);
        if (local.Z > 1e-4f)
        {
            Vector2 at = centre + (way / local.Z * centre);
            if (at.X >= margin && at.X <= canvas.X - margin && at.Y >= BottomMargin - Above && at.Y <= canvas.Y - TopMargin - Above)
            {
                return new Placement(at + new Vector2(0f, Above), UiPictures.ArrowDirections * 3 / 4, true);
            }
        }
        else if (-local.Z > MathF.Abs(local.X))
        {
            // More behind than beside: along the bottom edge, towards the side to turn to.
            way = new Vector2(way.X, -MathF.Max(MathF.Abs(way.Y), 1f));
        }

        if (way.LengthSquared() < 1e-12f)
        {
            way = new Vector2(0f, -1f);
        }

        // Out to the edge of the rectangle the marker keeps within, from its middle (which sits a little high).
        way *= centre;
        var middle = new Vector2(centre.X, (BottomMargin + canvas.Y - TopMargin) / 2f);
        float reachX = MathF.Max(1f, centre.X - margin);
        float reachY = MathF.Max(1f, (canvas.Y - TopMargin - BottomMargin) / 2f);
        float t = MathF.Min(MathF.Abs(way.X) > 1e-6f ? reachX / MathF.Abs(way.X) : float.MaxValue, MathF.Abs(way.Y) > 1e-6f ? reachY / MathF.Abs(way.Y) : float.MaxValue);
        int direction = (int)MathF.Round(MathF.Atan2(way.Y, way.X) / (MathF.Tau / UiPictures.ArrowDirections));
        direction = ((direction % UiPictures.ArrowDirections) + UiPictures.ArrowDirections) % UiPictures.ArrowDirections;
        return new Placement(middle + (way * t), direction, false);
    }

    /// <summary>Shows the marker for the world point <paramref name="world"/>, <paramref name="metres"/> away.</summary>
    public void Show(Vector3 world, float metres)
    {
        RectTransform? rt = GetComponent<RectTransform>();
        Canvas? canvas = rt?.Canvas;
        if (Camera == null || rt == null || canvas == null)
        {
            Hide();
            return;
        }

        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }

        Placement p = Place(Camera, world, canvas.Size);
        rt.AnchoredPosition = p.Position;
        if (p.Direction != _shownDirection && Arrow != null)
        {
            _shownDirection = p.Direction;
            Arrow.Sprite = s_arrows[p.Direction] ??= UiPictures.Arrow(p.Direction);
            float a = p.Direction * MathF.Tau / UiPictures.ArrowDirections;
            Arrow.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s_arrowOffset;
        }

        int whole = (int)MathF.Round(metres);
        LANGUAGE language = GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG;
        if ((whole != _shownMetres || language != _shownLanguage) && Distance != null)
        {
            _shownMetres = whole;
            _shownLanguage = language;
            Distance.Value = Metres(whole, language);
        }
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>"23 m", or "23 м" in Russian; each written once.</summary>
    public static string Metres(int whole, LANGUAGE language)
    {
        string[] texts = s_metres[language == LANGUAGE.RUS ? 1 : 0];
        string unit = language == LANGUAGE.RUS ? " м" : " m";
        if (whole < 0 || whole >= texts.Length)
        {
            return whole.ToString(CultureInfo.InvariantCulture) + unit;
        }

        return texts[whole] ??= whole.ToString(CultureInfo.InvariantCulture) + unit;
    }
}
