using System.Numerics;

/// <summary>A device on the raft doing a timed job, as its ring above it shows it.</summary>
public interface IDeviceTimer
{
    bool IsWorking { get; }

    bool IsDone { get; }

    /// <summary>The whole job's length.</summary>
    float WorkSeconds { get; }

    /// <summary>Seconds until the job in hand is done; 0 when none is under way.</summary>
    float TimeLeft { get; }

    /// <summary>Where the ring shows, in the world.</summary>
    Vector3 RingPoint { get; }

    /// <summary>Taken away, hidden, or on its way out.</summary>
    bool IsGone { get; }
}
