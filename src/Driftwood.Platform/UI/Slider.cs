namespace Driftwood.Platform.UI;

/// <summary>A horizontal value control; its fill and handle are child rectangles.</summary>
public sealed class Slider : Component
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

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
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    public void SetValueWithoutNotify(float value) => _value = Clamp(value);

    private float Clamp(float v)
    {
        v = Mathf.Clamp(v, MinValue, MaxValue);
        return WholeNumbers ? MathF.Round(v) : v;
    }
}
