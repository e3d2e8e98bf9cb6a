using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// Checks a decoded record against the running game before anything is torn down: addresses
/// within the catalogue, slot numbers and counts, list lengths, every number in its range
/// (<see cref="SaveRanges"/>), known settings. A zero rotation is read as none and other
/// rotations are made unit length, in place; a player too far from the raft for any game to
/// have left them there stands on it again.
/// </summary>
internal static class SaveCheck
{
    /// <summary>The most slots the inventory ever has: it refuses to grow once past its limit.</summary>
    public const int MaxSlots = GameWindowsManager.MaxSlotsBeforeRefusing + 1;

    /// <summary>How far beyond the raft's pieces a player can be found: across, and up or down.</summary>
    public const float PlayerReach = 500f;
    public const float PlayerHeight = 50f;

    /// <summary>How far from its middle a raft reaches, across and up or down: thousands of blocks in a line stay inside.</summary>
    public const float RaftReach = 5000f;
    public const float RaftHeight = 500f;

    public static void Save(SaveData d, ObjectsManager om)
    {
        int[] categories = CatalogueCounts.SavedCategories;
        if (d._objectsManagerData.Count > categories.Length)
        {
            Fail($"{d._objectsManagerData.Count} count lists, more than the {categories.Length} categories kept");
        }

        for (int c = 0; c < d._objectsManagerData.Count; c++)
        {
            List<int>? counts = d._objectsManagerData[c].NumberOfObject;
            int length = counts?.Count ?? 0;
            int catalogue = om.CountOf(categories[c]);
            if (length > catalogue)
            {
                Fail($"category {categories[c]} has {length} counts but the catalogue {catalogue} entries");
            }

            for (int i = 0; i < length; i++)
            {
                if (counts![i] is < 0 or > StackCount.Max)
                {
                    Fail($"category {categories[c]} entry {i}: count {counts[i]} is outside 0…{StackCount.Max}");
                }
            }
        }

        SaveRanges.Game.Check(d);
        int slots = d._inventoryData.Count;
        if (slots != 0 && slots != d._inventoryWindowItemSlotsAmount + GameWindowsManager.QuickSlots)
        {
            Fail($"{slots} inventory slots for {d._inventoryWindowItemSlotsAmount} window slots");
        }

        for (int i = 0; i < slots; i++)
        {
            InventorySaveData e = d._inventoryData[i];
            SaveRanges.Slot.Check(e, $"slot {i}");
            if (e.ItemSlotState == (int)ITEM_SLOT_STATE.FULL)
            {
                Slot(e, i, om);
            }
        }

        Finite(d._position, "the player's place");
        Rotation(d._rotationX, "the body's look");
        Rotation(d._rotationY, "the camera's look");

        for (int i = 0; i < d._buildingBlockSaveDatas.Count; i++)
        {
            BuildingBlockSaveData b = d._buildingBlockSaveDatas[i];
            SaveRanges.Block.Check(b, $"raft piece {i}");
            int catalogue = b.InteriorObject == 1 ? om.interiorDataPoint.Count : om.buildingBlocksDataPoint.Count;
            if (b.ObjectAddress < 0 || b.ObjectAddress >= catalogue)
            {
                Fail($"raft piece {i} names entry {b.ObjectAddress} of {catalogue}");
            }

            if (SaveData.Template(om, b) == null)
            {
                Fail($"raft piece {i} names a model entry {b.ObjectAddress} does not have");
            }

            Finite(b.Position, $"raft piece {i}'s place");
            if (!Within(b.Position, RaftReach, RaftHeight))
            {
                Fail($"raft piece {i} stands at ({b.Position[0]}, {b.Position[1]}, {b.Position[2]}), beyond any raft");
            }

            Rotation(b.Rotation, $"raft piece {i}'s rotation");
        }

        HeldItems(d, om);
        PlayerPlace(d);
    }

    /// <summary>The most a thing the hands put out (the rod's float, the hook) lies from the raft.</summary>
    public const float MaxReach = 100f;

    public static void Settings(SettingsSaveData s) => SaveRanges.Settings.Check(s);

    /// <summary>Where the rod's float and the hook lie, and what hangs on the hook; their states are in <see cref="SaveRanges"/>.</summary>
    private static void HeldItems(SaveData d, ObjectsManager om)
    {
        Near(d._fishingHookPosition, "the rod's float");
        Near(d._hookPosition, "the hook");
        if (d._hookCatch.Length > SaveData.MaxHookCatch)
        {
            Fail($"{d._hookCatch.Length} objects on the hook");
        }

        foreach (int entry in d._hookCatch)
        {
            if (entry < 0 || entry >= om.oceanObjectsDataPoint.Count)
            {
                Fail($"the hook holds ocean entry {entry} of {om.oceanObjectsDataPoint.Count}");
            }
        }
    }

    private static void Near(float[] place, string what)
    {
        Finite(place, what);
        foreach (float v in place)
        {
            if (MathF.Abs(v) > MaxReach)
            {
                Fail($"{what} lies {v} m from the raft");
            }
        }
    }

    /// <summary>A piece wears from full health to 1 (at 0 it is used up); a stack carries none.</summary>
    private static void Slot(InventorySaveData e, int i, ObjectsManager om)
    {
        int category = e.ObjectAdresses[0];
        if (!om.IsInventoryAddress(category, e.ObjectAdresses[1]))
        {
            Fail($"slot {i} holds [{category}, {e.ObjectAdresses[1]}], not in the catalogue");
        }

        (int min, int max) = GameWindowsManager.IsStack(category) ? (0, 0) : (1, GameWindowsManager.FullHealth);
        if (e.Health < min || e.Health > max)
        {
            Fail($"slot {i}: wear {e.Health} is outside {min}…{max}");
        }
    }

    // Losing a swimmer's place in the sea loses nothing: standing on the raft, the game goes on.
    private static void PlayerPlace(SaveData d)
    {
        // The raft's extent from its pieces; a raft without any is its middle.
        Vector3 low = Vector3.Zero;
        Vector3 high = Vector3.Zero;
        foreach (BuildingBlockSaveData b in d._buildingBlockSaveDatas)
        {
            var p = new Vector3(b.Position[0], b.Position[1], b.Position[2]);
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }

        var reach = new Vector3(PlayerReach, PlayerHeight, PlayerReach);
        var at = new Vector3(d._position[0], d._position[1], d._position[2]);
        if (Vector3.Clamp(at, low - reach, high + reach) == at)
        {
            return;
        }

        Log.Warning($"The saved player stood at {at}, too far from the raft; they stand on it again.");
        Vector3 onRaft = GameManager.PlayerOnRaft;
        d._position[0] = onRaft.X;
        d._position[1] = onRaft.Y;
        d._position[2] = onRaft.Z;
        d._haveParent = 1;
    }

    private static bool Within(float[] p, float across, float upDown) =>
        MathF.Abs(p[0]) <= across && MathF.Abs(p[2]) <= across && MathF.Abs(p[1]) <= upDown;

    private static void Finite(float[] values, string what)
    {
        foreach (float v in values)
        {
            if (!float.IsFinite(v))
            {
                Fail($"{what} is not a number");
            }
        }
    }

    /// <summary>
    /// Changes the caller's array: (0, 0, 0, 2) has length 2 and becomes (0, 0, 0, 1).
    /// </summary>
    private static void Rotation(float[] q, string what)
    {
        Finite(q, what);
        float length = MathF.Sqrt((q[0] * q[0]) + (q[1] * q[1]) + (q[2] * q[2]) + (q[3] * q[3]));
        // Finite parts can still overflow when squared: 1e20 squared exceeds the float range, so
        // the length is infinite and the rotation becomes the identity, as a near-zero one does.
        if (!(length > 1e-6f) || !float.IsFinite(length))
        {
            q[0] = 0f;
            q[1] = 0f;
            q[2] = 0f;
            q[3] = 1f;
            return;
        }

        // A unit rotation as written is left bit for bit as it was.
        if (MathF.Abs(length - 1f) > 1e-4f)
        {
            for (int i = 0; i < 4; i++)
            {
                q[i] /= length;
            }
        }
    }

    /// <summary>
    /// Never returns, so code after a failed test can rely on that test having passed.
    /// </summary>
    private static void Fail(string why) => throw new SaveFileException(why);
}
