namespace Driftwood.Platform.Raylib;

/// <summary>The GLSL programs of the world, the variants of a quality level loaded when first asked for.</summary>
internal sealed class ShaderSet : IDisposable
{
    private readonly SurfaceShader?[] _water = new SurfaceShader?[2];
    private readonly SurfaceShader?[] _sky = new SurfaceShader?[5];
    private readonly bool[] _waterTried = new bool[2];
    private readonly bool[] _skyTried = new bool[5];

    public ShaderSet()
    {
        Lit = SurfaceShader.Load("lit", "instanced", "lit");
        Unlit = SurfaceShader.Load("unlit", "instanced", "unlit");
    }

    public SurfaceShader? Lit { get; }

    public SurfaceShader? Unlit { get; }

    /// <summary>The sea at a detail level (0 plain, 1 with the detail texture, foam and glint).</summary>
    public SurfaceShader? Water(int detail)
    {
        detail = Math.Clamp(detail, 0, _water.Length - 1);
        if (!_waterTried[detail])
        {
            _waterTried[detail] = true;
            _water[detail] = SurfaceShader.Load("water", "water", "water", $"DETAIL {detail}");
        }

        return _water[detail];
    }

    /// <summary>The sky with clouds of <paramref name="octaves"/> octaves (1 to 4).</summary>
    public SurfaceShader? Sky(int octaves)
    {
        octaves = Math.Clamp(octaves, 1, _sky.Length - 1);
        if (!_skyTried[octaves])
        {
            _skyTried[octaves] = true;
            _sky[octaves] = SurfaceShader.Load("sky", "screen", "sky", $"CLOUD_OCTAVES {octaves}");
        }

        return _sky[octaves];
    }

    public void Dispose()
    {
        Lit?.Dispose();
        Unlit?.Dispose();
        foreach (SurfaceShader? s in _water)
        {
            s?.Dispose();
        }

        foreach (SurfaceShader? s in _sky)
        {
            s?.Dispose();
        }
    }
}
