using Driftwood.Platform;

/// <summary>A small probe of a ghost: green while it touches a raft block, so the ghost rests on the raft.</summary>
public class GhostCell : Component
{
    private readonly List<Collider> _touching = [];
    private GhostObject? _ghostObject;

    /// <summary>The probe touches a raft block (one that is still there).</summary>
    public bool IsGreen
    {
        get
        {
            for (int i = _touching.Count - 1; i >= 0; i--)
            {
                // A block taken away ends its overlap without leaving.
                if (!_touching[i].IsActiveAndEnabled)
                {
                    _touching.RemoveAt(i);
                }
            }

            return _touching.Count > 0;
        }
    }

    public GhostObject? GhostObject
    {
        get => _ghostObject;
        set => _ghostObject = value;
    }

    // A freshly shown ghost starts red until its probes have met the raft.
    protected override void OnEnable() => _ghostObject?.MakeRed();

    protected override void OnDisable() => _touching.Clear();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer != SceneLayers.BuildingBlock)
        {
            return;
        }

        _touching.Add(other);
        _ghostObject?.UpdateColor();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer != SceneLayers.BuildingBlock)
        {
            return;
        }

        _touching.Remove(other);
        _ghostObject?.UpdateColor();
    }
}
