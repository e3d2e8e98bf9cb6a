/*
 * Gathers the per-frame values that surface shaders share and hands them over as uniforms. Of
 * mixes the queue's camera, water and fog range with the sky and an optional sun, then, when the
 * queue is under water, replaces the fog colours with darkening murk. The result is immutable, so
 * one value can be passed to Apply for several shaders and they agree on the frame.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.Raylib;

/// <summary>The light, fog and water of one frame, as every surface shader receives them.</summary>
internal readonly struct FrameLook
{
    // Below the surface the light thins with depth; these say how fast, per unit.
    private const float MurkFade = 0.07f;
    private const float DeepFade = 0.05f;
    private const float SunFade = 0.08f;
    private static readonly Vector3 s_murk = new(0.07f, 0.36f, 0.42f);
    private static readonly Vector3 s_deep = new(0.015f, 0.09f, 0.15f);

    private FrameLook(Vector3 eye, Vector3 toSun, Vector3 sunColor, Vector3 ambient, Vector3 fog, Vector3 deep, float fogStart, float fogEnd, float waterLevel, float time)
    {
        Eye = eye;
        ToSun = toSun;
        SunColor = sunColor;
        Ambient = ambient;
        Fog = fog;
        Deep = deep;
        FogStart = fogStart;
        FogEnd = fogEnd;
        WaterLevel = waterLevel;
        Time = time;
    }

    public Vector3 Eye { get; }

    public Vector3 ToSun { get; }

    public Vector3 SunColor { get; }

    public Vector3 Ambient { get; }

    /// <summary>The haze, or under water the murk at eye level.</summary>
    public Vector3 Fog { get; }

    /// <summary>Under water, the murk looking straight down.</summary>
    public Vector3 Deep { get; }

    public float FogStart { get; }

    public float FogEnd { get; }

    public float WaterLevel { get; }

    public float Time { get; }

    public static FrameLook Of(RenderQueue queue, in SkyLook sky, float time)
    {
        Sun? sun = queue.Sun;
        // A sun's Forward is the way its light travels, so it is negated to point towards the sun.
        // Without a sun the sky supplies the direction and the tint stays neutral.
        Vector3 toSun = sun != null ? -sun.Transform.Forward : sky.ToSun;
        Vector3 tint = sun != null ? sun.Color.ToVector4().AsVector3() * sun.Intensity : Vector3.One;
        // The sun's light fades out as it sinks below the sea.
        float sunUp = Mathf.Clamp01((toSun.Y + 0.05f) * 5f);
        // The height factor is 0 at toSun.Y of -0.05 or lower, 0.25 at the horizon and 1 from 0.15
        // up.
        Vector3 sunColor = sky.SunColor * tint * sky.Daylight * sunUp;
        Vector3 eye = queue.CameraWorld.Translation;
        float waterLevel = queue.WaterLevel;
        Vector3 fog = sky.Fog;
        Vector3 deep = sky.Fog * 0.3f;
        if (queue.Underwater)
        {
            // An eye above the water level counts as depth 0; a negative depth would make the
            // exponentials brighten instead of fade.
            float depth = MathF.Max(0f, waterLevel - eye.Y);
            // Night keeps 40% of the murk's brightness, full daylight gives 100%.
            float light = 0.4f + (0.6f * sky.Daylight);
            // At depth 10 the murk keeps about 50% of its colour, the downward colour 61% and the
            // sun 45%.
            fog = s_murk * light * MathF.Exp(-depth * MurkFade);
            deep = s_deep * light * MathF.Exp(-depth * DeepFade);
            sunColor *= MathF.Exp(-depth * SunFade);
        }

        return new FrameLook(eye, toSun, sunColor, sky.Ambient, fog, deep, queue.FogStart, queue.FogEnd, waterLevel, time);
    }

    public void Apply(SurfaceShader? s)
    {
        if (s == null)
        {
            return;
        }

        // These names must match the uniforms declared in the shaders.
        s.Set("viewPos", Eye);
        s.Set("sunDir", ToSun);
        s.Set("sunColor", SunColor);
        s.Set("ambient", Ambient);
        s.Set("fogColor", Fog);
        s.Set("deepColor", Deep);
        s.Set("fogStart", FogStart);
        s.Set("fogEnd", FogEnd);
        s.Set("waterLevel", WaterLevel);
        s.Set("time", Time);
    }
}
