namespace Driftwood.Platform.UI;

/// <summary>
/// A pressable element; shown and hidden by its object's activation. A pointer presses it by
/// going down and coming up on it; its keyboard or mouse shortcut presses it from the desktop.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Seconds a press shows as pressed after it, so a key or a quick click is seen too.</summary>
    public const float PressFlash = 0.12f;

    private int _hovering;
    private float _pressedAt = float.NegativeInfinity;

    /// <summary>When false the button ignores presses and is drawn dimmed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Drawn dimmed, as a button that cannot be pressed, while presses still go through: for an
    /// offer the player cannot take up yet, whose press says why.
    /// </summary>
    public bool LooksUnavailable { get; set; }

    public UiEvent OnClick { get; } = new();

    /// <summary>Optional keyboard key that presses it too (shown on the button).</summary>
    public Key Shortcut { get; set; }

    /// <summary>Optional mouse button that presses it while the cursor is captured.</summary>
    public MouseButton? MouseShortcut { get; set; }

    /// <summary>
    /// Optional controller button that presses it too. While the interface is being steered
    /// (the cursor is free), A and the d-pad belong to the focus and press no shortcut.
    /// </summary>
    public PadButton? PadShortcut { get; set; }

    /// <summary>Where a controller's focus starts in the window this button is in (RESUME in a pause menu, say).</summary>
    public bool FocusFirst { get; set; }

    /// <summary>True while a pointer that went down on it is still down.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>A pointer is over it (the mouse, or a finger still down).</summary>
    public bool IsHovered => _hovering > 0;

    /// <summary>Held down by a pointer, or pressed within the last <see cref="PressFlash"/> seconds.</summary>
    public bool ShowsPressed => IsHeld || Time.RealTime - _pressedAt < PressFlash;

    /// <summary>Whether a press would go through now: interactable, shown, and not in a disabled group.</summary>
    public bool IsPressable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Presses the button as the pointer would.</summary>
    public void Press()
    {
        if (IsPressable)
        {
            _pressedAt = Time.RealTime;
            OnClick.Invoke();
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => IsHeld = true;

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => IsHeld = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Press();

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => _hovering++;

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => _hovering = Math.Max(0, _hovering - 1);

    protected internal override void OnEnable() => GameObject.Scene?.Ui.Register(this);

    protected internal override void OnDisable()
    {
        IsHeld = false;
        _hovering = 0;
        _pressedAt = float.NegativeInfinity;
        GameObject.Scene?.Ui.Unregister(this);
    }
}
