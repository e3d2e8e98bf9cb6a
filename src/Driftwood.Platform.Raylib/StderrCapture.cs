using System.Runtime.InteropServices;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// Catches what native libraries print straight to the terminal's error stream while a call
/// runs — the sound system's complaints about a missing device, for one — so the game can put it
/// in its log instead.
/// </summary>
internal static partial class StderrCapture
{
    private const int ErrorStream = 2;

    /// <summary>Runs <paramref name="action"/>; returns what it wrote to the error stream ("" when nothing, or where this cannot be done).</summary>
    public static string Run(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            action();
            return "";
        }

        string path = Path.Combine(Path.GetTempPath(), $"driftwood-stderr-{Environment.ProcessId}.txt");
        int saved = -1;
        try
        {
            using (var sink = new FileStream(path, FileMode.Create, FileAccess.Write))
            {
                Console.Error.Flush();
                saved = Dup(ErrorStream);
                if (saved < 0 || Dup2((int)sink.SafeFileHandle.DangerousGetHandle(), ErrorStream) < 0)
                {
                    action();
                    return "";
                }

                try
                {
                    action();
                }
                finally
                {
                    _ = Dup2(saved, ErrorStream);
                }
            }

            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
        finally
        {
            if (saved >= 0)
            {
                _ = Close(saved);
            }

            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
