using System.Collections;
using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// A device on the raft that burns two planks under a fire for one timed job (the grill, the
/// purifier), reports each change of its status to the held items that listen, and shows the
/// player in reach how long the job has left.
/// </summary>
public abstract class FiredDevice<TStatus> : Component, ISavedDevice, IDeviceTimer
{
    private GameObject? _fire;
    private float _doneAt = -1f;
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

    /// <summary>Seconds one job takes from the fire's lighting.</summary>
    public abstract float WorkSeconds { get; }

    public abstract int SavedStatus { get; }

    /// <summary>Seconds of game time until the job in hand is done; 0 when none is under way.</summary>
    public float TimeLeft => _doneAt < 0f ? 0f : MathF.Max(0f, _doneAt - Time.GameTime);

    /// <summary>Takes up a job as a save left it: its planks (and fish) were spent when it began.</summary>
    public abstract void Resume(int status, float timeLeft);

    /// <summary>Shows the player, while in reach, how long the job has left; set on the template.</summary>
    public DeviceRings? Rings { get; set; }

    /// <summary>How far above the device's own origin its ring shows.</summary>
    public float RingHeight { get; set; } = 1f;

    public bool PlayerInReach { get; private set; }

    public abstract bool IsWorking { get; }

    public abstract bool IsDone { get; }

    public Vector3 RingPoint => Transform.Position + new Vector3(0f, RingHeight, 0f);

    public bool IsGone => IsDestroyed || !GameObject.ActiveInHierarchy || GameObject.IsBeingRemoved;

    protected override void Awake() => _fire?.SetActive(false);

    /// <summary>The player stepped into or out of the device's reach (or the device went).</summary>
    protected void NoteReach(bool inReach)
    {
        if (PlayerInReach == inReach)
        {
            return;
        }

        PlayerInReach = inReach;
        Rings?.Follow(this, inReach);
    }

    protected bool CheckPlankAvaliable() => DevicePlanks.Check(_engMorePlankMessage, _rusMorePlankMessage);

    /// <summary>Runs the job for <paramref name="wait"/>, then <see cref="WorkDone"/>.</summary>
    protected void StartWork(WaitSeconds wait)
    {
        _doneAt = Time.GameTime + wait.Seconds;
        StartRoutine(Work(wait));
    }

    protected abstract void WorkDone();

    /// <summary>Shows the fire while the device works and tells the listeners.</summary>
    protected void ReportStatus(TStatus status, bool working)
    {
        _fire?.SetActive(working);
        OnStatusChange?.Invoke(status);
    }

    private IEnumerator Work(WaitSeconds wait)
    {
        yield return wait;
        _doneAt = -1f;
        WorkDone();
    }
}
