/*
 * Checks how the frame loop divides time between fixed steps, frames and waits. Recording
 * components go into the scene of a fresh HeadlessHost, the host runs frames, and the recordings
 * are compared with the values in Time. The host runs 30 frames per second here while a fixed step
 * lasts 0.02 s, so the two rates do not line up and leftover time has to carry over from frame to
 * frame.
 */
using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Runtime;

public class FrameLoopTests
{
    private readonly HeadlessHost _host = new();

    private sealed class StepCounter : Component
    {
        public int Steps;
        public float StepDelta;

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Time.DeltaTime holds the step length, 0.02, while FixedUpdate runs; once the frame
            // is over it reads 1/30 again.
            StepDelta = Time.DeltaTime;
        }
    }

    [Fact]
    public void Frames_at_thirty_per_second_take_one_or_two_fixed_steps_without_drift()
    {
        StepCounter c = new GameObject("c").AddComponent<StepCounter>();
        var perFrame = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            int before = c.Steps;
            _host.Frame();
            perFrame.Add(c.Steps - before);
        }

        // A frame of 1/30 s holds 1.67 steps of 0.02 s, so the count moves between 1 and 2. Over
        // 300 frames that is 10 s, or 500 steps, with one step of slack for float rounding.
        Assert.All(perFrame, n => Assert.InRange(n, 1, 2));
        Assert.Equal(500, c.Steps, tolerance: 1);
        Assert.Equal(0.02f, c.StepDelta);
        Assert.Equal(10f, Time.GameTime, 3);
        Assert.Equal(1f / 30f, Time.DeltaTime, 5);
    }

    [Fact]
    public void Time_scale_zero_pauses_game_time_steps_and_game_waits_but_not_frames_or_real_waits()
    {
        StepCounter c = new GameObject("c").AddComponent<StepCounter>();
        var marks = new List<string>();
        c.StartRoutine(Wait(new WaitSeconds(0.5f), "game", marks));
        c.StartRoutine(Wait(new WaitRealSeconds(0.5f), "real", marks));
        _host.Frame();
        int steps = c.Steps;
        float game = Time.GameTime;
        int frame = Time.FrameCount;

        Time.TimeScale = 0f;
        _host.Seconds(1f);
        Assert.Equal(steps, c.Steps);
        Assert.Equal(game, Time.GameTime);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(frame + 30, Time.FrameCount);
        Assert.Equal(["real"], marks);

        Time.TimeScale = 1f;
        // The game wait had already used one frame, 0.033 s, before the pause, so 0.6 s more
        // carries it past 0.5 s.
        _host.Seconds(0.6f);
        Assert.Equal(["real", "game"], marks);
        Assert.True(c.Steps > steps);
    }

    private static IEnumerator Wait(object wait, string mark, List<string> marks)
    {
        yield return wait;
        marks.Add(mark);
    }

    private sealed class Clocks : Component
    {
        public List<float> Seen = [];

        protected internal override void FixedUpdate() => Seen.Add(Time.GameTime);

        protected internal override void Update() => Seen.Add(Time.GameTime);
    }

    [Fact]
    public void Game_time_seen_by_steps_and_frames_never_goes_back_and_steps_are_evenly_spaced()
    {
        Clocks c = new GameObject("c").AddComponent<Clocks>();
        var stepTimes = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            int before = c.Seen.Count;
            _host.Frame();
            // Steps run before Update, so the last entry of a frame is Update's and is dropped:
            // frame 2 adds 0.04, 0.06 and then 0.0667.
            stepTimes.AddRange(c.Seen.Skip(before).SkipLast(1));
        }

        for (int i = 1; i < c.Seen.Count; i++)
        {
            Assert.True(c.Seen[i] >= c.Seen[i - 1] - 1e-6f, $"time went back at {i}: {c.Seen[i - 1]} -> {c.Seen[i]}");
        }

        for (int i = 0; i < stepTimes.Count; i++)
        {
            Assert.Equal((i + 1) * 0.02f, stepTimes[i], 4);
        }
    }

    [Fact]
    public void A_long_stall_simulates_at_most_the_maximum_frame_time()
    {
        StepCounter c = new GameObject("c").AddComponent<StepCounter>();
        _host.Scene.RunFrame(5f);
        // Of the 5 s passed in, 0.2 s is simulated, which makes 10 steps of 0.02 s, while RealTime
        // still takes in the full 5 s.
        Assert.Equal(10, c.Steps);
        Assert.Equal(0.2f, Time.GameTime, 4);
        Assert.Equal(5f, Time.RealTime, 4);
    }
}
