using System.Diagnostics;
using System.Text;

namespace Driftwood.Tests.Desktop;

/// <summary>
/// The real game started in a window on a display (the session's own, or an Xvfb server of its
/// own), in a folder of its own with a fresh data folder; ended and cleaned up when disposed.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly Process _game;
    private readonly StringBuilder _output = new();

    /// <param name="environment">Developer variables for this run (a screenshot, a frame count, a scene).</param>
    /// <param name="executable">A built game to start instead of the test's own copy run through dotnet.</param>
    public GameProcess(IReadOnlyDictionary<string, string>? environment = null, string? executable = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "driftwood-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        _display = VirtualDisplay.Open();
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

        info.Environment["DISPLAY"] = _display.Name;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(Folder, "data");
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

    /// <summary>The game's working folder; its data folder is "data" inside.</summary>
    public string Folder { get; }

    public string DisplayName => _display.Name;

    public string LogPath => Path.Combine(Folder, "data", "driftwood", "driftwood.log");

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
        _display.Dispose();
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
