/// <summary>
/// Checks a decoded record against the running game before anything is torn down: addresses
/// within the catalogue, slot numbers and counts, list lengths, finite numbers, known settings.
/// A zero rotation is read as none and other rotations are made unit length, in place.
/// </summary>
internal static class SaveCheck
{
    /// <summary>The most slots the inventory ever has: it refuses to grow once past its limit.</summary>
    public const int MaxSlots = GameWindowsManager.MaxSlotsBeforeRefusing + 1;

    public static void Save(SaveData d, ObjectsManager om)
    {
        int[] categories = CatalogueCounts.SavedCategories;
        if (d._objectsManagerData.Count > categories.Length)
        {
            Fail($"{d._objectsManagerData.Count} count lists, more than the {categories.Length} categories kept");
        }

        for (int c = 0; c < d._objectsManagerData.Count; c++)
        {
            int length = d._objectsManagerData[c].NumberOfObject?.Count ?? 0;
            int catalogue = om.CountOf(categories[c]);
            if (length > catalogue)
            {
                Fail($"category {categories[c]} has {length} counts but the catalogue {catalogue} entries");
            }
        }

        int window = d._inventoryWindowItemSlotsAmount;
        if (window < 0 || window + GameWindowsManager.QuickSlots > MaxSlots)
        {
            Fail($"{window} inventory window slots");
        }

        int slots = d._inventoryData.Count;
        if (slots != 0 && slots != window + GameWindowsManager.QuickSlots)
        {
            Fail($"{slots} inventory slots for {window} window slots");
        }

        if (d._activeItem < -1 || d._activeItem >= GameWindowsManager.QuickSlots)
        {
            Fail($"held slot {d._activeItem}");
        }

        for (int i = 0; i < slots; i++)
        {
            InventorySaveData e = d._inventoryData[i];
            if (e.ItemSlotState is not ((int)ITEM_SLOT_STATE.EMPTY or (int)ITEM_SLOT_STATE.FULL))
            {
                Fail($"slot {i} in state {e.ItemSlotState}");
            }

            if (e.ItemSlotState == (int)ITEM_SLOT_STATE.FULL && !om.IsInventoryAddress(e.ObjectAdresses[0], e.ObjectAdresses[1]))
            {
                Fail($"slot {i} holds [{e.ObjectAdresses[0]}, {e.ObjectAdresses[1]}], not in the catalogue");
            }
        }

        Finite(d._position, "the player's place");
        Rotation(d._rotationX, "the body's look");
        Rotation(d._rotationY, "the camera's look");

        for (int i = 0; i < d._buildingBlockSaveDatas.Count; i++)
        {
            BuildingBlockSaveData b = d._buildingBlockSaveDatas[i];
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
            Rotation(b.Rotation, $"raft piece {i}'s rotation");
            Job(b.DeviceStatus, b.DeviceTimeLeft, $"raft piece {i}'s device");
        }

        HeldItems(d, om);
    }

    /// <summary>The most a thing the hands put out (the rod's float, the hook) lies from the raft.</summary>
    public const float MaxReach = 100f;

    private static void HeldItems(SaveData d, ObjectsManager om)
    {
        if (!Enum.IsDefined((PLASTIC_CUP_STATUS)d._cupStatus))
        {
            Fail($"the cup holds {d._cupStatus}");
        }

        Job(d._fishingHookStatus, d._fishingHookTimeLeft, "the rod's hook");
        Near(d._fishingHookPosition, "the rod's float");
        if (d._hookStatus is < 0 or > 2)
        {
            Fail($"the hook in state {d._hookStatus}");
        }

        Near(d._hookPosition, "the hook");
        if (d._fishOnLine is < 0 or > 1)
        {
            Fail($"{d._fishOnLine} fish on the rod's line");
        }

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

    /// <summary>A job's state, 0 to 2, and a time left that is a number; a time beyond the job's own length is cut to it on loading.</summary>
    private static void Job(int status, float timeLeft, string what)
    {
        if (status is < 0 or > 2)
        {
            Fail($"{what} in state {status}");
        }

        if (!float.IsFinite(timeLeft) || timeLeft < 0f)
        {
            Fail($"{what} has {timeLeft} seconds left");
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

    public static void Settings(SettingsSaveData s)
    {
        if (!Enum.IsDefined((LANGUAGE)s._gameLanguage))
        {
            Fail($"language {s._gameLanguage}");
        }

        Volume(s._musicVolume, "music volume");
        Volume(s._soundVolume, "sound volume");
        if (!float.IsFinite(s._touchScreenSensitivity) || s._touchScreenSensitivity < 0f)
        {
            Fail($"sensitivity {s._touchScreenSensitivity}");
        }

        if (s._gold < 0)
        {
            Fail($"{s._gold} coins");
        }

        Switch(s._gdprRefused, "the advert answer");
        Switch(s._autosave, "the autosave switch");
    }

    private static void Switch(int v, string what)
    {
        if (v is not (0 or 1))
        {
            Fail($"{what} {v}");
        }
    }

    private static void Volume(float v, string what)
    {
        if (!(v is >= 0f and <= 1f))
        {
            Fail($"{what} {v}");
        }
    }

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

    private static void Rotation(float[] q, string what)
    {
        Finite(q, what);
        float length = MathF.Sqrt((q[0] * q[0]) + (q[1] * q[1]) + (q[2] * q[2]) + (q[3] * q[3]));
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

    private static void Fail(string why) => throw new SaveFileException(why);
}
