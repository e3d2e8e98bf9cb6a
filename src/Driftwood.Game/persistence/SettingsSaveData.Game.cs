/// <summary>Filling the settings record from the game manager and applying it back.</summary>
public partial class SettingsSaveData
{
    public void SaveGameSettings(GameManager gameManager)
    {
        _gameLanguage = (int)gameManager.GameLanguage;
        _musicVolume = gameManager.MusicVolume;
        _soundVolume = gameManager.SoundVolume;
        _touchScreenSensitivity = gameManager.TouchScreenSensitivity;
        _gold = gameManager.Gold;
        _gdprStatus = gameManager.GdpR?.Status ?? 0;
        _rateUSStatus = gameManager.RateUSStatus;
        _tutorialStatus = gameManager.TutorialMod ? 0 : 1;
    }

    public void LoadGameSettings(GameManager gameManager)
    {
        gameManager.SetGameLanguage(_gameLanguage);
        gameManager.AdjustMusicVolume(_musicVolume);
        gameManager.AdjustSoundsVolume(_soundVolume);
        gameManager.AdjustSensitivity(_touchScreenSensitivity);
        gameManager.LoadGoldAmount(_gold);
        if (gameManager.GdpR != null)
        {
            gameManager.GdpR.Status = _gdprStatus;
        }

        gameManager.RateUSStatus = _rateUSStatus;
        gameManager.TutorialMod = _tutorialStatus == 0;
    }
}
