/*
 * Movement is tested on a fixture player standing on the raft: a test sets the stick, a key, the
 * mouse or the jump button, lets frames or seconds pass, and checks how far the player got and
 * which state it is in. A stick value is set once and holds over the following frames until it is
 * set again. Position is used for distances travelled, while LocalPosition places the player
 * relative to its raft parent.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Player;

public class MovementTests
{
    [Fact]
    public void A_new_scene_stands_the_player_on_the_raft_where_it_stays_without_input()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        Assert.Same(f.RaftTransform, f.Player.Transform.Parent);
        // Exactly one value, false, has been recorded by the time the player stands.
        Assert.Equal([false], f.Chases);
        Assert.Equal(PlayerScene.StandHeight, f.Position.Y, 0.05f);
        Vector3 before = f.Position;

        f.Seconds(2f);

        Assert.True(Vector3.Distance(before, f.Position) < 0.01f);
        Assert.True(f.Player.IsOnLand);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0f, -0.2f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0f, 1f)]
    public void Any_push_on_the_stick_walks_at_full_speed_along_the_pushed_direction(float x, float y)
    {
        PlayerFixture f = new PlayerFixture().Standing();
        Vector3 before = f.Position;
        f.Stick(x, y);

        f.Seconds(1f);

        Vector3 moved = f.Position - before;
        var flat = new Vector2(moved.X, moved.Z);
        // One second of walking covers RunSpeed units whatever the size of the push: (0.1, 0) must
        // get as far as (0, 1). Only the direction of the stick counts.
        Assert.Equal(f.Player.RunSpeed, flat.Length(), 1);
        Vector2 wanted = Vector2.Normalize(new Vector2(x, y));
        // A dot product of 0.99 allows about 8 degrees between the push and the path; (0.05, 0.05)
        // must lead along (0.707, 0.707).
        Assert.True(Vector2.Dot(Vector2.Normalize(flat), wanted) > 0.99f);
        Assert.Equal(before.Y, f.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(Key.None, 1f)]
    [InlineData(Key.LeftShift, 1.8f)]
    [InlineData(Key.RightShift, 1.8f)]
    public void Shift_sprints_on_the_raft(Key held, float factor)
    {
        PlayerFixture f = new PlayerFixture().Standing();
        // Starting near the back edge leaves enough deck for a full second of sprinting forwards;
        // running off the raft would spoil the measured distance, which is why IsOnLand is checked
        // too.
        f.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, -1.3f);
        f.Host.Frames(2);
        Vector3 before = f.Position;
        f.Host.Input.Keys[(int)held] = held != Key.None;
        f.Stick(0f, 1f);

        f.Seconds(1f);

        Assert.True(f.Player.IsOnLand);
        Assert.Equal(f.Player.RunSpeed * factor, Vector2.Distance(new Vector2(before.X, before.Z), new Vector2(f.Position.X, f.Position.Z)), 1);
        Assert.Equal(held != Key.None, f.Player.IsSprinting);
    }

    [Fact]
    public void Walking_plays_the_two_footsteps_in_turn_and_standing_plays_none()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        List<string> played = f.Host.Scene.Audio.Played;
        f.Seconds(1f);
        Assert.DoesNotContain(Sounds.FootstepA, played);

        // This is the camera's local position without any head bob; sway is the largest distance
        // from it during the walk.
        var rest = new Vector3(0f, 0.65f, 0f);
        float sway = 0f;
        f.Stick(0.3f, 0f);
        for (int i = 0; i < 72; i++)
        {
            // The direction flips halfway through the 72 frames, so the player walks out and back
            // and does not leave the deck.
            f.Stick(i < 36 ? 0.3f : -0.3f, 0f);
            f.Host.Frame();
            sway = MathF.Max(sway, Vector3.Distance(rest, f.Game.Player.PlayerCamera.Transform.LocalPosition));
        }

        // The lower bound shows that the bob runs at all, the upper one that it stays a slight
        // movement.
        Assert.InRange(sway, 0.01f, 0.06f);

        List<string> steps = played.FindAll(n => n is Sounds.FootstepA or Sounds.FootstepB);
        Assert.InRange(steps.Count, 2, 6);
        for (int i = 1; i < steps.Count; i++)
        {
            // With only two sounds in the list, no equal neighbours means that they strictly
            // alternate.
            Assert.NotEqual(steps[i - 1], steps[i]);
        }

        f.Stick(0f, 0f);
        f.Seconds(0.5f);
        // The comparison is exact, so the bob has to return fully to rest within half a second and
        // not just come close.
        Assert.Equal(rest, f.Game.Player.PlayerCamera.Transform.LocalPosition);
    }

    [Fact]
    public void The_player_drifts_with_the_raft_and_the_sea_stays_under_it()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        Vector3 before = f.Position;
        f.Game.Building.Raft.StartRaftMovement();

        f.Seconds(4f);

        // Four seconds of drift move the raft 2 units along Z, and the player, who gives no input,
        // has to be carried the same way.
        Assert.Equal(before.Z + 2f, f.Position.Z, 1);
        Assert.True(f.Player.IsOnLand);
        Vector3 sea = f.Game.Player.Water.Transform.Position;
        Assert.Equal(f.RaftTransform.Position.Z, sea.Z, 3);
        // The sea follows the raft along Z only; its height must stay on the surface level.
        Assert.Equal(WaterVolume.SurfaceHeight, sea.Y);
    }

    [Fact]
    public void Jumping_locks_the_button_until_the_player_lands_again()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        float deck = f.Position.Y;

        f.Game.Player.JumpButton.Press();
        // No frame has run since the press, so the request and the lock on the button must both
        // take effect inside Press itself.
        Assert.True(f.Player.JumpPending);
        Assert.False(f.Game.Player.JumpButton.Interactable);
        f.Game.Player.JumpButton.Press();
        f.Host.Frames(3);
        Assert.False(f.Player.JumpPending);
        Assert.True(f.Position.Y > deck + 0.2f);
        Assert.False(f.Game.Player.JumpButton.Interactable);

        Assert.True(f.RunUntil(() => f.Capsule.IsGrounded, 2f));
        // One more frame runs after touchdown before the button is checked, so the unlock may come
        // a frame later than the landing.
        f.Host.Frame();
        Assert.True(f.Game.Player.JumpButton.Interactable);
        Assert.Equal(deck, f.Position.Y, 0.05f);
    }

    [Fact]
    public void A_jump_asked_for_in_mid_air_is_made_on_landing()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        float deck = f.Position.Y;
        f.Player.Transform.Position += new Vector3(0f, 1.5f, 0f);
        f.Host.Frames(2);
        Assert.False(f.Capsule.IsGrounded);

        f.Player.Jump();
        Assert.True(f.Player.JumpPending);
        // Waiting for either condition matters: the jump may be taken in the very frame of
        // landing, and then the capsule might never be seen grounded between frames.
        Assert.True(f.RunUntil(() => f.Capsule.IsGrounded || !f.Player.JumpPending, 2f));

        // The peak is measured only from here, so the lift of 1.5 that put the player in the air
        // cannot pass for a jump.
        float peak = f.Position.Y;
        for (int i = 0; i < 15; i++)
        {
            f.Host.Frame();
            peak = MathF.Max(peak, f.Position.Y);
        }

        Assert.False(f.Player.JumpPending);
        Assert.True(peak > deck + 0.8f, $"no jump after landing: peak {peak}");
    }

    [Fact]
    public void Space_presses_the_jump_button()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        float deck = f.Position.Y;
        f.Host.Press(Key.Space);
        f.Host.Frames(3);
        Assert.True(f.Position.Y > deck + 0.3f);
    }

    [Fact]
    public void The_mouse_turns_the_view_only_while_the_cursor_is_captured()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        f.Host.Input.MouseDelta = new Vector2(50f, 0f);
        f.Host.Frame();
        // The cursor is free at this point, so a delta of 50 must not turn the body at all.
        Assert.Equal(0f, Mathf.WrapAngle(f.Player.Transform.EulerAngles.Y), 3);

        Input.CursorLocked = true;
        f.Host.Input.MouseDelta = new Vector2(50f, 0f);
        f.Host.Frame();
        // Once captured, the same delta turns the body by 50 times the sensitivity, in degrees.
        Assert.Equal(50f * f.Player.MouseSensitivity, Mathf.WrapAngle(f.Player.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void Walking_into_stairs_climbs_them()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        // The stairs become a child of the raft, so the positions of the stairs and the player
        // below are both in raft coordinates.
        GameObject stairs = GameObject.Instantiate(f.Game.Building.BuildingBlockTemplates[BlockTemplates.Stairs], f.RaftTransform);
        stairs.Transform.LocalPosition = Vector3.Zero;
        f.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, -1.2f);
        f.Host.Frames(3);

        f.Stick(0f, 1f);
        f.Seconds(1.4f);

        Assert.True(f.Player.IsOnLand);
        // Being on land is not enough, as the deck counts too; the height shows that the player
        // went up the steps and was not stopped by them.
        Assert.True(f.Player.Transform.LocalPosition.Y > PlayerScene.StandHeight + 0.6f, $"only at {f.Player.Transform.LocalPosition}");
    }

    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(-1f, 1f, 1)]
    [InlineData(1f, 0f, 0)]
    [InlineData(0f, -1f, -1)]
    public void On_a_ladder_forward_climbs_back_climbs_down_and_sideways_holds(float x, float y, int way)
    {
        PlayerFixture f = new PlayerFixture().Standing();
        GameObject ladder = GameObject.Instantiate(f.Game.Building.BuildingBlockTemplates[BlockTemplates.LadderBlock], f.RaftTransform);
        ladder.Transform.LocalPosition = new Vector3(-0.75f, 0f, 0.75f);
        // Same X as the ladder and 0.45 short of it in Z, so the player is within its reach
        // without having to walk first.
        f.Player.Transform.LocalPosition = new Vector3(-0.75f, PlayerScene.StandHeight, 0.3f);
        f.Host.Frames(3);
        Assert.True(f.Player.OnLadder);

        // Up the ladder a little first, so there is room to climb down.
        f.Stick(0f, 1f);
        f.Seconds(0.6f);
        Assert.True(f.Player.OnLadder);
        // Height is taken after the first climb, so each row measures only its own 0.3 s of input.
        float start = f.Position.Y;

        f.Stick(x, y);
        f.Seconds(0.3f);

        float moved = f.Position.Y - start;
        switch (way)
        {
            // The row with (-1, 1) belongs here as well: a sideways part in the push must not
            // cancel the climb.
            case > 0:
                Assert.True(moved > 0.2f, $"climbed only {moved}");
                break;
            case < 0:
                Assert.True(moved < -0.2f, $"climbed down only {moved}");
                break;
            default:
                // A purely sideways push must neither climb nor let the player slide down.
                Assert.Equal(0f, moved, 0.05f);
                break;
        }
    }
}
