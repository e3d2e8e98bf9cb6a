namespace Driftwood.Platform;

/// <summary>Base of the box, sphere and capsule colliders.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of blocking movement.</summary>
    public bool IsTrigger { get; set; }
}
