using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Player;

/// <summary>The player in a game started from the menu, as the window shows it.</summary>
public class NewGameTests
{
    private static (HeadlessHost Host, SceneContext Ctx) NewGame()
    {
        var w = new GameWorld();
        w.Host.Frame();
        w.StartNewGame();
        Assert.True(w.Gm.IsInGame);
        return (w.Host, w.Ctx);
    }

    [Fact]
    public void A_new_game_puts_the_player_on_the_four_tile_raft_drifting_over_the_ocean()
    {
        (HeadlessHost host, SceneContext ctx) = NewGame();
        Assert.Equal(4, ctx.Raft.RaftComponents.Count);
        Assert.Equal(0.5f, ctx.Raft.Speed);
        Assert.Same(ctx.PlayerCamera, Camera.Main);
        Assert.True(Input.CursorLocked);

        Vector3 before = ctx.Player.Transform.Position;
        host.Seconds(2f);

        FPSController player = ctx.Player;
        Assert.True(player.IsOnLand);
        Assert.Same(ctx.Raft.Transform, player.Transform.Parent);
        Assert.Equal(before.Z + 1f, player.Transform.Position.Z, 0.05f);
        Assert.Equal(PlayerScene.StandHeight, player.Transform.LocalPosition.Y, 0.05f);
        Assert.Equal(0, host.Scene.ErrorCount);
    }

    [Fact]
    public void A_new_game_and_a_free_continue_start_with_the_hook_in_the_hands()
    {
        (HeadlessHost host, SceneContext ctx) = NewGame();
        GameObject hook = ctx.ObjectsManager.GetObject(1, 0)!;
        Assert.True(hook.ActiveInHierarchy);
        Assert.Same(hook, ctx.ObjectsManager.ActiveObject);
        Assert.Equal([1, 0], ctx.ObjectsManager.ActiveObjectAddress);
        Assert.Equal(0, ctx.GameWindowsManager.ActiveItem);
        Assert.True(ctx.Hook.HookActionButtons[Hook.ThrowButton]!.IsPressable);

        // The hands hold something else when the player dies; a free continue starts afresh.
        ctx.GameWindowsManager.AddObjectToInventory(1, 4, 100, 1);
        host.Press(Key.Alpha2);
        Assert.False(hook.ActiveSelf);
        ctx.GameManager.FreeContinueGame();
        host.Frame();
        Assert.Same(hook, ctx.ObjectsManager.ActiveObject);
        Assert.True(hook.ActiveInHierarchy);
    }

    [Fact]
    public void Falling_in_puts_the_held_item_away_and_nothing_can_be_taken_up_until_back_on_a_block()
    {
        (HeadlessHost host, SceneContext ctx) = NewGame();
        ObjectsManager catalogue = ctx.ObjectsManager;
        GameObject hook = catalogue.GetObject(1, 0)!;
        catalogue.RecordActiveObject(1, 0, hook);
        Assert.True(hook.ActiveSelf);

        ctx.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, 2.2f);
        host.Frames(3);

        Assert.True(ctx.Player.IsInOcean);
        Assert.False(hook.ActiveSelf);
        Assert.Null(catalogue.ActiveObject);
        Assert.True(ctx.GameManager.OnWaterMode);
        catalogue.RecordActiveObject(1, 0, hook);
        Assert.False(hook.ActiveSelf);

        ctx.Player.Transform.SetParent(ctx.Raft.Transform, false);
        ctx.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, 0f);
        host.Frames(3);
        Assert.True(ctx.Player.IsOnLand);
        Assert.False(ctx.GameManager.OnWaterMode);
        catalogue.RecordActiveObject(1, 0, hook);
        Assert.True(hook.ActiveSelf);
    }

    [Fact]
    public void With_the_touch_controls_on_a_click_on_the_look_area_captures_the_cursor_and_a_drag_only_looks()
    {
        (HeadlessHost host, SceneContext ctx) = NewGame();
        ctx.GameManager.SetTouchControls(true);
        Input.CursorLocked = false;
        var at = new Vector2(900f, 300f);

        host.Input.MousePosition = at;
        host.Input.MouseButtons[0] = true;
        host.Frame();
        host.Input.MousePosition = at + new Vector2(60f, 0f);
        host.Frame();
        host.Input.MouseButtons[0] = false;
        host.Frame();
        Assert.False(Input.CursorLocked);
        Assert.True(Mathf.WrapAngle(ctx.Player.Transform.EulerAngles.Y) > 5f);

        host.Input.MouseButtons[0] = true;
        host.Frame();
        host.Input.MouseButtons[0] = false;
        host.Frame();
        Assert.True(Input.CursorLocked);
    }

    [Fact]
    public void Without_touch_a_press_on_the_view_captures_the_cursor_and_the_free_mouse_never_drags_the_view()
    {
        (HeadlessHost host, SceneContext ctx) = NewGame();
        Input.CursorLocked = false;
        var at = new Vector2(900f, 300f);
        host.Input.MousePosition = at;
        host.Frame();

        host.Input.MouseButtons[0] = true;
        host.Frame();
        Assert.True(Input.CursorLocked);
        host.Input.MousePosition = at + new Vector2(60f, 0f);
        host.Frame();
        host.Input.MouseButtons[0] = false;
        host.Frame();
        Assert.Equal(0f, Mathf.WrapAngle(ctx.Player.Transform.EulerAngles.Y), 3);
    }
}
