using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>What the ocean's builder makes that others reach for: the hook, the hand's reach and its button, and where debris floats.</summary>
public sealed record OceanParts
{
    /// <summary>Everything the ocean spawner places is attached under it.</summary>
    public required Transform OceanObjectsParent { get; init; }

    /// <summary>The player's reach for floating objects.</summary>
    public required OceanObjectsDetectionPoint DetectionPoint { get; init; }

    /// <summary>Shown while something floats within reach; E presses it.</summary>
    public required Button PickUpButton { get; init; }

    /// <summary>The throwing hook (the hand object of tools entry 0).</summary>
    public required Hook Hook { get; init; }
}
