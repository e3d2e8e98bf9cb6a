/// <summary>The markers that show the way on the game screen.</summary>
public sealed record MarkersParts
{
    /// <summary>The marker back to the raft while swimming far from it.</summary>
    public required RaftMarker RaftMarker { get; init; }

    /// <summary>The warning and marker of the shark biting the raft.</summary>
    public required SharkAlarm SharkAlarm { get; init; }
}
