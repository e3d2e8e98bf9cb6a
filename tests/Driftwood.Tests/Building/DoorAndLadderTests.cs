/*
 * Drives a door and ladders through the real player: the test places the block, stands the player
 * by it, turns the view and walks with the joystick. Doors are judged by how far the player gets
 * along x, and by the on-screen button whose shortcut key opens or shuts them. Ladders are judged
 * by OnLadder after the player is moved or the ladder is removed. LookAlongX must come before
 * Walk, since walking goes the way the view faces.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Building;

/// <summary>Doors that stop the player shut and let them through open, and ladders the player is counted on.</summary>
public class DoorAndLadderTests
{
    // The edge between the two southern starting tiles; a door there turns its face along x.
    private static readonly Vector3 s_innerEdge = new(0f, 0f, -0.75f);

    /// <summary>
    /// One door is taken through shut, open and shut again, with a walk against it in each state.
    /// The player crosses from negative to positive x while it is open, so the last walk tests the
    /// shut leaf from the other side.
    /// </summary>
    [Fact]
    public void A_door_starts_shut_stops_the_player_opens_with_E_lets_them_through_and_shut_again_stops_them()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        Door door = w.Place(BlockTemplates.Door, s_innerEdge, 90f).GetComponent<Door>()!;
        Assert.False(door.IsOpen);
        Assert.False(w.Game.Building.DoorButton.GameObject.ActiveSelf);

        w.StandAt(-0.75f, -0.75f);
        // Facing positive x points the player at the door's edge, which lies at x = 0.
        LookAlongX(w, 1f);
        Walk(w, 1.2f);
        // The player started at -0.75 and must stop short of 0 by the thickness of the body and
        // the leaf.
        Assert.True(w.Player.Transform.LocalPosition.X < -0.2f, $"walked through a shut door to {w.Player.Transform.LocalPosition}");

        Assert.Same(door, w.Game.Building.DoorLook.Target);
        Assert.True(w.Game.Building.DoorButton.GameObject.ActiveSelf);
        Assert.Equal(Key.E, w.Game.Building.DoorButton.Shortcut);
        Assert.Equal("OPEN", w.Game.Building.DoorButton.GetComponentInChildren<Driftwood.Platform.UI.Text>()!.Value);
        w.Host.Press(Key.E);
        // The leaf swings over time, so its angle is read only after the swing has had time to
        // end.
        w.Host.Seconds(0.6f);
        Assert.True(door.IsOpen);
        Assert.Equal(Door.OpenAngle, door.LeafAngle, 1f);
        Assert.Contains(Sounds.DoorOpen, w.Host.Sounds);

        Walk(w, 1.5f);
        // Past the edge by more than the margin, so the player is through the opening and not
        // standing in it.
        Assert.True(w.Player.Transform.LocalPosition.X > 0.3f, $"stopped at {w.Player.Transform.LocalPosition} by an open door");

        LookAlongX(w, -1f);
        Assert.Equal("CLOSE", w.Game.Building.DoorButton.GetComponentInChildren<Driftwood.Platform.UI.Text>()!.Value);
        w.Host.Press(Key.E);
        w.Host.Seconds(0.6f);
        Assert.False(door.IsOpen);
        Assert.Equal(0f, door.LeafAngle, 1f);
        Walk(w, 1.2f);
        Assert.True(w.Player.Transform.LocalPosition.X > 0.2f, $"walked through a shut door to {w.Player.Transform.LocalPosition}");
    }

    /// <summary>
    /// Shortcut keys go by who asks first: the holder of E keeps it while its button shows, a later
    /// button gets F, and no key is swapped under the player's finger.
    /// </summary>
    [Fact]
    public void A_door_offered_first_keeps_E_and_one_offered_after_another_context_button_takes_F()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        Door door = w.Place(BlockTemplates.Door, s_innerEdge, 90f).GetComponent<Door>()!;
        w.StandAt(-0.6f, -0.75f);
        LookAlongX(w, 1f);
        Assert.Equal(Key.E, w.Game.Building.DoorButton.Shortcut);

        // Another context button comes while the door is offered: the door keeps E.
        w.Game.Flow.Hud.ActionButton!.AddListener(() => { });
        w.Host.Frames(2);
        Assert.Equal(Key.E, w.Game.Building.DoorButton.Shortcut);
        Assert.Equal(Key.F, w.Game.Flow.Hud.ActionButton.Button!.Shortcut);
        w.Host.Press(Key.E);
        // The door answers E even though a second context button is now up.
        Assert.True(door.IsOpen);
        // The other button's listener is still registered, so the key press did not use it up.
        Assert.Equal(1, w.Game.Flow.Hud.ActionButton.HandlerCount);

        // Looking away hides the door's button; the other stays on F, and the door, looked at again, takes the free E.
        LookAlongX(w, -1f);
        Assert.False(w.Game.Building.DoorButton.GameObject.ActiveSelf);
        w.Host.Frames(2);
        Assert.Equal(Key.F, w.Game.Flow.Hud.ActionButton.Button!.Shortcut);
        LookAlongX(w, 1f);
        Assert.Equal(Key.E, w.Game.Building.DoorButton.Shortcut);
    }

    /// <summary>
    /// Climbing must end when the ladder vanishes under the player and when a new game begins, two
    /// cases in which the player never walks off the ladder.
    /// </summary>
    [Fact]
    public void A_ladder_taken_away_mid_climb_lets_go_and_the_next_game_starts_off_every_ladder()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        BuildingBlock ladder = w.Place(BlockTemplates.LadderBlock, new Vector3(-0.75f, 0f, 0.75f));
        w.StandAt(-0.75f, 0.3f);
        Assert.True(w.Player.OnLadder);

        ladder.DestroyBuildBlock();
        w.Host.Frames(2);
        Assert.False(w.Player.OnLadder);

        w.Place(BlockTemplates.LadderBlock, new Vector3(-0.75f, 0f, 0.75f));
        w.StandAt(-0.75f, 0.3f);
        Assert.True(w.Player.OnLadder);
        // The second ladder is left standing on purpose, and no frame is run before the check, so
        // StartGame itself has to clear the state.
        w.Game.Flow.GameManager.StartGame(GAME_MOD.NEW_GAME);
        Assert.False(w.Player.OnLadder);
    }

    /// <summary>
    /// The ladders stand 0.7 apart, closer than a tile is wide, so their volumes overlap. Leaving
    /// one must not end the climb while the player is still inside the other.
    /// </summary>
    [Fact]
    public void Of_two_overlapping_ladders_leaving_one_keeps_the_player_climbing()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        w.Place(BlockTemplates.LadderBlock, new Vector3(-0.75f, 0f, 0.75f));
        w.Place(BlockTemplates.LadderBlock, new Vector3(-0.05f, 0f, 0.75f));
        w.StandAt(-0.6f, 0.3f);
        Assert.True(w.Player.OnLadder);

        // Now 0.85 from the first ladder's centre but only 0.15 from the second's.
        w.StandAt(0.1f, 0.3f);
        Assert.True(w.Player.OnLadder);

        // A different tile, clear of both ladders.
        w.StandAt(0.75f, -0.75f);
        Assert.False(w.Player.OnLadder);
    }

    /// <summary>
    /// Faces the player along x, positive or negative by sign. The aim point is taken from the eye,
    /// so the result does not depend on where the player stands.
    /// </summary>
    private static void LookAlongX(BuildingWorld w, float sign)
    {
        Vector3 eye = w.Game.Player.PlayerCamera.Transform.Position;
        // A drop of 0.15 over a distance of 1 tilts the view about 8.5 degrees down.
        w.Aim(eye + new Vector3(sign, -0.15f, 0f));
    }

    /// <summary>
    /// Pushes the joystick fully forward for the given time. The direction holds until it is
    /// changed, so it is zeroed afterwards and a few frames let the player stop.
    /// </summary>
    private static void Walk(BuildingWorld w, float seconds)
    {
        w.Game.Player.MoveJoystick.InputDirection = new Vector3(0f, 1f, 0f);
        w.Host.Seconds(seconds);
        w.Game.Player.MoveJoystick.InputDirection = Vector3.Zero;
        w.Host.Frames(3);
    }
}
