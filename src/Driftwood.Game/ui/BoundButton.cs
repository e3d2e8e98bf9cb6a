using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// A button pressed by one of the player's actions: it answers the action's key or mouse
/// button and its controller button, and follows a rebinding. Context buttons change action as
/// the keys are dealt (see <see cref="ContextKeys"/>); no action leaves it to the pointer.
/// </summary>
public class BoundButton : Component
{
    private INPUT_ACTION? _action;
    private KeyBindings? _applied;
    private int _appliedVersion;

    public Button? Button { get; set; }

    public INPUT_ACTION? Action
    {
        get => _action;
        set
        {
            _action = value;
            Apply();
        }
    }

    /// <summary>Binds <paramref name="button"/> to <paramref name="action"/> (once per button).</summary>
    public static BoundButton Bind(Button button, INPUT_ACTION? action)
    {
        BoundButton bound = button.GameObject.GetComponent<BoundButton>() ?? button.GameObject.AddComponent<BoundButton>();
        bound.Button = button;
        bound.Action = action;
        return bound;
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        KeyBindings bindings = Controls.Bindings;
        if (bindings != _applied || bindings.Version != _appliedVersion)
        {
            Apply();
        }
    }

    private void Apply()
    {
        KeyBindings bindings = Controls.Bindings;
        _applied = bindings;
        _appliedVersion = bindings.Version;
        if (Button != null)
        {
            Controls.Apply(Button, _action);

            // The chip reads the shortcut just set, whichever of the two redraws first this frame.
            Button.GameObject.GetComponentInChildren<KeyCaption>(includeInactive: true)?.Refresh();
        }
    }
}
