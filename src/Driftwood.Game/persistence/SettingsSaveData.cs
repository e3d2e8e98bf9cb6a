/// <summary>
/// The settings file's root record: language, volumes, sensitivity, coins and three flags, then
/// the desktop's window, view and mouse settings and the quality level, then whether the advert
/// question was answered no and whether the game saves itself, then the frame counter, the
/// controller's look and the key bindings (one code per <see cref="INPUT_ACTION"/>, see
/// <see cref="InputBinding"/>), then the ghosts' colours (0 green and red, 1 blue and orange) and
/// the interface scale in percent. A file written before those later members existed reads them
/// as their defaults.
/// </summary>
[Serializable]
public partial class SettingsSaveData
{
    internal int _gameLanguage;
    internal float _musicVolume;
    internal float _soundVolume;
    internal float _touchScreenSensitivity;
    internal int _gold;
    internal int _gdprStatus;
    internal int _rateUSStatus;
    internal int _tutorialStatus;
    internal int _fullscreen;
    internal int _windowWidth;
    internal int _windowHeight;
    internal int _vSync = 1;
    internal float _fieldOfView = PcSettings.DefaultFieldOfView;
    internal float _mouseSensitivity = PcSettings.DefaultMouseSensitivity;
    internal int _invertY;
    internal int _touchControls;
    internal int _quality = 2;
    internal int _gdprRefused;
    internal int _autosave = 1;
    internal int _frameCounter;
    internal float _padLookSpeed = PcSettings.DefaultPadLookSpeed;
    internal int _invertPadY;
    internal int[]? _keyBindings;
    internal int _ghostColors;
    internal int _interfaceScale = 100;
}
