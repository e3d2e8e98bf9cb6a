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
    private Stamp _stamp;
    private Stamp? _failedStamp;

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
        FileKind kind = FileKinds.Of(Path);
        if (kind == FileKind.Missing)
        {
            _record = null;
            return SaveFileState.Absent;
        }

        Stamp stamp = StampOf(kind);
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
            record = decode(ReadCapped(kind));
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            Error = e.Message;
            FreshDamage = true;
            _failedStamp = stamp;
            SetAside(kind);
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
        if (Blocked && FileKinds.Of(Path) != FileKind.Missing)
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

    /// <summary>
    /// The file's contents, never more than a save can be: a device that never ends is refused
    /// before it is opened, and a file that grows while it is read stops at the limit.
    /// </summary>
    private byte[] ReadCapped(FileKind kind)
    {
        if (kind != FileKind.Regular)
        {
            throw new SaveFileException(kind switch
            {
                FileKind.Directory => "it is a folder, not a file",
                FileKind.Device => "it is a device, not a file",
                FileKind.Pipe => "it is a pipe, not a file",
                _ => "it cannot be looked at",
            });
        }

        const int max = SaveFileReader.MaxFileBytes;
        using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        long length = stream.Length;
        if (length > max)
        {
            throw new SaveFileException($"the file is {length} bytes, more than a save can be");
        }

        byte[] buffer = new byte[length + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > max)
                {
                    throw new SaveFileException($"the file is more than {max} bytes, more than a save can be");
                }

                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, max + 1));
            }

            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0)
            {
                break;
            }

            total += n;
        }

        Array.Resize(ref buffer, total);
        return buffer;
    }

    /// <summary>What the path names now: a change of kind, size or time means it was written anew.</summary>
    private Stamp StampOf(FileKind kind)
    {
        FileSystemInfo info = kind == FileKind.Directory ? new DirectoryInfo(Path) : new FileInfo(Path);
        try
        {
            // A link's own size and time say nothing of what it points at.
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } target)
            {
                info = target;
            }
        }
        catch (IOException)
        {
        }

        return new Stamp(kind, info is FileInfo { Exists: true } f ? f.Length : 0, info.LastWriteTimeUtc);
    }

    public void Delete()
    {
        _record = null;
        Application.DeleteFile(Path);
    }

    private void SetAside(FileKind kind)
    {
        if (kind == FileKind.Directory)
        {
            // A folder by that name is someone's own doing: it stays where it is.
            KeptAs = null;
            Blocked = true;
            Log.Error($"{Path} could not be read ({Error}); it is left in place and not written over.");
            return;
        }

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

    /// <summary>What a path named when it was last read.</summary>
    private readonly record struct Stamp(FileKind Kind, long Length, DateTime Written);
}
