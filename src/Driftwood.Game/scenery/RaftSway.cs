using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// Rocks the raft gently on the swell — a slow roll, pitch and heave of a few degrees and
/// centimetres — through its draw offset, so whoever stands on it rides along while the blocks
/// and colliders stay where the physics put them. A bigger raft lies steadier in the water.
/// </summary>
public sealed class RaftSway : Component
{
    /// <summary>Largest roll of a four-block raft, in degrees.</summary>
    public float Roll { get; set; } = 1.6f;

    /// <summary>Largest pitch of a four-block raft, in degrees.</summary>
    public float Pitch { get; set; } = 1.1f;

    /// <summary>Largest rise and fall of a four-block raft, in units.</summary>
    public float Heave { get; set; } = 0.035f;

    /// <summary>Seconds of one roll; pitch and heave run on their own, slightly different beats.</summary>
    public float Period { get; set; } = 6.5f;

    private const int StartingBlocks = 4;
    private DrawOffset? _offset;
    private Raft? _raft;

    protected override void Awake()
    {
        _offset = GetComponent<DrawOffset>();
        _raft = GetComponent<Raft>();
    }

    protected override void LateUpdate()
    {
        if (_offset == null)
        {
            return;
        }

        // Steadiness grows with the raft's breadth, the square root of its block count: counting
        // is all it takes, never a walk over the blocks.
        int blocks = Math.Max(_raft?.RaftComponents.Count ?? StartingBlocks, StartingBlocks);
        float steady = MathF.Sqrt(StartingBlocks / (float)blocks);
        float w = MathF.Tau / MathF.Max(Period, 0.5f);
        float t = Time.GameTime;
        float roll = MathF.Sin(t * w) * Roll * steady;
        float pitch = MathF.Sin((t * w * 0.77f) + 1.9f) * Pitch * steady;
        float heave = (MathF.Sin((t * w * 1.31f) + 0.6f) + (0.35f * MathF.Sin((t * w * 2.7f) + 2.2f))) / 1.35f * Heave * (0.5f + (0.5f * steady));
        _offset.Rotation = Rotation.Euler(pitch, 0f, roll);
        _offset.Position = new Vector3(0f, heave, 0f);
    }
}
