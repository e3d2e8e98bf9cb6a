using System.Numerics;

namespace Driftwood.Platform;

/// <summary>Read-only view of this frame's input, for components.</summary>
public static class Input
{
    private static readonly bool[] s_previousKeys = new bool[(int)Key.Count];
    private static readonly bool[] s_previousButtons = new bool[3];
    private static readonly bool[] s_keys = new bool[(int)Key.Count];
    private static readonly bool[] s_buttons = new bool[3];
    private static readonly int[] s_owedKeys = new int[(int)Key.Count];
    private static readonly int[] s_owedButtons = new int[3];
    private static InputState s_state = new();

    /// <summary>The cursor is hidden and captured; mouse movement turns the view.</summary>
    public static bool CursorLocked { get; set; }

    public static Vector2 MousePosition => s_state.MousePosition;

    public static Vector2 MouseDelta => s_state.MouseDelta;

    public static float MouseWheel => s_state.MouseWheel;

    public static IReadOnlyList<Touch> Touches => s_state.Touches;

    public static int TouchCount => s_state.Touches.Count;

    public static IReadOnlyList<char> Typed => s_state.Typed;

    public static bool GetKey(Key key) => s_keys[(int)key];

    public static bool GetKeyDown(Key key) => s_keys[(int)key] && !s_previousKeys[(int)key];

    public static bool GetKeyUp(Key key) => !s_keys[(int)key] && s_previousKeys[(int)key];

    public static bool GetMouseButton(MouseButton b) => s_buttons[(int)b];

    public static bool GetMouseButtonDown(MouseButton b) => s_buttons[(int)b] && !s_previousButtons[(int)b];

    public static bool GetMouseButtonUp(MouseButton b) => !s_buttons[(int)b] && s_previousButtons[(int)b];

    /// <summary>The window was asked to close this frame.</summary>
    public static bool CloseRequested => s_state.CloseRequested;

    /// <summary>Called by a host once per frame, before the frame runs.</summary>
    public static void BeginFrame(InputState next)
    {
        // Snapshots, so a host may keep mutating one state object.
        Array.Copy(s_keys, s_previousKeys, s_keys.Length);
        Array.Copy(s_buttons, s_previousButtons, s_buttons.Length);
        Advance(s_keys, next.Keys, next.KeyPresses, s_owedKeys);
        Advance(s_buttons, next.MouseButtons, next.MouseButtonPresses, s_owedButtons);
        s_state = next;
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
        Array.Clear(s_keys);
        Array.Clear(s_buttons);
        Array.Clear(s_owedKeys);
        Array.Clear(s_owedButtons);
        s_state = new InputState();
        CursorLocked = false;
    }
}
