namespace Driftwood.Platform.Rendering;

/// <summary>
/// A component that brings what it draws up to date once per drawn frame: after the frame's
/// updates and end-of-frame removals, just before the batches are built, so a change made
/// anywhere in the frame shows in that same frame.
/// </summary>
public abstract class DrawPreparer : Component
{
    private RenderQueue? _queue;

    /// <param name="camera">The camera about to draw; null when none does.</param>
    protected internal abstract void PrepareDraw(Camera? camera);

    protected internal override void OnEnable()
    {
        if (GameObject.Scene is { } scene)
        {
            _queue = RenderQueue.For(scene);
            _queue.AddPreparer(this);
        }
    }

    protected internal override void OnDisable()
    {
        _queue?.RemovePreparer(this);
        _queue = null;
    }
}
