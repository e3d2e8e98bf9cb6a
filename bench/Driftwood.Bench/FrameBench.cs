using System.Diagnostics;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// Cost and managed allocation of one frame of play in the real game scene: started from the
/// main menu's new-game button, walking and looking around with scripted input, the draw list
/// and render batches read as the window would, on rafts of a few sizes.
/// </summary>
internal static class FrameBench
{
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 600;

    public static int Run()
    {
        Result small = Measure(0);
        Result mid = Measure(250);
        Result large = Measure(1000);
        Print(small);
        Print(mid);
        Print(large);
        Console.WriteLine($"ratio {large.Blocks}/{mid.Blocks} blocks: median {large.Median / mid.Median:0.00}x, p99 {large.P99 / mid.P99:0.00}x");
        return 0;
    }

    private static void Print(Result r) =>
        Console.WriteLine($"{r.Blocks,5} foundations: median {r.Median:0.000} ms, p99 {r.P99:0.000} ms, " +
                          $"{r.BytesPerFrame:0.0} bytes/frame, {r.Batches} batches, {r.UiCommands} ui commands");

    private static Result Measure(int blocks)
    {
        var host = new HeadlessHost();
        SceneContext ctx = null!;
        host.Load(s => ctx = GameScene.Build(s));

        // A returning player: consent was answered in an earlier run.
        if (ctx.Consent.IsOpen)
        {
            ctx.Consent.Status = 1;
            ctx.Consent.Close();
        }

        host.Frame();

        Button newGame = ctx.MenuScreen.Transform.Find("Buttons/NewGame")?.GameObject.GetComponent<Button>()
            ?? throw new InvalidOperationException("No new-game button on the main menu.");
        newGame.Press();
        host.Frames(2);
        for (int i = 0; i < 600 && ctx.Hud.IsFading; i++)
        {
            host.Frame();
        }

        ExtendRaft(ctx.Raft, blocks);

        var samples = new double[MeasuredFrames];
        long bytes = 0;
        int sink = 0;
        for (int frame = 0; frame < WarmFrames + MeasuredFrames; frame++)
        {
            Script(host.Input, frame);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Frame();
            sink += ReadLikeTheWindow(host.Scene);
            long end = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame >= WarmFrames)
            {
                samples[frame - WarmFrames] = (end - start) * 1000.0 / Stopwatch.Frequency;
                bytes += allocated;
            }
        }

        Array.Sort(samples);
        return new Result(ctx.Raft.RaftComponents.Count, samples[samples.Length / 2], samples[(int)(samples.Length * 0.99)],
            bytes / (double)MeasuredFrames, RenderQueue.For(host.Scene).Batches.Count, host.Scene.Ui.DrawList.Count + (sink & 0));
    }

    /// <summary>Foundations in a square around the starting four, as a player's raft would grow.</summary>
    private static void ExtendRaft(Raft raft, int blocks)
    {
        GameObject template = raft.FoundationTemplate ?? throw new InvalidOperationException("The raft has no foundation template.");
        int side = (int)MathF.Ceiling(MathF.Sqrt(blocks + 4));
        side += side % 2;
        int placed = 0;
        for (int i = 0; i < side * side && placed < blocks; i++)
        {
            int gx = (i % side) - (side / 2);
            int gz = (i / side) - (side / 2);
            if (gx is -1 or 0 && gz is -1 or 0)
            {
                continue;
            }

            GameObject piece = GameObject.Instantiate(template, raft.Transform);
            piece.Transform.LocalPosition = new Vector3((gx + 0.5f) * BlockTemplates.Tile, 0f, (gz + 0.5f) * BlockTemplates.Tile);
            piece.Transform.LocalRotation = Quaternion.Identity;
            if (piece.GetComponent<BuildingBlock>() is { } block)
            {
                block.Raft = raft;
                block.ObjectAddress = BlockTemplates.Foundation;
            }

            raft.RaftComponents.Add(piece);
            placed++;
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

    private readonly record struct Result(int Blocks, double Median, double P99, double BytesPerFrame, int Batches, int UiCommands);
}
