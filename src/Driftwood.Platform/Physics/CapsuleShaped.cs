using System.Numerics;

namespace Driftwood.Platform;

/// <summary>What the capsule collider and the character capsule share: a radius and a full height along local Y.</summary>
public abstract class CapsuleShaped : Collider
{
    private float _radius;
    private float _height;

    private protected CapsuleShaped(float radius, float height)
    {
        _radius = radius;
        _height = height;
    }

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

    /// <summary>The capsule placed by <paramref name="at"/>, turned by <paramref name="rotation"/>, scaled by the object's scale.</summary>
    private protected WorldShape PlaceCapsule(in Placement at, Quaternion rotation)
    {
        Vector3 s = at.Scale;
        return WorldShape.Capsule(at.Point(Center), rotation, _radius * MaxAbs(s.X, s.Z), _height * MathF.Abs(s.Y));
    }
}
