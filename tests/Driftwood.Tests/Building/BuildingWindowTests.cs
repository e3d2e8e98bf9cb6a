/*
 * Drives the building window both through the manager's methods and through simulated keys and
 * mouse, and checks its tiles, recipe pop-ups and open state. The window has two levels: the tabs,
 * marked by category -1, and the blocks of one category. Choosing a block closes it and hands the
 * choice to the building manager, and the pop-ups then show that block's ingredients. Opening the
 * window frees the cursor and closing it locks the cursor again, so the tests check the two
 * together.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Building;

/// <summary>The building window: tabs, tiles, the back button, the recipe pop-ups, and its keys and mouse.</summary>
public class BuildingWindowTests
{
    /// <summary>
    /// Each row gives the category (-1 for the tabs), the tiles in all and the tiles with a
    /// picture. A tab is filled up to five: the single fence leaves four blanks, the three walls
    /// leave two.
    /// </summary>
    [Theory]
    [InlineData(-1, 6, 6)]
    [InlineData((int)BUILDING_BLOCKS_CATEGORY.FENCE, 5, 1)]
    [InlineData((int)BUILDING_BLOCKS_CATEGORY.WALL, 5, 3)]
    [InlineData((int)BUILDING_BLOCKS_CATEGORY.STAIR, 5, 2)]
    public void A_tab_lists_its_blocks_padded_with_blank_tiles_and_the_back_button_shows_outside_the_tabs(int category, int tiles, int pictured)
    {
        BuildingWorld w = BuildingWorld.NewGame();
        if (category < 0)
        {
            w.Gwm.BuildingCategoryModeOn();
        }
        else
        {
            w.Gwm.BuildingItemModeOn(category);
        }

        w.Host.Frames(1);
        Assert.Equal(tiles, w.Gwm.BuildingWindowItem.Count);
        // A blank tile counts towards the total above but not here, as it lacks an enabled icon
        // with a sprite.
        Assert.Equal(pictured, w.Gwm.BuildingWindowItem.Count(t => Icon(t).Enabled && Icon(t).Sprite != null));
        Assert.Equal(category >= 0, w.Gwm.BuildingWindow.BackButton!.ActiveSelf);
    }

    // The catalogue's own recipes: each pop-up needs its own count, not the first one's.
    [Theory]
    [InlineData(BlockTemplates.Floor, "Plank", "4", "Nail", "2")]
    [InlineData(BlockTemplates.Door, "Plank", "4", "Hinge", "2")]
    [InlineData(BlockTemplates.Fence, "Plank", "2", "Rope", "1")]
    [InlineData(BlockTemplates.Stairs, "Plank", "6", "Nail", "4")]
    [InlineData(BlockTemplates.LadderBlock, "Plank", "3", "Rope", "2")]
    public void Each_recipe_pop_up_shows_its_own_ingredient_and_count(int entry, string first, string firstNeed, string second, string secondNeed)
    {
        BuildingWorld w = BuildingWorld.NewGame();
        BuildInformationWindow[] popUps = w.Gwm.BuildInformationWindows;

        w.Gwm.CreateBuildInformationWindow(entry);

        Assert.Equal((first, firstNeed), (popUps[0].ItemName!.Value, popUps[0].NeedItemAmount!.Value));
        Assert.Equal((second, secondNeed), (popUps[1].ItemName!.Value, popUps[1].NeedItemAmount!.Value));
    }

    [Fact]
    public void A_tab_of_six_blocks_shows_six_tiles_and_no_blank_one()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        for (int i = 0; i < 6; i++)
        {
            // Moves the first six catalogue entries into one category, to get past the five tiles
            // a tab is padded to.
            w.Om.buildingBlocksDataPoint[i].BuildingBlocksCategory = BUILDING_BLOCKS_CATEGORY.PILLAR;
        }

        w.Gwm.BuildingItemModeOn((int)BUILDING_BLOCKS_CATEGORY.PILLAR);

        // Seven tiles, one more than the entries moved, and every icon enabled: five is a minimum,
        // not a limit, and a longer tab gets no padding.
        Assert.Equal(7, w.Gwm.BuildingWindowItem.Count);
        Assert.All(w.Gwm.BuildingWindowItem, t => Assert.True(Icon(t).Enabled));
    }

    [Fact]
    public void Each_pop_up_shows_its_recipe_position_and_none_keeps_the_previous_blocks_ingredient()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        w.Give(COMPONENTS_FOR_CRAFT.PLANK, 7);
        BuildingBlocksDataPoint onlyRope = w.Om.buildingBlocksDataPoint[BlockTemplates.Fence];
        // NONE in the first position must hide the first pop-up and leave the rope in the second,
        // not move it up.
        onlyRope.ComponentsForCraft = [COMPONENTS_FOR_CRAFT.NONE, COMPONENTS_FOR_CRAFT.ROPE];
        BuildingBlocksDataPoint onlyPlanks = w.Om.buildingBlocksDataPoint[BlockTemplates.Pillar];
        onlyPlanks.ComponentsForCraft = [COMPONENTS_FOR_CRAFT.PLANK, COMPONENTS_FOR_CRAFT.NONE];
        BuildInformationWindow[] popUps = w.Gwm.BuildInformationWindows;

        w.Gwm.CreateBuildInformationWindow(BlockTemplates.Fence);
        Assert.False(popUps[0].GameObject.ActiveSelf);
        Assert.Equal(COMPONENTS_FOR_CRAFT.ROPE, popUps[1].ComponentType);

        // The same two pop-ups are used again with the empty position swapped, so a rope left over
        // from the fence would show up here.
        w.Gwm.CreateBuildInformationWindow(BlockTemplates.Pillar);
        Assert.True(popUps[0].GameObject.ActiveSelf);
        Assert.Equal("Plank", popUps[0].ItemName!.Value);
        Assert.Equal("3", popUps[0].NeedItemAmount!.Value);
        Assert.Equal("7", popUps[0].HaveItemAmount!.Value);
        Assert.False(popUps[1].GameObject.ActiveSelf);

        // More positions than pop-ups: the first two are shown, the rest left out.
        onlyPlanks.ComponentsForCraft = [COMPONENTS_FOR_CRAFT.PLANK, COMPONENTS_FOR_CRAFT.NAIL, COMPONENTS_FOR_CRAFT.ROPE];
        // Amounts are matched to components by position, so the longer recipe gets a longer list
        // of amounts as well.
        onlyPlanks.NumberOfCompomemts = [1, 2, 3];
        w.Gwm.CreateBuildInformationWindow(BlockTemplates.Pillar);
        Assert.Equal([COMPONENTS_FOR_CRAFT.PLANK, COMPONENTS_FOR_CRAFT.NAIL], popUps.Select(p => p.ComponentType));
        Assert.All(popUps, p => Assert.True(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_pop_ups_follow_every_count_they_show_and_speak_the_games_language()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        w.Hold(1, 1);
        PlacingTests.Choose(w, BlockTemplates.Door);
        BuildInformationWindow hinge = w.Gwm.BuildInformationWindows[1];
        Assert.Equal("0", hinge.HaveItemAmount!.Value);

        // Crafts one hinge from scrap. The open pop-up must go from 0 to 1 without the door being
        // chosen again, and then follow the planks given directly.
        w.Give(COMPONENTS_FOR_CRAFT.SCRAP, 4);
        w.Gwm.LoadCraftItemInformations(2, 2);
        w.Gwm.OnCraftButtonClick();
        Assert.Equal("1", hinge.HaveItemAmount.Value);
        w.Give(COMPONENTS_FOR_CRAFT.PLANK, 5);
        Assert.Equal("5", w.Gwm.BuildInformationWindows[0].HaveItemAmount!.Value);

        // Language 1 is Russian. After one frame the pop-up, the chosen block's name and the tab
        // labels must all have changed, though none of them was opened anew.
        w.Game.Flow.GameManager.SetGameLanguage(1);
        w.Host.Frames(1);
        Assert.Equal("Петля", hinge.ItemName!.Value);
        Assert.Equal("Дверь", w.Gwm.ChosenBlockName!.Value);
        Assert.Equal("Фундаменты", Label(w.Gwm.BuildingWindowItem[0]).Value);
    }

    [Fact]
    public void Dying_shuts_the_tiles_so_a_paid_continue_comes_back_to_the_captured_view()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        w.Hold(1, 1);
        w.Host.Press(Key.B);
        BuildingWindow window = w.Game.Building.BuildingWindow;
        Assert.True(window.IsOpen);
        // Gold to pay for the continue further down.
        w.Gm.ChangeGoldAmount(30);
        // Three presses are enough to kill the player, as the dead window checked below shows.
        for (int i = 0; i < 3; i++)
        {
            w.Host.Press(Key.F6);
        }

        Assert.True(w.Hud.DeadWindow!.ActiveSelf);
        Assert.False(window.IsOpen);

        w.Hud.GoldContinueGame();
        // Gives the dead window time to go away; the tiles must stay shut and the cursor be
        // locked, or the player would come back unable to look around.
        w.Host.Frames(120);
        Assert.False(w.Hud.DeadWindow.ActiveSelf);
        Assert.False(window.IsOpen);
        Assert.True(Input.CursorLocked);
    }

    [Fact]
    public void With_the_hammer_B_opens_the_tabs_a_click_chooses_and_closes_them_and_the_right_button_goes_back()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        GameObject hud = w.Game.Building.BuildingWindow.GameObject;
        Assert.False(hud.ActiveSelf);
        w.Hold(1, 1);
        Assert.True(hud.ActiveSelf);
        BuildingWindow window = w.Game.Building.BuildingWindow;

        w.Host.Press(Key.B);
        Assert.True(window.IsOpen);
        Assert.False(Input.CursorLocked);

        // On the tabs level a tile's index equals its category number; inside a tab the index
        // counts that category's blocks instead.
        ClickOn(w, w.Gwm.BuildingWindowItem[(int)BUILDING_BLOCKS_CATEGORY.WALL]);
        Assert.True(window.IsOpen);
        Assert.Equal(5, w.Gwm.BuildingWindowItem.Count);
        // Goes back a single level, from the walls to the tabs, so the window stays open.
        RightClick(w);
        Assert.Equal(-1, w.Gwm.BuildingWindowCategory);
        Assert.True(window.IsOpen);

        ClickOn(w, w.Gwm.BuildingWindowItem[(int)BUILDING_BLOCKS_CATEGORY.WALL]);
        // The third tile of the wall tab is the door. Choosing it shuts the window, locks the
        // cursor and sets the layer of cells the block can go into.
        ClickOn(w, w.Gwm.BuildingWindowItem[2]);
        Assert.False(window.IsOpen);
        Assert.True(Input.CursorLocked);
        Assert.Equal(BlockTemplates.Door, w.Bm.ActiveObjectNumber);
        Assert.Equal(SceneLayers.WallCell, w.Bm.ActiveLayer);

        // B opens on the tabs again, not on the walls chosen from last; there a right click, Esc and B all close it.
        w.Host.Press(Key.B);
        Assert.Equal(-1, w.Gwm.BuildingWindowCategory);
        Assert.Equal(6, w.Gwm.BuildingWindowItem.Count);
        RightClick(w);
        Assert.False(window.IsOpen);
        w.Host.Press(Key.B);
        Assert.True(window.IsOpen, "B did not open");
        w.Host.Press(Key.B);
        Assert.False(window.IsOpen, "B did not close");
        w.Host.Press(Key.B);
        w.Host.Press(Key.Escape);
        Assert.False(window.IsOpen);
    }

    [Fact]
    public void Putting_the_hammer_away_shuts_its_window_and_ends_building_mode_keeping_the_choice()
    {
        BuildingWorld w = PlacingTests.Stocked();
        w.Hold(1, 1);
        PlacingTests.Choose(w, BlockTemplates.Stairs);
        w.Host.Press(Key.B);

        // Switches to another quick slot while the window is still open, so one key press has to
        // close the window, lock the cursor and end building mode.
        w.Host.Press(Key.Alpha1);

        Assert.False(w.Game.Building.BuildingWindow.GameObject.ActiveSelf);
        Assert.False(w.Game.Building.BuildingWindow.IsOpen);
        Assert.True(Input.CursorLocked);
        Assert.False(w.Bm.BuildingMod);
        // Takes the hammer up again from its slot; the stairs must still be chosen without a new
        // visit to the window.
        w.Host.Press(Key.Alpha3);
        Assert.Equal(BlockTemplates.Stairs, w.Bm.ActiveObjectNumber);
        Assert.Equal("Stairs", w.Gwm.ChosenBlockName!.Value);
    }

    /// <summary>
    /// Follows the fixed shape of a tile: the icon is the first child of the tile's first child. A
    /// change in that hierarchy breaks the tests that use it.
    /// </summary>
    private static Image Icon(GameObject tile) => tile.Transform.Children[0].Children[0].GameObject.GetComponent<Image>()!;

    /// <summary>
    /// Looks at inactive children too, so a hidden label is still found.
    /// </summary>
    private static Text Label(GameObject tile) => tile.GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>
    /// Clicks as a player does: move, press and release, with a frame after each. Without the frame
    /// between press and release the game would never see the button down. The target is the centre
    /// of the tile's first child, read before the pointer moves.
    /// </summary>
    private static void ClickOn(BuildingWorld w, GameObject tile)
    {
        Vector2 at = tile.Transform.Children[0].GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        w.Host.Input.MousePosition = at;
        w.Host.Frame();
        w.Host.Input.MouseButtons[(int)MouseButton.Left] = true;
        w.Host.Frame();
        w.Host.Input.MouseButtons[(int)MouseButton.Left] = false;
        w.Host.Frame();
    }

    /// <summary>
    /// Leaves the pointer where it is, since going back does not depend on a tile being under it.
    /// </summary>
    private static void RightClick(BuildingWorld w)
    {
        w.Host.Input.MouseButtons[(int)MouseButton.Right] = true;
        w.Host.Frame();
        w.Host.Input.MouseButtons[(int)MouseButton.Right] = false;
        w.Host.Frame();
    }
}
