namespace Driftwood.Platform;

/// <summary>The buttons of a standard controller, named by where they sit (A is the lower face button).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,

    /// <summary>The triggers as buttons: pulled past half way.</summary>
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Count,
}

/// <summary>A controller's axes: sticks in −1..1 with x to the right and y up, triggers in 0..1.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}

/// <summary>What the player touched last: the keyboard and mouse (or a touch screen), or a controller.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
