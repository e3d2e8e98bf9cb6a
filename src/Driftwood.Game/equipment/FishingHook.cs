using System.Collections;
using Driftwood.Platform;

/// <summary>
/// The fishing rod's hook and float. Thrown free, it waits in the sea for a bite 5 to 9 seconds
/// after touching the water, and reports each change of where it is to the rod.
/// </summary>
public class FishingHook : Component
{
    public const int MinBiteSeconds = 5;
    public const int MaxBiteSeconds = 9;

    private GameObject? _fishOnHook;
    private FISHING_HOOK_STATUS _fishingHookStatus;
    private Routine? _waitFish;
    private float _biteAt;

    public event Action<FISHING_HOOK_STATUS>? OnHookStatusChange;

    /// <summary>The fish hanging on the hook, shown once one bites.</summary>
    public GameObject? FishOnHook
    {
        get => _fishOnHook;
        set => _fishOnHook = value;
    }

    public FISHING_HOOK_STATUS FishingHookStatus => _fishingHookStatus;

    /// <summary>Seconds of game time until the fish bites, while the hook waits in the sea; 0 otherwise.</summary>
    public float BiteIn => _waitFish is { IsRunning: true } ? MathF.Max(0f, _biteAt - Time.GameTime) : 0f;

    /// <summary>The end of the reel animation: the hook is back on the rod.</summary>
    public void PullOutHook() => ChangeHookStatus(FISHING_HOOK_STATUS.IN_HAND);

    public void ChangeHookStatus(FISHING_HOOK_STATUS status)
    {
        FISHING_HOOK_STATUS previous = _fishingHookStatus;
        switch (status)
        {
            case FISHING_HOOK_STATUS.WITH_FISH:
                _fishOnHook?.SetActive(true);
                break;
            case FISHING_HOOK_STATUS.IN_SEA:
                _waitFish?.Stop();

                // Whole seconds, both ends included.
                _waitFish = StartRoutine(WaitFish(Rng.Range(MinBiteSeconds, MaxBiteSeconds + 1)));
                break;
            case FISHING_HOOK_STATUS.IN_HAND:
                if (previous == FISHING_HOOK_STATUS.IN_SEA)
                {
                    _waitFish?.Stop();
                    _waitFish = null;
                }

                if (previous != FISHING_HOOK_STATUS.IN_HAND)
                {
                    _fishOnHook?.SetActive(false);
                }

                break;
        }

        _fishingHookStatus = status;
        OnHookStatusChange?.Invoke(status);
    }

    /// <summary>
    /// A loaded game's cast, already placed in the sea by the rod: waiting <paramref name="biteIn"/>
    /// more seconds for the bite, or with the fish on.
    /// </summary>
    public void Resume(FISHING_HOOK_STATUS status, float biteIn)
    {
        if (_fishingHookStatus != FISHING_HOOK_STATUS.IN_HAND)
        {
            return;
        }

        if (status == FISHING_HOOK_STATUS.IN_SEA)
        {
            _waitFish = StartRoutine(WaitFish(Math.Clamp(biteIn, 0f, MaxBiteSeconds)));
        }
        else if (status == FISHING_HOOK_STATUS.WITH_FISH)
        {
            _fishOnHook?.SetActive(true);
        }
        else
        {
            return;
        }

        _fishingHookStatus = status;
        OnHookStatusChange?.Invoke(status);
    }

    protected override void Awake() => _fishOnHook?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == SceneLayers.Water && _fishingHookStatus == FISHING_HOOK_STATUS.IN_HAND)
        {
            ChangeHookStatus(FISHING_HOOK_STATUS.IN_SEA);
        }
    }

    private IEnumerator WaitFish(float seconds)
    {
        _biteAt = Time.GameTime + seconds;
        yield return new WaitSeconds(seconds);
        _waitFish = null;
        ChangeHookStatus(FISHING_HOOK_STATUS.WITH_FISH);
    }
}
