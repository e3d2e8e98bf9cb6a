/*
 * Times saving and loading in a running headless game, then feeds damaged copies of the resulting
 * save to the reader. Run starts a new game, grows the raft to 500 pieces and lets Breakdown time
 * the file format alone, before it times whole saves and loads called between frames.
 * InTheGamesOrder repeats the loads from inside a frame, through a small component. All of these
 * write the same file at FilePath, and Fuzz takes its valid bytes from the last save there, so it
 * has to come last. ExtendRaft also serves the autosave bench.
 */
using System.Diagnostics;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

/// <summary>
/// Saving and loading a 500-block raft through the real scene and the real files (goal: both
/// together under 50 ms), then 100,000 mutated save streams through the reader and the checks:
/// every one must read or fail with the reader's own error (a crash otherwise) within a second
/// (a hang otherwise).
/// </summary>
internal static class SaveBench
{
    private const int Blocks = 500;
    private const int Rounds = 30;
    private const int FuzzCases = 100_000;
    private const double HangMs = 1000;

    public static int Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "driftwood-bench", "save-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(dataPath: folder);
        GameParts? built = null;
        host.Load(s => built = GameScene.Build(s));
        GameParts game = built!;
        host.Frame();
        game.Ui.MenuScreen.Transform.Find("Buttons/NewGame")!.GameObject.GetComponent<Button>()!.Press();
        for (int i = 0; i < 600 && (game.Flow.Hud.IsFading || !game.Flow.GameManager.IsInGame); i++)
        {
            host.Frame();
        }

        // The argument is how many pieces are missing, since ExtendRaft adds to what the raft
        // already holds.
        ExtendRaft(game.Building.Raft, Blocks - game.Building.Raft.RaftComponents.Count);
        host.Frame();
        Breakdown(game);

        var save = new double[Rounds];
        var load = new double[Rounds];
        var first = new double[Rounds];
        double pauses = 0;
        long allocated = 0;
        for (int r = 0; r < Rounds; r++)
        {
            long a = Stopwatch.GetTimestamp();
            // A failed save would leave the load reading an older file, so the run stops with 1.
            if (!game.Persistence.SaveManager.SaveGame())
            {
                Console.WriteLine("the save failed");
                return 1;
            }

            long b = Stopwatch.GetTimestamp();
            // b ends the save and starts the load, so reading these two counters falls within the
            // load's time.
            TimeSpan pausedBefore = GC.GetTotalPauseDuration();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            game.Persistence.SaveManager.LoadGame();
            long c = Stopwatch.GetTimestamp();
            pauses += (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            // The load leaves work to the next frame, which is timed apart from it: e - c goes
            // into first, not into load.
            host.Frame();
            long e = Stopwatch.GetTimestamp();
            save[r] = Ms(b - a);
            load[r] = Ms(c - b);
            first[r] = Ms(e - c);
        }

        long fileBytes = new FileInfo(game.Persistence.SaveManager.FilePath).Length;
        // "Together" adds the two medians; it is not the median of each round's sum.
        Console.WriteLine($"through the scene, {game.Building.Raft.RaftComponents.Count} blocks, {fileBytes} bytes: save median {Median(save):0.00} ms (mean {save.Average():0.00}, max {save.Max():0.00}), " +
                          $"load median {Median(load):0.00} ms (mean {load.Average():0.00}, max {load.Max():0.00}), together {Median(save) + Median(load):0.00} ms (goal < 50 ms; the load places every block anew)");
        Console.WriteLine($"  each load allocates {allocated / Rounds / 1024} KiB and waits {pauses / Rounds:0.00} ms for the collector on average; " +
                          $"the frame after it (the old raft taken down, the new colliders placed and their overlaps told) median {Median(first):0.00} ms (max {first.Max():0.00})");

        InTheGamesOrder(host, game);

        byte[] valid = File.ReadAllBytes(game.Persistence.SaveManager.FilePath);
        ObjectsManager catalogue = game.Items.ObjectsManager;
        Fuzz(valid, catalogue);
        return 0;
    }

    /// <summary>
    /// Loads as the game makes them: inside a frame (at the fade's black point), the old raft taken
    /// down at that frame's end, its successor's colliders placed in the frames after. Every frame
    /// from the load's on is timed (goal: none after the load over 16 ms).
    /// </summary>
    private static void InTheGamesOrder(HeadlessHost host, GameParts game)
    {
        // The loader must be a component of the scene, because the load has to run from an Update
        // within host.Frame.
        LoadInFrame loader = new GameObject("BenchLoader").AddComponent<LoadInFrame>();
        var loadFrame = new double[Rounds];
        var worstAfter = new double[Rounds];
        for (int r = 0; r < Rounds; r++)
        {
            // The save is made before the clock starts, so the frame's figure holds the load but
            // not the save.
            game.Persistence.SaveManager.SaveGame();
            loader.Armed = true;
            long a = Stopwatch.GetTimestamp();
            host.Frame();
            loadFrame[r] = Ms(Stopwatch.GetTimestamp() - a);
            for (int i = 0; i < SettleFrames; i++)
            {
                long b = Stopwatch.GetTimestamp();
                host.Frame();
                // Keeps the slowest frame of the round; the array starts at zero, so the first
                // frame always sets it.
                worstAfter[r] = Math.Max(worstAfter[r], Ms(Stopwatch.GetTimestamp() - b));
            }
        }

        Console.WriteLine($"  in the game's order (the load inside a frame, the old raft gone at its end): the load's frame median {Median(loadFrame):0.00} ms (max {loadFrame.Max():0.00}), " +
                          $"the slowest of the {SettleFrames} frames after it median {Median(worstAfter):0.00} ms (max {worstAfter.Max():0.00}); load average {FrameBench.Load()}");
        GameObject.Destroy(loader.GameObject);
        host.Frame();
    }

    /// <summary>
    /// Frames timed after each load in InTheGamesOrder, so that colliders placed over several
    /// frames are still caught by the measurement.
    /// </summary>
    private const int SettleFrames = 30;

    /// <summary>Loads the save in its next Update, as the fade's black point does.</summary>
    private sealed class LoadInFrame : Component
    {
        /// <summary>
        /// Set by InTheGamesOrder before a frame and cleared by Update, so each setting gives one
        /// load.
        /// </summary>
        public bool Armed { get; set; }

        protected internal override void Update()
        {
            if (Armed)
            {
                // Cleared before the load, so the settle frames that follow run without loading
                // again.
                Armed = false;
                SaveManager.Instance?.LoadGame();
            }
        }
    }

    /// <summary>The file format's share: filling and encoding, the atomic write, reading back with the checks.</summary>
    private static void Breakdown(GameParts game)
    {
        var fill = new double[Rounds];
        var write = new double[Rounds];
        var read = new double[Rounds];
        string path = game.Persistence.SaveManager.FilePath;
        for (int r = 0; r < Rounds; r++)
        {
            long a = Stopwatch.GetTimestamp();
            var d = new SaveData();
            // Each marker adds its own part to the one shared record, which is complete only after
            // the loop; encoding must wait until then.
            foreach (SaveLoadObject marker in game.Persistence.SaveManager.SaveLoadObject)
            {
                marker.SaveObjectData(d);
            }

            byte[] bytes = SaveFileWriter.Write(d);
            long b = Stopwatch.GetTimestamp();
            AtomicFile.Write(path, bytes);
            long c = Stopwatch.GetTimestamp();
            // The checked result is dropped and the scene stays as it was, so this is the cost of
            // reading and checking without placing any block.
            SaveCheck.Save(SaveFileReader.ReadSave(File.ReadAllBytes(path)), game.Items.ObjectsManager);
            long e = Stopwatch.GetTimestamp();
            fill[r] = Ms(b - a);
            write[r] = Ms(c - b);
            read[r] = Ms(e - c);
        }

        Console.WriteLine($"file format, {game.Building.Raft.RaftComponents.Count} blocks: fill and encode {Median(fill):0.00} ms, atomic write {Median(write):0.00} ms, " +
                          $"read, decode and check {Median(read):0.00} ms; together {Median(fill) + Median(write) + Median(read):0.00} ms");
    }

    private static void Fuzz(byte[] valid, ObjectsManager catalogue)
    {
        // The seed is constant, so the fuzzer starts from the same state in every run.
        var fuzz = new SaveFuzzer(seed: 20_261_223);
        int read = 0;
        int refused = 0;
        int crashes = 0;
        int hangs = 0;
        double slowest = 0;
        var firstCrashes = new List<string>();
        long total = Stopwatch.GetTimestamp();
        for (int i = 0; i < FuzzCases; i++)
        {
            // Mutating comes before the clock starts, so a case's time covers only reading and
            // checking; the total printed at the end includes both.
            byte[] bytes = fuzz.Mutate(valid);
            long start = Stopwatch.GetTimestamp();
            try
            {
                SaveCheck.Save(SaveFileReader.ReadSave(bytes), catalogue);
                read++;
            }
            catch (SaveFileException)
            {
                // SaveFileException is the reader's proper way to turn down a damaged stream, so
                // it counts as a refusal and not as a crash.
                refused++;
            }
            catch (Exception e)
            {
                // Any other exception is counted and the run goes on; only the first five are kept
                // in words, so many failures do not flood the output.
                crashes++;
                if (firstCrashes.Count < 5)
                {
                    firstCrashes.Add($"case {i}: {e.GetType().Name}: {e.Message}");
                }
            }

            double ms = Ms(Stopwatch.GetTimestamp() - start);
            slowest = Math.Max(slowest, ms);
            // Time is judged whatever the outcome, so a slow case adds to hangs as well as to
            // read, refused or crashes. Those three alone sum to the number of cases.
            if (ms > HangMs)
            {
                hangs++;
            }
        }

        Console.WriteLine($"fuzz: {FuzzCases} mutated streams in {Ms(Stopwatch.GetTimestamp() - total) / 1000:0.0} s: {read} read, {refused} refused, " +
                          $"{crashes} crashes, {hangs} hangs (slowest {slowest:0.0} ms; goal: no crash, no hang)");
        foreach (string c in firstCrashes)
        {
            Console.WriteLine("  " + c);
        }
    }

    /// <summary>
    /// Adds the given number of foundations row by row on a square grid around the raft's origin,
    /// leaving out the four middle cells, where a new raft's own pieces are expected. The raft must
    /// have its foundation template; zero blocks places nothing.
    /// </summary>
    internal static void ExtendRaft(Raft raft, int blocks)
    {
        GameObject template = raft.FoundationTemplate!;
        // The 4 makes room for the skipped cells, and the side is then made even so that cells -1
        // and 0 are the middle pair. For 496 blocks: the root of 500 is 22.4, rounded up to 23,
        // then 24, giving 576 cells of which 572 are usable.
        int side = (int)MathF.Ceiling(MathF.Sqrt(blocks + 4));
        side += side % 2;
        int placed = 0;
        for (int i = 0; i < side * side && placed < blocks; i++)
        {
            // With a side of 24, i = 0 gives cell (-12, -12) and i = 25 gives (-11, -11).
            int gx = (i % side) - (side / 2);
            int gz = (i / side) - (side / 2);
            if (gx is -1 or 0 && gz is -1 or 0)
            {
                continue;
            }

            GameObject piece = raft.AddPiece(template, BlockTemplates.Foundation);
            // The half moves the piece from the cell's corner to its middle: cell -12 lies at
            // -11.5 tiles and cell 0 at 0.5.
            piece.Transform.SetLocalPositionAndRotation(new Vector3((gx + 0.5f) * BlockTemplates.Tile, 0f, (gz + 0.5f) * BlockTemplates.Tile), Quaternion.Identity);
            placed++;
        }
    }

    /// <summary>
    /// Multiplying by a double first keeps the fraction, which dividing two whole numbers would cut
    /// off.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Median(double[] v)
    {
        // The copy matters because callers go on to use the same array for the mean and maximum.
        double[] s = [.. v];
        Array.Sort(s);
        return s[s.Length / 2];
    }
}
