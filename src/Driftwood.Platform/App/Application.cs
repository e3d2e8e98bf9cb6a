namespace Driftwood.Platform;

/// <summary>Application services a host provides.</summary>
public static class Application
{
    public const string Identifier = "com.driftwood.game";

    /// <summary>Frames per second the host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 30;

    public static bool QuitRequested { get; private set; }

    /// <summary>Asked when the window is closed; returning false keeps the program running.</summary>
    public static Func<bool>? WantsToQuit { get; set; }

    /// <summary>How a host opens an address, false when no browser took it; headless hosts record instead.</summary>
    public static Func<string, bool>? UrlOpener { get; set; }

    public static string PersistentDataPath { get; set; } = DefaultDataPath();

    /// <summary>Frames the host has put on screen so far.</summary>
    public static int FramesPresented { get; private set; }

    /// <summary>Raised right after a frame is on screen (the window shows it; a headless host has prepared it).</summary>
    public static event Action? FramePresented;

    /// <summary>Called by a host once a frame is on screen.</summary>
    public static void NotifyFramePresented()
    {
        FramesPresented++;
        FramePresented?.Invoke();
    }

    /// <summary>Forgets the frames presented and their listeners, for a new host.</summary>
    public static void ResetFrames()
    {
        FramesPresented = 0;
        FramePresented = null;
    }

    public static void Quit() => QuitRequested = true;

    public static void ResetQuit() => QuitRequested = false;

    /// <summary>Opens an http(s) address in the browser; anything else is refused and logged. False when nothing opened it.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }

        if (UrlOpener == null)
        {
            Log.Warning($"No browser available to open {uri}.");
            return false;
        }

        return UrlOpener(uri.AbsoluteUri);
    }

    public static bool FileExists(string path) => File.Exists(path);

    public static void DeleteFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot delete {path}: {e.Message}");
        }
    }

    /// <summary>$XDG_DATA_HOME/driftwood, else ~/.local/share/driftwood (on Windows %APPDATA%\driftwood).</summary>
    public static string DefaultDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "driftwood");
    }
}
