using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The small key chip on a button. It reads the button's own shortcut whenever it shows, so the
/// chip and the key that really presses the button cannot drift apart.
/// </summary>
public class KeyCaption : Component
{
    private const float FontSize = 14f;

    /// <summary>The button whose shortcut is shown; when it has none, <see cref="Key"/> is shown.</summary>
    public Button? Button { get; set; }

    /// <summary>The key for a button whose key is read elsewhere (Esc for the menu, say).</summary>
    public Key Key { get; set; }

    public Text? Label { get; set; }

    public Key ShownKey => Button is { Shortcut: not Key.None } b ? b.Shortcut : Key;

    /// <summary>What the chip reads: the key, or the mouse button for a button pressed by the mouse alone.</summary>
    public string ShownText => ShownKey == Key.None && Button?.MouseShortcut is { } mouse ? KeyNames.Of(mouse) : KeyNames.Of(ShownKey);

    public Image? Plate { get; set; }

    /// <summary>Puts a key chip on the middle of a button's lower edge, clear of its caption or picture.</summary>
    public static KeyCaption Add(Button button, Key key = Key.None)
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
        caption.Label = label;
        caption.Plate = plate;
        caption.Refresh();
        return caption;
    }

    /// <summary>Writes the key and sizes the chip to it.</summary>
    public void Refresh()
    {
        if (Label == null)
        {
            return;
        }

        string name = ShownText;
        Label.Value = name;
        GameObject.GetComponent<RectTransform>()?.SizeDelta = new Vector2(14f + (name.Length * 9f), 22f);
        Plate?.Enabled = name.Length > 0;
    }

    protected override void OnEnable() => Refresh();
}
