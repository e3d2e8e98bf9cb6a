using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The touch joystick, look area and jump button, and the round buttons of what the world and the
/// held item offer (with the menu and hide buttons), are drawn and take touches only once a touch
/// screen has been used, or while the setting keeps them on. Hidden, they stay alive: the
/// movement keys still drive the stick and the bound keys still press the buttons, while the
/// prompts beside the crosshair say what they offer.
/// </summary>
public class TouchControls : Component
{
    private readonly List<CanvasGroup> _controls = [];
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

    protected override void Update()
    {
        if (!_touchSeen && Input.TouchCount > 0)
        {
            _touchSeen = true;
            Refresh();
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
    }

    private static void Show(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
    }
}
