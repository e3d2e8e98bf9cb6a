namespace Driftwood.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The debug log: console, a file in the data folder, and listeners (tests).</summary>
public static class Log
{
    private static readonly object s_gate = new();
    private static StreamWriter? s_file;

    /// <summary>Raised for every message, after it is written.</summary>
    public static event Action<LogLevel, string>? Written;

    public static bool ToConsole { get; set; } = true;

    /// <summary>Also appends to <paramref name="path"/>; a file that cannot be opened is reported and skipped.</summary>
    public static void OpenFile(string path)
    {
        lock (s_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                s_file?.Dispose();
                s_file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                s_file = null;
                Console.Error.WriteLine($"[log] cannot write {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (s_gate)
        {
            s_file?.Dispose();
            s_file = null;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>A detail for the log file alone, kept off the terminal.</summary>
    public static void FileOnly(string message)
    {
        lock (s_gate)
        {
            s_file?.WriteLine(message);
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
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }

            s_file?.WriteLine(line);
        }

        Written?.Invoke(level, message);
    }
}
