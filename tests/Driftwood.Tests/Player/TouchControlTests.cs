using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Player;

public class TouchControlTests
{
    private static (HeadlessHost Host, SceneContext Ctx) Scene()
    {
        SceneContext ctx = null!;
        var host = new HeadlessHost();
        host.Load(s => ctx = GameScene.Build(s));
        ctx.ConsentGiven();
        ctx.GameScreen.GameObject.SetActive(true);
        return (host, ctx);
    }

    private static PointerEventData Finger(Vector2 screen, int id = 0) => new() { Position = screen, PointerId = id };

    [Theory]
    [InlineData(180f, 180f, 0f, 0f)] // the middle of the base
    [InlineData(235f, 180f, 0.5f, 0f)]
    [InlineData(180f, 70f, 0f, -1f)] // its bottom edge
    [InlineData(1000f, 180f, 1f, 0f)] // far outside to the right
    [InlineData(900f, 900f, 0.7071f, 0.7071f)] // far outside, up and right
    public void The_stick_reads_the_finger_against_its_base_and_never_exceeds_length_one(float x, float y, float ix, float iy)
    {
        (_, SceneContext ctx) = Scene();
        VirtualJoystick stick = ctx.MoveJoystick;
        Vector2 size = stick.Background!.Size;

        stick.OnPointerDown(Finger(new Vector2(x, y)));

        Assert.Equal(ix, stick.InputDirection.X, 3);
        Assert.Equal(iy, stick.InputDirection.Y, 3);
        Assert.Equal(0f, stick.InputDirection.Z);
        Assert.True(stick.InputDirection.Length() <= 1.0001f);
        Assert.Equal(ix * size.X / 3f, stick.Handle!.AnchoredPosition.X, 2);
        Assert.Equal(iy * size.Y / 3f, stick.Handle.AnchoredPosition.Y, 2);

        stick.OnPointerUp(Finger(new Vector2(x, y)));
        Assert.Equal(Vector3.Zero, stick.InputDirection);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    [Theory]
    [InlineData(Key.W, Key.None, 0f, 1f)]
    [InlineData(Key.Down, Key.None, 0f, -1f)]
    [InlineData(Key.A, Key.None, -1f, 0f)]
    [InlineData(Key.Up, Key.Right, 0.7071f, 0.7071f)]
    [InlineData(Key.W, Key.S, 0f, 0f)]
    public void Movement_keys_drive_the_stick_and_letting_go_stops_it(Key first, Key second, float ix, float iy)
    {
        (HeadlessHost host, SceneContext ctx) = Scene();
        host.Input.Keys[(int)first] = true;
        host.Input.Keys[(int)second] = second != Key.None;
        host.Frame();

        Assert.Equal(ix, ctx.MoveJoystick.InputDirection.X, 3);
        Assert.Equal(iy, ctx.MoveJoystick.InputDirection.Y, 3);

        host.Input.Keys[(int)first] = false;
        host.Input.Keys[(int)second] = false;
        host.Frame();
        Assert.Equal(Vector3.Zero, ctx.MoveJoystick.InputDirection);
    }

    [Fact]
    public void A_held_finger_is_not_overridden_by_idle_keys_and_a_hidden_stick_lets_go()
    {
        (HeadlessHost host, SceneContext ctx) = Scene();
        VirtualJoystick stick = ctx.MoveJoystick;
        stick.OnPointerDown(Finger(new Vector2(180f, 290f)));
        host.Frames(2);
        Assert.Equal(1f, stick.InputDirection.Y, 3);

        ctx.GameScreen.GameObject.SetActive(false);
        Assert.Equal(Vector3.Zero, stick.InputDirection);
    }

    [Fact]
    public void The_look_area_reports_finger_movement_per_frame_and_nothing_without_a_finger()
    {
        (HeadlessHost host, SceneContext ctx) = Scene();
        FixedTouchField look = ctx.LookArea;
        host.Frame();
        Assert.Equal(Vector2.Zero, look.TouchDist);

        host.Input.Touches.Add(new Touch(0, new Vector2(900f, 300f), Vector2.Zero, TouchPhase.Began));
        host.Frame();
        Assert.True(look.Pressed);
        host.Input.Touches[0] = new Touch(0, new Vector2(912f, 295f), new Vector2(12f, -5f), TouchPhase.Moved);
        host.Frame();
        Assert.Equal(new Vector2(12f, -5f), look.TouchDist);

        host.Frame();
        Assert.Equal(Vector2.Zero, look.TouchDist);

        host.Input.Touches.Clear();
        host.Frame();
        Assert.False(look.Pressed);
        Assert.Equal(Vector2.Zero, look.TouchDist);
    }

    [Fact]
    public void With_the_cursor_free_the_mouse_drags_the_look_area_like_a_finger()
    {
        (HeadlessHost host, SceneContext ctx) = Scene();
        FixedTouchField look = ctx.LookArea;
        host.Input.MouseButtons[(int)MouseButton.Left] = true;
        host.Input.MousePosition = new Vector2(800f, 400f);
        host.Frame();
        Assert.True(look.Pressed);

        host.Input.MousePosition = new Vector2(790f, 410f);
        host.Frame();
        Assert.Equal(new Vector2(-10f, 10f), look.TouchDist);

        host.Input.MouseButtons[(int)MouseButton.Left] = false;
        host.Frame();
        Assert.False(look.Pressed);
    }

    [Fact]
    public void With_the_cursor_free_the_mouse_pushes_the_stick_and_letting_go_stops_it()
    {
        (HeadlessHost host, SceneContext ctx) = Scene();
        host.Input.MouseButtons[(int)MouseButton.Left] = true;
        host.Input.MousePosition = new Vector2(180f, 280f);
        host.Frame();
        Assert.True(ctx.MoveJoystick.InputDirection.Y > 0.8f);

        host.Input.MouseButtons[(int)MouseButton.Left] = false;
        host.Frame();
        Assert.Equal(Vector3.Zero, ctx.MoveJoystick.InputDirection);
    }

    [Fact]
    public void The_stick_and_the_jump_button_cover_no_other_button_shown_on_the_game_screen()
    {
        (_, SceneContext ctx) = Scene();
        RectTransform[] own = [ctx.MoveJoystick.Background!, ctx.JumpButton.GetComponent<RectTransform>()!];
        Assert.Contains(ctx.Hud.ActionButton!.Button!, ctx.GameScreen.GameObject.GetComponentsInChildren<Button>());

        foreach (Button other in ctx.GameScreen.GameObject.GetComponentsInChildren<Button>())
        {
            if (other == ctx.JumpButton)
            {
                continue;
            }

            UiRect theirs = other.GetComponent<RectTransform>()!.ScreenRect;
            foreach (RectTransform mine in own)
            {
                UiRect r = mine.ScreenRect;
                bool overlap = r.X < theirs.XMax && theirs.X < r.XMax && r.Y < theirs.YMax && theirs.Y < r.YMax;
                Assert.False(overlap, $"{mine.GameObject.Name} {r} covers {other.GameObject.Name} {theirs}");
            }
        }
    }

    [Fact]
    public void The_game_menu_and_the_inventory_draw_over_the_stick_the_look_area_and_the_jump_button()
    {
        (HeadlessHost host, SceneContext ctx) = Scene();
        ctx.GameManager.StartGame(GAME_MOD.NEW_GAME);
        host.Frames(2);
        ctx.InventoryWindow.Open();
        ctx.DesktopControls.OpenGameMenu();
        host.Frame();

        Transform[] own = [ctx.MoveJoystick.Transform, ctx.LookArea.Transform, ctx.JumpButton.Transform];
        Transform[] over = [ctx.DesktopControls.GameMenu!.Transform, ctx.InventoryWindow.Window!.Transform];
        int lastOwn = -1;
        int firstOver = int.MaxValue;
        ReadOnlySpan<UiDrawCommand> commands = host.Scene.Ui.BuildDrawList().Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            Transform t = commands[i].Source.Transform;
            if (Array.Exists(own, o => t == o || t.IsChildOf(o)))
            {
                lastOwn = i;
            }
            else if (Array.Exists(over, o => t == o || t.IsChildOf(o)))
            {
                firstOver = Math.Min(firstOver, i);
            }
        }

        Assert.True(lastOwn >= 0, "the touch controls drew nothing");
        Assert.True(lastOwn < firstOver, $"a touch control draws at {lastOwn}, over the windows starting at {firstOver}");
    }

    [Fact]
    public void Showing_the_empty_hands_takes_them_out_of_the_hook_pose()
    {
        (HeadlessHost host, SceneContext ctx) = Scene();
        var hands = ctx.Hands.GetComponent<Driftwood.Platform.Animation.Animator>()!;
        Assert.Same(hands, ctx.GameManager.FPSControllerAnimator);
        GameObject empty = ctx.HandsAnchor.Find("EmptyHands")!.GameObject;
        empty.SetActive(false);
        hands.ResetTrigger("IdleActivate");
        hands.SetTrigger("HookActivate");

        empty.SetActive(true);

        Assert.False(hands.IsTriggerSet("HookActivate"));
        Assert.True(hands.IsTriggerSet("IdleActivate"));
        host.Frame();
    }
}
