/*
 * Turns the bytes of a save or settings file into `SaveData` or `SettingsSaveData`. Both entry
 * points go through `Decode`, which limits the size, decodes the stream into a `ClassRecord`,
 * checks the root's class name and runs the mapping for that root. The mappings fetch members by
 * name through small helpers: the plain ones throw when a member is absent, the optional ones fall
 * back. Failures in decoding or mapping leave as `SaveFileException`, which `SaveFile.Read` treats
 * as a damaged file. Kinds and lengths are checked here, but not whether a number makes sense to
 * the game.
 */
using System.Formats.Nrbf;

/// <summary>The stream is not a readable set of the game's records; the message says where it failed.</summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string message)
        : base(message)
    {
    }

    public SaveFileException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public SaveFileException()
    {
    }
}

/// <summary>
/// Reads the two root records from MS-NRBF streams with .NET's safe decoder, which never creates
/// types from the stream: every record is matched by class and member name, whatever library
/// name it carries, and every member's kind and every array's length is checked.
/// </summary>
internal static class SaveFileReader
{
    /// <summary>A raft of thousands of blocks is well under a megabyte; anything far beyond is not ours.</summary>
    public const int MaxFileBytes = 8 << 20;

    /// <summary>No list in a save comes near this; a longer one is refused before it is read.</summary>
    public const int MaxListLength = 100_000;

    /// <summary>
    /// The expected name in the stream is the C# class name itself, so renaming `SaveData` would
    /// make existing saves unreadable. The same holds for the settings class and the list element
    /// classes.
    /// </summary>
    public static SaveData ReadSave(ReadOnlySpan<byte> bytes) => Decode(bytes, nameof(SaveData), ToSave);

    public static SettingsSaveData ReadSettings(ReadOnlySpan<byte> bytes) => Decode(bytes, nameof(SettingsSaveData), ToSettings);

    /// <summary>
    /// Two separate try blocks keep the messages apart: the first reports a stream that does not
    /// decode, the second names the root class whose members could not be mapped.
    /// </summary>
    private static T Decode<T>(ReadOnlySpan<byte> bytes, string rootClass, Func<ClassRecord, T> map)
    {
        if (bytes.Length > MaxFileBytes)
        {
            throw new SaveFileException($"the file is {bytes.Length} bytes, more than a save can be");
        }

        ClassRecord root;
        try
        {
            // `MemoryStream` needs an array, so the span is copied; the size check above bounds
            // that copy.
            using var stream = new MemoryStream(bytes.ToArray(), writable: false);
            root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
        }
        catch (Exception e) when (e is not SaveFileException)
        {
            // The decoder throws several exception types. Wrapping them matters because
            // `SaveFile.Read` catches only this type, `IOException` and
            // `UnauthorizedAccessException`; another type would pass through it and the file would
            // not be set aside.
            throw new SaveFileException($"not a readable stream: {e.Message}", e);
        }

        Expect(root, rootClass);
        try
        {
            // Array contents are fetched only during mapping, so the decoder can still throw here.
            return map(root);
        }
        catch (Exception e) when (e is not SaveFileException)
        {
            throw new SaveFileException($"{rootClass}: {e.Message}", e);
        }
    }

    private static SettingsSaveData ToSettings(ClassRecord r)
    {
        // These members are required: one that is absent or of another kind rejects the whole
        // file.
        var s = new SettingsSaveData
        {
            _gameLanguage = Int(r, "_gameLanguage"),
            _musicVolume = Float(r, "_musicVolume"),
            _soundVolume = Float(r, "_soundVolume"),
            _touchScreenSensitivity = Float(r, "_touchScreenSensitivity"),
            _gold = Int(r, "_gold"),
            _gdprStatus = Int(r, "_gdprStatus"),
            _rateUSStatus = Int(r, "_rateUSStatus"),
            _tutorialStatus = Int(r, "_tutorialStatus"),
        };

        // The desktop members came later: a file without them keeps the defaults.
        s._fullscreen = OptionalInt(r, "_fullscreen", s._fullscreen);
        // The fallback is the value the new object already holds, so defaults are kept in
        // `SettingsSaveData` alone.
        s._windowWidth = OptionalInt(r, "_windowWidth", s._windowWidth);
        s._windowHeight = OptionalInt(r, "_windowHeight", s._windowHeight);
        s._vSync = OptionalInt(r, "_vSync", s._vSync);
        s._fieldOfView = OptionalFloat(r, "_fieldOfView", s._fieldOfView);
        s._mouseSensitivity = OptionalFloat(r, "_mouseSensitivity", s._mouseSensitivity);
        s._invertY = OptionalInt(r, "_invertY", s._invertY);
        s._touchControls = OptionalInt(r, "_touchControls", s._touchControls);
        s._quality = OptionalInt(r, "_quality", s._quality);
        s._gdprRefused = OptionalInt(r, "_gdprRefused", s._gdprRefused);
        s._autosave = OptionalInt(r, "_autosave", s._autosave);
        s._frameCounter = OptionalInt(r, "_frameCounter", s._frameCounter);
        s._padLookSpeed = OptionalFloat(r, "_padLookSpeed", s._padLookSpeed);
        s._invertPadY = OptionalInt(r, "_invertPadY", s._invertPadY);
        // Unlike its neighbours this has no fallback value: an absent member sets null.
        s._keyBindings = OptionalInts(r, "_keyBindings");
        s._ghostColors = OptionalInt(r, "_ghostColors", s._ghostColors);
        s._interfaceScale = OptionalInt(r, "_interfaceScale", s._interfaceScale);
        return s;
    }

    private static SaveData ToSave(ClassRecord r)
    {
        // The lengths 3 and 4 are enforced because the load code indexes these arrays without
        // checking them again.
        var d = new SaveData
        {
            _objectsManagerData = RecordList(r, "_objectsManagerData", nameof(ObjectManagerSaveData), ToCounts),
            _inventoryData = RecordList(r, "_inventoryData", nameof(InventorySaveData), ToSlot),
            _inventoryWindowItemSlotsAmount = Int(r, "_inventoryWindowItemSlotsAmount"),
            _activeItem = Int(r, "_activeItem"),
            _position = Floats(r, "_position", 3),
            _rotationX = Floats(r, "_rotationX", 4),
            _rotationY = Floats(r, "_rotationY", 4),
            _haveParent = Int(r, "_haveParent"),
            _buildingBlockSaveDatas = RecordList(r, "_buildingBlockSaveDatas", nameof(BuildingBlockSaveData), ToBlock),
            _health = Int(r, "_health"),
            _food = Int(r, "_food"),
            _water = Int(r, "_water"),
        };

        // What the hands were doing came later: a file without it has nothing in hand.
        d._cupStatus = OptionalInt(r, "_cupStatus", 0);
        d._fishingHookStatus = OptionalInt(r, "_fishingHookStatus", 0);
        d._fishingHookTimeLeft = OptionalFloat(r, "_fishingHookTimeLeft", 0f);
        // When absent, the three-element array from the field initializer stays, so `Read` can
        // still index it. A member that is present but null is refused.
        d._fishingHookPosition = r.HasMember("_fishingHookPosition") ? Floats(r, "_fishingHookPosition", 3) : d._fishingHookPosition;
        d._hookStatus = OptionalInt(r, "_hookStatus", 0);
        d._hookPosition = r.HasMember("_hookPosition") ? Floats(r, "_hookPosition", 3) : d._hookPosition;
        // The catch varies in size, so -1 accepts whatever length the file has.
        d._hookCatch = r.HasMember("_hookCatch") ? PrimitiveArray<int>(r, "_hookCatch", -1) : d._hookCatch;
        d._fishOnLine = OptionalInt(r, "_fishOnLine", 0);
        return d;
    }

    /// <summary>
    /// A null list is allowed and leaves `NumberOfObject` as the constructor set it.
    /// </summary>
    private static ObjectManagerSaveData ToCounts(ClassRecord r)
    {
        var e = new ObjectManagerSaveData();
        ClassRecord? list = ListRecord(r, "_numberOfObject");
        if (list != null)
        {
            int size = ListSize(list);
            int[] items = PrimitiveArray<int>(list, "_items", -1);
            // `_items` is the list's backing array and may have spare room: size 5 with 8 items
            // keeps the first 5. The reverse, size 8 with 5 items, is refused before the slice
            // below could go out of range.
            if (size > items.Length)
            {
                throw new SaveFileException($"a count list says {size} entries but holds {items.Length}");
            }

            e.NumberOfObject = new List<int>(items.AsSpan(0, size).ToArray());
        }

        return e;
    }

    /// <summary>
    /// Exactly two addresses are required for each slot, used or not.
    /// </summary>
    private static InventorySaveData ToSlot(ClassRecord r) => new()
    {
        ItemSlotState = Int(r, "_itemSlotState"),
        ObjectAdresses = PrimitiveArray<int>(r, "_objectAdresses", 2),
        Health = Int(r, "_health"),
    };

    /// <summary>
    /// The strings are the names in the file and need not match the properties: `InteriorObject` is
    /// read from `_interiorObjects`. Changing a string breaks reading of existing saves.
    /// </summary>
    private static BuildingBlockSaveData ToBlock(ClassRecord r) => new()
    {
        Position = Floats(r, "_position", 3),
        Rotation = Floats(r, "_rotation", 4),
        ObjectAddress = Int(r, "_objectAddress"),
        InteriorObject = Int(r, "_interiorObjects"),
        AlternativeObject = Int(r, "_alternativeObject"),

        // A device's job came later: a file without it has every device idle.
        DeviceStatus = OptionalInt(r, "_deviceStatus", 0),
        DeviceTimeLeft = OptionalFloat(r, "_deviceTimeLeft", 0f),
    };

    /// <summary>A generic list of game records; an absent list reads as empty.</summary>
    private static List<T> RecordList<T>(ClassRecord owner, string member, string elementClass, Func<ClassRecord, T> map)
    {
        ClassRecord? list = ListRecord(owner, member);
        if (list == null)
        {
            return [];
        }

        int size = ListSize(list);
        ArrayRecord items = Array(list, "_items");
        if (size > items.Lengths[0])
        {
            throw new SaveFileException($"{member} says {size} entries but holds {items.Lengths[0]}");
        }

        // An array of primitives, such as integers, fails here, before its elements are fetched.
        if (items is not SZArrayRecord<SerializationRecord> records)
        {
            throw new SaveFileException($"{member} does not hold records");
        }

        // Null elements come back as null. The loop looks only at the first `size`, so spare slots
        // at the end of the backing array may be null, while a gap among the counted ones is an
        // error.
        SerializationRecord?[] elements = records.GetArray();
        var result = new List<T>(size);
        for (int i = 0; i < size; i++)
        {
            if (elements[i] is not ClassRecord element)
            {
                throw new SaveFileException($"{member}[{i}] is missing");
            }

            // Checked before mapping, so a record of the wrong class is reported by name and not
            // by its first missing member.
            Expect(element, elementClass);
            result.Add(map(element));
        }

        return result;
    }

    /// <summary>
    /// A list is recognised by its two backing members, not by its generic type name. Null is
    /// passed on for the caller to interpret; anything else is an error.
    /// </summary>
    private static ClassRecord? ListRecord(ClassRecord owner, string member)
    {
        Has(owner, member);
        return owner.GetSerializationRecord(member) switch
        {
            null => null,
            ClassRecord c when c.HasMember("_items") && c.HasMember("_size") => c,
            _ => throw new SaveFileException($"{member} is not a list"),
        };
    }

    private static int ListSize(ClassRecord list)
    {
        int size = Int(list, "_size");
        // Tested before `RecordList` uses the size as a capacity, which a negative number would
        // make throw.
        if (size < 0 || size > MaxListLength)
        {
            throw new SaveFileException($"a list of {size} entries");
        }

        return size;
    }

    private static ArrayRecord Array(ClassRecord owner, string member)
    {
        Has(owner, member);
        // One dimension is required, so `Lengths[0]` is the whole element count for the limit
        // below. A null member fails this test too.
        if (owner.GetSerializationRecord(member) is not ArrayRecord array || array.Rank != 1)
        {
            throw new SaveFileException($"{member} is not a single-dimension array");
        }

        // Comes before the callers' `GetArray`, which allocates the full length.
        if (array.Lengths[0] > MaxListLength)
        {
            throw new SaveFileException($"{member} holds {array.Lengths[0]} elements");
        }

        return array;
    }

    /// <summary>A primitive array of exactly <paramref name="length"/> elements (any length for −1).</summary>
    private static T[] PrimitiveArray<T>(ClassRecord owner, string member, int length)
        where T : unmanaged
    {
        // The element type must match exactly: a float array is not converted where integers are
        // expected.
        if (Array(owner, member) is not SZArrayRecord<T> array)
        {
            throw new SaveFileException($"{member} is not an array of {typeof(T).Name}");
        }

        T[] values = array.GetArray()!;
        if (length >= 0 && values.Length != length)
        {
            throw new SaveFileException($"{member} holds {values.Length} values, not {length}");
        }

        return values;
    }

    private static float[] Floats(ClassRecord owner, string member, int length) => PrimitiveArray<float>(owner, member, length);

    /// <summary>
    /// There is no conversion: a member stored as a short or a long is refused even if its value
    /// would fit.
    /// </summary>
    private static int Int(ClassRecord r, string member)
    {
        Has(r, member);
        return r.GetRawValue(member) is int v ? v : throw new SaveFileException($"{member} is not an Int32");
    }

    private static float Float(ClassRecord r, string member)
    {
        Has(r, member);
        return r.GetRawValue(member) is float v ? v : throw new SaveFileException($"{member} is not a Single");
    }

    /// <summary>
    /// Only absence gives the fallback. A member that is present with the wrong kind still throws,
    /// so damage is not mistaken for an older file.
    /// </summary>
    private static int OptionalInt(ClassRecord r, string member, int absent) => r.HasMember(member) ? Int(r, member) : absent;

    private static float OptionalFloat(ClassRecord r, string member, float absent) => r.HasMember(member) ? Float(r, member) : absent;

    /// <summary>An int array that later files carry; absent or null reads as null.</summary>
    private static int[]? OptionalInts(ClassRecord r, string member) =>
        r.HasMember(member) && r.GetSerializationRecord(member) != null ? PrimitiveArray<int>(r, member, -1) : null;

    /// <summary>
    /// Called before a member is fetched, so the error names both the class and the missing member.
    /// </summary>
    private static void Has(ClassRecord r, string member)
    {
        if (!r.HasMember(member))
        {
            throw new SaveFileException($"{r.TypeName.FullName} has no {member}");
        }
    }

    /// <summary>
    /// The match is exact and case-sensitive, and the full name includes any namespace, so a class
    /// of the same name inside a namespace is refused.
    /// </summary>
    private static void Expect(ClassRecord r, string className)
    {
        if (r.TypeName.FullName != className)
        {
            throw new SaveFileException($"found {r.TypeName.FullName} where {className} belongs");
        }
    }
}
