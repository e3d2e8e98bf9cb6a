namespace Driftwood.Platform.Rendering;

/// <summary>Scene-wide look: fog, ambient light, sky time and quality.</summary>
public static class RenderSettings
{
    public static Color32 FogColor { get; set; } = new(178, 214, 230);

    public static float FogStart { get; set; } = 40f;

    public static float FogEnd { get; set; } = 260f;

    public static Color32 AmbientColor { get; set; } = new(120, 130, 150);

    /// <summary>Whole part counts days, the fraction is the time of day (0.5 noon).</summary>
    public static float SkyTime { get; set; } = 0.33f;

    /// <summary>While set, the sky time advances by itself.</summary>
    public static bool SkyAutoAdvance { get; set; }

    /// <summary>Real seconds a whole day takes while advancing.</summary>
    public static float SkyDayLength { get; set; } = 1200f;

    /// <summary>0 low, 1 medium, 2 high.</summary>
    public static int QualityLevel
    {
        get;
        set => field = Math.Clamp(value, 0, 2);
    } = 2;

    /// <summary>What the current quality level asks of the renderer.</summary>
    public static RenderQuality Quality => RenderQuality.For(QualityLevel);

    /// <summary>How far one sees under water, in units.</summary>
    public static float UnderwaterFogEnd { get; set; } = 32f;

    /// <summary>Strength of the underwater tint, 0..1; set while the camera is below the surface.</summary>
    public static float UnderwaterTint { get; set; }

    /// <summary>Real time of the latest blood-overlay pulse request.</summary>
    public static float BloodPulseTime { get; private set; } = -100f;

    public static void PulseBlood() => BloodPulseTime = Time.RealTime;

    public static void Reset()
    {
        SkyTime = 0.33f;
        SkyAutoAdvance = false;
        QualityLevel = 2;
        UnderwaterTint = 0f;
        BloodPulseTime = -100f;
    }
}
