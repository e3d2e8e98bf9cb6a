using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// A fixed hint on a label that tells how to do something: one wording for the keyboard and
/// mouse, one for the controller, each naming keys as actions in braces (see <see cref="KeyText"/>).
/// It rewrites itself when the language, a binding or the device in use changes.
/// </summary>
public class ControlsHint : Component
{
    private (string Eng, string Rus) _keys;
    private (string Eng, string Rus) _pad;
    private KeyBindings? _shownBindings;
    private int _shownVersion = -1;
    private int _shownDevice = -1;
    private LANGUAGE _shownLanguage = (LANGUAGE)(-1);

    public Text? Label { get; set; }

    public static ControlsHint Add(Text label, (string Eng, string Rus) keys, (string Eng, string Rus) pad)
    {
        ControlsHint hint = label.GameObject.AddComponent<ControlsHint>();
        hint.Label = label;
        hint._keys = keys;
        hint._pad = pad;
        label.Value = KeyText.Fill(keys.Eng, LANGUAGE.ENG);
        return hint;
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        LANGUAGE language = GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG;
        if (Controls.Bindings != _shownBindings || _shownBindings.Version != _shownVersion || Input.LastDeviceChanges != _shownDevice || language != _shownLanguage)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        _shownBindings = Controls.Bindings;
        _shownVersion = _shownBindings.Version;
        _shownDevice = Input.LastDeviceChanges;
        _shownLanguage = GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG;
        (string eng, string rus) = Controls.PadShown ? _pad : _keys;
        Label?.Value = KeyText.Fill(_shownLanguage == LANGUAGE.RUS ? rus : eng, _shownLanguage);
    }
}
