using System.Numerics;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Player;

public class WaterTests
{
    private static PlayerFixture WalkedIntoTheSea()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        f.Stick(0f, 1f);
        Assert.True(f.RunUntil(() => f.Player.IsInOcean, 4f), "the player never reached the water");
        return f;
    }

    [Fact]
    public void The_dive_locks_movement_and_the_jump_button_until_the_player_surfaces()
    {
        PlayerFixture f = WalkedIntoTheSea();
        Animator animator = f.Player.GetComponent<Animator>()!;
        Assert.True(f.Player.IsUnderWater);
        Assert.Null(f.Player.Transform.Parent);
        Assert.Equal([false, true], f.Chases);

        float deepest = 0f;
        Vector2 entry = Flat(f.Position);
        while (f.Player.IsUnderWater)
        {
            f.Player.Jump();
            f.Host.Frame();
            if (!f.Player.IsUnderWater)
            {
                break;
            }

            Assert.Equal(entry, Flat(f.Position));
            Assert.False(f.Ctx.JumpButton.Interactable);
            Assert.False(f.Player.JumpPending);
            Assert.Equal(0f, animator.GetFloat("SwimmingSpeed"));
            Assert.Equal(0f, animator.GetFloat("SwimmingDirection"));
            deepest = MathF.Min(deepest, f.Position.Y);
            if (f.Ctx.PlayerCamera.Transform.Position.Y < WaterVolume.SurfaceHeight)
            {
                Assert.Equal(1f, RenderSettings.UnderwaterTint);
            }
        }

        Assert.True(deepest < WaterVolume.SurfaceHeight - 0.7f, $"the dive only reached {deepest}");
        Assert.InRange(f.Position.Y - WaterVolume.SurfaceHeight, -0.15f, 0f);
        Assert.True(f.Ctx.JumpButton.Interactable);
        Assert.Equal(0f, RenderSettings.UnderwaterTint);

        // Swimming: the stick moves the player at swimming speed, level with the surface.
        f.Host.Frames(2);
        f.Host.Scene.Audio.Played.Clear();
        float height = f.Position.Y;
        float start = f.Position.Z;
        f.Seconds(1f);
        Assert.Equal(f.Player.SwimmingSpeed, f.Position.Z - start, 0.05f);
        Assert.Equal(height, f.Position.Y, 3);
        Assert.Equal(1f, animator.GetFloat("SwimmingSpeed"));
        f.Seconds(1f);
        Assert.Contains(Sounds.SwimStroke, f.Host.Scene.Audio.Played);
        Assert.DoesNotContain(Sounds.FootstepA, f.Host.Scene.Audio.Played);
    }

    [Fact]
    public void Walk_off_the_edge_dive_swim_back_jump_out_and_stand_on_the_raft_again()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        f.Ctx.Raft.StartRaftMovement();
        f.Stick(0f, -1f);
        Assert.True(f.RunUntil(() => f.Player.IsInOcean, 4f), "the player never reached the water");
        Assert.True(f.RunUntil(() => !f.Player.IsUnderWater, 6f), "the dive never ended");
        Assert.True(f.Position.Z < f.RaftTransform.Position.Z - 1.5f);

        // Swim after the drifting raft until its side stops the swimmer.
        f.Stick(0f, 1f);
        Assert.True(f.RunUntil(() => f.RaftTransform.Position.Z - 1.5f - f.Position.Z < 0.4f, 20f), "the swimmer never caught up");
        f.Seconds(0.3f);
        Assert.True(f.Player.IsInOcean);

        f.Ctx.JumpButton.Press();
        Assert.True(f.RunUntil(() => f.Player.IsOnLand, 2f), "the jump never reached the deck");
        Assert.True(f.RunUntil(() => f.Capsule.IsGrounded, 2f));
        f.Stick(0f, 0f);
        f.Seconds(0.5f);

        Assert.Equal([false, true, false], f.Chases);
        Assert.Same(f.RaftTransform, f.Player.Transform.Parent);
        Vector3 local = f.Player.Transform.LocalPosition;
        Assert.Equal(PlayerScene.StandHeight, local.Y, 0.05f);
        Assert.InRange(local.Z, -1.8f, 1.8f);
        Assert.True(f.Capsule.IsGrounded);
        Assert.True(f.Ctx.JumpButton.Interactable);
        Assert.False(f.Player.IsInOcean);

        // Standing, it drifts with the raft again.
        float z = f.Position.Z;
        f.Seconds(1f);
        Assert.Equal(z + 0.5f, f.Position.Z, 0.05f);
    }

    [Fact]
    public void A_water_jump_that_falls_back_short_of_the_raft_dives_in_again()
    {
        PlayerFixture f = WalkedIntoTheSea();
        Assert.True(f.RunUntil(() => !f.Player.IsUnderWater, 6f));
        f.Stick(0f, 1f);
        f.Seconds(0.5f);

        f.Ctx.JumpButton.Press();
        Assert.True(f.RunUntil(() => f.Player.IsUnderWater, 3f), "the player never dived in again");
        Assert.Equal([false, true, true], f.Chases);
        Assert.True(f.RunUntil(() => !f.Player.IsUnderWater, 6f));
        Assert.InRange(f.Position.Y - WaterVolume.SurfaceHeight, -0.15f, 0f);
    }

    [Fact]
    public void The_drifting_raft_pushes_a_diver_ahead_of_it_instead_of_passing_over()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        f.Ctx.Raft.StartRaftMovement();
        f.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, 2f);

        f.Seconds(8f);

        float front = f.RaftTransform.Position.Z + 1.5f;
        Assert.True(f.Player.IsInOcean);
        Assert.InRange(f.Position.Z - front, 0.2f, 0.5f);
        Assert.InRange(f.Position.Y - WaterVolume.SurfaceHeight, -0.15f, 0f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
