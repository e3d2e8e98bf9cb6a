/// <summary>The settings file's root record: language, volumes, sensitivity, coins and three flags.</summary>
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
}
