using Driftwood.Platform;

/// <summary>The shark and the waters it swims in.</summary>
public sealed record SharkParts
{
    public required SharkController Shark { get; init; }

    /// <summary>Where the shark swims: its way points and the shark, kept centred on the raft.</summary>
    public required Transform SharkWaters { get; init; }
}
