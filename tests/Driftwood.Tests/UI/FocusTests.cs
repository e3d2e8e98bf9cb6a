/*
 * Exercises focus steering on a fixture canvas: where the focus starts, how the d-pad moves it,
 * what A does, and how windows, unavailable buttons, the mouse and a captured cursor affect it.
 * Steer sends pad presses through the host one after another, and the tests then read Focused and
 * FocusShown from the UI. Buttons made by Grid add their names to a shared list when clicked,
 * which tells a real press from a mere move. While no focus is showing, the first d-pad press only
 * reveals it, so the walks below have one press more than steps.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.UI;

/// <summary>Steering buttons with a controller: the d-pad moves the focus, A presses, a window keeps it.</summary>
public class FocusTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the canvas and the list of
    /// presses start fresh.
    /// </summary>
    private readonly UiFixture _f = new();
    private readonly List<string> _pressed = [];

    /// <summary>A 3 × 2 grid of 100 × 60 buttons, 20 apart, the top row at y 300, named by column and row.</summary>
    private Button[,] Grid(Transform parent)
    {
        var grid = new Button[3, 2];
        for (int c = 0; c < 3; c++)
        {
            for (int r = 0; r < 2; r++)
            {
                // Declared inside the loop so that each listener captures its own name. Column 2,
                // row 1, for example, is "21" at x 340, y 220.
                string name = $"{c}{r}";
                Button b = UiFixture.Box(name, parent, 100f + (c * 120f), 300f - (r * 80f), 100f, 60f).GameObject.AddComponent<Button>();
                b.OnClick.AddListener(() => _pressed.Add(name));
                grid[c, r] = b;
            }
        }

        return grid;
    }

    private void Steer(params PadButton[] presses)
    {
        foreach (PadButton p in presses)
        {
            _f.Host.Press(p);
        }
    }

    [Fact]
    public void The_first_press_shows_the_focus_on_the_top_left_then_the_dpad_walks_the_grid_and_a_presses()
    {
        Button[,] grid = Grid(_f.Canvas.Transform);
        _f.Host.Frame();
        Assert.False(_f.Ui.FocusShown);

        Steer(PadButton.DpadRight);
        Assert.True(_f.Ui.FocusShown);
        Assert.Same(grid[0, 0], _f.Ui.Focused);

        // From 00 this goes to 10 and 20; the third press right finds nothing further and stays;
        // down leads to 21 and left to 11.
        Steer(PadButton.DpadRight, PadButton.DpadRight, PadButton.DpadRight, PadButton.DpadDown, PadButton.DpadLeft);
        Assert.Same(grid[1, 1], _f.Ui.Focused);
        Assert.Empty(_pressed);

        Steer(PadButton.A);
        Assert.Equal(["11"], _pressed);
    }

    [Fact]
    public void The_ring_is_drawn_round_the_focus_while_the_pad_was_used_last_and_a_mouse_move_hides_it()
    {
        Button[,] grid = Grid(_f.Canvas.Transform);
        Steer(PadButton.DpadDown);
        UiRect r = grid[0, 0].GetComponent<RectTransform>()!.ScreenRect;
        // The ring is recognised as a draw command that belongs to the focused button but reaches
        // past it on both the left and the right.
        Assert.Contains(_f.Ui.BuildDrawList().Commands.ToArray(), c => c.Source == grid[0, 0] && c.Rect.X < r.X && c.Rect.Right > r.XMax);

        // Two different positions, so the mouse has certainly moved since the pad was used.
        _f.MouseAt(900f, 100f);
        _f.MouseAt(600f, 650f);
        Assert.False(_f.Ui.FocusShown);
        // Looks only for an untextured image reaching past the button's left edge, so the button's
        // own drawing does not count as a ring.
        Assert.DoesNotContain(_f.Ui.BuildDrawList().Commands.ToArray(), c => c.Source == grid[0, 0] && c.Kind == UiDrawKind.Image && c.Texture == null && c.Rect.X < r.X);

        // Back on the pad: the ring comes back where it was, and that press only shows it.
        Steer(PadButton.DpadRight);
        Assert.Same(grid[0, 0], _f.Ui.Focused);
        Assert.True(_f.Ui.FocusShown);
    }

    [Fact]
    public void A_modal_window_takes_the_focus_to_its_main_answer_and_gives_it_back_when_it_closes()
    {
        Button[,] grid = Grid(_f.Canvas.Transform);
        Steer(PadButton.DpadDown, PadButton.DpadRight);
        Assert.Same(grid[1, 0], _f.Ui.Focused);

        Image dialog = _f.Box("Dialog", 500f, 100f, 400f, 300f);
        dialog.GameObject.AddComponent<ModalWindow>();
        Button no = UiFixture.Box("No", dialog.Transform, 20f, 20f, 150f, 60f).GameObject.AddComponent<Button>();
        Button yes = UiFixture.Box("Yes", dialog.Transform, 230f, 20f, 150f, 60f).GameObject.AddComponent<Button>();
        // The Enter shortcut marks this as the main answer, so the focus lands here although the
        // other button is further left.
        yes.Shortcut = Key.Enter;
        _f.Host.Frame();
        Assert.Same(yes, _f.Ui.Focused);

        // The grid lies to the left, behind the window: the focus stays inside.
        Steer(PadButton.DpadLeft, PadButton.DpadLeft, PadButton.DpadLeft);
        // The first press moves from Yes to No; the other two find no button further left inside
        // the dialog.
        Assert.Same(no, _f.Ui.Focused);

        dialog.GameObject.SetActive(false);
        _f.Host.Frame();
        // The focus returns to the button that had it before the window opened, not to the top
        // left.
        Assert.Same(grid[1, 0], _f.Ui.Focused);
    }

    [Fact]
    public void Hidden_dimmed_and_unpressable_buttons_are_passed_over()
    {
        Button[,] grid = Grid(_f.Canvas.Transform);
        // Three ways of being unavailable: fully transparent, not interactable, and inactive. The
        // first press shows 00, and the next has only 21 left to its right.
        grid[1, 0].GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        grid[2, 0].Interactable = false;
        grid[1, 1].GameObject.SetActive(false);
        Steer(PadButton.DpadRight, PadButton.DpadRight);
        Assert.Same(grid[2, 1], _f.Ui.Focused);
    }

    [Fact]
    public void A_held_direction_steps_once_then_repeats_after_a_wait()
    {
        var row = new Button[8];
        for (int i = 0; i < row.Length; i++)
        {
            // Eight buttons are more than the test walks over, so the focus never stops merely
            // because the row has ended.
            row[i] = _f.Box("B" + i, 20f + (i * 120f), 300f, 100f, 60f).GameObject.AddComponent<Button>();
        }

        Steer(PadButton.DpadRight);
        // Set directly so the button stays down over many frames. The press before it only showed
        // the focus on the first button, and the first held frame makes the step to the second.
        _f.Host.Input.PadButtons[(int)PadButton.DpadRight] = true;
        _f.Host.Frame();
        Assert.Same(row[1], _f.Ui.Focused);

        // 0.4 s before the first repeat, then one step every 0.12 s.
        _f.Host.Seconds(0.35f);
        Assert.Same(row[1], _f.Ui.Focused);
        // Held for about 0.45 s by now, past the first repeat at 0.4 s but short of the next at
        // 0.52 s.
        _f.Host.Seconds(0.1f);
        Assert.Same(row[2], _f.Ui.Focused);
        // At about 0.7 s the repeats at 0.52 s and 0.64 s have both come, two steps on from the
        // third button.
        _f.Host.Seconds(0.25f);
        Assert.Same(row[4], _f.Ui.Focused);
        _f.Host.Input.PadButtons[(int)PadButton.DpadRight] = false;
        // Long enough for several more repeats, so an unchanged focus shows that letting go ended
        // them.
        _f.Host.Seconds(0.5f);
        Assert.Same(row[4], _f.Ui.Focused);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_up_and_down_leave_it()
    {
        Button above = _f.Box("Above", 100f, 400f, 300f, 60f).GameObject.AddComponent<Button>();
        Slider slider = _f.Box("Slider", 100f, 300f, 300f, 16f).GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 2f;
        slider.Value = 1f;
        // The first press shows the focus on the upper button, the second moves down to the
        // slider.
        Steer(PadButton.DpadDown, PadButton.DpadDown);
        Assert.Same(slider, _f.Ui.Focused);

        // A press moves the value by 0.1 on this range of 0 to 2, so two take it from 1 to 1.2.
        Steer(PadButton.DpadRight, PadButton.DpadRight);
        Assert.Equal(1.2f, slider.Value, 4);
        Steer(PadButton.DpadLeft);
        Assert.Equal(1.1f, slider.Value, 4);
        Steer(PadButton.DpadUp);
        Assert.Same(above, _f.Ui.Focused);
    }

    [Fact]
    public void A_submit_handler_above_the_button_takes_a_instead_of_the_press_and_a_captured_cursor_drops_the_focus()
    {
        var slot = new GameObject("Slot", _f.Canvas.Transform);
        slot.AddComponent<RectTransform>();
        Submits submits = slot.AddComponent<Submits>();
        Button b = UiFixture.Box("Button", slot.Transform, 100f, 100f, 80f, 80f).GameObject.AddComponent<Button>();
        b.OnClick.AddListener(() => _pressed.Add("pressed"));
        // Up only brings the focus onto the button. A then goes to the handler on its parent, and
        // the button's own click must not fire as well.
        Steer(PadButton.DpadUp, PadButton.A);
        Assert.Equal(1, submits.Count);
        Assert.Empty(_pressed);

        Input.CursorLocked = true;
        _f.Host.Frame();
        Assert.Null(_f.Ui.Focused);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void While_the_cursor_is_free_a_and_the_dpad_press_no_shortcut(bool steering, int presses)
    {
        Button jump = _f.Box("Jump", 100f, 100f, 80f, 80f).GameObject.AddComponent<Button>();
        jump.PadShortcut = PadButton.A;
        Button back = _f.Box("Back", 300f, 100f, 80f, 80f).GameObject.AddComponent<Button>();
        back.PadShortcut = PadButton.B;
        int jumps = 0, backs = 0;
        jump.OnClick.AddListener(() => jumps++);
        back.OnClick.AddListener(() => backs++);
        // With the cursor captured, A and B both fire their shortcuts. With it free, A belongs to
        // the focus and must not jump, while B still works, so the expected count for Back is 1 in
        // both cases.
        Input.CursorLocked = !steering;

        Steer(PadButton.A, PadButton.B);
        Assert.Equal((presses, 1), (jumps, backs));
    }

    /// <summary>
    /// Counts the submits it receives, so the test can tell that A ended here and not at the button
    /// below it.
    /// </summary>
    private sealed class Submits : Component, ISubmitHandler
    {
        public int Count { get; private set; }

        public void OnSubmit() => Count++;
    }
}
