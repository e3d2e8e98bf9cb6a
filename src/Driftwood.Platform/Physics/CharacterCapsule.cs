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
/// An upright capsule moved by code: it stops at solid colliders, slides along them, climbs ledges
/// up to <see cref="StepOffset"/> and reports whether it stands on something. It is itself a solid
/// collider on its object's layer, so trigger volumes and rays see it; <see cref="Collider.IsTrigger"/>
/// is ignored. <see cref="Collider.Center"/> defaults to half the height above the object's origin.
/// </summary>
public sealed class CharacterCapsule : CapsuleShaped
{
    public CharacterCapsule()
        : base(0.35f, 1.8f) => Center = new Vector3(0f, 0.9f, 0f);

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches; ground this close below counts as standing.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Layers the capsule collides with (besides the layer matrix).</summary>
    public int CollisionMask { get; set; } = ~0;

    public bool IsGrounded { get; internal set; }

    /// <summary>Velocity of the last move.</summary>
    public Vector3 Velocity { get; internal set; }

    public CollisionFlags LastFlags { get; internal set; }

    internal override bool IsTriggerVolume => false;

    /// <summary>Moves by a world offset with collision; returns what was touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        Scene? scene = GameObject.Scene;
        CollisionFlags flags;
        if (scene == null || !IsActiveAndEnabled)
        {
            Transform.Position += motion;
            flags = CollisionFlags.None;
        }
        else
        {
            flags = scene.Physics.MoveCharacter(this, motion);
        }

        LastFlags = flags;
        return flags;
    }

    // Upright whatever the object's turn: the body never tips over.
    internal override WorldShape PlaceShape(in Placement at) => PlaceCapsule(in at, Quaternion.Identity);
}
