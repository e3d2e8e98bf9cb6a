/*
 * Checks that DrawOffset shifts what is drawn without moving any object. The raft carries the
 * offset, with a block and a camera below it, while a buoy outside its subtree serves as the
 * control. After a frame the drawn matrices and the queue's camera are compared with the
 * transforms, and then the camera is taken off the raft to see its shift vanish.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Rendering;

public class DrawOffsetTests
{
    /// <summary>
    /// Three corners of a unit cube are enough here, since only the transforms of the draws are
    /// examined.
    /// </summary>
    private static readonly Mesh s_cube = new("Cube", [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)], [0, 1, 2]);

    [Fact]
    public void An_offset_moves_the_drawing_of_its_subtree_and_its_camera_but_not_the_objects_themselves()
    {
        var host = new HeadlessHost();
        DrawOffset offset = null!;
        GameObject onBoard = null!;
        Camera eye = null!;
        host.Load(_ =>
        {
            var raft = new GameObject("Raft");
            raft.Transform.Position = new Vector3(0f, 0f, 10f);
            offset = raft.AddComponent<DrawOffset>();
            onBoard = new GameObject("Block", raft.Transform);
            onBoard.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
            Renderer(onBoard);
            var sea = new GameObject("Buoy");
            sea.Transform.Position = new Vector3(-2f, 0f, 10f);
            Renderer(sea);
            var head = new GameObject("Head", raft.Transform);
            head.Transform.LocalPosition = new Vector3(0f, 1.5f, -8f);
            eye = head.AddComponent<Camera>();
        });
        offset.Position = new Vector3(0f, 0.05f, 0f);
        offset.Rotation = Rotation.Euler(0f, 0f, 90f);

        host.Frame();

        RenderQueue queue = RenderQueue.For(host.Scene);
        // Block and buoy share mesh and material, hence the single batch. Only its first two
        // entries are read below, one for each renderer.
        Matrix4x4[] drawn = Assert.Single(host.Draws).Transforms;
        // A quarter turn about the raft's forward axis (left-handed, +Z forward) lifts +X to +Y.
        Assert.Contains(drawn[..2], m => Vector3.Distance(m.Translation, new Vector3(0f, 2.05f, 10f)) < 1e-4f);
        Assert.Contains(drawn[..2], m => Vector3.Distance(m.Translation, new Vector3(-2f, 0f, 10f)) < 1e-4f);
        // Compared without tolerance: the block's own position must not have been touched,
        // although it is drawn near (0, 2.05, 10).
        Assert.Equal(new Vector3(2f, 0f, 10f), onBoard.Transform.Position);
        // The eye's true place is (0, 1.5, 2), or (0, 1.5, -8) from the raft. The quarter turn and
        // the lift of 0.05 bring it to about (-1.5, 0.05, 2).
        Vector3 expectedEye = Vector3.Transform(new Vector3(0f, 1.5f, 2f), offset.WorldShift());
        Assert.True(Vector3.Distance(expectedEye, queue.CameraWorld.Translation) < 1e-4f, $"{queue.CameraWorld.Translation}");
        Assert.Equal(new Vector3(0f, 1.5f, 2f), eye.Transform.Position);

        // Off the raft the eye sees from where it really is.
        eye.Transform.SetParent(null, true);
        host.Frame();
        // Detaching kept the world position, so the unshifted value proves that the offset reached
        // the camera only through its parent.
        Assert.Equal(new Vector3(0f, 1.5f, 2f), queue.CameraWorld.Translation);
    }

    private static void Renderer(GameObject obj)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = s_cube;
        r.Material = Wood;
    }

    private static readonly Material Wood = new("Wood");
}
