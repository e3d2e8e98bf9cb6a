/// <summary>
/// What the flow needs of the save and settings files. The persistence layer implements it and
/// is handed to <see cref="GameManager.SaveManager"/>; without one no save exists and nothing is written.
/// </summary>
public interface ISaveManager
{
    bool CheckGameSaveFile();

    bool CheckSettingsSaveFile();

    /// <summary>False when the file could not be written; the previous save is then untouched.</summary>
    bool SaveGame();

    void LoadGame();

    void SaveGameSettings();

    /// <summary>Applies the settings file, or opens the consent window when there is none.</summary>
    void LoadGameSettings();

    void DeleteGameSave();

    /// <summary>The player left the game by their own choice: an autosave of it would only mislead.</summary>
    void DropAutosave();
}
