using Driftwood.Platform;

/// <summary>The player's raft: its blocks and its drift.</summary>
public class Raft : Component
{
    public void StartRaftMovement()
    {
    }

    public void StopRaftMovement()
    {
    }

    public void CleanList()
    {
    }

    public void CreateElementaryRaft()
    {
    }
}
