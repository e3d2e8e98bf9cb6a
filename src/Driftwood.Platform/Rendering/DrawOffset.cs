using System.Numerics;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// Shifts how its object and everything under it is drawn — renderers, and the camera when it
/// is among them — by a small placement in the object's own frame, while the scene and its
/// physics stay where they are. A raft's roll on the swell, for one.
/// </summary>
public sealed class DrawOffset : Component
{
    private RenderQueue? _queue;

    /// <summary>Displacement in the object's frame, in units.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Turn about the object's origin, in its frame.</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>What the offset does to world positions (row vectors): out of the object's frame, shifted, back.</summary>
    public Matrix4x4 WorldShift()
    {
        Matrix4x4 world = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(world, out Matrix4x4 inverse))
        {
            return Matrix4x4.Identity;
        }

        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
        return inverse * local * world;
    }

    protected internal override void OnEnable()
    {
        if (GameObject.Scene is { } scene)
        {
            _queue = RenderQueue.For(scene);
            _queue.AddOffset(this);
        }
    }

    protected internal override void OnDisable()
    {
        _queue?.RemoveOffset(this);
        _queue = null;
    }
}
