namespace Driftwood.Platform.Rendering;

/// <summary>RGBA pixels, row 0 at the top. Shared like an asset.</summary>
public sealed class Texture
{
    private static int s_nextId;

    public Texture(string name, int width, int height, Color32[] pixels)
    {
        if (pixels.Length != width * height)
        {
            throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }

    /// <summary>How many were made in this process so far: a count that keeps rising in steady play means GPU copies pile up.</summary>
    internal static int Made => Volatile.Read(ref s_nextId);

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    /// <summary>
    /// Blends between mipmap levels, smoothing the step from one to the next far away; off for
    /// noise that hides the step, which samples at half the cost on a software renderer.
    /// </summary>
    public bool MipBlend { get; set; } = true;

    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
