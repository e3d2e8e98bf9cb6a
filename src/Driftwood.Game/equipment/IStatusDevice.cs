/// <summary>A device on the raft (grill, purifier) that reports each change of its status.</summary>
public interface IStatusDevice<TStatus>
{
    event Action<TStatus>? OnStatusChange;

    TStatus Status { get; }
}
