using Driftwood.Platform;

/// <summary>
/// How keys, mouse buttons and controller buttons are written on the interface: on key chips,
/// in prompts and in hints. Every name is made once, so naming allocates nothing.
/// </summary>
public static class KeyNames
{
    private static readonly string[] s_keys = KeyTable();
    private static readonly string[] s_pad = PadTable();

    public static string Of(Key key) => (uint)key < (uint)s_keys.Length ? s_keys[(int)key] : "";

    /// <summary>A mouse button as a key chip writes it.</summary>
    public static string Of(MouseButton button) => button switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        _ => "MMB",
    };

    public static string Of(PadButton button) => (uint)button < (uint)s_pad.Length ? s_pad[(int)button] : "";

    public static string Of(InputBinding binding) => binding.IsKey ? Of(binding.Key) : binding.Mouse is { } m ? Of(m) : "";

    /// <summary>
    /// What an action is pressed with, as the player would look for it now: the controller's
    /// button once the controller was used last (when the action has one), else its key.
    /// </summary>
    public static string Of(INPUT_ACTION action)
    {
        return Controls.PadShown ? PadOf(action) : Of(Controls.Bindings[action]);
    }

    /// <summary>What an action is done with on the controller: its button, the left stick, or the bumpers for the quick slots.</summary>
    public static string PadOf(INPUT_ACTION action) =>
        Controls.PadButtonOf(action) is { } p ? Of(p)
        : action is >= INPUT_ACTION.QUICK_SLOT_1 and <= INPUT_ACTION.QUICK_SLOT_5 ? "LB/RB"
        : action is >= INPUT_ACTION.MOVE_FORWARD and <= INPUT_ACTION.MOVE_RIGHT ? "LS"
        : "";

    private static string[] KeyTable()
    {
        var names = new string[(int)Key.Count];
        for (int i = 1; i < names.Length; i++)
        {
            var key = (Key)i;
            names[i] = key switch
            {
                >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                >= Key.Keypad0 and <= Key.Keypad9 => "NUM " + ((int)(key - Key.Keypad0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Key.Space => "SPACE",
                Key.Escape => "ESC",
                Key.Enter => "ENTER",
                Key.Backspace => "BACKSPACE",
                Key.LeftShift or Key.RightShift => "SHIFT",
                Key.LeftControl or Key.RightControl => "CTRL",
                Key.LeftAlt or Key.RightAlt => "ALT",
                Key.Up => "↑",
                Key.Down => "↓",
                Key.Left => "←",
                Key.Right => "→",
                Key.Delete => "DEL",
                Key.Insert => "INS",
                Key.PageUp => "PGUP",
                Key.PageDown => "PGDN",
                Key.Minus => "-",
                Key.Equal => "=",
                Key.LeftBracket => "[",
                Key.RightBracket => "]",
                Key.Semicolon => ";",
                Key.Apostrophe => "'",
                Key.Comma => ",",
                Key.Period => ".",
                Key.Slash => "/",
                Key.Backslash => "\\",
                Key.Grave => "`",
                Key.CapsLock => "CAPS",
                _ => key.ToString().ToUpperInvariant(),
            };
        }

        names[0] = "";
        return names;
    }

    private static string[] PadTable()
    {
        var names = new string[(int)PadButton.Count];
        names[(int)PadButton.A] = "A";
        names[(int)PadButton.B] = "B";
        names[(int)PadButton.X] = "X";
        names[(int)PadButton.Y] = "Y";
        names[(int)PadButton.LeftBumper] = "LB";
        names[(int)PadButton.RightBumper] = "RB";
        names[(int)PadButton.LeftTrigger] = "LT";
        names[(int)PadButton.RightTrigger] = "RT";
        names[(int)PadButton.Back] = "BACK";
        names[(int)PadButton.Start] = "START";
        names[(int)PadButton.LeftStick] = "L3";
        names[(int)PadButton.RightStick] = "R3";
        names[(int)PadButton.DpadUp] = "D↑";
        names[(int)PadButton.DpadDown] = "D↓";
        names[(int)PadButton.DpadLeft] = "D←";
        names[(int)PadButton.DpadRight] = "D→";
        return names;
    }
}
