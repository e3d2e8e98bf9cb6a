/*
 * Follows one game through a disk that fills up and is then freed. The bytes of both files are
 * read before the disk fills and compared again after the refused writes, and the save's bytes
 * once more with the backup.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Persistence;

public class FullDiskTests
{
    [Fact]
    public void On_a_full_disk_the_save_and_the_settings_say_they_failed_the_old_files_stay_and_play_goes_on()
    {
        SaveWorld w = SaveWorld.FirstStart();
        w.StartNewGame();
        Assert.True(w.Saves.SaveGame());
        // Changing the gold writes the settings, so there is a file to read below. This 7 and the
        // later 3 make the 10 expected at the end.
        w.Gm.ChangeGoldAmount(7);
        byte[] save = File.ReadAllBytes(w.SavePath);
        byte[] settings = File.ReadAllBytes(w.SettingsPath);

        // The log shares the disk, as it does in the data folder.
        var disk = new FullDisk(room: 100);
        w.Saves.CreateFile = disk.Open;
        Log.OpenStream(disk.Open(Path.Combine(w.Folder, "driftwood.log")), "driftwood.log");
        try
        {
            w.Gm.Food = 40;
            Assert.False(w.Saves.SaveGame());
            Assert.StartsWith("THE GAME COULD NOT BE SAVED.", w.Notice, StringComparison.Ordinal);
            w.Saves.Notice!.Close();

            w.Gm.ChangeGoldAmount(3);
            Assert.Equal("THE SETTINGS COULD NOT BE SAVED.", w.Notice);
            w.Seconds(1f);
        }
        finally
        {
            // The log is shared by the whole process, so it must let go of the full disk even when
            // an assertion fails.
            Log.CloseFile();
        }

        Assert.Equal(save, File.ReadAllBytes(w.SavePath));
        Assert.Equal(settings, File.ReadAllBytes(w.SettingsPath));
        Assert.Empty(w.FilesStartingWith(SaveManager.SaveFileName + AtomicFile.TempSuffix));
        Assert.Empty(w.FilesStartingWith(SaveManager.SettingsFileName + AtomicFile.TempSuffix));
        Assert.True(w.Gm.IsInGame);
        Assert.Equal(10, w.Gm.Gold);

        // With room again, both are written.
        w.Saves.CreateFile = AtomicFile.Create;
        Assert.True(w.Saves.SaveGame());
        Assert.Equal(40, SaveFileReader.ReadSave(File.ReadAllBytes(w.SavePath))._food);
        // The backup is the save from before the disk filled: the refused attempt did not replace
        // it.
        Assert.Equal(save, File.ReadAllBytes(w.SavePath + AtomicFile.BackupSuffix));
    }
}
