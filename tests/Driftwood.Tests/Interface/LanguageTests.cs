/*
 * Switches the game between English and Russian, and moves its settings, through both the game
 * manager and the widgets a player would use. Labels are found by their path under a window and
 * compared with the exact text expected. The tests cover labels on show during a switch, labels
 * first shown after it, and destroyed labels. The last two tests check that a setting and its
 * sliders follow each other in both directions. Each test builds its own host, but the font
 * problem is static and has to be put back by the test that sets it.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

public class LanguageTests
{
    private static Text Caption(FlowHost f, GameObject root, string button) => f.Label(root, button + "/Caption");

    [Fact]
    public void Switching_language_retexts_every_shown_label_at_once()
    {
        var f = new FlowHost();
        GameObject menu = f.Game.Ui.MenuScreen.GameObject;
        Assert.Equal("NEW GAME", Caption(f, menu, "Buttons/NewGame").Value);

        f.Gm.SetGameLanguage((int)LANGUAGE.RUS);

        // No frame is run between the switch and this check, so the labels must be rewritten
        // within the call itself.
        Assert.Equal("НОВАЯ ИГРА", Caption(f, menu, "Buttons/NewGame").Value);
        Assert.Equal("ВЫХОД", Caption(f, menu, "Buttons/Exit").Value);
        Assert.Equal(LANGUAGE.RUS, f.Game.Flow.LanguageManager.Language);

        // Back through the settings window, as the player switches it.
        GameObject settings = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        settings.SetActive(true);
        f.Frames(1);
        // A click on the button's object is used here, while the later test of the language
        // buttons calls Press directly.
        f.ClickOn(f.ButtonAt(settings, "Language/English").GameObject);
        Assert.Equal(LANGUAGE.ENG, f.Gm.GameLanguage);
        Assert.Equal("CONTINUE", Caption(f, menu, "Buttons/Continue").Value);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("No TrueType font with Cyrillic found: Russian text shows as '?'. Install fonts-dejavu-core.")]
    public void Without_a_font_for_Russian_the_menu_says_what_to_install_in_either_language(string? problem)
    {
        // The problem is set before the host is built, so it is already there when the menu
        // starts. Being static, it would leak into other tests without the reset in the finally
        // block.
        UiSystem.FontProblem = problem;
        try
        {
            var f = new FlowHost();
            GameObject notice = f.Game.Ui.MenuScreen.Transform.Find("FontNotice")!.GameObject;
            // With null the notice must stay hidden, and with a text it must show. The same check
            // is repeated after the switch to Russian.
            Assert.Equal(problem != null, notice.ActiveInHierarchy);

            f.Gm.SetGameLanguage((int)LANGUAGE.RUS);
            f.Frames(1);
            Assert.Equal(problem != null, notice.ActiveInHierarchy);
            if (problem != null)
            {
                // The notice keeps its English wording even in Russian, which matters because
                // Cyrillic is what cannot be drawn without the font.
                Assert.Equal(problem, f.Label(f.Game.Ui.MenuScreen.GameObject, "FontNotice/Text").Value);
            }
        }
        finally
        {
            UiSystem.FontProblem = null;
        }
    }

    [Fact]
    public void The_language_buttons_of_the_settings_switch_it()
    {
        var f = new FlowHost();
        GameObject settings = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        settings.SetActive(true);
        f.Frames(1);

        f.ButtonAt(settings, "Language/Russian").Press();

        Assert.Equal(LANGUAGE.RUS, f.Gm.GameLanguage);
        Assert.Equal("МУЗЫКА", f.Label(settings, "Music/CaptionArea/Caption").Value);
    }

    [Fact]
    public void A_label_first_shown_after_a_switch_shows_the_current_language_from_its_first_frame()
    {
        var f = new FlowHost();
        // The language changes while the death window has not been shown yet, so that window
        // cannot rely on being on screen at the moment of the switch.
        f.Gm.SetGameLanguage((int)LANGUAGE.RUS);
        f.StartNewGame();

        f.Gm.Die();
        f.Frames(1);

        Assert.Equal("ВЫ ПОГИБЛИ", f.Label(f.Hud.DeadWindow!, "Window/Heading/Text").Value);
        Assert.Equal("МЕНЮ", f.Label(f.Game.Ui.GameScreen.GameObject, "MenuButton/Caption").Value);
    }

    [Fact]
    public void A_window_opened_by_a_key_draws_its_first_frame_in_the_current_language()
    {
        var f = new FlowHost();
        f.Gm.SetGameLanguage((int)LANGUAGE.RUS);
        f.StartNewGame();

        // The frame Esc opens the in-game menu is the first one drawn with it.
        f.Host.Input.Keys[(int)Key.Escape] = true;
        // Just one frame is run: the key is read, the menu opens and its caption must be Russian,
        // all within it. A text corrected one frame later would fail.
        f.Host.Frame();

        Assert.True(f.Game.Flow.DesktopControls.IsGameMenuOpen);
        Assert.Equal("ПРОДОЛЖИТЬ", f.Label(f.Game.Flow.DesktopControls.GameMenu!, "Window/Resume/Caption").Value);
    }

    [Fact]
    public void Destroyed_labels_and_unknown_languages_never_break_a_switch()
    {
        var f = new FlowHost();
        GameObject exit = f.Game.Ui.MenuScreen.Transform.Find("Buttons/Exit")!.GameObject;
        GameObject.Destroy(exit);
        // The frame lets the destruction take effect before the switch, which then has to get past
        // a label that is gone.
        f.Frames(1);

        f.Gm.SetGameLanguage((int)LANGUAGE.RUS);
        Assert.Equal("НОВАЯ ИГРА", Caption(f, f.Game.Ui.MenuScreen.GameObject, "Buttons/NewGame").Value);

        // 7 is cast from no language used here. The call must leave the Russian text as it was and
        // not fall back to English.
        f.Gm.SetGameLanguage(7);
        Assert.Equal("НОВАЯ ИГРА", Caption(f, f.Game.Ui.MenuScreen.GameObject, "Buttons/NewGame").Value);
        // Errors met while frames run are counted by the scene, so a switch that only looked right
        // would still be caught here.
        Assert.Equal(0, f.Host.Scene.ErrorCount);
    }

    [Fact]
    public void Settings_move_both_sliders_and_apply_at_once()
    {
        var f = new FlowHost();

        f.Gm.AdjustMusicVolume(0.4f);
        f.Gm.AdjustSoundsVolume(0.3f);
        f.Gm.AdjustSensitivity(1.2f);

        // Every setting has one slider in the main menu and one in the game, and the pair must
        // agree whichever screen is open. The checks after these follow the same values to the
        // audio and the mouse look.
        Assert.Equal((0.4f, 0.4f), (f.Hud.MainMenuMusicVolume!.Value, f.Hud.GameMusicVolume!.Value));
        Assert.Equal((0.3f, 0.3f), (f.Hud.MainMenuSoundVolume!.Value, f.Hud.GameSoundVolume!.Value));
        Assert.Equal((1.2f, 1.2f), (f.Hud.MainMenuTouchScreenSensetivity!.Value, f.Hud.GameTouchScreenSensetivity!.Value));
        Assert.Equal(0.4f, f.Game.Audio.MusicVolume);
        Assert.Equal(0.3f, f.Game.Audio.SfxSource!.Volume);
        Assert.Equal(1.2f, f.Game.Player.Player.MouseLook.XSensitivity);
    }

    [Fact]
    public void Moving_a_slider_applies_its_setting()
    {
        var f = new FlowHost();

        // This is the opposite direction: the slider is moved, the manager takes the value, and
        // the game menu's slider follows.
        f.Hud.MainMenuMusicVolume!.Value = 0.25f;

        Assert.Equal(0.25f, f.Gm.MusicVolume);
        Assert.Equal(0.25f, f.Hud.GameMusicVolume!.Value);
    }
}
