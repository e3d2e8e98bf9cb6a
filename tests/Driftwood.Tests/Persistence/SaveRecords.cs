/*
 * Builds save and settings records for the tests to write to bytes. Rich and Settings make a new
 * record on each call, so a test may change what it gets, and Counts, Slot and Block fill in the
 * small records inside a save. Settings is also the base on which damaged files are made by
 * spoiling one member.
 */
namespace Driftwood.Tests.Persistence;

/// <summary>Small, rich records for the codec tests, built the way .NET's writer sees them.</summary>
internal static class SaveRecords
{
    /// <summary>Lists made from arrays have no spare capacity and a version of 0, as the game's writer records them.</summary>
    public static List<T> ListOf<T>(params T[] items) => new(items);

    /// <summary>
    /// The view rotations are unit quaternions in x, y, z, w order: _rotationX is a turn of 45°
    /// about Y (0.3826835 is the sine of half of it) and _rotationY one of -15° about X. The last
    /// count list is made without Counts, so it keeps the class's own default.
    /// </summary>
    public static SaveData Rich()
    {
        var d = new SaveData
        {
            _objectsManagerData = ListOf(
                Counts(1, 0, 0),
                Counts(0, 2, 0, 1, 0),
                Counts(5, 3, 0, 0),
                Counts(1),
                Counts(12, 7, 3, 0, 2),
                new ObjectManagerSaveData()),
            _inventoryData = ListOf(
                Slot(1, 1, 0, 64),
                Slot(1, 4, 0, 0),
                Slot(1, 7, 1, 0),
                Slot(0, 0, 0, 0),
                Slot(1, 1, 3, 93)),
            _inventoryWindowItemSlotsAmount = 9,
            _activeItem = 4,
            _position = [0.25f, 0.75f, -1.5f],
            _rotationX = [0f, 0.3826835f, 0f, 0.9238795f],
            _rotationY = [-0.1305262f, 0f, 0f, 0.9914449f],
            _haveParent = 1,
            _buildingBlockSaveDatas = ListOf(
                Block(0, 0, 0, -0.75f, 0f, -0.75f),
                Block(3, 0, 1, 0.75f, 0f, 1.5f),
                Block(1, 1, 0, 2.25f, 0f, 0f)),
            _health = 87,
            _food = 40,
            _water = 12,
            _cupStatus = 1,
            _fishingHookStatus = 1,
            _fishingHookTimeLeft = 3.25f,
            _fishingHookPosition = [-4.5f, -0.35f, 6.125f],
            _hookStatus = 2,
            _hookPosition = [3.5f, -0.3f, -2.75f],
            _hookCatch = [0, 4, 6],
            _fishOnLine = 1,
        };

        // A purifier half way through its boil.
        d._buildingBlockSaveDatas[2].DeviceStatus = 1;
        d._buildingBlockSaveDatas[2].DeviceTimeLeft = 14.5f;
        return d;
    }

    /// <summary>
    /// Language 1 loads as Russian, and tutorial status 1 as tutorial mode off.
    /// </summary>
    public static SettingsSaveData Settings() => new()
    {
        _gameLanguage = 1,
        _musicVolume = 0.25f,
        _soundVolume = 0.8f,
        _touchScreenSensitivity = 1.3f,
        _gold = 145,
        _gdprStatus = 1,
        _rateUSStatus = 0,
        _tutorialStatus = 1,
        _fullscreen = 1,
        _windowWidth = 1600,
        _windowHeight = 900,
        _vSync = 0,
        _fieldOfView = 72f,
        _mouseSensitivity = 0.11f,
        _invertY = 1,
        _touchControls = 1,
        _quality = 1,
        _gdprRefused = 1,
        _autosave = 0,
        _frameCounter = 1,
        _padLookSpeed = 210f,
        _invertPadY = 1,
        _keyBindings = [2 + 1000, 19, 1, 4, 49, 31, 1000, 1001, 6, 5, 18, 2, 48, 28, 29, 30, 31 - 1, 32, 8, 41, 17],
        _ghostColors = 1,
        _interfaceScale = 125,
    };

    /// <summary>
    /// The counts go through ListOf so that the list has no spare capacity. A count's position is
    /// the item's number in its category.
    /// </summary>
    public static ObjectManagerSaveData Counts(params int[] counts) => new() { NumberOfObject = ListOf(counts) };

    public static InventorySaveData Slot(int state, int category, int item, int health) =>
        new() { ItemSlotState = state, ObjectAdresses = [category, item], Health = health };

    /// <summary>
    /// Every block gets the same rotation, 90° about Y, since 0.7071068 is both the sine and the
    /// cosine of 45°.
    /// </summary>
    public static BuildingBlockSaveData Block(int address, int interior, int alternative, float x, float y, float z) => new()
    {
        Position = [x, y, z],
        Rotation = [0f, 0.7071068f, 0f, 0.7071068f],
        ObjectAddress = address,
        InteriorObject = interior,
        AlternativeObject = alternative,
    };
}
