namespace Driftwood.Platform.Rendering;

/// <summary>The directional light; it shines along its object's forward axis.</summary>
public sealed class Sun : Component
{
    private RenderQueue? _queue;

    public Color32 Color { get; set; } = new(255, 244, 214);

    public float Intensity { get; set; } = 1f;

    /// <summary>While set, the sky turns this light with the time of day.</summary>
    public bool FollowsSky { get; set; } = true;

    protected internal override void OnEnable()
    {
        if (GameObject.Scene is { } scene)
        {
            _queue = RenderQueue.For(scene);
            _queue.Sun = this;
        }
    }

    protected internal override void OnDisable()
    {
        if (_queue != null && _queue.Sun == this)
        {
            _queue.Sun = null;
        }

        _queue = null;
    }
}
