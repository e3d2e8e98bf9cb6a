using Driftwood.Platform;
using Driftwood.Platform.UI;

public sealed partial class SceneContext
{
    /// <summary>Everything the ocean spawner places is attached under it.</summary>
    public Transform OceanObjectsParent { get; set; } = null!;

    /// <summary>The player's reach for floating objects.</summary>
    public OceanObjectsDetectionPoint DetectionPoint { get; set; } = null!;

    /// <summary>Shown while something floats within reach; E presses it.</summary>
    public Button PickUpButton { get; set; } = null!;

    /// <summary>The throwing hook (the hand object of tools entry 0).</summary>
    public Hook Hook { get; set; } = null!;
}
