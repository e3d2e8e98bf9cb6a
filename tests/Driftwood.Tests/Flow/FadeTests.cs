/*
 * Checks the fade to black and back that carries the player between the main menu and a game, and
 * what may happen during it. The tests count frames exactly, since the black level moves by 5 a
 * frame: it darkens to 255, the change of screens or the load happens on the next frame, and then
 * it clears again. Hud.StartGame and Hud.GoToMainMenu begin the fades, BlackAlpha and IsFading
 * show their progress, and FakeSaves shows which saves and loads were asked for.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Flow;

public class FadeTests
{
    /// <summary>
    /// Follows a whole fade by frame. StartGame sets 5 at once, 50 frames add 250 to reach 255,
    /// frame 51 switches the screens and already clears to 250, 50 more reach 0, and one last frame
    /// ends the fade.
    /// </summary>
    [Fact]
    public void A_new_game_acts_on_the_frame_after_black_and_hides_the_black_screen_the_frame_after_clear()
    {
        var f = new FlowHost();
        GameObject gameScreen = f.Game.Ui.GameScreen.GameObject;

        f.Hud.StartGame(0);
        Assert.True(f.Hud.IsFading);
        Assert.Equal(5, f.BlackAlpha);

        f.Frames(50);
        Assert.Equal(255, f.BlackAlpha);
        Assert.False(gameScreen.ActiveSelf);
        Assert.False(f.Gm.IsInGame);

        f.Frames(1);
        Assert.True(gameScreen.ActiveSelf);
        Assert.False(f.Game.Ui.MenuScreen.GameObject.ActiveSelf);
        Assert.True(f.Game.Player.PlayerCamera.Enabled);
        Assert.True(f.Gm.IsInGame);
        Assert.Equal(250, f.BlackAlpha);

        f.Frames(50);
        Assert.Equal(0, f.BlackAlpha);
        // Alpha 0 is not yet the end: IsFading stays true for one more frame, so waiting for a
        // clear picture and waiting for the fade to finish are different things.
        Assert.True(f.Hud.IsFading);
        f.Frames(1);
        Assert.False(f.Hud.IsFading);
    }

    /// <summary>
    /// Covering needs three things together: the image takes pointer hits, it is the last child of
    /// the overlay, and the overlay is the last child of its parent. A sibling added after either
    /// one would come out on top.
    /// </summary>
    [Fact]
    public void The_black_screen_covers_everything_while_it_shows()
    {
        var f = new FlowHost();
        f.Hud.StartGame(0);
        GameObject black = f.Hud.BlackScreen!;
        var image = black.GetComponent<Driftwood.Platform.UI.Image>()!;
        var rect = black.GetComponent<Driftwood.Platform.UI.RectTransform>()!;

        Assert.True(image.RaycastTarget);
        Assert.Equal(f.Game.Ui.Overlay.Transform.ChildCount - 1, black.Transform.GetSiblingIndex());
        Assert.Equal(f.Game.Ui.Overlay.Transform.Parent!.ChildCount - 1, f.Game.Ui.Overlay.Transform.GetSiblingIndex());
        Assert.Equal(new Driftwood.Platform.UI.UiRect(0, 0, 1280, 720), rect.CanvasRect);
    }

    /// <summary>
    /// The second and third clicks are aimed at real menu buttons but have to be stopped by the
    /// black screen. One recorded load shows that CONTINUE did not act twice, and the closed
    /// confirmation shows that NEW GAME did not act, as with a save present it would have opened.
    /// </summary>
    [Fact]
    public void Clicks_during_a_fade_land_on_the_black_screen_so_no_second_start_begins()
    {
        var saves = new FakeSaves { GameSaveExists = true };
        var f = new FlowHost(saves);
        GameObject menu = f.Game.Ui.MenuScreen.GameObject;
        GameObject newGame = menu.Transform.Find("Buttons/NewGame")!.GameObject;
        GameObject cont = menu.Transform.Find("Buttons/Continue")!.GameObject;

        f.ClickOn(cont);
        Assert.True(f.Hud.IsFading);
        f.ClickOn(cont);
        f.ClickOn(newGame);
        f.SettleFades();

        Assert.Equal(1, saves.Count(nameof(FakeSaves.LoadGame)));
        Assert.True(f.Gm.IsInGame);
        Assert.False(f.Game.Ui.Overlay.Transform.Find("NewGameConfirmation")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Argument 1 means continuing. With no save it must not even begin to fade; with one, the load
    /// waits through 50 frames of darkening and happens on frame 51, out of the player's sight.
    /// </summary>
    [Fact]
    public void Continuing_without_a_save_does_nothing_and_with_one_loads_it_at_the_black_point()
    {
        var saves = new FakeSaves();
        var f = new FlowHost(saves);

        f.Hud.StartGame(1);
        Assert.False(f.Hud.IsFading);
        Assert.DoesNotContain(nameof(FakeSaves.LoadGame), saves.Calls);

        saves.GameSaveExists = true;
        f.Hud.StartGame(1);
        f.Frames(50);
        Assert.DoesNotContain(nameof(FakeSaves.LoadGame), saves.Calls);
        f.Frames(1);
        Assert.Equal(1, saves.Count(nameof(FakeSaves.LoadGame)));
        Assert.True(f.Gm.IsInGame);
    }

    /// <summary>
    /// Without a save the button starts the fade directly. With one it opens the question and fades
    /// only after Yes, which also deletes the old save.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void New_game_asks_for_confirmation_only_when_a_save_exists(bool saveExists)
    {
        var saves = new FakeSaves { GameSaveExists = saveExists };
        var f = new FlowHost(saves);
        GameObject confirm = f.Game.Ui.Overlay.Transform.Find("NewGameConfirmation")!.GameObject;

        f.ButtonAt(f.Game.Ui.MenuScreen.GameObject, "Buttons/NewGame").Press();

        Assert.Equal(saveExists, confirm.ActiveSelf);
        Assert.Equal(!saveExists, f.Hud.IsFading);
        if (saveExists)
        {
            f.ButtonAt(confirm, "Window/Yes").Press();
            Assert.False(confirm.ActiveSelf);
            Assert.Contains(nameof(FakeSaves.DeleteGameSave), saves.Calls);
            Assert.True(f.Hud.IsFading);
        }
    }

    /// <summary>
    /// The flag passed to GoToMainMenu decides the save alone; the switch of screens and the
    /// disabled player camera are the same either way.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Returning_to_the_menu_saves_only_when_asked(bool save, int saves)
    {
        var fake = new FakeSaves();
        var f = new FlowHost(fake);
        f.StartNewGame();

        f.Hud.GoToMainMenu(save);
        f.SettleFades();

        Assert.Equal(saves, fake.Count(nameof(FakeSaves.SaveGame)));
        Assert.False(f.Gm.IsInGame);
        Assert.True(f.Game.Ui.MenuScreen.GameObject.ActiveSelf);
        Assert.False(f.Game.Ui.GameScreen.GameObject.ActiveSelf);
        Assert.False(f.Game.Player.PlayerCamera.Enabled);
    }

    /// <summary>
    /// Three rounds on one host separate "once a run" from "until rated": with status 0 the window
    /// shows in round 0 and not in rounds 1 and 2, though Later left it unrated, and with status 1
    /// it does not show at all.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_rate_us_window_comes_once_a_run_until_rated_and_later_means_not_again_this_run(int rated, bool shown)
    {
        var f = new FlowHost();
        f.Gm.RateUSStatus = rated;
        for (int round = 0; round < 3; round++)
        {
            f.StartNewGame();
            f.Hud.GoToMainMenu(false);
            f.SettleFades();
            Assert.Equal(shown && round == 0, f.Hud.RateUSWindow!.ActiveSelf);
            if (f.Hud.RateUSWindow.ActiveSelf)
            {
                f.ButtonAt(f.Hud.RateUSWindow, "Window/Later").Press();
            }
        }

        // A new run asks again.
        var next = new FlowHost();
        // A new host starts with its own manager, so the status has to be set again for the rated
        // case to hold here too.
        next.Gm.RateUSStatus = rated;
        next.StartNewGame();
        next.Hud.GoToMainMenu(false);
        next.SettleFades();
        Assert.Equal(shown, next.Hud.RateUSWindow!.ActiveSelf);
    }

    [Fact]
    public void After_save_and_exit_the_advert_card_and_the_rating_window_are_up_before_the_menu_shows_through()
    {
        var f = new FlowHost(new FakeSaves());
        AdsManager ads = f.Game.Ads.AdsManager;
        ads.InitAds(true);
        ads.ShowTimeInterstitial();
        // Longer frames get through the advert's waiting time in fewer steps, 5 to the second
        // where the usual rate takes 30. The normal length returns before the game starts.
        f.Host.FrameTime = 0.2f;
        f.Host.Seconds(AdsManager.InterstitialPause + 1f);
        f.Host.FrameTime = 1f / 30f;
        f.StartNewGame();

        f.Hud.GoToMainMenu(true);
        f.Frames(50);
        Assert.False(f.Game.Ads.AdvertCard.IsShowing);
        Assert.False(f.Hud.RateUSWindow!.ActiveSelf);

        // The black point: the menu is put in place, and what it brings comes with it.
        f.Frames(1);
        Assert.True(f.Game.Ui.MenuScreen.GameObject.ActiveSelf);
        Assert.Equal(250, f.BlackAlpha);
        Assert.True(f.Game.Ads.AdvertCard.IsShowing);
        Assert.True(f.Hud.RateUSWindow.ActiveSelf);

        // A click on CONTINUE as the menu appears lands on the card, which the player sees.
        GameObject cont = f.Game.Ui.MenuScreen.Transform.Find("Buttons/Continue")!.GameObject;
        // Forty frames at 5 each bring the black from 250 down to 50, so the menu is largely
        // visible but the fade is still running when the click comes.
        f.Frames(40);
        f.ClickOn(cont);
        f.SettleFades();
        Assert.False(f.Gm.IsInGame);
        Assert.True(f.Game.Ads.AdvertCard.IsShowing);
        Assert.DoesNotContain(nameof(FakeSaves.LoadGame), f.Saves!.Calls);
    }

    [Fact]
    public void A_click_on_a_menu_button_while_the_menu_fades_in_acts_and_the_fade_darkens_from_where_it_was()
    {
        var saves = new FakeSaves();
        var f = new FlowHost(saves);
        // Marked as rated so that the rating window stays away and cannot take the click meant for
        // the menu.
        f.Gm.RateUSStatus = 1;
        f.StartNewGame();
        f.Hud.GoToMainMenu(true);
        // Frame 51 leaves the level at 250, and 30 more frames take off 150, which gives the 100
        // checked below.
        f.Frames(51 + 30);
        Assert.True(f.Hud.IsFading);
        Assert.Equal(100, f.BlackAlpha);

        // CONTINUE stands ready for the game just saved, the first this player saved.
        GameObject cont = f.Game.Ui.MenuScreen.Transform.Find("Buttons/Continue")!.GameObject;
        Assert.True(cont.GetComponent<Driftwood.Platform.UI.Button>()!.IsPressable);
        f.ClickOn(cont);

        // The clearing stops where it was and the screen darkens from there, without a jump.
        Assert.True(f.Hud.IsFadingToBlack);
        // ClickOn runs two frames itself, so a clearing left undisturbed would stand at 90 by now.
        // The next frame adds 5, which confirms that the direction has turned.
        Assert.Equal(100, f.BlackAlpha);
        f.Frames(1);
        Assert.Equal(105, f.BlackAlpha);
        f.SettleFades();
        Assert.True(f.Gm.IsInGame);
        Assert.Equal(1, saves.Count(nameof(FakeSaves.LoadGame)));
        Assert.False(f.Hud.IsFading);
    }

    /// <summary>
    /// Later only dismisses the window: the status stays 0, which still counts as not rated.
    /// </summary>
    [Fact]
    public void The_rate_us_window_closes_with_later()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Hud.GoToMainMenu(false);
        f.SettleFades();

        f.ButtonAt(f.Hud.RateUSWindow!, "Window/Later").Press();

        Assert.False(f.Hud.RateUSWindow!.ActiveSelf);
        Assert.Equal(0, f.Gm.RateUSStatus);
    }
}
