using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Shares the two context actions among the world's buttons (take the grilled fish, take fresh
/// water, a door): the first one that can be pressed answers the pick-up action (E), unless the
/// pick-up button already does, and the next one the second context action (F). The actions
/// are dealt after every frame, so the next frame's press goes to the button whose chip shows it.
/// </summary>
public class ContextKeys : Component
{
    public const INPUT_ACTION First = INPUT_ACTION.PICK_UP;
    public const INPUT_ACTION Second = INPUT_ACTION.CONTEXT;

    private readonly List<BoundButton> _buttons = [];
    private readonly List<KeyCaption?> _captions = [];
    private readonly List<Button> _keepers = [];

    /// <summary>The pick-up button, which keeps E for itself whenever it can be pressed.</summary>
    public Button? PickUp { get; set; }

    /// <summary>Another button that, like the pick-up, keeps E for itself whenever it can be pressed.</summary>
    public void KeepE(Button button) => _keepers.Add(button);

    public void Add(Button button, KeyCaption? caption)
    {
        _buttons.Add(BoundButton.Bind(button, null));
        _captions.Add(caption);
    }

    /// <summary>Deals the two actions for the frame; dealing twice in a frame changes nothing.</summary>
    public void Deal()
    {
        INPUT_ACTION? next = PickUp is { IsPressable: true } || AKeeperIsPressable() ? Second : First;
        for (int i = 0; i < _buttons.Count; i++)
        {
            BoundButton b = _buttons[i];
            INPUT_ACTION? action = null;
            if (b.Button is { IsPressable: true } && next != null)
            {
                action = next;
                next = next == First ? Second : null;
            }

            if (b.Action != action)
            {
                b.Action = action;
                _captions[i]?.Refresh();
            }
        }
    }

    protected override void LateUpdate() => Deal();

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
