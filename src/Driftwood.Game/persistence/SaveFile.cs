using Driftwood.Platform;

/// <summary>What reading one of the two files came to.</summary>
internal enum SaveFileState
{
    Absent,
    Read,

    /// <summary>It could not be read; it was moved aside, or left where it is and never written over.</summary>
    Damaged,
}

/// <summary>
/// One of the two files: read, decoded and checked as a whole (kept until the file changes),
/// moved aside under a new name when it is damaged, and written atomically. A damaged file that
/// cannot be moved is never written over.
/// </summary>
internal sealed class SaveFile<T>(string path, Func<byte[], T> decode)
    where T : class
{
    public const string DamagedSuffix = ".damaged";

    private T? _record;
    private (long Length, DateTime Written) _stamp;
    private (long Length, DateTime Written)? _failedStamp;

    public string Path { get; } = path;

    /// <summary>Where the latest damaged file was moved to, or null when it could not be moved.</summary>
    public string? KeptAs { get; private set; }

    /// <summary>Why the latest read or write failed.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The latest write failed for want of room on the disk.</summary>
    public bool DiskFull { get; private set; }

    /// <summary>A damaged file is still in place: nothing may be written over it.</summary>
    public bool Blocked { get; private set; }

    /// <summary>The latest read found damage not reported before.</summary>
    public bool FreshDamage { get; private set; }

    /// <summary>How a damaged file is moved aside; never over an existing file.</summary>
    internal Action<string, string> MoveAside { get; set; } = static (from, to) => File.Move(from, to, overwrite: false);

    public SaveFileState Read(out T? record)
    {
        record = null;
        FreshDamage = false;
        var info = new FileInfo(Path);
        if (!info.Exists)
        {
            _record = null;
            return SaveFileState.Absent;
        }

        (long, DateTime) stamp = (info.Length, info.LastWriteTimeUtc);
        if (_record != null && stamp == _stamp)
        {
            record = _record;
            return SaveFileState.Read;
        }

        if (Blocked && stamp == _failedStamp)
        {
            return SaveFileState.Damaged;
        }

        _record = null;
        try
        {
            if (info.Length > SaveFileReader.MaxFileBytes)
            {
                throw new SaveFileException($"the file is {info.Length} bytes, more than a save can be");
            }

            record = decode(File.ReadAllBytes(Path));
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            Error = e.Message;
            FreshDamage = true;
            _failedStamp = stamp;
            SetAside();
            return SaveFileState.Damaged;
        }

        Blocked = false;
        _record = record;
        _stamp = stamp;
        return SaveFileState.Read;
    }

    /// <summary>Writes the file whole or not at all; false (with <see cref="Error"/>) when it was not written.</summary>
    /// <param name="create">Opens the new contents' temporary file (a full or refusing disk in tests).</param>
    public bool Write(byte[] bytes, Func<string, Stream>? create = null)
    {
        _record = null;
        DiskFull = false;
        if (Blocked && File.Exists(Path))
        {
            Error = $"{System.IO.Path.GetFileName(Path)} could not be read or moved aside, so it is not written over";
            return false;
        }

        try
        {
            AtomicFile.Write(Path, bytes, create);
            Blocked = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error = e.Message;
            DiskFull = AtomicFile.IsDiskFull(e);
            return false;
        }
    }

    public void Delete()
    {
        _record = null;
        Application.DeleteFile(Path);
    }

    private void SetAside()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
        string aside = $"{Path}{DamagedSuffix}-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = $"{Path}{DamagedSuffix}-{stamp}-{n}";
        }

        try
        {
            MoveAside(Path, aside);
            KeptAs = aside;
            Blocked = false;
            Log.Warning($"{Path} could not be read ({Error}); it was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeptAs = null;
            Blocked = true;
            Log.Error($"{Path} could not be read ({Error}) nor moved aside ({e.Message}); it is left in place and not written over.");
        }
    }
}
