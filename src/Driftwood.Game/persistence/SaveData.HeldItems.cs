using System.Numerics;

/// <summary>
/// What the held cup, rod or hook was doing: the cup's water, the rod's float in the sea (with a
/// fish on it, or the time to the bite) and the hook out on the water with what hangs on it. Places
/// are kept relative to the raft, which a load moves back to the origin.
/// </summary>
public partial class SaveData
{
    /// <summary>Most objects kept as hanging on the hook; a catch never comes near it.</summary>
    public const int MaxHookCatch = 64;

    public void SaveObjectHeldItems(HeldItems held)
    {
        if (held.Pending is { } pending)
        {
            CopyHeldItems(pending);
            return;
        }

        _cupStatus = held.Cup is { GameObject.ActiveInHierarchy: true } cup ? (int)cup.PlasticCupStatus : 0;

        // The rod keeps a fish that found no room while it is put away, so this one is written held or not.
        _fishOnLine = held.Rod is { FishOnLine: true } ? 1 : 0;

        Raft? raft = held.Raft;
        if (raft != null && held.Rod is { GameObject.ActiveInHierarchy: true, HookIsOut: true, FishingHook: { } fishingHook } &&
            fishingHook.FishingHookStatus != FISHING_HOOK_STATUS.IN_HAND)
        {
            _fishingHookStatus = (int)fishingHook.FishingHookStatus;
            _fishingHookTimeLeft = fishingHook.BiteIn;
            Write(_fishingHookPosition, raft.Transform.InverseTransformPoint(fishingHook.Transform.Position));
        }

        if (raft != null && held.Hook is { GameObject.ActiveInHierarchy: true, InWater: true } hook)
        {
            _hookStatus = hook.PullingHook ? 2 : 1;
            Write(_hookPosition, raft.Transform.InverseTransformPoint(hook.Transform.Position));
            _hookCatch = hook.CatchEntries();
        }
    }

    /// <summary>Takes the work up on the item now in the hands; what another item was doing is dropped.</summary>
    public void LoadObjectHeldItems(HeldItems held)
    {
        if (_cupStatus != 0 && held.Cup is { GameObject.ActiveInHierarchy: true } cup)
        {
            cup.Resume((PLASTIC_CUP_STATUS)_cupStatus);
        }

        if (held.Rod is { } line)
        {
            line.FishOnLine = _fishOnLine != 0;
        }

        Raft? raft = held.Raft;
        if (raft == null)
        {
            return;
        }

        if (_fishingHookStatus != 0 && held.Rod is { GameObject.ActiveInHierarchy: true } rod)
        {
            rod.ResumeCast((FISHING_HOOK_STATUS)_fishingHookStatus, _fishingHookTimeLeft, raft.Transform.TransformPoint(Read(_fishingHookPosition)));
        }

        if (_hookStatus != 0 && held.Hook is { GameObject.ActiveInHierarchy: true } hook)
        {
            hook.ResumeInWater(Read(_hookPosition), _hookStatus == 2, _hookCatch);
        }
    }

    private void CopyHeldItems(SaveData from)
    {
        _cupStatus = from._cupStatus;
        _fishingHookStatus = from._fishingHookStatus;
        _fishingHookTimeLeft = from._fishingHookTimeLeft;
        _fishingHookPosition = [.. from._fishingHookPosition];
        _hookStatus = from._hookStatus;
        _hookPosition = [.. from._hookPosition];
        _hookCatch = [.. from._hookCatch];
        _fishOnLine = from._fishOnLine;
    }

    private static void Write(float[] to, Vector3 v)
    {
        to[0] = v.X;
        to[1] = v.Y;
        to[2] = v.Z;
    }

    private static Vector3 Read(float[] v) => new(v[0], v[1], v[2]);
}
