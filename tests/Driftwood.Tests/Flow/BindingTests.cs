/*
 * Covers key rebinding from the binding table up to the running game. The first tests use
 * KeyBindings alone: swaps, reset, and reading codes from a settings file. The others drive a
 * FlowHost, where a test changes a binding or an input state, runs a frame, and then reads the
 * game or its labels. The last test starts two hosts on one SettingsFile to see what survives a
 * restart.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Driftwood.Tests.Interface;

namespace Driftwood.Tests.Flow;

/// <summary>Rebinding the player's keys: what presses what, what shows the key, what the file keeps.</summary>
public class BindingTests
{
    /// <summary>A new game from the menu, the player standing on the deck.</summary>
    private static FlowHost Playing()
    {
        var f = new FlowHost();
        f.StartNewGame();
        // Waits until the player has landed, for up to 3 seconds of game time, because the jump
        // checks need a player who is able to jump.
        Assert.True(f.RunUntil(() => f.Player.IsOnLand && f.Player.GetComponent<CharacterCapsule>()!.IsGrounded, 3f));
        f.Host.Frames(3);
        return f;
    }

    [Fact]
    public void Taking_the_key_of_another_action_swaps_the_two_and_reset_brings_back_every_default()
    {
        var b = new KeyBindings();
        // Bind returns the action that held the key before, or null if the key was free, as G is
        // here.
        Assert.Null(b.Bind(INPUT_ACTION.JUMP, Key.G));
        // E belonged to PICK_UP, so RUN takes E and PICK_UP receives RUN's old LeftShift. No
        // action is left without a key by a swap.
        Assert.Equal(INPUT_ACTION.PICK_UP, b.Bind(INPUT_ACTION.RUN, Key.E));
        Assert.Equal(InputBinding.Of(Key.E), b[INPUT_ACTION.RUN]);
        Assert.Equal(InputBinding.Of(Key.LeftShift), b[INPUT_ACTION.PICK_UP]);
        // Mouse buttons swap in the same way as keys.
        Assert.Equal(INPUT_ACTION.SECOND_USE, b.Bind(INPUT_ACTION.USE, MouseButton.Right));
        Assert.Equal(InputBinding.Of(MouseButton.Left), b[INPUT_ACTION.SECOND_USE]);
        Assert.False(b.IsDefault);

        b.Reset();
        Assert.True(b.IsDefault);
        Assert.Equal(InputBinding.Of(Key.Space), b[INPUT_ACTION.JUMP]);
        Assert.False(KeyBindings.IsBindable(Key.Escape));
        Assert.False(KeyBindings.IsBindable(Key.F6));
        Assert.True(KeyBindings.IsBindable(MouseButton.Middle));
    }

    /// <summary>
    /// Each row holds a description, the codes in action order, and the bindings expected to differ
    /// from the defaults. A 0 leaves its action at the default, and so does a missing entry. In the
    /// row with only E, MOVE_FORWARD takes E; PICK_UP then falls back to its default, finds E taken
    /// and ends up with no key, which prints as "PICK_UP=".
    /// </summary>
    public static TheoryData<string, int[]?, string> FileCodes => new()
    {
        { "absent", null, "" },
        { "a shorter list, from before the last actions", [(int)Key.W, (int)Key.S], "" },
        { "a code that is no key", [5000], "" },
        { "the same key twice: the later one takes its default", [(int)Key.W, (int)Key.W], "" },
        { "Esc on jump, which only the menu may have", [0, 0, 0, 0, 0, (int)Key.Escape], "" },
        { "a key another action's default needs: that one gets nothing", [(int)Key.E], "MOVE_FORWARD=E PICK_UP=" },
        { "a good rebinding", [(int)Key.Up, 0, 0, 0, 0, (int)Key.G], "MOVE_FORWARD=↑ JUMP=G" },
    };

    [Theory]
    [MemberData(nameof(FileCodes))]
    public void Codes_from_a_settings_file_are_taken_and_what_cannot_be_gives_the_default(string what, int[]? codes, string changed)
    {
        var b = new KeyBindings();
        b.FromCodes(codes);
        var differs = new List<string>();
        // Enum order fixes the order of the text, so the expected strings must list their actions
        // in that order.
        foreach (INPUT_ACTION a in Enum.GetValues<INPUT_ACTION>())
        {
            if (b[a] != KeyBindings.DefaultOf(a))
            {
                differs.Add($"{a}={KeyNames.Of(b[a])}");
            }
        }

        // Assert.True is used so that a failure names the case along with the differences found.
        Assert.True(string.Join(" ", differs) == changed, what + ": " + string.Join(" ", differs));
    }

    /// <summary>
    /// The third value is the action's default key. JUMP, INVENTORY, HIDE_INTERFACE and a quick
    /// slot each show their effect in a different place, so the test picks a matching check for
    /// each.
    /// </summary>
    [Theory]
    [InlineData(INPUT_ACTION.JUMP, Key.G, Key.Space)]
    [InlineData(INPUT_ACTION.INVENTORY, Key.K, Key.Tab)]
    [InlineData(INPUT_ACTION.HIDE_INTERFACE, Key.J, Key.H)]
    [InlineData(INPUT_ACTION.QUICK_SLOT_2, Key.Alpha9, Key.Alpha2)]
    public void A_rebound_action_answers_its_new_key_and_its_old_key_no_longer(INPUT_ACTION action, Key key, Key old)
    {
        FlowHost f = Playing();
        Func<bool> done = action switch
        {
            INPUT_ACTION.JUMP => () => f.Player.JumpPending || !f.Game.Player.JumpButton.Interactable,
            INPUT_ACTION.INVENTORY => () => f.Game.Items.InventoryWindow.IsOpen,
            INPUT_ACTION.HIDE_INTERFACE => () => f.Game.Flow.HideUiButton.UiHideMode,
            _ => () => f.Gwm.ActiveItem == 1,
        };
        f.Gm.KeyBindings.Bind(action, key);
        f.Host.Frame();

        // The old key goes first: after the new key has worked, the check would be true whatever
        // the old one did.
        f.Host.Press(old);
        Assert.False(done(), $"{old} still does {action}");
        f.Host.Press(key);
        Assert.True(done(), $"{key} does not do {action}");
    }

    [Fact]
    public void The_arrows_move_until_an_action_takes_one_which_then_does_only_that()
    {
        FlowHost f = Playing();
        // The key state is set directly because the key must stay down while the direction is
        // read. The release gets a frame of its own, so that the next time it goes down is a fresh
        // press.
        f.Host.Input.Keys[(int)Key.Up] = true;
        f.Host.Frame();
        Assert.Equal(1f, f.Game.Player.MoveJoystick.InputDirection.Y);
        f.Host.Input.Keys[(int)Key.Up] = false;
        f.Host.Frame();

        f.Gm.KeyBindings.Bind(INPUT_ACTION.JUMP, Key.Up);
        f.Host.Frame();
        f.Host.Input.Keys[(int)Key.Up] = true;
        f.Host.Frame();
        // An arrow bound to an action loses its movement role. The same key that gave 1 above now
        // gives 0 and jumps instead.
        Assert.Equal(0f, f.Game.Player.MoveJoystick.InputDirection.Y);
        Assert.True(f.Player.JumpPending || !f.Game.Player.JumpButton.Interactable);
        f.Host.Input.Keys[(int)Key.Up] = false;
        f.Host.Frame();
    }

    [Fact]
    public void Chips_prompts_and_the_controls_hint_name_the_rebound_keys()
    {
        FlowHost f = Playing();
        f.Gm.KeyBindings.Bind(INPUT_ACTION.PICK_UP, Key.G);
        f.Gm.KeyBindings.Bind(INPUT_ACTION.HIDE_INTERFACE, Key.J);
        f.Gm.KeyBindings.Bind(INPUT_ACTION.MENU, Key.M);
        // The empty listener gives the action button something to call, without any effect on
        // play.
        f.Hud.ActionButton!.AddListener(() => { });
        f.Host.Frame();

        // Inactive captions are searched too, so a hidden chip can still be read.
        KeyCaption Chip(string path) => f.Game.Ui.GameScreen.Transform.Find(path)!.GameObject.GetComponentInChildren<KeyCaption>(includeInactive: true)!;
        Assert.Equal("J", Chip("HideUI").Label!.Value);
        Assert.Equal("M", Chip("MenuButton").Label!.Value);
        Assert.Equal("G", Chip("ActionButton").Label!.Value);
        Assert.Contains("G  Use", f.Game.Flow.Prompts.Shown);

        // The quick slots' numbers are their keys.
        f.Gm.KeyBindings.Bind(INPUT_ACTION.QUICK_SLOT_2, Key.Z);
        f.Host.Frame();
        // Slots count from zero, so QUICK_SLOT_2 is Slot(1).
        Assert.Equal("Z", f.Slot(1).ItemSlotGO!.Transform.Find("Key")!.GameObject.GetComponent<Text>()!.Value);

        // A hint on screen is written again with the new key.
        Text hint = f.Game.Flow.TutorialWindow.Label!;
        Assert.True(f.Game.Flow.TutorialWindow.GameObject.ActiveSelf);
        Assert.Contains("G PICK UP", hint.Value, StringComparison.Ordinal);
        Assert.Contains("M MENU", hint.Value, StringComparison.Ordinal);
        // This binding changes while the hint is already showing, so the text must be rewritten in
        // place, not only when the window opens.
        f.Gm.KeyBindings.Bind(INPUT_ACTION.JUMP, Key.V);
        f.Host.Frame();
        Assert.Contains("V JUMP", hint.Value, StringComparison.Ordinal);

        // And M opens the menu, Esc still does.
        f.Host.Press(Key.M);
        Assert.True(f.Game.Flow.DesktopControls.IsGameMenuOpen);
        f.Host.Press(Key.Escape);
        Assert.False(f.Game.Flow.DesktopControls.IsGameMenuOpen);
    }

    [Fact]
    public void On_the_keys_page_a_press_waits_for_the_next_key_a_taken_key_swaps_and_esc_gives_up_without_closing_the_window()
    {
        var f = new FlowHost();
        GameObject settings = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        f.Hud.OpenWindow(settings);
        f.Host.Frame();
        f.ClickOn(f.ButtonAt(settings, "TabCONTROLS").GameObject);
        GameObject list = settings.Transform.Find("KeyList")!.GameObject;
        KeyBindingsPanel panel = list.GetComponent<KeyBindingsPanel>()!;
        // This local function hides the Key enum for the rest of the method, which is why the
        // presses below spell out Driftwood.Platform.Key.
        Text Key(INPUT_ACTION a) => list.Transform.Find(a + "/Key/Text")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("SPACE", Key(INPUT_ACTION.JUMP).Value);

        f.ClickOn(f.ButtonAt(list, "JUMP/Key").GameObject);
        Assert.Equal(INPUT_ACTION.JUMP, panel.Waiting);
        Assert.Equal("PRESS A KEY OR A MOUSE BUTTON · ESC CANCELS", panel.Message!.Value);

        // Waiting, the list holds the keys: H reaches the key, not the hide button.
        f.Host.Press(Driftwood.Platform.Key.E);
        Assert.Null(panel.Waiting);
        // The swap shows in both rows: JUMP had SPACE and took E from PICK_UP, which now has
        // SPACE.
        Assert.Equal(("E", "SPACE"), (Key(INPUT_ACTION.JUMP).Value, Key(INPUT_ACTION.PICK_UP).Value));
        Assert.Equal("E WAS ON PICK UP / ACTION, WHICH IS NOW ON SPACE", panel.Message.Value);
        // The accent colour marks the row that lost its key, not the one the player was editing.
        Assert.Equal(UiPalette.Accent, f.ButtonAt(list, "PICK_UP/Key").GetComponent<Image>()!.Color);

        f.ClickOn(f.ButtonAt(list, "RUN/Key").GameObject);
        f.Host.Press(Driftwood.Platform.Key.Escape);
        Assert.Null(panel.Waiting);
        // Escape has two uses here. While a row waits for a key it only cancels the wait, and the
        // same press must not reach the window as well.
        Assert.True(settings.ActiveSelf, "the Esc that gave up closed the settings too");
        Assert.Equal("SHIFT", Key(INPUT_ACTION.RUN).Value);

        // A mouse button binds too; RESET brings the defaults back.
        f.ClickOn(f.ButtonAt(list, "ROTATE/Key").GameObject);
        // The button is held for one frame and released in the next, so the page sees a complete
        // click.
        f.Host.Input.MouseButtons[(int)MouseButton.Middle] = true;
        f.Host.Frame();
        f.Host.Input.MouseButtons[(int)MouseButton.Middle] = false;
        f.Host.Frame();
        Assert.Equal("MMB", Key(INPUT_ACTION.ROTATE).Value);
        f.ClickOn(f.ButtonAt(list, "Reset").GameObject);
        // Reset also undoes the earlier swap of JUMP and PICK_UP, not just the last change.
        Assert.True(f.Gm.KeyBindings.IsDefault);
        Assert.Equal("R", Key(INPUT_ACTION.ROTATE).Value);

        f.Gm.SetGameLanguage((int)LANGUAGE.RUS);
        f.Host.Frame();
        // The open page must follow a language change after one frame, without being reopened.
        Assert.Equal("ПРЫЖОК", list.Transform.Find("JUMP/CaptionArea/Caption")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Rebound_keys_and_the_new_settings_come_back_after_a_restart()
    {
        var file = new SettingsFile();
        FlowHost first = file.Start(returning: true);
        first.Gm.KeyBindings.Bind(INPUT_ACTION.JUMP, Key.G);
        first.Gm.KeyBindings.Bind(INPUT_ACTION.USE, MouseButton.Middle);
        first.Gm.SetFrameCounter(true);
        first.Gm.SetPadLookSpeed(240f);
        first.Gm.SetInvertPadY(true);
        // The first session ends before the second starts from the same SettingsFile, the only
        // thing the two share.
        first.Hud.Exit();

        FlowHost again = file.Start(returning: true);
        KeyBindings b = again.Gm.KeyBindings;
        Assert.Equal((InputBinding.Of(Key.G), InputBinding.Of(MouseButton.Middle)), (b[INPUT_ACTION.JUMP], b[INPUT_ACTION.USE]));
        PcSettings pc = again.Gm.PcSettings;
        Assert.Equal((true, 240f, true), (pc.ShowFrameCounter, pc.PadLookSpeed, pc.InvertPadY));
        // These two asserts look at the counter object and the player, so a setting that was
        // loaded but not applied would fail.
        Assert.True(again.Gm.FrameCounter!.ActiveSelf);
        Assert.Equal(240f, again.Player.PadLookSpeed);
    }
}
