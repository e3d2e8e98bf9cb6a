namespace Driftwood.Platform.Raylib;

/// <summary>
/// The GLSL programs of the world, each variant (quality detail, above or under water) loaded
/// when first asked for: a software renderer pays for every branch a shader carries, taken or not.
/// </summary>
internal sealed class ShaderSet : IDisposable
{
    private const int Variants = 16;
    private readonly SurfaceShader?[] _lit = new SurfaceShader?[2];
    private readonly SurfaceShader?[] _unlit = new SurfaceShader?[2];
    private readonly SurfaceShader?[] _water = new SurfaceShader?[2 * 2];
    private readonly SurfaceShader?[] _sky = new SurfaceShader?[Variants];
    private readonly HashSet<(string, int)> _tried = [];

    public SurfaceShader? Lit(bool under) => Get(_lit, "lit", Index(under), "instanced", "lit", Under(under));

    public SurfaceShader? Unlit(bool under) => Get(_unlit, "unlit", Index(under), "instanced", "unlit", Under(under));

    /// <summary>The sea at a detail level (0 plain, 1 with the detail texture, foam and glint).</summary>
    public SurfaceShader? Water(int detail, bool under)
    {
        detail = Math.Clamp(detail, 0, 1);
        return Get(_water, "water", (detail * 2) + Index(under), "water", "water", Under(under), detail == 0 ? "DETAIL 0" : "DETAIL 1");
    }

    /// <summary>The sky with clouds of <paramref name="octaves"/> octaves (1 to 4); under water, the murk.</summary>
    public SurfaceShader? Sky(int octaves, bool under)
    {
        octaves = Math.Clamp(octaves, 1, 4);
        return Get(_sky, "sky", (octaves * 2) + Index(under), "screen", "sky", Under(under), OctaveDefines[octaves]);
    }

    public void Dispose()
    {
        foreach (SurfaceShader?[] set in (SurfaceShader?[][])[_lit, _unlit, _water, _sky])
        {
            foreach (SurfaceShader? s in set)
            {
                s?.Dispose();
            }
        }
    }

    private static readonly string[] OctaveDefines = ["CLOUD_OCTAVES 1", "CLOUD_OCTAVES 1", "CLOUD_OCTAVES 2", "CLOUD_OCTAVES 3", "CLOUD_OCTAVES 4"];

    private static int Index(bool under) => under ? 1 : 0;

    private static string Under(bool under) => under ? "UNDERWATER 1" : "UNDERWATER 0";

    // Asked for every frame: the defines' array is made only to build a variant, and a variant
    // that failed to build is not tried again.
    private SurfaceShader? Get(SurfaceShader?[] set, string name, int index, string vertex, string fragment, string define, string? second = null)
    {
        if (set[index] == null && _tried.Add((name, index)))
        {
            set[index] = SurfaceShader.Load(name, vertex, fragment, second == null ? [define] : [define, second]);
        }

        return set[index];
    }
}
