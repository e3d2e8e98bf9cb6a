using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Driftwood.Tests.Desktop;

/// <summary>The display the window test draws on: the session's own, or an Xvfb server started for the test.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The DISPLAY value to hand to the game.</summary>
    public string Name { get; }

    public static VirtualDisplay Open()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrEmpty(existing) ? new VirtualDisplay(existing, null) : Start();
    }

    /// <summary>An Xvfb server of the test's own, whatever display the session has; <paramref name="options"/> go to the server.</summary>
    public static VirtualDisplay Start(params string[] options)
    {
        // The server picks a free number itself and writes it to standard output once it listens:
        // scanning lock files for a free one raced with other servers starting on a shared machine.
        var info = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (string arg in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. options])
        {
            info.ArgumentList.Add(arg);
        }

        Process server;
        try
        {
            server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        }
        catch (Win32Exception)
        {
            throw new InvalidOperationException(
                "There is no DISPLAY and Xvfb is not installed: install it (apt-get install xvfb, as .ci/run does) to run the window test.");
        }

        server.BeginErrorReadLine();
        Task<string?> line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out int number))
        {
            return new VirtualDisplay($":{number}", server);
        }

        Stop(server);
        throw new InvalidOperationException("Could not start an Xvfb display.");
    }

    public void Dispose()
    {
        if (_server != null)
        {
            Stop(_server);
        }
    }

    // A terminate signal lets the server remove its lock file and socket; kill only if it hangs.
    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            _ = SendSignal(server.Id, 15);
            if (!server.WaitForExit(5000))
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }

        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);
}
