using System.Globalization;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>How a slider's number is written beside it.</summary>
public enum SLIDER_VALUE_FORMAT
{
    /// <summary>A value from 0 to 1 as a whole percentage: "80 %".</summary>
    PERCENT = 0,

    /// <summary>Whole degrees: "60°".</summary>
    DEGREES = 1,

    /// <summary>Two decimals: "0.07".</summary>
    HUNDREDTHS = 2,

    /// <summary>A whole number: "73".</summary>
    WHOLE = 3,

    /// <summary>Whole degrees a second: "150°/s".</summary>
    DEGREES_PER_SECOND = 4,
}

/// <summary>
/// The number beside a slider. It follows the slider's value however that changes (a drag, a
/// file read, a bite), so the two cannot disagree; it writes only when the value moved.
/// </summary>
public class SliderValue : Component
{
    // The bars change every few seconds of play; their numbers are written without a new string each time.
    private static readonly string[] s_whole = Whole();
    private float _shown = float.NaN;

    public Slider? Slider { get; set; }

    public Text? Label { get; set; }

    public SLIDER_VALUE_FORMAT Format { get; set; }

    /// <summary>What the label reads for <paramref name="value"/>.</summary>
    public static string Write(float value, SLIDER_VALUE_FORMAT format)
    {
        switch (format)
        {
            case SLIDER_VALUE_FORMAT.PERCENT:
                return Rounded(value * 100f) + " %";
            case SLIDER_VALUE_FORMAT.DEGREES:
                return Rounded(value) + "°";
            case SLIDER_VALUE_FORMAT.DEGREES_PER_SECOND:
                return Rounded(value) + "°/s";
            case SLIDER_VALUE_FORMAT.HUNDREDTHS:
                return value.ToString("0.00", CultureInfo.InvariantCulture);
            default:
                return Rounded(value);
        }
    }

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private static string Rounded(float value)
    {
        int n = (int)MathF.Round(value);
        return n >= 0 && n < s_whole.Length ? s_whole[n] : n.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] Whole()
    {
        var texts = new string[361];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }

    private void Show()
    {
        if (Slider == null || Label == null || Slider.Value == _shown)
        {
            return;
        }

        _shown = Slider.Value;
        Label.Value = Write(_shown, Format);
    }
}
