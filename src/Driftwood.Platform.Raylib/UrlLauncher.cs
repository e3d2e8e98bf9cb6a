using System.ComponentModel;
using System.Diagnostics;

namespace Driftwood.Platform.Raylib;

/// <summary>Hands an http(s) address to the desktop's browser, as one argument and never through a shell.</summary>
internal static class UrlLauncher
{
    public static bool Open(string url)
    {
        string opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            using Process? p = Process.Start(info);
            return p != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Cannot open {url}: {e.Message}");
            return false;
        }
    }
}
