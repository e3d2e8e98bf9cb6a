/*
 * Checks that the fixed-step work done while aiming a building tool puts nothing on the managed
 * heap, since garbage made on every step would add up to collection pauses. It aims a held tool at
 * a raft point, then calls the fixed updates of the ray, building manager, door look, placer and
 * ghost directly and compares the thread's allocation counter.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Building;

public class BuildingAllocationTests
{
    [Theory]
    [InlineData(1, 1, 2.25f, 0f)]
    [InlineData(1, 1, 1.9f, WaterVolume.SurfaceHeight)]
    [InlineData(1, 2, 0.75f, 0f)]
    [InlineData(3, 0, 2.25f, 0f)]
    public void Aiming_a_building_tool_allocates_nothing_per_step(int category, int item, float x, float y)
    {
        BuildingWorld w = PlacingTests.Stocked();
        GameObject held = w.Hold(category, item);
        w.Aim(w.Raft.Transform.TransformPoint(new Vector3(x, y, 0.75f)));
        Assert.NotNull(w.Game.Building.RaySystem.HitObject);
        Component ray = w.Game.Building.RaySystem;
        Component manager = w.Bm;
        Component doors = w.Game.Building.DoorLook;
        Component? placer = held.GetComponent<DevicePlacer>();
        // With no active ghost the net's ghost is stepped instead.
        Component? ghost = (w.Bm.ActiveGhostObject ?? w.Game.Building.InteriorGhosts[InteriorTemplates.Net]).GetComponent<GhostObject>();

        void Step()
        {
            ray.FixedUpdate();
            manager.FixedUpdate();
            doors.FixedUpdate();
            placer?.FixedUpdate();
            ghost?.FixedUpdate();
        }

        // One step outside the measurement, so that one-time costs of a first call are not
        // counted.
        Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            Step();
        }

        // The counter covers this thread only, so work on other threads cannot disturb it; even
        // one small object in 20 steps fails the test.
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
