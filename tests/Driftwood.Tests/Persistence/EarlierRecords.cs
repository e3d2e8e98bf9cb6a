/*
 * Holds an earlier layout of the save's root and building block records, and the binder that lets
 * .NET's formatter swap them with the game's own classes. Now and From convert between the two
 * layouts member by member. The binder renames types in both directions, so a stream written from
 * these classes carries the game's names and a stream carrying those names fills these classes.
 */
#pragma warning disable SYSLIB0050, CS0649, CS0169, IDE0044, IDE0051
using System.Runtime.Serialization;

namespace Driftwood.Tests.Persistence.Earlier;

/// <summary>The game save's root as the game wrote it before the devices' jobs and the held work were kept.</summary>
[Serializable]
internal sealed class SaveData
{
    /// <summary>
    /// The formatter stores a field under its name, so a rename changes both the written bytes and
    /// what an old stream can fill.
    /// </summary>
    internal List<ObjectManagerSaveData> _objectsManagerData = [];
    internal List<InventorySaveData> _inventoryData = [];
    internal int _inventoryWindowItemSlotsAmount;
    internal int _activeItem;
    internal float[] _position = new float[3];
    internal float[] _rotationX = new float[4];
    internal float[] _rotationY = new float[4];
    internal int _haveParent;
    internal List<BuildingBlockSaveData> _buildingBlockSaveDatas = [];
    internal int _health;
    internal int _food;
    internal int _water;

    /// <summary>The same record as this game's own, with the later members at their defaults.</summary>
    public global::SaveData Now()
    {
        // Lists and arrays are handed over as they are, not cloned here.
        var d = new global::SaveData
        {
            _objectsManagerData = _objectsManagerData,
            _inventoryData = _inventoryData,
            _inventoryWindowItemSlotsAmount = _inventoryWindowItemSlotsAmount,
            _activeItem = _activeItem,
            _position = _position,
            _rotationX = _rotationX,
            _rotationY = _rotationY,
            _haveParent = _haveParent,
            _health = _health,
            _food = _food,
            _water = _water,
        };
        // The block types differ, so the list can't be handed over like the others; each block is
        // rebuilt and added to the list the new record starts with.
        foreach (BuildingBlockSaveData b in _buildingBlockSaveDatas)
        {
            d._buildingBlockSaveDatas.Add(new global::BuildingBlockSaveData
            {
                Position = b._position,
                Rotation = b._rotation,
                ObjectAddress = b._objectAddress,
                InteriorObject = b._interiorObjects,
                AlternativeObject = b._alternativeObject,
            });
        }

        return d;
    }

    /// <summary>
    /// Whatever the earlier layout has no field for is dropped, so a block's DeviceStatus does not
    /// survive From followed by Now.
    /// </summary>
    public static SaveData From(global::SaveData d)
    {
        var e = new SaveData
        {
            _objectsManagerData = d._objectsManagerData,
            _inventoryData = d._inventoryData,
            _inventoryWindowItemSlotsAmount = d._inventoryWindowItemSlotsAmount,
            _activeItem = d._activeItem,
            _position = d._position,
            _rotationX = d._rotationX,
            _rotationY = d._rotationY,
            _haveParent = d._haveParent,
            _health = d._health,
            _food = d._food,
            _water = d._water,
        };
        foreach (global::BuildingBlockSaveData b in d._buildingBlockSaveDatas)
        {
            e._buildingBlockSaveDatas.Add(new BuildingBlockSaveData
            {
                _position = b.Position,
                _rotation = b.Rotation,
                _objectAddress = b.ObjectAddress,
                _interiorObjects = b.InteriorObject,
                _alternativeObject = b.AlternativeObject,
            });
        }

        return e;
    }
}

/// <summary>
/// The simple name must stay equal to the game's class name, because the binder matches on it.
/// </summary>
[Serializable]
internal sealed class BuildingBlockSaveData
{
    internal float[] _position = new float[3];
    internal float[] _rotation = new float[4];
    internal int _objectAddress;
    internal int _interiorObjects;
    internal int _alternativeObject;
}

/// <summary>
/// Maps the earlier records onto the game's class names, both ways, so .NET's formatter writes
/// what an earlier build wrote and reads a file as an earlier build of the game would.
/// </summary>
internal sealed class EarlierBinder : SerializationBinder
{
    /// <summary>
    /// The trailing dot belongs to the prefix, so removing it leaves the bare name "SaveData".
    /// </summary>
    private static readonly string s_here = typeof(SaveData).Namespace + ".";
    private static readonly string s_tests = typeof(SaveData).Assembly.FullName!;
    private static readonly string s_game = typeof(global::SaveData).Assembly.FullName!;

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // The full name of a generic list also holds its argument's namespace and assembly, so
        // both are replaced inside the string, not just at its start.
        typeName = serializedType.FullName!.Replace(s_here, "", StringComparison.Ordinal).Replace(s_tests, s_game, StringComparison.Ordinal);
        // Null leaves the assembly name to the formatter, as for the list type itself, which lives
        // in the core library.
        assemblyName = serializedType.Assembly == typeof(SaveData).Assembly ? s_game : null;
    }

    /// <summary>
    /// The comma ending the list prefix makes the whole argument name match, whatever assembly
    /// follows. Null hands the remaining types to the formatter's own lookup.
    /// </summary>
    public override Type? BindToType(string assemblyName, string typeName) => typeName switch
    {
        nameof(SaveData) => typeof(SaveData),
        nameof(BuildingBlockSaveData) => typeof(BuildingBlockSaveData),
        _ when typeName.StartsWith("System.Collections.Generic.List`1[[BuildingBlockSaveData,", StringComparison.Ordinal) => typeof(List<BuildingBlockSaveData>),
        _ => null,
    };
}
