using System.Numerics;

namespace Driftwood.Platform.Rendering;

/// <summary>Every enabled renderer of one mesh with one material in one pass: a single instanced draw.</summary>
public sealed class RenderBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    internal RenderBatch(Mesh mesh, Material material, bool hands)
    {
        Mesh = mesh;
        Material = material;
        Hands = hands;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    /// <summary>Drawn in the first-person hands pass.</summary>
    public bool Hands { get; }

    public int Count { get; private set; }

    /// <summary>World matrices of the instances (row-vector convention); the first <see cref="Count"/> are live.</summary>
    public Matrix4x4[] Transforms => _transforms;

    internal void Clear() => Count = 0;

    internal void Add(in Matrix4x4 world)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, _transforms.Length * 2);
        }

        _transforms[Count++] = world;
    }
}
