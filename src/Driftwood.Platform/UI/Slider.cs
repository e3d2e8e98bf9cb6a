using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>
/// A horizontal value control; its fill and handle are child rectangles. A pointer pressed or
/// dragged on it sets the value from its x across the slider's rectangle. Every frame the fill's
/// right anchor and the handle's anchors follow the normalized value.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    private static readonly Action s_marker = static () => { };
    private float _value;
    private UiEvent<float> _onValueChanged = new();
    private Action? _copyMarker = s_marker;

    public float MinValue
    {
        get;
        set
        {
            field = value;
            SetValueWithoutNotify(_value);
        }
    }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            SetValueWithoutNotify(_value);
        }
    } = 1f;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged
    {
        get
        {
            // Template copies null every delegate field, so a null marker means this is a copy still
            // sharing the original's event: it gets its own, without the original's listeners.
            if (_copyMarker == null)
            {
                _onValueChanged = new UiEvent<float>();
                _copyMarker = s_marker;
            }

            return _onValueChanged;
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            if (v == _value)
            {
                return;
            }

            _value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue == MinValue ? 0f : Mathf.Clamp01((_value - MinValue) / (MaxValue - MinValue));

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);

    void IDragHandler.OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>Moves the value by a step, as a controller's d-pad does while the slider has the focus.</summary>
    public void Step(int direction)
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(GameObject) || direction == 0)
        {
            return;
        }

        float range = MathF.Abs(MaxValue - MinValue);
        float step = WholeNumbers ? MathF.Max(1f, MathF.Round(range / 20f)) : range / 20f;
        Value = _value + (MathF.Sign(direction) * step);
    }

    protected internal override void OnEnable()
    {
        GameObject.Scene?.Ui.Register(this);
        UpdateVisuals();
    }

    protected internal override void OnDisable() => GameObject.Scene?.Ui.Unregister(this);

    protected internal override void LateUpdate() => UpdateVisuals();

    private void SetFromPointer(Vector2 screen)
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(GameObject))
        {
            return;
        }

        UiRect r = GameObject.GetComponent<RectTransform>()?.ScreenRect ?? default;
        if (!(r.Width > 0f))
        {
            return;
        }

        float t = Mathf.Clamp01((screen.X - r.X) / r.Width);
        Value = MinValue + ((MaxValue - MinValue) * t);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }

        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }

    private float Clamp(float v)
    {
        float lo = MathF.Min(MinValue, MaxValue);
        float hi = MathF.Max(MinValue, MaxValue);
        v = float.IsNaN(v) ? lo : Mathf.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }
}
