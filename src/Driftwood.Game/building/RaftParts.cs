using Driftwood.Platform;

/// <summary>The raft, made before the player who stands on it, and the block templates it is built of.</summary>
public sealed record RaftParts
{
    public required Raft Raft { get; init; }

    /// <summary>Building-block templates in catalogue order (see <see cref="global::BlockTemplates"/>).</summary>
    public required GameObject[] BlockTemplates { get; init; }
}
