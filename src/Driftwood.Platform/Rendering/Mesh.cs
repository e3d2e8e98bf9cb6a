using System.Numerics;

namespace Driftwood.Platform.Rendering;

/// <summary>A triangle mesh with per-vertex normals, texture coordinates and colours. Shared like an asset.</summary>
public sealed class Mesh
{
    private static int s_nextId;

    public Mesh(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color32[]? colors = null)
    {
        Name = name;
        Vertices = vertices;
        Indices = indices;
        Normals = normals ?? new Vector3[vertices.Length];
        Uvs = uvs ?? new Vector2[vertices.Length];
        Colors = colors ?? Enumerable.Repeat(Color32.White, vertices.Length).ToArray();
        Id = Interlocked.Increment(ref s_nextId);
        RecalculateBounds();
    }

    /// <summary>Process-unique id, so a backend can key its GPU copy and batch by it.</summary>
    public int Id { get; }

    /// <summary>How many were made in this process so far: a count that keeps rising in steady play means GPU copies pile up.</summary>
    internal static int Made => Volatile.Read(ref s_nextId);

    public string Name { get; }

    public Vector3[] Vertices { get; private set; }

    public int[] Indices { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Vector2[] Uvs { get; private set; }

    public Color32[] Colors { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>Centre of the sphere round the bounds.</summary>
    public Vector3 BoundsCentre => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Radius of the sphere round the bounds.</summary>
    public float BoundsRadius { get; private set; }

    /// <summary>Bumped when the data changes, so a backend re-uploads it.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    /// <summary>
    /// Takes new data in place of the old (the same lengths for every vertex array), keeping the
    /// mesh's id, so a mesh rebuilt now and then keeps one GPU copy, uploaded again.
    /// </summary>
    public void Replace(Vector3[] vertices, int[] indices, Vector3[] normals, Vector2[] uvs, Color32[] colors)
    {
        int n = vertices.Length;
        if (normals.Length != n || uvs.Length != n || colors.Length != n)
        {
            throw new ArgumentException($"Mesh '{Name}': every vertex array needs {n} entries.");
        }

        Vertices = vertices;
        Indices = indices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            BoundsRadius = 0f;
            return;
        }

        Vector3 min = Vertices[0];
        Vector3 max = Vertices[0];
        foreach (Vector3 v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        BoundsMin = min;
        BoundsMax = max;
        BoundsRadius = (max - min).Length() * 0.5f;
    }
}
