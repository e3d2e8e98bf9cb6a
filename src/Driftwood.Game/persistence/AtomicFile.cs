using Driftwood.Platform;

/// <summary>
/// Replaces a file so that it is never half written: the new contents go to a temporary file in
/// the same folder, reach the disk, and are then moved over the old file in one step, after the
/// old one was copied beside it as a backup.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>Opens the temporary file the new contents go to, made new: nothing already at the name is written through.</summary>
    public static Stream Create(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>The error says the disk (or the user's quota on it) has no room left.</summary>
    public static bool IsDiskFull(Exception e) => e is IOException { HResult: 28 or 122 } || (e.HResult & 0xFFFF) == 0x70;

    /// <summary>Throws the IO error that stopped it; the old file is then untouched.</summary>
    /// <param name="create">Opens the temporary file; a full or refusing disk is played through it in tests.</param>
    public static void Write(string path, Action<Stream> write, Func<string, Stream>? create = null)
    {
        string temp = path + TempSuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            // A temporary file left by a crash, or anything else by that name, goes first: a
            // link is not followed and a pipe is not opened.
            File.Delete(temp);
            using (Stream stream = (create ?? Create)(temp))
            {
                write(stream);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            // Only a file is copied: a device or a pipe by that name would never end or never open.
            if (FileKinds.Of(path) == FileKind.Regular)
            {
                string backup = path + BackupSuffix;
                if (FileKinds.Of(backup) is not (FileKind.Regular or FileKind.Missing))
                {
                    File.Delete(backup);
                }

                File.Copy(path, backup, overwrite: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void Write(string path, byte[] bytes, Func<string, Stream>? create = null) => Write(path, s => s.Write(bytes), create);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
