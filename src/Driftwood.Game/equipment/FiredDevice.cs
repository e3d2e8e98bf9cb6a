using Driftwood.Platform;

/// <summary>
/// A device on the raft that burns two planks under a fire for one timed job (the grill, the
/// purifier) and reports each change of its status to the held items that listen.
/// </summary>
public abstract class FiredDevice<TStatus> : Component
{
    private GameObject? _fire;
    private string _engMorePlankMessage = "NEED 2 PLANKS";
    private string _rusMorePlankMessage = "НУЖНО 2 ДОСКИ";

    /// <summary>Raised on every status change.</summary>
    public event Action<TStatus>? OnStatusChange;

    /// <summary>The fire, shown while the device works.</summary>
    public GameObject? Fire
    {
        get => _fire;
        set => _fire = value;
    }

    public string EngMorePlankMessage
    {
        get => _engMorePlankMessage;
        set => _engMorePlankMessage = value;
    }

    public string RusMorePlankMessage
    {
        get => _rusMorePlankMessage;
        set => _rusMorePlankMessage = value;
    }

    public abstract TStatus Status { get; }

    protected override void Awake() => _fire?.SetActive(false);

    protected bool CheckPlankAvaliable() => DevicePlanks.Check(_engMorePlankMessage, _rusMorePlankMessage);

    /// <summary>Shows the fire while the device works and tells the listeners.</summary>
    protected void ReportStatus(TStatus status, bool working)
    {
        _fire?.SetActive(working);
        OnStatusChange?.Invoke(status);
    }
}
