using Driftwood.Platform;

/// <summary>The grill's volume: tells the grill when the player steps in and out.</summary>
public class GrillTrigger : Component
{
    private Grill? _grill;

    public Grill? Grill
    {
        get => _grill;
        set => _grill = value;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == SceneLayers.Player)
        {
            _grill?.PlayerInTrigger(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer == SceneLayers.Player)
        {
            _grill?.PlayerInTrigger(false);
        }
    }
}
