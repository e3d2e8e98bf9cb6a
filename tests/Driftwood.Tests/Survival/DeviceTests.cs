/*
 * Checks the reach of a placed purifier from two sides in a fresh survival game. Reach must not
 * count as an obstacle to another device's building ghost, yet it must make the purifier active
 * once the player walks close enough.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Survival;

public class DeviceTests
{
    [Fact]
    public void A_device_ghost_beside_a_placed_purifier_is_not_blocked_by_its_reach()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        // In a corner of the raft, clear of the player at its middle.
        w.PlacePurifier(new Vector3(-1.125f, 0f, -1.125f));
        GameObject ghost = w.Game.Building.InteriorGhosts[InteriorTemplates.Grill];
        ghost.Transform.LocalPosition = new Vector3(-0.375f, 0f, -1.125f);
        ghost.SetActive(true);

        // The ghost stands 0.75 from the purifier along x, at the same z, near enough for the
        // reach to matter.
        w.Host.Frames(3);

        GhostObject g = ghost.GetComponent<GhostObject>()!;
        Assert.False(g.Interference);
    }

    [Fact]
    public void Walking_up_to_a_placed_purifier_brings_the_player_into_its_reach()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        w.Hold(1, 0, 0);
        w.Game.Player.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, -1.1f);
        Purifier p = w.PlacePurifier(new Vector3(0.375f, 0f, 1.125f));
        w.Host.Frames(3);
        // Still out of reach before the walk, so only the steps forward can make the purifier
        // active.
        Assert.Null(w.Cup.ActivePurifier);

        // From the back of the raft, facing +z: a few steps forward.
        w.Game.Player.MoveJoystick.InputDirection = new Vector3(0f, 1f, 0f);
        Assert.True(w.RunUntil(() => w.Cup.ActivePurifier == p, 3f), "the player never reached the purifier");
        w.Game.Player.MoveJoystick.InputDirection = Vector3.Zero;
    }
}
