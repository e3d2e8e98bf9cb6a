namespace Driftwood.Tests.Desktop;

/// <summary>The real game started where a machine stands in its way: no display, no OpenGL, a full disk.</summary>
public sealed class HostileMachineTests
{
    [Theory]
    [InlineData("no DISPLAY", "Cannot open a window: no display. Set DISPLAY or run under Xvfb.")]
    [InlineData("a DISPLAY with no server", "Cannot open a window: no display. Set DISPLAY or run under Xvfb.")]
    [InlineData("a server without GLX", "Cannot open a window: the display cannot make an OpenGL 3.3 context (install Mesa's drivers, libgl1-mesa-dri).")]
    public void Without_a_window_to_open_the_game_says_why_in_one_line_and_exits_with_1(string machine, string line)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var environment = new Dictionary<string, string> { ["DRIFTWOOD_EXIT_AFTER_FRAMES"] = "5" };
        VirtualDisplay? display = null;
        if (machine == "a DISPLAY with no server")
        {
            environment["DISPLAY"] = ":65000";
        }
        else if (machine == "a server without GLX")
        {
            display = VirtualDisplay.Start("-extension", "GLX");
        }

        using GameProcess game = GameProcess.Start(environment, display);

        Assert.True(game.WaitForExit(60_000), "the game did not end:\n" + game.Output);
        Assert.Equal((1, line), (game.ExitCode, game.Output.Trim()));
        Assert.Contains(line, game.Log, StringComparison.Ordinal);
    }

    [Fact]
    public void With_no_room_for_its_log_the_game_runs_and_says_so_once()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var environment = new Dictionary<string, string> { ["DRIFTWOOD_EXIT_AFTER_FRAMES"] = "60" };

        // Every write to /dev/full fails as on a full disk.
        using GameProcess game = GameProcess.Start(environment, VirtualDisplay.Open(),
            data => File.CreateSymbolicLink(Path.Combine(data, "driftwood.log"), "/dev/full"));

        Assert.True(game.WaitForExit(180_000), "the game did not finish its frames:\n" + game.Output);
        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        string lost = Assert.Single(game.Output.Split('\n'), l => l.StartsWith("[log]", StringComparison.Ordinal));
        Assert.Contains("No space left on device", lost, StringComparison.Ordinal);
    }
}
