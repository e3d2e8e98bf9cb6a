using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The small key chip on a button. It reads the button's own shortcut whenever it shows, so the
/// chip and the key that really presses the button cannot drift apart; once the controller was
/// used last it shows the controller's button instead (or nothing, for a key the pad has no
/// button for). It redraws itself when a binding changes or the player changes device.
/// </summary>
public class KeyCaption : Component
{
    private const float FontSize = 14f;
    private KeyBindings? _shownBindings;
    private int _shownVersion;
    private int _shownDevice;

    /// <summary>The button whose shortcut is shown; when it has none, <see cref="Key"/> is shown.</summary>
    public Button? Button { get; set; }

    /// <summary>The key for a button whose key is read elsewhere (Esc for a dialog's way back, say).</summary>
    public Key Key { get; set; }

    /// <summary>The action for a button whose key is read elsewhere (the menu button: the menu's binding).</summary>
    public INPUT_ACTION? Action { get; set; }

    public Text? Label { get; set; }

    public Key ShownKey => Button is { Shortcut: not Key.None } b ? b.Shortcut
        : Action is { } a ? Controls.Bindings[a].Key
        : Key;

    /// <summary>What the chip reads: the key, the mouse button, or the controller's button.</summary>
    public string ShownText
    {
        get
        {
            if (Controls.PadShown)
            {
                return Button?.PadShortcut is { } pad ? KeyNames.Of(pad)
                    : Action is { } a ? (Controls.PadButtonOf(a) is { } p ? KeyNames.Of(p) : "")
                    : Key == Key.Escape ? KeyNames.Of(PadButton.B)
                    : "";
            }

            if (Action is { } action && Button is not { Shortcut: not Key.None })
            {
                return KeyNames.Of(action);
            }

            return ShownKey == Key.None && Button?.MouseShortcut is { } mouse ? KeyNames.Of(mouse) : KeyNames.Of(ShownKey);
        }
    }

    public Image? Plate { get; set; }

    /// <summary>Whether the chip grows and shrinks with the name (a bare label keeps its size).</summary>
    public bool Sized { get; set; } = true;

    /// <summary>Puts a key chip on the middle of a button's lower edge, clear of its caption or picture.</summary>
    public static KeyCaption Add(Button button, Key key = Key.None, INPUT_ACTION? action = null)
    {
        RectTransform chip = UiKit.Rect("KeyCaption", button.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(26f, 22f));
        chip.Pivot = new Vector2(0.5f, 0.5f);
        Image plate = chip.GameObject.AddComponent<Image>();
        plate.Color = new Color32(16, 42, 56, 220);
        plate.CornerRadius = 6f;
        plate.RaycastTarget = false;
        Text label = UiKit.Value("Text", chip.Transform, "", FontSize, UiPalette.TextLight);
        label.RaycastTarget = false;
        KeyCaption caption = chip.GameObject.AddComponent<KeyCaption>();
        caption.Button = button;
        caption.Key = key;
        caption.Action = action;
        caption.Label = label;
        caption.Plate = plate;
        caption.Refresh();
        return caption;
    }

    /// <summary>Writes the key and sizes the chip to it.</summary>
    public void Refresh()
    {
        _shownBindings = Controls.Bindings;
        _shownVersion = _shownBindings.Version;
        _shownDevice = Input.LastDeviceChanges;
        if (Label == null)
        {
            return;
        }

        string name = ShownText;
        if (!ReferenceEquals(Label.Value, name))
        {
            Label.Value = name;
            if (Sized)
            {
                GameObject.GetComponent<RectTransform>()?.SizeDelta = new Vector2(14f + (name.Length * 9f), 22f);
            }
        }

        Plate?.Enabled = name.Length > 0;
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        if (Controls.Bindings != _shownBindings || _shownBindings.Version != _shownVersion || Input.LastDeviceChanges != _shownDevice)
        {
            Refresh();
        }
    }
}
