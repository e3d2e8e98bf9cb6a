/*
 * Checks where log lines go: Info reaches the file alone, while Warning and Error reach both the
 * terminal and the file with a "[warn]" or "[error]" prefix.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Runtime;

public class LogTests
{
    [Fact]
    public void The_terminal_shows_warnings_and_errors_while_the_file_keeps_every_line()
    {
        // The unique folder does not exist yet, so OpenFile has to create it along with the file.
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
            Log.CloseFile();
        }
        finally
        {
            // Console streams belong to the whole process, so they are put back even when a log
            // call throws; otherwise later output would land in this writer.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        Assert.DoesNotContain("Sounds ready", terminal.ToString(), StringComparison.Ordinal);
        Assert.Contains("[warn] No sound device", terminal.ToString(), StringComparison.Ordinal);
        Assert.Contains("[error] Cannot open a window.", terminal.ToString(), StringComparison.Ordinal);
        Assert.Equal(["Sounds ready in 3 ms", "[warn] No sound device: the game runs silently.", "[error] Cannot open a window."], File.ReadAllLines(path));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
