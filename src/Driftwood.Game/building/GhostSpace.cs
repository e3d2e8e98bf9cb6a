using Driftwood.Platform;

/// <summary>
/// Room a block needs beyond its solid parts (a ladder's climbing space), carried by its ghost:
/// a device standing there makes the ghost red, while a player in it does not.
/// </summary>
public class GhostSpace : Component
{
    public GhostObject? GhostObject { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GhostObject != null && global::GhostObject.IsDevice(other))
        {
            GhostObject.AddObstacle(other);
        }
    }

    protected override void OnTriggerExit(Collider other) => GhostObject?.RemoveObstacle(other);
}
