/*
 * Hands a settings record to its own save or load method together with the game manager held here;
 * while no manager is set, both calls do nothing and leave the record as it was.
 */
using Driftwood.Platform;

/// <summary>Connects the settings file to the game manager.</summary>
public class GameSettings : Component
{
    private GameManager? _gameManager;

    public GameManager? GameManager
    {
        get => _gameManager;
        set => _gameManager = value;
    }

    public void SaveSettingsData(SettingsSaveData settingsSaveData)
    {
        if (_gameManager != null)
        {
            settingsSaveData.SaveGameSettings(_gameManager);
        }
    }

    public void LoadSettingsData(SettingsSaveData settingsSaveData)
    {
        if (_gameManager != null)
        {
            settingsSaveData.LoadGameSettings(_gameManager);
        }
    }
}
