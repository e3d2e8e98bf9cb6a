/*
 * Checks when the on-screen controls are shown and how fingers, mouse and keys reach them. Tests
 * start either from Scene, with the touch controls switched on by the setting, or from
 * DesktopGame, a started game with no touch seen. Input is then written into the host or passed
 * straight to a control's pointer handler, and the result is read from the control's state or from
 * the UI draw list. Input written into the host takes effect only when a frame runs, so those
 * tests step a frame between changing input and checking it.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Player;

public class TouchControlTests
{
    /// <summary>
    /// Starts no game: the game screen is switched on by hand, and the setting stands in for a real
    /// touch.
    /// </summary>
    private static (HeadlessHost Host, GameParts Game) Scene()
    {
        var w = new GameWorld();
        w.Game.Ui.GameScreen.GameObject.SetActive(true);

        // The touch path itself: the controls as a touch screen (or the setting) shows them.
        w.Gm.SetTouchControls(true);
        return (w.Host, w.Game);
    }

    /// <summary>The game as a desktop player starts it: mouse and keyboard, no touch seen.</summary>
    private static (HeadlessHost Host, GameParts Game) DesktopGame()
    {
        var w = new GameWorld();
        w.Host.Frame();
        w.StartNewGame();
        return (w.Host, w.Game);
    }

    /// <summary>
    /// Builds a fresh draw list and looks for a command that comes from the widget or from
    /// something below it, so a container that draws only through its children still counts. An
    /// empty list gives false.
    /// </summary>
    private static bool Drawn(HeadlessHost host, GameObject widget)
    {
        foreach (UiDrawCommand c in host.Scene.Ui.BuildDrawList().Commands)
        {
            if (c.Source.Transform == widget.Transform || c.Source.Transform.IsChildOf(widget.Transform))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 CentreOf(GameObject widget) => widget.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void With_mouse_and_keyboard_the_touch_controls_are_neither_drawn_nor_hit_yet_the_keys_still_work()
    {
        (HeadlessHost host, GameParts game) = DesktopGame();
        GameObject[] touch = [game.Player.MoveJoystick.GameObject, game.Player.LookArea.GameObject, game.Player.JumpButton.GameObject];
        foreach (GameObject control in touch)
        {
            Assert.False(Drawn(host, control), $"{control.Name} is drawn without a touch screen");
            // Not being drawn is not enough, since a hidden control could still swallow clicks.
            // The ray may hit nothing or another widget here, just not the control.
            Assert.NotSame(control, host.Scene.Ui.Raycast(CentreOf(control)));
        }

        Input.CursorLocked = false;
        // The 90 units of offset matter: a press on the exact centre reads as zero even on a
        // working stick, so it would prove nothing.
        host.Input.MousePosition = CentreOf(game.Player.MoveJoystick.GameObject) + new Vector2(0f, 90f);
        host.Input.MouseButtons[0] = true;
        host.Frame();
        Assert.Equal(Vector3.Zero, game.Player.MoveJoystick.InputDirection);
        host.Input.MouseButtons[0] = false;
        host.Frame();

        host.Input.Keys[(int)Key.W] = true;
        host.Frame();
        Assert.Equal(1f, game.Player.MoveJoystick.InputDirection.Y, 3);
        host.Input.Keys[(int)Key.W] = false;
        host.Frame();

        host.Press(Key.Space);
        // The press is seen through its effect: a jump that was taken leaves the button not
        // interactable.
        Assert.False(game.Player.JumpButton.Interactable, "Space no longer presses the hidden jump button");
    }

    [Fact]
    public void The_first_touch_brings_the_touch_controls_out_for_good()
    {
        (HeadlessHost host, GameParts game) = DesktopGame();
        Assert.False(game.Player.TouchControls.Shown);

        host.Input.Touches.Add(new Touch(0, new Vector2(900f, 300f), Vector2.Zero, TouchPhase.Began));
        host.Frame();
        // The finger is gone before the checks, so the controls must stay out without one.
        host.Input.Touches.Clear();
        host.Frames(2);

        Assert.True(game.Player.TouchControls.Shown);
        foreach (GameObject control in new[] { game.Player.MoveJoystick.GameObject, game.Player.JumpButton.GameObject })
        {
            Assert.True(Drawn(host, control), $"{control.Name} is not drawn after a touch");
        }

        // The ray may hit a child such as the handle, so the joystick is looked up from the hit
        // object through its parents.
        Assert.Same(game.Player.MoveJoystick.GameObject, host.Scene.Ui.Raycast(CentreOf(game.Player.MoveJoystick.GameObject))!.GetComponentInParent<VirtualJoystick>()!.GameObject);
        // Once a touch has been seen, the setting can no longer hide the controls; without a touch
        // it can, as the next test shows.
        game.Flow.GameManager.SetTouchControls(false);
        Assert.True(game.Player.TouchControls.Shown, "switching the setting off hid the controls of a touch screen in use");
    }

    [Fact]
    public void The_setting_shows_the_touch_controls_without_a_touch_and_hides_them_again()
    {
        (HeadlessHost host, GameParts game) = DesktopGame();
        game.Flow.GameManager.SetTouchControls(true);
        host.Frame();
        Assert.True(Drawn(host, game.Player.JumpButton.GameObject));

        game.Flow.GameManager.SetTouchControls(false);
        host.Frame();
        Assert.False(Drawn(host, game.Player.JumpButton.GameObject));
        Assert.False(Drawn(host, game.Player.MoveJoystick.GameObject));
    }

    [Fact]
    public void On_a_desktop_the_round_action_menu_and_hide_buttons_are_not_drawn_yet_their_keys_work_until_a_touch_shows_them()
    {
        (HeadlessHost host, GameParts game) = DesktopGame();
        ActionButton action = game.Flow.Hud.ActionButton!;
        GameObject menu = game.Ui.GameScreen.Transform.Find("MenuButton")!.GameObject;
        GameObject hide = game.Ui.GameScreen.Transform.Find("HideUI")!.GameObject;
        int pressed = 0;
        // Counts presses, so that the E key must fire the button exactly once even though it is
        // not drawn.
        action.AddListener(() => pressed++);
        host.Frame();
        foreach (GameObject widget in (GameObject[])[action.GameObject, menu, hide])
        {
            Assert.False(Drawn(host, widget), $"{widget.Name} is drawn without a touch screen");
        }

        host.Press(Key.E);
        Assert.Equal(1, pressed);
        host.Press(Key.H);
        Assert.True(game.Flow.HideUiButton.UiHideMode);
        host.Press(Key.H);
        host.Press(Key.Escape);
        Assert.True(game.Flow.DesktopControls.IsGameMenuOpen);
        host.Press(Key.Escape);

        // Only now does the host see a touch. The frame with the finger down is followed by one
        // without it, and the buttons must be drawn after that.
        host.Input.Touches.Add(new Touch(0, new Vector2(900f, 300f), Vector2.Zero, TouchPhase.Began));
        host.Frame();
        host.Input.Touches.Clear();
        host.Frame();
        Assert.True(Drawn(host, menu));
        Assert.True(Drawn(host, hide));
    }

    /// <summary>
    /// Built by hand and passed straight to the handlers, so no ray is cast and a position far
    /// outside the control still reaches it.
    /// </summary>
    private static PointerEventData Finger(Vector2 screen, int id = 0) => new() { Position = screen, PointerId = id };

    /// <summary>
    /// The base is centred on (180, 180) and full deflection lies 110 away. At x = 235 the offset
    /// is 55, and 55 / 110 = 0.5. At (900, 900) the offset (720, 720) is far too long, so only its
    /// direction is kept: 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(180f, 180f, 0f, 0f)] // the middle of the base
    [InlineData(235f, 180f, 0.5f, 0f)]
    [InlineData(180f, 70f, 0f, -1f)] // its bottom edge
    [InlineData(1000f, 180f, 1f, 0f)] // far outside to the right
    [InlineData(900f, 900f, 0.7071f, 0.7071f)] // far outside, up and right
    public void The_stick_reads_the_finger_against_its_base_and_never_exceeds_length_one(float x, float y, float ix, float iy)
    {
        (_, GameParts game) = Scene();
        VirtualJoystick stick = game.Player.MoveJoystick;
        Vector2 size = stick.Background!.Size;

        stick.OnPointerDown(Finger(new Vector2(x, y)));

        Assert.Equal(ix, stick.InputDirection.X, 3);
        Assert.Equal(iy, stick.InputDirection.Y, 3);
        Assert.Equal(0f, stick.InputDirection.Z);
        Assert.True(stick.InputDirection.Length() <= 1.0001f);
        // The handle travels a third of the base's size at full deflection, so half deflection
        // moves it a sixth.
        Assert.Equal(ix * size.X / 3f, stick.Handle!.AnchoredPosition.X, 2);
        Assert.Equal(iy * size.Y / 3f, stick.Handle.AnchoredPosition.Y, 2);

        // The release comes at the same off-centre point, so it is the release, not the position,
        // that brings stick and handle back to zero.
        stick.OnPointerUp(Finger(new Vector2(x, y)));
        Assert.Equal(Vector3.Zero, stick.InputDirection);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    /// <summary>
    /// Two keys at right angles give a vector of length one, 0.7071 on each axis and not (1, 1), so
    /// diagonal movement is no faster. Opposite keys cancel to zero.
    /// </summary>
    [Theory]
    [InlineData(Key.W, Key.None, 0f, 1f)]
    [InlineData(Key.Down, Key.None, 0f, -1f)]
    [InlineData(Key.A, Key.None, -1f, 0f)]
    [InlineData(Key.Up, Key.Right, 0.7071f, 0.7071f)]
    [InlineData(Key.W, Key.S, 0f, 0f)]
    public void Movement_keys_drive_the_stick_and_letting_go_stops_it(Key first, Key second, float ix, float iy)
    {
        (HeadlessHost host, GameParts game) = Scene();
        host.Input.Keys[(int)first] = true;
        // For the rows with a single key this writes false to the entry of Key.None, which leaves
        // no second key held.
        host.Input.Keys[(int)second] = second != Key.None;
        host.Frame();

        Assert.Equal(ix, game.Player.MoveJoystick.InputDirection.X, 3);
        Assert.Equal(iy, game.Player.MoveJoystick.InputDirection.Y, 3);

        host.Input.Keys[(int)first] = false;
        host.Input.Keys[(int)second] = false;
        host.Frame();
        Assert.Equal(Vector3.Zero, game.Player.MoveJoystick.InputDirection);
    }

    [Fact]
    public void A_held_finger_is_not_overridden_by_idle_keys_and_a_hidden_stick_lets_go()
    {
        (HeadlessHost host, GameParts game) = Scene();
        VirtualJoystick stick = game.Player.MoveJoystick;
        // 290 is 110 above the base's centre, so the stick starts at full deflection. The two
        // frames run with no key held, and their key reading must not write zero over the finger's
        // value.
        stick.OnPointerDown(Finger(new Vector2(180f, 290f)));
        host.Frames(2);
        Assert.Equal(1f, stick.InputDirection.Y, 3);

        game.Ui.GameScreen.GameObject.SetActive(false);
        // No frame runs after the screen is switched off: the stick has to let go as part of being
        // deactivated, or the player would keep walking behind a closed screen.
        Assert.Equal(Vector3.Zero, stick.InputDirection);
    }

    [Fact]
    public void The_look_area_reports_finger_movement_per_frame_and_nothing_without_a_finger()
    {
        (HeadlessHost host, GameParts game) = Scene();
        FixedTouchField look = game.Player.LookArea;
        host.Frame();
        Assert.Equal(Vector2.Zero, look.TouchDist);

        host.Input.Touches.Add(new Touch(0, new Vector2(900f, 300f), Vector2.Zero, TouchPhase.Began));
        host.Frame();
        Assert.True(look.Pressed);
        // From (900, 300) to (912, 295) is a movement of (12, -5), which the next frame must
        // report.
        host.Input.Touches[0] = new Touch(0, new Vector2(912f, 295f), new Vector2(12f, -5f), TouchPhase.Moved);
        host.Frame();
        Assert.Equal(new Vector2(12f, -5f), look.TouchDist);

        // The finger is still down but has not moved since, so the same movement must not be
        // reported twice.
        host.Frame();
        Assert.Equal(Vector2.Zero, look.TouchDist);

        // The touch vanishes from the list without an Ended phase, and that alone must release the
        // look area.
        host.Input.Touches.Clear();
        host.Frame();
        Assert.False(look.Pressed);
        Assert.Equal(Vector2.Zero, look.TouchDist);
    }

    [Fact]
    public void With_the_cursor_free_the_mouse_drags_the_look_area_like_a_finger()
    {
        (HeadlessHost host, GameParts game) = Scene();
        FixedTouchField look = game.Player.LookArea;
        host.Input.MouseButtons[(int)MouseButton.Left] = true;
        host.Input.MousePosition = new Vector2(800f, 400f);
        host.Frame();
        Assert.True(look.Pressed);

        // Only the position is changed, not the mouse delta: 790 - 800 = -10 and 410 - 400 = 10.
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
        (HeadlessHost host, GameParts game) = Scene();
        host.Input.MouseButtons[(int)MouseButton.Left] = true;
        // This is 100 above the centre of the base, so the stick should read about 100 / 110 =
        // 0.91, which clears the 0.8 limit below. Unlike the tests that call the handler, this one
        // goes through the host's pointer handling.
        host.Input.MousePosition = new Vector2(180f, 280f);
        host.Frame();
        Assert.True(game.Player.MoveJoystick.InputDirection.Y > 0.8f);

        host.Input.MouseButtons[(int)MouseButton.Left] = false;
        host.Frame();
        Assert.Equal(Vector3.Zero, game.Player.MoveJoystick.InputDirection);
    }

    [Fact]
    public void The_stick_and_the_jump_button_cover_no_other_button_shown_on_the_game_screen()
    {
        (_, GameParts game) = Scene();
        RectTransform[] own = [game.Player.MoveJoystick.Background!, game.Player.JumpButton.GetComponent<RectTransform>()!];
        // Makes sure the search really finds the action button; otherwise the loop could pass
        // without comparing anything that matters.
        Assert.Contains(game.Flow.Hud.ActionButton!.Button!, game.Ui.GameScreen.GameObject.GetComponentsInChildren<Button>());

        foreach (Button other in game.Ui.GameScreen.GameObject.GetComponentsInChildren<Button>())
        {
            // The jump button is one of the rectangles in own and would overlap itself.
            if (other == game.Player.JumpButton)
            {
                continue;
            }

            UiRect theirs = other.GetComponent<RectTransform>()!.ScreenRect;
            foreach (RectTransform mine in own)
            {
                UiRect r = mine.ScreenRect;
                // Two rectangles overlap when they do so on both axes. The comparisons are strict,
                // so sharing an edge is allowed: one ending at 100 and one starting at 100 do not
                // overlap.
                bool overlap = r.X < theirs.XMax && theirs.X < r.XMax && r.Y < theirs.YMax && theirs.Y < r.YMax;
                Assert.False(overlap, $"{mine.GameObject.Name} {r} covers {other.GameObject.Name} {theirs}");
            }
        }
    }

    [Fact]
    public void The_game_menu_and_the_inventory_draw_over_the_stick_the_look_area_and_the_jump_button()
    {
        (HeadlessHost host, GameParts game) = Scene();
        game.Flow.GameManager.StartGame(GAME_MOD.NEW_GAME);
        host.Frames(2);
        game.Items.InventoryWindow.Open();
        game.Flow.DesktopControls.OpenGameMenu();
        host.Frame();

        Transform[] own = [game.Player.MoveJoystick.Transform, game.Player.LookArea.Transform, game.Player.JumpButton.Transform];
        Transform[] over = [game.Flow.DesktopControls.GameMenu!.Transform, game.Items.InventoryWindow.Window!.Transform];
        // Later commands draw over earlier ones, so the last command of the controls must come
        // before the first of the windows: 7 and 9 pass, 9 and 7 fail. Starting at -1 tells "drew
        // nothing" apart from a command at index 0.
        int lastOwn = -1;
        int firstOver = int.MaxValue;
        ReadOnlySpan<UiDrawCommand> commands = host.Scene.Ui.BuildDrawList().Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            // Copied to a local because the lambdas below cannot capture the span.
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
        (HeadlessHost host, GameParts game) = Scene();
        var hands = game.Player.Hands.GetComponent<Driftwood.Platform.Animation.Animator>()!;
        Assert.Same(hands, game.Flow.GameManager.FPSControllerAnimator);
        GameObject empty = game.Player.HandsAnchor.Find("EmptyHands")!.GameObject;
        // The hands are switched off first so that switching them on is a real change, and
        // IdleActivate is cleared so that only that change can set it.
        empty.SetActive(false);
        hands.ResetTrigger("IdleActivate");
        hands.SetTrigger("HookActivate");

        empty.SetActive(true);

        // Checked before a frame runs, so the swap of triggers must happen during SetActive
        // itself.
        Assert.False(hands.IsTriggerSet("HookActivate"));
        Assert.True(hands.IsTriggerSet("IdleActivate"));
        // A last frame with the new trigger set only has to run without throwing.
        host.Frame();
    }
}
