using Driftwood.Platform;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

/// <summary>The first game's tutorial, played through the real window's controls.</summary>
public class TutorialTests
{
    [Fact]
    public void A_first_game_walks_through_the_hints_as_the_player_plays_then_the_tutorial_ends_for_good()
    {
        var file = new SettingsFile();
        FlowHost f = file.Start();
        f.Host.Press(Key.Enter);
        Tutorial tutorial = f.Ctx.Tutorial;
        f.StartNewGame();

        // The controls first, then each wired step's hint once the one before is done.
        Assert.StartsWith("WASD MOVE", Shown(f));
        WaitForHint(f, TutorialScene.Inventory);
        f.Host.Press(Key.Tab);

        WaitForHint(f, TutorialScene.Hammer);
        f.Host.Press(Key.F5);
        Transform craft = f.Ctx.InventoryWindow.Window!.Transform.Find("Panel/Craft")!;
        Craft(f, craft, tab: 1, entry: 1);

        // Building, drinking and grilling are played with the real devices in TutorialStepTests.
        WaitForHint(f, TutorialScene.Foundation);
        tutorial.Complete(tutorial.Find(TutorialScene.Foundation)!);
        WaitForHint(f, TutorialScene.Drink);
        tutorial.Complete(tutorial.Find(TutorialScene.Drink)!);
        WaitForHint(f, TutorialScene.Fish);
        tutorial.Complete(tutorial.Find(TutorialScene.Fish)!);

        WaitForHint(f, TutorialScene.Spear);
        Craft(f, craft, tab: 2, entry: 0);
        Craft(f, craft, tab: 2, entry: 0);
        Craft(f, craft, tab: 1, entry: 4);

        WaitFor(f, () => Shown(f) == tutorial.FarewellEng);
        Assert.False(tutorial.IsRunning);
        Assert.False(f.Gm.TutorialMod);
        Assert.Equal(1, file.Read()._tutorialStatus);

        // The next run remembers it: only the controls show, however long one plays.
        FlowHost next = file.Start();
        Assert.False(next.Gm.TutorialMod);
        next.StartNewGame();
        var seen = new HashSet<string>();
        for (int i = 0; i < 60 * 30; i++)
        {
            next.Host.Frame();
            if (next.Ctx.TutorialWindow.GameObject.ActiveSelf)
            {
                seen.Add(Shown(next));
            }
        }

        Assert.Single(seen);
        Assert.StartsWith("WASD MOVE", seen.First());
    }

    [Fact]
    public void A_hint_waits_for_the_one_showing_and_comes_back_while_its_step_is_not_done()
    {
        FlowHost f = TutorialGame();
        TutorialWindow window = f.Ctx.TutorialWindow;
        Assert.StartsWith("WASD MOVE", Shown(f));

        // The controls hint is not cut short: the step's hint follows it.
        WaitFor(f, () => !window.GameObject.ActiveSelf);
        WaitForHint(f, TutorialScene.Inventory);
        WaitFor(f, () => !window.GameObject.ActiveSelf);
        f.Host.Seconds(Tutorial.ReminderSeconds - 8f);
        Assert.False(window.GameObject.ActiveSelf);
        f.Host.Seconds(8f);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(f.Ctx.Tutorial.Find(TutorialScene.Inventory)!.Eng, Shown(f));
    }

    [Fact]
    public void Hints_are_in_the_language_of_the_game_and_follow_a_switch()
    {
        FlowHost f = TutorialGame(LANGUAGE.RUS);
        TutorialStep step = f.Ctx.Tutorial.Find(TutorialScene.Inventory)!;

        WaitFor(f, () => f.Ctx.TutorialWindow.Label!.Value == step.Rus);
        f.Gm.SetGameLanguage((int)LANGUAGE.ENG);
        Assert.Equal(step.Eng, f.Ctx.TutorialWindow.Label!.Value);
    }

    [Fact]
    public void The_settings_turn_the_tutorial_off_and_start_it_again_from_its_first_hint()
    {
        var file = new SettingsFile();
        FlowHost f = file.Start();
        f.Host.Press(Key.Enter);
        GameObject row = f.Ctx.SettingsPanel!.Transform.Find("Row6")!.GameObject;
        f.ClickOn(f.Ctx.MenuScreen.Transform.Find("Buttons/Settings")!.GameObject);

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
        next.StartNewGame();
        WaitForHint(next, TutorialScene.Inventory);
    }

    [Fact]
    public void A_step_done_before_its_turn_is_passed_over()
    {
        FlowHost f = TutorialGame();
        f.Ctx.ObjectsManager.GetPiece(1, 1)!.Amount = 1;

        WaitForHint(f, TutorialScene.Inventory);
        f.Host.Press(Key.Tab);

        WaitForHint(f, TutorialScene.Foundation);
        Assert.True(f.Ctx.Tutorial.Find(TutorialScene.Hammer)!.IsDone);
    }

    private static FlowHost TutorialGame(LANGUAGE language = LANGUAGE.ENG)
    {
        var f = new FlowHost();
        f.Gm.TutorialMod = true;
        f.Gm.SetGameLanguage((int)language);
        f.StartNewGame();
        return f;
    }

    private static string Shown(FlowHost f) => f.Ctx.TutorialWindow.TranslationList!.Eng;

    private static void WaitForHint(FlowHost f, string step)
    {
        TutorialStep s = f.Ctx.Tutorial.Find(step)!;
        WaitFor(f, () => f.Ctx.TutorialWindow.GameObject.ActiveSelf && Shown(f) == s.Eng);
        Assert.Same(s, f.Ctx.Tutorial.Current);
    }

    private static void WaitFor(FlowHost f, Func<bool> condition)
    {
        for (int i = 0; i < 30 * 30 && !condition(); i++)
        {
            f.Host.Frame();
        }

        Assert.True(condition(), "waited 30 s in vain; showing: " + Shown(f));
    }

    private static void Craft(FlowHost f, Transform craft, int tab, int entry)
    {
        f.ClickOn(craft.Find("Tab" + tab)!.GameObject);
        f.ClickOn(f.Ctx.GameWindowsManager.CraftWindowItems[entry]);
        f.ClickOn(f.Ctx.GameWindowsManager.CraftWindow.CraftButton!);
    }
}
