using System.Numerics;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// The camera's field of view as four side planes and a reach, for keeping out of the draw what
/// cannot be seen. Spheres that touch the view are kept whole.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _eye;
    private readonly Vector3 _left;
    private readonly Vector3 _right;
    private readonly Vector3 _bottom;
    private readonly Vector3 _top;
    private readonly float _reach;

    /// <summary>A view from <paramref name="world"/> (rotation and place of the eye, +Z forward) that ends at <paramref name="reach"/>.</summary>
    public ViewFrustum(in Matrix4x4 world, float fieldOfView, float aspect, float reach)
    {
        Vector3 right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, world));
        Vector3 up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, world));
        Vector3 forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, world));
        float tanV = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        float tanH = tanV * MathF.Max(aspect, 1e-3f);
        _eye = world.Translation;
        // Inward normals: a point is inside a side when its offset from the eye leans to the inside.
        _left = Vector3.Normalize(right + (forward * tanH));
        _right = Vector3.Normalize(-right + (forward * tanH));
        _bottom = Vector3.Normalize(up + (forward * tanV));
        _top = Vector3.Normalize(-up + (forward * tanV));
        _reach = reach;
    }

    /// <summary>Whether any of the sphere may be seen.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        Vector3 d = centre - _eye;
        float r = _reach + radius;
        return d.LengthSquared() <= r * r &&
               Vector3.Dot(d, _left) >= -radius &&
               Vector3.Dot(d, _right) >= -radius &&
               Vector3.Dot(d, _bottom) >= -radius &&
               Vector3.Dot(d, _top) >= -radius;
    }
}
