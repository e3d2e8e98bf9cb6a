/*
 * Keeps one GPU mesh per mesh id and re-uploads it when the mesh's version changes. TryGet goes
 * through Get, which checks the cache, frees a stale copy, validates the data and uploads it. A
 * vertex array id of 0 marks a mesh that cannot be drawn, and that result is cached too. Uploading
 * and disposing both need the window's GL context to be alive.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Driftwood.Platform.Raylib;

/// <summary>GPU copies of the game's meshes, uploaded once per mesh version.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<int, Entry> _meshes = [];

    /// <summary>The GPU copy of <paramref name="mesh"/>; false for a mesh that cannot be drawn (logged once).</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu)
    {
        gpu = Get(mesh);
        return gpu.VaoId != 0;
    }

    private RlMesh Get(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh.Id, out Entry entry) && entry.Version == mesh.Version)
        {
            return entry.Gpu;
        }

        // For an id not seen before, entry is the default value with id 0, so there is nothing to
        // free.
        if (entry.Gpu.VaoId != 0)
        {
            Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        }

        RlMesh gpu = Valid(mesh) ? Upload(mesh) : default;
        // Storing the failed result as well keeps a bad mesh from being checked and logged again
        // until its version changes.
        _meshes[mesh.Id] = new Entry(gpu, mesh.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (Entry e in _meshes.Values)
        {
            if (e.Gpu.VaoId != 0)
            {
                Raylib_cs.Raylib.UnloadMesh(e.Gpu);
            }
        }

        _meshes.Clear();
    }

    // An index past the vertices would make the GPU read outside the buffer.
    private static bool Valid(Mesh mesh)
    {
        int n = mesh.Vertices.Length;
        bool ok = n > 0 && mesh.Indices.Length >= 3;
        foreach (int i in mesh.Indices)
        {
            // The unsigned cast catches negatives in the same test: -1 becomes 4294967295, which
            // is past any vertex count.
            ok &= (uint)i < (uint)n;
        }

        if (!ok)
        {
            Log.Error($"Mesh '{mesh.Name}' has no triangles or indices outside its {n} vertices; it is not drawn.");
        }

        return ok;
    }

    // Indices are 16-bit on the GPU side; bigger meshes go up as plain triangle lists.
    private static RlMesh Upload(Mesh mesh)
    {
        bool indexed = mesh.Vertices.Length <= ushort.MaxValue;
        int triangles = mesh.Indices.Length / 3;
        // A mesh of 70000 vertices and 300 indices goes up as 300 unshared vertices; one of 4
        // vertices and 6 indices keeps its 4. Indices left over after the last whole triangle are
        // dropped.
        int count = indexed ? mesh.Vertices.Length : triangles * 3;
        var gpu = new RlMesh
        {
            VertexCount = count,
            TriangleCount = triangles,
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
            Colors = Alloc<byte>(count * 4),
        };

        for (int i = 0; i < count; i++)
        {
            // Without an index buffer each corner is copied from the vertex its index names, so
            // shared vertices are repeated.
            int src = indexed ? i : mesh.Indices[i];
            Vector3 p = mesh.Vertices[src];
            // Normals, UVs and colours may be shorter than the vertices; the missing ones become
            // straight up, zero and white.
            Vector3 n = src < mesh.Normals.Length ? mesh.Normals[src] : Vector3.UnitY;
            Vector2 uv = src < mesh.Uvs.Length ? mesh.Uvs[src] : Vector2.Zero;
            Color32 c = src < mesh.Colors.Length ? mesh.Colors[src] : Color32.White;
            gpu.Vertices[(i * 3) + 0] = p.X;
            gpu.Vertices[(i * 3) + 1] = p.Y;
            gpu.Vertices[(i * 3) + 2] = p.Z;
            gpu.Normals[(i * 3) + 0] = n.X;
            gpu.Normals[(i * 3) + 1] = n.Y;
            gpu.Normals[(i * 3) + 2] = n.Z;
            gpu.TexCoords[(i * 2) + 0] = uv.X;
            gpu.TexCoords[(i * 2) + 1] = uv.Y;
            gpu.Colors[(i * 4) + 0] = c.R;
            gpu.Colors[(i * 4) + 1] = c.G;
            gpu.Colors[(i * 4) + 2] = c.B;
            gpu.Colors[(i * 4) + 3] = c.A;
        }

        if (indexed)
        {
            gpu.Indices = Alloc<ushort>(triangles * 3);
            for (int i = 0; i < triangles * 3; i++)
            {
                gpu.Indices[i] = (ushort)mesh.Indices[i];
            }
        }

        // False uploads static buffers; changed geometry arrives as a new version and a new
        // upload, not as an update in place.
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    // Raylib frees these with its own allocator when the mesh is unloaded.
    private static T* Alloc<T>(int count)
        where T : unmanaged => (T*)Raylib_cs.Raylib.MemAlloc((uint)(Math.Max(count, 1) * sizeof(T)));

    private readonly record struct Entry(RlMesh Gpu, int Version);
}
