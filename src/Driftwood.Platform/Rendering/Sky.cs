using System.Numerics;

namespace Driftwood.Platform.Rendering;

/// <summary>The time-of-day sky: advancing the clock and the colours and sun for a time.</summary>
public static class Sky
{
    // Time of day → zenith, horizon, sun colour, daylight. Night stays blue enough to play in.
    private static readonly Key[] s_keys =
    [
        new(0.00f, Rgb(14, 24, 58), Rgb(40, 60, 104), Rgb(120, 140, 200), 0.25f),
        new(0.21f, Rgb(18, 30, 70), Rgb(52, 70, 118), Rgb(120, 140, 200), 0.25f),
        new(0.26f, Rgb(70, 96, 160), Rgb(250, 160, 110), Rgb(255, 170, 110), 0.55f),
        new(0.33f, Rgb(64, 150, 230), Rgb(190, 225, 240), Rgb(255, 236, 200), 0.9f),
        new(0.50f, Rgb(40, 130, 230), Rgb(175, 220, 245), Rgb(255, 248, 230), 1.0f),
        new(0.67f, Rgb(60, 140, 225), Rgb(195, 220, 236), Rgb(255, 232, 196), 0.9f),
        new(0.74f, Rgb(80, 90, 160), Rgb(252, 140, 90), Rgb(255, 150, 90), 0.55f),
        new(0.79f, Rgb(18, 30, 70), Rgb(52, 70, 118), Rgb(120, 140, 200), 0.25f),
        new(1.00f, Rgb(14, 24, 58), Rgb(40, 60, 104), Rgb(120, 140, 200), 0.25f),
    ];

    /// <summary>Moves the sky time on by <paramref name="deltaTime"/> seconds while it advances by itself.</summary>
    public static void Advance(float deltaTime)
    {
        if (RenderSettings.SkyAutoAdvance && RenderSettings.SkyDayLength > 0f && deltaTime > 0f)
        {
            RenderSettings.SkyTime += deltaTime / RenderSettings.SkyDayLength;
        }
    }

    /// <summary>Fraction of the day in [0, 1) for a sky time (negative times wrap too).</summary>
    public static float TimeOfDay(float skyTime)
    {
        float f = skyTime - MathF.Floor(skyTime);
        return f >= 1f ? 0f : f;
    }

    /// <summary>The unit direction towards the sun: east at dawn, high at noon, west at dusk, below at night.</summary>
    public static Vector3 DirectionToSun(float timeOfDay)
    {
        float a = (timeOfDay - 0.25f) * 2f * MathF.PI;
        return Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a) * 0.93f, 0.38f));
    }

    public static SkyLook Evaluate(float skyTime)
    {
        float t = TimeOfDay(skyTime);
        int i = 0;
        while (i < s_keys.Length - 2 && t > s_keys[i + 1].Time)
        {
            i++;
        }

        Key a = s_keys[i];
        Key b = s_keys[i + 1];
        float k = Mathf.Clamp01((t - a.Time) / (b.Time - a.Time));
        k = k * k * (3f - (2f * k));
        Vector3 zenith = Vector3.Lerp(a.Zenith, b.Zenith, k);
        Vector3 horizon = Vector3.Lerp(a.Horizon, b.Horizon, k);
        Vector3 sun = Vector3.Lerp(a.Sun, b.Sun, k);
        float daylight = a.Daylight + ((b.Daylight - a.Daylight) * k);
        Vector3 ambient = RenderSettings.AmbientColor.ToVector4().AsVector3() * (0.35f + (0.65f * daylight));
        Vector3 fogSetting = RenderSettings.FogColor.ToVector4().AsVector3();
        Vector3 fog = Vector3.Lerp(horizon, fogSetting * daylight, 0.5f);
        return new SkyLook(zenith, horizon, sun, DirectionToSun(t), daylight, ambient, fog);
    }

    private static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    private readonly record struct Key(float Time, Vector3 Zenith, Vector3 Horizon, Vector3 Sun, float Daylight);
}
