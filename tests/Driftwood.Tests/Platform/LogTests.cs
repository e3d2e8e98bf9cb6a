/*
 * Tests where log lines end up: on the terminal, in the log file, or nowhere when the file cannot
 * take them. Log and the console writers are shared by the whole process, so each test swaps in a
 * StringWriter, logs, closes the log and puts the old writers back in a finally block before it
 * asserts. The cases are an ordinary file, a disk that fills up and a named pipe in the file's
 * place.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Runtime;

public class LogTests
{
    [Fact]
    public void The_terminal_shows_warnings_and_errors_while_the_file_keeps_every_line()
    {
        // A fresh name for each run, and the folder does not exist yet: opening the log has to
        // create it.
        string path = Path.Combine(Path.GetTempPath(), "driftwood-log-" + Guid.NewGuid().ToString("N"), "driftwood.log");
        TextWriter oldOut = Console.Out, oldError = Console.Error;
        var terminal = new StringWriter();
        Console.SetOut(terminal);
        Console.SetError(terminal);
        try
        {
            Log.OpenFile(path);
            Log.Info("Sounds ready in 3 ms");
            Log.Warning("No sound device: the game runs silently.");
            Log.Error("Cannot open a window.");
            // Closed before the file is read back, so that every line has reached it.
            Log.CloseFile();
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        Assert.DoesNotContain("Sounds ready", terminal.ToString(), StringComparison.Ordinal);
        Assert.Contains("[warn] No sound device", terminal.ToString(), StringComparison.Ordinal);
        Assert.Contains("[error] Cannot open a window.", terminal.ToString(), StringComparison.Ordinal);
        Assert.Equal(["Sounds ready in 3 ms", "[warn] No sound device: the game runs silently.", "[error] Cannot open a window."], File.ReadAllLines(path));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Fact]
    public void On_a_full_disk_lines_are_dropped_said_once_on_the_error_stream_and_nothing_throws()
    {
        // The first line takes 21 of the 30 with its line break, leaving 9. Even the shortest of
        // the next four, "Game saved" at 11, no longer fits.
        var disk = new FullDisk(room: 30);
        TextWriter oldOut = Console.Out, oldError = Console.Error;
        var terminal = new StringWriter();
        Console.SetOut(terminal);
        Console.SetError(terminal);
        try
        {
            Log.OpenStream(disk.Open("/data/driftwood.log"), "/data/driftwood.log");
            Log.Info("Sounds ready in 3 ms");
            Log.Warning("No sound device: the game runs silently.");
            Log.Error("The game could not be saved.");
            Log.FileOnly("sound: ALSA lib pcm.c: Unknown PCM default");
            Log.Info("Game saved");

            // Room again (a file deleted elsewhere): the log goes on.
            disk.Room = 1000;
            Log.Info("Game loaded");
            Log.CloseFile();
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        string said = terminal.ToString();
        // Four lines are lost but exactly one notice may appear, and it must name the file and the
        // reason.
        string lost = Assert.Single(said.Split('\n'), l => l.StartsWith("[log]", StringComparison.Ordinal));
        Assert.Contains("driftwood.log", lost, StringComparison.Ordinal);
        Assert.Contains("No space left on device", lost, StringComparison.Ordinal);
        Assert.Contains("[warn] No sound device", said, StringComparison.Ordinal);
        // Dropped lines are not made up for once there is room, and no half-written line is left
        // between the two that fitted.
        Assert.Equal("Sounds ready in 3 ms\nGame loaded\n", System.Text.Encoding.UTF8.GetString(disk.Files["driftwood.log"].ToArray()));
    }

    [Fact]
    public void A_pipe_where_the_log_goes_is_never_opened_and_the_log_goes_on_in_the_terminal()
    {
        // The pipe is made with mkfifo, so elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string path = Path.Combine(Path.GetTempPath(), "driftwood-log-" + Guid.NewGuid().ToString("N"), "driftwood.log");
        // Created by hand here because mkfifo needs the folder to exist.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Pipes.Make(path);

        TextWriter oldError = Console.Error;
        var terminal = new StringWriter();
        Console.SetError(terminal);
        try
        {
            // Opening a pipe for writing waits until somebody reads it. The guard turns such a
            // wait into a failed test after 30 seconds.
            Pipes.Within(() => Log.OpenFile(path), path);
            // Logged with no file behind the log: the refusal must not stop errors from reaching
            // the terminal.
            Log.Error("Cannot open a window.");
            Log.CloseFile();
        }
        finally
        {
            Console.SetError(oldError);
        }

        Assert.Contains("[log] cannot write", terminal.ToString(), StringComparison.Ordinal);
        Assert.Contains("[error] Cannot open a window.", terminal.ToString(), StringComparison.Ordinal);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
