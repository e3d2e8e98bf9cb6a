namespace Driftwood.Platform.Rendering;

/// <summary>Draws a mesh at its object's placement while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private RenderQueue? _queue;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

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
