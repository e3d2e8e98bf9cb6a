/*
 * Describes a box, sphere or capsule as one value holding its kind, size and world pose in the
 * physics library's types. The Box, Sphere and Capsule factories make sizes positive and leave the
 * size fields their kind does not use at zero. AsBox, AsSphere and AsCapsule carry size only and
 * do not check Kind, so the caller must pick the matching one and apply Position and Orientation
 * itself.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>A convex shape placed in the world: what the narrow phase needs to test it.</summary>
internal struct WorldShape
{
    /// <summary>
    /// Floor for half extents and radii, so a zero-sized collider keeps a little thickness instead
    /// of collapsing to a plane or point.
    /// </summary>
    private const float MinExtent = 1e-4f;

    public ShapeKind Kind;

    /// <summary>Half extents of a box.</summary>
    public JVector HalfExtents;

    /// <summary>Radius of a sphere or capsule.</summary>
    public float Radius;

    /// <summary>Half length of a capsule's straight segment (along its local Y).</summary>
    public float HalfLength;

    public JVector Position;

    public JQuaternion Orientation;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        Kind = ShapeKind.Box,
        HalfExtents = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(MinExtent)).ToJ(),
        Position = center.ToJ(),
        Orientation = rotation.ToJ(),
    };

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Radius = MathF.Max(MathF.Abs(radius), MinExtent),
        Position = center.ToJ(),
        Orientation = JQuaternion.Identity,
    };

    /// <summary>A capsule along the rotation's Y axis; <paramref name="height"/> includes the caps.</summary>
    public static WorldShape Capsule(Vector3 center, Quaternion rotation, float radius, float height)
    {
        float r = MathF.Max(MathF.Abs(radius), MinExtent);
        // Half the height minus one cap: height 2 and radius 0.5 leave 0.5. A height below twice
        // the radius clamps to 0, which is a sphere.
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Radius = r,
            HalfLength = MathF.Max(0f, (MathF.Abs(height) * 0.5f) - r),
            Position = center.ToJ(),
            Orientation = rotation.ToJ(),
        };
    }

    /// <summary>
    /// Ignores pose and compares exactly, without a tolerance.
    /// </summary>
    public readonly bool SameSize(in WorldShape other) =>
        Kind == other.Kind && HalfExtents.Equals(other.HalfExtents) && Radius == other.Radius && HalfLength == other.HalfLength;

    public readonly SupportPrimitives.Box AsBox() => new(HalfExtents);

    public readonly SupportPrimitives.Sphere AsSphere() => new(Radius);

    public readonly SupportPrimitives.Capsule AsCapsule() => new(Radius, HalfLength);

    /// <summary>Exact world-space bounds.</summary>
    public readonly JBoundingBox Bounds()
    {
        JVector extent;
        switch (Kind)
        {
            case ShapeKind.Box:
                {
                    // Each half axis is rotated into the world; their absolute components add up
                    // to the box's reach. Half extents of 1 turned 45 degrees about Y reach about
                    // 1.41 along X and Z.
                    JVector x = JVector.Transform(new JVector(HalfExtents.X, 0f, 0f), Orientation);
                    JVector y = JVector.Transform(new JVector(0f, HalfExtents.Y, 0f), Orientation);
                    JVector z = JVector.Transform(new JVector(0f, 0f, HalfExtents.Z), Orientation);
                    extent = JVector.Abs(x) + JVector.Abs(y) + JVector.Abs(z);
                    break;
                }

            case ShapeKind.Sphere:
                extent = new JVector(Radius);
                break;
            default:
                {
                    // Only the segment depends on the orientation; the round caps add Radius along
                    // every axis.
                    JVector axis = JVector.Transform(new JVector(0f, HalfLength, 0f), Orientation);
                    extent = JVector.Abs(axis) + new JVector(Radius);
                    break;
                }
        }

        return new JBoundingBox(Position - extent, Position + extent);
    }
}
