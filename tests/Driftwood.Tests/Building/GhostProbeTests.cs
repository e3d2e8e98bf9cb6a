using System.Numerics;

namespace Driftwood.Tests.Building;

/// <summary>A ghost's probes: green while they touch a raft block that is still there.</summary>
public class GhostProbeTests
{
    [Fact]
    public void A_probe_on_a_block_that_is_taken_away_is_no_longer_green_though_no_leave_was_told()
    {
        BuildingWorld w = PlacingTests.Stocked();
        var spot = new Vector3(2.25f, 0f, -0.75f);
        BuildingBlock north = w.Place(BlockTemplates.Foundation, new Vector3(2.25f, 0f, 0.75f));
        w.Hold(1, 1);
        PlacingTests.Choose(w, BlockTemplates.Foundation);
        w.Aim(w.CellOf(w.Pieces[1], BUILDING_BLOCKS_TYPE.FOUNDATION, spot));
        Assert.True(w.Bm.GhostIsLive);
        GhostObject ghost = w.Ghost!;

        // The tile is flanked by the raft on the west and the new tile on the north: a probe touches each.
        GhostCell towardsNorth = ghost.GhostCells.OrderByDescending(p => w.Raft.Transform.InverseTransformPoint(p.Transform.Position).Z).First();
        Assert.True(towardsNorth.IsGreen);
        Assert.Equal(2, ghost.GhostCells.Count(p => p.IsGreen));

        north.DestroyBuildBlock();
        w.Host.Frames(2);

        Assert.True(w.Bm.GhostIsLive);
        Assert.Same(ghost, w.Ghost);
        Assert.False(towardsNorth.IsGreen);
        Assert.Equal(1, ghost.GhostCells.Count(p => p.IsGreen));
        Assert.True(ghost.CanBuild);
    }
}
