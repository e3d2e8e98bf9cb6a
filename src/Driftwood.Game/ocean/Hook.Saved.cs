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

    /// <summary>The dropped items hanging on the hook now, as each left its slot, and how long each has been in the sea.</summary>
    public List<(DroppedItem Item, float Age)> CatchDropped()
    {
        var items = new List<(DroppedItem, float)>();
        foreach (OceanObject obj in _hookTriggerZone?.GetComponent<HookTriggerZone>()?.CaughtObjects ?? [])
        {
            if (Component.IsAlive(obj) && obj.CanBeGathered && obj.Carries is { } item)
            {
                items.Add((item, obj.GetComponent<DroppedDrift>()?.Age ?? DroppedDrift.KeepsPaceSeconds));
            }
        }

        return items;
    }

    /// <summary>Hangs copies of dropped items on the hook a loaded game put back on the water.</summary>
    public void HangDropped(IEnumerable<(DroppedItem Item, float Age)> items)
    {
        if (_hookTriggerZone?.GetComponent<HookTriggerZone>() is not { } zone || ObjectsManager.Instance is not { } om)
        {
            return;
        }

        foreach ((DroppedItem item, float age) in items)
        {
            if (om.FloatDropped(item, Transform.Position, age) is { } obj)
            {
                zone.Hang(obj);
            }
        }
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
