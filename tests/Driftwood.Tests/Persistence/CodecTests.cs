/*
 * Holds the game's save codec to the binary format of .NET's own formatter, in both directions.
 * The tests build records with SaveRecords, pass them through SaveFileWriter, SaveFileReader or
 * BinaryFormatterHarness, and compare either raw bytes or RecordText strings. Two of them use the
 * Earlier types to check that older and newer layouts can read each other. Others decode the
 * stream with NrbfDecoder, which shows member names and record kinds without creating the game's
 * classes.
 */
using System.Formats.Nrbf;

namespace Driftwood.Tests.Persistence;

public class CodecTests
{
    [Fact]
    public void The_writer_produces_the_same_bytes_as_dotnets_writer_for_the_same_records()
    {
        SaveData save = SaveRecords.Rich();
        SettingsSaveData settings = SaveRecords.Settings();

        // Comparing bytes is stricter than comparing values: record order, object ids and member
        // order must match too. The .NET result is the expected side, so a failure shows where the
        // game's writer departs from it.
        Assert.Equal(BinaryFormatterHarness.Serialize(settings), SaveFileWriter.Write(settings));
        Assert.Equal(BinaryFormatterHarness.Serialize(save), SaveFileWriter.Write(save));
        // A fresh record covers the values a SaveData has before anything is filled in, which the
        // rich one does not show.
        Assert.Equal(BinaryFormatterHarness.Serialize(new SaveData()), SaveFileWriter.Write(new SaveData()));
    }

    [Fact]
    public void The_library_is_the_game_assembly_so_dotnets_reader_finds_the_classes()
    {
        // FullName includes the version, culture and public key token, so a change to any of these
        // in the assembly must show up in GameLibrary as well.
        Assert.Equal(SaveFileWriter.GameLibrary, typeof(SaveData).Assembly.FullName);
    }

    [Fact]
    public void The_games_files_read_back_through_dotnets_reader()
    {
        SaveData save = SaveRecords.Rich();
        // No binder is passed, so .NET must find the classes from the library name written in the
        // stream; the cast fails if it builds another type.
        var back = (SaveData)BinaryFormatterHarness.Deserialize(SaveFileWriter.Write(save));
        Assert.Equal(RecordText.Of(save), RecordText.Of(back));

        SettingsSaveData settings = SaveRecords.Settings();
        var backSettings = (SettingsSaveData)BinaryFormatterHarness.Deserialize(SaveFileWriter.Write(settings));
        Assert.Equal(RecordText.Of(settings), RecordText.Of(backSettings));
    }

    [Fact]
    public void Records_round_trip_through_the_writer_and_the_safe_reader()
    {
        SaveData save = SaveRecords.Rich();
        Assert.Equal(RecordText.Of(save), RecordText.Of(SaveFileReader.ReadSave(SaveFileWriter.Write(save))));

        SettingsSaveData settings = SaveRecords.Settings();
        Assert.Equal(RecordText.Of(settings), RecordText.Of(SaveFileReader.ReadSettings(SaveFileWriter.Write(settings))));
    }

    [Fact]
    public void A_stream_from_dotnets_writer_under_another_library_name_loads()
    {
        SaveData save = SaveRecords.Rich();

        // Lists grown by adding have spare capacity (nulls past the count) and a version.
        save._buildingBlockSaveDatas = [];
        // The first Add gives the empty list room for four, so after three the stored _items array
        // has four places, the last of them null, with _size 3 and _version 3. The reader must
        // stop at _size rather than take the array's length.
        save._buildingBlockSaveDatas.Add(SaveRecords.Block(2, 0, 0, 1f, 2f, 3f));
        save._buildingBlockSaveDatas.Add(SaveRecords.Block(0, 1, 0, 4f, 5f, 6f));
        save._buildingBlockSaveDatas.Add(SaveRecords.Block(5, 0, 1, 7f, 8f, 9f));
        byte[] bytes = BinaryFormatterHarness.Serialize(save, new BinaryFormatterHarness.RenamingBinder("Raft.Keeper, Version=3.2.0.0, Culture=neutral, PublicKeyToken=null"));
        // Proves that the binder really put the other name in the stream; without this the load
        // below could pass on a file that still carried the game's own name.
        Assert.Contains("Raft.Keeper", System.Text.Encoding.UTF8.GetString(bytes), StringComparison.Ordinal);

        Assert.Equal(RecordText.Of(save), RecordText.Of(SaveFileReader.ReadSave(bytes)));

        SettingsSaveData settings = SaveRecords.Settings();
        // A bare name without version or culture must load just as the full one above does.
        byte[] settingsBytes = BinaryFormatterHarness.Serialize(settings, new BinaryFormatterHarness.RenamingBinder("Other"));
        Assert.Equal(RecordText.Of(settings), RecordText.Of(SaveFileReader.ReadSettings(settingsBytes)));
    }

    [Fact]
    public void The_settings_keep_their_members_in_order_with_the_later_ones_appended()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SaveFileWriter.Write(SaveRecords.Settings())));
        // The comparison is ordered, so moving, renaming or inserting a member fails here even if
        // the values still round trip.
        Assert.Equal(
            ["_gameLanguage", "_musicVolume", "_soundVolume", "_touchScreenSensitivity", "_gold", "_gdprStatus", "_rateUSStatus",
             "_tutorialStatus", "_fullscreen", "_windowWidth", "_windowHeight", "_vSync", "_fieldOfView", "_mouseSensitivity",
             "_invertY", "_touchControls", "_quality", "_gdprRefused", "_autosave", "_frameCounter", "_padLookSpeed", "_invertPadY", "_keyBindings",
             "_ghostColors", "_interfaceScale"],
            root.MemberNames);
        Assert.Equal(SaveRecords.Settings()._keyBindings, ((SZArrayRecord<int>)root.GetArrayRecord("_keyBindings")!).GetArray());

        // Never set, the bindings are a null member, which reads back as no bindings at all.
        var bare = new SettingsSaveData();
        Assert.Null(SaveFileReader.ReadSettings(SaveFileWriter.Write(bare))._keyBindings);
        // The null member must also be encoded exactly as .NET encodes it, not merely read back as
        // null.
        Assert.Equal(BinaryFormatterHarness.Serialize(bare), SaveFileWriter.Write(bare));
    }

    [Fact]
    public void A_save_from_before_the_devices_jobs_and_the_held_work_reads_with_devices_idle_and_nothing_in_hand()
    {
        SaveData now = SaveRecords.Rich();
        byte[] earlier = BinaryFormatterHarness.Serialize(Earlier.SaveData.From(now), new Earlier.EarlierBinder());

        SaveData read = SaveFileReader.ReadSave(earlier);

        // The expected text goes through From and Now as well, so what the earlier layout cannot
        // hold is lost on both sides and only the shared members are compared with the rich save.
        Assert.Equal(RecordText.Of(Earlier.SaveData.From(now).Now()), RecordText.Of(read));
        // Checked on its own, since the text comparison above would also pass if both sides held
        // the same wrong defaults. The catch must be an empty array, because reading Length on
        // null would throw.
        Assert.Equal((0, 0, 0, 0), (read._cupStatus, read._fishingHookStatus, read._hookStatus, read._hookCatch.Length));
        Assert.All(read._buildingBlockSaveDatas, b => Assert.Equal((0, 0f), (b.DeviceStatus, b.DeviceTimeLeft)));
    }

    [Fact]
    public void A_reader_that_knows_only_the_earlier_members_still_reads_the_new_files()
    {
        SaveData now = SaveRecords.Rich();

        // The new file holds members that the earlier class lacks, so this passes only if .NET's
        // reader skips them and still fills the rest.
        var earlier = (Earlier.SaveData)BinaryFormatterHarness.Deserialize(SaveFileWriter.Write(now), new Earlier.EarlierBinder());

        Assert.Equal(RecordText.Of(Earlier.SaveData.From(now).Now()), RecordText.Of(earlier.Now()));
    }

    [Fact]
    public void The_stream_holds_the_records_the_format_fixes()
    {
        byte[] bytes = SaveFileWriter.Write(SaveRecords.Rich());
        // The map lists records by id, which lets the checks at the end see record kinds that are
        // not visible from the root's members.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes), out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> map);

        Assert.Equal(
            ["_objectsManagerData", "_inventoryData", "_inventoryWindowItemSlotsAmount", "_activeItem", "_position", "_rotationX",
             "_rotationY", "_haveParent", "_buildingBlockSaveDatas", "_health", "_food", "_water",
             "_cupStatus", "_fishingHookStatus", "_fishingHookTimeLeft", "_fishingHookPosition", "_hookStatus", "_hookPosition", "_hookCatch",
             "_fishOnLine"],
            root.MemberNames);
        ClassRecord blocks = root.GetClassRecord("_buildingBlockSaveDatas")!;
        // Only the start is compared, because the full name goes on with the element type and its
        // library.
        Assert.StartsWith("System.Collections.Generic.List`1", blocks.TypeName.FullName, StringComparison.Ordinal);
        // These are the private fields of .NET's List, which the writer has to reproduce for .NET
        // to rebuild the list.
        Assert.Equal(["_items", "_size", "_version"], blocks.MemberNames);
        var block = (ClassRecord)((SZArrayRecord<SerializationRecord>)blocks.GetArrayRecord("_items")!).GetArray()[1]!;
        Assert.Equal(["_position", "_rotation", "_objectAddress", "_interiorObjects", "_alternativeObject", "_deviceStatus", "_deviceTimeLeft"],
            block.MemberNames);
        Assert.Equal([0.75f, 0f, 1.5f], ((SZArrayRecord<float>)block.GetArrayRecord("_position")!).GetArray());

        // The sixth count list was never filled: a null member, not an empty list.
        var counts = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("_objectsManagerData")!.GetArrayRecord("_items")!;
        Assert.Null(((ClassRecord)counts.GetArray()[5]!).GetSerializationRecord("_numberOfObject"));

        // Later records of a class point at the first one's member list.
        Assert.Contains(map.Values, r => r.RecordType == SerializationRecordType.ClassWithId);
        // Arrays of numbers such as _position use the compact primitive record, while arrays of
        // classes, such as the _items inside a list, need a BinaryArray that names the element
        // type.
        Assert.Contains(map.Values, r => r.RecordType == SerializationRecordType.ArraySinglePrimitive);
        Assert.Contains(map.Values, r => r.RecordType == SerializationRecordType.BinaryArray);
    }
}
