/*
 * Gives the persistence tests an independent check on the save format: .NET's BinaryFormatter
 * writes and reads the object graphs that the game's own codec handles, with an optional binder
 * deciding the type names that go into the stream or how they are looked up. RecordText turns a
 * record into one string, so records that are separate objects can be compared by value. A test
 * usually writes with one side, reads with the other and compares the two texts.
 */
#pragma warning disable SYSLIB0011, SYSLIB0050
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Driftwood.Tests.Persistence;

/// <summary>.NET's own MS-NRBF writer and reader, the reference the game's files are held against (tests only).</summary>
internal static class BinaryFormatterHarness
{
    // The formatter package refuses to run on .NET 10 unless the application switches it on.
    static BinaryFormatterHarness() =>
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

    public static byte[] Serialize(object graph, SerializationBinder? binder = null)
    {
        // Calling this method first runs the static constructor, so the switch is on before a
        // formatter is used. A null binder leaves naming to the formatter's defaults.
        var formatter = new BinaryFormatter { Binder = binder };
        using var stream = new MemoryStream();
        formatter.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes, SerializationBinder? binder = null)
    {
        var formatter = new BinaryFormatter { Binder = binder };
        using var stream = new MemoryStream(bytes);
        return formatter.Deserialize(stream);
    }

    /// <summary>Writes the game's classes under another library name, as another build of the game would.</summary>
    public sealed class RenamingBinder(string library) : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            string game = typeof(SaveData).Assembly.FullName!;
            // A generic type's full name spells out the assembly of its arguments, as in
            // List`1[[InventorySaveData, game library]], so the game's name also sits inside types
            // that belong to .NET. Replacing it here covers those; a plain class name holds no
            // library and passes unchanged.
            typeName = serializedType.FullName!.Replace(game, library, StringComparison.Ordinal);
            // Null tells the formatter to keep the type's own assembly name, which .NET's list
            // types need.
            assemblyName = serializedType.Assembly == typeof(SaveData).Assembly ? library : null;
        }

        /// <summary>
        /// Null hands the lookup back to the formatter, so this binder only changes what is
        /// written.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) => null;
    }
}

/// <summary>Every value of the records as text, so two records compare with a readable difference.</summary>
internal static class RecordText
{
    public static string Of(SaveData d)
    {
        var s = new System.Text.StringBuilder();
        s.Append("counts:");
        foreach (ObjectManagerSaveData c in d._objectsManagerData)
        {
            // A null list prints " none" and an empty one " []", so a reader that confuses the two
            // fails the comparison.
            s.Append(c.NumberOfObject == null ? " none" : " [" + string.Join(",", c.NumberOfObject) + "]");
        }

        s.Append("\nslots:");
        foreach (InventorySaveData e in d._inventoryData)
        {
            s.Append($" {e.ItemSlotState}/{string.Join(",", e.ObjectAdresses)}/{e.Health}");
        }

        s.Append($"\nwindow {d._inventoryWindowItemSlotsAmount} active {d._activeItem} parent {d._haveParent}");
        s.Append($"\nplace {Floats(d._position)} body {Floats(d._rotationX)} camera {Floats(d._rotationY)}");
        s.Append("\nblocks:");
        foreach (BuildingBlockSaveData b in d._buildingBlockSaveDatas)
        {
            s.Append($" {b.ObjectAddress}/{b.InteriorObject}/{b.AlternativeObject}@{Floats(b.Position)}~{Floats(b.Rotation)}#{b.DeviceStatus}/{b.DeviceTimeLeft:R}");
        }

        s.Append($"\nstats {d._health} {d._food} {d._water}");
        s.Append($"\ncup {d._cupStatus} rod {d._fishingHookStatus}/{d._fishingHookTimeLeft:R}@{Floats(d._fishingHookPosition)}");
        s.Append($" hook {d._hookStatus}@{Floats(d._hookPosition)} catch {string.Join(",", d._hookCatch)} fish on line {d._fishOnLine}");
        return s.ToString();
    }

    public static string Of(SettingsSaveData s) =>
        $"{s._gameLanguage} {s._musicVolume:R} {s._soundVolume:R} {s._touchScreenSensitivity:R} {s._gold} {s._gdprStatus} {s._rateUSStatus} {s._tutorialStatus}" +
        $" desktop {s._fullscreen} {s._windowWidth}x{s._windowHeight} {s._vSync} {s._fieldOfView:R} {s._mouseSensitivity:R} {s._invertY} {s._touchControls} {s._quality}" +
        $" refused {s._gdprRefused} autosave {s._autosave}" +
        $" later {s._frameCounter} {s._padLookSpeed:R} {s._invertPadY} keys {(s._keyBindings == null ? "null" : string.Join(",", s._keyBindings))}" +
        $" ghosts {s._ghostColors} scale {s._interfaceScale}";

    /// <summary>
    /// "R" prints enough digits to read the same float back, so finite values that differ give
    /// different text. NaN prints as a word and so matches itself. A null array throws.
    /// </summary>
    private static string Floats(float[] v) => string.Join(",", v.Select(f => f.ToString("R")));
}
