using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The touch joystick, look area and jump button are drawn and take touches only once a touch
/// screen has been used, or while the setting keeps them on. Hidden, they stay alive: the
/// movement keys still drive the stick and Space still presses the jump button. Widgets that
/// only matter when something is offered (the action button) show on a desktop only then.
/// </summary>
public class TouchControls : Component
{
    private readonly List<CanvasGroup> _controls = [];
    private readonly List<(Button Button, CanvasGroup Group)> _offered = [];
    private bool _touchSeen;
    private bool _alwaysOn;
    private bool _shown;

    /// <summary>The setting: show the touch controls from the start.</summary>
    public bool AlwaysOn
    {
        get => _alwaysOn;
        set
        {
            _alwaysOn = value;
            Refresh();
        }
    }

    /// <summary>A touch has been seen since the game started.</summary>
    public bool TouchSeen => _touchSeen;

    public bool Shown => _shown;

    /// <summary>A touch-only control: shown with the others, and otherwise neither drawn nor hit by the pointer.</summary>
    public void AddControl(GameObject control)
    {
        CanvasGroup group = control.AddComponent<CanvasGroup>();
        _controls.Add(group);
        Show(group, _shown);
    }

    /// <summary>
    /// A button shown with the touch controls, or on a desktop while it can be pressed (the
    /// world or the tool offers it); otherwise it is not drawn.
    /// </summary>
    public void AddOffered(Button button)
    {
        CanvasGroup group = button.GameObject.AddComponent<CanvasGroup>();
        _offered.Add((button, group));
        Show(group, _shown || button.Interactable);
    }

    protected override void Update()
    {
        if (!_touchSeen && Input.TouchCount > 0)
        {
            _touchSeen = true;
            Refresh();
        }
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < _offered.Count; i++)
        {
            (Button button, CanvasGroup group) = _offered[i];
            if (IsAlive(group) && IsAlive(button))
            {
                Show(group, _shown || button.Interactable);
            }
        }
    }

    private void Refresh()
    {
        _shown = _alwaysOn || _touchSeen;
        foreach (CanvasGroup group in _controls)
        {
            if (IsAlive(group))
            {
                Show(group, _shown);
            }
        }

        LateUpdate();
    }

    private static void Show(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
    }
}
