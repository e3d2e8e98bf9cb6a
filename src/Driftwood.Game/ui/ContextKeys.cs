using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Shares the two context actions among the world's buttons (pick up, take the grilled fish,
/// take fresh water, a door): the pick-up action (E) and the second context action (F). An
/// action offered takes a free context slot, the first before the second, and keeps it for as
/// long as it stays offered: a key never moves under the player's finger because another action
/// came or went. Slots are dealt after every frame, so the next frame's press goes to the button
/// whose chip shows it; dealing again in the same frame changes nothing.
/// </summary>
public class ContextKeys : Component
{
    public const int SlotCount = 2;

    public const INPUT_ACTION First = INPUT_ACTION.PICK_UP;
    public const INPUT_ACTION Second = INPUT_ACTION.CONTEXT;

    private readonly List<BoundButton> _buttons = [];
    private readonly List<KeyCaption?> _captions = [];

    // How many of the buttons, from the front of the list, take a free slot before the others.
    private int _preferred;

    // Which button holds each context slot: the first slot answers First, the second Second.
    private readonly Button?[] _holders = new Button?[SlotCount];

    /// <summary>The action of a context slot.</summary>
    public static INPUT_ACTION? ActionOf(int slot) => slot switch
    {
        0 => First,
        1 => Second,
        _ => null,
    };

    /// <summary>The slot a button holds now, or -1.</summary>
    public int SlotOf(Button button) => Array.IndexOf(_holders, button);

    /// <summary>A button that, coming on offer together with others, is dealt its slot before them (the pick-up).</summary>
    public void PreferFirst(Button button, KeyCaption? caption)
    {
        _buttons.Insert(_preferred, BoundButton.Bind(button, null));
        _captions.Insert(_preferred, caption ?? button.GetComponentInChildren<KeyCaption>(includeInactive: true));
        _preferred++;
    }

    public void Add(Button button, KeyCaption? caption)
    {
        _buttons.Add(BoundButton.Bind(button, null));
        _captions.Add(caption);
    }

    public void Deal()
    {
        // An action no longer offered gives its slot up.
        for (int s = 0; s < SlotCount; s++)
        {
            if (_holders[s] is { IsPressable: false })
            {
                _holders[s] = null;
            }
        }

        for (int i = 0; i < _buttons.Count; i++)
        {
            Button? b = _buttons[i].Button;
            if (b is { IsPressable: true } && SlotOf(b) < 0 && Array.IndexOf(_holders, null) is var free and >= 0)
            {
                _holders[free] = b;
            }
        }

        // A button not on offer answers the action it would be dealt now, so one that comes on
        // offer between two frames answers it at once; a press on it does nothing meanwhile.
        INPUT_ACTION? spare = ActionOf(Array.IndexOf(_holders, null));
        for (int i = 0; i < _buttons.Count; i++)
        {
            BoundButton bound = _buttons[i];
            if (bound.Button is not { } b)
            {
                continue;
            }

            int slot = SlotOf(b);
            INPUT_ACTION? action = slot >= 0 ? ActionOf(slot) : b.IsPressable ? null : spare;
            if (bound.Action != action)
            {
                bound.Action = action;
                _captions[i]?.Refresh();
            }
        }
    }

    protected override void LateUpdate() => Deal();
}
