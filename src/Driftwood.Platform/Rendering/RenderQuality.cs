namespace Driftwood.Platform.Rendering;

/// <summary>
/// What a quality level asks of the renderer. Low trades distance, resolution, water and cloud
/// detail for speed on weak graphics; high sees farthest through the thinnest haze.
/// </summary>
public readonly record struct RenderQuality
{
    /// <summary>0 low, 1 medium, 2 high.</summary>
    public int Level { get; init; }

    /// <summary>Nothing is drawn farther than this from the eye, in units.</summary>
    public float DrawDistance { get; init; }

    /// <summary>Scales the scene's fog start and end, so the view closes in before things are left out.</summary>
    public float FogScale { get; init; }

    /// <summary>Share of the window's width and height the 3D view is drawn at, then stretched.</summary>
    public float RenderScale { get; init; }

    /// <summary>Height of the ocean's waves, as a share of their full sum.</summary>
    public float WaveHeight { get; init; }

    /// <summary>Water detail: 0 one texture and no glint, 1 both textures, foam and the sun's glint.</summary>
    public int WaterDetail { get; init; }

    /// <summary>Scales the distance at which renderers switch to their plainer far meshes.</summary>
    public float DetailDistance { get; init; }

    /// <summary>Octaves of the sky's cloud noise.</summary>
    public int CloudOctaves { get; init; }

    public static readonly RenderQuality Low = new()
    {
        Level = 0,
        DrawDistance = 180f,
        FogScale = 0.45f,
        RenderScale = 0.6f,
        WaveHeight = 0.3f,
        WaterDetail = 0,
        DetailDistance = 0.5f,
        CloudOctaves = 2,
    };

    public static readonly RenderQuality Medium = new()
    {
        Level = 1,
        DrawDistance = 420f,
        FogScale = 0.75f,
        RenderScale = 1f,
        WaveHeight = 0.5f,
        WaterDetail = 1,
        DetailDistance = 0.75f,
        CloudOctaves = 3,
    };

    public static readonly RenderQuality High = new()
    {
        Level = 2,
        DrawDistance = 1000f,
        FogScale = 1f,
        RenderScale = 1f,
        WaveHeight = 0.5f,
        WaterDetail = 1,
        DetailDistance = 1f,
        CloudOctaves = 4,
    };

    /// <summary>The settings of a level; levels outside 0..2 take the nearest.</summary>
    public static RenderQuality For(int level) => level <= 0 ? Low : level == 1 ? Medium : High;
}
