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

    public event Action<FISHING_HOOK_STATUS>? OnHookStatusChange;

    /// <summary>The fish hanging on the hook, shown once one bites.</summary>
    public GameObject? FishOnHook
    {
        get => _fishOnHook;
        set => _fishOnHook = value;
    }

    public FISHING_HOOK_STATUS FishingHookStatus => _fishingHookStatus;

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
                _waitFish = StartRoutine(WaitFish());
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

    protected override void Awake() => _fishOnHook?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == SceneLayers.Water && _fishingHookStatus == FISHING_HOOK_STATUS.IN_HAND)
        {
            ChangeHookStatus(FISHING_HOOK_STATUS.IN_SEA);
        }
    }

    private IEnumerator WaitFish()
    {
        // Whole seconds, both ends included.
        yield return new WaitSeconds(Rng.Range(MinBiteSeconds, MaxBiteSeconds + 1));
        _waitFish = null;
        ChangeHookStatus(FISHING_HOOK_STATUS.WITH_FISH);
    }
}
