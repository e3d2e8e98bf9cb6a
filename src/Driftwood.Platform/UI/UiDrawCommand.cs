using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>What a <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind : byte
{
    /// <summary>A rectangle: flat colour when <see cref="UiDrawCommand.Texture"/> is null, else the texture tinted.</summary>
    Image,

    /// <summary>Text, already broken into lines and aligned (see <see cref="UiDrawList.Lines"/>).</summary>
    Text,
}

/// <summary>How the button a command belongs to looks; <see cref="None"/> outside buttons.</summary>
public enum UiButtonState : byte
{
    None,
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>
/// A rectangle in screen pixels for the drawing backend: origin at the TOP left of the window,
/// x to the right, y DOWN (the UI itself works bottom-up; the list converts).
/// </summary>
public readonly record struct UiPixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;
}

/// <summary>
/// One thing to draw, in order: later commands cover earlier ones. Everything is final: the
/// backend applies no layout, scaling, fading or dimming of its own.
///
/// Common to both kinds:
/// - <see cref="Rect"/>: screen pixels, origin top left, y down.
/// - <see cref="Color"/>: the graphic's colour with every ancestor canvas group's alpha
///   multiplied into A, and dimmed when inside a button that cannot be pressed. Premultiply
///   nothing; draw with ordinary alpha blending. Commands whose alpha comes out 0 are left out.
/// - <see cref="Source"/>: the component that produced it (for debugging and tests).
/// - <see cref="ButtonState"/>: the state of the nearest button at or above the source. A
///   hovered button's own images are drawn lighter and a pressed one's darker; everything in a
///   button that cannot be pressed is dimmed, its text too. The colours already say so.
///
/// Image: fill <see cref="Rect"/> with <see cref="Color"/>, or with <see cref="Texture"/>
/// (rows from the top) multiplied by <see cref="Color"/>, sampling the source rectangle
/// <see cref="Uv"/> (0..1, origin top left of the texture). Aspect fitting and horizontal /
/// vertical fills are already applied to <see cref="Rect"/> and <see cref="Uv"/>.
/// <see cref="CornerRadius"/> (pixels, at most half the shorter side) rounds the corners.
/// When <see cref="FillMethod"/> is <see cref="UI.FillMethod.Radial360"/>, draw only the pie
/// slice that starts at 12 o'clock and runs clockwise (as seen on screen) over
/// <see cref="FillAmount"/> × 360 degrees, centred on the rectangle; otherwise FillMethod is
/// <see cref="UI.FillMethod.None"/> and the whole rectangle is drawn.
///
/// Text: <see cref="Text"/> in a font of <see cref="FontSize"/> pixels and <see cref="Color"/>.
/// The lines are <c>list.Lines(command)</c>: each is a slice of <see cref="Text"/> with the
/// top-left pixel position of its first glyph, laid out with <see cref="UiSystem.TextMeasurer"/>;
/// draw each slice there. <see cref="Alignment"/>, <see cref="WrapWidth"/> (pixels, 0 when the
/// label does not wrap) and <see cref="Rect"/> (the label's box) are given for backends that
/// lay out themselves. Text may overflow its box vertically; it is not clipped.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    public UiPixelRect Rect;

    public Color32 Color;

    public Component Source;

    public UiButtonState ButtonState;

    // Image
    public Texture? Texture;

    public UiPixelRect Uv;

    public FillMethod FillMethod;

    public float FillAmount;

    public float CornerRadius;

    // Text
    public string? Text;

    public float FontSize;

    public TextAlign Alignment;

    public float WrapWidth;

    /// <summary>Index of the first line in the list's line buffer.</summary>
    public int FirstLine;

    public int LineCount;
}

/// <summary>One laid-out line of a text command: a slice of its string and where its top left goes, in pixels (y down).</summary>
public readonly record struct UiTextLine(int Start, int Length, float X, float Y, float Width);
