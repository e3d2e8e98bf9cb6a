using Driftwood.Platform;

/// <summary>
/// A net on the raft: whatever floats into its volume is taken whole, silently and without limit.
/// What the inventory has no room for drifts on through it.
/// </summary>
public class Net : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == SceneLayers.FloatingObject && other.GameObject.GetComponentInParent<OceanObject>() is { } obj && Gathering.Grant(obj))
        {
            obj.Remove();
        }
    }
}
