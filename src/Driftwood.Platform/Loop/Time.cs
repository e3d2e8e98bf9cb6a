namespace Driftwood.Platform;

/// <summary>Clocks of the frame loop. Game time stops while <see cref="TimeScale"/> is 0.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Seconds of game time this frame took (the fixed step inside physics callbacks).</summary>
    public static float DeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Seconds of game time since the scene started.</summary>
    public static float GameTime { get; internal set; }

    /// <summary>Real seconds since start-up, unaffected by the time scale.</summary>
    public static float RealTime { get; internal set; }

    public static int FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get;
        set => field = value < 0f ? 0f : value;
    } = 1f;

    internal static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        GameTime = 0f;
        RealTime = 0f;
        FrameCount = 0;
        InFixedStep = false;
        TimeScale = 1f;
    }
}
