using Driftwood.Platform;
using Driftwood.Platform.Rendering;

public sealed partial class SceneContext
{
    public Raft Raft { get; set; } = null!;

    public FPSController Player { get; set; } = null!;

    public Camera PlayerCamera { get; set; } = null!;

    /// <summary>Where held items are parented in the first-person hands.</summary>
    public Transform HandsAnchor { get; set; } = null!;
}
