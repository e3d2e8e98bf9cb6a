/*
 * Times the physics step by itself, leaving scene setup and the scripted moves outside the clock.
 * Run has Measure build a new scene for each pairing of grouping and raft size, then prints both
 * sizes and the ratio between them. Measure places the raft and movers from the step number alone,
 * so every run of one size follows the same paths. Enter and leave calls land in one static
 * counter, so runs must follow one another and each must zero it first.
 */
using System.Diagnostics;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

/// <summary>
/// Cost of one physics step with a raft of box triggers parented to one drifting root and a
/// swarm of plain colliders moved by code through it, at two raft sizes: the root as a collider
/// group (how the game's raft rides), and as a plain object whose triggers are all loose.
/// </summary>
internal static class PhysicsBench
{
    private const int Movers = 200;
    private const int WarmSteps = 300;
    private const int MeasuredSteps = 1500;
    // CELL_SPACING=1.2 makes neighbouring cells touch, the worst case for trigger pairs.
    private static readonly float Spacing = float.Parse(Environment.GetEnvironmentVariable("CELL_SPACING") ?? "1.5", System.Globalization.CultureInfo.InvariantCulture);

    public static int Run()
    {
        Console.WriteLine($"{Environment.ProcessorCount} cores");
        foreach (bool grouped in (bool[])[true, false])
        {
            Result small = Measure(500, grouped);
            Result large = Measure(4000, grouped);
            Print(small, grouped);
            Print(large, grouped);
            // The large raft has 8 times the triggers, so a ratio near 8 means the cost grows in
            // proportion to their number, and one near 1 means it hardly depends on them.
            Console.WriteLine($"ratio 4000/500: median {large.Median / small.Median:0.00}x, p99 {large.P99 / small.P99:0.00}x");
        }

        return 0;
    }

    private static void Print(Result r, bool grouped) =>
        Console.WriteLine($"{(grouped ? "group" : "loose")} {r.Triggers,5} triggers + {Movers} movers: median {r.Median:0.000} ms, p99 {r.P99:0.000} ms, " +
                          $"{r.BytesPerStep:0.0} bytes/step, {r.Overlaps} overlaps, {r.Changes} enter/leave calls");

    private static Result Measure(int triggers, bool grouped)
    {
        Layers.Reset();
        // The static total outlives a run; without this reset each result would also carry the
        // calls of the runs before it.
        CallCounter.Calls = 0;
        var host = new HeadlessHost(Time.FixedDeltaTime);
        Scene scene = host.Scene;
        var raft = new GameObject("Raft");
        if (grouped)
        {
            raft.AddComponent<ColliderGroup>();
        }

        // Rounding up gives a square with room for every cell, the last row part filled: 500
        // triggers give side 23, so 21 full rows and 17 cells in the next.
        int side = (int)MathF.Ceiling(MathF.Sqrt(triggers));
        for (int i = 0; i < triggers; i++)
        {
            var cell = new GameObject("Cell", raft.Transform) { Layer = 18 };
            cell.Transform.LocalPosition = new Vector3((i % side) * Spacing, 0f, (i / side) * Spacing);
            BoxCollider box = cell.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.2f, 0.3f, 1.2f);
            box.IsTrigger = true;
        }

        var counter = new GameObject("Counter").AddComponent<CallCounter>();
        var movers = new Transform[Movers];
        for (int i = 0; i < Movers; i++)
        {
            var obj = new GameObject("Debris", counter.Transform) { Layer = 17 };
            obj.AddComponent<SphereCollider>().Radius = 0.4f;
            obj.AddComponent<CallCounter>();
            movers[i] = obj.Transform;
        }

        host.Frame();
        float extent = side * Spacing;
        var samples = new double[MeasuredSteps];
        long bytes = 0;
        for (int step = 0; step < WarmSteps + MeasuredSteps; step++)
        {
            float t = step * Time.FixedDeltaTime;
            raft.Transform.Position = new Vector3(0f, 0f, t * 0.5f);
            for (int i = 0; i < Movers; i++)
            {
                float phase = i * 0.7f;
                // X and Z sweep the whole width of the grid, and Z also carries the raft's own
                // drift of t * 0.5, so the movers keep crossing cells instead of being left
                // behind.
                movers[i].Position = new Vector3(
                    (extent * 0.5f) + (MathF.Sin((t * 0.3f) + phase) * extent * 0.5f),
                    MathF.Sin((t * 2f) + phase) * 0.5f,
                    (t * 0.5f) + (extent * 0.5f) + (MathF.Cos((t * 0.2f) + (phase * 1.3f)) * extent * 0.5f));
            }

            // The moves above stay out of both figures. The byte counter is read outside the two
            // timestamps, so reading it adds nothing to the time, and it sees this thread's
            // allocations only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            scene.Physics.Step(Time.FixedDeltaTime);
            long end = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (step >= WarmSteps)
            {
                samples[step - WarmSteps] = (end - start) * 1000.0 / Stopwatch.Frequency;
                bytes += allocated;
            }
        }

        Array.Sort(samples);
        // For 1500 sorted samples these are indexes 750 and 1485. Bytes are averaged over the
        // measured steps, while overlaps are those left after the last step and the calls include
        // the warm steps.
        return new Result(triggers, samples[samples.Length / 2], samples[(int)(samples.Length * 0.99)], bytes / (double)MeasuredSteps,
            scene.Physics.OverlapCount, CallCounter.Calls);
    }

    private readonly record struct Result(int Triggers, double Median, double P99, double BytesPerStep, int Overlaps, long Changes);

    private sealed class CallCounter : Component
    {
        public static long Calls;

        protected internal override void OnTriggerEnter(Collider other) => Calls++;

        protected internal override void OnTriggerExit(Collider other) => Calls++;
    }
}
