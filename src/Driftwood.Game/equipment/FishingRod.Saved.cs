using System.Numerics;
using Driftwood.Platform;

/// <summary>A cast a loaded game takes up again: the float back where it was, with its fish or its wait.</summary>
public partial class FishingRod
{
    /// <summary>Puts the hook out at <paramref name="at"/> (world space) on the sea, waiting or with a fish on.</summary>
    public void ResumeCast(FISHING_HOOK_STATUS status, float biteIn, Vector3 at)
    {
        if (!_isRodActive || _fishingHook == null || status == FISHING_HOOK_STATUS.IN_HAND || _fishingHookStatus != FISHING_HOOK_STATUS.IN_HAND || HookIsOut)
        {
            return;
        }

        Transform hook = _fishingHook.Transform;
        hook.SetParent(null, true);
        hook.Position = at;
        SetHookInWorld(true);
        Float();
        _fishingHook.Resume(status, biteIn);
    }
}
