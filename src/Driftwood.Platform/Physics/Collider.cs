using System.Numerics;

namespace Driftwood.Platform;

/// <summary>Base of the box, sphere and capsule colliders. Its object's layer decides what it meets.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of blocking movement.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this collider moves with, if any (on its object or a parent).</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    public int Layer => GameObject.Layer;
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A capsule along the object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full height, caps included.</summary>
    public float Height { get; set; } = 2f;
}
