using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// Keeps the ocean grid under the drawing camera so the sea never ends, and swaps to the grid
/// density of the quality level. It moves in whole grid steps so the waves do not swim.
/// </summary>
public sealed class OceanSurface : Component
{
    /// <summary>Grids for quality 0, 1 and 2.</summary>
    public Mesh[] Grids { get; set; } = [];

    /// <summary>Spacing of each grid's finest (central) cells.</summary>
    public float[] Steps { get; set; } = [];

    public float Height { get; set; }

    private MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        int level = Math.Min(RenderSettings.QualityLevel, Grids.Length - 1);
        if (_renderer != null && level >= 0)
        {
            _renderer.Mesh = Grids[level];
        }

        Camera? cam = Camera.Main;
        if (cam == null)
        {
            return;
        }

        Vector3 p = cam.Transform.Position;
        float step = level >= 0 && level < Steps.Length && Steps[level] > 0f ? Steps[level] : 1f;
        Transform.Position = new Vector3(MathF.Round(p.X / step) * step, Height, MathF.Round(p.Z / step) * step);
    }
}
