/*
 * Presses keys and moves the pointer in a headless game and checks what the item controls do:
 * opening the inventory, the developer bundle, the name tip, and staying quiet in the menu or
 * while paused. Most tests begin in a running game from ItemsWorld, while those about the menu use
 * GameWorld, which starts there. The cursor lock and the GameManager are reached through static
 * members, so tests set the values they depend on and put changed ones back.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Items;

public class ControlsTests
{
    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.I)]
    public void The_inventory_key_opens_the_windows_with_a_free_cursor_and_closes_them_again(Key key)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        // Locked first, so that opening has a cursor to free and closing has to lock it again.
        Input.CursorLocked = true;

        w.Host.Press(key);
        Assert.True(w.Game.Items.InventoryWindow.IsOpen);
        Assert.False(Input.CursorLocked);
        Assert.Equal(0, w.Gwm.CraftWindowCategoryNumber);
        // The window opens on category 0, the cooking tools, so exactly as many craft entries as
        // that list has may be showing.
        Assert.Equal(w.Om.cookToolsDataPoint.Count, w.Gwm.CraftWindowItems.Count(g => g.ActiveInHierarchy));

        w.Host.Press(key);
        Assert.False(w.Game.Items.InventoryWindow.IsOpen);
        Assert.True(Input.CursorLocked);
    }

    /// <summary>
    /// Goes through the menu's own start, so it also covers what has to be on screen afterwards:
    /// the panel and the item's picture, not just the slot's data. Quick slot 1 for the player is
    /// index 0 here.
    /// </summary>
    [Fact]
    public void A_game_started_from_the_menu_shows_the_hook_in_quick_slot_1_and_opens_the_inventory_on_tab()
    {
        var w = new GameWorld();
        w.Host.Frames(2);
        w.StartNewGame();

        GameParts game = w.Game;
        GameWindowsManager gwm = game.Items.GameWindowsManager;
        Assert.True(game.Items.QuickPanel.GameObject.ActiveInHierarchy);
        Assert.True(gwm.ItemSlotDataPoint[0].Holds(1, 0));
        Assert.Equal(100, gwm.ItemSlotDataPoint[0].ItemHealth);
        Assert.True(gwm.ItemSlotDataPoint[0].Slot!.Item!.GameObject.ActiveInHierarchy);
        Assert.All(gwm.ItemSlotDataPoint.Skip(1), s => Assert.Equal(ITEM_SLOT_STATE.EMPTY, s.ItemSlotState));

        w.Host.Press(Key.Tab);
        Assert.True(game.Items.InventoryWindow.IsOpen);
        Assert.False(Input.CursorLocked);
    }

    [Fact]
    public void In_the_menu_the_inventory_keys_do_nothing()
    {
        var w = new GameWorld();
        w.Host.Frames(2);

        w.Host.Press(Key.Tab);
        // F5 would give every component a count, so counts of zero show that the developer key is
        // also ignored in the menu.
        w.Host.Press(Key.F5);

        Assert.False(w.Game.Items.InventoryWindow.IsOpen);
        Assert.All(w.Om.componentsDataPoint, e => Assert.Equal(0, e.Amount));
    }

    [Fact]
    public void A_paused_game_takes_no_item_keys()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        GameManager.Instance!.SetGameOnPause(0f);

        w.Host.Press(Key.Tab);
        // The hook is item 0 and stays both active and visible, so the number key did not get
        // through the pause.
        w.Host.Press(Key.Alpha2);

        Assert.False(w.Game.Items.InventoryWindow.IsOpen);
        Assert.Equal(0, w.Gwm.ActiveItem);
        Assert.True(w.Hand(1, 0).ActiveSelf);
        GameManager.Instance.TakeGameOnPause();
    }

    [Fact]
    public void The_developer_key_adds_a_bundle_of_every_base_component()
    {
        ItemsWorld w = ItemsWorld.NewGame();

        w.Host.Press(Key.F5);

        Assert.All(w.Om.componentsDataPoint, e => Assert.Equal(QuickPanelControls.DeveloperBundle, e.Amount));
        // The hook keeps slot 0, so the components fill the slots after it in catalogue order:
        // component 0 goes to slot 1 and component 4 to slot 5.
        Assert.Equal([4, 0], w.Address(1));
        Assert.Equal([4, 4], w.Address(5));
    }

    [Fact]
    public void The_slot_under_the_pointer_shows_its_item_name_in_the_game_language()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        ItemNameTip tip = w.Host.Scene.FindFirst<ItemNameTip>()!;

        w.PointAt(w.Widget(0));
        Assert.True(tip.Panel!.GameObject.ActiveSelf);
        Assert.Equal("Hook", tip.Label!.Value);
        // The tip must begin at or past the slot's far edge in Y, so that it does not cover the
        // item it names.
        Assert.True(tip.Panel.ScreenRect.Y >= w.Widget(0).GetComponent<RectTransform>()!.ScreenRect.YMax);

        GameManager.Instance!.SetGameLanguage((int)LANGUAGE.RUS);
        // Pointed at again after the switch, so the name is looked up in the new language.
        w.PointAt(w.Widget(0));
        Assert.Equal("Крюк", tip.Label.Value);
        GameManager.Instance.GameLanguage = LANGUAGE.ENG;

        // Slot 1 is empty in a new game, so there is no name to show and the tip has to go away.
        w.PointAt(w.Widget(1));
        Assert.False(tip.Panel.GameObject.ActiveSelf);
    }
}
