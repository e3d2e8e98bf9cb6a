namespace Driftwood.Platform;

/// <summary>A capsule along the object's local Y axis.</summary>
public sealed class CapsuleCollider : CapsuleShaped
{
    public CapsuleCollider()
        : base(0.5f, 2f)
    {
    }

    internal override WorldShape PlaceShape(in Placement at) => PlaceCapsule(in at, at.Rotation);
}
