using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Shares the two context keys among the world's buttons (take the grilled fish, take fresh
/// water): the first one that can be pressed answers E, unless the pick-up button already does,
/// and the next one answers F. Keys are dealt after every frame, so the next frame's press goes
/// to the button whose chip shows it.
/// </summary>
public class ContextKeys : Component
{
    public const Key First = Key.E;
    public const Key Second = Key.F;

    private readonly List<Button> _buttons = [];
    private readonly List<KeyCaption?> _captions = [];
    private readonly List<Button> _keepers = [];

    /// <summary>The pick-up button, which keeps E for itself whenever it can be pressed.</summary>
    public Button? PickUp { get; set; }

    /// <summary>Another button that, like the pick-up, keeps E for itself whenever it can be pressed.</summary>
    public void KeepE(Button button) => _keepers.Add(button);

    public void Add(Button button, KeyCaption? caption)
    {
        _buttons.Add(button);
        _captions.Add(caption);
    }

    protected override void LateUpdate()
    {
        Key next = PickUp is { IsPressable: true } || AKeeperIsPressable() ? Second : First;
        for (int i = 0; i < _buttons.Count; i++)
        {
            Button b = _buttons[i];
            Key key = Key.None;
            if (b.IsPressable && next != Key.None)
            {
                key = next;
                next = next == First ? Second : Key.None;
            }

            if (b.Shortcut != key)
            {
                b.Shortcut = key;
                _captions[i]?.Refresh();
            }
        }
    }

    private bool AKeeperIsPressable()
    {
        for (int i = 0; i < _keepers.Count; i++)
        {
            if (_keepers[i].IsPressable)
            {
                return true;
            }
        }

        return false;
    }
}
