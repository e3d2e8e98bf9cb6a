using System.Numerics;

namespace Driftwood.Platform;

/// <summary>
/// What a host feeds in before each frame. Keys and buttons are "held" flags, plus the number of
/// presses the window delivered since the previous frame: a press and its release can both fall
/// between two frames, and each still counts once. Positions are screen pixels, origin bottom left.
/// </summary>
public sealed class InputState
{
    public bool[] Keys { get; } = new bool[(int)Key.Count];

    public bool[] MouseButtons { get; } = new bool[3];

    /// <summary>Key presses since the previous frame, whether or not the key is still held.</summary>
    public int[] KeyPresses { get; } = new int[(int)Key.Count];

    /// <summary>Mouse button presses since the previous frame, whether or not the button is still held.</summary>
    public int[] MouseButtonPresses { get; } = new int[3];

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    /// <summary>The window moved the pointer itself this frame (a capture or a resize), so its jump is not the player's hand.</summary>
    public bool PointerWarped { get; set; }

    public float MouseWheel { get; set; }

    /// <summary>Unicode characters typed this frame.</summary>
    public List<char> Typed { get; } = [];

    public List<Touch> Touches { get; } = [];

    /// <summary>The host's window was asked to close this frame.</summary>
    public bool CloseRequested { get; set; }

    /// <summary>A controller is plugged in; the pad members below read it.</summary>
    public bool PadConnected { get; set; }

    public bool[] PadButtons { get; } = new bool[(int)PadButton.Count];

    /// <summary>Pad button presses since the previous frame, whether or not the button is still held.</summary>
    public int[] PadButtonPresses { get; } = new int[(int)PadButton.Count];

    /// <summary>Stick axes in −1..1 (y up), triggers in 0..1; see <see cref="PadAxis"/>.</summary>
    public float[] PadAxes { get; } = new float[(int)PadAxis.Count];

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(KeyPresses);
        Array.Clear(MouseButtonPresses);
        MouseDelta = Vector2.Zero;
        PointerWarped = false;
        MouseWheel = 0f;
        Typed.Clear();
        Touches.Clear();
        CloseRequested = false;
        PadConnected = false;
        Array.Clear(PadButtons);
        Array.Clear(PadButtonPresses);
        Array.Clear(PadAxes);
    }
}
