/*
 * Plays the tutorial in headless games and checks which hint the window shows, in what order, and
 * what the settings keep once the tutorial ends or is switched. A test waits for a step's hint
 * with WaitForHint, then does what the step asks, through keys and mouse or by calling Complete
 * directly. The waits run the host one frame at a time, because hints come and go as game time
 * passes. TutorialGame supplies a game that already stands at the inventory step, and a
 * SettingsFile lets two hosts started one after the other share their saved settings.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;
using Driftwood.Tests.Ocean;

namespace Driftwood.Tests.Interface;

/// <summary>The first game's tutorial, played through the real window's controls.</summary>
public class TutorialTests
{
    /// <summary>
    /// Follows the steps in order: debris, hook, inventory, hammer, foundation, drink, fish, spear,
    /// then the farewell. A wait stands before each step's action, so a hint that fails to come in
    /// its turn stops the test right there.
    /// </summary>
    [Fact]
    public void A_first_game_walks_through_the_hints_as_the_player_plays()
    {
        // Without drifting debris, the target floated below is what the debris step has to see and
        // the hook has to catch.
        OceanWorld w = OceanWorld.NewGame(debris: false);
        Tutorial tutorial = w.Game.Tutorial;
        tutorial.Restart();
        w.Host.Frame();

        // One crate ahead and nothing else afloat, the view turned away from it first.
        w.Look(180f, 0f);
        OceanObject target = w.Float(4, w.BesideRaft(0f, 8f));
        WaitForHint(w.Host, w.Game, TutorialScene.Debris);
        Vector3 eye = w.Game.Player.PlayerCamera.Transform.Position;
        Vector3 to = target.Transform.Position - eye;
        // Yaw comes from the horizontal offset and pitch from the drop over the horizontal
        // distance, with Y negated because looking down is a positive pitch here. An offset of (0,
        // -2, 8) gives yaw 0 and pitch atan2(2, 8), about 14 degrees.
        w.Look(MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg);

        WaitForHint(w.Host, w.Game, TutorialScene.Hook);
        w.HookInHand();
        w.AimAt(target.Transform.Position, beyond: 2f);
        w.ThrowAndLand();
        w.ReelIn();

        WaitForHint(w.Host, w.Game, TutorialScene.Inventory);
        w.Host.Press(Key.Tab);

        WaitForHint(w.Host, w.Game, TutorialScene.Hammer);
        // F5 adds a bundle of every base component, which gives the crafting from here on its
        // materials.
        w.Host.Press(Key.F5);
        Craft(w.Host, w.Game, tab: 1, entry: 1);

        // Building, drinking and grilling are played with the real devices in TutorialStepTests.
        foreach (string step in new[] { TutorialScene.Foundation, TutorialScene.Drink, TutorialScene.Fish })
        {
            WaitForHint(w.Host, w.Game, step);
            // Completed by hand, but after its hint has shown, so the order of the hints is still
            // checked.
            tutorial.Complete(tutorial.Find(step)!);
        }

        WaitForHint(w.Host, w.Game, TutorialScene.Spear);
        Craft(w.Host, w.Game, tab: 2, entry: 0);
        Craft(w.Host, w.Game, tab: 2, entry: 0);
        Craft(w.Host, w.Game, tab: 1, entry: 4);

        // The farewell belongs to no step, so WaitForHint cannot look it up; its English text is
        // compared directly.
        WaitFor(w.Host, w.Game, () => Shown(w.Game) == tutorial.FarewellEng);
        Assert.False(tutorial.IsRunning);
        Assert.False(w.Game.Flow.GameManager.TutorialMod);
    }

    /// <summary>
    /// Both hosts start from one SettingsFile: the first saves status 1 once every step is
    /// complete, and the second reads it and starts with TutorialMod off. The steps are completed
    /// in a row without waiting for their hints, since Complete acts on the step itself.
    /// </summary>
    [Fact]
    public void A_tutorial_played_through_is_remembered_and_the_next_run_shows_only_the_controls()
    {
        var file = new SettingsFile();
        FlowHost f = file.Start();
        f.Host.Press(Key.Enter);
        Tutorial tutorial = f.Game.Tutorial;
        Assert.True(f.Gm.TutorialMod);
        f.StartNewGame();
        foreach (TutorialStep step in tutorial.Steps)
        {
            tutorial.Complete(step);
        }

        WaitFor(f.Host, f.Game, () => Shown(f.Game) == tutorial.FarewellEng);
        Assert.Equal(1, file.Read()._tutorialStatus);

        FlowHost next = file.Start();
        Assert.False(next.Gm.TutorialMod);
        next.StartNewGame();
        var seen = new HashSet<string>();
        // 1800 frames at 30 a second make a minute of play. The set folds a repeated text into one
        // entry, so Assert.Single fails if a second text appears and also if none does.
        for (int i = 0; i < 60 * 30; i++)
        {
            next.Host.Frame();
            if (next.Game.Flow.TutorialWindow.GameObject.ActiveSelf)
            {
                seen.Add(Shown(next.Game));
            }
        }

        Assert.Single(seen);
        Assert.StartsWith("WASD MOVE", seen.First());
    }

    [Fact]
    public void A_hint_waits_for_the_one_showing_and_comes_back_while_its_step_is_not_done()
    {
        FlowHost f = TutorialGame();
        TutorialWindow window = f.Game.Flow.TutorialWindow;
        Assert.StartsWith("WASD MOVE", Shown(f.Game));

        // The controls hint is not cut short: the step's hint follows it.
        WaitFor(f, () => !window.GameObject.ActiveSelf);
        WaitForHint(f, TutorialScene.Inventory);
        WaitFor(f, () => !window.GameObject.ActiveSelf);
        // The two waits bracket the reminder: counted from the moment the hint hid, the window
        // must still be hidden 8 s short of ReminderSeconds and must be showing again when
        // ReminderSeconds is reached.
        f.Host.Seconds(Tutorial.ReminderSeconds - 8f);
        Assert.False(window.GameObject.ActiveSelf);
        f.Host.Seconds(8f);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal("OPEN THE INVENTORY WITH TAB TO SEE WHAT YOU HAVE", Shown(f.Game));
    }

    /// <summary>
    /// Reads the label itself, because Shown gives the English text whatever the language. No frame
    /// runs after the switch, so SetGameLanguage has to rewrite a hint that is already set.
    /// </summary>
    [Fact]
    public void Hints_are_in_the_language_of_the_game_and_follow_a_switch()
    {
        FlowHost f = TutorialGame(LANGUAGE.RUS);
        WaitFor(f, () => f.Game.Flow.TutorialWindow.Label!.Value == "ОТКРОЙТЕ ИНВЕНТАРЬ (TAB) И ПОСМОТРИТЕ, ЧТО У ВАС ЕСТЬ");
        f.Gm.SetGameLanguage((int)LANGUAGE.ENG);
        Assert.Equal("OPEN THE INVENTORY WITH TAB TO SEE WHAT YOU HAVE", f.Game.Flow.TutorialWindow.Label!.Value);
    }

    /// <summary>
    /// The saved status runs opposite to the mode: Off stores 1, the same value a finished tutorial
    /// leaves, and On stores 0. The file is read back right after each click, so the choice must be
    /// saved at once.
    /// </summary>
    [Fact]
    public void The_settings_turn_the_tutorial_off_and_start_it_again_from_its_first_hint()
    {
        var file = new SettingsFile();
        FlowHost f = file.Start();
        f.Host.Press(Key.Enter);
        GameObject settings = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        GameObject row = settings.Transform.Find("Tutorial")!.GameObject;
        f.ClickOn(f.Game.Ui.MenuScreen.Transform.Find("Buttons/Settings")!.GameObject);
        f.ClickOn(settings.Transform.Find("TabGAME")!.GameObject);

        f.ClickOn(row.Transform.Find("Off")!.GameObject);
        Assert.False(f.Gm.TutorialMod);
        Assert.Equal(1, file.Read()._tutorialStatus);
        Assert.Equal(UiPalette.Accent, row.Transform.Find("Off")!.GameObject.GetComponent<Image>()!.Color);

        f.ClickOn(row.Transform.Find("On")!.GameObject);
        Assert.True(f.Gm.TutorialMod);
        Assert.Equal(0, file.Read()._tutorialStatus);

        // Started again in a later run, from the first hint on.
        FlowHost next = file.Start();
        Assert.True(next.Gm.TutorialMod);
        next.EnterNewGame();
        next.Frames(1);

        // From the start: only looking at debris (which may float in view at once) can be behind it.
        Assert.True(next.Game.Tutorial.IsRunning);
        Assert.Contains(next.Game.Tutorial.Current!.Name, new[] { TutorialScene.Debris, TutorialScene.Hook });
    }

    [Fact]
    public void A_step_done_before_its_turn_is_passed_over()
    {
        FlowHost f = TutorialGame();
        // The count is set on the piece at address (1, 1) without crafting it, so the hammer step
        // has to go by what the player owns. Were that step still open, the wait for the
        // foundation hint below would run out.
        f.Game.Items.ObjectsManager.GetPiece(1, 1)!.Amount = 1;

        WaitForHint(f, TutorialScene.Inventory);
        f.Host.Press(Key.Tab);

        WaitForHint(f, TutorialScene.Foundation);
        Assert.True(f.Game.Tutorial.Find(TutorialScene.Hammer)!.IsDone);
    }

    /// <summary>A game in tutorial mode whose debris and hook steps are done, so the inventory's is next.</summary>
    private static FlowHost TutorialGame(LANGUAGE language = LANGUAGE.ENG)
    {
        var f = new FlowHost();
        f.Gm.TutorialMod = true;
        f.Gm.SetGameLanguage((int)language);
        f.EnterNewGame();
        f.Frames(1);
        Tutorial t = f.Game.Tutorial;
        t.Complete(t.Find(TutorialScene.Debris)!);
        t.Complete(t.Find(TutorialScene.Hook)!);
        f.SettleFades();
        return f;
    }

    [Theory]
    [InlineData(LANGUAGE.ENG)]
    [InlineData(LANGUAGE.RUS)]
    public void Every_hint_fits_its_panel_clear_of_the_bars_the_top_buttons_and_the_open_inventory(LANGUAGE language)
    {
        var f = new FlowHost();
        f.Gm.SetGameLanguage((int)language);
        f.StartNewGame();
        f.Host.Press(Key.Tab);
        TutorialWindow window = f.Game.Flow.TutorialWindow;
        UiRect hint = window.GetComponent<RectTransform>()!.ScreenRect;
        Transform screen = f.Game.Ui.GameScreen.Transform;
        UiRect[] neighbours =
        [
            screen.Find("InfoBar")!.GameObject.GetComponent<RectTransform>()!.ScreenRect,
            screen.Find("HideUI")!.GameObject.GetComponent<RectTransform>()!.ScreenRect,
            screen.Find("MenuButton")!.GameObject.GetComponent<RectTransform>()!.ScreenRect,
            f.Game.Items.InventoryWindow.Window!.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.ScreenRect,
        ];
        foreach (UiRect other in neighbours)
        {
            // Two rectangles are apart when a gap separates them on at least one axis, and
            // touching edges count as apart. A hint spanning X 100 to 300 clears a neighbour that
            // begins at X 300, whatever their heights.
            bool apart = hint.XMax <= other.X || other.XMax <= hint.X || hint.YMax <= other.Y || other.YMax <= hint.Y;
            Assert.True(apart, $"the hint at {hint} covers {other}");
        }

        // Taken before the loop replaces the window's message, so that the controls hint is
        // measured along with the farewell and the steps.
        string controlsEng = window.TranslationList!.Eng;
        string controlsRus = window.TranslationList.Rus;
        var hints = new List<(string Eng, string Rus)> { (controlsEng, controlsRus), (f.Game.Tutorial.FarewellEng, f.Game.Tutorial.FarewellRus) };
        hints.AddRange(f.Game.Tutorial.Steps.Select(s => (s.Eng, s.Rus)));
        Text label = window.Label!;
        foreach ((string eng, string rus) in hints)
        {
            window.SetInformationalMessage(eng, rus);
            window.UpdateText();
            UiRect r = label.RectTransform.CanvasRect;
            // Measured at the label's own width, so a long hint wraps and shows its need in
            // height. Half a unit is allowed for rounding: in a label 60 high, a need of 60.4
            // passes and 60.6 fails.
            Vector2 size = label.GetPreferredSize(r.Width);
            Assert.True(size.X <= r.Width + 0.5f && size.Y <= r.Height + 0.5f, $"\"{label.Value}\" needs {size} in {r.Width}×{r.Height}");
        }
    }

    /// <summary>
    /// Gives the English text whatever language is on show, and says nothing of whether the window
    /// is up; where that matters the caller checks ActiveSelf too.
    /// </summary>
    private static string Shown(GameParts game) => game.Flow.TutorialWindow.TranslationList!.Eng;

    private static void WaitForHint(FlowHost f, string step) => WaitForHint(f.Host, f.Game, step);

    /// <summary>
    /// The step's text holds places for key names, so it goes through KeyText.Fill before it is
    /// compared with the window's. The check on Current then makes sure the hint belongs to the
    /// step the tutorial is really at.
    /// </summary>
    private static void WaitForHint(HeadlessHost host, GameParts game, string step)
    {
        TutorialStep s = game.Tutorial.Find(step)!;
        WaitFor(host, game, () => game.Flow.TutorialWindow.GameObject.ActiveSelf && Shown(game) == KeyText.Fill(s.Eng, LANGUAGE.ENG));
        Assert.Same(s, game.Tutorial.Current);
    }

    private static void WaitFor(FlowHost f, Func<bool> condition) => WaitFor(f.Host, f.Game, condition);

    /// <summary>
    /// Runs at most 900 frames, 30 s at 30 frames a second. The condition is tested before each
    /// frame, so one that already holds costs no time, and once more at the end, so it must be free
    /// of side effects.
    /// </summary>
    private static void WaitFor(HeadlessHost host, GameParts game, Func<bool> condition)
    {
        for (int i = 0; i < 30 * 30 && !condition(); i++)
        {
            host.Frame();
        }

        Assert.True(condition(), "waited 30 s in vain; showing: " + Shown(game));
    }

    // Clicks a craft tab, one of its entries and CRAFT, with the mouse.
    private static void Craft(HeadlessHost host, GameParts game, int tab, int entry)
    {
        // The inventory window must be open already. The tab is clicked first because entry is a
        // zero-based index into CraftWindowItems, and what it picks depends on the category on
        // show.
        Transform craft = game.Items.InventoryWindow.Window!.Transform.Find("Panel/Craft")!;
        Click(host, craft.Find("Tab" + tab)!.GameObject);
        Click(host, game.Items.GameWindowsManager.CraftWindowItems[entry]);
        Click(host, game.Items.GameWindowsManager.CraftWindow.CraftButton!);
    }

    /// <summary>
    /// Press and release fall in separate frames, so the game sees the button go down and then up.
    /// The cursor is unlocked first to let the pointer reach the interface, and it stays unlocked
    /// afterwards.
    /// </summary>
    private static void Click(HeadlessHost host, GameObject target)
    {
        Input.CursorLocked = false;
        host.Input.MousePosition = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        host.Input.MouseButtons[0] = true;
        host.Frame();
        host.Input.MouseButtons[0] = false;
        host.Frame();
    }
}
