/*
 * Drives an object and its subtree from a shared AnimatorController, one step per Update. Each
 * step enters the default state if the controller changed, takes at most one transition, advances
 * StateTime, writes the clip's tracks to their targets, then sends the clip events passed in that
 * step. Every state change goes through Enter, which rewinds the time and arms events at the very
 * start. Triggers and floats are kept here, not in the controller, and outlast state changes until
 * consumed, reset or overwritten.
 */
using System.Numerics;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Animation;

/// <summary>
/// Plays a controller's states on its object: named triggers and float parameters choose
/// transitions; clip events call the named operation on the object's components.
/// </summary>
public sealed class Animator : Component
{
    // Looping events are replayed once per wrap; a huge frame on a tiny clip must not spin.
    private const int MaxWrapsPerFrame = 16;

    // Frame times summed in floats fall a hair short of round clip times; an end must still count.
    private const float TimeSlack = 1e-5f;

    private readonly HashSet<string> _triggers = [];
    private readonly Dictionary<string, float> _floats = [];
    /// <summary>
    /// Null is stored for a path that found nothing, so Target can tell a failed search from one
    /// not yet made.
    /// </summary>
    private readonly Dictionary<string, GameObject?> _targets = [];
    private AnimatorState? _state;
    /// <summary>
    /// The controller the current state came from. Update compares it with Controller to notice a
    /// swap; because Enter also sets it, a Play made right after a swap is not undone by the next
    /// Update.
    /// </summary>
    private AnimatorController? _enteredWith;
    private bool _fireStartEvents;
    private bool _playRequested;

    public AnimatorController? Controller { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>Seconds into the current state (keeps growing past the end of a looping clip).</summary>
    public float StateTime { get; private set; }

    /// <summary>State time in clip lengths: 1 at the end of the first play-through.</summary>
    public float NormalizedTime
    {
        get
        {
            // With no clip, or one of zero length, the state reads as finished. Three seconds into
            // a two-second clip gives 1.5.
            float length = _state?.Clip?.Length ?? 0f;
            return length > 0f ? StateTime / length : 1f;
        }
    }

    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, so menus still move while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>
    /// Stays set until a transition consumes it or ResetTrigger removes it; setting it twice before
    /// then counts once.
    /// </summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public bool IsInState(string name) => CurrentState == name;

    /// <summary>Length in seconds of the clip a state plays; 0 for an unknown or empty state.</summary>
    public float GetClipLength(string stateName) =>
        Controller != null && Controller.States.TryGetValue(stateName, out AnimatorState? s) ? s.Clip?.Length ?? 0f : 0f;

    /// <summary>Jumps to a state from its start.</summary>
    public void Play(string state)
    {
        if (Controller == null || !Controller.States.ContainsKey(state))
        {
            Log.Warning($"Animator on '{(GameObject.IsDestroyed ? "(destroyed)" : Name)}' has no state '{state}'.");
            return;
        }

        Enter(state);
        // Only a request made while off needs remembering: the next OnEnable would otherwise
        // replace it with the default state.
        _playRequested = !IsActiveAndEnabled;
    }

    protected internal override void Awake()
    {
        // A state already chosen through Play before this runs is kept.
        if (CurrentState == null && Controller?.DefaultState is { } def && Controller.States.ContainsKey(def))
        {
            Enter(def);
        }
    }

    protected internal override void OnEnable()
    {
        // A state asked for while switched off wins over the default one.
        if (!_playRequested && Controller?.DefaultState is { } def && Controller.States.ContainsKey(def))
        {
            Enter(def);
        }

        _playRequested = false;
    }

    protected internal override void Update()
    {
        // Setting Controller does nothing by itself; the swap takes effect here. Clearing the
        // state first matters when the new controller is null or has no usable default, since the
        // old state must not keep playing.
        if (Controller != _enteredWith)
        {
            // Controller given or swapped after the animator came on.
            _state = null;
            CurrentState = null;
            _enteredWith = Controller;
            if (Controller?.DefaultState is { } def && Controller.States.ContainsKey(def))
            {
                Enter(def);
            }
        }

        if (Controller == null || _state == null)
        {
            return;
        }

        // Runs before time advances, so a clip that reaches its end in this Update still shows its
        // last pose and sends its last events; the exit is taken in the next one.
        TakeTransition();
        AnimatorState state = _state;
        float rate = Speed * state.Speed;
        if (state.SpeedParameter != null)
        {
            // A parameter that was never set reads 0, which holds the state still until SetFloat
            // is called.
            rate *= GetFloat(state.SpeedParameter);
        }

        // Read after TakeTransition, so a newly entered state starts from 0 and gets this frame's
        // whole step.
        float previous = StateTime;
        StateTime += (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * rate;
        AnimationClip? clip = state.Clip;
        if (clip == null)
        {
            return;
        }

        Sample(clip, ClipTime(clip, StateTime));
        bool fromStart = _fireStartEvents;
        // Cleared before events are sent: a handler that calls Play arms the flag again for the
        // new state, and clearing it afterwards would lose that state's start events.
        _fireStartEvents = false;
        if (IsActiveAndEnabled)
        {
            // A track may just have switched this very object off.
            FireEvents(clip, previous, StateTime, fromStart);
        }
    }

    /// <summary>
    /// Callers must have checked that Controller is set and contains the state. Entering the
    /// current state again restarts it.
    /// </summary>
    private void Enter(string state)
    {
        _enteredWith = Controller;
        _state = Controller!.States[state];
        CurrentState = state;
        StateTime = 0f;
        _fireStartEvents = true;
    }

    /// <summary>
    /// List order is priority: the first transition that holds wins and the rest wait for a later
    /// Update.
    /// </summary>
    private void TakeTransition()
    {
        List<AnimatorTransition> transitions = Controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorTransition t = transitions[i];
            if (t.From != null && t.From != CurrentState)
            {
                continue;
            }

            if (!Controller.States.ContainsKey(t.To) || !Holds(t))
            {
                continue;
            }

            // Consumed only once the whole transition holds, so a trigger paired with an unmet
            // float or exit condition stays set and can still fire later.
            if (t.Trigger != null)
            {
                _triggers.Remove(t.Trigger);
            }

            Enter(t.To);
            return;
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        // A transition with neither trigger nor float would hold at once, so it is treated as
        // waiting for the clip's end even without OnExit.
        bool exitOnly = t.Trigger == null && t.FloatParameter == null;
        if (t.Trigger != null && !_triggers.Contains(t.Trigger))
        {
            return false;
        }

        if (t.FloatParameter != null)
        {
            float v = GetFloat(t.FloatParameter);
            // Both comparisons are strict: a value equal to the threshold satisfies neither
            // direction.
            if (t.Greater ? v <= t.Threshold : v >= t.Threshold)
            {
                return false;
            }

            // A standing condition from any state would restart its own target every frame.
            if (t.From == null && t.To == CurrentState && t.Trigger == null)
            {
                return false;
            }
        }

        if (t.OnExit || exitOnly)
        {
            float length = _state!.Clip?.Length ?? 0f;
            // A state without a clip has length 0 and may exit immediately. A looping clip may
            // exit any time after its first play-through, as StateTime does not wrap. An any-state
            // exit into the current state is refused unless a trigger asks for it.
            if (StateTime < length - TimeSlack || (t.From == null && t.To == CurrentState && t.Trigger == null))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Maps the unwrapped state time to a time within the clip: looping clips wrap, others hold
    /// their first or last pose.
    /// </summary>
    private static float ClipTime(AnimationClip clip, float stateTime)
    {
        if (clip.Length <= 0f)
        {
            return 0f;
        }

        return clip.Loop ? Mathf.Repeat(stateTime, clip.Length) : Mathf.Clamp(stateTime, 0f, clip.Length);
    }

    private void Sample(AnimationClip clip, float t)
    {
        List<AnimationTrack> tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            AnimationTrack track = tracks[i];
            GameObject? target = Target(track.Path);
            if (target != null)
            {
                Apply(track, target, t);
            }
        }
    }

    /// <summary>
    /// Each case passes the current value to Evaluate along with the time and writes the result
    /// back. Targets lacking the component a property needs are skipped silently.
    /// </summary>
    private static void Apply(AnimationTrack track, GameObject target, float t)
    {
        Transform tr = target.Transform;
        switch (track.Property)
        {
            case AnimatedProperty.LocalPosition:
                tr.LocalPosition = Xyz(track.Evaluate(t, Xyzw(tr.LocalPosition)));
                break;
            case AnimatedProperty.LocalEulerAngles:
                tr.LocalEulerAngles = Xyz(track.Evaluate(t, Xyzw(tr.LocalEulerAngles)));
                break;
            case AnimatedProperty.LocalScale:
                tr.LocalScale = Xyz(track.Evaluate(t, Xyzw(tr.LocalScale)));
                break;
            case AnimatedProperty.AnchoredPosition:
                if (target.GetComponent<RectTransform>() is { } ap)
                {
                    Vector4 v = track.Evaluate(t, new Vector4(ap.AnchoredPosition, 0f, 0f));
                    ap.AnchoredPosition = new Vector2(v.X, v.Y);
                }

                break;
            case AnimatedProperty.SizeDelta:
                if (target.GetComponent<RectTransform>() is { } sd)
                {
                    Vector4 v = track.Evaluate(t, new Vector4(sd.SizeDelta, 0f, 0f));
                    sd.SizeDelta = new Vector2(v.X, v.Y);
                }

                break;
            case AnimatedProperty.Alpha:
                if (target.GetComponent<CanvasGroup>() is { } group)
                {
                    group.Alpha = track.Evaluate(t, new Vector4(group.Alpha, 0f, 0f, 0f)).X;
                }

                break;
            case AnimatedProperty.Color:
                if (target.GetComponent<Graphic>() is { } graphic)
                {
                    Vector4 c = track.Evaluate(t, graphic.Color.ToVector4());
                    graphic.Color = Color32.FromFloats(c.X, c.Y, c.Z, c.W);
                }

                break;
            case AnimatedProperty.Active:
                // On/off travels through the float track as 1 or 0, and 0.5 or more counts as on.
                target.SetActive(track.Evaluate(t, new Vector4(target.ActiveSelf ? 1f : 0f)).X >= 0.5f);
                break;
        }
    }

    /// <summary>
    /// An empty path means the animator's own object. Other paths are searched once; a missing one
    /// is cached as null, so it warns once rather than every frame.
    /// </summary>
    private GameObject? Target(string path)
    {
        if (path.Length == 0)
        {
            return GameObject;
        }

        // Cached per path; re-resolved when the cached object died or left this subtree.
        if (_targets.TryGetValue(path, out GameObject? cached) &&
            (cached == null || (!cached.IsDestroyed && cached.Transform.IsChildOf(Transform))))
        {
            return cached;
        }

        GameObject? found = Transform.Find(path)?.GameObject;
        if (found == null)
        {
            Log.Warning($"Animator on '{Name}': no object at '{path}'.");
        }

        _targets[path] = found;
        return found;
    }

    /// <summary>
    /// Sends events in the window from the previous state time to the new one. Crossed leaves out
    /// the window's start and includes its end, so an event on a frame boundary fires in one frame,
    /// not both; fromStart lets an event at time 0 fire.
    /// </summary>
    private void FireEvents(AnimationClip clip, float from, float to, bool fromStart)
    {
        List<AnimationEvent> events = clip.Events;
        // Time running backwards sends nothing. A step of zero length sends only on a state's
        // first frame, for events at its start.
        if (events.Count == 0 || to < from || (to == from && !fromStart))
        {
            return;
        }

        float length = clip.Length;
        for (int i = 0; i < events.Count; i++)
        {
            AnimationEvent e = events[i];
            if (!clip.Loop || length <= 0f)
            {
                if (Crossed(e.Time, from, to, fromStart))
                {
                    AnimationEventDispatch.Send(this, e.Function);
                }

                continue;
            }

            // Each pass through the clip gets its own copy of the event time. With length 1, a
            // step from 0.9 to 2.1 tries k = 0 to 2: an event at 0.5 lands on 0.5, 1.5 and 2.5,
            // and only 1.5 is in the window.
            int first = (int)MathF.Floor(from / length);
            int last = Math.Min((int)MathF.Floor(to / length), first + MaxWrapsPerFrame);
            for (int k = first; k <= last; k++)
            {
                if (Crossed(e.Time + (k * length), from, to, fromStart))
                {
                    AnimationEventDispatch.Send(this, e.Function);
                }
            }
        }
    }

    // (from, to], plus the start itself on the first frame of a state.
    private static bool Crossed(float time, float from, float to, bool fromStart) =>
        time <= to + TimeSlack && (time > from + TimeSlack || (fromStart && time >= from));

    private static Vector4 Xyzw(Vector3 v) => new(v, 0f);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
