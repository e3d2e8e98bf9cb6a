using System.Numerics;

namespace Driftwood.Platform.Rendering;

/// <summary>Colours and sun placement of the sky at one time of day (colours linear 0..1).</summary>
public readonly record struct SkyLook(
    Vector3 Zenith,
    Vector3 Horizon,
    Vector3 SunColor,
    Vector3 ToSun,
    float Daylight,
    Vector3 Ambient,
    Vector3 Fog);
