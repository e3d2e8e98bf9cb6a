namespace Driftwood.Platform.UI;

/// <summary>A pressable element; shown and hidden by its object's activation.</summary>
public sealed class Button : Component
{
    /// <summary>When false the button ignores presses and is drawn dimmed.</summary>
    public bool Interactable { get; set; } = true;

    public UiEvent OnClick { get; } = new();

    /// <summary>Optional keyboard key that presses it too (shown on the button).</summary>
    public Key Shortcut { get; set; }

    /// <summary>Optional mouse button that presses it while the cursor is captured.</summary>
    public MouseButton? MouseShortcut { get; set; }

    /// <summary>Presses the button as the pointer would.</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }
}
