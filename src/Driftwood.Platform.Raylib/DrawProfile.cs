using System.Diagnostics;
using System.Text;

namespace Driftwood.Platform.Raylib;

/// <summary>The parts of a window frame the profile times, in the order they run.</summary>
internal enum DrawPass
{
    Scene,
    Sky,
    Water,
    World,
    Hands,
    Ui,
    Post,
    End,
}

/// <summary>
/// Times each part of the frame, waiting for the GPU after every drawing pass so its cost lands on
/// that pass, and logs the means every couple of seconds. Off unless DRIFTWOOD_PROFILE is set; the
/// waits themselves cost a little, so DRIFTWOOD_PROFILE=fps logs only the frame rate, unhindered.
/// </summary>
internal sealed class DrawProfile
{
    private const double WindowSeconds = 2.0;
    private static readonly string[] s_names = ["scene", "sky", "water", "world", "hands", "ui", "post", "end"];
    private readonly long[] _ticks = new long[s_names.Length];
    private readonly double[] _cpu = new double[s_names.Length];
    private TimeSpan _cpuMark;
    private readonly StringBuilder _line = new(160);
    private long _mark;
    private long _windowStart;
    private TimeSpan _cpuStart;
    private int _frames;
    private long _drawStart;
    private long _drawBytes;

    public DrawProfile(string? mode)
    {
        Enabled = !string.IsNullOrEmpty(mode);
        _waits = Enabled && mode != "fps";
    }

    private readonly bool _waits;

    public bool Enabled { get; }

    /// <summary>The latest summary, shown on screen while profiling.</summary>
    public string Summary { get; private set; } = "";

    public void BeginFrame()
    {
        if (!Enabled)
        {
            return;
        }

        _mark = Stopwatch.GetTimestamp();
        _cpuMark = Environment.CpuUsage.TotalTime;
        if (_windowStart == 0)
        {
            _windowStart = _mark;
            _cpuStart = Environment.CpuUsage.TotalTime;
        }
    }

    /// <summary>
    /// Closes <paramref name="pass"/>; drawing passes wait for the GPU first. The summary gives each
    /// pass's wall time and, in brackets, the processor time of all threads in it (a software
    /// renderer's work even on a busy machine).
    /// </summary>
    public void End(DrawPass pass)
    {
        if (!Enabled)
        {
            return;
        }

        // The game's frame allocates what it makes anew (debris, pop-ups); drawing it must not.
        if (pass == DrawPass.Scene)
        {
            _drawStart = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (pass == DrawPass.Ui)
        {
            _drawBytes += GC.GetAllocatedBytesForCurrentThread() - _drawStart;
        }

        if (!_waits)
        {
            return;
        }

        if (pass is not DrawPass.Scene and not DrawPass.End)
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            Gl.Finish();
        }

        long now = Stopwatch.GetTimestamp();
        _ticks[(int)pass] += now - _mark;
        _mark = now;
        TimeSpan cpu = Environment.CpuUsage.TotalTime;
        _cpu[(int)pass] += (cpu - _cpuMark).TotalMilliseconds;
        _cpuMark = cpu;
    }

    public void EndFrame()
    {
        if (!Enabled)
        {
            return;
        }

        _frames++;
        long now = Stopwatch.GetTimestamp();
        double seconds = (now - _windowStart) / (double)Stopwatch.Frequency;
        if (seconds < WindowSeconds)
        {
            return;
        }

        double toMs = 1000.0 / Stopwatch.Frequency / _frames;
        // Processor time over all threads measures the work even on a busy machine.
        TimeSpan cpu = Environment.CpuUsage.TotalTime;
        _line.Clear();
        _line.Append(System.Globalization.CultureInfo.InvariantCulture, $"draw passes: {_frames / seconds:0.0} fps, {seconds * 1000.0 / _frames:0.0} ms/frame, cpu {(cpu - _cpuStart).TotalMilliseconds / _frames:0.0} ms/frame, drawing allocated {_drawBytes / _frames} bytes/frame;");
        _cpuStart = cpu;
        _drawBytes = 0;
        for (int i = 0; _waits && i < _ticks.Length; i++)
        {
            _line.Append(System.Globalization.CultureInfo.InvariantCulture, $" {s_names[i]} {_ticks[i] * toMs:0.0} ({_cpu[i] / _frames:0})");
            _ticks[i] = 0;
            _cpu[i] = 0;
        }

        Summary = _line.ToString();
        Log.Info(Summary);
        _frames = 0;
        _windowStart = now;
    }
}
