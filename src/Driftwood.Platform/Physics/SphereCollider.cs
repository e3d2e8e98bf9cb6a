/*
 * Gives a collider a spherical shape whose radius is stored unscaled, reported through
 * ShapeChanged when set, and scaled only on placement.
 */
using System.Numerics;

namespace Driftwood.Platform;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override WorldShape PlaceShape(in Placement at)
    {
        Vector3 s = at.Scale;
        // The scale furthest from zero wins, keeping the shape round: radius 0.5 at scale (1, -3,
        // 2) becomes 1.5.
        return WorldShape.Sphere(at.Point(Center), _radius * MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z)));
    }
}
