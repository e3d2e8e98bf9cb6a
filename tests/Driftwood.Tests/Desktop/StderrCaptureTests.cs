/*
 * Checks that StderrCapture.Run returns what is written to the process's error descriptor while an
 * action runs, and that it puts the descriptor back. The tests write through libc, because text
 * sent by way of Console.Error would not show that native output is caught. One test runs captures
 * in a row, the other runs one in a prepared temporary folder and inspects that folder afterwards.
 */
using System.Runtime.InteropServices;
using System.Text;
using Driftwood.Platform.Raylib;

namespace Driftwood.Tests.Desktop;

public class StderrCaptureTests
{
    [Fact]
    public void What_native_code_prints_to_the_error_stream_is_caught_and_the_stream_comes_back()
    {
        // Elsewhere the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string caught = StderrCapture.Run(() => Print("ALSA lib pcm.c: Unknown PCM default\n"));
        string nothing = StderrCapture.Run(() => { });
        // A second capture still works, so the first one put the stream back.
        string again = StderrCapture.Run(() => Print("again\n"));

        Assert.Equal("ALSA lib pcm.c: Unknown PCM default\n", caught);
        Assert.Equal("", nothing);
        Assert.Equal("again\n", again);
    }

    [Fact]
    public void The_capture_writes_through_nothing_planted_for_it_and_leaves_nothing_behind()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string temp = Path.Combine(Path.GetTempPath(), "driftwood-capture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(temp);
        string victim = Path.Combine(temp, "victim.txt");
        File.WriteAllText(victim, "someone's own");
        // The link sits at a name that can be predicted from the process id. A capture that opened
        // this path for writing would change victim.txt through it.
        File.CreateSymbolicLink(Path.Combine(temp, $"driftwood-stderr-{Environment.ProcessId}.txt"), victim);
        string? oldTemp = Environment.GetEnvironmentVariable("TMPDIR");
        // Path.GetTempPath reads TMPDIR on Unix. The variable belongs to the whole process, so the
        // finally block restores it before any assert can fail.
        Environment.SetEnvironmentVariable("TMPDIR", temp);
        string caught;
        try
        {
            caught = StderrCapture.Run(() => Print("ALSA lib confmisc.c: cannot find card '0'\n"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("TMPDIR", oldTemp);
        }

        Assert.Equal("ALSA lib confmisc.c: cannot find card '0'\n", caught);
        Assert.Equal("someone's own", File.ReadAllText(victim));
        // The full sorted listing is compared, so a capture file left in the folder fails the
        // test, and so does removal of the link.
        Assert.Equal(["driftwood-stderr-" + Environment.ProcessId + ".txt", "victim.txt"], Directory.GetFileSystemEntries(temp).Select(Path.GetFileName).Order());
        Directory.Delete(temp, recursive: true);
    }

    // As a native library prints: straight to descriptor 2, past .NET's console.
    private static void Print(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        // The count is in bytes, not characters, since UTF-8 text can be longer than its string.
        _ = Write(2, bytes, bytes.Length);
    }

#pragma warning disable SYSLIB1054 // the test project compiles no unsafe code, which the generated form needs
    [DllImport("libc", EntryPoint = "write")]
    private static extern nint Write(int fd, byte[] buffer, nint count);
#pragma warning restore SYSLIB1054
}
