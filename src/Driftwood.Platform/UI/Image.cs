using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A picture or flat colour, optionally filled partly (bars, radial cooldowns).</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null draws a flat rectangle in <see cref="Graphic.Color"/>.</summary>
    public Texture? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0..1 of the image shown; for radial fill, clockwise from the top.</summary>
    public float FillAmount
    {
        get;
        set => field = Mathf.Clamp01(value);
    } = 1f;

    public bool PreserveAspect { get; set; }

    /// <summary>Corner rounding in canvas units, for panels and buttons.</summary>
    public float CornerRadius { get; set; }
}
