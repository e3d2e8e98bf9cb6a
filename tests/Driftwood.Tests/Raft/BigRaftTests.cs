/*
 * Checks that rafts of many blocks come out right, whether a new game starts on one or a test
 * grows one. The first case runs the game flow with the static block count set and inspects every
 * tile. The second grows one raft tile by tile with a frame after each step and another in a
 * single step, then compares them as text. Describe turns a raft into that text, using PieceName,
 * CellName and Spot for raft-local names, so rafts from two separate scenes can be compared line
 * by line.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Raft;

/// <summary>Rafts of many blocks: the developer switch and blocks placed all at once.</summary>
public class BigRaftTests
{
    [Fact]
    public void The_developer_switch_starts_a_new_game_on_a_raft_of_that_many_joined_foundations()
    {
        // The count is static and would leak into later tests, so the finally block sets it back
        // to 0 even when an assertion fails.
        global::Raft.NewGameBlocks = 37;
        try
        {
            var f = new FlowHost(new FakeSaves());
            f.StartNewGame();
            f.Frames(3);

            List<GameObject> pieces = f.Game.Building.Raft.RaftComponents;
            Assert.Equal(37, pieces.Count);
            var tiles = new HashSet<(int, int)>();
            foreach (GameObject piece in pieces)
            {
                Vector3 p = piece.Transform.LocalPosition;
                Assert.Equal(0f, p.Y);
                // Dividing by Half and rounding gives whole-number keys, so two tiles a rounding
                // error apart still share a key and Add returns false.
                Assert.True(tiles.Add(((int)MathF.Round(p.X / BlockTemplates.Half), (int)MathF.Round(p.Z / BlockTemplates.Half))), $"two tiles at {p}");
                BuildingBlock block = piece.GetComponent<BuildingBlock>()!;
                Assert.Equal(BlockTemplates.Foundation, block.ObjectAddress);
                Assert.Same(f.Game.Building.Raft, block.Raft);
                // A covered cell belongs to a neighbour, so a tile with none would be standing
                // apart from the raft.
                Assert.NotEmpty(block.HiddenCells);
            }

            // Back in the menu the raft is the usual four again.
            f.Gm.BackToMenu(false);
            f.Frames(2);
            // The count is still 37 here, so this also shows that the switch applies to a new game
            // and not to the menu's raft.
            Assert.Equal(4, f.Game.Building.Raft.RaftComponents.Count);
        }
        finally
        {
            global::Raft.NewGameBlocks = 0;
        }
    }

    [Fact]
    public void A_raft_placed_all_at_once_has_the_free_cells_and_supports_of_the_same_raft_built_piece_by_piece()
    {
        // One scene at a time: each raft is described before the next scene replaces it.
        var byPiece = new RaftFixture();
        byPiece.Host.Frames(1);
        // The raft starts with four tiles, so each pass adds one, and the frame lets its contacts
        // settle before the next arrives.
        for (int blocks = 5; blocks <= 30; blocks++)
        {
            byPiece.Raft.ExtendTo(blocks);
            byPiece.Host.Frames(1);
        }

        PlaceWallRoofAndFence(byPiece, step: true);
        byPiece.Host.Frames(1);
        List<string> expected = Describe(byPiece.Raft);

        var atOnce = new RaftFixture();
        atOnce.Raft.ExtendTo(30);
        PlaceWallRoofAndFence(atOnce);
        atOnce.Host.Frames(2);
        Assert.Equal(expected, Describe(atOnce.Raft));

        // Every tile rests on something, and no spot offers two cells of one kind.
        Assert.DoesNotContain(expected, line => line.EndsWith("rests on nothing", StringComparison.Ordinal));
        List<string> free = expected.FindAll(line => line.StartsWith("free", StringComparison.Ordinal));
        Assert.Equal(free.Count, free.Distinct().Count());
    }

    private static void PlaceWallRoofAndFence(RaftFixture f, bool step = false)
    {
        // The middle of the south edge of the tile centred at (-0.75, -0.75): half a tile of 0.75
        // further south gives z = -1.5.
        var edge = new Vector3(-0.75f, 0f, -1.5f);
        f.Place(BlockTemplates.Wall, edge, 180f);
        if (step)
        {
            f.Host.Frames(1);
        }

        f.Place(BlockTemplates.Roof, edge + new Vector3(0f, BlockTemplates.Storey, 0f), 180f);
        if (step)
        {
            f.Host.Frames(1);
        }

        f.Place(BlockTemplates.Fence, new Vector3(0.75f, 0f, -1.5f), 180f);
    }

    /// <summary>Each piece and what it rests on, then every free cell, by kind and raft position.</summary>
    private static List<string> Describe(global::Raft raft)
    {
        var lines = new List<string>();
        foreach (GameObject piece in raft.RaftComponents)
        {
            BuildingBlock block = piece.GetComponent<BuildingBlock>()!;
            // Supports are sorted because the order in which contacts arrive may differ between
            // the two ways of building; the pieces themselves must match in raft order.
            List<string> supports = block.HiddenCells.ConvertAll(c => CellName(raft, c.GetComponent<Cell>()!));
            supports.Sort(StringComparer.Ordinal);
            lines.Add($"{PieceName(raft, piece)} rests on {(supports.Count == 0 ? "nothing" : string.Join(", ", supports))}");
        }

        var free = new List<string>();
        foreach (GameObject piece in raft.RaftComponents)
        {
            // Inactive children are left out here, so covered and absorbed cells don't count as
            // free.
            foreach (Cell cell in piece.GetComponentsInChildren<Cell>())
            {
                free.Add($"free {CellName(raft, cell)}");
            }
        }

        free.Sort(StringComparer.Ordinal);
        lines.AddRange(free);
        return lines;
    }

    private static string PieceName(global::Raft raft, GameObject piece) =>
        $"{piece.GetComponent<BuildingBlock>()!.BuildingBlockType} at {Spot(raft, piece.Transform)}";

    private static string CellName(global::Raft raft, Cell cell) =>
        $"{cell.CellType} cell at {Spot(raft, cell.Transform)} of {PieceName(raft, cell.GetComponentInParent<BuildingBlock>()!.GameObject)}";

    private static string Spot(global::Raft raft, Transform t)
    {
        // Raft-local coordinates rounded to two decimals keep the raft's own position and tiny
        // float errors out of the comparison.
        Vector3 p = raft.Transform.InverseTransformPoint(t.Position);
        return $"({MathF.Round(p.X, 2)}, {MathF.Round(p.Y, 2)}, {MathF.Round(p.Z, 2)})";
    }
}
