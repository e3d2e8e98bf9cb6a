namespace Driftwood.Platform.UI;

/// <summary>
/// Measures text the way the drawing backend will draw it, so wrapping and alignment done by the
/// UI match the pixels. The desktop backend sets <see cref="UiSystem.TextMeasurer"/> to one
/// backed by its font; headless runs keep <see cref="ApproximateTextMeasurer"/>. Called every
/// frame for every visible label: implementations must not allocate.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of <paramref name="text"/> (no line breaks) at a font size in pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance in pixels from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}

/// <summary>A font-free guess: every character half an em wide, lines 1.2 em apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static ApproximateTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
