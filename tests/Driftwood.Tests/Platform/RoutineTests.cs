/*
 * Checks how routines start, wait, nest and stop. Iterator helpers append marks with the frame
 * count or game time at which they resumed, so the order and timing of resumes can be read from
 * one list. A component on an object in the host's scene owns the routines, and its active state
 * decides whether they may run.
 */
using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Runtime;

public class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _marks = [];
    private readonly Host _owner;

    /// <summary>
    /// Field initialisers run before this body, so the host and its scene exist when the owner is
    /// created.
    /// </summary>
    public RoutineTests() => _owner = new GameObject("owner").AddComponent<Host>();

    private sealed class Host : Component
    {
    }

    private IEnumerator Frames(string name, int count)
    {
        _marks.Add(name + ".start");
        for (int i = 1; i <= count; i++)
        {
            yield return null;
            _marks.Add($"{name}.{i}@{Time.FrameCount}");
        }
    }

    private IEnumerator Seconds(string name, float seconds)
    {
        yield return new WaitSeconds(seconds);
        _marks.Add($"{name}@{Time.GameTime:0.00}");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        Routine r = _owner.StartRoutine(Frames("a", 2));
        Assert.Equal(["a.start"], _marks);
        Assert.True(r.IsRunning);
        _host.Frames(3);
        // The first resume is in frame 1, not at the start call, and the third frame adds nothing
        // because the iterator ended in frame 2.
        Assert.Equal(["a.start", "a.1@1", "a.2@2"], _marks);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Game_second_waits_resume_once_the_time_has_passed()
    {
        _owner.StartRoutine(Seconds("w", 0.5f));
        _host.Seconds(0.45f);
        Assert.Empty(_marks);
        _host.Seconds(0.1f);
        Assert.Single(_marks);
        // At 30 frames per second 0.5 s is 15 frames; the prefix also accepts 0.53, should
        // rounding delay the resume by one frame.
        Assert.StartsWith("w@0.5", _marks[0]);
    }

    [Fact]
    public void Stopping_by_handle_cancels_the_pending_wait_and_leaves_others_running()
    {
        Routine a = _owner.StartRoutine(Seconds("a", 0.1f));
        Routine b = _owner.StartRoutine(Seconds("b", 0.1f));
        a.Stop();
        _host.Seconds(0.5f);
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.Equal(["b@0.10"], _marks);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        Routine r = _owner.StartRoutine(Frames("a", 5));
        _host.Frame();
        _owner.GameObject.SetActive(false);
        Assert.False(r.IsRunning);
        _owner.GameObject.SetActive(true);
        _host.Frames(5);
        Assert.Equal(["a.start", "a.1@1"], _marks);

        _owner.GameObject.SetActive(false);
        Routine late = _owner.StartRoutine(Frames("late", 1));
        // Starting on an inactive object still returns a handle, but one that is not running.
        Assert.False(late.IsRunning);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_one_goes_on()
    {
        IEnumerator Outer()
        {
            _marks.Add("outer.start");
            // Yielding an iterator runs it as a nested routine: its first part runs in the same
            // call, and the outer one goes on in the frame where it ends, hence two marks at frame
            // 2.
            yield return Frames("inner", 2);
            _marks.Add($"outer.after@{Time.FrameCount}");
            yield return _owner.StartRoutine(Seconds("awaited", 0.1f));
            _marks.Add("outer.end");
        }

        _owner.StartRoutine(Outer());
        _host.Seconds(0.5f);
        Assert.Equal(["outer.start", "inner.start", "inner.1@1", "inner.2@2", "outer.after@2"], _marks.Take(5));
        Assert.StartsWith("awaited@", _marks[5]);
        Assert.Equal("outer.end", _marks[6]);
    }
}
