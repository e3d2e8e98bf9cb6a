/*
 * Checks the four-tile starting raft, its drift, and the supports its blocks gain while the scene
 * runs. Apart from the first case, these tests advance real frames and let the scene find the
 * overlaps between cells and blocks, instead of reporting them by hand. The supports are then read
 * from each block's HiddenCells. Blocks are removed with DestroyBuildBlock, and frames must run
 * afterwards before the results are checked.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Raft;

public class RaftTests
{
    /// <summary>
    /// Order matters: AssertStartingRaft compares piece i with entry i. Index 0 is south-west, 1
    /// south-east, 2 north-west and 3 north-east, with centres 1.5 apart.
    /// </summary>
    private static readonly Vector3[] s_tiles =
    [
        new(-0.75f, 0f, -0.75f),
        new(0.75f, 0f, -0.75f),
        new(-0.75f, 0f, 0.75f),
        new(0.75f, 0f, 0.75f),
    ];

    [Fact]
    public void A_new_scene_starts_with_four_foundations_on_the_raft_and_rebuilding_replaces_them()
    {
        var f = new RaftFixture();
        AssertStartingRaft(f);
        // Copied, because CleanList empties the raft's own list and the old pieces are still
        // needed for the check below.
        List<GameObject> old = [.. f.Pieces];

        f.Raft.CleanList();
        Assert.Empty(f.Pieces);
        f.Raft.CreateElementaryRaft();
        f.Settle();

        Assert.All(old, p => Assert.True(p.IsDestroyed));
        AssertStartingRaft(f);
    }

    [Fact]
    public void A_raft_rebuilt_within_one_frame_keeps_the_supports_of_a_fresh_one()
    {
        var f = new RaftFixture();
        f.Host.Frames(3);
        int[] fresh = [.. f.Pieces.Select(p => p.GetComponent<BuildingBlock>()!.HiddenCells.Count)];
        // In a two by two square each tile has two edge neighbours, and each neighbour offers one
        // foundation cell on its spot.
        Assert.Equal([2, 2, 2, 2], fresh);

        // As a loaded save does: the old tiles go and the new ones arrive before the frame ends.
        f.Raft.CleanList();
        f.Raft.CreateElementaryRaft();
        f.Host.Frames(3);

        // A new tile that had counted a cell of an outgoing tile, or lost one when that tile went,
        // would differ from 2 here.
        Assert.Equal(fresh, f.Pieces.Select(p => p.GetComponent<BuildingBlock>()!.HiddenCells.Count));
    }

    [Fact]
    public void The_raft_drifts_thirty_units_along_z_in_a_minute_and_stops_when_told()
    {
        var f = new RaftFixture();
        f.Raft.StartRaftMovement();
        f.Host.Seconds(60f);

        Vector3 p = f.Raft.Transform.Position;
        // Thirty units in sixty seconds is half a unit a second, so a raft still moving would be a
        // whole unit further on after the two seconds below.
        Assert.Equal(30f, p.Z, 2);
        Assert.Equal(0f, p.X);

        f.Raft.StopRaftMovement();
        f.Host.Seconds(2f);
        Assert.Equal(p, f.Raft.Transform.Position);
    }

    [Fact]
    public void In_play_the_starting_tiles_rest_on_each_others_cells_and_shared_edges_keep_one_cell()
    {
        var f = new RaftFixture();
        f.Host.Frames(3);

        for (int i = 0; i < 4; i++)
        {
            BuildingBlock block = f.Block(i);
            Assert.NotEmpty(block.HiddenCells);
            Assert.All(block.HiddenCells, c => Assert.False(c.ActiveSelf));
        }

        // Four tiles: 16 wall cells on edges, four of them shared in pairs.
        int activeWallCells = 0;
        foreach (GameObject piece in f.Pieces)
        {
            foreach (Cell cell in piece.GetComponentsInChildren<Cell>(includeInactive: true))
            {
                if (cell.CellType == BUILDING_BLOCKS_TYPE.WALL && cell.GameObject.ActiveSelf)
                {
                    activeWallCells++;
                }
            }
        }

        // Eight outer edges keep their single cell, and the four inner edges keep one of their
        // two: 16 - 4 = 12.
        Assert.Equal(12, activeWallCells);

        // Taking one tile away frees its spot, offered once, and its neighbours keep standing.
        BuildingBlock sw = f.Block(0);
        // Read before the tile is destroyed, since the search below needs the place it stood.
        Vector3 spot = sw.Transform.Position;
        sw.DestroyBuildBlock();
        f.Host.Frames(2);
        Assert.Equal(3, f.Pieces.Count);
        Assert.All(f.Pieces, p => Assert.False(p.IsDestroyed));
        // The south-east and north-west tiles both have a foundation cell on this spot, so a count
        // of 2 would mean that neither gave way to the other.
        int offered = 0;
        foreach (GameObject piece in f.Pieces)
        {
            foreach (Cell cell in piece.GetComponentsInChildren<Cell>())
            {
                if (cell.CellType == BUILDING_BLOCKS_TYPE.FOUNDATION && Vector3.Distance(cell.Transform.Position, spot) < 0.01f)
                {
                    offered++;
                }
            }
        }

        Assert.Equal(1, offered);
    }

    [Fact]
    public void In_play_a_wall_rests_on_its_foundation_a_roof_on_the_wall_and_both_fall_with_the_foundation()
    {
        var f = new RaftFixture();
        f.Host.Frames(2);
        var edge = new Vector3(-0.75f, 0f, -1.5f);
        BuildingBlock wall = f.Place(BlockTemplates.Wall, edge, 180f);
        BuildingBlock roof = f.Place(BlockTemplates.Roof, edge + new Vector3(0f, BlockTemplates.Storey, 0f), 180f);
        BuildingBlock fence = f.Place(BlockTemplates.Fence, new Vector3(0.75f, 0f, -1.5f), 180f);
        f.Host.Frames(2);

        // Comparing whole lists proves the wall has this one support and no other; the roof is
        // checked likewise against the wall's roof cell.
        Assert.Equal([RaftFixture.CellAt(f.Block(0), BUILDING_BLOCKS_TYPE.WALL, edge).GameObject], wall.HiddenCells);
        Assert.Equal([RaftFixture.CellAt(wall, BUILDING_BLOCKS_TYPE.ROOF, edge + new Vector3(0f, BlockTemplates.Storey, 0f)).GameObject], roof.HiddenCells);
        Assert.Single(fence.HiddenCells);

        f.Block(0).DestroyBuildBlock();
        f.Host.Frames(2);

        // Three blocks go but the sound plays once, so blocks that fall with their support add no
        // sound of their own.
        Assert.Single(f.Host.Scene.Audio.Played, Sounds.BlockBroken);
        Assert.True(wall.IsDestroyed);
        Assert.True(roof.IsDestroyed);
        Assert.False(fence.IsDestroyed);
        // Four tiles and three placed blocks make seven; the foundation, wall and roof leave, and
        // the fence stays on the south-east tile.
        Assert.Equal(4, f.Pieces.Count);
    }

    private static void AssertStartingRaft(RaftFixture f)
    {
        Assert.Equal(4, f.Pieces.Count);
        for (int i = 0; i < 4; i++)
        {
            GameObject piece = f.Pieces[i];
            BuildingBlock block = piece.GetComponent<BuildingBlock>()!;
            Assert.Same(f.Raft.Transform, piece.Transform.Parent);
            Assert.Equal(s_tiles[i], piece.Transform.LocalPosition);
            Assert.Equal(0, block.ObjectAddress);
            Assert.Same(f.Raft, block.Raft);
            Assert.Equal(BUILDING_BLOCKS_TYPE.FOUNDATION, block.BuildingBlockType);
            Assert.Equal(SceneLayers.BuildingBlock, piece.Layer);
        }
    }
}
