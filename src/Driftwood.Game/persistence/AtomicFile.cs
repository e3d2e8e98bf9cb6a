/// <summary>
/// Replaces a file so that it is never half written: the new contents go to a temporary file in
/// the same folder, reach the disk, and are then moved over the old file in one step, after the
/// old one was copied beside it as a backup.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>Throws the IO error that stopped it; the old file is then untouched.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string temp = path + TempSuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                File.Copy(path, path + BackupSuffix, overwrite: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void Write(string path, byte[] bytes) => Write(path, s => s.Write(bytes));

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
