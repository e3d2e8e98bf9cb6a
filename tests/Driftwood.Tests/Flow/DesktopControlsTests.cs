/*
 * Drives a headless FlowHost to check how keys, mouse and window closing act together with
 * pausing, the captured cursor and the open windows. Each test builds its own host, which has
 * already run one frame and stands in the main menu, and most then call StartNewGame to get into
 * play. Input goes in through Host.Press, ClickOn, ButtonAt or Host.Close, and the outcome is read
 * from ActiveSelf flags, Input.CursorLocked, Time.TimeScale and the calls FakeSaves recorded.
 * Input, Time and Application are static, so these readings reflect the whole process and not just
 * one object.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Flow;

public class DesktopControlsTests
{
    /// <summary>
    /// Escape works as a toggle here: the first press opens the menu, frees the cursor and sets the
    /// time scale to 0, and the second undoes all three.
    /// </summary>
    [Fact]
    public void Playing_captures_the_cursor_and_esc_frees_it_and_pauses_until_resumed()
    {
        var f = new FlowHost();
        Assert.False(Input.CursorLocked);
        f.StartNewGame();
        Assert.True(Input.CursorLocked);
        GameObject menu = f.Game.Flow.DesktopControls.GameMenu!;

        f.Host.Press(Key.Escape);
        Assert.True(menu.ActiveSelf);
        Assert.False(Input.CursorLocked);
        Assert.Equal(0f, Time.TimeScale);
        // Water is the probe for the pause. Twenty seconds of frames run with the time scale at 0,
        // and an equal reading before and after shows that its drain follows scaled time.
        int water = f.Gm.Water;
        f.Host.Seconds(20f);
        Assert.Equal(water, f.Gm.Water);

        f.Host.Press(Key.Escape);
        Assert.False(menu.ActiveSelf);
        Assert.True(Input.CursorLocked);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// From 100 health two presses reach exactly 0, and the death window is still shut at that
    /// point. The third press opens it, so other tests here press F6 three times to die.
    /// </summary>
    [Fact]
    public void The_developer_key_takes_health_so_the_third_press_from_full_kills()
    {
        var f = new FlowHost();
        // Pressed in the main menu, the key must leave health alone; otherwise the count of
        // presses below would not begin from full.
        f.Host.Press(Key.F6);
        Assert.Equal(100, f.Gm.Health);

        f.StartNewGame();
        f.Host.Press(Key.F6);
        f.Host.Press(Key.F6);
        Assert.Equal(0, f.Gm.Health);
        Assert.False(f.Hud.DeadWindow!.ActiveSelf);

        f.Host.Press(Key.F6);
        Assert.True(f.Hud.DeadWindow!.ActiveSelf);
        Assert.False(Input.CursorLocked);
    }

    [Fact]
    public void Enter_in_the_death_window_continues_for_free_and_shows_its_chip()
    {
        var f = new FlowHost();
        f.StartNewGame();
        // The 40 gold is there to be compared at the end: a continue that charged anything would
        // leave a different amount.
        f.Gm.ChangeGoldAmount(40);
        for (int i = 0; i < 3; i++)
        {
            f.Host.Press(Key.F6);
        }

        GameObject death = f.Hud.DeadWindow!;
        Assert.True(death.ActiveSelf);
        // The shortcut is checked on the button itself first, so that a failure of the key press
        // below can be told apart from a missing binding.
        Assert.Equal(Key.Enter, f.ButtonAt(death, "Window/FreeContinue").Shortcut);

        f.Host.Press(Key.Enter);
        f.Frames(120);

        Assert.False(death.ActiveSelf);
        Assert.Equal(100, f.Gm.Health);
        Assert.Equal(40, f.Gm.Gold);
    }

    /// <summary>
    /// The inventory must be closed by the death itself, not by the continue. That is why it is
    /// checked once while the death window is up and again after the 120 frames that let the
    /// continue play out.
    /// </summary>
    [Fact]
    public void Dying_shuts_the_open_inventory_so_the_continue_comes_back_to_the_captured_view()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Press(Key.Tab);
        Assert.True(f.Game.Items.InventoryWindow.IsOpen);
        for (int i = 0; i < 3; i++)
        {
            f.Host.Press(Key.F6);
        }

        Assert.True(f.Hud.DeadWindow!.ActiveSelf);
        Assert.False(f.Game.Items.InventoryWindow.IsOpen);

        f.ButtonAt(f.Hud.DeadWindow, "Window/FreeContinue").Press();
        f.Frames(120);

        Assert.False(f.Game.Items.InventoryWindow.IsOpen);
        Assert.True(Input.CursorLocked);
    }

    [Fact]
    public void Esc_in_the_main_menu_or_during_a_fade_opens_nothing()
    {
        var f = new FlowHost();
        f.Host.Press(Key.Escape);
        Assert.False(f.Game.Flow.DesktopControls.IsGameMenuOpen);

        // EnterNewGame stops 51 frames in, when game mode is already on but the black screen has
        // only begun to clear. Escape is therefore refused because of the fade, not because no
        // game is running.
        f.EnterNewGame();
        f.Host.Press(Key.Escape);
        Assert.False(f.Game.Flow.DesktopControls.IsGameMenuOpen);
    }

    /// <summary>
    /// Both windows are open at once, and one press may close just one of them: the rating window
    /// goes first and the settings stay for the second press.
    /// </summary>
    [Fact]
    public void Esc_in_the_main_menu_closes_its_windows_one_at_a_time()
    {
        var f = new FlowHost();
        GameObject settings = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        settings.SetActive(true);
        f.Hud.RateUSWindow!.SetActive(true);

        f.Host.Press(Key.Escape);
        Assert.False(f.Hud.RateUSWindow.ActiveSelf);
        Assert.True(settings.ActiveSelf);
        f.Host.Press(Key.Escape);
        Assert.False(settings.ActiveSelf);
    }

    [Fact]
    public void Esc_on_the_answered_consent_question_closes_it_alone_in_the_menu_and_in_a_game()
    {
        var f = new FlowHost();
        // A nonzero status makes the question count as answered, which is the case in which Escape
        // may close it.
        f.Gm.GdpR!.Status = 1;
        GameObject settings = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        settings.SetActive(true);
        f.Game.Ads.Consent.Open();

        f.Host.Press(Key.Escape);
        Assert.False(f.Game.Ads.Consent.IsOpen);
        Assert.True(settings.ActiveSelf);

        settings.SetActive(false);
        f.StartNewGame();
        // This press opens the game menu, and the consent question is then opened over it. The
        // next Escape has to take the question alone, leaving the menu open and the time scale at
        // 0.
        f.Host.Press(Key.Escape);
        f.Game.Ads.Consent.Open();

        f.Host.Press(Key.Escape);
        Assert.False(f.Game.Ads.Consent.IsOpen);
        Assert.True(f.Game.Flow.DesktopControls.IsGameMenuOpen);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_press_on_the_view_captures_the_cursor_only_with_no_window_open()
    {
        var f = new FlowHost();
        f.StartNewGame();
        DesktopControls controls = f.Game.Flow.DesktopControls;

        controls.OpenGameMenu();
        controls.OnViewPressed();
        Assert.False(Input.CursorLocked);

        // A new object is active from the start, so once registered with AddCursorWindow it counts
        // as an open window even after ResumeGame has closed the menu.
        var inventory = new GameObject("Inventory", f.Game.Ui.GameScreen.Transform);
        controls.AddCursorWindow(inventory);
        controls.ResumeGame();

        // The press that closed a window is its own: the view's waits for the next frame.
        f.Frames(1);
        // The cursor is freed by hand so that the two presses below start from a known state,
        // whatever ResumeGame did to it. The first is refused while the object is active, and the
        // second captures once it is inactive.
        Input.CursorLocked = false;
        controls.OnViewPressed();
        Assert.False(Input.CursorLocked);

        inventory.SetActive(false);
        controls.OnViewPressed();
        Assert.True(Input.CursorLocked);
    }

    /// <summary>
    /// The inventory is shut when the menu opens and is not restored when it closes, so the second
    /// Escape leads straight back to the captured view.
    /// </summary>
    [Fact]
    public void Esc_over_the_open_inventory_opens_the_menu_with_the_inventory_shut()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Press(Key.Tab);
        Assert.True(f.Game.Items.InventoryWindow.IsOpen);

        f.Host.Press(Key.Escape);

        Assert.True(f.Game.Flow.DesktopControls.IsGameMenuOpen);
        Assert.False(f.Game.Items.InventoryWindow.IsOpen);
        f.Host.Press(Key.Escape);
        Assert.False(f.Game.Flow.DesktopControls.IsGameMenuOpen);
        Assert.False(f.Game.Items.InventoryWindow.IsOpen);
        Assert.True(Input.CursorLocked);
    }

    /// <summary>
    /// Goes through real pointer input instead of calling OnViewPressed, so it also covers which
    /// interface object receives the click.
    /// </summary>
    [Fact]
    public void A_real_click_on_the_open_view_captures_the_cursor_but_one_on_a_button_does_not()
    {
        var f = new FlowHost();
        f.Gm.SetTouchControls(true);
        f.StartNewGame();
        Input.CursorLocked = false;

        f.ClickOn(f.Game.Ui.GameScreen.Transform.Find("HideUI")!.GameObject);
        Assert.False(Input.CursorLocked);

        f.ClickOn(f.Game.Player.LookArea.GameObject);
        Assert.True(Input.CursorLocked);

        Input.CursorLocked = false;
        // A bare screen point is used here, not the centre of a known object. Only the frame with
        // the button down has run when the cursor is checked, so the capture must come from the
        // press and not from the release.
        f.Host.Input.MousePosition = new System.Numerics.Vector2(300f, 400f);
        f.Host.Input.MouseButtons[0] = true;
        f.Host.Frame();
        f.Host.Input.MouseButtons[0] = false;
        Assert.True(Input.CursorLocked);
    }

    /// <summary>
    /// The menu leaves the time scale at 0, so the way out has to restore it to 1 as well as save
    /// once. SettleFades lets the return to the main menu finish before anything is read.
    /// </summary>
    [Fact]
    public void Leaving_from_the_game_menu_unpauses_and_frees_the_cursor_in_the_main_menu()
    {
        var saves = new FakeSaves();
        var f = new FlowHost(saves);
        f.StartNewGame();
        f.Game.Flow.DesktopControls.OpenGameMenu();

        f.ButtonAt(f.Game.Flow.DesktopControls.GameMenu!, "Window/SaveAndExit").Press();
        f.SettleFades();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Input.CursorLocked);
        Assert.False(f.Gm.IsInGame);
        Assert.Equal(1, saves.Count(nameof(FakeSaves.SaveGame)));
    }

    [Fact]
    public void Closing_the_window_in_the_menu_just_quits()
    {
        var f = new FlowHost();
        Assert.True(f.Host.Close());
    }

    /// <summary>
    /// Close returns false while the question is pending, which keeps the program running. Either
    /// answer ends the host within one frame; the choice only decides whether SaveGame is recorded
    /// once or not at all.
    /// </summary>
    [Theory]
    [InlineData("SaveAndQuit", 1)]
    [InlineData("Quit", 0)]
    public void Closing_the_window_in_a_game_asks_whether_to_save_first(string choice, int saves)
    {
        var fake = new FakeSaves();
        var f = new FlowHost(fake);
        f.StartNewGame();
        GameObject window = f.Game.Flow.DesktopControls.QuitWindow!;

        Assert.False(f.Host.Close());
        Assert.True(window.ActiveSelf);
        Assert.False(Input.CursorLocked);

        f.ButtonAt(window, "Window/" + choice).Press();
        f.Frames(1);

        Assert.True(f.Host.Ended);
        Assert.Equal(saves, fake.Count(nameof(FakeSaves.SaveGame)));
        // Once answered, the quit handler must agree at once, or the closing would raise the same
        // question again.
        Assert.True(Application.WantsToQuit!());
    }

    /// <summary>
    /// The save button is disabled while dead and the heading changes to match. Both are worked out
    /// again at each closing, so after the free continue the same window offers the save once more.
    /// </summary>
    [Fact]
    public void Closing_the_window_while_dead_offers_no_save_so_the_death_is_not_written_as_a_life_at_zero_health()
    {
        var fake = new FakeSaves();
        var f = new FlowHost(fake);
        f.StartNewGame();
        for (int i = 0; i < 3; i++)
        {
            f.Host.Press(Key.F6);
        }

        GameObject window = f.Game.Flow.DesktopControls.QuitWindow!;
        Assert.False(f.Host.Close());
        Assert.True(window.ActiveSelf);
        Assert.False(f.ButtonAt(window, "Window/SaveAndQuit").IsPressable);
        Assert.Equal("QUIT WITHOUT SAVING?", f.Label(window, "Window/Heading/Text").Value);

        // Enter belongs to the disabled save button, so it must neither save nor fall through to
        // the death window's own Enter button beneath.
        f.Host.Press(Key.Enter);
        Assert.Equal(0, fake.Count(nameof(FakeSaves.SaveGame)));
        Assert.True(window.ActiveSelf);

        f.ButtonAt(window, "Window/Cancel").Press();
        f.ButtonAt(f.Hud.DeadWindow!, "Window/FreeContinue").Press();
        f.Frames(120);
        Assert.False(f.Host.Close());
        Assert.True(f.ButtonAt(window, "Window/SaveAndQuit").IsPressable);
        Assert.Equal("SAVE BEFORE QUITTING?", f.Label(window, "Window/Heading/Text").Value);
    }

    [Fact]
    public void Closing_the_window_over_an_advert_shows_the_question_on_top_where_the_mouse_and_the_keys_go()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Press(Key.Tab);
        // Several coin buttons exist in one list; the parent's name picks the one in the inventory
        // opened just above, which can be clicked.
        ADSButton coins = f.Game.Ads.CoinButtons.Find(b => b.GameObject.Transform.Parent!.GameObject.Name == "Inventory")!;
        f.ClickOn(coins.GameObject);
        Assert.True(f.Game.Ads.AdvertCard.IsShowing);

        Assert.False(f.Host.Close());
        GameObject window = f.Game.Flow.DesktopControls.QuitWindow!;
        // ClickOn sends the mouse to the button's screen position, so this succeeds only if the
        // question lies above the advert card. The card still showing afterwards proves that the
        // click did not reach it as well.
        f.ClickOn(f.ButtonAt(window, "Window/Cancel").GameObject);

        Assert.False(window.ActiveSelf);
        Assert.True(f.Game.Ads.AdvertCard.IsShowing);
    }

    [Fact]
    public void Cancelling_the_close_keeps_playing()
    {
        var f = new FlowHost();
        f.StartNewGame();
        GameObject window = f.Game.Flow.DesktopControls.QuitWindow!;
        Application.WantsToQuit!();

        f.ButtonAt(window, "Window/Cancel").Press();

        Assert.False(window.ActiveSelf);
        Assert.False(Application.QuitRequested);
        Assert.Equal(1f, Time.TimeScale);
        // Asking again must be refused again: a cancelled close leaves no consent behind that
        // would let the next one through unasked.
        Assert.False(Application.WantsToQuit!());
    }
}
