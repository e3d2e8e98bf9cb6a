/*
 * Checks that a device and a flight of stairs or a ladder refuse to share a tile, whichever came
 * first, and that edge pieces and half floors still fit beside a device. Each test starts from
 * PlacingTests.Stocked, puts the first piece straight on the raft, then takes a hammer or placer
 * in hand, aims at a cell and reads CanBuild from the ghost. Where a refusal matters, a strike
 * follows and the piece count must not move. Starting tiles are reached by index: Pieces[3] is the
 * tile under test and Pieces[2] a bare one beside it.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Building;

/// <summary>Devices standing on the deck, and the ghosts of blocks (and of devices) that would stand in them.</summary>
public class DeviceInTheWayTests
{
    /// <summary>
    /// Centre of the tile that spans 0 to 1.5 on both x and z.
    /// </summary>
    private static readonly Vector3 s_tile = new(0.75f, 0f, 0.75f);
    /// <summary>
    /// Centre of the same tile's outer quarter: 0.75 + 0.375 = 1.125 on each axis.
    /// </summary>
    private static readonly Vector3 s_quarter = new(1.125f, 0f, 1.125f);

    /// <summary>
    /// The device fills one quarter, but a stair cell stands for the whole tile, so the two clash
    /// although their centres differ. The test goes on to show that the device is the cause: a bare
    /// tile is green, and so is the first tile once the device has gone.
    /// </summary>
    [Theory]
    [InlineData(InteriorTemplates.Grill, BlockTemplates.Stairs, 0f)]
    [InlineData(InteriorTemplates.Grill, BlockTemplates.LadderBlock, 0f)]
    [InlineData(InteriorTemplates.Purifier, BlockTemplates.Stairs, 90f)]
    [InlineData(InteriorTemplates.Purifier, BlockTemplates.LadderBlock, 0f)]
    [InlineData(InteriorTemplates.Purifier, BlockTemplates.LadderBlock, 270f)]
    public void Stairs_or_a_ladder_on_a_tile_where_a_device_stands_show_red_and_build_nothing(int device, int entry, float yaw)
    {
        BuildingWorld w = PlacingTests.Stocked();
        GameObject placed = w.PutOnRaft(w.Game.Building.InteriorTemplates[device], device, s_quarter, yaw).GameObject;
        w.Host.Frames(2);
        w.Hold(1, 1);
        PlacingTests.Choose(w, entry);

        w.Aim(w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.STAIR, s_tile));
        // The cell is still offered, so the refusal has to come from CanBuild and not from a
        // missing ghost.
        Assert.True(w.Bm.GhostIsLive);
        Assert.False(w.Ghost!.CanBuild, "the ghost is green in the device");
        // This count includes the device, which matters for the last comparison below.
        int pieces = w.Pieces.Count;
        w.Strike();
        Assert.Equal(pieces, w.Pieces.Count);
        // A refused strike leaves the hammer at full health; one that builds takes 3.
        Assert.Equal(100, w.Slot(2).ItemHealth);

        // On a tile with nothing on it the same block goes up.
        w.Aim(w.CellOf(w.Pieces[2], BUILDING_BLOCKS_TYPE.STAIR, new Vector3(-0.75f, 0f, 0.75f)));
        Assert.True(w.Ghost!.CanBuild);

        // Once the device is taken away, the first tile takes the block too.
        placed.GetComponent<BuildingBlock>()!.DestroyBuildBlock();
        w.Host.Frames(2);
        w.Aim(w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.STAIR, s_tile));
        Assert.True(w.Ghost!.CanBuild);
        w.Strike();
        // Equal again because the device left the list and the new block joined it: pieces - 1 +
        // 1.
        Assert.Equal(pieces, w.Pieces.Count);
        Assert.Equal(BUILDING_BLOCKS_TYPE.STAIR, w.Pieces[^1].GetComponent<BuildingBlock>()!.BuildingBlockType);
    }

    /// <summary>
    /// The reverse order: the block is there first and the device comes second, through its
    /// placer's own ghost instead of the building manager's.
    /// </summary>
    [Theory]
    [InlineData(InteriorTemplates.GrillItem, BlockTemplates.Stairs)]
    [InlineData(InteriorTemplates.PurifierItem, BlockTemplates.LadderBlock)]
    public void A_device_cannot_go_on_a_tile_that_stairs_or_a_ladder_take(int item, int entry)
    {
        BuildingWorld w = PlacingTests.Stocked();
        w.Place(entry, s_tile);
        GameObject held = w.Hold(0, item);
        DevicePlacer placer = held.GetComponent<DevicePlacer>()!;

        // The quarter lies within the tile the block fills, so its cell still draws a ghost, but a
        // red one.
        w.Aim(w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.HALF_FLOOR, s_quarter));
        Assert.True(placer.GhostIsLive);
        Assert.False(placer.Ghost!.GetComponent<GhostObject>()!.CanBuild);
        int pieces = w.Pieces.Count;
        w.Strike();
        Assert.Equal(pieces, w.Pieces.Count);

        // A quarter of a bare tile takes it.
        w.Aim(w.CellOf(w.Pieces[2], BUILDING_BLOCKS_TYPE.HALF_FLOOR, new Vector3(-0.375f, 0f, 1.125f)));
        Assert.True(placer.Ghost!.GetComponent<GhostObject>()!.CanBuild);
    }

    /// <summary>
    /// Runs all four quarter turns, because a purifier whose shape reached past its quarter at just
    /// one of them would redden a neighbour only there.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void Beside_a_device_however_turned_walls_fences_pillars_and_half_floors_still_go_up(float yaw)
    {
        BuildingWorld w = PlacingTests.Stocked();
        w.PutOnRaft(w.Game.Building.InteriorTemplates[InteriorTemplates.Purifier], InteriorTemplates.Purifier, s_quarter, yaw);
        w.Host.Frames(2);
        w.Hold(1, 1);
        (int Entry, BUILDING_BLOCKS_TYPE Type, Vector3 Spot)[] beside =
        [
            (BlockTemplates.Wall, BUILDING_BLOCKS_TYPE.WALL, new Vector3(1.5f, 0f, 0.75f)),
            (BlockTemplates.Wall, BUILDING_BLOCKS_TYPE.WALL, new Vector3(0.75f, 0f, 1.5f)),
            (BlockTemplates.Fence, BUILDING_BLOCKS_TYPE.FENCE, new Vector3(1.5f, 0f, 0.75f)),
            (BlockTemplates.Pillar, BUILDING_BLOCKS_TYPE.PILLAR, new Vector3(1.5f, 0f, 1.5f)),
            (BlockTemplates.HalfFloor, BUILDING_BLOCKS_TYPE.HALF_FLOOR, new Vector3(0.375f, 0f, 1.125f)),
            (BlockTemplates.HalfFloor, BUILDING_BLOCKS_TYPE.HALF_FLOOR, new Vector3(1.125f, 0f, 0.375f)),
        ];

        // Nothing is struck in this loop, so each ghost is judged against the same raft, with the
        // purifier as the only addition.
        foreach ((int entry, BUILDING_BLOCKS_TYPE type, Vector3 spot) in beside)
        {
            PlacingTests.Choose(w, entry);
            w.Aim(w.CellOf(w.Pieces[3], type, spot));
            Assert.True(w.Bm.GhostIsLive, $"no {type} ghost at {spot}");
            Assert.True(w.Ghost!.CanBuild, $"the {type} ghost at {spot} is red beside the purifier turned {yaw}");
        }
    }
}
