using System.Numerics;

namespace Driftwood.Platform;

[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>
/// A capsule moved by code: it stops at solid colliders, slides along them, climbs ledges up to
/// <see cref="StepOffset"/> and reports whether it stands on something.
/// </summary>
public sealed class CharacterCapsule : Component
{
    public float Radius { get; set; } = 0.35f;

    public float Height { get; set; } = 1.8f;

    /// <summary>Centre of the capsule in the object's local space.</summary>
    public Vector3 Center { get; set; } = new(0f, 0.9f, 0f);

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Layers the capsule collides with.</summary>
    public int CollisionMask { get; set; } = ~0;

    public bool IsGrounded { get; internal set; }

    /// <summary>Velocity of the last move.</summary>
    public Vector3 Velocity { get; internal set; }

    public CollisionFlags LastFlags { get; internal set; }

    /// <summary>Moves by a world offset with collision; returns what was touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        CollisionFlags flags = GameObject.Scene?.Physics.MoveCharacter(this, motion) ?? CollisionFlags.None;
        LastFlags = flags;
        return flags;
    }
}
