/*
 * Keeps the waiting routines and steps the ready ones once per Resume call. Start runs a routine
 * at once up to its first wait and stores it only if it is still going. A stored routine sits in
 * both the run list and its owner's list, so StopAll finds it without a scan. StopAll only flags
 * routines as stopped; the next Resume drops them from the run list.
 */
using System.Collections;

namespace Driftwood.Platform;

/// <summary>Resumes routines once per frame, after the frame handlers.</summary>
public sealed class Scheduler
{
    private readonly Scene _scene;
    private readonly List<Routine> _routines = [];
    private readonly Dictionary<Component, List<Routine>> _byOwner = [];

    internal Scheduler(Scene scene) => _scene = scene;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // Like a routine started on an inactive object: it never runs.
            r.Stop();
            return r;
        }

        if (r.Step(this))
        {
            _routines.Add(r);
            if (!_byOwner.TryGetValue(owner, out List<Routine>? list))
            {
                list = [];
                _byOwner[owner] = list;
                owner.HasRoutines = true;
            }

            list.Add(r);
        }

        return r;
    }

    internal void StopAll(Component owner)
    {
        // Most components never start a routine: they skip the lookup (a raft's cells switch off by the thousand).
        if (!owner.HasRoutines)
        {
            return;
        }

        owner.HasRoutines = false;
        if (_byOwner.Remove(owner, out List<Routine>? list))
        {
            foreach (Routine r in list)
            {
                r.Stop();
            }
        }
    }

    internal void Resume()
    {
        int frame = Time.FrameCount;
        // The count is taken first, so a routine started during a step lands past it and waits for
        // the next call.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.CanResume(frame))
            {
                r.Step(this);
            }
        }

        // Survivors slide down in order: with A, a stopped B and C, C moves to slot 1 and the tail
        // is cut.
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning)
            {
                _routines[w++] = r;
            }
            else if (_byOwner.TryGetValue(r.Owner, out List<Routine>? list))
            {
                // Does nothing when StopAll dropped the old list and the owner has since started
                // new routines.
                list.Remove(r);
                if (list.Count == 0)
                {
                    _byOwner.Remove(r.Owner);
                    r.Owner.HasRoutines = false;
                }
            }
        }

        _routines.RemoveRange(w, _routines.Count - w);
    }

    internal void Report(Component owner, Exception e) => _scene.ReportError(owner, e);
}
