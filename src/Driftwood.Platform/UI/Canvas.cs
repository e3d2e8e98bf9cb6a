namespace Driftwood.Platform.UI;

/// <summary>
/// Root of a UI tree, laid out for a reference size and scaled to the window (matching the
/// smaller of the two ratios, so everything stays on screen at any size).
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1280f;

    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Higher orders draw on top and get pointer events first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => MathF.Min(Screen.Width / ReferenceWidth, Screen.Height / ReferenceHeight);
}
