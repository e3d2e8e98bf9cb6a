namespace Driftwood.Platform.Rendering;

/// <summary>Draws a mesh at its object's placement while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private RenderQueue? _queue;

    /// <summary>Slot in the queue's list while registered.</summary>
    internal int QueueIndex = -1;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>A plainer mesh drawn instead of <see cref="Mesh"/> beyond <see cref="FarDistance"/> from the eye.</summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>Units from the eye at which <see cref="FarMesh"/> takes over, at the highest quality (lower levels switch nearer).</summary>
    public float FarDistance { get; set; }

    /// <summary>Drawn in the first-person hands pass, over the world (never clipped by it).</summary>
    public bool HandsLayer { get; set; }

    protected internal override void OnEnable()
    {
        if (GameObject.Scene is { } scene)
        {
            _queue = RenderQueue.For(scene);
            _queue.Register(this);
        }
    }

    protected internal override void OnDisable()
    {
        _queue?.Unregister(this);
        _queue = null;
    }
}
