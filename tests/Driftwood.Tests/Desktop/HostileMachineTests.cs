/*
 * Starts the real game through GameProcess with one thing missing from its surroundings, then
 * judges it from outside by its exit code, printed output, log and screenshot. Each test sets the
 * game up through environment variables or a prepared data folder, waits for it to end, and only
 * then reads the results. Disposing the GameProcess deletes its folder, so they must be read
 * before the test returns. Off Linux the tests return early and check nothing.
 */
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

        // The frame limit ends the run by itself should a window open after all, so the test then
        // fails on the exit code and not on the timeout.
        var environment = new Dictionary<string, string> { ["DRIFTWOOD_EXIT_AFTER_FRAMES"] = "5" };
        VirtualDisplay? display = null;
        if (machine == "a DISPLAY with no server")
        {
            // With a null display GameProcess removes DISPLAY, but it applies these variables
            // afterwards, so this value still reaches the game.
            environment["DISPLAY"] = ":65000";
        }
        else if (machine == "a server without GLX")
        {
            display = VirtualDisplay.Start("-extension", "GLX");
        }

        using GameProcess game = GameProcess.Start(environment, display);

        Assert.True(game.WaitForExit(60_000), "the game did not end:\n" + game.Output);
        // Output gathers both standard output and standard error, so equality after trimming means
        // the game printed this line and nothing else, such as a stack trace.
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
        // Assert.Single fails on no match as well as on two, so a notice repeated for each failed
        // write would be caught.
        string lost = Assert.Single(game.Output.Split('\n'), l => l.StartsWith("[log]", StringComparison.Ordinal));
        Assert.Contains("No space left on device", lost, StringComparison.Ordinal);
    }

    [Fact]
    public void With_no_TrueType_font_the_panels_and_bars_still_draw_and_the_menu_says_what_to_install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Fontconfig with no fonts at all, and a returning player who chose Russian.
        string noFonts = Path.Combine(Path.GetTempPath(), "driftwood-nofonts-" + Guid.NewGuid().ToString("N") + ".conf");
        // A valid configuration that names no font folders, so fontconfig has nothing to offer
        // whatever the machine has installed.
        File.WriteAllText(noFonts, "<?xml version=\"1.0\"?>\n<!DOCTYPE fontconfig SYSTEM \"fonts.dtd\">\n<fontconfig></fontconfig>\n");
        var environment = new Dictionary<string, string>
        {
            ["FONTCONFIG_FILE"] = noFonts,
            ["DRIFTWOOD_SCREENSHOT"] = "shot.png",
            ["DRIFTWOOD_EXIT_AFTER_FRAMES"] = "30",
        };
        using GameProcess game = GameProcess.Start(environment, VirtualDisplay.Open(),
            data => File.WriteAllBytes(Path.Combine(data, SaveManager.SettingsFileName), SaveFileWriter.Write(Persistence.SaveRecords.Settings())));
        Assert.True(game.WaitForExit(180_000), "the game did not finish its frames:\n" + game.Output);
        // Deleted only once the game has ended, as it may read the file at any time while running.
        File.Delete(noFonts);
        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("Install fonts-dejavu-core.", game.Output, StringComparison.Ordinal);
        // The screenshot name is relative, so it lands in the game's working folder.
        PngImage png = PngImage.Load(Path.Combine(game.Folder, "shot.png"));

        // The menu's column of buttons: its dark panel round sand-coloured plates.
        Func<(byte R, byte G, byte B), bool> dark = p => p.R < 60 && p.G < 80 && p.B < 100;
        Func<(byte R, byte G, byte B), bool> sand = p => p.R > 200 && p.G > 160 && p.B < 170;
        // The strip is 20 by 320 pixels, 6400 in all, so more than 5760 must be dark.
        Assert.True(Share(png, 68, 260, 20, 320, dark) > 0.9, "the menu's panel is not drawn");
        Assert.True(Share(png, 110, 284, 60, 12, sand) > 0.9, "the NEW GAME plate is not drawn");

        // The notice along the bottom: a dark plate with light letters.
        Assert.True(Share(png, 66, 640, 870, 4, dark) > 0.9, "the font notice's plate is not drawn");
        // Letters cover little of their plate: over 850 of these 17000 pixels must be light, where
        // a blank plate would give about none.
        Assert.True(Share(png, 80, 648, 850, 20, p => p.R > 200 && p.G > 200 && p.B > 180) > 0.05, "the font notice has no letters");
    }

    /// <summary>
    /// Gives the fraction, 0 to 1, of the pixels in a rectangle that match; x0 and y0 are its first
    /// column and row, and the far edges are excluded.
    /// </summary>
    private static double Share(PngImage png, int x0, int y0, int w, int h, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                n += match(png[x, y]) ? 1 : 0;
            }
        }

        return n / (double)(w * h);
    }
}
