using System.Numerics;

namespace Driftwood.Platform;

/// <summary>Read-only view of this frame's input, for components.</summary>
public static class Input
{
    /// <summary>A stick pushed this far, or a trigger pulled this far, counts as the pad being used.</summary>
    public const float PadActivity = 0.5f;

    /// <summary>Pixels the mouse must move in a frame to count as the mouse being used.</summary>
    public const float MouseActivity = 3f;

    private static readonly bool[] s_previousKeys = new bool[(int)Key.Count];
    private static readonly bool[] s_previousButtons = new bool[3];
    private static readonly bool[] s_previousPad = new bool[(int)PadButton.Count];
    private static readonly bool[] s_keys = new bool[(int)Key.Count];
    private static readonly bool[] s_buttons = new bool[3];
    private static readonly bool[] s_pad = new bool[(int)PadButton.Count];
    private static readonly int[] s_owedKeys = new int[(int)Key.Count];
    private static readonly int[] s_owedButtons = new int[3];
    private static readonly int[] s_owedPad = new int[(int)PadButton.Count];
    private static readonly float[] s_axes = new float[(int)PadAxis.Count];
    private static InputState s_state = new();
    private static Vector2 s_previousMouse;

    /// <summary>The cursor is hidden and captured; mouse movement turns the view.</summary>
    public static bool CursorLocked { get; set; }

    public static Vector2 MousePosition => s_state.MousePosition;

    public static Vector2 MouseDelta => s_state.MouseDelta;

    public static float MouseWheel => s_state.MouseWheel;

    public static IReadOnlyList<Touch> Touches => s_state.Touches;

    public static int TouchCount => s_state.Touches.Count;

    public static IReadOnlyList<char> Typed => s_state.Typed;

    /// <summary>A controller is plugged in.</summary>
    public static bool PadConnected { get; private set; }

    /// <summary>The device the player used last; prompts name its buttons.</summary>
    public static InputDevice LastDevice { get; private set; }

    /// <summary>How many times <see cref="LastDevice"/> has changed, so readers can tell a switch cheaply.</summary>
    public static int LastDeviceChanges { get; private set; }

    public static Vector2 LeftStick => new(s_axes[(int)PadAxis.LeftX], s_axes[(int)PadAxis.LeftY]);

    public static Vector2 RightStick => new(s_axes[(int)PadAxis.RightX], s_axes[(int)PadAxis.RightY]);

    public static bool GetKey(Key key) => s_keys[(int)key];

    public static bool GetKeyDown(Key key) => s_keys[(int)key] && !s_previousKeys[(int)key];

    public static bool GetKeyUp(Key key) => !s_keys[(int)key] && s_previousKeys[(int)key];

    public static bool GetMouseButton(MouseButton b) => s_buttons[(int)b];

    public static bool GetMouseButtonDown(MouseButton b) => s_buttons[(int)b] && !s_previousButtons[(int)b];

    public static bool GetMouseButtonUp(MouseButton b) => !s_buttons[(int)b] && s_previousButtons[(int)b];

    public static bool GetPadButton(PadButton b) => s_pad[(int)b];

    public static bool GetPadButtonDown(PadButton b) => s_pad[(int)b] && !s_previousPad[(int)b];

    public static bool GetPadButtonUp(PadButton b) => !s_pad[(int)b] && s_previousPad[(int)b];

    public static float GetPadAxis(PadAxis axis) => s_axes[(int)axis];

    /// <summary>The window was asked to close this frame.</summary>
    public static bool CloseRequested => s_state.CloseRequested;

    /// <summary>Called by a host once per frame, before the frame runs.</summary>
    public static void BeginFrame(InputState next)
    {
        // Snapshots, so a host may keep mutating one state object.
        Array.Copy(s_keys, s_previousKeys, s_keys.Length);
        Array.Copy(s_buttons, s_previousButtons, s_buttons.Length);
        Array.Copy(s_pad, s_previousPad, s_pad.Length);
        Advance(s_keys, next.Keys, next.KeyPresses, s_owedKeys);
        Advance(s_buttons, next.MouseButtons, next.MouseButtonPresses, s_owedButtons);
        PadConnected = next.PadConnected;
        if (next.PadConnected)
        {
            Advance(s_pad, next.PadButtons, next.PadButtonPresses, s_owedPad);
            for (int i = 0; i < s_axes.Length; i++)
            {
                float v = next.PadAxes[i];
                s_axes[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
            }
        }
        else
        {
            // An unplugged pad lets go of everything it held.
            Array.Clear(s_pad);
            Array.Clear(s_owedPad);
            Array.Clear(s_axes);
            Array.Clear(next.PadButtonPresses);
        }

        s_state = next;
        NoteDevice();

        // Kept by value: a host may hand in the same state object every frame.
        s_previousMouse = next.MousePosition;
    }

    private static void NoteDevice()
    {
        InputDevice used = LastDevice;
        if (PadWasUsed())
        {
            used = InputDevice.Gamepad;
        }

        // The keyboard and mouse win a frame both were used in: the hand on them is the one that moved last.
        if (KeyboardOrMouseWasUsed())
        {
            used = InputDevice.KeyboardMouse;
        }

        if (used != LastDevice)
        {
            LastDevice = used;
            LastDeviceChanges++;
        }
    }

    private static bool PadWasUsed()
    {
        for (int i = 0; i < s_pad.Length; i++)
        {
            if (s_pad[i] && !s_previousPad[i])
            {
                return true;
            }
        }

        return LeftStick.LengthSquared() > PadActivity * PadActivity || RightStick.LengthSquared() > PadActivity * PadActivity ||
               s_axes[(int)PadAxis.LeftTrigger] > PadActivity || s_axes[(int)PadAxis.RightTrigger] > PadActivity;
    }

    private static bool KeyboardOrMouseWasUsed()
    {
        for (int i = 0; i < s_keys.Length; i++)
        {
            if (s_keys[i] && !s_previousKeys[i])
            {
                return true;
            }
        }

        for (int i = 0; i < s_buttons.Length; i++)
        {
            if (s_buttons[i] && !s_previousButtons[i])
            {
                return true;
            }
        }

        float jump = s_state.PointerWarped ? 0f : (s_state.MousePosition - s_previousMouse).LengthSquared();
        float moved = MathF.Max(s_state.MouseDelta.LengthSquared(), jump);
        return moved > MouseActivity * MouseActivity || s_state.MouseWheel != 0f || s_state.Touches.Count > 0;
    }

    private static void Advance(bool[] reported, bool[] held, int[] presses, int[] owed)
    {
        for (int i = 0; i < reported.Length; i++)
        {
            reported[i] = PressEdges.Next(reported[i], held[i], presses[i], ref owed[i]);

            // Counted once: a host that keeps one state object must not replay them next frame.
            presses[i] = 0;
        }
    }

    /// <summary>Forgets everything held, e.g. between tests.</summary>
    public static void Reset()
    {
        Array.Clear(s_previousKeys);
        Array.Clear(s_previousButtons);
        Array.Clear(s_previousPad);
        Array.Clear(s_keys);
        Array.Clear(s_buttons);
        Array.Clear(s_pad);
        Array.Clear(s_owedKeys);
        Array.Clear(s_owedButtons);
        Array.Clear(s_owedPad);
        Array.Clear(s_axes);
        s_state = new InputState();
        s_previousMouse = Vector2.Zero;
        CursorLocked = false;
        PadConnected = false;
        LastDevice = InputDevice.KeyboardMouse;
        LastDeviceChanges = 0;
    }
}
