/*
 * Raw pad, mouse and key state is written straight into the headless host's input state, a frame
 * is run, and the result is read back through the static Input class. Every change is therefore
 * followed by a frame before it is asserted. xUnit builds a new instance for each case, so each
 * one starts with its own host. The last test replays small scripts of device actions to see which
 * device Input reports as the latest.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Runtime;

/// <summary>The controller as a host feeds it in, and which device the player used last.</summary>
public class PadInputTests
{
    private readonly HeadlessHost _host = new();

    private InputState Pad => _host.Input;

    [Fact]
    public void A_pad_button_goes_down_for_one_frame_stays_held_and_an_unplugged_pad_lets_go_of_everything()
    {
        Pad.PadConnected = true;
        Pad.PadButtons[(int)PadButton.X] = true;
        Pad.PadAxes[(int)PadAxis.LeftX] = 0.7f;
        _host.Frame();
        Assert.True(Input.GetPadButtonDown(PadButton.X));
        _host.Frame();
        // The raw button slot was not touched between the two frames, so only the down edge may
        // vanish while the held state stays.
        Assert.False(Input.GetPadButtonDown(PadButton.X));
        Assert.True(Input.GetPadButton(PadButton.X));
        Assert.Equal(new Vector2(0.7f, 0f), Input.LeftStick);

        // Only the connection flag is cleared. The button slot still says true and the axis slot
        // 0.7, so the release and the zero stick have to follow from the flag alone.
        Pad.PadConnected = false;
        _host.Frame();
        Assert.False(Input.GetPadButton(PadButton.X));
        Assert.Equal(Vector2.Zero, Input.LeftStick);
        Assert.False(Input.PadConnected);
    }

    [Fact]
    public void A_tap_between_two_frames_still_counts_and_axes_out_of_range_are_brought_in()
    {
        Pad.PadConnected = true;
        // PadButtons stays false here, as when a button is pressed and let go between two frames;
        // the press count alone must produce the down edge.
        Pad.PadButtonPresses[(int)PadButton.A] = 1;
        Pad.PadAxes[(int)PadAxis.RightY] = float.NaN;
        Pad.PadAxes[(int)PadAxis.RightTrigger] = 3f;
        _host.Frame();
        Assert.True(Input.GetPadButtonDown(PadButton.A));
        Assert.Equal(0f, Input.GetPadAxis(PadAxis.RightY));
        Assert.Equal(1f, Input.GetPadAxis(PadAxis.RightTrigger));
    }

    [Theory]
    [InlineData("pad A", InputDevice.Gamepad)]
    [InlineData("stick 0.6", InputDevice.Gamepad)]
    [InlineData("stick 0.3", InputDevice.KeyboardMouse)]
    [InlineData("trigger 0.8", InputDevice.Gamepad)]
    [InlineData("pad A, key E", InputDevice.KeyboardMouse)]
    [InlineData("pad A, mouse 2", InputDevice.Gamepad)]
    [InlineData("pad A, mouse 5", InputDevice.KeyboardMouse)]
    [InlineData("pad A, warp 200", InputDevice.Gamepad)]
    [InlineData("pad A, wheel", InputDevice.KeyboardMouse)]
    [InlineData("pad A, click", InputDevice.KeyboardMouse)]
    public void The_device_used_last_follows_presses_and_real_moves_but_not_jitter_or_a_window_warp(string script, InputDevice last)
    {
        _host.Frame();
        Assert.Equal(InputDevice.KeyboardMouse, Input.LastDevice);
        // "pad A, mouse 2" becomes two steps, split again into a verb and its argument. Only
        // stick, trigger, mouse and warp read the argument; the others use fixed inputs.
        foreach (string step in script.Split(", "))
        {
            string[] p = step.Split(' ');
            switch (p[0])
            {
                case "pad":
                    _host.Press(PadButton.A);
                    break;
                case "stick":
                    Pad.PadConnected = true;
                    Pad.PadAxes[(int)PadAxis.RightX] = float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture);
                    _host.Frame();
                    break;
                case "trigger":
                    Pad.PadConnected = true;
                    Pad.PadAxes[(int)PadAxis.LeftTrigger] = float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture);
                    _host.Frame();
                    break;
                case "key":
                    _host.Press(Key.E);
                    break;
                case "mouse":
                    // After a pad press, a move of 2 leaves the gamepad as last device and a move
                    // of 5 hands it back to the mouse.
                    Pad.MousePosition += new Vector2(float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), 0f);
                    _host.Frame();
                    break;
                case "warp":
                    Pad.MousePosition += new Vector2(float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), 0f);
                    Pad.PointerWarped = true;
                    _host.Frame();
                    // A second frame runs with the flag down and the pointer still at its new
                    // place, so the jump of 200 must not surface one frame late as a real move.
                    Pad.PointerWarped = false;
                    _host.Frame();
                    break;
                case "wheel":
                    Pad.MouseWheel = 1f;
                    _host.Frame();
                    break;
                case "click":
                    Pad.MouseButtons[0] = true;
                    _host.Frame();
                    Pad.MouseButtons[0] = false;
                    _host.Frame();
                    break;
            }
        }

        Assert.Equal(last, Input.LastDevice);
    }
}
