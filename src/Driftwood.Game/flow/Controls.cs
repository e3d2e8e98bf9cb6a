using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Reads the player's actions from the keys and mouse buttons they are bound to, and from the
/// controller's fixed layout. A few keys stay as extras while no action has taken them: the
/// arrows move, the right Shift runs and I opens the inventory. The left mouse button counts
/// only while the cursor is captured (free, it clicks the interface); A and the d-pad count only
/// then too (free, they steer the interface's focus).
/// </summary>
public static class Controls
{
    private static readonly KeyBindings s_defaults = new();

    private static readonly PadButton?[] s_pad = PadLayout();

    private static readonly (INPUT_ACTION Action, Key Key)[] s_extras =
    [
        (INPUT_ACTION.MOVE_FORWARD, Key.Up), (INPUT_ACTION.MOVE_BACK, Key.Down),
        (INPUT_ACTION.MOVE_LEFT, Key.Left), (INPUT_ACTION.MOVE_RIGHT, Key.Right),
        (INPUT_ACTION.RUN, Key.RightShift), (INPUT_ACTION.INVENTORY, Key.I),
    ];

    /// <summary>The bindings in force: the game manager's, or the defaults without one.</summary>
    public static KeyBindings Bindings => GameManager.Instance?.KeyBindings ?? s_defaults;

    /// <summary>Whether prompts name the controller's buttons rather than keys.</summary>
    public static bool PadShown => Input.LastDevice == InputDevice.Gamepad;

    /// <summary>The controller button an action is on, if any (the layout is fixed).</summary>
    public static PadButton? PadButtonOf(INPUT_ACTION action) => s_pad[(int)action];

    public static bool Held(INPUT_ACTION action)
    {
        if (IsDown(Bindings[action], false) || Extra(action, false))
        {
            return true;
        }

        return PadButtonOf(action) is { } p && PadCounts(p) && Input.GetPadButton(p);
    }

    public static bool Pressed(INPUT_ACTION action)
    {
        if (IsDown(Bindings[action], true) || Extra(action, true))
        {
            return true;
        }

        return PadButtonOf(action) is { } p && PadCounts(p) && Input.GetPadButtonDown(p);
    }

    /// <summary>Whether the action's key or mouse button went down this frame, leaving the controller out.</summary>
    public static bool KeyPressed(INPUT_ACTION action) => IsDown(Bindings[action], true) || Extra(action, true);

    /// <summary>The key that backs out of a window or dialog: Esc, or B on the controller.</summary>
    public static bool BackPressed => Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.B);

    /// <summary>Gives a button the action's key or mouse button and its controller button.</summary>
    public static void Apply(Button button, INPUT_ACTION? action)
    {
        InputBinding b = action is { } a ? Bindings[a] : InputBinding.None;
        button.Shortcut = b.Key;
        button.MouseShortcut = b.Mouse;
        button.PadShortcut = action is { } p ? PadButtonOf(p) : null;
    }

    private static bool IsDown(InputBinding b, bool edge)
    {
        if (b.IsKey)
        {
            return edge ? Input.GetKeyDown(b.Key) : Input.GetKey(b.Key);
        }

        if (b.Mouse is not { } m || (m == MouseButton.Left && !Input.CursorLocked))
        {
            return false;
        }

        return edge ? Input.GetMouseButtonDown(m) : Input.GetMouseButton(m);
    }

    private static bool Extra(INPUT_ACTION action, bool edge)
    {
        for (int i = 0; i < s_extras.Length; i++)
        {
            (INPUT_ACTION a, Key k) = s_extras[i];
            if (a == action && (edge ? Input.GetKeyDown(k) : Input.GetKey(k)) && Bindings.ActionOf(k) == null)
            {
                return true;
            }
        }

        return false;
    }

    private static bool PadCounts(PadButton b) => Input.CursorLocked || !UiSystem.IsFocusButton(b);

    private static PadButton?[] PadLayout()
    {
        var pad = new PadButton?[KeyBindings.Count];
        pad[(int)INPUT_ACTION.RUN] = PadButton.LeftStick;
        pad[(int)INPUT_ACTION.JUMP] = PadButton.A;
        pad[(int)INPUT_ACTION.USE] = PadButton.RightTrigger;
        pad[(int)INPUT_ACTION.SECOND_USE] = PadButton.LeftTrigger;
        pad[(int)INPUT_ACTION.PICK_UP] = PadButton.X;
        pad[(int)INPUT_ACTION.CONTEXT] = PadButton.DpadLeft;
        pad[(int)INPUT_ACTION.ROTATE] = PadButton.DpadRight;
        pad[(int)INPUT_ACTION.BUILDING_WINDOW] = PadButton.DpadUp;
        pad[(int)INPUT_ACTION.INVENTORY] = PadButton.Y;
        pad[(int)INPUT_ACTION.HIDE_INTERFACE] = PadButton.Back;
        pad[(int)INPUT_ACTION.MENU] = PadButton.Start;

        // In the inventory, over the focused slot.
        pad[(int)INPUT_ACTION.DROP] = PadButton.X;
        return pad;
    }
}
