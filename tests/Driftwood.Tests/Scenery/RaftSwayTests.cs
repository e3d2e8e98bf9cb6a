/*
 * Runs a new game for 450 frames and records the largest heave and tilt that the raft's draw
 * offset reaches, while the raft's real transform has to stay level and at height zero. The second
 * case repeats this with a larger raft, which must rock less.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Scenery;

public class RaftSwayTests
{
    [Theory]
    [InlineData(0, 0.02f, 0.05f, 0.8f, 2.2f)]
    [InlineData(96, 0.01f, 0.035f, 0.15f, 0.5f)]
    public void The_raft_rocks_gently_in_its_drawing_with_the_player_aboard_while_its_blocks_stay_put(
        int extraBlocks, float minHeave, float maxHeave, float minDegrees, float maxDegrees)
    {
        var f = new FlowHost();
        f.StartNewGame();
        for (int i = 0; i < extraBlocks; i++)
        {
            // Bare objects are enough to make the raft count as bigger; they have no block on
            // them.
            f.Game.Building.Raft.RaftComponents.Add(new GameObject("Counted" + i));
        }

        RenderQueue queue = RenderQueue.For(f.Host.Scene);
        Transform raft = f.Game.Building.Raft.Transform;
        Camera eye = f.Game.Player.PlayerCamera;
        float heave = 0f;
        float tilt = 0f;
        for (int i = 0; i < 450; i++)
        {
            f.Host.Frame();
            Assert.Equal(Quaternion.Identity, raft.Rotation);
            Assert.Equal(0f, raft.Position.Y);

            // The eye is drawn from the rocked raft: the drawn eye less its place is the raft's heave and tilt.
            Matrix4x4 shift = f.Game.Building.Raft.GetComponent<DrawOffset>()!.WorldShift();
            Vector3 drawnEye = queue.CameraWorld.Translation;
            Assert.True(Vector3.Distance(drawnEye, Vector3.Transform(eye.Transform.Position, shift)) < 1e-3f);
            heave = MathF.Max(heave, MathF.Abs(Vector3.Transform(raft.Position, shift).Y - raft.Position.Y));
            Vector3 up = Vector3.TransformNormal(Vector3.UnitY, shift);
            // Tilt is the angle between the shifted up vector and the world's. Rounding can push
            // its Y just past 1, where Acos gives NaN, hence the clamp.
            tilt = MathF.Max(tilt, MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * Mathf.Rad2Deg);
        }

        // The lower bounds prove that the raft moves at all.
        Assert.InRange(heave, minHeave, maxHeave);
        Assert.InRange(tilt, minDegrees, maxDegrees);
    }
}
