/// <summary>A device on the raft whose job in hand a save keeps: its status and the time left.</summary>
public interface ISavedDevice
{
    /// <summary>The status as a number: 0 idle, 1 working, 2 done.</summary>
    int SavedStatus { get; }

    float TimeLeft { get; }

    /// <summary>Takes up the saved job without spending anything again.</summary>
    void Resume(int status, float timeLeft);
}
