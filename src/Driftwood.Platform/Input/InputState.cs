using System.Numerics;

namespace Driftwood.Platform;

/// <summary>
/// What a host feeds in before each frame. Keys and buttons are "held" flags; presses and
/// releases are derived from the previous frame. Positions are screen pixels, origin bottom left.
/// </summary>
public sealed class InputState
{
    public bool[] Keys { get; } = new bool[(int)Key.Count];

    public bool[] MouseButtons { get; } = new bool[3];

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    public float MouseWheel { get; set; }

    /// <summary>Unicode characters typed this frame.</summary>
    public List<char> Typed { get; } = [];

    public List<Touch> Touches { get; } = [];

    /// <summary>The host's window was asked to close this frame.</summary>
    public bool CloseRequested { get; set; }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        Typed.Clear();
        Touches.Clear();
        CloseRequested = false;
    }
}
