namespace Driftwood.Platform.Rendering;

/// <summary>The directional light; it shines along its object's forward axis.</summary>
public sealed class Sun : Component
{
    public Color32 Color { get; set; } = new(255, 244, 214);

    public float Intensity { get; set; } = 1f;
}
