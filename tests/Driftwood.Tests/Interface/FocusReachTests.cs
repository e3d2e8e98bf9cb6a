/*
 * Opens the windows of the menu and the game in turn and proves that their controls can be reached
 * by stepping the focus. AllReachable does the proof: it starts at the focused control, follows
 * neighbours in four directions and compares what it reached with the scene's focus candidates.
 * EveryPage repeats that for each page of a settings panel. The tests bring up one window at a
 * time and step a frame where the focus needs to move into it before the walk.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

/// <summary>
/// Every button and slider of every window, reached with the d-pad alone from where the focus
/// starts: no control a mouse can press is out of the controller's reach.
/// </summary>
public class FocusReachTests
{
    private static readonly Vector2[] s_directions = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];

    /// <summary>Shows the ring (a press that only reveals it), then walks every d-pad step from it.</summary>
    private static void AllReachable(GameWorld w, string what, params string[] expected)
    {
        w.Host.Press(PadButton.RightStick);
        UiSystem ui = w.Host.Scene.Ui;
        Assert.True(ui.FocusShown, $"{what}: nothing has the focus");
        var candidates = new List<Component>();
        ui.FocusCandidates(candidates);

        // A breadth-first walk from the focused control. Add returns false for one already
        // reached, so each control is queued once and the walk ends even where neighbours lead
        // round in a circle.
        var reached = new HashSet<Component> { ui.Focused! };
        var queue = new Queue<Component>(reached);
        while (queue.Count > 0)
        {
            Component at = queue.Dequeue();
            foreach (Vector2 d in s_directions)
            {
                if (ui.FocusNeighbour(at, d) is { } next && reached.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        // Whatever the scene would let take the focus but the walk never met is listed by path, so
        // a failure names the control.
        string[] missed = [.. candidates.Where(c => !reached.Contains(c)).Select(Path)];
        Assert.True(missed.Length == 0, $"{what}: out of reach: {string.Join(", ", missed)}");
        string[] names = [.. candidates.Select(c => c.GameObject.Name)];
        // The walk alone cannot notice a control that is missing from the candidates, so the names
        // a window must offer are checked separately.
        foreach (string name in expected)
        {
            Assert.True(names.Contains(name), $"{what}: {name} cannot take the focus; it can land on {string.Join(", ", names)}");
        }
    }

    /// <summary>
    /// The parent's name is added because names such as Yes and No occur in several windows.
    /// </summary>
    private static string Path(Component c) => c.Transform.Parent == null ? c.Name : $"{c.Transform.Parent.GameObject.Name}/{c.Name}";

    /// <summary>
    /// Pages are switched by pressing the tab directly, so a fault in the focus on one page does
    /// not keep the next from being tested. The controls tab has two views, keys and devices, and
    /// each is walked.
    /// </summary>
    private static void EveryPage(FlowHost f, GameObject panel, string what)
    {
        foreach (string tab in (string[])["TabGENERAL", "TabDISPLAY", "TabGAME"])
        {
            f.ButtonAt(panel, tab).Press();
            AllReachable(f, $"{what} {tab}", tab);
        }

        f.ButtonAt(panel, "TabCONTROLS").Press();
        AllReachable(f, $"{what} keys", "Key", "Reset", "Devices");
        f.ButtonAt(panel, "ControlsTabs/Devices").Press();
        AllReachable(f, $"{what} devices", "MouseSensitivityValue", "PadLookSpeedValue", "Keys");
    }

    [Fact]
    public void The_main_menu_its_settings_and_its_dialogs()
    {
        // With a save present, CONTINUE can take the focus and has it first, and NEW GAME asks its
        // question before starting.
        var saves = new FakeSaves { GameSaveExists = true };
        var f = new FlowHost(saves);
        AllReachable(f, "menu", "NewGame", "Continue", "Settings", "Exit");
        Assert.Equal("Continue", f.Host.Scene.Ui.FocusedObject!.Name);

        // A on SETTINGS takes the focus into the window, on its first tab; closing it brings it back.
        GameObject settings = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        // The focus is placed on the button and A is pressed, not Press called, because the move
        // of the focus into the window and back is itself under test.
        f.Host.Scene.Ui.Focus(f.ButtonAt(f.Game.Ui.MenuScreen.GameObject, "Buttons/Settings"));
        f.Host.Press(PadButton.A);
        Assert.True(settings.ActiveSelf);
        Assert.Equal("TabGENERAL", f.Host.Scene.Ui.FocusedObject!.Name);
        EveryPage(f, settings, "menu settings");
        f.Host.Press(PadButton.B);
        Assert.False(settings.ActiveSelf);
        Assert.Equal("Settings", f.Host.Scene.Ui.FocusedObject!.Name);

        f.ButtonAt(f.Game.Ui.MenuScreen.GameObject, "Buttons/NewGame").Press();
        // A frame lets the focus settle in the question before the walk starts from it.
        f.Host.Frame();
        AllReachable(f, "new game question", "Yes", "No");
        f.Host.Press(Key.Escape);

        f.Hud.RateUSWindow!.SetActive(true);
        f.Host.Frame();
        AllReachable(f, "rating", "Rate", "Later");
        f.Host.Press(Key.Escape);

        f.Game.Ads.Consent.Open();
        f.Host.Frame();
        AllReachable(f, "consent", "Yes", "No", "Policy");
        Assert.Equal("Yes", f.Host.Scene.Ui.FocusedObject!.Name);
    }

    [Fact]
    public void The_game_menu_the_quit_question_the_death_window_and_an_advert()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Press(Key.Escape);
        AllReachable(f, "game menu", "Resume", "SaveAndExit", "ExitWithoutSaving", "TabGENERAL");
        Assert.Equal("Resume", f.Host.Scene.Ui.FocusedObject!.Name);
        EveryPage(f, f.Game.Flow.DesktopControls.GameMenu!.Transform.Find("Window")!.GameObject, "game menu");

        // EXIT WITHOUT SAVING asks first; B goes back to the menu.
        f.ButtonAt(f.Game.Flow.DesktopControls.GameMenu!, "Window/ExitWithoutSaving").Press();
        f.Host.Frame();
        AllReachable(f, "exit question", "Exit", "Cancel");
        f.Host.Press(PadButton.B);
        Assert.True(f.Game.Flow.DesktopControls.IsGameMenuOpen);
        f.Host.Press(Key.Escape);

        f.Game.Persistence.SaveManager.Notice!.Show("THE GAME COULD NOT BE SAVED", "ИГРУ НЕ УДАЛОСЬ СОХРАНИТЬ");
        f.Host.Frame();
        AllReachable(f, "save notice", "Ok");
        f.Host.Press(PadButton.A);

        // Asking the host to close brings up the quit question, which Esc then dismisses so the
        // game can go on.
        f.Host.Close();
        AllReachable(f, "quit question", "SaveAndQuit", "Quit", "Cancel");
        f.Host.Press(Key.Escape);

        // Health below zero brings up the death window within the two frames that follow.
        f.Gm.Health = -1;
        f.Host.Frames(2);
        AllReachable(f, "death window", "FreeContinue", "GoldContinue");

        f.Game.Ads.AdsManager.ShowRewarded(new RewardedFunction(() => { }));
        f.Host.Frame();
        Assert.True(f.Game.Ads.AdvertCard.IsShowing);
        // Waits out the countdown first, so that the card's closing controls are there to be
        // reached.
        f.Host.Seconds(AdvertCard.RewardedSeconds + 0.2f);
        AllReachable(f, "advert", "Continue", "Close");
    }

    [Fact]
    public void The_inventory_with_the_craft_window_and_the_building_window()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Put(1, 1, 1);
        f.Host.Press(PadButton.Y);
        Assert.Same(f.Slot(5).ItemSlotGO, f.Host.Scene.Ui.FocusedObject);
        AllReachable(f, "inventory", "WindowSlot", "Button", "Tab1", "CraftEntry", "CraftButton", "Close");
        var craftButtons = new List<Component>();
        f.Host.Scene.Ui.FocusCandidates(craftButtons);
        // Compares the component itself, since the name CraftButton in the list above could belong
        // to another object.
        Assert.Contains(craftButtons, c => c == f.Gwm.CraftWindow.CraftButton!.GetComponent<Button>());
        f.Host.Press(PadButton.Y);

        f.Host.Press(Key.Alpha2);
        f.Host.Press(Key.B);
        Assert.True(f.Game.Building.BuildingWindow!.IsOpen);
        // No names are expected here, so only the reach of whatever tabs are shown is checked.
        AllReachable(f, "building tabs");
        // A opens the focused tab, and the block list behind it must offer a way back.
        f.Host.Press(PadButton.A);
        AllReachable(f, "building blocks", "Back");
    }
}
