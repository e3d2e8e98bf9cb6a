using System.Diagnostics;
using System.Text;

namespace Driftwood.Tests.Desktop;

/// <summary>
/// The real game started in a window on a display (the session's own, or an Xvfb server of its
/// own), in a folder of its own with a fresh data folder; ended and cleaned up when disposed.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly VirtualDisplay? _display;
    private readonly Process _game;
    private readonly StringBuilder _output = new();

    /// <param name="environment">Developer variables for this run (a screenshot, a frame count, a scene).</param>
    /// <param name="executable">A built game to start instead of the test's own copy run through dotnet.</param>
    public GameProcess(IReadOnlyDictionary<string, string>? environment = null, string? executable = null)
        : this(environment, VirtualDisplay.Open(), null, executable)
    {
    }

    /// <param name="display">The display the game gets; null starts it with none at all.</param>
    /// <param name="prepareData">Runs on the data folder (created, empty) before the game starts.</param>
    private GameProcess(IReadOnlyDictionary<string, string>? environment, VirtualDisplay? display, Action<string>? prepareData, string? executable)
    {
        Folder = Path.Combine(Path.GetTempPath(), "driftwood-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        prepareData?.Invoke(DataFolder);
        _display = display;
        var info = new ProcessStartInfo(executable ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Folder,
        };
        if (executable == null)
        {
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Driftwood.dll"));
        }

        if (display != null)
        {
            info.Environment["DISPLAY"] = display.Name;
        }
        else
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }

        info.Environment["XDG_DATA_HOME"] = Path.GetDirectoryName(DataFolder);
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        _game = Process.Start(info)!;
        _game.OutputDataReceived += (_, e) => Append(e.Data);
        _game.ErrorDataReceived += (_, e) => Append(e.Data);
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    /// <summary>A run on a display of the test's choosing (null: none), over a data folder it prepared.</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string>? environment, VirtualDisplay? display, Action<string>? prepareData = null) =>
        new(environment, display, prepareData, null);

    /// <summary>The game's working folder; its data folder is "data" inside.</summary>
    public string Folder { get; }

    /// <summary>Where the game keeps its files: its log, save and settings.</summary>
    public string DataFolder => Path.Combine(Folder, "data", "driftwood");

    public string DisplayName => _display?.Name ?? "";

    public string LogPath => Path.Combine(DataFolder, "driftwood.log");

    public int ExitCode => _game.ExitCode;

    /// <summary>What the game printed so far.</summary>
    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>The log so far, read while the game may still be writing it.</summary>
    public string Log
    {
        get
        {
            try
            {
                using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                using var reader = new StreamReader(stream);
                return reader.ReadToEnd();
            }
            catch (IOException)
            {
                return "";
            }
        }
    }

    public bool WaitForExit(int milliseconds)
    {
        if (!_game.WaitForExit(milliseconds))
        {
            return false;
        }

        _game.WaitForExit();
        return true;
    }

    /// <summary>Waits until the log holds <paramref name="line"/>; false when the game ended or time ran out first.</summary>
    public bool WaitForLogLine(string line, int seconds)
    {
        for (int i = 0; i < seconds * 10 && !_game.HasExited; i++)
        {
            if (Log.Contains(line, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    public void Dispose()
    {
        if (!_game.HasExited)
        {
            _game.Kill(entireProcessTree: true);
        }

        _game.WaitForExit();
        _game.Dispose();
        _display?.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private void Append(string? line)
    {
        if (line != null)
        {
            lock (_output)
            {
                _output.AppendLine(line);
            }
        }
    }
}
