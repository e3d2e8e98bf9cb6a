using Driftwood.Platform;

/// <summary>
/// The key or mouse button each action answers to. One live object, owned by the
/// <see cref="GameManager"/> and kept in the settings file; every change raises
/// <see cref="Changed"/> so the buttons, chips, prompts and hints that show a key follow it.
/// No two actions share a binding: taking another action's key gives that action this one's.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>How many actions there are.</summary>
    public static readonly int Count = Enum.GetValues<INPUT_ACTION>().Length;

    private static readonly InputBinding[] s_defaults = Defaults();
    private readonly InputBinding[] _bindings = (InputBinding[])s_defaults.Clone();

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    /// <summary>Counts the changes, so what shows a key can tell cheaply that it must redraw.</summary>
    public int Version { get; private set; }

    public InputBinding this[INPUT_ACTION action] => _bindings[(int)action];

    public static InputBinding DefaultOf(INPUT_ACTION action) => s_defaults[(int)action];

    /// <summary>
    /// Whether a player may give an action this binding. Esc backs out of everything (the menu's
    /// own default stays on it), and F5 to F7 are the developer's keys.
    /// </summary>
    public static bool IsBindable(InputBinding binding) =>
        binding.IsMouse || (binding.IsKey && binding.Key is not (Key.Escape or Key.F5 or Key.F6 or Key.F7));

    /// <summary>The action bound to a binding, or null when none is.</summary>
    public INPUT_ACTION? ActionOf(InputBinding binding)
    {
        if (binding.IsNone)
        {
            return null;
        }

        for (int i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i] == binding)
            {
                return (INPUT_ACTION)i;
            }
        }

        return null;
    }

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="binding"/>. If another action had it,
    /// the two swap: that action is returned, now on the binding <paramref name="action"/> had.
    /// </summary>
    public INPUT_ACTION? Bind(INPUT_ACTION action, InputBinding binding)
    {
        if (!binding.IsValid || _bindings[(int)action] == binding)
        {
            return null;
        }

        INPUT_ACTION? other = ActionOf(binding);
        if (other is { } o)
        {
            _bindings[(int)o] = _bindings[(int)action];
        }

        _bindings[(int)action] = binding;
        Notify();
        return other;
    }

    public void Reset()
    {
        s_defaults.CopyTo(_bindings, 0);
        Notify();
    }

    public bool IsDefault => _bindings.AsSpan().SequenceEqual(s_defaults);

    /// <summary>The codes in action order, as the settings file keeps them.</summary>
    public int[] ToCodes()
    {
        var codes = new int[_bindings.Length];
        for (int i = 0; i < codes.Length; i++)
        {
            codes[i] = _bindings[i].Code;
        }

        return codes;
    }

    /// <summary>
    /// Takes the codes a settings file kept. A file without them, an action it has no code for
    /// (added since), a code that is no key or button, or one another action already took, gives
    /// that action its default — or nothing, when the default is taken too.
    /// </summary>
    public void FromCodes(int[]? codes)
    {
        Array.Fill(_bindings, InputBinding.None);
        var taken = new HashSet<int>();
        for (int i = 0; i < _bindings.Length; i++)
        {
            var b = new InputBinding(codes != null && i < codes.Length ? codes[i] : s_defaults[i].Code);
            if (!b.IsValid || b.IsNone || (!IsBindable(b) && b != s_defaults[i]) || taken.Contains(b.Code))
            {
                b = InputBinding.None;
            }

            _bindings[i] = b;
            if (!b.IsNone)
            {
                taken.Add(b.Code);
            }
        }

        for (int i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i].IsNone && taken.Add(s_defaults[i].Code))
            {
                _bindings[i] = s_defaults[i];
            }
        }

        Notify();
    }

    private void Notify()
    {
        Version++;
        Changed?.Invoke();
    }

    private static InputBinding[] Defaults()
    {
        var d = new InputBinding[Count];
        d[(int)INPUT_ACTION.MOVE_FORWARD] = Key.W;
        d[(int)INPUT_ACTION.MOVE_BACK] = Key.S;
        d[(int)INPUT_ACTION.MOVE_LEFT] = Key.A;
        d[(int)INPUT_ACTION.MOVE_RIGHT] = Key.D;
        d[(int)INPUT_ACTION.RUN] = Key.LeftShift;
        d[(int)INPUT_ACTION.JUMP] = Key.Space;
        d[(int)INPUT_ACTION.USE] = MouseButton.Left;
        d[(int)INPUT_ACTION.SECOND_USE] = MouseButton.Right;
        d[(int)INPUT_ACTION.PICK_UP] = Key.E;
        d[(int)INPUT_ACTION.CONTEXT] = Key.F;
        d[(int)INPUT_ACTION.ROTATE] = Key.R;
        d[(int)INPUT_ACTION.BUILDING_WINDOW] = Key.B;
        d[(int)INPUT_ACTION.INVENTORY] = Key.Tab;
        for (int i = 0; i < 5; i++)
        {
            d[(int)INPUT_ACTION.QUICK_SLOT_1 + i] = Key.Alpha1 + i;
        }

        d[(int)INPUT_ACTION.HIDE_INTERFACE] = Key.H;
        d[(int)INPUT_ACTION.MENU] = Key.Escape;
        d[(int)INPUT_ACTION.DROP] = Key.Q;
        return d;
    }
}
