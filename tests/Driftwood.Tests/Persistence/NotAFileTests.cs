/*
 * Puts something other than a regular file at the names the game reads and writes, then checks
 * what the game reports and what is left on disk. The first test goes through a whole start of the
 * game, the second reads through SaveFile alone, and the third covers the temporary and backup
 * names used while saving. Plant creates the obstacle from a short description, which the first
 * test also uses to pick its expectations. On systems other than Linux the tests return at once.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Persistence;

/// <summary>The two files' names taken by things that are not files: endless devices, a pipe nobody writes, a folder.</summary>
public class NotAFileTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string file in (string[])[SaveManager.SaveFileName, SaveManager.SettingsFileName])
        {
            // Two files times four things gives eight cases. The text after "link to " is the
            // link's target, which Plant and the final check both cut out, so the wording matters.
            foreach (string thing in (string[])["link to /dev/zero", "link to /dev/urandom", "pipe", "folder"])
            {
                cases.Add(file, thing);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_name_taken_by_something_not_a_file_is_told_once_at_start_never_read_again_and_never_written_over(string file, string thing)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A normal session writes valid files first, so the planted name is the one thing wrong in
        // the folder.
        SaveWorld first = SaveWorld.FirstStart();
        first.StartNewGame();
        first.SaveAndReturnToMenu();
        first.SettleFades();
        string folder = first.Folder;
        string path = Path.Combine(folder, file);
        File.Delete(path);
        Plant(path, thing);
        int told = 0;
        // Counts just the error lines about unreadable files; the total must still be 1 after all
        // the later steps.
        void Count(LogLevel level, string message) => told += level == LogLevel.Error && message.Contains("could not be read: ", StringComparison.Ordinal) ? 1 : 0;
        Log.Written += Count;
        try
        {
            // Opening a pipe that has no writer can block for good, so the start runs through
            // Pipes.Within.
            SaveWorld w = Pipes.Within(() => SaveWorld.StartIn(folder), path);
            Assert.Contains("COULD NOT BE READ", w.Notice, StringComparison.Ordinal);
            w.Host.Press(Key.Enter);
            Assert.Null(w.Notice);

            if (file == SaveManager.SaveFileName)
            {
                Assert.False(w.Continue.Interactable);
                // Asking for the game directly, past the disabled button, must not start a fade
                // either.
                w.Hud.StartGame(1);
                Assert.False(w.Hud.IsFading);
                w.Game.Ui.MenuScreen.Transform.Find("Buttons/NewGame")!.GameObject.GetComponent<Button>()!.Press();
                w.SettleFades();
                Assert.True(w.Gm.IsInGame);
                bool saved = w.Saves.SaveGame();
                // A folder stays at the name and blocks the save. Links and pipes were moved
                // aside, which frees the name, so saving succeeds.
                Assert.Equal(thing != "folder", saved);
            }
            else
            {
                Assert.Equal(0, w.Gm.Gold);
                w.Gm.ChangeGoldAmount(4);
                // Loading again must not report the same obstacle a second time.
                w.Saves.LoadGameSettings();
            }

            Assert.Equal(1, told);
        }
        finally
        {
            // The event is static, so the handler would go on counting for other tests if it
            // stayed attached.
            Log.Written -= Count;
        }

        // What stood at the name is still there, as it was: moved aside, or left in place when a folder.
        string aside = thing == "folder" ? path : Path.Combine(folder, Assert.Single(Directory.GetFileSystemEntries(folder, file + ".damaged-*")));
        switch (thing)
        {
            case "folder":
                Assert.True(Directory.Exists(path));
                break;
            case "pipe":
                Assert.Equal(FileKind.Pipe, FileKinds.Of(aside));
                break;
            default:
                // LinkTarget gives the link's own text without following it, which shows that the
                // link itself was moved.
                Assert.Equal(thing["link to ".Length..], new FileInfo(aside).LinkTarget);
                break;
        }
    }

    [Fact]
    public void An_endless_device_is_refused_before_a_byte_of_it_is_read()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string folder = Path.Combine(Path.GetTempPath(), "driftwood-tests", "file-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, SaveManager.SettingsFileName);
        File.CreateSymbolicLink(path, "/dev/zero");
        var file = new SaveFile<SettingsSaveData>(path, b => SaveFileReader.ReadSettings(b));

        // Memory use tells whether the device was read: collecting endless zeros would soon pass
        // 256 KiB. The counter covers the current thread alone, so tests running in parallel don't
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(SaveFileState.Damaged, file.Read(out _));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 256 * 1024, "the device was read");
        Assert.Contains("device", file.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Pipes_where_the_temporary_file_and_the_backup_go_are_taken_away_not_written_through()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        SaveWorld w = SaveWorld.FirstStart();
        w.StartNewGame();
        Assert.True(w.Saves.SaveGame());
        string temp = w.SavePath + AtomicFile.TempSuffix;
        string backup = w.SavePath + AtomicFile.BackupSuffix;
        // Clears the name for the pipe; File.Delete accepts a file that isn't there.
        File.Delete(backup);
        Plant(temp, "pipe");
        Plant(backup, "pipe");

        Assert.True(Pipes.Within(w.Saves.SaveGame, temp, backup));
        // The save and its backup must end as regular files, so neither was written into a pipe,
        // and the temporary name must be free again.
        Assert.Equal(FileKind.Regular, FileKinds.Of(w.SavePath));
        Assert.Equal(FileKind.Regular, FileKinds.Of(backup));
        Assert.Equal(FileKind.Missing, FileKinds.Of(temp));
    }

    /// <summary>
    /// The path must be free beforehand, since a link can't be created over an existing entry. The
    /// folder gets a file inside, so it is not empty.
    /// </summary>
    private static void Plant(string path, string thing)
    {
        switch (thing)
        {
            case "pipe":
                Pipes.Make(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "notes.txt"), "mine");
                break;
            default:
                File.CreateSymbolicLink(path, thing["link to ".Length..]);
                break;
        }
    }
}
