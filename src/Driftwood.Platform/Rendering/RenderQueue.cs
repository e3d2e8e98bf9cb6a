using System.Runtime.CompilerServices;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// The scene's enabled renderers, grouped each frame into instanced batches by pass, mesh and
/// material. Both hosts build the same batches, so tests see what the window would draw.
/// </summary>
public sealed class RenderQueue
{
    private static readonly ConditionalWeakTable<Scene, RenderQueue> s_queues = [];

    private readonly List<MeshRenderer> _renderers = [];
    private readonly Dictionary<BatchKey, RenderBatch> _byKey = [];
    private readonly List<RenderBatch> _opaque = [];
    private readonly List<RenderBatch> _transparent = [];
    private readonly List<RenderBatch> _hands = [];
    private readonly List<RenderBatch> _all = [];
    private readonly List<BatchKey> _stale = [];

    /// <summary>The queue of <paramref name="scene"/>, made on first use.</summary>
    public static RenderQueue For(Scene scene) => s_queues.GetValue(scene, static _ => new RenderQueue());

    /// <summary>The scene's sun while one is enabled.</summary>
    public Sun? Sun { get; internal set; }

    public int RendererCount => _renderers.Count;

    /// <summary>Opaque world batches of the latest build.</summary>
    public IReadOnlyList<RenderBatch> Opaque => _opaque;

    /// <summary>See-through world batches (ghost previews), drawn after the opaque ones.</summary>
    public IReadOnlyList<RenderBatch> Transparent => _transparent;

    /// <summary>First-person hands batches, drawn last over a cleared depth buffer.</summary>
    public IReadOnlyList<RenderBatch> Hands => _hands;

    /// <summary>Every batch of the latest build, in drawing order.</summary>
    public IReadOnlyList<RenderBatch> Batches => _all;

    /// <summary>Instances drawn by the latest build.</summary>
    public int InstanceCount { get; private set; }

    internal void Register(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Unregister(MeshRenderer renderer) => _renderers.Remove(renderer);

    /// <summary>Groups the enabled renderers of this frame into batches.</summary>
    public void Build()
    {
        _opaque.Clear();
        _transparent.Clear();
        _hands.Clear();
        _all.Clear();
        foreach (RenderBatch b in _byKey.Values)
        {
            b.Clear();
        }

        int instances = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            MeshRenderer r = _renderers[i];
            Mesh? mesh = r.Mesh;
            Material? material = r.Material;
            if (mesh == null || material == null || mesh.Indices.Length == 0)
            {
                continue;
            }

            var key = new BatchKey(mesh.Id, material.Id, r.HandsLayer);
            if (!_byKey.TryGetValue(key, out RenderBatch? batch))
            {
                batch = new RenderBatch(mesh, material, r.HandsLayer);
                _byKey[key] = batch;
            }

            if (batch.Count == 0)
            {
                (r.HandsLayer ? _hands : material.Transparent ? _transparent : _opaque).Add(batch);
            }

            batch.Add(r.Transform.LocalToWorld);
            instances++;
        }

        InstanceCount = instances;
        _all.AddRange(_opaque);
        _all.AddRange(_transparent);
        _all.AddRange(_hands);
        DropUnusedBatches();
    }

    // Meshes and materials come and go (blocks, debris); forget batches nobody drew for a while
    // only when there are many, so the steady state keeps its batches and allocates nothing.
    private void DropUnusedBatches()
    {
        if (_byKey.Count < 4 * (_all.Count + 64))
        {
            return;
        }

        _stale.Clear();
        foreach (KeyValuePair<BatchKey, RenderBatch> kv in _byKey)
        {
            if (kv.Value.Count == 0)
            {
                _stale.Add(kv.Key);
            }
        }

        foreach (BatchKey k in _stale)
        {
            _byKey.Remove(k);
        }
    }

    private readonly record struct BatchKey(int Mesh, int Material, bool Hands);
}
