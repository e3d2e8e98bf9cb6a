/*
 * Measures what an autosave costs the game thread: it starts a new game in a headless host, grows
 * the raft to 500 pieces and repeats one round 30 times. A round moves game time on by 31 seconds,
 * times ordinary frames, adds a piece and times the next frame, which must start an autosave. It
 * then times a direct StartAutosave call on its own. WaitForAutosave stands between these steps,
 * so that one write is over before the next begins. The samples go into one array per figure and
 * are printed as medians and maxima.
 */
using System.Diagnostics;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

/// <summary>
/// The autosave of a 500-block raft through the real scene and the real files: the frame in which
/// the game starts one (the record filled and encoded on the game thread; goal under 8 ms), against
/// the frames around it, and the write on its worker thread (the atomic write and the backup).
/// </summary>
internal static class AutosaveBench
{
    private const int Blocks = 500;
    private const int Rounds = 30;
    private const int PlainFrames = 60;

    public static int Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "driftwood-bench", "autosave-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(dataPath: folder);
        GameParts? built = null;
        host.Load(s => built = GameScene.Build(s));
        GameParts game = built!;
        host.Frame();
        game.Flow.GameManager.SharkController = null;
        game.Ui.MenuScreen.Transform.Find("Buttons/NewGame")!.GameObject.GetComponent<Button>()!.Press();
        // The press only begins the change to play, so frames run until the fade is over and the
        // game manager reports being in game, 600 at most.
        for (int i = 0; i < 600 && (game.Flow.Hud.IsFading || !game.Flow.GameManager.IsInGame); i++)
        {
            host.Frame();
        }

        // ExtendRaft takes the number of pieces to add, not the total, so a raft that starts with
        // 4 gets 496.
        SaveBench.ExtendRaft(game.Building.Raft, Blocks - game.Building.Raft.RaftComponents.Count);
        host.Frames(30);

        SaveManager saves = game.Persistence.SaveManager;
        var start = new double[Rounds];
        var frame = new double[Rounds];
        var plain = new double[Rounds];
        var write = new double[Rounds];
        long allocated = 0;
        var paused = new double[Rounds];
        for (int r = 0; r < Rounds; r++)
        {
            // Thirty seconds on since the last one, then a piece placed: the autosave comes in the next frame.
            host.FrameTime = 31f;
            host.Frame();
            // Only one frame takes the 31-second step; the 60 timed ones go back to 1/30 s, 2 s of
            // game time together.
            host.FrameTime = 1f / 30f;
            var ordinary = new double[PlainFrames];
            for (int i = 0; i < PlainFrames; i++)
            {
                long p = Stopwatch.GetTimestamp();
                host.Frame();
                ordinary[i] = Ms(Stopwatch.GetTimestamp() - p);
            }

            plain[r] = Median(ordinary);
            GameObject piece = game.Building.Raft.AddPiece(game.Building.Raft.FoundationTemplate!, BlockTemplates.Foundation);
            // x moves on by one tile a round, so no two of these pieces share a place.
            piece.Transform.SetLocalPositionAndRotation(new Vector3(60f + (r * BlockTemplates.Tile), 0f, 60f), Quaternion.Identity);

            int started = saves.AutosavesStarted;
            // Counts the game thread's allocations only, without the worker's; the pause total
            // read next covers the whole process.
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            TimeSpan pausedBefore = GC.GetTotalPauseDuration();
            long a = Stopwatch.GetTimestamp();
            host.Frame();
            long b = Stopwatch.GetTimestamp();
            paused[r] = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
            // Without exactly one new autosave the sample would describe some other kind of frame,
            // so the run ends with 1.
            if (saves.AutosavesStarted != started + 1)
            {
                Console.WriteLine("no autosave started in the measured frame");
                return 1;
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            saves.WaitForAutosave();
            long c = Stopwatch.GetTimestamp();
            frame[r] = Ms(b - a);
            // Counted from the frame's start, so it holds the frame's own time as well as the rest
            // of the write.
            write[r] = Ms(c - a);

            // The game thread's part alone, outside a frame.
            saves.WaitForAutosave();
            long d = Stopwatch.GetTimestamp();
            saves.StartAutosave();
            // The clock is read before the wait, so the worker's remaining time stays out of this
            // figure.
            start[r] = Ms(Stopwatch.GetTimestamp() - d);
            saves.WaitForAutosave();
            host.Frame();
        }

        long fileBytes = new FileInfo(saves.AutosavePath).Length;
        bool backup = File.Exists(saves.AutosavePath + AtomicFile.BackupSuffix);
        Console.WriteLine($"{Environment.ProcessorCount} cores, load {LoadAverage()}; {game.Building.Raft.RaftComponents.Count} blocks, {fileBytes} bytes, backup kept: {backup}");
        Console.WriteLine($"the frame that autosaves: median {Median(frame):0.00} ms (max {frame.Max():0.00}) against {Median(plain):0.00} ms for the frames before it; " +
                          $"it allocates {allocated / Rounds / 1024} KiB; the collector paused in {paused.Count(p => p > 0)} of them, {paused.Max():0.00} ms at most");
        Console.WriteLine($"the game thread's part (fill, encode, hand to the worker): median {Median(start):0.00} ms (max {start.Max():0.00}; goal < 8 ms)");
        Console.WriteLine($"from the frame's start to the file written and moved into place: median {Median(write):0.00} ms (max {write.Max():0.00})");
        return 0;
    }

    private static string LoadAverage()
    {
        try
        {
            // The first field is the one-minute average. Where the file does not exist, the error
            // is a kind of IOException and the answer is "unknown".
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Sorts a copy, so the caller's samples keep their order. With 30 samples it returns s[15],
    /// the upper of the middle two; an empty array would fail on the index.
    /// </summary>
    private static double Median(double[] v)
    {
        double[] s = [.. v];
        Array.Sort(s);
        return s[s.Length / 2];
    }
}
