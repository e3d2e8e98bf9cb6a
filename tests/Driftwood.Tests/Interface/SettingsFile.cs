using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

/// <summary>A data folder that outlives each run, so a test can start the program again on its settings file.</summary>
internal sealed class SettingsFile
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "driftwood-tests", "settings-" + Guid.NewGuid().ToString("N"));

    public string FilePath => Path.Combine(Folder, SaveManager.SettingsFileName);

    public bool Exists => File.Exists(FilePath);

    /// <summary>When the file was last written; the minimum before it exists.</summary>
    public DateTime WrittenAt => Exists ? File.GetLastWriteTimeUtc(FilePath) : DateTime.MinValue;

    /// <summary>A run of the program over this folder, the consent question left as the start leaves it.</summary>
    public FlowHost Start(bool returning = false) => new(returning: returning, dataPath: Folder);

    public SettingsSaveData Read() => SaveFileReader.ReadSettings(File.ReadAllBytes(FilePath));
}
