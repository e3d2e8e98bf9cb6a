using System.Numerics;
using Driftwood.Platform;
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
            Assert.False(f.Game.Player.JumpButton.Interactable);
            Assert.False(f.Player.JumpPending);
            Assert.Equal(0f, animator.GetFloat("SwimmingSpeed"));
            Assert.Equal(0f, animator.GetFloat("SwimmingDirection"));
            deepest = MathF.Min(deepest, f.Position.Y);
            if (f.Game.Player.PlayerCamera.Transform.Position.Y < WaterVolume.SurfaceHeight)
            {
                Assert.Equal(1f, RenderSettings.UnderwaterTint);
            }
        }

        Assert.True(deepest < WaterVolume.SurfaceHeight - 0.7f, $"the dive only reached {deepest}");
        Assert.InRange(f.Position.Y - WaterVolume.SurfaceHeight, -0.15f, 0f);
        Assert.True(f.Game.Player.JumpButton.Interactable);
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
        f.Game.Building.Raft.StartRaftMovement();
        f.Stick(0f, -1f);
        Assert.True(f.RunUntil(() => f.Player.IsInOcean, 4f), "the player never reached the water");
        Assert.True(f.RunUntil(() => !f.Player.IsUnderWater, 6f), "the dive never ended");
        Assert.True(f.Position.Z < f.RaftTransform.Position.Z - 1.5f);

        // Swim after the drifting raft until its side stops the swimmer.
        f.Stick(0f, 1f);
        Assert.True(f.RunUntil(() => f.RaftTransform.Position.Z - 1.5f - f.Position.Z < 0.4f, 20f), "the swimmer never caught up");
        f.Seconds(0.3f);
        Assert.True(f.Player.IsInOcean);

        f.Game.Player.JumpButton.Press();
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
        Assert.True(f.Game.Player.JumpButton.Interactable);
        Assert.False(f.Player.IsInOcean);

        // Standing, it drifts with the raft again.
        float z = f.Position.Z;
        f.Seconds(1f);
        Assert.Equal(z + 0.5f, f.Position.Z, 0.05f);
    }

    /// <summary>
    /// A new game with the hook in the hands: the player walks off the back of the drifting raft,
    /// swims after it (doing <paramref name="whileSwimming"/> on the way) and climbs back out.
    /// </summary>
    private static PlayerFixture FallInWithTheHookAndClimbBack(Action<PlayerFixture> whileSwimming)
    {
        PlayerFixture f = new PlayerFixture().Standing();
        f.Game.Flow.GameManager.StartGame(GAME_MOD.NEW_GAME);
        f.Host.Frame();
        f.Game.Items.GameWindowsManager.ItemSlotDataPoint[0].Slot!.Press();
        GameObject hook = f.Game.Items.ObjectsManager.toolsDataPoint[0].SceneObject!;
        Assert.True(hook.ActiveSelf);

        f.Stick(0f, -1f);
        Assert.True(f.RunUntil(() => f.Player.IsInOcean, 4f), "the player never reached the water");
        Assert.False(hook.ActiveSelf);
        Assert.True(f.RunUntil(() => !f.Player.IsUnderWater, 6f), "the dive never ended");
        whileSwimming(f);

        f.Stick(0f, 1f);
        Assert.True(f.RunUntil(() => f.RaftTransform.Position.Z - 1.5f - f.Position.Z < 0.4f, 20f), "the swimmer never caught up");
        f.Game.Player.JumpButton.Press();
        Assert.True(f.RunUntil(() => f.Player.IsOnLand, 2f), "the jump never reached the deck");
        f.Stick(0f, 0f);
        f.Host.Frames(2);
        return f;
    }

    [Fact]
    public void Climbing_back_out_gives_the_hands_back_what_they_held_before_the_fall()
    {
        PlayerFixture f = FallInWithTheHookAndClimbBack(_ => { });

        GameObject hook = f.Game.Items.ObjectsManager.toolsDataPoint[0].SceneObject!;
        Assert.True(hook.ActiveSelf);
        Assert.Same(hook, f.Game.Items.ObjectsManager.ActiveObject);
        Assert.Equal(0, f.Game.Items.GameWindowsManager.ActiveItem);
    }

    [Fact]
    public void An_item_moved_out_of_its_slot_while_swimming_is_not_taken_up_again()
    {
        // The hook goes from quick slot 0 to quick slot 3 while the player swims.
        PlayerFixture f = FallInWithTheHookAndClimbBack(p => p.Game.Items.GameWindowsManager.ExchangeOfObjects(3, 0));

        Assert.Null(f.Game.Items.ObjectsManager.ActiveObject);
        Assert.True(f.Game.Items.GameWindowsManager.ItemSlotDataPoint[3].Holds(1, 0));
    }

    [Fact]
    public void Shift_does_not_hurry_a_swimmer()
    {
        PlayerFixture f = WalkedIntoTheSea();
        Assert.True(f.RunUntil(() => !f.Player.IsUnderWater, 6f));
        f.Host.Input.Keys[(int)Key.LeftShift] = true;
        f.Host.Frames(2);
        float start = f.Position.Z;

        f.Seconds(1f);

        Assert.True(f.Player.IsInOcean);
        Assert.False(f.Player.IsSprinting);
        Assert.Equal(f.Player.SwimmingSpeed, f.Position.Z - start, 0.05f);
    }

    [Fact]
    public void A_water_jump_that_falls_back_short_of_the_raft_dives_in_again()
    {
        PlayerFixture f = WalkedIntoTheSea();
        Assert.True(f.RunUntil(() => !f.Player.IsUnderWater, 6f));
        f.Stick(0f, 1f);
        f.Seconds(0.5f);

        f.Game.Player.JumpButton.Press();
        Assert.True(f.RunUntil(() => f.Player.IsUnderWater, 3f), "the player never dived in again");
        Assert.Equal([false, true, true], f.Chases);
        Assert.True(f.RunUntil(() => !f.Player.IsUnderWater, 6f));
        Assert.InRange(f.Position.Y - WaterVolume.SurfaceHeight, -0.15f, 0f);
    }

    [Fact]
    public void The_drifting_raft_pushes_a_diver_ahead_of_it_instead_of_passing_over()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        f.Game.Building.Raft.StartRaftMovement();
        f.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, 2f);

        f.Seconds(8f);

        float front = f.RaftTransform.Position.Z + 1.5f;
        Assert.True(f.Player.IsInOcean);
        Assert.InRange(f.Position.Z - front, 0.2f, 0.5f);
        Assert.InRange(f.Position.Y - WaterVolume.SurfaceHeight, -0.15f, 0f);
    }

    /// <summary>
    /// A swimmer heads for the drifting raft's side from a spot out in the water (raft-relative),
    /// the stick turned from straight at the side by <paramref name="heading"/> degrees, and jumps
    /// once within <paramref name="gap"/> of it, still pushing. It must land on the deck at the
    /// first try, and the camera must never enter the deck on the way.
    /// </summary>
    [Theory]
    [InlineData(0f, -3.5f, 0f, 0.1f, 30)] // from behind, the raft drifting away
    [InlineData(0f, -3.5f, 0f, 0.15f, 60)]
    [InlineData(0.6f, -3.5f, 30f, 0.1f, 15)]
    [InlineData(0f, 3.5f, 0f, 0.1f, 15)] // from ahead, the raft coming on
    [InlineData(0.5f, 3.5f, -30f, 0.15f, 30)]
    [InlineData(3.5f, 0f, 0f, 0.1f, 60)] // from the sides, the raft sliding past
    [InlineData(-3.5f, 0.5f, 30f, 0.15f, 30)]
    [InlineData(3.5f, -0.5f, -30f, 0.1f, 15)]
    public void A_swimmer_jumping_at_the_side_lands_on_the_deck_and_the_camera_never_enters_it(
        float x, float z, float heading, float gap, int fps)
    {
        PlayerFixture f = new PlayerFixture(1f / fps).Standing();
        f.Game.Building.Raft.StartRaftMovement();
        f.Player.Transform.SetParent(null, true);
        f.Player.Transform.Position = f.RaftTransform.TransformPoint(new Vector3(x, WaterVolume.SurfaceHeight, z));
        Assert.True(f.RunUntil(() => f.Player.IsInOcean && !f.Player.IsUnderWater, 6f), "the dive never ended");

        // The dive let the raft drift on: start the swim from the same spot beside it.
        Vector3 swimStart = f.RaftTransform.TransformPoint(new Vector3(x, 0f, z));
        f.Player.Transform.Position = new Vector3(swimStart.X, f.Position.Y, swimStart.Z);
        Vector2 towards = -Vector2.Normalize(MathF.Abs(x) > MathF.Abs(z) ? new Vector2(x, 0f) : new Vector2(0f, z));
        float turn = heading * MathF.PI / 180f;
        f.Stick((towards.X * MathF.Cos(turn)) - (towards.Y * MathF.Sin(turn)), (towards.X * MathF.Sin(turn)) + (towards.Y * MathF.Cos(turn)));

        Assert.True(RunWatchingTheCamera(f, () => GapToTheSide(f) < gap, 8f), $"the swimmer never came within {gap} of the side");
        f.Game.Player.JumpButton.Press();
        Assert.True(RunWatchingTheCamera(f, () => f.Player.IsOnLand && f.Capsule.IsGrounded, 3f), "the jump never reached the deck");

        Assert.Equal([false, true, false], f.Chases);
        Assert.Same(f.RaftTransform, f.Player.Transform.Parent);
        Assert.Equal(PlayerScene.StandHeight, f.Player.Transform.LocalPosition.Y, 0.05f);
    }

    /// <summary>
    /// A swimmer pressed against a side of the drifting raft jumps and keeps pushing on, Shift
    /// held: it lands on the deck just past the edge it climbed and is never carried across the
    /// raft; once on the deck Shift sprints.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 30)]
    [InlineData(0f, 1f, 30)]
    [InlineData(1f, 0f, 30)]
    [InlineData(-1f, 0f, 30)]
    [InlineData(0f, -1f, 10)]
    [InlineData(0f, 1f, 10)]
    public void Climbing_out_at_any_side_lands_just_inside_that_edge_never_across_the_raft(float sideX, float sideZ, int fps)
    {
        PlayerFixture f = new PlayerFixture(1f / fps).Standing();
        f.Game.Building.Raft.StartRaftMovement();
        var side = new Vector3(sideX, 0f, sideZ);
        f.Player.Transform.SetParent(null, true);
        f.Player.Transform.Position = f.RaftTransform.TransformPoint((side * 2.3f) + new Vector3(0f, WaterVolume.SurfaceHeight, 0f));
        Assert.True(f.RunUntil(() => f.Player.IsInOcean && !f.Player.IsUnderWater, 6f), "the dive never ended");
        Vector3 start = f.RaftTransform.TransformPoint(side * 2.3f);
        f.Player.Transform.Position = new Vector3(start.X, f.Position.Y, start.Z);
        f.Stick(-sideX, -sideZ);
        f.Host.Input.Keys[(int)Key.LeftShift] = true;
        Assert.True(f.RunUntil(() => GapToTheSide(f) < 0.12f, 6f), "the swimmer never reached the side");
        f.Seconds(0.5f);

        f.Game.Player.JumpButton.Press();
        float deepest = 0f;
        Assert.True(f.RunUntil(() =>
        {
            // How far past the climbed edge, towards the far one, the player has come.
            float inside = 1.5f - Vector3.Dot(f.RaftTransform.InverseTransformPoint(f.Position), side);
            deepest = MathF.Max(deepest, inside);
            return f.Player.IsOnLand && f.Capsule.IsGrounded;
        }, 3f), "the jump never reached the deck");

        Assert.InRange(deepest, 0f, 1.2f);
        Assert.Equal([false, true, false], f.Chases);
        Vector3 local = f.Player.Transform.LocalPosition;
        Assert.InRange(MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Z)), 0f, 1.5f);
        Assert.Equal(PlayerScene.StandHeight, local.Y, 0.05f);
        f.Host.Frame();
        Assert.True(f.Player.IsSprinting);
    }

    /// <summary>Runs until the condition holds, failing whenever the camera is inside a deck tile.</summary>
    private static bool RunWatchingTheCamera(PlayerFixture f, Func<bool> condition, float maxSeconds)
    {
        return f.RunUntil(() =>
        {
            Vector3 cam = f.RaftTransform.InverseTransformPoint(f.Game.Player.PlayerCamera.Transform.Position);
            float near = f.Game.Player.PlayerCamera.NearClip;
            bool inside = MathF.Abs(cam.X) < 1.5f + near && MathF.Abs(cam.Z) < 1.5f + near &&
                          cam.Y < near && cam.Y > -BlockTemplates.FoundationDepth - near;
            Assert.False(inside, $"the camera entered the deck at {cam}");
            return condition();
        }, maxSeconds);
    }

    /// <summary>How far the swimmer's side is from the raft's starting square, in the water plane.</summary>
    private static float GapToTheSide(PlayerFixture f)
    {
        Vector3 local = f.RaftTransform.InverseTransformPoint(f.Position);
        float dx = MathF.Max(0f, MathF.Abs(local.X) - 1.5f);
        float dz = MathF.Max(0f, MathF.Abs(local.Z) - 1.5f);
        return MathF.Sqrt((dx * dx) + (dz * dz)) - f.Capsule.Radius;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
