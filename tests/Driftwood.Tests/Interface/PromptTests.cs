/*
 * Plays with the hook, a floating item and a grill, and compares the list of prompts shown after a
 * frame with the exact lines expected, order included. A prompt joins the name of a key or button
 * to an action, so the lines change with the state of the hook, the language, the key bindings and
 * the device used last. On a touch screen the round buttons take over from the prompts. A helper
 * searches the draw list to tell whether such a button is really drawn.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Driftwood.Tests.Ocean;

namespace Driftwood.Tests.Interface;

/// <summary>The lines beside the crosshair that say what can be done and with which key or button.</summary>
public class PromptTests
{
    /// <summary>
    /// Looks for a draw command whose source lies under the widget. This tells drawn from merely
    /// existing: with mouse and keys the round buttons can still be looked up and carry captions,
    /// yet issue no commands.
    /// </summary>
    private static bool Drawn(OceanWorld w, GameObject widget)
    {
        foreach (UiDrawCommand c in w.Host.Scene.Ui.BuildDrawList().Commands)
        {
            if (c.Source.Transform.IsChildOf(widget.Transform))
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void With_the_hook_in_hand_the_prompts_say_throw_then_reel_in_and_call_back_while_the_round_buttons_stay_undrawn()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false).HookInHand();
        w.Host.Frame();
        Assert.Equal(["LMB  Throw"], w.Game.Flow.Prompts.Shown);
        Assert.False(Drawn(w, w.HookButton(Hook.ThrowButton).GameObject));

        // The hook has to land in the water before the prompts can change from throwing to reeling
        // in and calling back.
        w.AimAt(w.BesideRaft(0f, 8f));
        w.ThrowAndLand();
        w.Host.Frame();
        Assert.Equal(["LMB  Reel in", "RMB  Call back"], w.Game.Flow.Prompts.Shown);
        Assert.False(Drawn(w, w.HookButton(Hook.PullButton).GameObject));

        w.Gm.SetGameLanguage((int)LANGUAGE.RUS);
        w.Host.Frame();
        Assert.Equal(["LMB  Тянуть", "RMB  Вернуть"], w.Game.Flow.Prompts.Shown);

        // The prompt's key is the one that presses: rebound, the new key calls the hook back.
        w.Gm.KeyBindings.Bind(INPUT_ACTION.SECOND_USE, Key.C);
        // The prompts are rebuilt by a frame, so the new binding is read only after this one.
        w.Host.Frame();
        Assert.Contains("C  Вернуть", w.Game.Flow.Prompts.Shown);
        w.Host.Press(Key.C);
        Assert.True(w.RunUntil(() => w.Hook.InHand, 10f), "C did not call the hook back");
    }

    [Fact]
    public void Once_the_controller_was_used_last_the_prompts_name_its_buttons_and_the_keys_come_back_with_a_key()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false).HookInHand();
        // The stick press is there only to make the controller the device used last. Left Shift
        // does the same for the keyboard below.
        w.Host.Press(PadButton.LeftStick);
        Assert.Equal(["RT  Throw"], w.Game.Flow.Prompts.Shown);
        Assert.Equal("RT", w.HookButton(Hook.ThrowButton).GetComponentInChildren<KeyCaption>()!.Label!.Value);

        w.Host.Press(Key.LeftShift);
        Assert.Equal(["LMB  Throw"], w.Game.Flow.Prompts.Shown);
    }

    [Fact]
    public void A_context_button_of_the_world_has_its_prompt_on_the_key_it_was_dealt()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false);
        w.Host.Frame();
        Assert.Equal(["LMB  Throw"], w.Game.Flow.Prompts.Shown);

        // Something floats in reach: the hand takes E, so a device's button beside it gets F.
        w.Float(0, w.Game.Player.Player.Transform.Position + new Vector3(0.6f, -1.5f, 0f));
        Assert.True(w.RunUntil(() => w.Game.Ocean.PickUpButton.IsPressable, 2f), "nothing came into reach");
        Button grill = w.Game.Ui.GameScreen.Transform.Find("TakeGrilledFish")!.GameObject.GetComponent<Button>()!;
        // The grill's button is switched on by hand, with no grill built. It comes after the
        // pick-up button is pressable, so E is already taken and F is dealt.
        grill.GameObject.SetActive(true);
        w.Host.Frames(2);
        Assert.Equal(["LMB  Throw", "E  Pick up", "F  Take fish"], w.Game.Flow.Prompts.Shown);
        Assert.Equal(Key.F, grill.Shortcut);
    }

    [Fact]
    public void Prompts_give_way_to_the_round_buttons_on_a_touch_screen_and_to_an_open_window()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false).HookInHand();
        w.Host.Press(Key.Tab);
        Assert.Empty(w.Game.Flow.Prompts.Shown);
        // Tab opens and closes the same window, so the second press must bring the single prompt
        // back.
        w.Host.Press(Key.Tab);
        Assert.Single(w.Game.Flow.Prompts.Shown);

        w.Host.Input.Touches.Add(new Touch(0, new Vector2(900f, 300f), Vector2.Zero, TouchPhase.Began));
        w.Host.Frame();
        // The finger is lifted and another frame runs, yet the prompts stay away: what counts is
        // the device used last, not a touch in progress.
        w.Host.Input.Touches.Clear();
        w.Host.Frame();
        Assert.Empty(w.Game.Flow.Prompts.Shown);
        Assert.True(Drawn(w, w.HookButton(Hook.ThrowButton).GameObject));
    }
}
