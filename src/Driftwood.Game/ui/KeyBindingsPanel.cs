using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The list of actions on the controls page, each with its key and its controller button. A
/// press on an action's key waits for the next key or mouse button and binds it; Esc (or the
/// controller's B) gives up. A key another action had swaps the two, and the line says so with
/// both marked. RESET brings back every default. While it waits the list holds the interface
/// like a dialog, so the key pressed reaches nothing else.
/// </summary>
public class KeyBindingsPanel : Component
{
    /// <summary>Seconds a swap stays marked and said.</summary>
    public const float SwapShown = 4f;

    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private readonly List<(INPUT_ACTION Action, Button Chip, Text Name)> _rows = [];
    private INPUT_ACTION? _waiting;
    private INPUT_ACTION? _swapped;
    private INPUT_ACTION? _swappedWith;
    private float _swapUntil;
    private int _waitStartedFrame = -1;
    private KeyBindings? _shownBindings;
    private int _shownVersion = -1;
    private LANGUAGE _shownLanguage = (LANGUAGE)(-1);

    public GameManager? GameManager { get; set; }

    /// <summary>The line under the tabs: what to do while waiting, what swapped after.</summary>
    public Text? Message { get; set; }

    /// <summary>Switched on while waiting for a key, so nothing else takes it.</summary>
    public ModalWindow? Hold { get; set; }

    /// <summary>The action waiting for its new key, or null.</summary>
    public INPUT_ACTION? Waiting => _waiting;

    private KeyBindings Bindings => (GameManager ?? GameManager.Instance)?.KeyBindings ?? Controls.Bindings;

    private LANGUAGE Language => (GameManager ?? GameManager.Instance)?.GameLanguage ?? LANGUAGE.ENG;

    public void AddRow(INPUT_ACTION action, Button chip, Text name)
    {
        _rows.Add((action, chip, name));
        chip.OnClick.AddListener(() => Wait(action));
    }

    /// <summary>Waits for the next key or mouse button for <paramref name="action"/>.</summary>
    public void Wait(INPUT_ACTION action)
    {
        _waiting = action;
        _waitStartedFrame = Time.FrameCount;
        _swapped = null;
        Hold?.Enabled = true;
        Redraw();
    }

    public void Cancel()
    {
        _waiting = null;
        Hold?.Enabled = false;
        Redraw();
    }

    public void ResetAll()
    {
        Cancel();
        Bindings.Reset();
    }

    /// <summary>Binds the waiting action as a press of <paramref name="binding"/> would.</summary>
    public void Take(InputBinding binding)
    {
        if (_waiting is not { } action || !KeyBindings.IsBindable(binding))
        {
            return;
        }

        INPUT_ACTION? other = Bindings.Bind(action, binding);
        _waiting = null;
        Hold?.Enabled = false;
        _swapped = other == null ? null : action;
        _swappedWith = other;
        _swapUntil = Time.RealTime + SwapShown;
        Redraw();
    }

    protected override void OnDisable()
    {
        if (_waiting != null)
        {
            Cancel();
        }
    }

    protected override void Update()
    {
        if (_waiting != null && Time.FrameCount != _waitStartedFrame)
        {
            Listen();
        }

        if (_swapped != null && Time.RealTime >= _swapUntil)
        {
            _swapped = null;
            Redraw();
        }
        else if (Bindings != _shownBindings || Bindings.Version != _shownVersion || Language != _shownLanguage)
        {
            Redraw();
        }
    }

    private void Listen()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.B))
        {
            Cancel();
            return;
        }

        for (int i = 0; i < s_keys.Length; i++)
        {
            Key k = s_keys[i];
            if (k is not (Key.None or Key.Count) && Input.GetKeyDown(k) && KeyBindings.IsBindable(k))
            {
                Take(k);
                return;
            }
        }

        for (var m = MouseButton.Left; m <= MouseButton.Middle; m++)
        {
            if (Input.GetMouseButtonDown(m))
            {
                Take(m);
                return;
            }
        }
    }

    private void Redraw()
    {
        KeyBindings bindings = Bindings;
        _shownBindings = bindings;
        _shownVersion = bindings.Version;
        _shownLanguage = Language;
        foreach ((INPUT_ACTION action, Button chip, Text name) in _rows)
        {
            bool waiting = _waiting == action;
            bool swapped = _swapped == action || (_swapped != null && _swappedWith == action);
            name.Value = waiting ? "…" : KeyNames.Of(bindings[action]);
            chip.GetComponent<Image>()?.Color = waiting ? UiPalette.Calm : swapped ? UiPalette.Accent : UiPalette.Button;
        }

        if (Message == null)
        {
            return;
        }

        bool rus = Language == LANGUAGE.RUS;
        if (_waiting != null)
        {
            Message.Value = rus ? "НАЖМИТЕ КЛАВИШУ ИЛИ КНОПКУ МЫШИ · ESC — ОТМЕНА" : "PRESS A KEY OR A MOUSE BUTTON · ESC CANCELS";
        }
        else if (_swapped is { } a && _swappedWith is { } b)
        {
            string key = KeyNames.Of(bindings[a]);
            string old = KeyNames.Of(bindings[b]);
            Message.Value = rus
                ? $"{key} БЫЛА У «{ControlsTexts.Name(b, LANGUAGE.RUS)}»: ТЕПЕРЬ ТАМ {old}"
                : $"{key} WAS ON {ControlsTexts.Name(b, LANGUAGE.ENG)}, WHICH IS NOW ON {old}";
        }
        else
        {
            Message.Value = "";
        }
    }
}
