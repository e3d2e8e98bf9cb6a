using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Driftwood.Platform.Hosting;

/// <summary>
/// Draw cost in the real window: the game itself, started on a raft of each size at each quality
/// level under the software renderer with the frame cap lifted, standing on the raft looking out.
/// Each run is made twice: once for the frame rate as it is, once waiting for the GPU after each
/// pass so that every pass shows what it costs. Needs a display (DISPLAY, Xvfb will do).
/// </summary>
internal static partial class DrawBench
{
    private const int Seconds = 14;
    private const int SettleWindows = 2;
    private static readonly int[] s_blocks = [4, 200, 2000];

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("The draw bench opens the game's window: give it a display (Xvfb :N, DISPLAY=:N).");
            return 1;
        }

        string game = Path.Combine(AppContext.BaseDirectory, "Driftwood.dll");
        string data = Path.Combine(Path.GetTempPath(), "driftwood-drawbench-" + Environment.ProcessId);
        try
        {
            AnswerConsent(Path.Combine(data, "driftwood"));
            Console.WriteLine($"{Environment.ProcessorCount} cores; 1280x720 window, software renderer, frame cap lifted; means over {Seconds - 6} s after the raft settles");
            Console.WriteLine("blocks quality |   fps | passes, ms of the frame (processor ms of all threads):");
            foreach (int blocks in s_blocks)
            {
                for (int quality = 2; quality >= 0; quality--)
                {
                    Summary plain = Play(game, data, blocks, quality, "fps");
                    Summary passes = Play(game, data, blocks, quality, "passes");
                    Console.WriteLine($"{blocks,6} {quality,7} | {plain.Fps,5:0.0} | {passes.Passes}");
                }
            }

            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The data folder of a returning player, so the first-start questions do not cover the view.</summary>
    private static void AnswerConsent(string folder)
    {
        var host = new HeadlessHost(dataPath: folder);
        GameParts game = null!;
        host.Load(s => game = GameScene.Build(s));
        if (game.Ads.Consent.IsOpen)
        {
            game.Ads.Consent.Status = 1;
            game.Ads.Consent.Close();
        }

        host.Frame();
        SaveManager.Instance?.SaveGameSettings();
        host.Scene.Unload();
    }

    private static Summary Play(string game, string data, int blocks, int quality, string profile)
    {
        string log = Path.Combine(data, "driftwood", "driftwood.log");
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(game);
        info.Environment["XDG_DATA_HOME"] = data;
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["DRIFTWOOD_UNCAPPED"] = "1";
        info.Environment["DRIFTWOOD_PROFILE"] = profile;
        info.Environment["DRIFTWOOD_START"] = "new";
        info.Environment["DRIFTWOOD_RAFT_BLOCKS"] = blocks.ToString(CultureInfo.InvariantCulture);
        info.Environment["DRIFTWOOD_QUALITY"] = quality.ToString(CultureInfo.InvariantCulture);
        using (Process p = Process.Start(info) ?? throw new InvalidOperationException("The game did not start."))
        {
            p.OutputDataReceived += static (_, _) => { };
            p.ErrorDataReceived += static (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            if (!p.WaitForExit(Seconds * 1000))
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }
        }

        // The windows after the new game began, less the first few while the fade and raft settle.
        var windows = new List<Match>();
        bool started = false;
        foreach (string line in File.ReadAllLines(log))
        {
            started |= line.StartsWith("New game started", StringComparison.Ordinal);
            Match m = PassLine().Match(line);
            if (started && m.Success)
            {
                windows.Add(m);
            }
        }

        windows = windows.Skip(SettleWindows).ToList();
        if (windows.Count == 0)
        {
            return new Summary(0, "no frames measured (see " + log + ")");
        }

        double fps = windows.Average(w => double.Parse(w.Groups["fps"].Value, CultureInfo.InvariantCulture));
        string passes = profile == "fps" ? "" : Average(windows);
        return new Summary(fps, passes);
    }

    // Means of each "name ms (cpu)" pair over the windows, in the order the game prints them.
    private static string Average(List<Match> windows)
    {
        var names = new List<string>();
        var sums = new Dictionary<string, (double Ms, double Cpu)>();
        foreach (Match w in windows)
        {
            foreach (Match p in PassPart().Matches(w.Groups["passes"].Value))
            {
                string name = p.Groups["name"].Value;
                if (!sums.TryGetValue(name, out (double Ms, double Cpu) sum))
                {
                    names.Add(name);
                }

                (double ms, double cpu) = sum;
                sums[name] = (ms + double.Parse(p.Groups["ms"].Value, CultureInfo.InvariantCulture), cpu + double.Parse(p.Groups["cpu"].Value, CultureInfo.InvariantCulture));
            }
        }

        return string.Join("  ", names.Select(n => string.Create(CultureInfo.InvariantCulture, $"{n} {sums[n].Ms / windows.Count:0.0} ({sums[n].Cpu / windows.Count:0})")));
    }

    [GeneratedRegex(@"draw passes: (?<fps>[\d.]+) fps, [\d.]+ ms/frame, cpu [\d.]+ ms/frame;(?<passes>.*)$")]
    private static partial Regex PassLine();

    [GeneratedRegex(@"(?<name>[a-z]+) (?<ms>[\d.]+) \((?<cpu>[\d.]+)\)")]
    private static partial Regex PassPart();

    private readonly record struct Summary(double Fps, string Passes);
}
