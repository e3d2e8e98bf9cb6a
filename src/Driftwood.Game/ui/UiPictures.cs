/*
 * Paints small square pictures in code and keeps each finished texture for reuse. A picture method
 * hands Cached a name, a side length and a function from pixel column and row to colour; Cached
 * runs that function over the whole square on the first request for the name and returns the
 * stored texture afterwards.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>Small pictures the interface paints for itself: flat plates, coin, bar icons, hand.</summary>
public static partial class UiPictures
{
    private static readonly Dictionary<string, Texture> s_cache = [];

    /// <summary>
    /// The cache key holds the name but not the colour, so a second call with the same name returns
    /// the first plate.
    /// </summary>
    public static Texture Solid(string name, Color32 colour) => Cached("plate_" + name, 4, (_, _) => colour);

    public static Texture Coin() => Cached("coin", 32, (x, y) =>
    {
        float d = Distance(x, y, 16f, 16f);
        if (d > 15f)
        {
            return Color32.Clear;
        }

        return d > 12f ? new Color32(214, 150, 30) : d > 7f && d < 9f ? new Color32(236, 176, 40) : UiPalette.Coin;
    });

    public static Texture Heart() => Cached("heart", 32, (x, y) =>
    {
        // Implicit heart curve, y up.
        float u = (x - 16f) / 13f;
        // The added 0.25 moves the curve's origin down by 0.25 * 13 = 3.25 pixels, to row 19.25,
        // because the lobes reach further up than the sides do.
        float v = (16f - y) / 13f + 0.25f;
        float f = MathF.Pow((u * u) + (v * v) - 1f, 3f) - (u * u * v * v * v);
        return f <= 0f ? UiPalette.Health : Color32.Clear;
    });

    public static Texture Drop() => Cached("drop", 32, (x, y) =>
    {
        float dx = x - 16f;
        float dy = y - 19f;
        bool round = (dx * dx) + (dy * dy) <= 100f;
        // Half the width grows from 0 at row 3 to 10 at row 19, the circle's centre row and
        // radius, so the two shapes join without a step.
        bool tip = y < 19f && y > 3f && MathF.Abs(dx) <= (y - 3f) * 10f / 16f;
        return round || tip ? UiPalette.Water : Color32.Clear;
    });

    public static Texture Fish() => Cached("fish", 32, (x, y) =>
    {
        float dx = (x - 13f) / 10f;
        float dy = (y - 16f) / 6.5f;
        bool body = (dx * dx) + (dy * dy) <= 1f;
        bool tail = x >= 22f && x <= 30f && MathF.Abs(y - 16f) <= (x - 21f) * 0.9f;
        bool eye = Distance(x, y, 8f, 14f) < 1.6f;
        return eye ? UiPalette.Panel : body || tail ? UiPalette.Food : Color32.Clear;
    });

    /// <summary>The action button's default picture: an open hand.</summary>
    public static Texture Hand() => Cached("hand", 64, (x, y) =>
    {
        bool palm = Distance(x, y, 32f, 40f) < 14f;
        bool finger = false;
        for (int i = 0; i < 4; i++)
        {
            float fx = 20f + (i * 8f);
            float top = i is 1 or 2 ? 8f : 12f;
            finger |= MathF.Abs(x - fx) < 3.2f && y > top && y < 38f;
        }

        // A slanted strip: its centre is x = 46 at row 40 and x = 52 at row 30.
        bool thumb = MathF.Abs((x - 46f) + ((y - 40f) * 0.6f)) < 3.4f && y > 28f && y < 46f;
        return palm || finger || thumb ? UiPalette.ButtonText : Color32.Clear;
    });

    private static float Distance(int x, int y, float cx, float cy)
    {
        float dx = x + 0.5f - cx;
        float dy = y + 0.5f - cy;
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private static Texture Cached(string name, int size, Func<int, int, Color32> paint)
    {
        // Held while painting too, so two threads cannot paint the same name twice.
        lock (s_cache)
        {
            if (!s_cache.TryGetValue(name, out Texture? tex))
            {
                var px = new Color32[size * size];
                for (int y = 0; y < size; y++)
                {
                    for (int x = 0; x < size; x++)
                    {
                        px[(y * size) + x] = paint(x, y);
                    }
                }

                tex = new Texture(name, size, size, px);
                s_cache[name] = tex;
            }

            return tex;
        }
    }
}
