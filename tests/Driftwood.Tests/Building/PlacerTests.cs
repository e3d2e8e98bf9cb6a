/*
 * Covers the items that are placed by their own tool instead of the hammer: grill, purifier and
 * net. A test holds the item in quick slot 2, aims at a cell so that its DevicePlacer shows a
 * ghost, then strikes and looks at the newest entry in Pieces. Unlike the hammer, a placer is
 * spent by one placement, so the slot, the hands, the owned count and the ghosts are checked as
 * well. Grill and purifier go on quarter cells of the deck, the net on a foundation cell beside
 * the raft.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Building;

/// <summary>The grill, purifier and net placers: where their ghosts go, what placing one spends, and what is left after.</summary>
public class PlacerTests
{
    /// <summary>
    /// Outer quarter of the tile Pieces[3], whose centre is at 0.75.
    /// </summary>
    private static readonly Vector3 s_quarter = new(1.125f, 0f, 1.125f);
    /// <summary>
    /// One tile width east of that tile's centre: 0.75 + 1.5 = 2.25, over open water.
    /// </summary>
    private static readonly Vector3 s_beside = new(2.25f, 0f, 0.75f);

    /// <summary>
    /// Each row gives the category, the item held, the device it becomes, the cell type it needs
    /// and the owned count before placing. The rows with a count of 0 check that spending stops at
    /// zero.
    /// </summary>
    public static TheoryData<int, int, int, BUILDING_BLOCKS_TYPE, int> Placers() => new()
    {
        { 0, InteriorTemplates.GrillItem, InteriorTemplates.Grill, BUILDING_BLOCKS_TYPE.HALF_FLOOR, 1 },
        { 0, InteriorTemplates.PurifierItem, InteriorTemplates.Purifier, BUILDING_BLOCKS_TYPE.HALF_FLOOR, 1 },
        { 3, InteriorTemplates.NetItem, InteriorTemplates.Net, BUILDING_BLOCKS_TYPE.FOUNDATION, 1 },
        { 3, InteriorTemplates.NetItem, InteriorTemplates.Net, BUILDING_BLOCKS_TYPE.FOUNDATION, 0 },
        { 0, InteriorTemplates.PurifierItem, InteriorTemplates.Purifier, BUILDING_BLOCKS_TYPE.HALF_FLOOR, 0 },
    };

    /// <summary>
    /// Follows one placement from ghost to empty hands, and checks that the count spent belongs to
    /// the item held and to no other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placers))]
    public void A_placer_puts_its_device_on_a_free_cell_spends_its_own_item_and_leaves_the_hands(int category, int item, int device,
        BUILDING_BLOCKS_TYPE cellType, int countBefore)
    {
        BuildingWorld w = PlacingTests.Stocked();
        GameObject held = w.Hold(category, item);
        PieceDataPoint entry = w.Om.GetPiece(category, item)!;
        bool isGrill = category == 0 && item == InteriorTemplates.GrillItem;
        if (!isGrill)
        {
            // Owned grills show whether another placer takes from the grill's count.
            w.Om.cookToolsDataPoint[InteriorTemplates.GrillItem].Amount = 2;
        }

        // Set after Hold, so the starting count is exact whatever taking up the item did to it.
        entry.Amount = countBefore;
        Cell cell = w.CellOf(w.Pieces[3], cellType, cellType == BUILDING_BLOCKS_TYPE.FOUNDATION ? s_beside : s_quarter);

        w.Aim(cell);
        DevicePlacer placer = held.GetComponent<DevicePlacer>()!;
        Assert.True(placer.GhostIsLive);
        Assert.True(PlaceButton(w).IsPressable);
        w.Strike();

        // A new piece is added at the end of the list.
        GameObject placed = w.Pieces[^1];
        BuildingBlock block = placed.GetComponent<BuildingBlock>()!;
        Assert.True(block.InteriorObject);
        Assert.Equal(device, block.ObjectAddress);
        Assert.Same(w.Raft, block.Raft);
        // The device records the cell it covers.
        Assert.Contains(cell.GameObject, block.HiddenCells);
        // Both starting counts end here: 1 - 1 = 0, and 0 stays 0 instead of going to -1.
        Assert.Equal(0, entry.Amount);
        if (!isGrill)
        {
            // Still the 2 set above, so the purifier or net did not spend a grill.
            Assert.Equal(2, w.Om.cookToolsDataPoint[InteriorTemplates.GrillItem].Amount);
        }

        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Gwm.ItemSlotDataPoint[2].ItemSlotState);
        Assert.False(held.ActiveSelf);
        Assert.Null(w.Om.ActiveObject);
        Assert.All(w.Game.Building.InteriorGhosts, g => Assert.False(g.ActiveSelf));
    }

    /// <summary>
    /// The grill ignores a foundation cell, shows on a deck quarter, and after its one use shows
    /// nothing even over another free quarter.
    /// </summary>
    [Fact]
    public void The_grill_ghost_shows_on_free_deck_quarters_only_and_not_again_after_placing()
    {
        BuildingWorld w = PlacingTests.Stocked();
        GameObject held = w.Hold(0, InteriorTemplates.GrillItem);
        var placer = held.GetComponent<GrillHammer>()!;

        w.Aim(w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.FOUNDATION, s_beside));
        Assert.False(placer.GhostIsLive);
        Assert.False(PlaceButton(w).GameObject.ActiveSelf);

        Cell quarter = w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.HALF_FLOOR, s_quarter);
        w.Aim(quarter);
        Assert.True(placer.GhostIsLive);
        // Only the click, not the full strike: the placer is already spent here but still in the
        // hands, which is the moment the next check needs.
        w.Click();
        Assert.Equal(0, placer.Life);

        // Until the strike's moment takes it from the hands, the spent placer shows nothing more.
        w.Aim(w.CellOf(w.Pieces[1], BUILDING_BLOCKS_TYPE.HALF_FLOOR, new Vector3(1.125f, 0f, -1.125f)));
        Assert.False(placer.GhostIsLive);
    }

    /// <summary>
    /// Switching quick slots must clear the ghost, the remembered cell and both buttons together;
    /// anything left over would offer a placement with no placer in hand.
    /// </summary>
    [Fact]
    public void A_placer_put_away_ends_its_ghost_and_forgets_its_cell()
    {
        BuildingWorld w = PlacingTests.Stocked();
        GameObject held = w.Hold(0, InteriorTemplates.PurifierItem);
        var placer = held.GetComponent<PurifierHammer>()!;
        Cell quarter = w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.HALF_FLOOR, s_quarter);
        w.Aim(quarter);
        Assert.True(placer.GhostIsLive);

        w.Host.Press(Key.Alpha1);

        Assert.False(placer.GhostIsLive);
        Assert.Null(placer.ActiveCell);
        Assert.False(w.Game.Building.InteriorGhosts[InteriorTemplates.Purifier].ActiveSelf);
        Assert.False(w.Game.Building.RotateButton.GameObject.ActiveSelf);
        Assert.False(PlaceButton(w).GameObject.ActiveSelf);

        // Taken up again on the same spot, the ghost comes back there.
        w.Host.Press(Key.Alpha3);
        // The view has not moved, so the ghost has to be found again from the same aim.
        w.Host.Frames(2);
        Assert.True(placer.GhostIsLive);
        Assert.Same(quarter.GameObject, placer.ActiveCell);
    }

    /// <summary>
    /// Placing the grill switches its quarter cell off, and that is what keeps the purifier from
    /// choosing the same cell.
    /// </summary>
    [Fact]
    public void Two_devices_never_share_a_spot()
    {
        BuildingWorld w = PlacingTests.Stocked();
        GameObject grill = w.Hold(0, InteriorTemplates.GrillItem);
        Cell quarter = w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.HALF_FLOOR, s_quarter);
        w.Aim(quarter);
        w.Strike();
        Assert.False(quarter.GameObject.ActiveSelf);

        GameObject purifier = w.Hold(0, InteriorTemplates.PurifierItem);
        // Aims at the bare position, since the covered cell can no longer be picked as a free one.
        w.Aim(quarter.Transform.Position);

        DevicePlacer placer = purifier.GetComponent<DevicePlacer>()!;
        Assert.NotSame(quarter.GameObject, placer.ActiveCell);
        Assert.False(grill.ActiveSelf);
    }

    /// <summary>
    /// Direction is measured from the tile's centre to the net, so the test holds whichever way the
    /// raft itself is turned.
    /// </summary>
    [Fact]
    public void The_net_hangs_facing_the_open_sea_with_its_back_to_the_raft()
    {
        BuildingWorld w = PlacingTests.Stocked();
        w.Hold(3, InteriorTemplates.NetItem);
        w.Aim(w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.FOUNDATION, s_beside));
        w.Strike();

        Transform net = w.Pieces[^1].Transform;
        Vector3 outward = Vector3.Normalize(net.Position - w.Pieces[3].Transform.Position);
        // A dot product above 0.99 allows about 8 degrees of error.
        Assert.True(Vector3.Dot(net.Forward, outward) > 0.99f, $"net faces {net.Forward}");
    }

    /// <summary>
    /// Floats a real bundle into the net and checks both halves of a catch: the bundle is gone and
    /// its planks are counted.
    /// </summary>
    [Fact]
    public void A_placed_net_catches_what_drifts_into_its_spot()
    {
        BuildingWorld w = PlacingTests.Stocked();
        w.Hold(3, InteriorTemplates.NetItem);
        w.Aim(w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.FOUNDATION, s_beside));
        w.Strike();
        // Read after the strike, so only the catch can change it.
        int planks = w.Count(COMPONENTS_FOR_CRAFT.PLANK);

        // Slightly off the net's centre and at the water's surface, where drifting things are.
        Vector3 spot = w.Pieces[^1].Transform.Position + new Vector3(0.2f, WaterVolume.SurfaceHeight, 0.3f);
        GameObject bundle = GameObject.Instantiate(w.Om.oceanObjectsDataPoint[0].SceneObject!, spot, Quaternion.Identity);
        w.Host.Frames(3);

        Assert.True(bundle.IsDestroyed);
        Assert.Equal(planks + 2, w.Count(COMPONENTS_FOR_CRAFT.PLANK));
    }

    /// <summary>
    /// Looks the button up by name on each call, and finds it while hidden too, which the checks on
    /// ActiveSelf rely on.
    /// </summary>
    private static Button PlaceButton(BuildingWorld w) => w.Game.Ui.GameScreen.Transform.Find("PlaceButton")!.GameObject.GetComponent<Button>()!;
}
