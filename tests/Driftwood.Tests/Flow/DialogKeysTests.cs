/*
 * Checks which dialog answers Enter and Escape, and that the caption on a button names the key
 * that works it. Each test opens a window through FlowHost, presses the key with Host.Press and
 * then reads the window's state, the fade and the calls kept by FakeSaves. The recurring rule is
 * that one press serves one dialog: it must not also reach the window or the menu underneath.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Flow;

public class DialogKeysTests
{
    /// <summary>
    /// Reads the caption text from the button's KeyCaption child. A button without that child or
    /// its label makes the test fail with an exception instead of returning an empty text.
    /// </summary>
    private static string Chip(Button button) => button.Transform.Find("KeyCaption")!.GameObject.GetComponent<KeyCaption>()!.Label!.Value;

    /// <summary>
    /// Runs with both opening orders, because the notice must win by its place on top and not by
    /// being the latest to open. The first Enter may dismiss only the notice: the rating stays 0
    /// and no address is opened.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_notice_over_the_rating_window_takes_its_keys_whichever_opened_first(bool noticeFirst)
    {
        var f = new FlowHost();
        SaveNotice notice = f.Game.Persistence.SaveManager.Notice!;
        void Tell() => notice.Show("THE GAME COULD NOT BE SAVED.", "ИГРУ НЕ УДАЛОСЬ СОХРАНИТЬ.");
        if (noticeFirst)
        {
            Tell();
        }

        f.Hud.RateUSWindow!.SetActive(true);
        // Gives the rating window a frame on its own, so in the second case it is already
        // established when the notice arrives.
        f.Frames(1);
        if (!noticeFirst)
        {
            Tell();
        }

        f.Host.Press(Key.Enter);
        Assert.Null(notice.Showing);
        Assert.True(f.Hud.RateUSWindow.ActiveSelf);
        Assert.Equal(0, f.Gm.RateUSStatus);
        Assert.Empty(f.Host.OpenedUrls);

        // The rating window has its keys again.
        f.Host.Press(Key.Enter);
        Assert.Equal(1, f.Gm.RateUSStatus);
    }

    [Fact]
    public void In_the_new_game_question_enter_starts_anew_and_esc_says_no()
    {
        var fake = new FakeSaves { GameSaveExists = true };
        var f = new FlowHost(fake);
        GameObject question = f.Game.Ui.Overlay.Transform.Find("NewGameConfirmation")!.GameObject;
        Assert.Equal("ENTER", Chip(f.ButtonAt(question, "Window/Yes")));
        Assert.Equal("ESC", Chip(f.ButtonAt(question, "Window/No")));

        f.Hud.CreateNewGame(question);
        f.Host.Press(Key.Escape);
        Assert.False(question.ActiveSelf);
        Assert.False(f.Hud.IsFading);
        Assert.Equal(0, fake.Count(nameof(FakeSaves.DeleteGameSave)));

        // Escape deleted nothing, so the save still exists and the question can be put a second
        // time, now to be answered with Enter.
        f.Hud.CreateNewGame(question);
        f.Host.Press(Key.Enter);
        Assert.False(question.ActiveSelf);
        Assert.Equal(1, fake.Count(nameof(FakeSaves.DeleteGameSave)));
        f.SettleFades();
        Assert.True(f.Gm.IsInGame);
    }

    /// <summary>
    /// Covers both keys with one body: Enter gives one save and an ended host, Escape gives no save
    /// and a running game.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void Closing_the_window_in_a_game_enter_saves_and_quits_and_esc_goes_back_to_the_game(Key key, bool quits)
    {
        var fake = new FakeSaves();
        var f = new FlowHost(fake);
        f.StartNewGame();
        GameObject window = f.Game.Flow.DesktopControls.QuitWindow!;
        Assert.Equal("ENTER", Chip(f.ButtonAt(window, "Window/SaveAndQuit")));
        Assert.Equal("ESC", Chip(f.ButtonAt(window, "Window/Cancel")));
        Assert.False(f.Host.Close());

        f.Host.Press(key);

        Assert.Equal(quits, f.Host.Ended);
        Assert.Equal(quits ? 1 : 0, fake.Count(nameof(FakeSaves.SaveGame)));
        // This demands a closed window only in the Escape case; with quits true the expression is
        // false whatever the window's state.
        Assert.False(window.ActiveSelf && !quits);
        Assert.False(f.Game.Flow.DesktopControls.IsGameMenuOpen, "Esc both cancelled the close and opened the menu");
    }

    /// <summary>
    /// The question stands between the menu button and the fade, so nothing may start fading until
    /// it is answered. Neither answer saves; Escape returns to a menu that is still paused.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void Exit_without_saving_asks_first_enter_leaves_and_esc_goes_back_to_the_paused_menu(Key key, bool leaves)
    {
        var fake = new FakeSaves { GameSaveExists = true };
        var f = new FlowHost(fake);
        f.StartNewGame();
        f.Host.Press(Key.Escape);
        GameObject question = f.Game.Flow.DesktopControls.ExitWindow!;
        Assert.Equal("ENTER", Chip(f.ButtonAt(question, "Window/Exit")));
        Assert.Equal("ESC", Chip(f.ButtonAt(question, "Window/Cancel")));

        f.ButtonAt(f.Game.Flow.DesktopControls.GameMenu!, "Window/ExitWithoutSaving").Press();
        Assert.True(question.ActiveSelf);
        Assert.False(f.Hud.IsFading);
        f.Host.Press(key);
        f.SettleFades();

        Assert.False(question.ActiveSelf);
        Assert.Equal(!leaves, f.Gm.IsInGame);
        Assert.Equal(!leaves, f.Game.Flow.DesktopControls.IsGameMenuOpen);
        Assert.Equal(leaves ? 1f : 0f, Time.TimeScale);
        Assert.Equal(0, fake.Count(nameof(FakeSaves.SaveGame)));
        // The Escape case ends with the game paused. The time scale is static, so it is put back
        // to 1 and does not carry over into whatever runs next.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Rating with Enter has three effects to check: the window closes, the status becomes 1 and
    /// exactly one address is opened.
    /// </summary>
    [Fact]
    public void The_rate_window_rates_on_enter_and_the_game_menu_shows_esc_on_resume()
    {
        var f = new FlowHost();
        GameObject rate = f.Hud.RateUSWindow!;
        rate.SetActive(true);
        f.Host.Press(Key.Enter);
        Assert.False(rate.ActiveSelf);
        Assert.Equal(1, f.Gm.RateUSStatus);
        Assert.Single(f.Host.OpenedUrls);

        Assert.Equal("ESC", Chip(f.ButtonAt(f.Game.Flow.DesktopControls.GameMenu!, "Window/Resume")));
    }
}
