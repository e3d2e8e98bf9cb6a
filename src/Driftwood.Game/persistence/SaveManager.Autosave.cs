using Driftwood.Platform;

/// <summary>
/// The autosave: the running game written now and then to a file of its own, in the save's
/// format, through the same atomic write. The record is filled and encoded on the game thread;
/// the file is written on a worker, and everything else that touches the file waits for it first.
/// A game that ended without a save or an exit leaves it newer than the save, and CONTINUE then
/// takes it up and makes it the save.
/// </summary>
public partial class SaveManager
{
    private Task<bool>? _autosaving;
    private bool _autosaveReported = true;

    /// <summary>The latest CONTINUE took the game up from the autosave; read once by whoever says so.</summary>
    public bool RestoredFromAutosave { get; set; }

    public string AutosavePath => Files().Autosave.Path;

    /// <summary>Autosaves started in this run.</summary>
    public int AutosavesStarted { get; private set; }

    /// <summary>An autosave is being written on its worker.</summary>
    public bool IsAutosaving => _autosaving is { IsCompleted: false };

    /// <summary>Starts writing the game as it is now; false (and nothing done) while the last one is still being written.</summary>
    public bool StartAutosave()
    {
        if (IsAutosaving)
        {
            return false;
        }

        byte[] bytes = Snapshot();
        SaveFile<SaveData> file = Files().Autosave;
        Func<string, Stream> create = CreateFile;
        _autosaveReported = false;
        AutosavesStarted++;
        _autosaving = Task.Run(() =>
        {
            try
            {
                return file.Write(bytes, create);
            }
            catch (Exception e)
            {
                // Nothing the worker meets may go unseen, nor reach the game thread as a throw.
                Log.Error($"The autosave's write failed: {e}");
                return false;
            }
        });
        return true;
    }

    /// <summary>
    /// Once an autosave has been written or has failed: its outcome, with the reason in the
    /// player's words when it failed; false while none is waiting to be told.
    /// </summary>
    public bool TakeAutosaveResult(out bool written, out (string Eng, string Rus) why)
    {
        written = false;
        why = ("", "");
        if (_autosaveReported || _autosaving is not { IsCompleted: true } task)
        {
            return false;
        }

        _autosaveReported = true;
        written = task.Result;
        SaveFile<SaveData> file = Files().Autosave;
        if (written)
        {
            Log.Info("Game autosaved");
        }
        else
        {
            Log.Error($"The game could not be autosaved to {file.Path}: {file.Error}");
            why = WhyNotWritten(file);
        }

        return true;
    }

    /// <summary>
    /// The player's own choice (a save, an exit without one, a new game) makes the autosave
    /// meaningless: it goes, once any write of it under way has ended, so none lands after.
    /// </summary>
    public void DropAutosave()
    {
        WaitForAutosave();
        if (File.Exists(AutosavePath))
        {
            Files().Autosave.Delete();
        }
    }

    /// <summary>Blocks until an autosave under way has been written (or has failed).</summary>
    internal void WaitForAutosave()
    {
        if (_autosaving is { IsCompleted: false } task)
        {
            // The write catches its own IO errors; anything else is the worker's to report.
            task.Wait();
        }
    }

    private SaveFileState ReadAutosave(out SaveData? record)
    {
        WaitForAutosave();
        return ReadGame(Files().Autosave, out record, "THE AUTOSAVE COULD NOT BE READ.", "АВТОСОХРАНЕНИЕ НЕ УДАЛОСЬ ПРОЧИТАТЬ.");
    }

    /// <summary>An autosave written after the save (or with no save at all): the game ended without the player's say.</summary>
    private bool AutosaveIsNewer()
    {
        var autosave = new FileInfo(AutosavePath);
        if (!autosave.Exists)
        {
            return false;
        }

        var save = new FileInfo(_filePath);
        return !save.Exists || autosave.LastWriteTimeUtc > save.LastWriteTimeUtc;
    }

    /// <summary>
    /// The game taken up from the autosave becomes the save (the old one kept as the backup), so
    /// a later exit without saving goes back to it and not to what came before the crash. If it
    /// cannot be written the autosave stays, and so nothing is lost.
    /// </summary>
    private void PromoteAutosave(SaveData restored)
    {
        RestoredFromAutosave = true;
        if (Files().Save.Write(SaveFileWriter.Write(restored), CreateFile))
        {
            DropAutosave();
            return;
        }

        Log.Error($"The autosave could not be made the save at {_filePath}: {Files().Save.Error}; it is kept.");
    }
}
