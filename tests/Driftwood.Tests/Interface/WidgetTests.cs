/*
 * Checks the widgets of the game screen and settings in a headless game: the action button's queue
 * of handlers, hiding the interface, key captions, draw order, quality marks and the frame
 * counter. Some tests read a widget's own state. Those about visibility or layering build the
 * interface's draw list and use Under to tell which entries belong to a widget, because a widget
 * can be active and still not be drawn. Time moves only when a test runs frames on the host, so
 * frame rates and delays are exact.
 */
using System.Text.RegularExpressions;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

/// <summary>
/// Each test builds its own FlowHost, so handlers, colours and hidden widgets left by one test are
/// not carried into the next through the game's objects.
/// </summary>
public class WidgetTests
{
    /// <summary>
    /// A handler is used up by the press that runs it. The first press runs a, then b; the second
    /// finds nothing waiting, so the list stays at two entries and the button is no longer
    /// interactable.
    /// </summary>
    [Fact]
    public void The_action_button_calls_each_waiting_handler_once_in_order()
    {
        var f = new FlowHost();
        f.StartNewGame();
        ActionButton action = f.Hud.ActionButton!;
        Button button = action.Button!;
        var calls = new List<string>();

        action.AddListener(() => calls.Add("a"));
        action.AddListener(() => calls.Add("b"));
        button.Press();
        button.Press();

        Assert.Equal(["a", "b"], calls);
        Assert.False(button.Interactable);
    }

    /// <summary>
    /// The first press runs the two handlers that were waiting, while the ones they add, "added"
    /// and "again", are kept for later, hence a count of 2. The second press runs those two, and
    /// "again" queues itself once more, so the button stays interactable. If additions joined the
    /// running pass, a handler that adds itself would never let the press end.
    /// </summary>
    [Fact]
    public void A_handler_added_during_a_press_waits_for_the_next_one_even_when_it_adds_itself()
    {
        var f = new FlowHost();
        f.StartNewGame();
        ActionButton action = f.Hud.ActionButton!;
        var calls = new List<string>();
        // Declared before it is assigned because the lambda refers to itself; by the time a press
        // runs it, the variable holds the lambda.
        ActionButtonHandler again = null!;
        again = () =>
        {
            calls.Add("again");
            action.AddListener(again);
        };
        action.AddListener(() =>
        {
            calls.Add("first");
            action.AddListener(() => calls.Add("added"));
        });
        action.AddListener(again);

        action.Button!.Press();
        Assert.Equal(["first", "again"], calls);
        Assert.Equal(2, action.HandlerCount);
        Assert.True(action.Button.Interactable);

        action.Button.Press();
        Assert.Equal(["first", "again", "added", "again"], calls);
        Assert.True(action.Button.Interactable);
    }

    [Fact]
    public void After_a_press_that_leaves_nothing_waiting_the_button_cannot_be_pressed()
    {
        var f = new FlowHost();
        f.StartNewGame();
        ActionButton action = f.Hud.ActionButton!;
        int calls = 0;
        action.AddListener(() => calls++);

        action.Button!.Press();
        // Comes with an empty queue, so it must run nothing; the count of 1 below belongs to the
        // first press.
        action.Button.Press();

        Assert.Equal(1, calls);
        Assert.Equal(0, action.HandlerCount);
        Assert.False(action.Button.Interactable);
    }

    [Fact]
    public void Removing_all_listeners_means_the_press_never_comes()
    {
        var f = new FlowHost();
        f.StartNewGame();
        ActionButton action = f.Hud.ActionButton!;
        bool called = false;
        action.AddListener(() => called = true);

        action.RemoveAllListener();
        action.Button!.Press();

        Assert.False(called);
        // The picture is separate from the handlers and can be changed with none waiting.
        // Assert.Same compares references, so Coin() has to give the same sprite on both calls.
        action.SetImage(UiPictures.Coin());
        Assert.Same(UiPictures.Coin(), action.Image!.Sprite);
        action.SetDefaultImage();
        Assert.Same(action.DefaultImage, action.Image.Sprite);
    }

    /// <summary>
    /// Showing the interface again sets fixed values and does not bring back the earlier ones. The
    /// images start at an odd colour with alpha 77, go to white with alpha 0, and come back as
    /// white with alpha 210, so a restore that remembered the old colour would fail here.
    /// </summary>
    [Fact]
    public void Hiding_the_decorations_twice_restores_them_with_alpha_210()
    {
        var f = new FlowHost();
        f.StartNewGame();
        HideUIButton hide = f.Game.Flow.HideUiButton;
        Assert.NotEmpty(hide.UiElements);
        foreach (Image image in hide.UiElements)
        {
            image.Color = new Color32(10, 20, 30, 77);
        }

        f.Host.Press(Key.H);
        Assert.False(hide.InfoBar!.ActiveSelf);
        Assert.False(hide.Gold!.ActiveSelf);
        Assert.False(hide.Aim!.ActiveSelf);
        Assert.False(hide.FpsCounter!.ActiveSelf);
        // The quick panel vanishes but stays up, so its slots still answer their keys.
        Assert.True(hide.InventoryPanel!.ActiveSelf);
        Assert.Contains(Groups(hide.InventoryPanel), g => g.Alpha == 0f);
        Assert.All(hide.UiElements, i => Assert.Equal(new Color32(255, 255, 255, 0), i.Color));

        f.Host.Press(Key.H);
        Assert.True(hide.InfoBar.ActiveSelf && hide.Gold.ActiveSelf && hide.Aim.ActiveSelf && hide.FpsCounter.ActiveSelf && hide.InventoryPanel.ActiveSelf);
        // Assert.All passes on an empty list; it is the Contains check above that proves the panel
        // has a group to restore.
        Assert.All(Groups(hide.InventoryPanel), g => Assert.Equal(1f, g.Alpha));
        Assert.All(hide.UiElements, i => Assert.Equal(new Color32(255, 255, 255, 210), i.Color));
    }

    /// <summary>
    /// Collects the groups on the object itself. GetComponents fills the list it is handed, which
    /// stays empty if there are none.
    /// </summary>
    private static List<CanvasGroup> Groups(GameObject obj)
    {
        var groups = new List<CanvasGroup>();
        obj.GetComponents(groups);
        return groups;
    }

    [Fact]
    public void Hidden_widgets_vanish_with_their_labels_keep_working_and_come_back_as_drawn()
    {
        var f = new FlowHost();
        // Switched on before the game starts so that the jump button and the joystick are on
        // screen and have something to hide.
        f.Gm.SetTouchControls(true);
        f.StartNewGame();
        GameObject[] widgets =
        [
            f.Game.Ui.GameScreen.Transform.Find("MenuButton")!.GameObject,
            f.Game.Ui.GameScreen.Transform.Find("HideUI")!.GameObject,
            f.Hud.ActionButton!.GameObject,
            f.Game.Player.JumpButton.GameObject,
            f.Game.Player.MoveJoystick.GameObject,
        ];
        // The picture to come back to, as sources and colours in draw order. Finding the MENU
        // label in it shows that labels are covered too and that the later comparison is not
        // between two empty lists.
        List<(Component, Color32)> before = Drawn(f, widgets);
        Assert.Contains(before, d => d.Item1 is Text { Value: "MENU" });

        f.Host.Press(Key.H);
        Assert.Empty(Drawn(f, widgets));

        // Invisible, yet the keys and the touch controls still answer.
        bool acted = false;
        f.Hud.ActionButton!.AddListener(() => acted = true);
        f.Host.Press(Key.E);
        Assert.True(acted);
        Assert.True(f.Game.Player.JumpButton.IsPressable);

        f.Host.Press(Key.H);

        // Once the hide button's own press has stopped showing.
        f.Host.Seconds(Button.PressFlash);
        Assert.Equal(before, Drawn(f, widgets));
    }

    [Fact]
    public void A_hint_or_a_catch_that_comes_while_the_interface_is_hidden_stays_out_of_the_clear_view()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Seconds(8f);
        GameObject hint = f.Game.Flow.TutorialWindow.GameObject;
        // Watches the parent of the pop-up windows, so the catch is found whichever of them shows
        // it.
        GameObject gathered = f.Game.Items.GameWindowsManager.InformationsWindows[0].Transform.Parent!.GameObject;
        GameObject[] widgets = [hint, gathered];
        f.Host.Press(Key.H);

        // A tutorial reminder and a pop-up for a hooked catch, as play brings them.
        f.Game.Flow.TutorialWindow.SetInformationalMessage("LOOK", "СМОТРИТЕ");
        hint.SetActive(true);
        f.Game.Items.GameWindowsManager.ShowInformationsWindow([COMPONENTS_FOR_CRAFT.PLANK], [2]);
        f.Host.Seconds(1f);
        // The hint is active but has no entry in the draw list: hiding works on what is drawn and
        // leaves the object running, which is why the same message can appear when the interface
        // returns.
        Assert.True(hint.ActiveSelf);
        Assert.Empty(Drawn(f, widgets));

        f.Host.Press(Key.H);
        // Little more than a second has passed since the pop-up came, so it is still up and its
        // "+2", for the two planks, can be seen.
        f.Host.Frames(2);
        Assert.Contains(Drawn(f, widgets), d => d.Item1 is Text { Value: "LOOK" });
        Assert.Contains(Drawn(f, widgets), d => d.Item1 is Text { Value: "+2" });
    }

    [Fact]
    public void Every_key_chip_shows_the_key_that_presses_its_button_and_the_hint_agrees()
    {
        var f = new FlowHost();
        f.StartNewGame();
        List<KeyCaption> chips = f.Game.Ui.GameScreen.GameObject.GetComponentsInChildren<KeyCaption>(includeInactive: true);
        Assert.Contains(chips, c => c.Button == f.Hud.ActionButton!.Button);
        Assert.Contains(chips, c => c.Button == f.Game.Player.JumpButton);
        foreach (KeyCaption chip in chips)
        {
            // Brings the caption up to date by hand, because the search takes in inactive chips as
            // well.
            chip.Refresh();
            // The first source that applies wins: the button's keyboard shortcut, then its mouse
            // shortcut, then the key bound to the chip's action, then the chip's own key. A chip
            // on a button with shortcut E therefore reads E even if it also has an action; a chip
            // without a button starts at its action.
            string expected = chip.Button is { Shortcut: not Key.None } b ? KeyNames.Of(b.Shortcut)
                : chip.Button?.MouseShortcut is { } m ? KeyNames.Of(m)
                : chip.Action is { } a ? KeyNames.Of(f.Gm.KeyBindings[a])
                : KeyNames.Of(chip.Key);
            Assert.Equal(expected, chip.Label!.Value);
        }

        // The controls hint names E for picking up: that is the action button's key.
        Assert.Equal(Key.E, f.Hud.ActionButton!.Button!.Shortcut);
        Text hint = f.Game.Flow.TutorialWindow.Label!;
        Assert.Contains("E PICK UP", hint.Value, StringComparison.Ordinal);
        Assert.Contains(KeyNames.Of(f.Game.Player.JumpButton.Shortcut) + " JUMP", hint.Value, StringComparison.Ordinal);
        Assert.StartsWith("WASD MOVE · SHIFT RUN · MOUSE LOOK · SPACE JUMP", hint.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The draw list runs from back to front, so a lower index lies underneath. Every entry found
    /// below one of the widgets must come before the backdrop's own first entry.
    /// </summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("inventory")]
    public void The_touch_and_action_buttons_draw_under_an_open_window_backdrop(string window)
    {
        var f = new FlowHost();
        f.StartNewGame();
        GameObject backdrop;
        if (window == "menu")
        {
            f.Host.Press(Key.Escape);
            backdrop = f.Game.Flow.DesktopControls.GameMenu!;
        }
        else
        {
            f.Host.Press(Key.Tab);
            backdrop = f.Game.Items.InventoryWindow.Window!;
        }

        Assert.True(backdrop.ActiveSelf);
        UiDrawList list = f.Game.Scene.Ui.BuildDrawList();
        int cover = IndexOf(list, backdrop);
        // IndexOf gives -1 when the backdrop is not drawn; without this check the loop would then
        // report a widget drawing over it, which is the wrong message.
        Assert.True(cover >= 0);
        foreach (GameObject widget in new[] { f.Hud.ActionButton!.GameObject, f.Game.Player.JumpButton.GameObject, f.Game.Player.MoveJoystick.GameObject })
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (Under(list[i].Source.GameObject, widget))
                {
                    Assert.True(i < cover, $"{widget.Name} draws over the {window} backdrop");
                }
            }
        }
    }

    /// <summary>
    /// Builds a new draw list and copies out the source and colour of each entry at or below one of
    /// the widgets, in draw order, so a result can be compared with one taken later. Invisible
    /// elements have no entry. An entry below two of the widgets would be added twice, so pass
    /// widgets that do not contain each other.
    /// </summary>
    private static List<(Component, Color32)> Drawn(FlowHost f, GameObject[] widgets)
    {
        UiDrawList list = f.Game.Scene.Ui.BuildDrawList();
        var drawn = new List<(Component, Color32)>();
        for (int i = 0; i < list.Count; i++)
        {
            foreach (GameObject w in widgets)
            {
                if (Under(list[i].Source.GameObject, w))
                {
                    drawn.Add((list[i].Source, list[i].Color));
                }
            }
        }

        return drawn;
    }

    /// <summary>
    /// Looks for an entry on the object itself, not on its children, and gives the first index, or
    /// -1 if there is none.
    /// </summary>
    private static int IndexOf(UiDrawList list, GameObject obj)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Source.GameObject == obj)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Climbs from the object through its parents, so the root counts as under itself. A label
    /// inside MenuButton is found after one step up; an object outside climbs to the top and gives
    /// false.
    /// </summary>
    private static bool Under(GameObject obj, GameObject root)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// LOW, MEDIUM and HIGH are levels 0, 1 and 2, so HIGH must give 2 and mark the third button
    /// alone. The game menu has its own set of buttons, which saw none of these presses; its marks
    /// are right only if it takes the current level when it opens.
    /// </summary>
    [Fact]
    public void Selecting_high_quality_marks_it_alone_and_the_other_settings_panel_agrees_when_opened()
    {
        var f = new FlowHost();
        GameObject settings = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        settings.SetActive(true);
        f.Frames(1);

        f.ButtonAt(settings, "Quality/LOW").Press();
        f.ButtonAt(settings, "Quality/HIGH").Press();

        Assert.Equal(2, RenderSettings.QualityLevel);
        Assert.Equal([false, false, true], Marks(settings));

        f.ButtonAt(settings, "Quality/MEDIUM").Press();
        f.StartNewGame();
        f.Game.Flow.DesktopControls.OpenGameMenu();
        Assert.Equal([false, true, false], Marks(f.Game.Flow.DesktopControls.GameMenu!.Transform.Find("Window")!.GameObject));
    }

    [Fact]
    public void The_frame_counter_shows_frames_per_second_every_half_second()
    {
        var f = new FlowHost();
        f.Gm.SetFrameCounter(true);
        f.StartNewGame();
        Text label = f.Game.Ui.GameScreen.Transform.Find("FrameCounter/FPS/Text")!.GameObject.GetComponent<Text>()!;

        f.Host.Seconds(1f);

        Match m = Regex.Match(label.Value, @"^(\d+) FPS$");
        Assert.True(m.Success, label.Value);
        // The host runs 30 frames a second; two either way are allowed for where the counting
        // periods begin and end.
        Assert.InRange(int.Parse(m.Groups[1].Value), 28, 32);
    }

    [Fact]
    public void After_a_long_stall_the_frame_counter_measures_from_then_on()
    {
        var f = new FlowHost();
        f.Gm.SetFrameCounter(true);
        f.StartNewGame();
        Text label = f.Game.Ui.GameScreen.Transform.Find("FrameCounter/FPS/Text")!.GameObject.GetComponent<Text>()!;
        f.Host.Seconds(1f);

        // One frame of 3 s stands for the stall. Counted into the next period, it would spread
        // some 15 frames over 3.5 s and give a rate of about 4.
        f.Host.FrameTime = 3f;
        f.Host.Frame();
        f.Host.FrameTime = 1f / 30f;

        // Every label from the first full period after the stall reads the true rate.
        var shown = new List<string>();
        for (int i = 0; i < 45; i++)
        {
            f.Host.Frame();
            // Half a second is 15 frames at this rate. Index 16 is the 17th frame after the stall,
            // about 0.57 s on, so a full period has passed and the label must be right from here
            // to the end.
            if (i >= 16 && !shown.Contains(label.Value))
            {
                shown.Add(label.Value);
            }
        }

        Assert.NotEmpty(shown);
        Assert.All(shown, v => Assert.InRange(int.Parse(Regex.Match(v, @"^(\d+) FPS$").Groups[1].Value), 28, 32));
    }

    [Fact]
    public void The_frame_counter_writes_new_rates_without_allocating()
    {
        var f = new FlowHost();
        f.Gm.SetFrameCounter(true);
        f.StartNewGame();
        FPSCounter counter = f.Game.Ui.GameScreen.Transform.Find("FrameCounter/FPS/Text")!.GameObject.GetComponent<FPSCounter>()!;
        // Driven here alone, so its own work is all that is measured.
        counter.Enabled = false;
        var rates = new HashSet<int>();
        long allocated = 0;
        foreach (int fps in new[] { 17, 23, 41, 53, 67, 29 })
        {
            // Each rate runs for as many frames as it has in a second, which leaves room for two
            // counting periods, so the counter gets to write each new rate.
            f.Host.FrameTime = 1f / fps;
            for (int i = 0; i < fps; i++)
            {
                f.Host.Frame();
                // Only Update lies between the two readings; the frame before it and the set after
                // it may allocate freely.
                long before = GC.GetAllocatedBytesForCurrentThread();
                counter.Update();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                rates.Add(counter.CurrentFps);
            }
        }

        // Six different rates prove that the counter really wrote new values, without which
        // allocating nothing would mean little.
        Assert.True(rates.Count >= 6, string.Join(",", rates));
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// The order is LOW, MEDIUM, HIGH, the same as levels 0 to 2, so the position of the true value
    /// is the selected level.
    /// </summary>
    private static bool[] Marks(GameObject panel) =>
    [
        panel.Transform.Find("Quality/LOW")!.GameObject.GetComponent<QualityButton>()!.IsMarkedSelected,
        panel.Transform.Find("Quality/MEDIUM")!.GameObject.GetComponent<QualityButton>()!.IsMarkedSelected,
        panel.Transform.Find("Quality/HIGH")!.GameObject.GetComponent<QualityButton>()!.IsMarkedSelected,
    ];
}
