using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The pictures of the advert buttons, the countdown clocks and the rating stars.</summary>
public static partial class UiPictures
{
    private static readonly Color32 s_starGold = new(255, 196, 60);
    private static readonly Color32 s_starEdge = new(214, 140, 30);
    private static readonly Color32 s_starEmpty = new(90, 116, 124);

    /// <summary>A five-pointed star, filled gold or drawn as an empty slate shape.</summary>
    public static Texture Star(bool full) => Cached(full ? "star_full" : "star_empty", 64, (x, y) =>
    {
        float d = StarDistance(x + 0.5f - 32f, 32f - (y + 0.5f));
        if (d > 0f)
        {
            return Color32.Clear;
        }

        if (!full)
        {
            return d > -3.5f ? s_starEmpty : new Color32(40, 62, 72, 255);
        }

        return d > -3f ? s_starEdge : s_starGold;
    });

    /// <summary>A round plate for the countdown clocks; tinted and radially filled by its image.</summary>
    public static Texture Disc() => Cached("disc", 64, (x, y) => Distance((x + 0.5f) * 0.5f, (y + 0.5f) * 0.5f) <= 15.5f ? Color32.White : Color32.Clear);

    /// <summary>A thick ring, the outline of a clock.</summary>
    public static Texture Ring() => Cached("ring", 64, (x, y) =>
    {
        float d = Distance((x + 0.5f) * 0.5f, (y + 0.5f) * 0.5f);
        return d <= 15.5f && d >= 12f ? Color32.White : Color32.Clear;
    });

    /// <summary>A coin with a play mark: coins for watching an advert.</summary>
    public static Texture AdvertCoin() => Cached("advert_coin", 32, (x, y) =>
    {
        if (PlayMark(x, y, 19f, 18f))
        {
            return UiPalette.Paper;
        }

        if (PlayMark(x, y, 19f, 18f, 2.2f))
        {
            return UiPalette.Accent;
        }

        float d = Distance(x, y, 13f, 13f);
        return d > 12f ? Color32.Clear : d > 9.5f ? new Color32(214, 150, 30) : UiPalette.Coin;
    });

    /// <summary>An inventory slot with a plus and a play mark: a slot for watching an advert.</summary>
    public static Texture AdvertSlot() => Cached("advert_slot", 32, (x, y) =>
    {
        if (PlayMark(x, y, 19f, 18f))
        {
            return UiPalette.Paper;
        }

        if (PlayMark(x, y, 19f, 18f, 2.2f))
        {
            return UiPalette.Accent;
        }

        bool inside = x >= 2 && x <= 23 && y >= 2 && y <= 23;
        bool edge = inside && (x <= 4 || x >= 21 || y <= 4 || y >= 21);
        bool plus = (MathF.Abs(x - 12.5f) < 1.6f && y >= 7 && y <= 18) || (MathF.Abs(y - 12.5f) < 1.6f && x >= 7 && x <= 18);
        return edge ? UiPalette.Calm : plus ? UiPalette.Paper : inside ? new Color32(28, 52, 66) : Color32.Clear;
    });

    // Signed distance (negative inside) to a star of five points around the origin, y up.
    private static float StarDistance(float px, float py)
    {
        const float outer = 29f;
        const float inner = 12.5f;
        float angle = MathF.Atan2(px, py);
        float sector = MathF.Tau / 5f;
        float a = ((angle % sector) + sector) % sector;
        float t = MathF.Abs((a / sector) - 0.5f) * 2f;
        float edge = inner + ((outer - inner) * t * t);
        return MathF.Sqrt((px * px) + (py * py)) - edge;
    }

    // A right-pointing triangle in a badge at (cx, cy); grown by `pad` for its rim.
    private static bool PlayMark(int x, int y, float cx, float cy, float pad = 0f)
    {
        float dx = x + 0.5f - cx;
        float dy = y + 0.5f - cy;
        float half = 5.5f + pad;
        return dx >= -4f - pad && dx <= 7f + pad && MathF.Abs(dy) <= half * (1f - ((dx + 4f + pad) / (11f + (2f * pad))));
    }

    private static float Distance(float x, float y) => MathF.Sqrt(((x - 16f) * (x - 16f)) + ((y - 16f) * (y - 16f)));

    /// <summary>How many directions <see cref="Arrow"/> is painted in, a step of 22.5° apart.</summary>
    public const int ArrowDirections = 16;

    /// <summary>
    /// A white arrowhead with a dark rim, pointing <paramref name="direction"/> steps of 22.5°
    /// anticlockwise from the right (the interface cannot turn a picture, so each turn is painted).
    /// </summary>
    public static Texture Arrow(int direction)
    {
        int step = ((direction % ArrowDirections) + ArrowDirections) % ArrowDirections;
        float angle = step * MathF.Tau / ArrowDirections;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return Cached("arrow_" + step, 48, (x, y) =>
        {
            float u = x + 0.5f - 24f;
            float v = 24f - (y + 0.5f);
            float along = (u * cos) + (v * sin);
            float across = MathF.Abs((-u * sin) + (v * cos));
            float inside = MathF.Min(MathF.Min(along + 8f, 20f - along), ((20f - along) * 16f / 28f) - across);
            return inside >= 2f ? Color32.White : inside >= 0f ? new Color32(16, 24, 30, 220) : Color32.Clear;
        });
    }
}
