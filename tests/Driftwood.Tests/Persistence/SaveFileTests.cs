/*
 * Drives a SaveFile over five junk bytes whose move aside is made to fail, and checks that the
 * damaged bytes survive both reading and a later write.
 */
namespace Driftwood.Tests.Persistence;

public class SaveFileTests
{
    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_reported_once_and_never_written_over()
    {
        string folder = Path.Combine(Path.GetTempPath(), "driftwood-tests", "file-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, SaveManager.SettingsFileName);
        byte[] damaged = [1, 2, 3, 4, 5];
        File.WriteAllBytes(path, damaged);
        var file = new SaveFile<SettingsSaveData>(path, b => SaveFileReader.ReadSettings(b))
        {
            MoveAside = (_, _) => throw new IOException("the folder is read-only"),
        };

        Assert.Equal(SaveFileState.Damaged, file.Read(out _));
        // Damage that could not be moved leaves the file blocked, with no name to report for a
        // kept copy.
        Assert.True(file.FreshDamage);
        Assert.True(file.Blocked);
        Assert.Null(file.KeptAs);

        Assert.Equal(SaveFileState.Damaged, file.Read(out _));
        // The second read still finds the damage but no longer calls it fresh, which is what keeps
        // the report to one.
        Assert.False(file.FreshDamage);

        Assert.False(file.Write(SaveFileWriter.Write(SaveRecords.Settings())));
        Assert.Contains("not written over", file.Error, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllBytes(path));
        // The refused write must not leave a temporary file beside the original either.
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }
}
