using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// The sea as the physics sees it: a deep trigger box on layer 4 whose top is the surface. It
/// keeps itself centred under the raft, so the raft never drifts off its edge.
/// </summary>
public class WaterVolume : Component
{
    /// <summary>
    /// World height of the calm water surface, drawn and felt: the raft's deck (y = 0) stands far
    /// enough above it that the waves seldom wash over, and near enough that a swimmer's jump
    /// lifts its feet over the deck.
    /// </summary>
    public const float SurfaceHeight = -0.3f;

    private Transform? _follow;

    /// <summary>What the volume stays under (the raft).</summary>
    public Transform? Follow
    {
        get => _follow;
        set => _follow = value;
    }

    protected override void Start() => Track();

    protected override void LateUpdate() => Track();

    private void Track()
    {
        if (_follow == null)
        {
            return;
        }

        Vector3 p = _follow.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
    }
}
