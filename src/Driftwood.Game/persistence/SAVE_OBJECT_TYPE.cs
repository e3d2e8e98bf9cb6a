/// <summary>Which live object a <see cref="SaveLoadObject"/> fills the save from and applies it to.</summary>
public enum SAVE_OBJECT_TYPE
{
    OBJECTS_MANAGER = 0,
    INVENTORY = 1,
    FPS_CONTROLLER = 2,
    RAFT = 3,
    GAME_MANAGER = 4,

    /// <summary>What the cup, the rod or the hook in the hands was doing; applied after the raft it is placed against.</summary>
    HELD_ITEMS = 5,
}
