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

    internal override WorldShape PlaceShape()
    {
        Transform t = Transform;
        Vector3 s = t.LossyScale;
        return WorldShape.Sphere(t.TransformPoint(Center), _radius * MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z)));
    }
}
