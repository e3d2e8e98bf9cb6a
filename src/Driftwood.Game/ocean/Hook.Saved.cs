using System.Numerics;
using Driftwood.Platform;

/// <summary>The hook out on the water as a save keeps it, and taking it up again in a loaded game.</summary>
public partial class Hook
{
    /// <summary>The ocean catalogue entries of what hangs on the hook now.</summary>
    public int[] CatchEntries()
    {
        List<OceanObject>? caught = _hookTriggerZone?.GetComponent<HookTriggerZone>()?.CaughtObjects;
        if (caught == null)
        {
            return [];
        }

        var entries = new List<int>(caught.Count);
        foreach (OceanObject obj in caught)
        {
            if (Component.IsAlive(obj) && obj.CanBeGathered && obj.Entry >= 0 && entries.Count < SaveData.MaxHookCatch)
            {
                entries.Add(obj.Entry);
            }
        }

        return [.. entries];
    }

    /// <summary>
    /// Floats the hook at <paramref name="raftLocal"/> as a loaded game left it, reeling if it was,
    /// with copies of the ocean objects <paramref name="catchEntries"/> hanging on it.
    /// </summary>
    public void ResumeInWater(Vector3 raftLocal, bool pulling, int[] catchEntries)
    {
        if (!GameObject.ActiveInHierarchy || !_inHand || _raft == null)
        {
            return;
        }

        _rope?.SetActive(true);
        Transform.SetParent(_raft, false);
        Transform.LocalPosition = new Vector3(raftLocal.X, FloatHeight, raftLocal.Z);
        if (_rigidbody != null)
        {
            _rigidbody.UseGravity = false;
            _rigidbody.IsKinematic = true;
        }

        if (_collider != null)
        {
            _collider.IsTrigger = false;
            _collider.Enabled = true;
        }

        LeaveTheHand();
        Afloat();
        if (_hookTriggerZone?.GetComponent<HookTriggerZone>() is { } zone && ObjectsManager.Instance is { } om)
        {
            foreach (int entry in catchEntries)
            {
                if (om.CreateOceanObject(entry, Transform.Position) is { } obj)
                {
                    zone.Hang(obj);
                    obj.GetComponentInChildren<ChestHiddenTreasures>()?.Hooked();
                }
            }
        }

        if (pulling)
        {
            PullHook();
        }
    }
}
