using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>What the world's builder makes: the sun, the ocean surface and the camera that circles the raft behind the menu.</summary>
public sealed record WorldParts
{
    public required Sun Sun { get; init; }

    /// <summary>The ocean surface object (layer "Water"), which follows the drawing camera.</summary>
    public required GameObject Ocean { get; init; }

    public required Camera MenuCamera { get; init; }

    public required MenuCameraOrbit MenuOrbit { get; init; }
}
