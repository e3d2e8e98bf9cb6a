/// <summary>Which live object a <see cref="SaveLoadObject"/> fills the save from and applies it to.</summary>
public enum SAVE_OBJECT_TYPE
{
    OBJECTS_MANAGER = 0,
    INVENTORY = 1,
    FPS_CONTROLLER = 2,
    RAFT = 3,
    GAME_MANAGER = 4,
}
