/*
 * Checks when a UI button counts a press, whether it comes from the pointer, a key, a mouse
 * shortcut or a direct call to Press. The constructor puts button A at x 0 to 100 and B at x 200
 * to 300, gives both a counting listener and parks the mouse off both. Tests then feed raw input
 * to the fixture's host, run frames and compare the counters. The last two tests build their own
 * templates and check that copies do not share listeners.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.UI;

public class ButtonTests
{
    private readonly UiFixture _f = new();
    private readonly Button _a;
    private readonly Button _b;
    /// <summary>
    /// The counters need no reset, because xUnit creates a new instance of the class for each test
    /// case.
    /// </summary>
    private int _aPresses;
    private int _bPresses;

    public ButtonTests()
    {
        _a = _f.Box("A", 0f, 0f, 100f, 100f).GameObject.AddComponent<Button>();
        _b = _f.Box("B", 200f, 0f, 100f, 100f).GameObject.AddComponent<Button>();
        _a.OnClick.AddListener(() => _aPresses++);
        _b.OnClick.AddListener(() => _bPresses++);
        _f.MouseAt(500f, 500f);
    }

    [Theory]
    [InlineData(50f, 50f, 1, 0)] // down and up on A
    [InlineData(250f, 50f, 0, 0)] // down on A, up on B
    [InlineData(500f, 500f, 0, 0)] // down on A, up on nothing
    public void A_button_presses_on_release_over_the_button_that_took_the_press(float upX, float upY, int a, int b)
    {
        // The press is the same in all three cases and only the release point differs, so the
        // result depends on where the button is let go.
        _f.MouseDown(50f, 50f);
        Assert.True(_a.IsHeld);
        _f.MouseUp(upX, upY);

        Assert.Equal((a, b), (_aPresses, _bPresses));
        Assert.False(_a.IsHeld);
    }

    // Each frame: is the button held when the frame polls, and how many presses the window
    // delivered since the previous frame. "x" is a frame with neither.
    [Theory]
    [InlineData("down+1 up", 1)] // pressed one frame, released the next
    [InlineData("down+1 down down down up", 1)] // held for a while
    [InlineData("up+1 x x", 1)] // down and up between two frames: a tap
    [InlineData("up+2 x x x x", 2)] // two taps between two frames
    [InlineData("down+1 down+1 up x", 2)] // a second press before the first was seen released
    [InlineData("up+1 up+1 x x", 2)] // taps on two frames in a row
    [InlineData("x x x", 0)]
    public void Every_press_the_window_delivers_counts_once_whatever_the_frame_rate(string frames, int clicks)
    {
        // Counts the frames in a row on which the button reads as held; the longest run tells a
        // tap from a hold.
        int held = 0;
        int longest = 0;
        foreach (string frame in frames.Split(' '))
        {
            string[] parts = frame.Split('+');
            _f.Host.Input.MousePosition = new System.Numerics.Vector2(50f, 50f);
            // The word before the plus sign is the state at the poll, the number after it the
            // presses since the last one. "up+1" is thus a button already up again with one press
            // behind it, and a frame without a number delivers none.
            _f.Host.Input.MouseButtons[(int)MouseButton.Left] = parts[0] == "down";
            _f.Host.Input.MouseButtonPresses[(int)MouseButton.Left] = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
            _f.Host.Frame();
            held = Input.GetMouseButton(MouseButton.Left) ? held + 1 : 0;
            longest = Math.Max(longest, held);
        }

        // The scripts end with enough frames for the queued taps to play out: "up+2 x x x x" has
        // to yield two separate presses, and the button must read as released afterwards.
        Assert.Equal(clicks, _aPresses);
        Assert.False(Input.GetMouseButton(MouseButton.Left));
        Assert.True(frames.Contains("down", StringComparison.Ordinal) || longest <= 1, "a tap reads as held for one frame only");
    }

    [Fact]
    public void A_key_tapped_between_two_frames_presses_its_button_once()
    {
        _a.Shortcut = Key.E;
        // Only the press count is set, not the key's held state, which is how a tap that began and
        // ended between two polls looks.
        _f.Host.Input.KeyPresses[(int)Key.E] = 1;
        _f.Host.Frame();
        Assert.True(Input.GetKeyDown(Key.E));
        _f.Host.Frames(2);

        Assert.Equal(1, _aPresses);
        Assert.False(Input.GetKey(Key.E));
    }

    [Fact]
    public void Leaving_and_coming_back_before_release_still_presses()
    {
        // The pointer passes over B while held, but the release at x 60 is on A again, and that
        // alone decides.
        _f.MouseDown(50f, 50f);
        _f.MouseAt(250f, 50f);
        _f.MouseUp(60f, 50f);
        Assert.Equal(1, _aPresses);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_that_is_not_interactable_or_sits_in_a_disabled_group_ignores_every_press(bool interactable, bool groupInteractable)
    {
        _a.Interactable = interactable;
        // The group goes on A's parent, so the second case shows the setting reaching down to a
        // child. In each case one of the two switches is on, so either one being off must be
        // enough to block the press.
        _a.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        _a.Shortcut = Key.E;

        _f.Click(50f, 50f);
        _f.Host.Press(Key.E);
        _a.Press();

        Assert.Equal(0, _aPresses);
        Assert.False(_a.IsPressable);
    }

    [Fact]
    public void A_listener_added_during_a_press_first_hears_the_next_press()
    {
        int late = 0;
        // Each press adds one more listener. The first click adds one that stays silent; the
        // second click is heard by that one while adding another, so the total is 1 and not 2.
        _a.OnClick.AddListener(() => _a.OnClick.AddListener(() => late++));

        _f.Click(50f, 50f);
        Assert.Equal(0, late);
        _f.Click(50f, 50f);
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_keyboard_shortcut_presses_once_per_key_down_and_only_while_shown()
    {
        _a.Shortcut = Key.R;
        // The key stays down for three frames and still gives one press, since what counts is the
        // key going down.
        _f.Host.Input.Keys[(int)Key.R] = true;
        _f.Host.Frames(3);
        _f.Host.Input.Keys[(int)Key.R] = false;
        _f.Host.Frame();
        Assert.Equal(1, _aPresses);

        _a.GameObject.SetActive(false);
        _f.Host.Press(Key.R);
        Assert.Equal(1, _aPresses);
    }

    [Fact]
    public void A_press_that_shows_another_button_on_the_same_key_does_not_press_it_too()
    {
        _a.Shortcut = Key.F;
        _b.Shortcut = Key.F;
        _b.GameObject.SetActive(false);
        // A's press hides A and shows B on the same key. B becomes live while that key press is
        // still being handled, so it must wait for the next one.
        _a.OnClick.AddListener(() =>
        {
            _a.GameObject.SetActive(false);
            _b.GameObject.SetActive(true);
        });

        _f.Host.Press(Key.F);
        Assert.Equal((1, 0), (_aPresses, _bPresses));
        _f.Host.Press(Key.F);
        Assert.Equal((1, 1), (_aPresses, _bPresses));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_mouse_shortcut_presses_only_while_the_cursor_is_locked(bool locked, int presses)
    {
        // The mouse is still parked away from B, so a press here can come only through the
        // shortcut and not through a click on the button.
        _b.MouseShortcut = MouseButton.Right;
        Input.CursorLocked = locked;

        _f.Host.Input.MouseButtons[(int)MouseButton.Right] = true;
        _f.Host.Frame();
        _f.Host.Input.MouseButtons[(int)MouseButton.Right] = false;
        _f.Host.Frame();

        Assert.Equal(presses, _bPresses);
    }

    [Fact]
    public void Copies_of_a_template_button_keep_their_own_listeners()
    {
        GameObject template = GameObject.CreateTemplate("slot");
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        Button templateButton = template.AddComponent<Button>();
        int templatePresses = 0;
        templateButton.OnClick.AddListener(() => templatePresses++);

        Button first = GameObject.Instantiate(template, _f.Canvas.Transform).GetComponent<Button>()!;
        Button second = GameObject.Instantiate(template, _f.Canvas.Transform).GetComponent<Button>()!;
        int firstPresses = 0;
        first.OnClick.AddListener(() => firstPresses++);

        // The template had a listener before it was copied, and the copy still starts with none.
        Assert.Equal(0, second.OnClick.ListenerCount);
        second.Press();
        first.Press();
        // Pressing the second copy reached neither counter, and pressing the first raised its own
        // alone.
        Assert.Equal((1, 0), (firstPresses, templatePresses));
    }

    [Fact]
    public void Copies_of_a_template_slider_keep_their_own_listeners()
    {
        GameObject template = GameObject.CreateTemplate("bar");
        Slider templateSlider = template.AddComponent<Slider>();
        var heard = new List<string>();
        templateSlider.OnValueChanged.AddListener(_ => heard.Add("template"));

        Slider first = GameObject.Instantiate(template, _f.Canvas.Transform).GetComponent<Slider>()!;
        Slider second = GameObject.Instantiate(template, _f.Canvas.Transform).GetComponent<Slider>()!;
        first.OnValueChanged.AddListener(_ => heard.Add("first"));
        second.OnValueChanged.AddListener(_ => heard.Add("second"));

        // Changing one copy must be heard by its own listener only; changing the template
        // afterwards adds just the template's entry.
        first.Value = 0.5f;
        Assert.Equal(["first"], heard);
        templateSlider.Value = 0.5f;
        Assert.Equal(["first", "template"], heard);
    }
}
