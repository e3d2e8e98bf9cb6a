using Driftwood.Platform;

/// <summary>The climbing volume of a ladder block: tells the player when it is on the ladder.</summary>
public class Ladder : Component
{
    private FPSController? _player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == SceneLayers.Player && other.GameObject.GetComponent<FPSController>() is { } player)
        {
            _player = player;
            player.EnterLadder(this);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer == SceneLayers.Player && other.GameObject.GetComponent<FPSController>() is { } player)
        {
            player.LeaveLadder(this);
            if (_player == player)
            {
                _player = null;
            }
        }
    }

    // Taken away (the axe, the shark, a new raft) the volume ends its overlap without a leave.
    protected override void OnDisable()
    {
        _player?.LeaveLadder(this);
        _player = null;
    }
}
