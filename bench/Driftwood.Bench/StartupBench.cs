/*
 * Measures how long the game takes to reach its main menu when started in two ways, and prints a
 * Markdown table comparing them. Run checks for a display and a release, makes one discarded
 * launch of both commands, then collects timings through Launch and reduces them with Median.
 * Launch learns about the menu by polling the game's log file, so the log's wording and location
 * must match what is searched for here. A timing that could not be taken travels as NaN until
 * Median drops it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// Launch to the first menu frame: the player's release build against `dotnet run` from a clone,
/// alternated run by run on the same machine. Two figures each: the game's own "Main menu up"
/// (from its process starting), and the wall clock from the command to that line, which for
/// `dotnet run` includes its build check. Needs a display and a release folder (build-release).
/// </summary>
internal static partial class StartupBench
{
    /// <summary>
    /// Odd, so with no timing missing the median is a true middle value: index 3 of 7 sorted
    /// figures.
    /// </summary>
    private const int Runs = 7;

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("The start-up bench opens the game's window: give it a display (Xvfb :N, DISPLAY=:N).");
            return 1;
        }

        string root = RepositoryRoot();
        // The environment variable wins; otherwise the folder whose name sorts last by ordinal
        // comparison is taken.
        string? release = Environment.GetEnvironmentVariable("DRIFTWOOD_RELEASE_DIR")
            ?? Directory.EnumerateDirectories(Path.Combine(root, "release"), "driftwood-*-linux-x64").OrderBy(d => d, StringComparer.Ordinal).LastOrDefault();
        if (release == null || !File.Exists(Path.Combine(release, "Driftwood")))
        {
            Console.WriteLine("No release to start: run ./build-release linux-x64 first (or set DRIFTWOOD_RELEASE_DIR).");
            return 1;
        }

        (string File, string[] Args) dotnetRun = ("dotnet", ["run", "-c", "Release", "--project", Path.Combine(root, "src", "Driftwood")]);
        (string File, string[] Args) player = (Path.Combine(release, "Driftwood"), []);

        Console.WriteLine($"{Environment.ProcessorCount} cores, load {Load()}; {Runs} runs each after one to warm the disk cache; medians");
        Console.WriteLine($"release: {release}");
        _ = Launch(dotnetRun);
        _ = Launch(player);
        var fromDotnetRun = new List<(double Game, double Wall)>();
        var fromRelease = new List<(double Game, double Wall)>();
        // Alternating spreads a slow change in machine load over both sides instead of charging it
        // to one.
        for (int i = 0; i < Runs; i++)
        {
            fromDotnetRun.Add(Launch(dotnetRun));
            fromRelease.Add(Launch(player));
        }

        (double game, double wall) run = (Median(fromDotnetRun, r => r.Game), Median(fromDotnetRun, r => r.Wall));
        (double game, double wall) rel = (Median(fromRelease, r => r.Game), Median(fromRelease, r => r.Wall));
        Console.WriteLine("| launched by | menu up, game's own clock (ms) | menu up, wall clock from the command (ms) |");
        Console.WriteLine("| --- | --- | --- |");
        Console.WriteLine($"| dotnet run | {run.game:F0} | {run.wall:F0} |");
        Console.WriteLine($"| release executable | {rel.game:F0} | {rel.wall:F0} |");
        // With medians of 600 ms against 1000 ms this prints 40 %; a negative figure means the
        // release was slower. The goal is only printed, so missing it still returns 0.
        Console.WriteLine($"the release reaches the menu {100 * (1 - (rel.game / run.game)):F0} % sooner by the game's clock (goal ≥ 30 %), {100 * (1 - (rel.wall / run.wall)):F0} % by the wall clock; load now {Load()}");
        return 0;
    }

    private static (double Game, double Wall) Launch((string File, string[] Args) command)
    {
        // A new folder per launch keeps an earlier run's log line from being taken for this one's.
        string data = Path.Combine(Path.GetTempPath(), "driftwood-startbench-" + Guid.NewGuid().ToString("N"));
        string log = Path.Combine(data, "driftwood", "driftwood.log");
        var info = new ProcessStartInfo(command.File)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string a in command.Args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["XDG_DATA_HOME"] = data;
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["DRIFTWOOD_EXIT_AFTER_FRAMES"] = "30";
        // Started before the process, so the cost of creating it counts in the wall time.
        var clock = Stopwatch.StartNew();
        double wall = double.NaN;
        using (Process p = Process.Start(info) ?? throw new InvalidOperationException("The game did not start."))
        {
            // The output is thrown away but must be read: a full pipe would block the child.
            p.OutputDataReceived += static (_, _) => { };
            p.ErrorDataReceived += static (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            // Wall stays NaN if the process exits or 60 seconds pass before a poll sees the line.
            // Polling adds roughly the 5 ms sleep, plus reading time, to the figure.
            while (!p.HasExited && double.IsNaN(wall) && clock.Elapsed.TotalSeconds < 60)
            {
                if (Read(log).Contains("Main menu up", StringComparison.Ordinal))
                {
                    wall = clock.Elapsed.TotalMilliseconds;
                }

                Thread.Sleep(5);
            }

            if (!p.WaitForExit(60_000))
            {
                // `dotnet run` starts the game as a child process, so killing the parent alone
                // could leave the game running.
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }
        }

        Match m = MenuUp().Match(Read(log));
        double game = m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
        Directory.Delete(data, recursive: true);
        return (game, wall);
    }

    private static string Read(string path)
    {
        // Sharing ReadWrite allows reading while the game holds the log open for writing. A log
        // not yet created throws an IOException and reads as empty, so polling simply goes on.
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    private static double Median<T>(List<T> runs, Func<T, double> of)
    {
        // An even count takes the upper middle: six valid timings give the fourth smallest.
        double[] v = runs.Select(of).Where(x => !double.IsNaN(x)).Order().ToArray();
        return v.Length == 0 ? double.NaN : v[v.Length / 2];
    }

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";

    private static string RepositoryRoot()
    {
        // Climbs from the program's own folder, so the working directory doesn't matter.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "build-release")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("No build-release above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"Main menu up (\d+) ms after launch")]
    private static partial Regex MenuUp();
}
