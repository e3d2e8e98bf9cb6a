using Driftwood.Platform;

/// <summary>Value noise that wraps at its period, so textures made from it tile without seams.</summary>
internal static class TileNoise
{
    /// <summary>Smooth noise in [0, 1] at (x, y) on a lattice that repeats every <paramref name="periodX"/> by <paramref name="periodY"/> cells.</summary>
    public static float Sample(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - (2f * fx));
        float sy = fy * fy * (3f - (2f * fy));
        float a = Lattice(x0, y0, periodX, periodY, seed), b = Lattice(x0 + 1, y0, periodX, periodY, seed);
        float c = Lattice(x0, y0 + 1, periodX, periodY, seed), d = Lattice(x0 + 1, y0 + 1, periodX, periodY, seed);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(a, b, sx), Mathf.LerpUnclamped(c, d, sx), sy);
    }

    /// <summary>Two octaves of <see cref="Sample"/>, still tiling at the same picture size.</summary>
    public static float Fractal(float u, float v, int period, int seed) =>
        (Sample(u * period, v * period, period, period, seed) * 0.65f) + (Sample(u * period * 2f, v * period * 2f, period * 2, period * 2, seed + 17) * 0.35f);

    private static float Lattice(int x, int y, int periodX, int periodY, int seed)
    {
        x = ((x % periodX) + periodX) % periodX;
        y = ((y % periodY) + periodY) % periodY;
        uint h = (uint)((x * 374761393) + (y * 668265263) + (seed * 982451653));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }
}
