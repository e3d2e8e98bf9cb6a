namespace Driftwood.Platform;

/// <summary>
/// Makes the colliders under this object one rigid group riding it, such as a raft's blocks and
/// snap cells: they live in the object's own frame, in a broad phase of their own that stays as
/// it is while the object drifts or turns. Queries and moving colliders are carried into that
/// frame, and pieces of the group are tested against each other only when one of them is placed,
/// changed or moved on the object. Colliders under a <see cref="Rigidbody"/>, and character
/// capsules, stay out of the group; a group inside a group keeps its own colliders.
/// </summary>
public sealed class ColliderGroup : Component
{
    internal GroupFrame? Frame { get; private set; }

    protected internal override void OnEnable()
    {
        Scene? scene = GameObject.Scene;
        if (scene == null)
        {
            return;
        }

        // Copies made from a template share the original's frame until they get their own.
        if (Frame == null || Frame.Owner != this)
        {
            Frame = new GroupFrame(scene.Physics, this);
        }

        scene.Physics.AddGroup(Frame);
    }

    protected internal override void OnDisable()
    {
        if (Frame != null && Frame.Owner == this)
        {
            GameObject.Scene?.Physics.RemoveGroup(Frame);
        }
    }
}
