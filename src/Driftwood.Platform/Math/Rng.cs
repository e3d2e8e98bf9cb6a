namespace Driftwood.Platform;

/// <summary>The game's random source; tests seed it for repeatable runs.</summary>
public static class Rng
{
    private const int Steps = 1 << 24;
    private static Random s_random = new();

    public static void Seed(int seed) => s_random = new Random(seed);

    /// <summary>Uniform integer in [min, max): the upper end is exclusive.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_random.Next(min, max);

    /// <summary>Uniform float with both ends included.</summary>
    public static float Range(float min, float max) =>
        min + ((max - min) * (s_random.Next(0, Steps + 1) / (float)Steps));

    public static float Value => (float)s_random.NextDouble();
}
