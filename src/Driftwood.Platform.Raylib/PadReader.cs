/*
 * Serves one controller at a time and stays with it while it is connected. Read asks FindPad for
 * the slot, then writes axes, held buttons and press counts into the state; with no controller it
 * clears the axes and held buttons instead. The slot in use is kept in a static field that both
 * methods change: Read when a controller is taken up, FindPad when none is left. That way each
 * change is logged once and not every frame.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// Copies the first connected controller into the platform's input state. The window's library
/// maps every known controller onto the standard layout; its sticks count y downwards and its
/// triggers rest at −1, so both are turned into the platform's terms here.
/// </summary>
internal static class PadReader
{
    /// <summary>Controllers the window's library tells apart.</summary>
    private const int Slots = 4;

    /// <summary>
    /// Indexed by PadButton; entries left at Unknown have no counterpart and read as not held.
    /// </summary>
    private static readonly GamepadButton[] s_buttons = BuildMap();
    /// <summary>
    /// Slot of the controller in use, or -1 for none.
    /// </summary>
    private static int s_pad = -1;

    public static void Read(InputState state)
    {
        int pad = FindPad();
        if (pad < 0)
        {
            // Clearing lets go of whatever was held when the controller went away; otherwise a
            // stick pushed at that moment would stay pushed.
            state.PadConnected = false;
            Array.Clear(state.PadButtons);
            Array.Clear(state.PadAxes);
            return;
        }

        // FindPad leaves the new slot for this line to store, which is how a change is noticed and
        // named in the log.
        if (pad != s_pad)
        {
            s_pad = pad;
            Log.Info($"Controller: {Rl.GetGamepadName_(pad)}.");
        }

        state.PadConnected = true;
        state.PadAxes[(int)PadAxis.LeftX] = Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        // A stick pushed fully up reads -1 from the library and becomes 1 here.
        state.PadAxes[(int)PadAxis.LeftY] = -Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        state.PadAxes[(int)PadAxis.RightX] = Rl.GetGamepadAxisMovement(pad, GamepadAxis.RightX);
        state.PadAxes[(int)PadAxis.RightY] = -Rl.GetGamepadAxisMovement(pad, GamepadAxis.RightY);
        state.PadAxes[(int)PadAxis.LeftTrigger] = Trigger(Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger));
        state.PadAxes[(int)PadAxis.RightTrigger] = Trigger(Rl.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger));

        bool[] held = state.PadButtons;
        for (int i = 0; i < held.Length; i++)
        {
            GamepadButton b = s_buttons[i];
            // Held is overwritten on each call, while the press below is added to a running count.
            held[i] = b != GamepadButton.Unknown && Rl.IsGamepadButtonDown(pad, b);
            if (b != GamepadButton.Unknown && Rl.IsGamepadButtonPressed(pad, b))
            {
                state.PadButtonPresses[i]++;
            }
        }

        // A trigger with no switch of its own counts as pressed past half way.
        held[(int)PadButton.LeftTrigger] |= state.PadAxes[(int)PadAxis.LeftTrigger] > 0.5f;
        // Must come after the loop, which overwrites held, and after the axes are set. A raw
        // reading of 0.2 scales to 0.6 and counts as held; exactly 0.5 does not.
        held[(int)PadButton.RightTrigger] |= state.PadAxes[(int)PadAxis.RightTrigger] > 0.5f;
    }

    /// <summary>
    /// The current slot is tried first, so plugging in a second controller does not take over, even
    /// in a lower slot.
    /// </summary>
    private static int FindPad()
    {
        if (s_pad >= 0 && Rl.IsGamepadAvailable(s_pad))
        {
            return s_pad;
        }

        for (int i = 0; i < Slots; i++)
        {
            if (Rl.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        // Reached only when no slot has a controller. Switching to another one that is still
        // connected returns above, without this message.
        if (s_pad >= 0)
        {
            Log.Info("The controller was unplugged.");
            s_pad = -1;
        }

        return -1;
    }

    /// <summary>
    /// Maps -1..1 to 0..1: at rest -1 gives 0, half way 0 gives 0.5, fully pulled 1 gives 1. The
    /// finite check is needed because Clamp passes NaN through.
    /// </summary>
    private static float Trigger(float axis) => float.IsFinite(axis) ? Math.Clamp((axis + 1f) / 2f, 0f, 1f) : 0f;

    /// <summary>
    /// Face buttons are matched by position, so A is the bottom one. In the library's names,
    /// Trigger1 is the bumper and Trigger2 the trigger itself.
    /// </summary>
    private static GamepadButton[] BuildMap()
    {
        var map = new GamepadButton[(int)PadButton.Count];
        map[(int)PadButton.A] = GamepadButton.RightFaceDown;
        map[(int)PadButton.B] = GamepadButton.RightFaceRight;
        map[(int)PadButton.X] = GamepadButton.RightFaceLeft;
        map[(int)PadButton.Y] = GamepadButton.RightFaceUp;
        map[(int)PadButton.LeftBumper] = GamepadButton.LeftTrigger1;
        map[(int)PadButton.RightBumper] = GamepadButton.RightTrigger1;
        map[(int)PadButton.LeftTrigger] = GamepadButton.LeftTrigger2;
        map[(int)PadButton.RightTrigger] = GamepadButton.RightTrigger2;
        map[(int)PadButton.Back] = GamepadButton.MiddleLeft;
        map[(int)PadButton.Start] = GamepadButton.MiddleRight;
        map[(int)PadButton.LeftStick] = GamepadButton.LeftThumb;
        map[(int)PadButton.RightStick] = GamepadButton.RightThumb;
        map[(int)PadButton.DpadUp] = GamepadButton.LeftFaceUp;
        map[(int)PadButton.DpadDown] = GamepadButton.LeftFaceDown;
        map[(int)PadButton.DpadLeft] = GamepadButton.LeftFaceLeft;
        map[(int)PadButton.DpadRight] = GamepadButton.LeftFaceRight;
        return map;
    }
}
