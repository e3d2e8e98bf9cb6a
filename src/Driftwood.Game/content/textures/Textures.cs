using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// Small tiling textures drawn by code. They are light greys so that, multiplied with the models'
/// vertex colours, they add grain without changing the palette. Texture coordinates of the models
/// are in metres, so one tile of a texture covers one metre unless a material scales it: at 256
/// pixels a deck seen from where one stands is about one texture pixel to a screen pixel.
/// </summary>
public static class Textures
{
    public const int Size = 256;

    private static Texture? s_wood;
    private static Texture? s_thatch;
    private static Texture? s_metal;
    private static Texture? s_rope;

    /// <summary>Wood grain running along U, with the odd knot.</summary>
    public static Texture Wood => s_wood ??= Make("wood", WoodPixel);

    /// <summary>Straw strands running along V (down a roof's slope).</summary>
    public static Texture Thatch => s_thatch ??= Make("thatch", ThatchPixel);

    /// <summary>Faint brushed streaks with blotches of wear.</summary>
    public static Texture Metal => s_metal ??= Make("metal", MetalPixel);

    /// <summary>Twisted strands: stripes running diagonally across U (round the rope) and V (along it).</summary>
    public static Texture Rope => s_rope ??= Make("rope", RopePixel);

    private static Texture Make(string name, Func<float, float, float> shade)
    {
        var px = new Color32[Size * Size];
        // Rows are painted side by side: the pattern is a pure function of the spot, and start-up waits on it.
        Parallel.For(0, Size, y =>
        {
            for (int x = 0; x < Size; x++)
            {
                float k = Math.Clamp(shade((x + 0.5f) / Size, (y + 0.5f) / Size), 0f, 1f);
                byte g = (byte)MathF.Round(k * 255f);
                px[(y * Size) + x] = new Color32(g, g, g);
            }
        });

        return new Texture(name, Size, Size, px);
    }

    private static float WoodPixel(float u, float v)
    {
        // Grain lines across V, wobbled along U by low noise; knots bend the lines round them.
        float wobble = TileNoise.Fractal(u, v, 4, 1) * 1.4f;
        float knot = TileNoise.Sample(u * 3f, v * 3f, 3, 3, 9);
        float bend = MathF.Max(0f, knot - 0.72f) * 12f;
        float rings = ((v * 9f) + wobble + bend) * MathF.Tau;
        float line = MathF.Pow(0.5f + (0.5f * MathF.Sin(rings)), 6f);
        float fleck = TileNoise.Sample(u * 32f, v * 8f, 32, 8, 3);
        return 0.93f - (line * 0.16f) - (fleck * 0.05f) - (MathF.Max(0f, knot - 0.8f) * 0.8f);
    }

    private static float ThatchPixel(float u, float v)
    {
        float strands = TileNoise.Sample(u * 32f, v * 2f, 32, 2, 5);
        float fine = TileNoise.Sample(u * 64f, v * 4f, 64, 4, 6);
        float rows = 0.5f + (0.5f * MathF.Sin(((v * 4f) + (TileNoise.Sample(u * 4f, 0.5f, 4, 1, 7) * 0.4f)) * MathF.Tau));
        return 0.72f + (strands * 0.18f) + (fine * 0.08f) - (MathF.Pow(rows, 8f) * 0.16f);
    }

    private static float MetalPixel(float u, float v)
    {
        float streak = TileNoise.Sample(u * 4f, v * 64f, 4, 64, 11);
        float blotch = TileNoise.Fractal(u, v, 4, 12);
        return 0.8f + (streak * 0.1f) + (blotch * 0.1f);
    }

    private static float RopePixel(float u, float v)
    {
        float twist = 0.5f + (0.5f * MathF.Sin((u + v) * MathF.Tau * 2f));
        float fibre = TileNoise.Sample(u * 16f, v * 16f, 16, 16, 13);
        return 0.68f + (MathF.Pow(twist, 0.6f) * 0.26f) + (fibre * 0.06f);
    }
}
