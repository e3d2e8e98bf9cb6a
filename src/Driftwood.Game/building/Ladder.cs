using Driftwood.Platform;

/// <summary>The climbing volume of a ladder block: tells the player when it is on the ladder.</summary>
public class Ladder : Component
{
    protected override void OnTriggerEnter(Collider other) => SetOnLadder(other, true);

    protected override void OnTriggerExit(Collider other) => SetOnLadder(other, false);

    private static void SetOnLadder(Collider other, bool value)
    {
        if (other.Layer == SceneLayers.Player && other.GameObject.GetComponent<FPSController>() is { } player)
        {
            player.OnLadder = value;
        }
    }
}
