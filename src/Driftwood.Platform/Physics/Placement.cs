using System.Numerics;

namespace Driftwood.Platform;

/// <summary>
/// Where an object's local space sits in a frame (the world, or a collider group's own): what a
/// collider places its shape by.
/// </summary>
internal readonly struct Placement(Matrix4x4 matrix, Quaternion rotation, Vector3 scale)
{
    public readonly Matrix4x4 Matrix = matrix;

    public readonly Quaternion Rotation = rotation;

    /// <summary>The object's scale as the world sees it.</summary>
    public readonly Vector3 Scale = scale;

    public Vector3 Point(Vector3 local) => Vector3.Transform(local, Matrix);
}
