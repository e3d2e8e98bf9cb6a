using System.Numerics;

/// <summary>
/// Items the player dropped into the sea: each floating one with its place beside the raft and how
/// long it has kept pace with it, and those hanging on the hook out on the water. Five numbers an
/// item in <see cref="_droppedItems"/> (its address, wear, count, and 1 when on the hook) and three
/// in <see cref="_droppedPlaces"/> (across and along the raft, and its seconds beside it).
/// </summary>
public partial class SaveData
{
    public const int DroppedItemFields = 5;
    public const int DroppedPlaceFields = 3;

    /// <summary>Most dropped items a save keeps: more than every slot the inventory can have.</summary>
    public const int MaxDropped = 256;

    private void SaveDropped(HeldItems held)
    {
        var items = new List<int>();
        var places = new List<float>();
        void Add(DroppedItem item, bool onHook, Vector3 raftLocal, float age)
        {
            if (items.Count / DroppedItemFields < MaxDropped)
            {
                items.AddRange([item.CategoryNumber, item.ItemNumber, item.Health, item.Amount, onHook ? 1 : 0]);
                places.AddRange([raftLocal.X, raftLocal.Z, age]);
            }
        }

        Raft? raft = held.Raft;
        if (raft != null && ObjectsManager.Instance is { } om)
        {
            foreach ((DroppedItem item, Vector3 at, float age) in om.FloatingDropped())
            {
                // One drifted farther off than anything the hands reach is about to be gone anyway.
                Vector3 local = raft.Transform.InverseTransformPoint(at);
                if (MathF.Abs(local.X) <= SaveCheck.MaxReach && MathF.Abs(local.Z) <= SaveCheck.MaxReach)
                {
                    Add(item, false, local, age);
                }
            }
        }

        if (_hookStatus != 0 && held.Hook is { } hook)
        {
            foreach ((DroppedItem item, float age) in hook.CatchDropped())
            {
                Add(item, true, Vector3.Zero, age);
            }
        }

        _droppedItems = [.. items];
        _droppedPlaces = [.. places];
    }

    private void LoadDropped(HeldItems held, Raft raft)
    {
        ObjectsManager? om = ObjectsManager.Instance;
        var onHook = new List<(DroppedItem, float)>();
        for (int n = 0; n < _droppedItems.Length / DroppedItemFields; n++)
        {
            int i = n * DroppedItemFields;
            var item = new DroppedItem(_droppedItems[i], _droppedItems[i + 1], _droppedItems[i + 2], _droppedItems[i + 3]);
            int p = n * DroppedPlaceFields;
            if (_droppedItems[i + 4] == 1)
            {
                onHook.Add((item, _droppedPlaces[p + 2]));
                continue;
            }

            Vector3 at = raft.Transform.TransformPoint(new Vector3(_droppedPlaces[p], 0f, _droppedPlaces[p + 1]));
            om?.FloatDropped(item, new Vector3(at.X, WaterVolume.SurfaceHeight, at.Z), _droppedPlaces[p + 2]);
        }

        if (onHook.Count > 0 && held.Hook is { GameObject.ActiveInHierarchy: true, InWater: true } hook)
        {
            hook.HangDropped(onHook);
        }
    }
}
