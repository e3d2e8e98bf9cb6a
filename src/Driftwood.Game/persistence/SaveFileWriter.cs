/// <summary>
/// Turns the two root records into MS-NRBF streams: the class and member names of the records,
/// members in declaration order, lists as the core library's generic list with its three members.
/// </summary>
internal static class SaveFileWriter
{
    /// <summary>The library the game's classes are registered under: the game assembly's own name, so .NET's reader finds them too.</summary>
    public const string GameLibrary = "Driftwood.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Names the assembly that holds Int32 inside the list type names. Being a constant, it gives
    /// s_counts and s_intList the same text.
    /// </summary>
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// Write(SettingsSaveData) must send its values in exactly this order and with these types. An
    /// NRBF stream carries the names once, in the class record, and the primitive values follow
    /// bare, so a member added, moved or retyped here needs the same change at the same place
    /// there.
    /// </summary>
    private static readonly NrbfClassLayout s_settings = new(nameof(SettingsSaveData), GameLibrary,
        NrbfMember.Int32(nameof(SettingsSaveData._gameLanguage)),
        NrbfMember.Single(nameof(SettingsSaveData._musicVolume)),
        NrbfMember.Single(nameof(SettingsSaveData._soundVolume)),
        NrbfMember.Single(nameof(SettingsSaveData._touchScreenSensitivity)),
        NrbfMember.Int32(nameof(SettingsSaveData._gold)),
        NrbfMember.Int32(nameof(SettingsSaveData._gdprStatus)),
        NrbfMember.Int32(nameof(SettingsSaveData._rateUSStatus)),
        NrbfMember.Int32(nameof(SettingsSaveData._tutorialStatus)),
        NrbfMember.Int32(nameof(SettingsSaveData._fullscreen)),
        NrbfMember.Int32(nameof(SettingsSaveData._windowWidth)),
        NrbfMember.Int32(nameof(SettingsSaveData._windowHeight)),
        NrbfMember.Int32(nameof(SettingsSaveData._vSync)),
        NrbfMember.Single(nameof(SettingsSaveData._fieldOfView)),
        NrbfMember.Single(nameof(SettingsSaveData._mouseSensitivity)),
        NrbfMember.Int32(nameof(SettingsSaveData._invertY)),
        NrbfMember.Int32(nameof(SettingsSaveData._touchControls)),
        NrbfMember.Int32(nameof(SettingsSaveData._quality)),
        NrbfMember.Int32(nameof(SettingsSaveData._gdprRefused)),
        NrbfMember.Int32(nameof(SettingsSaveData._autosave)),
        NrbfMember.Int32(nameof(SettingsSaveData._frameCounter)),
        NrbfMember.Single(nameof(SettingsSaveData._padLookSpeed)),
        NrbfMember.Int32(nameof(SettingsSaveData._invertPadY)),
        NrbfMember.Array(nameof(SettingsSaveData._keyBindings), NrbfPrimitive.Int32),
        NrbfMember.Int32(nameof(SettingsSaveData._ghostColors)),
        NrbfMember.Int32(nameof(SettingsSaveData._interfaceScale)));

    /// <summary>
    /// Pairs with Write(SaveData) member by member, in this order. The three list members are
    /// declared by the full generic type name from ListOf, which is also the name RecordList gives
    /// the list object itself, so declaration and object agree.
    /// </summary>
    private static readonly NrbfClassLayout s_save = new(nameof(SaveData), GameLibrary,
        NrbfMember.SystemClass(nameof(SaveData._objectsManagerData), ListOf(nameof(ObjectManagerSaveData))),
        NrbfMember.SystemClass(nameof(SaveData._inventoryData), ListOf(nameof(InventorySaveData))),
        NrbfMember.Int32(nameof(SaveData._inventoryWindowItemSlotsAmount)),
        NrbfMember.Int32(nameof(SaveData._activeItem)),
        NrbfMember.Array(nameof(SaveData._position), NrbfPrimitive.Single),
        NrbfMember.Array(nameof(SaveData._rotationX), NrbfPrimitive.Single),
        NrbfMember.Array(nameof(SaveData._rotationY), NrbfPrimitive.Single),
        NrbfMember.Int32(nameof(SaveData._haveParent)),
        NrbfMember.SystemClass(nameof(SaveData._buildingBlockSaveDatas), ListOf(nameof(BuildingBlockSaveData))),
        NrbfMember.Int32(nameof(SaveData._health)),
        NrbfMember.Int32(nameof(SaveData._food)),
        NrbfMember.Int32(nameof(SaveData._water)),
        NrbfMember.Int32(nameof(SaveData._cupStatus)),
        NrbfMember.Int32(nameof(SaveData._fishingHookStatus)),
        NrbfMember.Single(nameof(SaveData._fishingHookTimeLeft)),
        NrbfMember.Array(nameof(SaveData._fishingHookPosition), NrbfPrimitive.Single),
        NrbfMember.Int32(nameof(SaveData._hookStatus)),
        NrbfMember.Array(nameof(SaveData._hookPosition), NrbfPrimitive.Single),
        NrbfMember.Array(nameof(SaveData._hookCatch), NrbfPrimitive.Int32),
        NrbfMember.Int32(nameof(SaveData._fishOnLine)));

    /// <summary>
    /// The member name is a literal, as in the slot and block layouts, so renaming the record's
    /// field will not change it or raise a compile error. The declared type has to stay the same
    /// text as the name of s_intList, the object written for this member.
    /// </summary>
    private static readonly NrbfClassLayout s_counts = new(nameof(ObjectManagerSaveData), GameLibrary,
        NrbfMember.SystemClass("_numberOfObject", $"System.Collections.Generic.List`1[[System.Int32, {CoreLibrary}]]"));

    /// <summary>
    /// WriteSlot supplies these three values in this order.
    /// </summary>
    private static readonly NrbfClassLayout s_slot = new(nameof(InventorySaveData), GameLibrary,
        NrbfMember.Int32("_itemSlotState"),
        NrbfMember.Array("_objectAdresses", NrbfPrimitive.Int32),
        NrbfMember.Int32("_health"));

    /// <summary>
    /// WriteBlock supplies these seven values in this order; _interiorObjects takes its value from
    /// the property InteriorObject.
    /// </summary>
    private static readonly NrbfClassLayout s_block = new(nameof(BuildingBlockSaveData), GameLibrary,
        NrbfMember.Array("_position", NrbfPrimitive.Single),
        NrbfMember.Array("_rotation", NrbfPrimitive.Single),
        NrbfMember.Int32("_objectAddress"),
        NrbfMember.Int32("_interiorObjects"),
        NrbfMember.Int32("_alternativeObject"),
        NrbfMember.Int32("_deviceStatus"),
        NrbfMember.Single("_deviceTimeLeft"));

    /// <summary>
    /// The library is null here, where the record classes give GameLibrary, because List belongs to
    /// the core library. The elements are plain integers, so _items is a primitive array and not an
    /// array of class records.
    /// </summary>
    private static readonly NrbfClassLayout s_intList = new($"System.Collections.Generic.List`1[[System.Int32, {CoreLibrary}]]", null,
        NrbfMember.Array("_items", NrbfPrimitive.Int32),
        NrbfMember.Int32("_size"),
        NrbfMember.Int32("_version"));

    /// <summary>
    /// RecordList uses only constants and its argument, so these three fields do not depend on the
    /// order in which the static fields are initialised.
    /// </summary>
    private static readonly NrbfClassLayout s_countsList = RecordList(nameof(ObjectManagerSaveData));
    private static readonly NrbfClassLayout s_slotList = RecordList(nameof(InventorySaveData));
    private static readonly NrbfClassLayout s_blockList = RecordList(nameof(BuildingBlockSaveData));

    /// <summary>
    /// Encodes the settings in memory and returns the bytes; putting them on disk is left to the
    /// caller.
    /// </summary>
    public static byte[] Write(SettingsSaveData s)
    {
        // 256 is only a starting capacity; the stream grows when the record needs more.
        using var stream = new MemoryStream(256);
        NrbfWriter.WriteStream(stream, (w, id) =>
        {
            w.BeginClass(s_settings, id);
            w.Int32(s._gameLanguage);
            w.Single(s._musicVolume);
            w.Single(s._soundVolume);
            w.Single(s._touchScreenSensitivity);
            w.Int32(s._gold);
            w.Int32(s._gdprStatus);
            w.Int32(s._rateUSStatus);
            w.Int32(s._tutorialStatus);
            w.Int32(s._fullscreen);
            w.Int32(s._windowWidth);
            w.Int32(s._windowHeight);
            w.Int32(s._vSync);
            w.Single(s._fieldOfView);
            w.Single(s._mouseSensitivity);
            w.Int32(s._invertY);
            w.Int32(s._touchControls);
            w.Int32(s._quality);
            w.Int32(s._gdprRefused);
            w.Int32(s._autosave);
            w.Int32(s._frameCounter);
            w.Single(s._padLookSpeed);
            w.Int32(s._invertPadY);
            // The one member here that is not a bare number: it goes out as a null or as a
            // reference to an array object, matching the Array entry in s_settings.
            IntsMember(w, s._keyBindings);
            w.Int32(s._ghostColors);
            w.Int32(s._interfaceScale);
        });
        return stream.ToArray();
    }

    /// <summary>
    /// Encodes a whole game. Lists and arrays may be null and are then written as nulls, but the
    /// record itself must exist.
    /// </summary>
    public static byte[] Write(SaveData d)
    {
        // A first guess at the size that saves regrowing the buffer: 100 building blocks give 4096
        // + 9600 = 13696 bytes, and a null list gives 4096. A wrong guess costs only a
        // reallocation or some spare room.
        using var stream = new MemoryStream(4096 + ((d._buildingBlockSaveDatas?.Count ?? 0) * 96));
        NrbfWriter.WriteStream(stream, (w, id) =>
        {
            w.BeginClass(s_save, id);
            // Each record list passes a matched set: the layout of the list, the layout of its
            // element, and the method that writes that element's values. Mixing sets would put
            // values under another class's member names.
            RecordListMember(w, d._objectsManagerData, s_countsList, s_counts, WriteCounts);
            RecordListMember(w, d._inventoryData, s_slotList, s_slot, WriteSlot);
            w.Int32(d._inventoryWindowItemSlotsAmount);
            w.Int32(d._activeItem);
            FloatsMember(w, d._position);
            FloatsMember(w, d._rotationX);
            FloatsMember(w, d._rotationY);
            w.Int32(d._haveParent);
            RecordListMember(w, d._buildingBlockSaveDatas, s_blockList, s_block, WriteBlock);
            w.Int32(d._health);
            w.Int32(d._food);
            w.Int32(d._water);
            w.Int32(d._cupStatus);
            w.Int32(d._fishingHookStatus);
            w.Single(d._fishingHookTimeLeft);
            FloatsMember(w, d._fishingHookPosition);
            w.Int32(d._hookStatus);
            FloatsMember(w, d._hookPosition);
            IntsMember(w, d._hookCatch);
            w.Int32(d._fishOnLine);
        });
        // ToArray copies just the bytes written, without the buffer's unused capacity.
        return stream.ToArray();
    }

    /// <summary>
    /// Writes the values of one record whose class header RecordListMember has already begun. The
    /// single member is itself a list, so it needs a list object and an array object of its own.
    /// </summary>
    private static void WriteCounts(NrbfWriter w, ObjectManagerSaveData e)
    {
        List<int>? counts = e.NumberOfObject;
        if (counts == null)
        {
            w.Null();
            return;
        }

        w.Reference((w, id) =>
        {
            w.BeginClass(s_intList, id);
            // The span covers the first Count elements of the list's own storage, so nothing is
            // copied and spare capacity stays out; the list must not change size meanwhile. It is
            // taken inside the callback because a lambda cannot capture a span. The inner id
            // belongs to the array and hides the list's.
            w.Reference((w, id) => w.PrimitiveArray(id, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(counts)));
            w.Int32(counts.Count);
            // The list's _version only counts changes made to it in memory, so a stored list can
            // start at 0.
            w.Int32(0);
        });
    }

    private static void WriteSlot(NrbfWriter w, InventorySaveData e)
    {
        w.Int32(e.ItemSlotState);
        IntsMember(w, e.ObjectAdresses);
        w.Int32(e.Health);
    }

    private static void WriteBlock(NrbfWriter w, BuildingBlockSaveData e)
    {
        FloatsMember(w, e.Position);
        FloatsMember(w, e.Rotation);
        w.Int32(e.ObjectAddress);
        w.Int32(e.InteriorObject);
        w.Int32(e.AlternativeObject);
        w.Int32(e.DeviceStatus);
        w.Single(e.DeviceTimeLeft);
    }

    /// <summary>A list member: the list object, its element array, then each element's record.</summary>
    private static void RecordListMember<T>(NrbfWriter w, List<T>? list, NrbfClassLayout listLayout, NrbfClassLayout elementLayout,
        Action<NrbfWriter, T> writeElement)
        where T : class
    {
        // Null and empty stay distinct: null ends here, while an empty list is written as a list
        // object with an array of length 0 and _size 0.
        if (list == null)
        {
            w.Null();
            return;
        }

        w.Reference((w, id) =>
        {
            w.BeginClass(listLayout, id);
            w.Reference((w, id) =>
            {
                // The array is declared with list.Count places, nulls included, so the references
                // and nulls that follow must add up to exactly that number.
                w.BeginClassArray(id, list.Count, elementLayout.Name, GameLibrary);
                // Counts nulls not yet written, so that a run goes out in one call. For A, null,
                // null, B, null the calls are Nulls(0), A, Nulls(2), B, Nulls(1), which fills 1 +
                // 2 + 1 + 1 = 5 places.
                int nulls = 0;
                foreach (T? element in list)
                {
                    if (element == null)
                    {
                        nulls++;
                        continue;
                    }

                    // The pending run has to go out before this element, or the element would land
                    // in an earlier place.
                    w.Nulls(nulls);
                    nulls = 0;
                    w.Reference((w, id) =>
                    {
                        // The header comes first, then writeElement adds only the values. The loop
                        // variable is new on each pass, so each callback keeps its own element.
                        w.BeginClass(elementLayout, id);
                        writeElement(w, element);
                    });
                }

                // Writes a run of nulls at the end of the list, which no later element would
                // flush.
                w.Nulls(nulls);
            });
            // _size includes the null elements and so equals the length of the array.
            w.Int32(list.Count);
            w.Int32(0);
        });
    }

    /// <summary>
    /// Writes one member in either case, so a null array still takes its place and the members
    /// after it do not shift.
    /// </summary>
    private static void FloatsMember(NrbfWriter w, float[]? values)
    {
        if (values == null)
        {
            w.Null();
            return;
        }

        w.Reference((w, id) => w.PrimitiveArray(id, values));
    }

    private static void IntsMember(NrbfWriter w, int[]? values)
    {
        if (values == null)
        {
            w.Null();
            return;
        }

        w.Reference((w, id) => w.PrimitiveArray(id, values));
    }

    private static string ListOf(string gameClass) => $"System.Collections.Generic.List`1[[{gameClass}, {GameLibrary}]]";

    /// <summary>
    /// Differs from s_intList in _items, which is an array of a game class and so names both the
    /// array type and GameLibrary.
    /// </summary>
    private static NrbfClassLayout RecordList(string gameClass) => new(ListOf(gameClass), null,
        NrbfMember.Class("_items", gameClass + "[]", GameLibrary),
        NrbfMember.Int32("_size"),
        NrbfMember.Int32("_version"));
}
