/*
 * Copies the player's settings between the running game and the flat numbers of the settings
 * record. SaveGameSettings gathers them from the game manager, its PcSettings and key bindings,
 * and the static RenderSettings; LoadGameSettings puts them back in the same places. Switches
 * travel as 0 or 1. The two methods mirror each other, so a new setting needs a line in both, or
 * it is lost on the way out or back.
 */
using Driftwood.Platform.Rendering;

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
        // Stored the other way round from the other switches: 1 means TutorialMod is off, so a
        // record left at its default of 0 loads with the tutorial on.
        _tutorialStatus = gameManager.TutorialMod ? 0 : 1;
        PcSettings pc = gameManager.PcSettings;
        _fullscreen = pc.Fullscreen ? 1 : 0;
        _windowWidth = pc.WindowWidth;
        _windowHeight = pc.WindowHeight;
        _vSync = pc.VSync ? 1 : 0;
        _fieldOfView = pc.FieldOfView;
        _mouseSensitivity = pc.MouseSensitivity;
        _invertY = pc.InvertY ? 1 : 0;
        _touchControls = pc.TouchControls ? 1 : 0;
        _quality = RenderSettings.QualityLevel;
        // Comparing with true turns a missing GdpR into 0, the same as a player who has not
        // refused.
        _gdprRefused = gameManager.GdpR?.Refused == true ? 1 : 0;
        _autosave = gameManager.AutosaveOn ? 1 : 0;
        _frameCounter = pc.ShowFrameCounter ? 1 : 0;
        _padLookSpeed = pc.PadLookSpeed;
        _invertPadY = pc.InvertPadY ? 1 : 0;
        _keyBindings = gameManager.KeyBindings.ToCodes();
        _ghostColors = pc.BlueOrangeGhosts ? 1 : 0;
        _interfaceScale = pc.InterfaceScale;
    }

    public void LoadGameSettings(GameManager gameManager)
    {
        gameManager.SetGameLanguage(_gameLanguage);
        gameManager.AdjustMusicVolume(_musicVolume);
        gameManager.AdjustSoundsVolume(_soundVolume);
        gameManager.AdjustSensitivity(_touchScreenSensitivity);
        gameManager.LoadGoldAmount(_gold);
        // With no GdpR object the two stored answers are applied nowhere.
        if (gameManager.GdpR != null)
        {
            // Known before the status, which asks the question only of a player who never answered it.
            gameManager.GdpR.Refused = _gdprRefused == 1;
            gameManager.GdpR.Status = _gdprStatus;
        }

        gameManager.RateUSStatus = _rateUSStatus;
        gameManager.TutorialMod = _tutorialStatus == 0;

        // Brought into range and applied by the game manager once the file is read.
        PcSettings pc = gameManager.PcSettings;
        // Only exactly 1 turns a switch on; any other number, such as 2, reads as off.
        pc.Fullscreen = _fullscreen == 1;
        pc.WindowWidth = _windowWidth;
        pc.WindowHeight = _windowHeight;
        pc.VSync = _vSync == 1;
        pc.FieldOfView = _fieldOfView;
        pc.MouseSensitivity = _mouseSensitivity;
        pc.InvertY = _invertY == 1;
        pc.TouchControls = _touchControls == 1;
        // The level is static, so it is set for the whole program, not just for this game manager.
        RenderSettings.QualityLevel = _quality;
        gameManager.AutosaveOn = _autosave == 1;
        pc.ShowFrameCounter = _frameCounter == 1;
        pc.PadLookSpeed = _padLookSpeed;
        pc.InvertPadY = _invertPadY == 1;
        // The array is null in a record that was never given bindings, and it is passed on
        // unchecked.
        gameManager.KeyBindings.FromCodes(_keyBindings);
        pc.BlueOrangeGhosts = _ghostColors == 1;
        pc.InterfaceScale = _interfaceScale;
    }
}
