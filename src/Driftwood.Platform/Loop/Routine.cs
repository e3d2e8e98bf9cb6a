using System.Collections;

namespace Driftwood.Platform;

/// <summary>
/// Handle of a running routine. A routine yields null (one frame), <see cref="WaitSeconds"/>,
/// <see cref="WaitRealSeconds"/>, another <see cref="IEnumerator"/> (run to its end first) or
/// another <see cref="Routine"/> (wait for it to finish).
/// </summary>
public sealed class Routine
{
    private readonly List<IEnumerator> _stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal int ResumeFrame;
    internal float WakeGameTime;
    internal float WakeRealTime;
    internal Routine? Awaited;

    /// <summary>Cancels the routine, including any pending wait.</summary>
    public void Stop() => IsRunning = false;

    internal bool CanResume(int frame) =>
        IsRunning && frame >= ResumeFrame && Time.GameTime >= WakeGameTime && Time.RealTime >= WakeRealTime &&
        (Awaited == null || !Awaited.IsRunning);

    /// <summary>Runs until the next wait; returns false when the routine ended.</summary>
    internal bool Step(Scheduler scheduler)
    {
        Awaited = null;
        WakeGameTime = 0f;
        WakeRealTime = 0f;
        while (IsRunning && _stack.Count > 0)
        {
            IEnumerator top = _stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                IsRunning = false;
                scheduler.Report(Owner, e);
                return false;
            }

            if (!IsRunning)
            {
                return false;
            }

            if (!more)
            {
                _stack.RemoveAt(_stack.Count - 1);
                continue;
            }

            ResumeFrame = Time.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitSeconds w:
                    ResumeFrame = Time.FrameCount;
                    WakeGameTime = Time.GameTime + w.Seconds;
                    return true;
                case WaitRealSeconds w:
                    ResumeFrame = Time.FrameCount;
                    WakeRealTime = Time.RealTime + w.Seconds;
                    return true;
                case Routine r:
                    Awaited = r;
                    return true;
                case IEnumerator nested:
                    _stack.Add(nested);
                    continue;
                default:
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}
