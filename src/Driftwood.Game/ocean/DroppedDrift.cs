using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// Keeps a dropped item beside the raft for a while: it drifts along at the raft's pace, so the
/// player has time to take it back, then it is left to float like any debris and falls behind.
/// </summary>
public class DroppedDrift : Component
{
    /// <summary>How long a dropped item keeps pace with the raft.</summary>
    public const float KeepsPaceSeconds = 120f;

    private float _age;

    public Raft? Raft { get; set; }

    /// <summary>Whether it still keeps pace with the raft.</summary>
    public bool KeepsPace => _age < KeepsPaceSeconds;

    protected override void Update()
    {
        if (!KeepsPace || Raft == null || GetComponent<WaterBob>() is not { ChangePosition: true } bob)
        {
            return;
        }

        _age += Time.DeltaTime;

        // The bob holds the object about this spot; moving the spot carries it along.
        bob.initialPosition += new Vector3(0f, 0f, Time.DeltaTime * Raft.Speed);
    }
}
