/// <summary>How a game starts: fresh, or from the save file.</summary>
public enum GAME_MOD
{
    NEW_GAME = 0,
    LOAD_GAME = 1,
}
