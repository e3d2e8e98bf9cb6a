/*
 * Plays scripted rounds in a headless host until the last report mark is passed, then turns heap
 * spread and error count into a result of 0 or 1. Run hooks the log before it builds the host,
 * then alternates PlayRound, which drives one SoakPlayer through a whole round, with
 * Census.Report, which collects garbage, counts the scene and returns the heap size. The log
 * handler and Run share the error counters and the file tally through captured locals. Census
 * keeps its previous counts, so its reports must come in time order for the printed changes to
 * make sense.
 */
using System.Diagnostics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

/// <summary>
/// Sixty simulated minutes of scripted play in the real scene, headless: gathering, crafting,
/// building and taking apart, fishing and grilling, drinking, the shark, deaths with both
/// continues, saves and loads, round trips through the menu. Every five minutes the managed
/// heap after a full collection and the live objects are printed. Goal: the heap flat within 2 %
/// from minute 10 to minute 60, and no error in the log.
/// </summary>
internal static class SoakBench
{
    /// <summary>
    /// Reports fall on multiples of ReportEvery up to this value, so 62 would still end with the
    /// line for minute 60. At least one mark must be at or past FlatFrom, or the spread has no
    /// readings to work from.
    /// </summary>
    private const int Minutes = 60;
    private const int ReportEvery = 5;
    private const int FlatFrom = 10;
    private const double FlatWithin = 0.02;

    public static int Run()
    {
        // The GUID gives each run its own data folder, so saves and settings from another run
        // cannot leak in.
        string folder = Path.Combine(Path.GetTempPath(), "driftwood-bench", "soak-" + Guid.NewGuid().ToString("N"));
        int errors = 0;
        var firstErrors = new List<string>();
        Log.ToConsole = false;
        var files = new SortedDictionary<string, int>(StringComparer.Ordinal);
        // Subscribed before the host exists, so errors logged during start-up count too.
        Log.Written += (level, message) =>
        {
            // Matched by exact text: a reworded log message silently drops out of this tally,
            // which is only printed and does not affect the result.
            if (message is "Game saved" or "Game autosaved" or "Game loaded" or "Game loaded from the autosave" or "SettingsSave")
            {
                files[message] = files.GetValueOrDefault(message) + 1;
            }

            if (level == LogLevel.Error)
            {
                errors++;
                // Only the first five texts are kept for printing, while the counter above takes
                // in every error.
                if (firstErrors.Count < 5)
                {
                    firstErrors.Add(message);
                }
            }
        };

        // A component that throws is logged and play goes on, as in the window.
        var host = new HeadlessHost(dataPath: folder);
        host.Scene.RethrowErrors = false;
        GameParts game = ReturningPlayer.Start(host);
        var player = new SoakPlayer(host, game);
        var census = new Census(host.Scene, game);
        long started = Stopwatch.GetTimestamp();
        Console.WriteLine($"{Environment.ProcessorCount} cores; {Minutes} simulated minutes at {1f / host.FrameTime:0} frames a second");
        Console.WriteLine("minute | heap KiB | resident MiB | objects components | colliders routines | raft floating | meshes textures made | rounds | what changed since the last line");
        // Sets the baseline for the change column. Its heap figure is not stored, so it plays no
        // part in the spread.
        census.Report(0, 0);

        player.NewGame();
        int round = 0;
        int nextReport = ReportEvery;
        var heap = new SortedDictionary<int, long>();
        while (nextReport <= Minutes)
        {
            PlayRound(player, round++);
            // Simulated time, truncated to whole minutes: at 1/30 s a frame, 9,900 frames are 330
            // s, which gives minute 5.
            int minute = (int)(Time.FrameCount * host.FrameTime / 60f);
            // A round is never interrupted, so the census comes at the first round end past a mark
            // and is labelled with the mark, not the actual minute. A round that crosses two marks
            // gets two lines.
            while (minute >= nextReport && nextReport <= Minutes)
            {
                heap[nextReport] = census.Report(nextReport, round);
                nextReport += ReportEvery;
            }
        }

        double seconds = (Stopwatch.GetTimestamp() - started) / (double)Stopwatch.Frequency;
        long low = long.MaxValue, high = 0;
        foreach ((int minute, long bytes) in heap)
        {
            // Earlier readings are left out as warm-up; minutes 10 to 60 give eleven values.
            if (minute >= FlatFrom)
            {
                low = Math.Min(low, bytes);
                high = Math.Max(high, bytes);
            }
        }

        // Highest against lowest, whatever their order, so a dip counts as much as growth: 100 and
        // 103 MiB give 3 %, which fails.
        double spread = (high - low) / (double)low;
        Console.WriteLine();
        Console.WriteLine($"{round} rounds in {seconds:0} s of machine time; heap from minute {FlatFrom}: {low / 1024} to {high / 1024} KiB, " +
                          $"a spread of {spread:P1} (goal within {FlatWithin:P0})");
        Console.WriteLine($"errors in the log: {errors} (goal 0; {host.Scene.ErrorCount} of them thrown by components); scripted steps that did not come off: {player.MissCount}");
        Console.WriteLine("what the player did: " + string.Join(", ", player.Done.Select(d => $"{d.Key} {d.Value}")));
        Console.WriteLine("what the log says of the files: " + string.Join(", ", files.Select(f => $"\"{f.Key}\" {f.Value}")));
        foreach (string e in firstErrors)
        {
            Console.WriteLine("  error: " + e);
        }

        foreach (string m in player.Misses)
        {
            Console.WriteLine("  missed: " + m);
        }

        // An error logged during the unload still raises the count used for the result, although
        // the total has already been printed.
        host.Scene.Unload();
        try
        {
            // A folder that is locked or missing must not change the result, so IOException is
            // swallowed; other exception types still propagate.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }

        // Missed steps are printed but do not fail the run.
        return spread <= FlatWithin && errors == 0 ? 0 : 1;
    }

    /// <summary>About three to four minutes of play: each round does everything, in a changing order of endings.</summary>
    private static void PlayRound(SoakPlayer p, int round)
    {
        // The previous round may have ended outside the game, for example after a continue that
        // failed, and many steps do nothing there.
        if (!p.InGame)
        {
            p.NewGame();
        }

        p.Gather(3);
        p.Craft();
        p.Build();
        p.Remove(2);
        // Must come before the next two steps, which look for a grill and a purifier on the raft:
        // without them the fish is eaten raw and the water step returns at once.
        p.PlaceDevices();
        p.FishGrillAndEat();
        p.ScoopBoilAndDrink();
        p.Wander(20f);
        p.UseInventory();
        p.LookAtBuildingWindow();
        p.FightShark();
        p.Swim();
        p.Wander(20f);
        switch (round % 4)
        {
            case 0:
                p.DieAndContinue(paid: false);
                p.SaveExitAndContinue();
                break;
            case 1:
                p.DieAndContinue(paid: true);
                p.ExitToMenu();
                p.NewGame();
                break;
            case 2:
                p.SaveExitAndContinue();
                p.Wander(30f);
                break;
            default:
                p.ExitToMenu();
                // Needs the main menu's buttons, so it sits between leaving one game and starting
                // the next.
                p.ChangeSettings();
                p.NewGame();
                break;
        }
    }

    /// <summary>What lives in the scene and the heap, with what changed since the last count.</summary>
    private sealed class Census(Scene scene, GameParts game)
    {
        /// <summary>
        /// Component counts by type name from the previous report; empty until the first one.
        /// </summary>
        private Dictionary<string, int> _last = [];

        public long Report(int minute, int rounds)
        {
            // The first pass queues finalizable objects, the wait lets their finalizers run, and
            // the second pass frees what they held. Without it, dead objects would inflate the
            // reading.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            long heap = GC.GetTotalMemory(forceFullCollection: false);

            var counts = new Dictionary<string, int>();
            int objects = 0, components = 0;
            foreach (GameObject root in scene.Roots)
            {
                Walk(root.Transform, counts, ref objects, ref components);
            }

            int raft = game.Building.Raft.RaftComponents.Count;
            int floating = game.Ocean.OceanObjectsParent.ChildCount;
            var changes = new List<string>();
            foreach ((string type, int n) in counts)
            {
                int was = _last.GetValueOrDefault(type);
                // The first report has nothing to compare with, so it lists no changes. Later, a
                // count going from 12 to 15 prints as +3.
                if (n != was && _last.Count > 0)
                {
                    changes.Add($"{type} {n - was:+0;-0}");
                }
            }

            changes.Sort(StringComparer.Ordinal);
            _last = counts;
            // Keeps the line short: of eleven changes, the first eight in ordinal order are named,
            // followed by "and 3 more".
            string changed = changes.Count == 0 ? "" : string.Join(", ", changes.Take(8)) + (changes.Count > 8 ? $" and {changes.Count - 8} more" : "");
            Console.WriteLine($"{minute,6} | {heap / 1024,8} | {Environment.WorkingSet / (1024 * 1024),12} | {objects,7} {components,10} | {scene.Physics.ColliderCount,9} {scene.Routines.Count,8} | {raft,4} {floating,8} | " +
                              $"{Driftwood.Platform.Rendering.Mesh.Made,6} {Driftwood.Platform.Rendering.Texture.Made,8} | {rounds,6} | {changed}");
            return heap;
        }

        /// <summary>
        /// Recurses depth first and adds to the caller's totals. Types are keyed by short name, so
        /// equal names from different namespaces would share one count.
        /// </summary>
        private static void Walk(Transform t, Dictionary<string, int> counts, ref int objects, ref int components)
        {
            objects++;
            foreach (Component c in t.GameObject.Components)
            {
                components++;
                string name = c.GetType().Name;
                counts[name] = counts.GetValueOrDefault(name) + 1;
            }

            foreach (Transform child in t.Children)
            {
                Walk(child, counts, ref objects, ref components);
            }
        }
    }
}
