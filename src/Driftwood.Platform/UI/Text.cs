using System.Numerics;

namespace Driftwood.Platform.UI;

public enum TextAlign
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>A text label. Long lines wrap at the rectangle's width; a word too wide for it shrinks the label.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    public bool Wrap { get; set; } = true;

    /// <summary>
    /// The size in canvas units the text takes when broken at <paramref name="maxWidth"/> (no
    /// limit when omitted), as the draw list will lay it out; for sizing tooltips and labels.
    /// </summary>
    public Vector2 GetPreferredSize(float maxWidth = float.PositiveInfinity)
    {
        if (string.IsNullOrEmpty(Value) || !(FontSize > 0f))
        {
            return Vector2.Zero;
        }

        return TextLayout.Measure(Value, FontSize, maxWidth, UiSystem.TextMeasurer);
    }
}
