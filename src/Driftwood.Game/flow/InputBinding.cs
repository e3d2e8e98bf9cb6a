using Driftwood.Platform;

/// <summary>
/// One key or one mouse button, or nothing. Its code is what the settings file keeps: 0 for
/// nothing, a key's number, or 1000 plus a mouse button's.
/// </summary>
public readonly record struct InputBinding(int Code)
{
    private const int MouseBase = 1000;

    public static InputBinding None => default;

    public bool IsNone => Code == 0;

    public bool IsKey => Code > 0 && Code < (int)Key.Count;

    public bool IsMouse => Code >= MouseBase && Code <= MouseBase + (int)MouseButton.Middle;

    /// <summary>Whether the code names a key or a mouse button at all (a file may hold anything).</summary>
    public bool IsValid => IsNone || IsKey || IsMouse;

    public Key Key => IsKey ? (Key)Code : Key.None;

    public MouseButton? Mouse => IsMouse ? (MouseButton)(Code - MouseBase) : null;

    public static InputBinding Of(Key key) => new((int)key);

    public static InputBinding Of(MouseButton button) => new(MouseBase + (int)button);

    public static implicit operator InputBinding(Key key) => Of(key);

    public static implicit operator InputBinding(MouseButton button) => Of(button);
}
