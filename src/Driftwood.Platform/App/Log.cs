using System.Buffers;
using System.Text;

namespace Driftwood.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The debug log: console, a file in the data folder, and listeners (tests). Writing it never
/// throws: a line the disk or the terminal refuses (full, gone, closed) is dropped, and the
/// first file line lost says so on the error stream, once.
/// </summary>
public static class Log
{
    private static readonly object s_gate = new();
    private static readonly Encoding s_utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static Stream? s_file;
    private static string s_fileName = "";
    private static bool s_fileFailed;

    /// <summary>Raised for every message, after it is written.</summary>
    public static event Action<LogLevel, string>? Written;

    public static bool ToConsole { get; set; } = true;

    /// <summary>
    /// Also appends to <paramref name="path"/>; a file that cannot be opened is reported and
    /// skipped. A pipe by that name is never opened (it would wait for a reader), nor a folder.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (s_gate)
        {
            CloseLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                FileKind kind = FileKinds.Of(path);
                if (kind is FileKind.Pipe or FileKind.Directory or FileKind.Unknown)
                {
                    Terminal($"[log] cannot write {path}: it is not a file; the log goes to the terminal only.");
                    return;
                }

                // Unbuffered: a line the disk refuses leaves nothing behind to fail again later.
                OpenLocked(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0), path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Terminal($"[log] cannot write {path}: {e.Message}");
            }
        }
    }

    /// <summary>Appends to a stream of the caller's (a failing disk, in tests).</summary>
    internal static void OpenStream(Stream stream, string name)
    {
        lock (s_gate)
        {
            CloseLocked();
            OpenLocked(stream, name);
        }
    }

    public static void CloseFile()
    {
        lock (s_gate)
        {
            CloseLocked();
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>A detail for the log file alone, kept off the terminal.</summary>
    public static void FileOnly(string message)
    {
        lock (s_gate)
        {
            ToFile(message);
        }
    }

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
        lock (s_gate)
        {
            // The terminal gets what a player should read (a missing sound device, a damaged file);
            // the running commentary stays in the file.
            if (ToConsole && level != LogLevel.Info)
            {
                Terminal(line, level == LogLevel.Error);
            }

            ToFile(line);
        }

        Written?.Invoke(level, message);
    }

    private static void OpenLocked(Stream stream, string name)
    {
        s_file = stream;
        s_fileName = Path.GetFileName(name);
        s_fileFailed = false;
    }

    private static void CloseLocked()
    {
        try
        {
            s_file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        s_file = null;
    }

    private static void ToFile(string line)
    {
        if (s_file == null)
        {
            return;
        }

        byte[] bytes = ArrayPool<byte>.Shared.Rent(s_utf8.GetMaxByteCount(line.Length) + 1);
        try
        {
            int n = s_utf8.GetBytes(line, bytes);
            bytes[n++] = (byte)'\n';
            s_file.Write(bytes, 0, n);
            s_file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            // The line is lost; later ones are tried again, as the disk may have room by then.
            if (!s_fileFailed)
            {
                s_fileFailed = true;
                Terminal($"[log] lines are being lost: {s_fileName} cannot be written ({e.Message}).");
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    private static void Terminal(string line, bool error = true)
    {
        try
        {
            (error ? Console.Error : Console.Out).WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A terminal that is gone (a closed pipe, a full disk under a redirect) reads nothing.
        }
    }
}
