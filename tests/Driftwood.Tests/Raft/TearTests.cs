using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Raft;

/// <summary>
/// Tiles torn off one at a time, as the shark tears them, from rafts built in different orders
/// under the real triggers: what stands afterwards depends on the raft's shape alone.
/// </summary>
public class TearTests
{
    // Tiles on the grid of the starting raft: (0, 0) is the tile whose corner is the raft's middle.
    private static readonly (int X, int Z)[] s_start = [(-1, -1), (0, -1), (-1, 0), (0, 0)];

    private static readonly (int X, int Z)[] s_added = [(1, -1), (1, 0), (2, 0), (3, 0), (-1, 1), (-1, 2), (-2, -1), (0, -2), (1, -2)];

    // Walls on the edges between tiles side by side: either tile holds its wall.
    private static readonly ((int X, int Z) A, (int X, int Z) B)[] s_walls = [((0, 0), (1, 0)), ((2, 0), (3, 0))];

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_tile_falls_only_when_no_tile_beside_it_remains_whatever_order_the_raft_was_built_in(int seed, bool onePerFrame)
    {
        var f = new RaftFixture();
        f.Host.Frames(1);
        var rng = new Random(seed);
        List<(int X, int Z)> order = GrowthOrder(rng);
        var walls = new List<(BuildingBlock Block, (int, int) A, (int, int) B)>();
        int wallAfter = rng.Next(order.Count);
        for (int i = 0; i < order.Count; i++)
        {
            f.Place(BlockTemplates.Foundation, Centre(order[i]));
            if (i == wallAfter)
            {
                // Walls stand on an edge while only one of its tiles is there yet, or once both are.
                foreach (((int, int) a, (int, int) b) in s_walls)
                {
                    walls.Add((f.Place(BlockTemplates.Wall, Edge(a, b), 90f), a, b));
                }
            }

            if (onePerFrame)
            {
                f.Host.Frames(1);
            }
        }

        f.Host.Frames(2);
        var standing = new HashSet<(int, int)>([.. s_start, .. s_added]);
        AssertRaft(f, standing, walls);

        // Torn off in a random order, each tear takes its tile and whatever it left with nothing beside it.
        List<(int X, int Z)> tears = [.. standing.OrderBy(_ => rng.Next())];
        foreach ((int, int) tear in tears)
        {
            if (!standing.Contains(tear))
            {
                continue;
            }

            TileAt(f, tear)!.DestroyBuildBlock();
            f.Host.Frames(3);
            standing.Remove(tear);
            while (standing.RemoveWhere(t => !Neighbours(t).Any(standing.Contains)) > 0)
            {
            }

            AssertRaft(f, standing, walls);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void On_the_starting_raft_each_tile_rests_on_both_its_neighbours_and_one_tear_takes_one_tile(int tear)
    {
        var f = new RaftFixture();
        f.Host.Frames(3);
        Assert.All(f.Pieces, p => Assert.Equal(2, p.GetComponent<BuildingBlock>()!.HiddenCells.Count));
        GameObject torn = f.Pieces[tear];

        torn.GetComponent<BuildingBlock>()!.DestroyBuildBlock();
        f.Host.Frames(3);

        Assert.Equal(3, f.Pieces.Count);
        Assert.DoesNotContain(torn, f.Pieces);
        Assert.All(f.Pieces, p => Assert.NotEmpty(p.GetComponent<BuildingBlock>()!.HiddenCells));
    }

    /// <summary>The added tiles in a random order in which each new tile borders one already there.</summary>
    private static List<(int X, int Z)> GrowthOrder(Random rng)
    {
        var placed = new HashSet<(int, int)>(s_start);
        var left = new List<(int X, int Z)>(s_added);
        var order = new List<(int X, int Z)>();
        while (left.Count > 0)
        {
            List<(int X, int Z)> ready = left.FindAll(t => Neighbours(t).Any(placed.Contains));
            (int X, int Z) next = ready[rng.Next(ready.Count)];
            left.Remove(next);
            placed.Add(next);
            order.Add(next);
        }

        return order;
    }

    /// <summary>Every tile stands on each tile beside it, and a wall stands while a tile on either side does.</summary>
    private static void AssertRaft(RaftFixture f, HashSet<(int, int)> standing, List<(BuildingBlock Block, (int, int) A, (int, int) B)> walls)
    {
        var tiles = new HashSet<(int, int)>();
        foreach (GameObject piece in f.Pieces)
        {
            BuildingBlock block = piece.GetComponent<BuildingBlock>()!;
            if (block.BuildingBlockType != BUILDING_BLOCKS_TYPE.FOUNDATION)
            {
                continue;
            }

            (int, int) tile = Tile(piece.Transform.LocalPosition);
            tiles.Add(tile);
            Assert.Equal(Neighbours(tile).Count(standing.Contains), block.HiddenCells.Count);
        }

        Assert.Equal(standing.OrderBy(t => t), tiles.OrderBy(t => t));
        foreach ((BuildingBlock wall, (int, int) a, (int, int) b) in walls)
        {
            int holders = (standing.Contains(a) ? 1 : 0) + (standing.Contains(b) ? 1 : 0);
            Assert.Equal(holders > 0, f.Pieces.Contains(wall.GameObject));
            if (holders > 0)
            {
                Assert.Equal(holders, wall.HiddenCells.Count);
            }
        }
    }

    private static BuildingBlock? TileAt(RaftFixture f, (int, int) tile) =>
        f.Pieces.Select(p => p.GetComponent<BuildingBlock>()!)
            .FirstOrDefault(b => b.BuildingBlockType == BUILDING_BLOCKS_TYPE.FOUNDATION && Tile(b.Transform.LocalPosition) == tile);

    private static IEnumerable<(int X, int Z)> Neighbours((int X, int Z) t) =>
        [(t.X + 1, t.Z), (t.X - 1, t.Z), (t.X, t.Z + 1), (t.X, t.Z - 1)];

    private static Vector3 Centre((int X, int Z) t) => new((t.X + 0.5f) * BlockTemplates.Tile, 0f, (t.Z + 0.5f) * BlockTemplates.Tile);

    /// <summary>The middle of the edge between two tiles side by side along x.</summary>
    private static Vector3 Edge((int X, int Z) a, (int X, int Z) b) => (Centre(a) + Centre(b)) / 2f;

    private static (int, int) Tile(Vector3 p) => ((int)MathF.Floor(p.X / BlockTemplates.Tile), (int)MathF.Floor(p.Z / BlockTemplates.Tile));
}
