/*
 * Checks how blocks gain supports from the cells they cover and what falls when those cells go. No
 * case runs frames: overlaps are reported by hand through Cover and Enter, so a block has just the
 * supports its test gives it. A typical case places blocks, reports contacts, calls
 * DestroyBuildBlock and then Settle, which must come before checking for falls because removals
 * take effect there. The last two cases cover the trigger that removes a block and the switch that
 * shows or hides cells.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Raft;

/// <summary>Cells becoming supports, and blocks falling when their last support goes.</summary>
public class SupportTests
{
    /// <summary>
    /// One tile width east of starting tile 1, whose centre is (0.75, 0, -0.75).
    /// </summary>
    private static readonly Vector3 s_eastTile = new(2.25f, 0f, -0.75f);

    [Fact]
    public void A_block_with_two_supports_survives_losing_one_and_falls_with_the_second()
    {
        var f = new RaftFixture();
        BuildingBlock a = f.Block(1);
        // Tile 3 stands next to the placed tiles, but no contact with it is reported, so nothing
        // here should bring it down.
        BuildingBlock b = f.Block(3);
        BuildingBlock east = f.Place(BlockTemplates.Foundation, s_eastTile);
        BuildingBlock northEast = f.Place(BlockTemplates.Foundation, new Vector3(2.25f, 0f, 0.75f));

        // The new tile rests on the foundation west of it and on the one north of it.
        RaftFixture.Cover(RaftFixture.CellAt(a, BUILDING_BLOCKS_TYPE.FOUNDATION, s_eastTile), east);
        RaftFixture.Cover(RaftFixture.CellAt(northEast, BUILDING_BLOCKS_TYPE.FOUNDATION, s_eastTile), east);
        Assert.Equal(2, east.HiddenCells.Count);
        Assert.All(east.HiddenCells, c => Assert.False(c.ActiveSelf));

        a.DestroyBuildBlock();
        f.Settle();
        Assert.False(east.IsDestroyed);
        // The lost cell has left the list, so the count of 1 is the cell of northEast alone.
        Assert.Single(east.HiddenCells);

        northEast.DestroyBuildBlock();
        f.Settle();
        Assert.True(east.IsDestroyed);
        Assert.DoesNotContain(east.GameObject, f.Pieces);
        Assert.False(b.IsDestroyed);
    }

    [Fact]
    public void A_wall_and_the_roof_resting_on_it_fall_with_their_foundation()
    {
        var f = new RaftFixture();
        BuildingBlock foundation = f.Block(0);
        var edge = new Vector3(-0.75f, 0f, -1.5f);
        BuildingBlock wall = f.Place(BlockTemplates.Wall, edge, 180f);
        // The chain is built from the bottom up: the wall covers a cell of the foundation, then
        // the roof covers a cell of the wall.
        RaftFixture.Cover(RaftFixture.CellAt(foundation, BUILDING_BLOCKS_TYPE.WALL, edge), wall);

        Vector3 top = edge + new Vector3(0f, BlockTemplates.Storey, 0f);
        BuildingBlock roof = f.Place(BlockTemplates.Roof, top, 180f);
        RaftFixture.Cover(RaftFixture.CellAt(wall, BUILDING_BLOCKS_TYPE.ROOF, top), roof);
        int before = f.Pieces.Count;

        foundation.DestroyBuildBlock();
        // The fall passes from foundation to wall to roof, and Settle flushes repeatedly so that
        // it can run to its end.
        f.Settle();

        Assert.True(wall.IsDestroyed);
        Assert.True(roof.IsDestroyed);
        Assert.Equal(before - 3, f.Pieces.Count);
        // The list has closed up, so index 0 is now the former tile 1, which stays because it had
        // no contact with the lost foundation.
        Assert.False(f.Block(0).IsDestroyed);
    }

    [Fact]
    public void Of_two_coinciding_cells_the_first_keeps_the_spot_and_hands_it_back_when_its_block_goes()
    {
        var f = new RaftFixture();
        BuildingBlock west = f.Block(0);
        BuildingBlock east = f.Block(1);
        // Midway between the tile centres at x = -0.75 and x = 0.75, where each tile has a wall
        // cell of its own.
        var sharedEdge = new Vector3(0f, 0f, -0.75f);
        Cell kept = RaftFixture.CellAt(west, BUILDING_BLOCKS_TYPE.WALL, sharedEdge);
        Cell twin = RaftFixture.CellAt(east, BUILDING_BLOCKS_TYPE.WALL, sharedEdge);

        RaftFixture.Enter(kept, twin.GameObject);
        // The same overlap seen from the other side. The twin has already given way, so this
        // report must not switch off the kept cell as well, or the edge would offer no cell.
        RaftFixture.Enter(twin, kept.GameObject);

        Assert.True(kept.GameObject.ActiveSelf);
        Assert.True(kept.CellOn);
        Assert.False(twin.GameObject.ActiveSelf);
        Assert.False(twin.CellOn);

        west.DestroyBuildBlock();
        f.Settle();

        // ActiveInHierarchy also requires the twin's parents to be active, so the spot is really
        // on offer again.
        Assert.True(twin.GameObject.ActiveInHierarchy);
        Assert.True(twin.CellOn);
    }

    [Fact]
    public void A_tile_covering_a_cell_that_absorbed_its_twin_rests_on_both_and_stands_while_either_block_does()
    {
        var f = new RaftFixture();
        BuildingBlock sw = f.Block(0);
        BuildingBlock se = f.Block(1);
        BuildingBlock nw = f.Block(2);
        Vector3 spot = sw.Transform.LocalPosition;
        Cell fromEast = RaftFixture.CellAt(se, BUILDING_BLOCKS_TYPE.FOUNDATION, spot);
        Cell fromNorth = RaftFixture.CellAt(nw, BUILDING_BLOCKS_TYPE.FOUNDATION, spot);
        // The east tile's cell absorbs the north tile's, as both lie on the spot where the
        // south-west tile stands.
        RaftFixture.Enter(fromEast, fromNorth.GameObject);
        RaftFixture.Cover(fromEast, sw);
        // Covering the kept cell hands over its absorbed twin too, kept cell first, and empties
        // AbsorbedCells so that the twin is held in one place.
        Assert.Equal([fromEast.GameObject, fromNorth.GameObject], sw.HiddenCells);
        Assert.Empty(fromEast.AbsorbedCells);

        se.DestroyBuildBlock();
        f.Settle();

        Assert.False(sw.IsDestroyed);
        Assert.Equal([fromNorth.GameObject], sw.HiddenCells);
        // Unlike the twin on a free edge, this cell isn't switched back on when its partner goes,
        // because the tile still covers it.
        Assert.False(fromNorth.GameObject.ActiveSelf);

        nw.DestroyBuildBlock();
        f.Settle();
        Assert.True(sw.IsDestroyed);
    }

    [Fact]
    public void Blocks_touching_a_cell_of_another_type_are_tested_when_that_cell_goes()
    {
        var f = new RaftFixture();
        BuildingBlock sw = f.Block(0);
        BuildingBlock se = f.Block(1);
        var outerCorner = new Vector3(-1.5f, 0f, -1.5f);
        var sharedCorner = new Vector3(0f, 0f, -1.5f);

        // A fence with no support of its own, and a wall held by the east tile's edge, both
        // reach into pillar cells of the south-west tile: noticed there, not supported.
        BuildingBlock loose = f.Place(BlockTemplates.Fence, new Vector3(-1.5f, 0f, -0.75f), 90f);
        Cell outer = RaftFixture.CellAt(sw, BUILDING_BLOCKS_TYPE.PILLAR, outerCorner);
        RaftFixture.Enter(outer, loose.GameObject);
        Vector3 eastEdge = new(0.75f, 0f, -1.5f);
        BuildingBlock held = f.Place(BlockTemplates.Wall, eastEdge, 180f);
        RaftFixture.Cover(RaftFixture.CellAt(se, BUILDING_BLOCKS_TYPE.WALL, eastEdge), held);
        Cell shared = RaftFixture.CellAt(sw, BUILDING_BLOCKS_TYPE.PILLAR, sharedCorner);
        RaftFixture.Enter(shared, held.GameObject);
        // A block of another type doesn't cover a cell, so both pillar cells stay on offer despite
        // the contact.
        Assert.True(outer.GameObject.ActiveSelf);
        Assert.True(shared.GameObject.ActiveSelf);

        sw.DestroyBuildBlock();
        f.Settle();

        // Losing the touched cell makes both blocks face the support test: the fence has none and
        // falls, while the wall still has the east tile's cell.
        Assert.True(loose.IsDestroyed);
        Assert.False(held.IsDestroyed);
        Assert.Contains(held.GameObject, f.Pieces);
    }

    [Fact]
    public void Destroying_a_block_frees_the_cells_it_covered()
    {
        var f = new RaftFixture();
        BuildingBlock a = f.Block(1);
        BuildingBlock east = f.Place(BlockTemplates.Foundation, s_eastTile);
        Cell spot = RaftFixture.CellAt(a, BUILDING_BLOCKS_TYPE.FOUNDATION, s_eastTile);
        RaftFixture.Cover(spot, east);
        Assert.False(spot.GameObject.ActiveSelf);

        east.DestroyBuildBlock();
        // The block leaves the raft's list at once, before Settle carries out the removal itself.
        Assert.DoesNotContain(east.GameObject, f.Pieces);
        f.Settle();

        Assert.True(spot.GameObject.ActiveInHierarchy);
        Assert.True(east.IsDestroyed);
        Assert.False(a.IsDestroyed);
    }

    [Fact]
    public void Removing_pieces_until_a_starting_foundation_has_no_support_left_removes_it_too()
    {
        var f = new RaftFixture();
        BuildingBlock sw = f.Block(0);
        BuildingBlock se = f.Block(1);
        BuildingBlock nw = f.Block(2);

        // Each starting tile rests on the cells its two neighbours offer.
        RaftFixture.Cover(RaftFixture.CellAt(se, BUILDING_BLOCKS_TYPE.FOUNDATION, sw.Transform.LocalPosition), sw);
        RaftFixture.Cover(RaftFixture.CellAt(nw, BUILDING_BLOCKS_TYPE.FOUNDATION, sw.Transform.LocalPosition), sw);

        se.DestroyBuildBlock();
        f.Settle();
        Assert.False(sw.IsDestroyed);

        nw.DestroyBuildBlock();
        f.Settle();
        Assert.True(sw.IsDestroyed);
        // Two tiles were removed and one fell, which leaves the north-east tile: it touched no
        // reported cell, so nothing tested it.
        Assert.Single(f.Pieces);
    }

    [Fact]
    public void The_destruction_volume_takes_one_block_and_then_sleeps()
    {
        var f = new RaftFixture();
        var go = new GameObject("Bite");
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        DestroyRaftTrigger trigger = go.AddComponent<DestroyRaftTrigger>();

        ((Component)trigger).OnTriggerEnter(f.Game.Player.Water.GetComponent<Collider>()!);
        // Water isn't a block, so touching it must not use up the trigger's single bite.
        Assert.True(sphere.Enabled);

        // Held in a variable because Pieces[0] will be another tile once this one has gone.
        GameObject first = f.Pieces[0];
        ((Component)trigger).OnTriggerEnter(first.GetComponent<Collider>()!);
        f.Settle();

        Assert.True(first.IsDestroyed);
        Assert.Equal(3, f.Pieces.Count);
        // With its collider off the volume can't meet a second block, which limits it to one.
        Assert.False(sphere.Enabled);
    }

    [Fact]
    public void A_cell_switch_shows_its_cells_when_active_and_hides_them_when_not()
    {
        var f = new RaftFixture();
        List<Cell> cells = f.Block(0).GameObject.GetComponentsInChildren<Cell>();
        var go = new GameObject("Switch");
        // Kept inactive until Cells is filled in, so the first activation already has its cells to
        // show.
        go.SetActive(false);
        HideCell hide = go.AddComponent<HideCell>();
        hide.Cells = [cells[0].GameObject, cells[1].GameObject];
        // One cell starts off and the other on, so activation is seen to turn on the first and
        // leave the second showing.
        cells[0].GameObject.SetActive(false);

        go.SetActive(true);
        Assert.True(cells[0].GameObject.ActiveSelf);
        Assert.True(cells[1].GameObject.ActiveSelf);

        go.SetActive(false);
        // Switching off hides both cells and doesn't restore the mixed state they had at the
        // start.
        Assert.False(cells[0].GameObject.ActiveSelf);
        Assert.False(cells[1].GameObject.ActiveSelf);
    }
}
