/*
 * Every test starts a complete game through NewGame and then works on its parts: the player, raft,
 * item catalogue, game manager and cursor. Input goes in through the host, and frames must run
 * before its effects are checked. The tests cover the starting state, the item in the hands on
 * land and in water, and the two ways a mouse press captures the cursor.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Player;

/// <summary>The player in a game started from the menu, as the window shows it.</summary>
public class NewGameTests
{
    /// <summary>
    /// The check on IsInGame makes a failed start show up here and not as a puzzling error in the
    /// middle of a test.
    /// </summary>
    private static (HeadlessHost Host, GameParts Game) NewGame()
    {
        var w = new GameWorld();
        w.Host.Frame();
        w.StartNewGame();
        Assert.True(w.Gm.IsInGame);
        return (w.Host, w.Game);
    }

    [Fact]
    public void A_new_game_puts_the_player_on_the_four_tile_raft_drifting_over_the_ocean()
    {
        (HeadlessHost host, GameParts game) = NewGame();
        Assert.Equal(4, game.Building.Raft.RaftComponents.Count);
        Assert.Equal(0.5f, game.Building.Raft.Speed);
        Assert.Same(game.Player.PlayerCamera, Camera.Main);
        Assert.True(Input.CursorLocked);

        Vector3 before = game.Player.Player.Transform.Position;
        host.Seconds(2f);

        FPSController player = game.Player.Player;
        Assert.True(player.IsOnLand);
        Assert.Same(game.Building.Raft.Transform, player.Transform.Parent);
        // Two seconds at the raft's speed of 0.5 carry the player 1 unit along Z.
        Assert.Equal(before.Z + 1f, player.Transform.Position.Z, 0.05f);
        Assert.Equal(PlayerScene.StandHeight, player.Transform.LocalPosition.Y, 0.05f);
        // Errors counted by the scene fail the test even when the visible state looks right.
        Assert.Equal(0, host.Scene.ErrorCount);
    }

    [Fact]
    public void A_new_game_and_a_free_continue_start_with_the_hook_in_the_hands()
    {
        (HeadlessHost host, GameParts game) = NewGame();
        GameObject hook = game.Items.ObjectsManager.GetObject(1, 0)!;
        Assert.True(hook.ActiveInHierarchy);
        Assert.Same(hook, game.Items.ObjectsManager.ActiveObject);
        // The address is category and item, the same pair that GetObject took above.
        Assert.Equal([1, 0], game.Items.ObjectsManager.ActiveObjectAddress);
        Assert.Equal(0, game.Items.GameWindowsManager.ActiveItem);
        Assert.True(game.Ocean.Hook.HookActionButtons[Hook.ThrowButton]!.IsPressable);

        // The hands hold something else when the player dies; a free continue starts afresh.
        game.Items.GameWindowsManager.AddObjectToInventory(1, 4, 100, 1);
        host.Press(Key.Alpha2);
        // The hook has to be out of the hands first, or its return after the free continue would
        // prove nothing.
        Assert.False(hook.ActiveSelf);
        game.Flow.GameManager.FreeContinueGame();
        host.Frame();
        Assert.Same(hook, game.Items.ObjectsManager.ActiveObject);
        Assert.True(hook.ActiveInHierarchy);
    }

    [Fact]
    public void Falling_in_puts_the_held_item_away_and_nothing_can_be_taken_up_until_back_on_a_block()
    {
        (HeadlessHost host, GameParts game) = NewGame();
        ObjectsManager catalogue = game.Items.ObjectsManager;
        GameObject hook = catalogue.GetObject(1, 0)!;
        catalogue.RecordActiveObject(1, 0, hook);
        Assert.True(hook.ActiveSelf);

        // At Z 2.2 there is no raft block underfoot, so within three frames the player is in the
        // ocean.
        game.Player.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, 2.2f);
        host.Frames(3);

        Assert.True(game.Player.Player.IsInOcean);
        Assert.False(hook.ActiveSelf);
        Assert.Null(catalogue.ActiveObject);
        Assert.True(game.Flow.GameManager.OnWaterMode);
        // Recording the hook again while in the water must not bring it back into view.
        catalogue.RecordActiveObject(1, 0, hook);
        Assert.False(hook.ActiveSelf);

        // The parent is set before the local position, so that the coordinates are the raft's
        // whatever the player was attached to in the water.
        game.Player.Player.Transform.SetParent(game.Building.Raft.Transform, false);
        game.Player.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, 0f);
        host.Frames(3);
        Assert.True(game.Player.Player.IsOnLand);
        Assert.False(game.Flow.GameManager.OnWaterMode);
        catalogue.RecordActiveObject(1, 0, hook);
        Assert.True(hook.ActiveSelf);
    }

    [Fact]
    public void With_the_touch_controls_on_a_click_on_the_look_area_captures_the_cursor_and_a_drag_only_looks()
    {
        (HeadlessHost host, GameParts game) = NewGame();
        game.Flow.GameManager.SetTouchControls(true);
        // A new game starts with the cursor captured, so it is freed by hand before the capture
        // can be tested.
        Input.CursorLocked = false;
        var at = new Vector2(900f, 300f);

        host.Input.MousePosition = at;
        host.Input.MouseButtons[0] = true;
        host.Frame();
        host.Input.MousePosition = at + new Vector2(60f, 0f);
        host.Frame();
        host.Input.MouseButtons[0] = false;
        host.Frame();
        // Press, move by 60 and release is a drag: it turns the view but must leave the cursor
        // free. The second press below has no movement, which makes it a click.
        Assert.False(Input.CursorLocked);
        Assert.True(Mathf.WrapAngle(game.Player.Player.Transform.EulerAngles.Y) > 5f);

        host.Input.MouseButtons[0] = true;
        host.Frame();
        host.Input.MouseButtons[0] = false;
        host.Frame();
        Assert.True(Input.CursorLocked);
    }

    [Fact]
    public void Without_touch_a_press_on_the_view_captures_the_cursor_and_the_free_mouse_never_drags_the_view()
    {
        (HeadlessHost host, GameParts game) = NewGame();
        Input.CursorLocked = false;
        var at = new Vector2(900f, 300f);
        host.Input.MousePosition = at;
        host.Frame();

        host.Input.MouseButtons[0] = true;
        host.Frame();
        // Here the cursor is captured on the press already, before the button is let go, unlike
        // the click on the touch look area.
        Assert.True(Input.CursorLocked);
        host.Input.MousePosition = at + new Vector2(60f, 0f);
        host.Frame();
        host.Input.MouseButtons[0] = false;
        host.Frame();
        // Only MousePosition was changed, never MouseDelta, so a pointer moved with the button
        // down must not turn the body.
        Assert.Equal(0f, Mathf.WrapAngle(game.Player.Player.Transform.EulerAngles.Y), 3);
    }
}
