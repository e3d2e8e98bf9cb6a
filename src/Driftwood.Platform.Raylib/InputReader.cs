/*
 * Overwrites what is down now (keys, mouse buttons, pointer, text, touches) on each call of Read,
 * but only adds to the press counts, which are not reset here. Keys go through a table indexed by
 * the platform's Key values, built once by BuildMap. Mouse buttons merge raw events, where there
 * are any, with the window's own polling, and PadReader fills in the controller part. Reading
 * empties the window's key and character queues, so a second call in the same frame would find
 * them drained.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.Platform.Raylib;

/// <summary>Copies the window's keyboard, mouse, controller and text input into the platform's input state.</summary>
internal static class InputReader
{
    /// <summary>
    /// Indexed by Key; an entry left at KeyboardKey.Null means the window has no counterpart for
    /// that key.
    /// </summary>
    private static readonly KeyboardKey[] s_map = BuildMap();

    public static void Read(InputState state, int screenHeight, RawMouseButtons? raw)
    {
        bool[] keys = state.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            // Entries without a counterpart read as up and are not asked of the window. The table
            // has Key.Count entries, so state.Keys must not be longer.
            keys[i] = s_map[i] != KeyboardKey.Null && Rl.IsKeyDown(s_map[i]);
        }

        // The window's queue of key presses keeps taps that went down and up between two frames.
        for (int k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed())
        {
            int index = Array.IndexOf(s_map, (KeyboardKey)k);
            // IndexOf gives -1 for a key the table lacks, and index 0 is passed over too. A key
            // tapped twice between frames comes out of the queue twice and counts 2.
            if (index > 0)
            {
                state.KeyPresses[index]++;
            }
        }

        bool[] buttons = state.MouseButtons;
        if (raw != null)
        {
            // Presses count only while the window has focus and the cursor is either captured or
            // over it. The raw events arrive for the whole display, so clicks on other windows
            // must be kept out here.
            bool accept = Rl.IsWindowFocused() && (Rl.IsCursorHidden() || Rl.IsCursorOnScreen());
            raw.Read(buttons, state.MouseButtonPresses, accept);
        }
        else
        {
            // The lines below only OR into the array, so without this a button once down would
            // stay down.
            Array.Clear(buttons);
        }

        // The window's own view stays in: it knows a press that began before the raw events did.
        buttons[(int)MouseButton.Left] |= Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        buttons[(int)MouseButton.Right] |= Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        buttons[(int)MouseButton.Middle] |= Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);

        // The window counts pixels down from the top; the game counts up from the bottom.
        Vector2 pos = Rl.GetMousePosition();
        Vector2 delta = Rl.GetMouseDelta();
        // With a height of 720, a pointer 100 pixels from the top becomes y = 620. The delta is a
        // difference, so only its sign turns.
        state.MousePosition = new Vector2(pos.X, screenHeight - pos.Y);
        state.MouseDelta = new Vector2(delta.X, -delta.Y);
        state.MouseWheel = Rl.GetMouseWheelMove();

        // Holds just the characters that arrived since the last call.
        state.Typed.Clear();
        Span<char> chars = stackalloc char[2];
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            // Control characters and delete are dropped, and IsValid turns away surrogates and
            // values past U+10FFFF, for which the Rune constructor would throw.
            if (c is >= 0x20 and not 0x7f && Rune.IsValid(c))
            {
                // A code point above U+FFFF takes two chars: U+1F600 is added as D83D then DE00.
                // Hence the buffer of two.
                int n = new Rune(c).EncodeToUtf16(chars);
                for (int i = 0; i < n; i++)
                {
                    state.Typed.Add(chars[i]);
                }
            }
        }

        PadReader.Read(state);

        // The desktop window reports the mouse as touch point 0; the UI already treats the
        // mouse as a finger, so only extra points (a real touch screen) become touches.
        state.Touches.Clear();
        int touches = Rl.GetTouchPointCount();
        if (touches > 1)
        {
            // Once there are two or more points, all are added, point 0 included. Each is reported
            // as Moved with a zero vector, whether it has just landed or not.
            for (int i = 0; i < touches; i++)
            {
                Vector2 t = Rl.GetTouchPosition(i);
                state.Touches.Add(new Touch(Rl.GetTouchPointId(i), new Vector2(t.X, screenHeight - t.Y), Vector2.Zero, TouchPhase.Moved));
            }
        }
    }

    /// <summary>
    /// The loops rely on letters, digits, function keys and keypad digits being numbered in
    /// unbroken runs in both enums. A Key not assigned here keeps the array's default of zero,
    /// KeyboardKey.Null.
    /// </summary>
    private static KeyboardKey[] BuildMap()
    {
        var map = new KeyboardKey[(int)Key.Count];
        for (int i = 0; i < 26; i++)
        {
            map[(int)Key.A + i] = KeyboardKey.A + i;
        }

        for (int i = 0; i < 10; i++)
        {
            map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        }

        for (int i = 0; i < 12; i++)
        {
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }

        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Insert] = KeyboardKey.Insert;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equal] = KeyboardKey.Equal;
        map[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        map[(int)Key.RightBracket] = KeyboardKey.RightBracket;
        map[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        map[(int)Key.Apostrophe] = KeyboardKey.Apostrophe;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        map[(int)Key.Backslash] = KeyboardKey.Backslash;
        map[(int)Key.Grave] = KeyboardKey.Grave;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.CapsLock] = KeyboardKey.CapsLock;
        for (int i = 0; i < 10; i++)
        {
            map[(int)Key.Keypad0 + i] = KeyboardKey.Kp0 + i;
        }

        return map;
    }
}
