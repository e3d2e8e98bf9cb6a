/*
 * Checks which input still gets through when the interface is hidden, when the death window is
 * open and after a fall into the sea. The tests feed keys and the wheel to the host, run frames,
 * and then compare the hands, the active slot and the window states. Number keys count from 1
 * while slots count from 0, so Alpha2 means slot 1.
 */
using Driftwood.Platform;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Items;

/// <summary>The item keys with the interface hidden, and every key while the death window waits.</summary>
public class HiddenAndModalKeysTests
{
    [Fact]
    public void With_the_interface_hidden_1_to_5_and_the_wheel_still_take_items()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        // A spear in slot 1, so that taking it looks different from keeping the hook of slot 0.
        w.Put(1, 1, 4);
        w.Host.Press(Key.H);
        Assert.True(w.Game.Flow.HideUiButton.UiHideMode);

        w.Host.Press(Key.Alpha2);
        Assert.True(w.Hand(1, 4).ActiveSelf);
        Assert.Equal(1, w.Gwm.ActiveItem);

        w.Host.Input.MouseWheel = 1f;
        w.Host.Frame();
        Assert.Equal(0, w.Gwm.ActiveItem);
        Assert.True(w.Hand(1, 0).ActiveSelf);
    }

    /// <summary>
    /// Hiding is left on when the first game ends, so the second start has to reset it.
    /// </summary>
    [Fact]
    public void A_new_game_starts_with_the_interface_shown()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Press(Key.H);
        Assert.True(f.Game.Flow.HideUiButton.UiHideMode);

        f.Hud.GoToMainMenu(false);
        f.SettleFades();
        f.StartNewGame();

        Assert.False(f.Game.Flow.HideUiButton.UiHideMode);
        Assert.True(f.Game.Items.QuickPanel.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.I)]
    [InlineData(Key.Alpha2)]
    [InlineData(Key.H)]
    [InlineData(Key.F5)]
    [InlineData(Key.F6)]
    [InlineData(Key.W)]
    public void While_the_death_window_is_open_only_its_own_buttons_answer(Key key)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        // Gives Alpha2 and the wheel something to take; with slot 1 empty, a leaking key could go
        // unnoticed.
        w.Put(1, 1, 4);
        w.Host.Frame();
        w.Game.Flow.Hud.ActivateDeadMenu();
        w.Host.Frame();
        int health = w.Game.Flow.GameManager.Health;

        w.Host.Input.Keys[(int)key] = true;
        w.Host.Frames(3);
        // Read while the key is still down, since W would give no movement after its release
        // anyway.
        Assert.Equal(System.Numerics.Vector3.Zero, w.Game.Player.MoveJoystick.InputDirection);
        w.Host.Input.Keys[(int)key] = false;
        // A negative step would move from slot 0 to the spear in slot 1, which the check on the
        // hands below would catch.
        w.Host.Input.MouseWheel = -1f;
        w.Host.Frame();

        Assert.False(w.Game.Items.InventoryWindow.IsOpen);
        Assert.False(w.Hand(1, 4).ActiveSelf);
        Assert.False(w.Game.Flow.HideUiButton.UiHideMode);
        Assert.Equal(0, w.Count(COMPONENTS_FOR_CRAFT.PLANK));
        Assert.Equal(health, w.Game.Flow.GameManager.Health);
        Assert.True(w.Game.Flow.Hud.DeadWindow!.ActiveSelf);
    }

    [Fact]
    public void After_a_fall_into_the_sea_the_quick_panel_frames_nothing_the_hands_do_not_hold()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Host.Press(Key.Alpha1);
        GameObject frame = w.Game.Items.QuickPanel.Transform.Find("ActiveFrame")!.GameObject;
        Assert.True(frame.ActiveSelf);

        Transform player = w.Game.Player.Player.Transform;
        // Detached from its parent first, so the position set next is not carried along by it.
        player.SetParent(null, true);
        player.Position = new System.Numerics.Vector3(6f, -1f, 0f);
        w.Host.Frames(30);
        Assert.True(w.Game.Player.Player.IsInOcean);
        Assert.False(w.Hand(1, 0).ActiveSelf);
        Assert.False(frame.ActiveSelf);

        w.Game.Flow.GameManager.FreeContinueGame();
        w.Host.Frames(5);
        Assert.True(w.Game.Player.Player.IsOnLand);
        // Compares the two with each other, because the rule is that frame and hands agree,
        // whatever is held after the rescue.
        Assert.Equal(w.Hand(1, 0).ActiveSelf, frame.ActiveSelf);
    }
}
