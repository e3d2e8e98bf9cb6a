/// <summary>
/// The game save's root record: catalogue counts, the inventory, the player's place and look,
/// the raft's pieces and the statistics, then (members added later, read as nothing in hand when
/// absent) what the held cup, rod or hook was doing. Filled from the live game and applied back
/// by the operations in the other parts of this class.
/// </summary>
[Serializable]
public partial class SaveData
{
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
    internal int _cupStatus;
    internal int _fishingHookStatus;
    internal float _fishingHookTimeLeft;
    internal float[] _fishingHookPosition = new float[3];
    internal int _hookStatus;
    internal float[] _hookPosition = new float[3];
    internal int[] _hookCatch = [];
    internal int _fishOnLine;
}
