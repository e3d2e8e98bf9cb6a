/*
 * Runs FontSet.FontConfigMatch against small shell scripts that play fc-match, and checks the pair
 * it returns: a font file or null, and whether the program counted as answering. StandIn writes
 * each script and returns the path the test passes as the program. Off Linux the tests return
 * early and pass without checking anything.
 */
using System.Diagnostics;
using Driftwood.Platform.Raylib;

namespace Driftwood.Tests.Desktop;

/// <summary>Asking fontconfig for the UI's font, with stand-ins for fc-match that answer, say nothing, or hang.</summary>
public class FontConfigTests
{
    /// <summary>
    /// Empty output with exit code 0 is still an answer, just one without a file; exit code 1 is
    /// none.
    /// </summary>
    [Theory]
    [InlineData("printf '/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf'", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", true)]
    [InlineData("true", null, true)]
    [InlineData("echo 'Fontconfig error: no such file' >&2; exit 1", null, false)]
    public void What_fontconfig_answers_is_taken_as_it_says(string script, string? file, bool answered)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string program = StandIn(script);

        Assert.Equal((file, answered), FontSet.FontConfigMatch("DejaVu Sans", program, timeoutMs: 10_000));
    }

    [Fact]
    public void A_hung_fc_match_is_ended_at_its_timeout_and_counts_as_no_answer()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string pidFile = Path.Combine(Path.GetTempPath(), "driftwood-fc-" + Guid.NewGuid().ToString("N") + ".pid");
        // The exec keeps the shell's process id, so the id in the file is that of the sleeping
        // process. The half-printed path must not come back as a font.
        string program = StandIn($"echo $$ > {pidFile}; printf '/usr/share/fonts/half'; exec sleep 600");

        Assert.Equal((null, false), FontSet.FontConfigMatch("DejaVu Sans", program, timeoutMs: 500));

        int pid = int.Parse(File.ReadAllText(pidFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        // GetProcessById throws ArgumentException when no such process runs, which proves the
        // script was ended.
        Assert.Throws<ArgumentException>(() => Process.GetProcessById(pid));
        File.Delete(pidFile);
    }

    private static string StandIn(string script)
    {
        string path = Path.Combine(Path.GetTempPath(), "driftwood-fc-" + Guid.NewGuid().ToString("N") + ".sh");
        File.WriteAllText(path, "#!/bin/sh\n" + script + "\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }
}
