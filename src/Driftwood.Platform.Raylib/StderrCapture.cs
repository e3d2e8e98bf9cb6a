using System.Runtime.InteropServices;
using System.Text;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// Catches what native libraries print straight to the terminal's error stream while a call
/// runs — the sound system's complaints about a missing device, for one — so the game can put it
/// in its log instead.
/// </summary>
internal static partial class StderrCapture
{
    private const int ErrorStream = 2;

    /// <summary>More than any library says about a missing device; the rest is not kept.</summary>
    private const int MaxCaught = 64 * 1024;

    /// <summary>Runs <paramref name="action"/>; returns what it wrote to the error stream ("" when nothing, or where this cannot be done).</summary>
    public static string Run(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            action();
            return "";
        }

        // A folder only this user can enter, with a name nobody can guess, holding a file made
        // new: nothing planted beforehand can be written through.
        DirectoryInfo? folder = null;
        int saved = -1;
        try
        {
            folder = Directory.CreateTempSubdirectory("driftwood-");
            string path = Path.Combine(folder.FullName, "stderr.txt");
            using var sink = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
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

            sink.Position = 0;
            byte[] caught = new byte[(int)Math.Min(sink.Length, MaxCaught)];
            sink.ReadExactly(caught);
            return Encoding.UTF8.GetString(caught);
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
                folder?.Delete(recursive: true);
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
