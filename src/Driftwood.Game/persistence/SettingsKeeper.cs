using Driftwood.Platform;

/// <summary>
/// On a settings panel: closed with something changed, it writes the settings, so a choice is
/// kept even when the program ends some other way than by closing its window.
/// </summary>
public class SettingsKeeper : Component
{
    private byte[]? _shown;

    public SaveManager? SaveManager { get; set; }

    protected override void OnEnable() => _shown = Snapshot();

    protected override void OnDisable()
    {
        byte[]? now = Snapshot();
        if (_shown != null && now != null && !now.AsSpan().SequenceEqual(_shown))
        {
            SaveManager!.SaveGameSettings();
        }

        _shown = null;
    }

    private byte[]? Snapshot()
    {
        if (SaveManager?.GameSettings is not { GameManager: not null } settings)
        {
            return null;
        }

        var record = new SettingsSaveData();
        settings.SaveSettingsData(record);
        return SaveFileWriter.Write(record);
    }
}
