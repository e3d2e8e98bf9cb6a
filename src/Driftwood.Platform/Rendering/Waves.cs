namespace Driftwood.Platform.Rendering;

/// <summary>
/// The swell the water shader lifts the sea surface by, in the same numbers, so the renderer can
/// tell whether the eye is above or below the surface it draws.
/// </summary>
public static class Waves
{
    // Direction (x, z), wave number and speed of each wave, and its height: a sum of sines.
    private static readonly (float X, float Z, float K, float Speed, float Amplitude)[] s_waves =
    [
        (0.80f, 0.60f, 0.55f * 0.35f, 1.10f, 0.30f),
        (-0.45f, 0.89f, 0.90f * 0.35f, 0.75f, 0.18f),
        (0.20f, -0.98f, 1.70f * 0.35f, 1.45f, 0.07f),
        (-0.93f, -0.37f, 2.60f * 0.35f, 1.90f, 0.035f),
    ];

    /// <summary>Rise of the surface over its calm height at (x, z) and wave time, at <paramref name="scale"/> of the full swell.</summary>
    public static float HeightAt(float x, float z, float time, float scale)
    {
        float h = 0f;
        foreach ((float dx, float dz, float k, float speed, float amplitude) in s_waves)
        {
            h += amplitude * MathF.Sin((((dx * x) + (dz * z)) * k) + (time * speed));
        }

        return h * scale;
    }
}
