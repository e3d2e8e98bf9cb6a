/*
 * Drives deaths, hunger ticks and window closes into the moments when play is being left or given
 * back. The usual path is to build a FlowHost, set the player's state, begin a fade through
 * GoToMainMenu, ExitToMenu or a continue button, run a chosen number of frames and only then let
 * the event land. SettleFades plays out what remains of a fade, so assertions after it see the
 * settled result. Where saving matters, a FakeSaves handed to the host counts the attempts and can
 * refuse them.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Flow;

/// <summary>Deaths and window closes that land while the screen fades towards the menu or a continue.</summary>
public class LeavingPlayTests
{
    // Frames after the return to the menu began: darkening (1–50), the black point (51), the
    // menu fading in (52–102), and the menu settled.
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(51)]
    [InlineData(52)]
    [InlineData(80)]
    [InlineData(130)]
    public void A_death_on_the_way_to_the_menu_never_opens_the_death_window(int frame)
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Hud.GoToMainMenu(false);

        f.Frames(frame);
        // Below zero is what kills; exactly 0 would leave the player alive and prove nothing here.
        f.Gm.Health = -10;
        f.SettleFades();
        f.Frames(2);

        Assert.False(f.Hud.DeadWindow!.ActiveSelf);
        Assert.False(f.Gm.IsInGame);
    }

    /// <summary>
    /// Hunger ticks come every 15 seconds, so after 14.5 the next is due half a second into the
    /// fade, well before the black point. With food and health both at 0 that tick would be fatal
    /// if it landed.
    /// </summary>
    [Fact]
    public void A_hunger_tick_due_during_the_fade_to_the_menu_does_not_land()
    {
        var f = new FlowHost();
        f.EnterNewGame();
        f.Gm.Food = 0;
        f.Gm.Health = 0;
        f.Host.Seconds(14.5f);

        f.Hud.GoToMainMenu(false);
        f.SettleFades();

        Assert.False(f.Hud.DeadWindow!.ActiveSelf);
        Assert.Equal(0, f.Gm.Health);
    }

    [Theory]
    [InlineData("Window/GoldContinue")]
    [InlineData("Window/FreeContinue")]
    public void A_continue_pressed_just_before_a_fatal_hunger_tick_gives_the_game_back(string button)
    {
        var f = new FlowHost();
        f.EnterNewGame();
        f.Gm.LoadGoldAmount(30);
        f.Gm.Food = 0;
        f.Gm.Health = 0;
        f.Host.Seconds(1f);
        f.Gm.Die();

        // The death window waits as long as the player likes; the hunger clock waits with it.
        f.Host.Seconds(30f);
        Assert.True(f.Hud.DeadWindow!.ActiveSelf);
        // Hunger has counted 1 + 13.8 = 14.8 seconds, because the 30 spent in the death window do
        // not count. The next tick is therefore 0.2 seconds away and falls inside the fade that
        // the button starts.
        f.Host.Seconds(13.8f);
        f.ButtonAt(f.Hud.DeadWindow!, button).Press();
        f.SettleFades();
        f.Frames(2);

        Assert.False(f.Hud.DeadWindow!.ActiveSelf);
        Assert.Equal(100, f.Gm.Health);
        Assert.True(f.Gm.IsInGame);
        Assert.True(Input.CursorLocked);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(48)]
    public void A_death_while_a_paid_continue_darkens_the_screen_still_gives_the_game_back(int frame)
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Gm.LoadGoldAmount(30);
        f.Gm.Die();
        f.ButtonAt(f.Hud.DeadWindow!, "Window/GoldContinue").Press();

        f.Frames(frame);
        // The second death comes after the 30 coins are taken but before the fade has ended. The
        // player must still end with full health, and with 0 coins for the one continue.
        f.Gm.Health = -10;
        f.SettleFades();

        Assert.False(f.Hud.DeadWindow!.ActiveSelf);
        Assert.Equal((100, 0), (f.Gm.Health, f.Gm.Gold));
    }

    [Fact]
    public void Hunger_and_thirst_wait_while_the_death_window_is_open()
    {
        var f = new FlowHost();
        f.EnterNewGame();
        f.Gm.Food = 0;
        // With food at 0 a hunger tick takes 5 health, so 3 is too little to survive the tick at
        // 15 seconds. Thirst has ticked once by then, at 12, which is why water is read afterwards
        // and not assumed to be 50.
        f.Gm.Health = 3;
        f.Gm.Water = 50;
        f.Host.Seconds(15.1f);
        Assert.True(f.Hud.DeadWindow!.ActiveSelf);
        int water = f.Gm.Water;

        // Long enough for five thirst ticks and four hunger ticks if the clocks were still
        // running.
        f.Host.Seconds(60f);

        Assert.Equal((0, 0, water), (f.Gm.Health, f.Gm.Food, f.Gm.Water));
    }

    // Frames after "save and exit to menu": darkening, the black point, the menu fading in, settled.
    [Theory]
    [InlineData(1, true)]
    [InlineData(49, true)]
    [InlineData(52, false)]
    [InlineData(80, false)]
    [InlineData(130, false)]
    public void Closing_the_window_on_the_way_to_the_menu_quits_with_the_game_saved_once(int frame, bool savedAtClose)
    {
        var saves = new FakeSaves();
        var f = new FlowHost(saves);
        f.StartNewGame();
        f.Game.Flow.DesktopControls.ExitToMenu(save: true);
        f.Frames(frame);
        // The fade saves at its black point, frame 51. A close at frame 1 or 49 comes before that
        // and has to save by itself; from 52 on the save is already written and the close must not
        // repeat it.
        Assert.Equal(savedAtClose ? 0 : 1, saves.Count(nameof(FakeSaves.SaveGame)));

        Assert.True(f.Host.Close());

        Assert.False(f.Game.Flow.DesktopControls.IsQuitWindowOpen);
        Assert.Equal(1, saves.Count(nameof(FakeSaves.SaveGame)));
        // Single also fails the test if more than one save was recorded.
        Assert.True(saves.SavedInGame.Single(), "the save was written after the world was reset");
    }

    [Fact]
    public void Closing_the_window_on_the_way_to_the_menu_with_a_save_that_fails_keeps_the_program_and_the_game()
    {
        var saves = new FakeSaves { Refuse = true };
        var f = new FlowHost(saves);
        f.StartNewGame();
        f.Game.Flow.DesktopControls.ExitToMenu(save: true);
        f.Frames(10);

        // A refused save turns the close down, since quitting would lose the game. The fade then
        // plays on, and the player ends in the game with its menu open instead of in the main
        // menu.
        Assert.False(f.Host.Close());
        f.SettleFades();

        Assert.False(f.Host.Ended);
        Assert.True(f.Gm.IsInGame);
        Assert.True(f.Game.Flow.DesktopControls.IsGameMenuOpen);
        // Nothing is saved in the first 10 frames, so both attempts belong to the close and to the
        // rest of the fade.
        Assert.Equal(2, saves.Count(nameof(FakeSaves.SaveGame)));
        // The time scale is static and outlives this host, so it is put back to normal speed for
        // the tests that follow.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Closing_the_window_on_the_way_to_the_menu_without_saving_just_quits()
    {
        var saves = new FakeSaves();
        var f = new FlowHost(saves);
        f.StartNewGame();
        f.Game.Flow.DesktopControls.ExitToMenu(save: false);
        f.Frames(10);

        Assert.True(f.Host.Close());

        Assert.Equal(0, saves.Count(nameof(FakeSaves.SaveGame)));
        Assert.False(f.Game.Flow.DesktopControls.IsQuitWindowOpen);
    }
}
