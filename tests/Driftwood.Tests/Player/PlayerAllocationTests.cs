/*
 * Checks that the per-step work of the player, the touch controls and the arms allocates no
 * managed memory. Each test brings a PlayerFixture into a steady state, then wraps the callbacks
 * of chosen components in a local Tick and hands it to AllocatedPerStep. Tick calls the components
 * directly instead of running a host frame, so only their own work is measured.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Player;

public class PlayerAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_and_swimming_allocate_nothing_per_step(bool swimming)
    {
        PlayerFixture f = new PlayerFixture().Standing();
        if (swimming)
        {
            f.Stick(0f, 1f);
            // Leaving the raft starts a dive, so the wait is for the surface: in the ocean but no
            // longer under water.
            Assert.True(f.RunUntil(() => f.Player.IsInOcean && !f.Player.IsUnderWater, 8f));
        }

        f.Game.Building.Raft.StartRaftMovement();
        f.Stick(0.2f, swimming ? 0.5f : 0.05f);
        Component player = f.Player;
        Component stick = f.Game.Player.MoveJoystick;
        Component look = f.Game.Player.LookArea;
        Component raft = f.Game.Building.Raft;
        Component sea = f.Game.Player.Water;

        void Tick()
        {
            stick.Update();
            look.Update();
            player.FixedUpdate();
            player.Update();
            raft.Update();
            player.LateUpdate();
            sea.LateUpdate();
        }

        Assert.Equal(0L, AllocatedPerStep(Tick));
    }

    [Fact]
    public void Posing_the_arms_on_a_held_item_allocates_nothing()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        ObjectsManager om = f.Game.Items.ObjectsManager;
        // The item has to be recorded before the frames below, which run the scene with it in hand
        // before measuring.
        om.RecordActiveObject(1, 4, om.toolsDataPoint[4].SceneObject);
        f.Host.Frame();
        Component arms = f.Game.Player.Hands.GetComponentInChildren<FirstPersonArms>()!;
        Component touch = f.Game.Player.TouchControls;
        Input.CursorLocked = true;
        f.Host.Input.MouseDelta = new System.Numerics.Vector2(3f, 2f);
        f.Host.Frame();

        void Tick()
        {
            f.Player.Update();
            arms.Update();
            arms.LateUpdate();
            touch.LateUpdate();
        }

        Assert.Equal(0L, AllocatedPerStep(Tick));
    }

    /// <summary>
    /// Bytes allocated over 20 steps once warm. A list that grows once, when something first comes
    /// near, is not a cost per step: only an allocation that comes back in the next 20 steps counts.
    /// </summary>
    private static long AllocatedPerStep(Action tick)
    {
        // An unmeasured step takes one-time costs. The result is the total of the last round, not
        // divided by 20: rounds of 640 and 0 bytes give 0, while 640 and 640 give 640.
        tick();
        long allocated = 0;
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                tick();
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated == 0)
            {
                break;
            }
        }

        return allocated;
    }
}
