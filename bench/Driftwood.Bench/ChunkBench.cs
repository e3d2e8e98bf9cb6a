using System.Diagnostics;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

/// <summary>
/// What building the raft's merged deck costs on the game thread (goal: under 2 ms a rebuild):
/// on rafts of 200 and 2,000 blocks, every chunk built at once, then tiles taken away one at a
/// time as the axe and the shark take them (with whatever falls for want of them) and placed
/// again, each followed by building the chunks it touched. A collector pause that falls in a
/// rebuild is counted in it; the last column leaves those pauses out.
/// </summary>
internal static class ChunkBench
{
    private const int Changes = 200;
    private static readonly int[] s_sizes = [200, 2000];

    public static int Run()
    {
        Console.WriteLine($"{Environment.ProcessorCount} cores; chunks of {RaftChunks.ChunkTiles} x {RaftChunks.ChunkTiles} tiles; {Changes} tiles taken and {Changes} placed per raft; times in ms");
        Console.WriteLine("blocks chunks | all at once | per change: chunks  median    p99    max | per chunk: median    p99    max | slowest change less the collector's pauses");
        foreach (int blocks in s_sizes)
        {
            Measure(blocks);
        }

        return 0;
    }

    private static void Measure(int blocks)
    {
        var host = new HeadlessHost();
        GameParts game = null!;
        host.Load(s => game = GameScene.Build(s));
        host.Frame();
        Raft raft = game.Building.Raft;
        raft.ExtendTo(blocks);
        host.Frame();
        RaftChunks chunks = raft.GetComponent<RaftChunks>()!;

        // Every chunk built again at once, as after a load; the best of a few, the code warm.
        double all = double.MaxValue;
        int count = 0;
        for (int round = 0; round < 5; round++)
        {
            foreach (GameObject piece in raft.RaftComponents)
            {
                Vector3 p = piece.Transform.LocalPosition;
                chunks.MarkDirty((int)MathF.Floor(p.X / BlockTemplates.Tile), (int)MathF.Floor(p.Z / BlockTemplates.Tile));
            }

            long a = Stopwatch.GetTimestamp();
            count = chunks.RebuildDirty();
            all = Math.Min(all, Ms(Stopwatch.GetTimestamp() - a));
        }

        var random = new Random(blocks);
        var perChange = new List<double>();
        var perChunk = new List<double>();
        var ownChange = new List<double>();
        var built = new List<int>();
        for (int i = 0; i < Changes * 2; i++)
        {
            if (i % 2 == 0)
            {
                // A tile taken as the axe and the shark take one.
                GameObject piece = raft.RaftComponents[random.Next(raft.RaftComponents.Count)];
                piece.GetComponent<BuildingBlock>()!.DestroyBuildBlock();
            }
            else
            {
                raft.ExtendTo(raft.RaftComponents.Count + 1);
            }

            Input.BeginFrame(host.Input);
            host.Scene.RunFrame(host.FrameTime);
            TimeSpan paused = GC.GetTotalPauseDuration();
            long a = Stopwatch.GetTimestamp();
            int n = chunks.RebuildDirty();
            double ms = Ms(Stopwatch.GetTimestamp() - a);
            double own = ms - (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
            RenderFrame.Prepare(host.Scene, Time.DeltaTime);
            if (n > 0)
            {
                perChange.Add(ms);
                perChunk.Add(ms / n);
                ownChange.Add(own);
                built.Add(n);
            }
        }

        built.Sort();
        Console.WriteLine($"{blocks,6} {count,6} | {all,11:0.00} | {built[built.Count / 2],17} {Quantile(perChange, 0.5),7:0.000} {Quantile(perChange, 0.99),6:0.000} {perChange.Max(),6:0.000} | " +
                          $"{Quantile(perChunk, 0.5),17:0.000} {Quantile(perChunk, 0.99),6:0.000} {perChunk.Max(),6:0.000} | {ownChange.Max(),6:0.000}");
        host.Scene.Unload();
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Quantile(List<double> v, double q)
    {
        double[] s = [.. v];
        Array.Sort(s);
        return s[Math.Min(s.Length - 1, (int)(s.Length * q))];
    }
}
