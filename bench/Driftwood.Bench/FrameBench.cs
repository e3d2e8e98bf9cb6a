using System.Diagnostics;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// Cost and managed allocation of one frame of play in the real game scene: started from the
/// main menu's new-game button, walking and looking around with scripted input, the draw list
/// and render batches read as the window would, on rafts of several sizes, each alone and with a
/// hundred floating objects drifting through and around it. Logic + physics is the scene's frame
/// (input, steps, triggers, updates); the whole frame adds preparing and reading what is drawn.
/// </summary>
internal static class FrameBench
{
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 600;
    private const int Floaters = 100;
    private static readonly int[] s_sizes = [4, 64, 254, 500, 1004, 2000];

    public static int Run()
    {
        Console.WriteLine($"{Environment.ProcessorCount} cores; {MeasuredFrames} frames measured after {WarmFrames}; times in ms");
        Console.WriteLine("blocks floaters | logic+physics median   p99 | whole frame median   p99 | bytes/frame (in all) | colliders overlaps");
        var results = new List<Result>();
        foreach (int floaters in (int[])[0, Floaters])
        {
            foreach (int blocks in s_sizes)
            {
                Result r = Measure(blocks, floaters);
                results.Add(r);
                Console.WriteLine($"{r.Blocks,6} {r.Floaters,8} | {r.Logic.Median,20:0.000} {r.Logic.P99,6:0.000} | {r.Whole.Median,18:0.000} {r.Whole.P99,6:0.000} | " +
                                  $"{r.Bytes / (double)MeasuredFrames,11:0.00} {$"({r.Bytes})",8} | {r.Colliders,9} {r.Overlaps,8}");
            }
        }

        Console.WriteLine();
        Console.WriteLine("ratios of logic+physics medians to the next smaller raft, and 2000 to 500:");
        foreach (int floaters in (int[])[0, Floaters])
        {
            List<Result> row = results.FindAll(r => r.Floaters == floaters);
            var parts = new List<string>();
            for (int i = 1; i < row.Count; i++)
            {
                parts.Add($"{row[i].Blocks}/{row[i - 1].Blocks} {row[i].Logic.Median / row[i - 1].Logic.Median:0.00}x");
            }

            Result at500 = row.Find(r => r.Blocks == 500);
            Result at2000 = row.Find(r => r.Blocks == 2000);
            parts.Add($"2000/500 {at2000.Logic.Median / at500.Logic.Median:0.00}x (whole frame {at2000.Whole.Median / at500.Whole.Median:0.00}x)");
            Console.WriteLine($"  {floaters,3} floaters: " + string.Join(", ", parts));
        }

        return 0;
    }

    /// <summary>
    /// Time to place a raft's blocks at once and run its first frame and the frames after it (its
    /// colliders go into the raft's tree a batch per step), for each size: first the biggest raft
    /// in a process that has only shown the menu (code not yet compiled for speed, as when a player
    /// loads a big save), then each size with the code warm, the median of three.
    /// </summary>
    public static int RunBuild()
    {
        Console.WriteLine($"{Environment.ProcessorCount} cores; a new game's raft grown to each size at once (the developer switch, a loaded save); load average {Load()}");
        int biggest = s_sizes[^1];
        Built cold = Build(biggest);
        Console.WriteLine($"cold, first in the process: {biggest} blocks placed {cold.Place:0.0} ms + first frame {cold.First:0.0} ms = {cold.Place + cold.First:0.0} ms, " +
                          $"slowest of the {SettleFrames} frames after {cold.After:0.0} ms ({cold.Colliders} colliders)");
        Console.WriteLine("warm, median of 3:");
        Console.WriteLine($"blocks | place ms | first frame ms | total ms | slowest of the {SettleFrames} after, ms | colliders");
        foreach (int blocks in s_sizes)
        {
            var rounds = new Built[3];
            for (int i = 0; i < rounds.Length; i++)
            {
                rounds[i] = Build(blocks);
            }

            Array.Sort(rounds, static (a, b) => (a.Place + a.First).CompareTo(b.Place + b.First));
            Built m = rounds[1];
            double after = rounds.Select(r => r.After).Order().ElementAt(1);
            Console.WriteLine($"{blocks,6} | {m.Place,8:0.0} | {m.First,14:0.0} | {m.Place + m.First,8:0.0} | {after,25:0.0} | {m.Colliders,9}");
        }

        return 0;
    }

    // Enough frames for the biggest raft's colliders to have settled into the raft's tree.
    private const int SettleFrames = 30;

    private static Built Build(int blocks)
    {
        (HeadlessHost host, GameParts game) = NewGame();

        // The rounds before leave garbage behind; the figure is for this raft alone.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long start = Stopwatch.GetTimestamp();
        game.Building.Raft.ExtendTo(blocks);
        long placed = Stopwatch.GetTimestamp();
        host.Frame();
        long end = Stopwatch.GetTimestamp();
        double after = 0;
        for (int i = 0; i < SettleFrames; i++)
        {
            long a = Stopwatch.GetTimestamp();
            host.Frame();
            after = Math.Max(after, Ms(Stopwatch.GetTimestamp() - a));
        }

        var built = new Built(Ms(placed - start), Ms(end - placed), after, host.Scene.Physics.ColliderCount);
        host.Scene.Unload();
        return built;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The machine's load average over the last minute, for the figures' context.</summary>
    internal static string Load()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private readonly record struct Built(double Place, double First, double After, int Colliders);

    private static (HeadlessHost Host, GameParts Game) NewGame()
    {
        var host = new HeadlessHost();
        GameParts game = ReturningPlayer.Start(host);

        Button newGame = game.Ui.MenuScreen.Transform.Find("Buttons/NewGame")?.GameObject.GetComponent<Button>()
            ?? throw new InvalidOperationException("No new-game button on the main menu.");
        newGame.Press();
        host.Frames(2);
        for (int i = 0; i < 600 && game.Flow.Hud.IsFading; i++)
        {
            host.Frame();
        }

        return (host, game);
    }

    private static Result Measure(int blocks, int floaters)
    {
        (HeadlessHost host, GameParts game) = NewGame();

        // The hundred floaters stand in for the ocean: its spawner's batches are new objects,
        // which allocate by their nature, and would hide what a steady frame costs. Its removal
        // volume behind the raft's centre lies inside the bigger rafts and would take floaters away.
        ObjectsManager.Instance?.StopSpawnOceanObjects();
        host.Scene.FindFirst<DeleteOceanObjects>()?.GameObject.SetActive(false);
        game.Building.Raft.ExtendTo(blocks);
        host.Frame();
        AddFloaters(game.Building.Raft, floaters);

        var logic = new double[MeasuredFrames];
        var whole = new double[MeasuredFrames];
        long bytes = 0;
        int sink = 0;
        Scene scene = host.Scene;
        for (int frame = 0; frame < WarmFrames + MeasuredFrames; frame++)
        {
            Script(host.Input, frame);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();

            // What the headless host's frame does, timed in two parts.
            Input.BeginFrame(host.Input);
            scene.RunFrame(host.FrameTime);
            long logicEnd = Stopwatch.GetTimestamp();
            RenderFrame.Prepare(scene, Time.DeltaTime);
            sink += ReadLikeTheWindow(scene);
            long end = Stopwatch.GetTimestamp();
            host.Input.MouseDelta = Vector2.Zero;
            host.Input.MouseWheel = 0f;

            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame >= WarmFrames)
            {
                logic[frame - WarmFrames] = (logicEnd - start) * 1000.0 / Stopwatch.Frequency;
                whole[frame - WarmFrames] = (end - start) * 1000.0 / Stopwatch.Frequency;
                bytes += allocated;
            }
        }

        var result = new Result(game.Building.Raft.RaftComponents.Count, floaters, Stats.Of(logic), Stats.Of(whole), bytes,
            scene.Physics.ColliderCount, scene.Physics.OverlapCount + (sink & 0));
        scene.Unload();
        return result;
    }

    /// <summary>Floating objects as the ocean will carry them: a trigger sphere on the floating-object layer and a model each.</summary>
    private static void AddFloaters(Raft raft, int count)
    {
        float reach = 0f;
        foreach (GameObject piece in raft.RaftComponents)
        {
            Vector3 p = piece.Transform.LocalPosition;
            reach = MathF.Max(reach, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
        }

        string[] models = ["debris_planks", "debris_bottles", "debris_palm", "debris_barrel", "debris_crate", "debris_buoy"];
        var ocean = new GameObject("BenchOcean");
        for (int i = 0; i < count; i++)
        {
            var obj = new GameObject("Floater", ocean.Transform) { Layer = SceneLayers.FloatingObject };
            SphereCollider sphere = obj.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.45f;
            MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
            string model = models[i % models.Length];
            renderer.Mesh = Models.Get(model);
            renderer.Material = Models.MaterialFor(model);
            Drifter drifter = obj.AddComponent<Drifter>();
            drifter.Raft = raft.Transform;
            drifter.Reach = reach + BlockTemplates.Tile * 3f;
            drifter.Phase = i * 2.399f;
        }
    }

    /// <summary>Walks forward and back in turns while looking around, so the player stays aboard.</summary>
    private static void Script(InputState input, int frame)
    {
        bool forward = (frame / 45) % 2 == 0;
        input.Keys[(int)Key.W] = forward;
        input.Keys[(int)Key.S] = !forward;
        input.MouseDelta = new Vector2(MathF.Sin(frame * 0.05f) * 6f, MathF.Cos(frame * 0.03f) * 2f);
    }

    /// <summary>Walks the draw list and batches the way the desktop host does before drawing.</summary>
    private static int ReadLikeTheWindow(Scene scene)
    {
        int n = 0;
        UiDrawList list = scene.Ui.DrawList;
        foreach (ref readonly UiDrawCommand c in list.Commands)
        {
            foreach (UiTextLine line in list.Lines(c))
            {
                n += UiDrawList.LineText(c, line).Length;
            }

            n++;
        }

        IReadOnlyList<RenderBatch> batches = RenderQueue.For(scene).Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            n += batches[i].Count;
        }

        return n;
    }

    private readonly record struct Stats(double Median, double P99)
    {
        public static Stats Of(double[] samples)
        {
            Array.Sort(samples);
            return new Stats(samples[samples.Length / 2], samples[(int)(samples.Length * 0.99)]);
        }
    }

    private readonly record struct Result(int Blocks, int Floaters, Stats Logic, Stats Whole, long Bytes, int Colliders, int Overlaps);

    /// <summary>Drifts on slow loops that cross the raft and circle it, bobbing at the surface, as debris the raft sails through.</summary>
    private sealed class Drifter : Component
    {
        public Transform? Raft { get; set; }

        public float Reach { get; set; }

        public float Phase { get; set; }

        protected internal override void Update()
        {
            if (Raft == null)
            {
                return;
            }

            float t = Time.GameTime;
            Vector3 centre = Raft.Position;
            float a = (0.07f * t) + Phase;
            float b = (0.05f * t) + (Phase * 1.7f);
            Transform.Position = new Vector3(
                centre.X + (MathF.Sin(a) * Reach),
                WaterVolume.SurfaceHeight + (MathF.Sin((2f * t) + Phase) * 0.15f),
                centre.Z + (MathF.Cos(b) * Reach));
        }
    }
}
