using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

/// <summary>
/// The settings file kept in memory across runs: filled from the game manager when written and
/// applied back when loaded, in the order the settings record is applied. Counts its writes.
/// </summary>
internal sealed class SettingsFile : ISaveManager
{
    private Stored? _stored;

    public int Writes { get; private set; }

    public bool Exists => _stored != null;

    /// <summary>The consent answer as written, or null before the first write.</summary>
    public int? GdprStatus => _stored?.Gdpr;

    public int? RateStatus => _stored?.Rate;

    public int? TutorialStatus => _stored?.Tutorial;

    /// <summary>A new run of the program with this file on disk.</summary>
    public FlowHost Start(bool consentGiven = false) => new(this, consentGiven);

    public bool CheckGameSaveFile() => false;

    public bool CheckSettingsSaveFile() => _stored != null;

    public void SaveGame()
    {
    }

    public void LoadGame()
    {
    }

    public void DeleteGameSave()
    {
    }

    public void SaveGameSettings()
    {
        GameManager gm = GameManager.Instance!;
        _stored = new Stored((int)gm.GameLanguage, gm.MusicVolume, gm.SoundVolume, gm.TouchScreenSensitivity, gm.Gold,
            gm.GdpR?.Status ?? 0, gm.RateUSStatus, gm.TutorialMod ? 0 : 1);
        Writes++;
    }

    public void LoadGameSettings()
    {
        GameManager gm = GameManager.Instance!;
        if (_stored is not { } s)
        {
            if (gm.GdpR != null)
            {
                gm.GdpR.Status = 0;
            }

            return;
        }

        gm.SetGameLanguage(s.Language);
        gm.AdjustMusicVolume(s.Music);
        gm.AdjustSoundsVolume(s.Sound);
        gm.AdjustSensitivity(s.Sensitivity);
        gm.LoadGoldAmount(s.Gold);
        if (gm.GdpR != null)
        {
            gm.GdpR.Status = s.Gdpr;
        }

        gm.RateUSStatus = s.Rate;
        gm.TutorialMod = s.Tutorial == 0;
    }

    private readonly record struct Stored(int Language, float Music, float Sound, float Sensitivity, int Gold, int Gdpr, int Rate, int Tutorial);
}
