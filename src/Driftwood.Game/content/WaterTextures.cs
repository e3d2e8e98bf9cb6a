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

        return new Texture(name, Size, Size, px);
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
            sum += amp * ValueNoise(u * p, v * p, p, seed + (o * 101));
            norm += amp;
            amp *= 0.5f;
        }

        return sum / norm;
    }

    private static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        float a = Hash(x0, y0, period, seed);
        float b = Hash(x0 + 1, y0, period, seed);
        float c = Hash(x0, y0 + 1, period, seed);
        float d = Hash(x0 + 1, y0 + 1, period, seed);
        return (a + ((b - a) * fx)) + (((c + ((d - c) * fx)) - (a + ((b - a) * fx))) * fy);
    }

    private static float Hash(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)((x * 374761393) + (y * 668265263) + (seed * 982451653));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xffffff) / (float)0xffffff;
    }
}
