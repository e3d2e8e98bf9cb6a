using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The game's procedural models, by name; built once and shared.</summary>
public static class Models
{
    private static readonly Dictionary<string, Mesh> s_cache = [];

    /// <summary>The model called <paramref name="name"/>; an unknown name gets a small crate so nothing vanishes.</summary>
    public static Mesh Get(string name)
    {
        if (!s_cache.TryGetValue(name, out Mesh? mesh))
        {
            mesh = Box(name, new Vector3(0.3f), new Color32(160, 120, 80));
            s_cache[name] = mesh;
        }

        return mesh;
    }

    private static Mesh Box(string name, Vector3 size, Color32 color)
    {
        Vector3 h = size / 2f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var idx = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in axes)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            int b = verts.Count;
            foreach ((float su, float sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                verts.Add(((n + (u * su) + (v * sv)) * h));
                norms.Add(n);
            }

            idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }

        return new Mesh(name, [.. verts], [.. idx], [.. norms], colors: Enumerable.Repeat(color, verts.Count).ToArray());
    }
}
