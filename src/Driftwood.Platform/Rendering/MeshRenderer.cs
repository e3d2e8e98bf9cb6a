namespace Driftwood.Platform.Rendering;

/// <summary>Draws a mesh at its object's placement while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Drawn in the first-person hands pass, over the world (never clipped by it).</summary>
    public bool HandsLayer { get; set; }
}
