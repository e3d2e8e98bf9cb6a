using System.Numerics;
using Driftwood.Platform;

/// <summary>Keeps the shark's waters (its way points, and the shark swimming in them) centred on the drifting raft.</summary>
public class FollowRaft : Component
{
    public Transform? Raft { get; set; }

    protected override void Start() => Track();

    protected override void LateUpdate() => Track();

    private void Track()
    {
        if (Raft == null)
        {
            return;
        }

        Vector3 p = Raft.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
    }
}
