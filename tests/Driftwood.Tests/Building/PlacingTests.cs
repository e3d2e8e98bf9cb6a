/*
 * Exercises the hammer from choosing a block to the finished piece. Choose picks the catalogue
 * entry, Aim moves the view so the building manager finds a free cell of the matching type and
 * shows its ghost there, and Strike builds if that ghost is green. The tests check the cell
 * covered, the components and hammer health spent, and the cases in which the ghost is missing or
 * red. Stocked, Choose and HammerButton also serve as helpers, the first two for the other
 * building tests. Positions are raft-local unless passed through TransformPoint.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Building;

/// <summary>The hammer and its ghost on the real raft: what goes where, what it costs, and when it may not go.</summary>
public class PlacingTests
{
    /// <summary>
    /// Middle of the eastern edge of the tile Pieces[3]: its centre at 0.75 plus half a tile, 0.75.
    /// </summary>
    private static readonly Vector3 s_eastEdge = new(1.5f, 0f, 0.75f);
    /// <summary>
    /// The same edge one storey up, where a wall standing there ends.
    /// </summary>
    private static readonly Vector3 s_wallTop = new(1.5f, BlockTemplates.Storey, 0.75f);

    /// <summary>
    /// Each row gives a catalogue entry, the type of cell it goes on and the spot of that cell.
    /// Several entries share a type: window wall and door go on WALL cells, and the ladder on a
    /// STAIR cell.
    /// </summary>
    public static TheoryData<int, BUILDING_BLOCKS_TYPE, Vector3> Blocks() => new()
    {
        { BlockTemplates.Foundation, BUILDING_BLOCKS_TYPE.FOUNDATION, new Vector3(2.25f, 0f, 0.75f) },
        { BlockTemplates.Floor, BUILDING_BLOCKS_TYPE.FLOOR, new Vector3(0.75f, BlockTemplates.Storey, 0.75f) },
        { BlockTemplates.HalfFloor, BUILDING_BLOCKS_TYPE.HALF_FLOOR, new Vector3(1.125f, 0f, 1.125f) },
        { BlockTemplates.Wall, BUILDING_BLOCKS_TYPE.WALL, s_eastEdge },
        { BlockTemplates.WindowWall, BUILDING_BLOCKS_TYPE.WALL, s_eastEdge },
        { BlockTemplates.Door, BUILDING_BLOCKS_TYPE.WALL, s_eastEdge },
        { BlockTemplates.Fence, BUILDING_BLOCKS_TYPE.FENCE, s_eastEdge },
        { BlockTemplates.Pillar, BUILDING_BLOCKS_TYPE.PILLAR, new Vector3(1.5f, 0f, 1.5f) },
        { BlockTemplates.Stairs, BUILDING_BLOCKS_TYPE.STAIR, new Vector3(0.75f, 0f, 0.75f) },
        { BlockTemplates.LadderBlock, BUILDING_BLOCKS_TYPE.STAIR, new Vector3(0.75f, 0f, 0.75f) },
        { BlockTemplates.Roof, BUILDING_BLOCKS_TYPE.ROOF, s_wallTop },
        { BlockTemplates.CornerRoof, BUILDING_BLOCKS_TYPE.CORNER_ROOF, new Vector3(1.5f, BlockTemplates.Storey, 1.5f) },
        { BlockTemplates.InnerRoof, BUILDING_BLOCKS_TYPE.INNER_ROOF, new Vector3(1.5f, BlockTemplates.Storey, 1.5f) },
    };

    /// <summary>
    /// The full path for each kind of block: green ghost, strike, a piece exactly on the cell, the
    /// cell covered, and the recipe paid.
    /// </summary>
    [Theory]
    [MemberData(nameof(Blocks))]
    public void Each_block_goes_on_a_free_cell_of_its_type_covers_it_and_costs_its_recipe(int entry, BUILDING_BLOCKS_TYPE type, Vector3 spot)
    {
        BuildingWorld w = Stocked();
        // Done before the counts are taken, because it may add a wall and a roof of its own.
        Cell cell = Prepare(w, type, spot);
        GameObject hammer = w.Hold(1, 1);
        Choose(w, entry);
        int planks = w.Count(COMPONENTS_FOR_CRAFT.PLANK);

        w.Aim(cell);
        Assert.True(w.Bm.GhostIsLive, $"no ghost of {entry} on its {type} cell");
        Assert.True(w.Ghost!.CanBuild, $"ghost of {entry} is red");
        // Each entry has its own ghost object, so this proves that the choice reached the manager.
        Assert.Same(w.Om.buildingBlocksDataPoint[entry].GhostObject, w.Bm.ActiveGhostObject);
        int pieces = w.Pieces.Count;
        w.Strike();

        Assert.Equal(pieces + 1, w.Pieces.Count);
        BuildingBlock placed = w.Pieces[^1].GetComponent<BuildingBlock>()!;
        Assert.Equal(entry, placed.ObjectAddress);
        Assert.Same(w.Raft, placed.Raft);
        Assert.Same(w.Raft.Transform, placed.Transform.Parent);
        Assert.True(Vector3.Distance(cell.Transform.Position, placed.Transform.Position) < 1e-3f, $"placed at {placed.Transform.Position}, cell at {cell.Transform.Position}");
        // A covered cell is switched off, so it is not offered again, and the block lists it among
        // its hidden cells.
        Assert.False(cell.GameObject.ActiveSelf);
        Assert.Contains(cell.GameObject, placed.HiddenCells);
        // A ghost may already show on some other free cell, but not on the one just filled.
        Assert.False(w.Bm.GhostIsLive && w.Bm.ActiveCell == cell.GameObject);

        BuildingBlocksDataPoint recipe = w.Om.buildingBlocksDataPoint[entry];
        // The recipe is two parallel arrays, so the plank's position in the first gives its amount
        // in the second.
        int plankPosition = Array.IndexOf(recipe.ComponentsForCraft, COMPONENTS_FOR_CRAFT.PLANK);
        Assert.Equal(planks - recipe.NumberOfCompomemts[plankPosition], w.Count(COMPONENTS_FOR_CRAFT.PLANK));
        // One placement takes 3 from the hammer's 100.
        Assert.Equal(97, w.Gwm.ItemSlotDataPoint[2].ItemHealth);
        // The hammer stays in the hands after building, unlike a placer.
        Assert.True(hammer.ActiveSelf);
    }

    /// <summary>
    /// Each spot lacks what its block needs: the foundation is aimed at the middle of the deck, the
    /// floor and roof have no wall to rest on, the corner roof has no roof beside it, and the half
    /// floor is far off the raft, whose deck ends at 1.5.
    /// </summary>
    [Theory]
    [InlineData(BlockTemplates.Foundation, 0f, 0f, 0f)]
    [InlineData(BlockTemplates.Floor, 0.75f, 0f, 0.75f)]
    [InlineData(BlockTemplates.HalfFloor, 3.5f, -0.3f, 0.75f)]
    [InlineData(BlockTemplates.Roof, 1.5f, 0f, 0.75f)]
    [InlineData(BlockTemplates.CornerRoof, 1.5f, 0f, 1.5f)]
    public void Where_no_free_cell_takes_the_block_no_ghost_shows_and_the_strike_costs_nothing(int entry, float x, float y, float z)
    {
        BuildingWorld w = Stocked();
        w.Hold(1, 1);
        Choose(w, entry);
        int pieces = w.Pieces.Count;
        int planks = w.Count(COMPONENTS_FOR_CRAFT.PLANK);

        w.Aim(w.Raft.Transform.TransformPoint(new Vector3(x, y, z)));
        Assert.False(w.Bm.GhostIsLive);
        w.Strike();

        Assert.Equal(pieces, w.Pieces.Count);
        Assert.Equal(planks, w.Count(COMPONENTS_FOR_CRAFT.PLANK));
        Assert.Equal(100, w.Gwm.ItemSlotDataPoint[2].ItemHealth);
        // A strike at nothing must leave the button ready for the next one.
        Assert.True(HammerButton(w).IsPressable);
    }

    /// <summary>
    /// Wall and fence cells share an edge, so the chosen type decides which of them the same aim
    /// finds.
    /// </summary>
    [Fact]
    public void A_ghost_shows_only_on_cells_of_the_chosen_type_and_never_on_a_covered_one()
    {
        BuildingWorld w = Stocked();
        Cell wallCell = w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.WALL, s_eastEdge);
        w.Hold(1, 1);
        Choose(w, BlockTemplates.Fence);
        w.Aim(wallCell);
        Assert.Equal(BUILDING_BLOCKS_TYPE.FENCE, w.Bm.ActiveCell!.GetComponent<Cell>()!.CellType);

        Choose(w, BlockTemplates.Wall);
        w.Host.Frames(2);
        // The choice changed without a new aim, so the ghost has to move to the wall cell by
        // itself.
        Assert.Same(wallCell.GameObject, w.Bm.ActiveCell);
        w.Strike();
        w.Host.Frames(2);

        // The spot is taken: aiming at it again finds the next free edge, never the covered cell.
        w.Aim(wallCell.Transform.Position);
        Assert.NotSame(wallCell.GameObject, w.Bm.ActiveCell);
    }

    /// <summary>
    /// Planks and palm leaves are given but no rope, so the fence's ghost appears and is red.
    /// Crafting one rope must turn that same ghost green without aiming again.
    /// </summary>
    [Fact]
    public void A_red_ghost_places_nothing_and_turns_green_once_the_missing_rope_is_crafted()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        w.Give(COMPONENTS_FOR_CRAFT.PLANK, 10);
        w.Give(COMPONENTS_FOR_CRAFT.PALM_LEAF, 2);
        Cell cell = w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.FENCE, s_eastEdge);
        w.Hold(1, 1);
        Choose(w, BlockTemplates.Fence);
        w.Aim(cell);

        // Kept in a variable so that the checks after crafting read the ghost already on show.
        GhostObject ghost = w.Ghost!;
        Assert.True(ghost.ShortageOfComponents);
        Assert.False(ghost.CanBuild);
        // The window at index 1 shows the rope, the second component of the fence's recipe.
        BuildInformationWindow rope = w.Gwm.BuildInformationWindows[1];
        Assert.Equal("0", rope.HaveItemAmount!.Value);
        int pieces = w.Pieces.Count;
        w.Strike();
        Assert.Equal(pieces, w.Pieces.Count);
        Assert.Equal(100, w.Gwm.ItemSlotDataPoint[2].ItemHealth);

        // Rope is not the resource whose craft the window reports; its count changing is enough.
        w.Gwm.LoadCraftItemInformations(0, 2);
        w.Gwm.OnCraftButtonClick();
        w.Host.Frames(2);

        Assert.False(ghost.ShortageOfComponents);
        Assert.True(ghost.CanBuild);
        Assert.Equal("1", rope.HaveItemAmount.Value);
        w.Strike();
        Assert.Equal(pieces + 1, w.Pieces.Count);
        // The one crafted rope went into the fence.
        Assert.Equal(0, w.Count(COMPONENTS_FOR_CRAFT.ROPE));
    }

    /// <summary>
    /// Four planks are just enough for a foundation; with three the ghost must turn red.
    /// </summary>
    [Fact]
    public void A_green_ghost_turns_red_when_its_components_are_spent_elsewhere()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        w.Give(COMPONENTS_FOR_CRAFT.PLANK, 4);
        w.Give(COMPONENTS_FOR_CRAFT.PLASTIC, 2);
        w.Hold(1, 1);
        w.Aim(w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.FOUNDATION, new Vector3(2.25f, 0f, 0.75f)));
        Assert.True(w.Ghost!.CanBuild);

        // No frame is run after this, so the change itself has to update the ghost and the window.
        w.Gwm.ChangeComponentAmount(COMPONENTS_FOR_CRAFT.PLANK, -1);

        Assert.False(w.Ghost!.CanBuild);
        Assert.Equal("3", w.Gwm.BuildInformationWindows[0].HaveItemAmount!.Value);
    }

    /// <summary>
    /// Goes through all four colours on one ghost: green, blue after the switch, orange once a
    /// plank is missing, and red after switching back.
    /// </summary>
    [Fact]
    public void With_the_colour_setting_a_ghost_shows_blue_where_it_may_stand_and_orange_where_not_also_when_switched_while_shown()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        w.Give(COMPONENTS_FOR_CRAFT.PLANK, 4);
        w.Give(COMPONENTS_FOR_CRAFT.PLASTIC, 2);
        w.Hold(1, 1);
        w.Aim(w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.FOUNDATION, new Vector3(2.25f, 0f, 0.75f)));
        GhostObject ghost = w.Ghost!;
        Assert.Equal(new Color32(64, 131, 81, 150), ghost.Material!.Color);

        w.Gm.SetBlueOrangeGhosts(true);
        w.Host.Frame();
        Assert.Equal(new Color32(40, 110, 225, 150), ghost.Material.Color);
        w.Gwm.ChangeComponentAmount(COMPONENTS_FOR_CRAFT.PLANK, -1);
        Assert.Equal(new Color32(240, 140, 20, 150), ghost.Material.Color);

        // The plank is still missing, so the ghost goes to red and not back to green.
        w.Gm.SetBlueOrangeGhosts(false);
        w.Host.Frame();
        Assert.Equal(new Color32(144, 25, 25, 150), ghost.Material.Color);
    }

    // An edge piece or a roof turned a quarter would stand across its edge, half over the next
    // tile or the sea: it turns about to face the other way. A tile or a flight of stairs turns a quarter.
    [Theory]
    [MemberData(nameof(Blocks))]
    public void R_turns_a_wall_fence_or_roof_about_on_its_edge_and_anything_else_a_quarter(int entry, BUILDING_BLOCKS_TYPE type, Vector3 spot)
    {
        BuildingWorld w = Stocked();
        Cell cell = Prepare(w, type, spot);
        w.Hold(1, 1);
        Choose(w, entry);
        w.Aim(cell);
        GameObject ghost = w.Bm.ActiveGhostObject!;

        w.Host.Press(Key.R);
        // Corner and inner roofs are not in this list: they sit on a corner, where a quarter turn
        // still fits.
        float step = type is BUILDING_BLOCKS_TYPE.WALL or BUILDING_BLOCKS_TYPE.FENCE or BUILDING_BLOCKS_TYPE.ROOF ? 180f : 90f;
        // The turn is multiplied on the right, so it is made about the cell's own upright axis.
        Quaternion turned = cell.Transform.Rotation * Rotation.Euler(0f, step, 0f);
        Assert.True(Rotation.Angle(turned, ghost.Transform.Rotation) < 0.5f, $"entry {entry} turned to {Rotation.Angle(cell.Transform.Rotation, ghost.Transform.Rotation)}°");
        Assert.True(w.Ghost!.CanBuild);
    }

    /// <summary>
    /// A turn made with R belongs to the cell it was made on: moving to another cell drops it, and
    /// the placed block copies the ghost's rotation, not the cell's.
    /// </summary>
    [Fact]
    public void A_turned_ghost_moved_to_another_cell_stands_as_that_cell_does_and_a_block_goes_as_the_ghost_stands()
    {
        BuildingWorld w = Stocked();
        Cell east = w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.WALL, s_eastEdge);
        Cell north = w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.WALL, new Vector3(0.75f, 0f, 1.5f));
        w.Hold(1, 1);
        Choose(w, BlockTemplates.Wall);
        w.Aim(east);
        GameObject ghost = w.Bm.ActiveGhostObject!;
        Assert.Equal(east.Transform.Rotation, ghost.Transform.Rotation);

        // A wall turns about on its edge (see the test above).
        float step = ghost.GetComponent<GhostObject>()!.RotateAngle;
        w.Host.Press(Key.R);
        Quaternion turned = east.Transform.Rotation * Rotation.Euler(0f, step, 0f);
        Assert.True(Rotation.Angle(turned, ghost.Transform.Rotation) < 0.5f);

        w.Aim(north);
        Assert.Same(north.GameObject, w.Bm.ActiveCell);
        // If the turn had been carried over, the ghost would be off by the full step here.
        Assert.True(Rotation.Angle(north.Transform.Rotation, ghost.Transform.Rotation) < 0.5f);

        // Turned again on the new cell, so the wall can only match if it was built from the ghost.
        w.Host.Press(Key.R);
        w.Strike();
        Assert.True(Rotation.Angle(north.Transform.Rotation * Rotation.Euler(0f, step, 0f), w.Pieces[^1].Transform.Rotation) < 0.5f);
    }

    /// <summary>
    /// The ghost has to keep track of each obstacle: one leaving must not clear it while the other
    /// remains, and one destroyed inside it must not block it for good.
    /// </summary>
    [Fact]
    public void With_two_obstacles_in_the_ghost_it_stays_red_until_both_have_left_or_vanished()
    {
        BuildingWorld w = Stocked();
        w.Hold(1, 1);
        Cell cell = w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.FOUNDATION, new Vector3(2.25f, 0f, 0.75f));
        w.Aim(cell);
        Assert.True(w.Ghost!.CanBuild);

        // Both boxes lie within the tile, 0.3 to either side of its centre and a little below the
        // deck line.
        GameObject a = Debris(w, cell.Transform.Position + new Vector3(-0.3f, -0.3f, 0f));
        GameObject b = Debris(w, cell.Transform.Position + new Vector3(0.3f, -0.3f, 0f));
        w.Host.Frames(2);
        Assert.False(w.Ghost!.CanBuild);

        a.Transform.Position += new Vector3(0f, 0f, 10f);
        w.Host.Frames(2);
        // One has gone but the other is still inside, so a ghost that turned green at the first
        // departure fails here.
        Assert.False(w.Ghost!.CanBuild);
        int pieces = w.Pieces.Count;
        w.Strike();
        Assert.Equal(pieces, w.Pieces.Count);

        // The other one is hauled away inside the ghost: it leaves without a word.
        GameObject.Destroy(b);
        w.Host.Frames(2);
        Assert.True(w.Ghost!.CanBuild);

        // A mere volume (a device's reach, a ladder's) is nothing in the way.
        GameObject reach = Debris(w, cell.Transform.Position);
        reach.Layer = 2;
        reach.GetComponent<BoxCollider>()!.IsTrigger = true;
        w.Host.Frames(2);
        Assert.True(w.Ghost!.CanBuild);
    }

    /// <summary>
    /// With 3 planks each entry passes alone, since 3 is at least 2, but together they ask for 2 +
    /// 2 = 4. The check has to add up repeated components before comparing.
    /// </summary>
    [Fact]
    public void A_recipe_naming_one_component_twice_needs_both_counts_together()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        BuildingBlocksDataPoint fence = w.Om.buildingBlocksDataPoint[BlockTemplates.Fence];
        fence.ComponentsForCraft = [COMPONENTS_FOR_CRAFT.PLANK, COMPONENTS_FOR_CRAFT.PLANK];
        fence.NumberOfCompomemts = [2, 2];
        w.Give(COMPONENTS_FOR_CRAFT.PLANK, 3);
        Assert.False(w.Gwm.CheckForComponentsAvailability(5, BlockTemplates.Fence));

        w.Give(COMPONENTS_FOR_CRAFT.PLANK, 1);
        Assert.True(w.Gwm.CheckForComponentsAvailability(5, BlockTemplates.Fence));
    }

    /// <summary>
    /// A surface the view happens to meet must not pull the ghost to a nearby edge the player is
    /// not looking at, while looking at a wall's face must still reach the cell on top of it.
    /// </summary>
    [Fact]
    public void A_door_ghost_follows_the_crosshair_and_an_open_door_in_view_does_not_put_one_beside_the_player()
    {
        BuildingWorld w = Stocked();
        Door open = w.Place(BlockTemplates.Door, new Vector3(0.75f, 0f, 1.5f)).GetComponent<Door>()!;
        BuildingBlock wall = w.Place(BlockTemplates.Wall, new Vector3(-0.75f, 0f, 1.5f));
        open.OpenLeftDoor();
        // Lets the door swing fully open before it is used as an obstacle to the view.
        w.Host.Frames(40);
        w.Hold(1, 1);
        Choose(w, BlockTemplates.Door);
        w.StandAt(0.75f, 0.2f);

        // The view meets the open leaf, swung in over the deck: the free edge beside the player is not where it looks.
        w.Aim(w.Raft.Transform.TransformPoint(new Vector3(0.3f, 1f, 1.2f)));
        Assert.False(w.Bm.GhostIsLive, $"a door ghost at {w.Bm.ActiveGhostObject?.Transform.Position}");

        // Looked at, the edge beside the player takes the ghost.
        w.Aim(w.Raft.Transform.TransformPoint(new Vector3(0f, 0f, 0.75f)));
        Assert.True(w.Bm.GhostIsLive);
        Assert.Equal(w.Raft.Transform.TransformPoint(new Vector3(0f, 0f, 0.75f)).Z, w.Bm.ActiveGhostObject!.Transform.Position.Z, 0.01f);

        // A wall's face still leads to the cell on its top: a roof is placed by looking at the wall under it.
        Choose(w, BlockTemplates.Roof);
        // A point on the deck side of the wall's face, 0.3 below its top.
        w.Aim(wall.Transform.TransformPoint(new Vector3(0f, BlockTemplates.Storey - 0.3f, -0.06f)));
        Assert.True(w.Bm.GhostIsLive);
        Assert.Equal(BlockTemplates.Storey, w.Raft.Transform.InverseTransformPoint(w.Bm.ActiveGhostObject!.Transform.Position).Y, 0.05f);
    }

    /// <summary>
    /// Putting the hammer away cuts the strike short, so its normal end never comes to enable the
    /// button; taking it up again has to do that.
    /// </summary>
    [Fact]
    public void A_hammer_put_away_mid_strike_strikes_again_when_taken_up()
    {
        BuildingWorld w = Stocked();
        w.Hold(1, 1);
        // Something else must be in slot 0, so that key 1 really takes the hammer out of the
        // hands.
        w.Hold(1, 0, slot: 0);
        w.Host.Press(Key.Alpha3);
        Button button = HammerButton(w);
        // Only the click: the strike is still running when the slot changes.
        w.Click();
        Assert.False(button.Interactable);

        w.Host.Press(Key.Alpha1);
        w.Host.Press(Key.Alpha3);

        Assert.True(button.IsPressable);
        Assert.True(w.Bm.BuildingMod);
    }

    /// <summary>A new game with plenty of every component and resource.</summary>
    internal static BuildingWorld Stocked()
    {
        // The amounts cover any single block plus the extras a test builds, so a red ghost means a
        // bad spot and not a shortage.
        BuildingWorld w = BuildingWorld.NewGame();
        w.Give(COMPONENTS_FOR_CRAFT.PLANK, 40);
        w.Give(COMPONENTS_FOR_CRAFT.PLASTIC, 10);
        w.Give(COMPONENTS_FOR_CRAFT.PALM_LEAF, 20);
        w.GiveResource(0, 10);
        w.GiveResource(1, 10);
        w.GiveResource(2, 10);
        // The tile diagonally opposite Pieces[3], where most tests build, so the player is not
        // standing in the way.
        w.StandAt(-0.75f, -0.75f);
        return w;
    }

    internal static Button HammerButton(BuildingWorld w) => w.Game.Ui.GameScreen.Transform.Find("HammerButton")!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Picks a catalogue entry through the item list's click handler. It runs no frames, so the
    /// ghost follows only after an Aim or a few frames.
    /// </summary>
    internal static void Choose(BuildingWorld w, int entry) =>
        w.Gwm.OnItemClick(w.Om.buildingBlocksDataPoint[entry].BuildingBlocksType, entry);

    /// <summary>Builds what a cell of a type needs under it and returns the free cell at a spot.</summary>
    private static Cell Prepare(BuildingWorld w, BUILDING_BLOCKS_TYPE type, Vector3 spot)
    {
        // Most cells belong to the starting tile itself.
        GameObject owner = w.Pieces[3];
        if (type is BUILDING_BLOCKS_TYPE.FLOOR or BUILDING_BLOCKS_TYPE.ROOF or BUILDING_BLOCKS_TYPE.CORNER_ROOF or BUILDING_BLOCKS_TYPE.INNER_ROOF)
        {
            // Cells one storey up belong to a wall, so one is put on the eastern edge, turned 90
            // degrees to run along it.
            owner = w.Place(BlockTemplates.Wall, s_eastEdge, 90f).GameObject;
        }

        if (type is BUILDING_BLOCKS_TYPE.CORNER_ROOF or BUILDING_BLOCKS_TYPE.INNER_ROOF)
        {
            // Corner pieces join on to a roof, which in turn stands on the wall placed just above,
            // so the order of these two steps matters.
            owner = w.Place(BlockTemplates.Roof, s_wallTop, 90f).GameObject;
        }

        return w.CellOf(owner, type, spot);
    }

    /// <summary>
    /// A small solid box on the layer of floating objects. It has no behaviour of its own, so it
    /// stays where the test puts it until the test moves or destroys it.
    /// </summary>
    private static GameObject Debris(BuildingWorld w, Vector3 at)
    {
        var go = new GameObject("Debris") { Layer = SceneLayers.FloatingObject };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        return go;
    }
}
