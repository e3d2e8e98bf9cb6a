/*
 * Checks a packaged release as a player receives it. One ReleaseBuild is shared by the tests
 * through the class fixture, so the build is made or located once and the tests only read its
 * folder and archive. One test runs the executable and judges its log and screenshot, two inspect
 * the unpacked folder and the tar.gz, and the last runs the installer script on copies in a
 * temporary folder. Pixel checks use colour relations and counts instead of exact images, so small
 * rendering differences pass.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Driftwood.Tests.Desktop;

/// <summary>The download a player unpacks and starts: its files, its archive, and the game it starts.</summary>
public sealed class ReleaseTests(ReleaseBuild release) : IClassFixture<ReleaseBuild>
{
    [Fact]
    public void The_built_executable_starts_without_dotnet_to_the_menu_and_logs_the_version_it_was_given()
    {
        var environment = new Dictionary<string, string>
        {
            ["DRIFTWOOD_SCREENSHOT"] = "shot.png",
            ["DRIFTWOOD_EXIT_AFTER_FRAMES"] = "90",

            // The player's machine has no SDK: nothing of the test's own runtime may leak into the run.
            ["DOTNET_ROOT"] = "/nonexistent",
            ["PATH"] = "/usr/bin:/bin",
        };
        // The second argument makes this run use the packaged executable. The relative screenshot
        // name given above is looked for in game.Folder.
        using var game = new GameProcess(environment, release.Executable);
        string shot = Path.Combine(game.Folder, "shot.png");
        // The wait comes first because the exit code, log and screenshot are final only once the
        // process has ended.
        Assert.True(game.WaitForExit(180_000), "The release did not finish its frames:\n" + game.Output);
        Assert.True(game.ExitCode == 0 && File.Exists(shot), $"The release exited with {game.ExitCode} and no screenshot:\n{game.Output}");

        string firstLine = File.ReadLines(game.LogPath).First();
        // With the tests' own build the line must begin "Driftwood 0.0.1-test (linux-x64". A build
        // that ignored the version it was handed would fail here.
        Assert.StartsWith($"Driftwood {release.Version} (linux-x64", firstLine, StringComparison.Ordinal);
        Assert.Contains("Main menu up", game.Log, StringComparison.Ordinal);

        // The menu: sky at the top, and the sand-coloured NEW GAME button on the left (dimmed by
        // the first start's advert question over it, but still sand).
        PngImage png = PngImage.Load(shot);
        (byte r, byte g, byte b) sky = png[640, 20];
        Assert.True(sky.b > sky.r + 30, $"the top is not sky: {sky}");
        (byte r, byte g, byte b) button = png[150, 305];
        // Channels are compared with each other because dimming lowers them all but keeps their
        // order. A pixel of (150, 120, 80) passes with a gap of 70, while a grey one fails at the
        // first comparison.
        Assert.True(button.r > button.g && button.g > button.b && button.r - button.b > 50, $"no menu button on the left: {button}");

        // The version's few letters on their dark plate in the bottom right corner.
        int light = 0;
        // The region is 126 by 22 pixels, 2772 in all. Mid-tones, such as the soft edges of
        // letters, count as neither light nor dark.
        int dark = 0;
        for (int y = png.Height - 32; y < png.Height - 10; y++)
        {
            for (int x = png.Width - 136; x < png.Width - 10; x++)
            {
                (byte pr, byte pg, byte pb) = png[x, y];
                light += pr > 110 && pg > 110 && pb > 110 ? 1 : 0;
                dark += pr < 60 && pg < 70 && pb < 80 ? 1 : 0;
            }
        }

        // Both counts are needed: a plate without text passes this one and fails the next, and
        // light scenery without a plate does the reverse.
        Assert.True(dark > 1000, $"no plate in the corner ({dark} dark pixels)");
        Assert.True(light > 20, $"the corner shows no version ({light} light pixels)");
    }

    [Fact]
    public void The_folder_carries_the_players_readme_the_desktop_entry_and_an_icon_painted_from_the_raft()
    {
        string readme = File.ReadAllText(Path.Combine(release.Folder, "README.txt"));
        Assert.StartsWith($"DRIFTWOOD {release.Version}", readme, StringComparison.Ordinal);
        Assert.Contains("~/.local/share/driftwood", readme, StringComparison.Ordinal);
        Assert.Contains("./Driftwood", readme, StringComparison.Ordinal);

        string entry = File.ReadAllText(Path.Combine(release.Folder, "driftwood.desktop"));
        Assert.Contains("[Desktop Entry]", entry, StringComparison.Ordinal);
        Assert.Contains("Type=Application", entry, StringComparison.Ordinal);
        Assert.Contains("Categories=Game;", entry, StringComparison.Ordinal);

        PngImage icon = PngImage.Load(Path.Combine(release.Folder, "driftwood.png"));
        // The size is checked first because the pixel positions and ranges below are chosen for a
        // 256 by 256 image.
        Assert.Equal((256, 256), (icon.Width, icon.Height));

        // Sky above, sea below, and the raft's warm planks in between.
        Assert.True(icon[64, 24].B > icon[64, 24].R + 40, $"no sky at the top: {icon[64, 24]}");
        Assert.True(icon[10, 200].B > icon[10, 200].R + 40, $"no sea at the bottom: {icon[10, 200]}");
        int wood = 0;
        for (int y = 120; y < 230; y++)
        {
            for (int x = 20; x < 236; x++)
            {
                (byte r, byte g, byte b) = icon[x, y];
                // Red over green over blue with a wide gap means a warm brown: (160, 110, 70)
                // counts, while blue sea and grey do not.
                wood += r > g && g > b && r - b > 60 ? 1 : 0;
            }
        }

        // The scanned band holds 110 by 216 pixels, 23760 in all, so the planks must fill a little
        // over 8% of it.
        Assert.True(wood > 2000, $"no raft in the icon ({wood} wood pixels)");
    }

    [Fact]
    public void The_archive_unpacks_to_the_folder_with_the_game_and_its_installer_executable()
    {
        using FileStream file = File.OpenRead(release.Archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        // The reader goes forward through the decompressed stream, so names and modes are
        // collected in one pass before anything is looked up.
        using var tar = new TarReader(gzip);
        var entries = new Dictionary<string, UnixFileMode>();
        while (tar.GetNextEntry() is { } e)
        {
            // Directory entries may end in a slash; trimming it gives one form of key for files
            // and folders. If a name occurs twice, the later mode stays.
            entries[e.Name.TrimEnd('/')] = e.Mode;
        }

        string top = Path.GetFileName(release.Folder);
        foreach (string name in Directory.EnumerateFiles(release.Folder, "*", SearchOption.AllDirectories))
        {
            // This runs one way: each file on disk must be in the archive under the top folder,
            // while extra archive entries are not reported.
            Assert.Contains(top + "/" + Path.GetRelativePath(release.Folder, name), entries.Keys);
        }

        // The indexer throws if the entry is absent, so this line checks presence as well as the
        // execute bit.
        Assert.True(entries[top + "/Driftwood"].HasFlag(UnixFileMode.UserExecute), "the game is not executable once unpacked");
        Assert.True(entries[top + "/install-desktop-entry.sh"].HasFlag(UnixFileMode.UserExecute), "the installer is not executable once unpacked");
        Assert.Contains(top + "/libraylib.so", entries.Keys);
        Assert.Contains(top + "/libcoreclr.so", entries.Keys);
    }

    /// <summary>
    /// Each place is a folder below a temporary root. The space is legal inside a quoted Exec
    /// value, whereas a dollar sign or a double quote has a meaning of its own there, so the script
    /// must refuse those.
    /// </summary>
    [Theory]
    [InlineData("Games/Driftwood 1", true)]
    [InlineData("Games/$(reboot)", false)]
    [InlineData("Games/a\"b", false)]
    public void The_installer_adds_an_entry_naming_the_folder_and_refuses_a_path_it_cannot_quote(string place, bool installs)
    {
        string root = Path.Combine(Path.GetTempPath(), "driftwood-entry-" + Guid.NewGuid().ToString("N"));
        try
        {
            string folder = Path.Combine(root, place);
            Directory.CreateDirectory(folder);
            foreach (string name in (string[])["install-desktop-entry.sh", "driftwood.desktop", "driftwood.png"])
            {
                // File.Copy keeps the Unix mode, so the copied script can still be started
                // directly.
                File.Copy(Path.Combine(release.Folder, name), Path.Combine(folder, name));
            }

            var info = new System.Diagnostics.ProcessStartInfo(Path.Combine(folder, "install-desktop-entry.sh"))
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // Points the installer at a data folder under the temporary root, which keeps the
            // user's own application menu untouched and lets the cleanup remove everything.
            info.Environment["XDG_DATA_HOME"] = Path.Combine(root, "data");
            using var script = System.Diagnostics.Process.Start(info)!;
            string said = script.StandardOutput.ReadToEnd() + script.StandardError.ReadToEnd();
            script.WaitForExit();

            string entry = Path.Combine(root, "data", "applications", "driftwood.desktop");
            // Both directions are checked: a refusal must give a non-zero exit code and must also
            // leave no entry behind.
            Assert.Equal(installs, script.ExitCode == 0);
            Assert.Equal(installs, File.Exists(entry));
            if (installs)
            {
                string text = File.ReadAllText(entry);
                Assert.Contains($"Exec=\"{folder}/Driftwood\"", text, StringComparison.Ordinal);
                // The newline pins the whole value. A bare name is looked up in the icon theme,
                // which is why the picture must land under hicolor.
                Assert.Contains("Icon=driftwood\n", text, StringComparison.Ordinal);
                Assert.True(File.Exists(Path.Combine(root, "data", "icons", "hicolor", "256x256", "apps", "driftwood.png")));
            }
            else
            {
                Assert.Contains("Move the Driftwood folder", said, StringComparison.Ordinal);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
