using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// The two tiling textures of the ocean surface, painted from periodic noise. Channels: red and
/// green tilt the surface, blue shades deep to shallow water, alpha marks foam.
/// </summary>
public static class WaterTextures
{
    public const int Size = 128;

    private static Texture? s_main;
    private static Texture? s_detail;

    /// <summary>Broad swells: large soft patches of colour and sparse foam streaks.</summary>
    public static Texture Main => s_main ??= Paint("water_main", seed: 11, period: 4, ridgeScale: 0.9f);

    /// <summary>Fine chop: small ripples and dense foam flecks.</summary>
    public static Texture Detail => s_detail ??= Paint("water_detail", seed: 29, period: 9, ridgeScale: 1.3f);

    private static Texture Paint(string name, int seed, int period, float ridgeScale)
    {
        var px = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = x / (float)Size;
                float v = y / (float)Size;
                float a = Fractal(u, v, period, seed);
                float b = Fractal(u + 0.37f, v + 0.61f, period, seed + 7);
                float c = Fractal(u, v, period * 2, seed + 13);
                // Foam gathers along the ridges where the noise crosses its middle.
                float ridge = 1f - MathF.Abs((a * 2f) - 1f);
                float foam = Mathf.Clamp01(((ridge * ridge * ridge) * ridgeScale) + ((c - 0.5f) * 0.6f));
                px[(y * Size) + x] = Color32.FromFloats(a, b, Mathf.Clamp01((c * 0.7f) + (a * 0.3f)), foam);
            }
        }

        // Noise hides the step between mipmap levels, so the sea samples one level at a time.
        return new Texture(name, Size, Size, px) { MipBlend = false };
    }

    // Three octaves of value noise on a lattice that wraps, so the texture tiles seamlessly.
    private static float Fractal(float u, float v, int period, int seed)
    {
        float sum = 0f;
        float amp = 0.5f;
        float norm = 0f;
        for (int o = 0; o < 3; o++)
        {
            int p = period << o;
            sum += amp * TileNoise.Sample(u * p, v * p, p, p, seed + (o * 101));
            norm += amp;
            amp *= 0.5f;
        }

        return sum / norm;
    }
}
