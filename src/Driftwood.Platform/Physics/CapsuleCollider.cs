using System.Numerics;

namespace Driftwood.Platform;

/// <summary>A capsule along the object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height, caps included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override WorldShape PlaceShape()
    {
        Transform t = Transform;
        Vector3 s = t.LossyScale;
        return WorldShape.Capsule(t.TransformPoint(Center), t.Rotation, _radius * MaxAbs(s.X, s.Z), _height * MathF.Abs(s.Y));
    }
}
