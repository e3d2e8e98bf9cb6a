/*
 * Drives component callbacks for one scene. Activate and Deactivate move a component in and out of
 * the live state and, through Register and Unregister, in and out of the lists for the per-frame
 * methods its type overrides; Walk then calls those lists. Start is deferred: Activate queues the
 * component and RunPendingStarts drains the queue. Callbacks run through Scene.Invoke and may
 * destroy, disable or re-parent objects, so flags are set before a call and state is checked again
 * after it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Driftwood.Platform;

/// <summary>
/// Calls component lifecycle methods in a fixed order:
/// Awake (when the object is first active) → OnEnable → Start (before the first physics step or
/// frame the component takes part in) → FixedUpdate / trigger callbacks per physics step →
/// Update → routines → LateUpdate → end-of-frame removal (OnDisable, then OnDestroy).
/// Activation walks parents before children and components in the order they were added.
/// </summary>
public sealed class Lifecycle
{
    /// <summary>
    /// Whether a method is overridden depends on the type alone, so scenes share the answers.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool Fixed, bool Late)> s_overrides = [];
    private static readonly Dictionary<Type, bool> s_hearsTriggers = [];
    private readonly Scene _scene;
    private readonly ComponentList _update = new();
    private readonly ComponentList _fixed = new();
    private readonly ComponentList _late = new();
    /// <summary>
    /// RunPendingStarts swaps these two, so Start can queue more components while the other list is
    /// being enumerated.
    /// </summary>
    private List<Component> _pendingStart = [];
    private List<Component> _startingNow = [];
    /// <summary>
    /// Given to Compact so that a component's slot follows it to a new index; Unregister removes by
    /// that index.
    /// </summary>
    private readonly Action<Component, int> _reindexUpdate = (c, i) => c.Slots.Update = i;
    private readonly Action<Component, int> _reindexFixed = (c, i) => c.Slots.Fixed = i;
    private readonly Action<Component, int> _reindexLate = (c, i) => c.Slots.Late = i;

    internal Lifecycle(Scene scene) => _scene = scene;

    internal void Activate(Component c)
    {
        if (c.IsDestroyed || c.GameObject.IsDestroyed)
        {
            return;
        }

        if (!c.IsAwake)
        {
            // Set before the call, so activation triggered from inside Awake does not run Awake
            // again.
            c.IsAwake = true;
            _scene.Invoke(c, static x => x.Awake());
            // Awake may have destroyed the component or switched its object off. OnEnable is then
            // left to a later Activate, which skips Awake.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (!c.Enabled || c.IsLive)
        {
            return;
        }

        // Live and registered before OnEnable runs, so a Deactivate from inside it finds something
        // to undo.
        c.IsLive = true;
        Register(c);
        _scene.Invoke(c, static x => x.OnEnable());
        // OnEnable may have disabled the component again. The PendingStart flag keeps one queue
        // entry when a component is disabled and re-enabled before its Start.
        if (!c.IsStarted && !c.Slots.PendingStart && c.IsLive)
        {
            c.Slots.PendingStart = true;
            _pendingStart.Add(c);
        }
    }

    internal void Deactivate(Component c)
    {
        if (!c.IsLive)
        {
            return;
        }

        // Cleared first, so a nested Deactivate from OnDisable returns at once. A queued Start
        // stays in the list and is skipped there if the component is still not live.
        c.IsLive = false;
        Unregister(c);
        _scene.Invoke(c, static x => x.OnDisable());
    }

    internal void ActivateTree(GameObject obj)
    {
        IReadOnlyList<Component> comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // A callback that switches the object off ends the walk, for its remaining components
            // and its children.
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            Activate(comps[i]);
        }

        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (child.ActiveSelf && obj.ActiveInHierarchy)
            {
                ActivateTree(child);
            }

            // With children [A, B, C], if A is removed during its visit, B moves to index 0;
            // StillAt returns -1 and the loop's increment lands on B.
            i = StillAt(children, i, child);
        }
    }

    internal void DeactivateTree(GameObject obj)
    {
        IReadOnlyList<Component> comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            _scene.Routines.StopAll(c);
            Deactivate(c);
        }

        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            // A child that is itself switched off was already inactive, so its subtree is passed
            // over.
            if (child.ActiveSelf)
            {
                DeactivateTree(child);
            }

            i = StillAt(children, i, child);
        }
    }

    // A callback may destroy or re-parent the child just visited; step back so its next sibling is not skipped.
    private static int StillAt(IReadOnlyList<Transform> children, int i, GameObject visited) =>
        i < children.Count && children[i] == visited.Transform ? i : i - 1;

    /// <summary>
    /// Must run before the component is marked destroyed, or OnDestroy is skipped. A component that
    /// was never awake gets no OnDestroy, and a live one gets OnDisable first.
    /// </summary>
    internal void Destroyed(Component c)
    {
        _scene.Routines.StopAll(c);
        Deactivate(c);
        if (c.IsAwake && !c.IsDestroyed)
        {
            _scene.Invoke(c, static x => x.OnDestroy());
        }
    }

    /// <summary>Runs Start on every component that became live and has not started yet.</summary>
    internal void RunPendingStarts()
    {
        // Repeats until nothing is queued: if A's Start activates B, B starts in the next pass of
        // this same call.
        while (_pendingStart.Count > 0)
        {
            (_pendingStart, _startingNow) = (_startingNow, _pendingStart);
            foreach (Component c in _startingNow)
            {
                // Cleared even when Start is skipped, so a component disabled by now can queue
                // again when it is next activated.
                c.Slots.PendingStart = false;
                if (c.IsLive && !c.IsStarted && !c.IsDestroyed)
                {
                    c.IsStarted = true;
                    _scene.Invoke(c, static x => x.Start());
                }
            }

            _startingNow.Clear();
        }
    }

    internal void RunFixedUpdate() => Walk(_fixed, _reindexFixed, static c => c.FixedUpdate());

    internal void RunUpdate() => Walk(_update, _reindexUpdate, static c => c.Update());

    internal void RunLateUpdate() => Walk(_late, _reindexLate, static c => c.LateUpdate());

    private void Walk(ComponentList list, Action<Component, int> reindex, Action<Component> call)
    {
        list.Compact(reindex);
        // The count is fixed up front, so components added during the walk wait for the next one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = list[i];
            // Entries can be null, and a live component whose Start has not run yet is passed
            // over.
            if (c != null && c.IsStarted && c.IsLive)
            {
                _scene.Invoke(c, call);
            }
        }

        list.Compact(reindex);
    }

    private void Register(Component c)
    {
        (bool update, bool fixd, bool late) = Overrides(c.GetType());
        c.Slots.Update = update ? _update.Add(c) : -1;
        c.Slots.Fixed = fixd ? _fixed.Add(c) : -1;
        c.Slots.Late = late ? _late.Add(c) : -1;
        c.Slots.Listed = true;
    }

    private void Unregister(Component c)
    {
        // A fresh LifecycleSlots holds 0 in its indexes, which would pass the tests below and
        // remove another component's entry; Listed tells the two cases apart.
        if (!c.Slots.Listed)
        {
            return;
        }

        if (c.Slots.Update >= 0)
        {
            _update.RemoveAt(c.Slots.Update);
        }

        if (c.Slots.Fixed >= 0)
        {
            _fixed.RemoveAt(c.Slots.Fixed);
        }

        if (c.Slots.Late >= 0)
        {
            _late.RemoveAt(c.Slots.Late);
        }

        c.Slots.Listed = false;
        c.Slots.Update = c.Slots.Fixed = c.Slots.Late = -1;
    }

    private static (bool Update, bool Fixed, bool Late) Overrides(Type type)
    {
        if (!s_overrides.TryGetValue(type, out (bool, bool, bool) found))
        {
            found = (Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.FixedUpdate)),
                Overrides(type, nameof(Component.LateUpdate)));
            s_overrides[type] = found;
        }

        return found;
    }

    /// <summary>The component's type answers trigger enters or leaves: a raft's thousands of overlaps need not call the others.</summary>
    internal static bool HearsTriggers(Component c)
    {
        // 0 means not yet known, 1 yes and -1 no; keeping the answer on the component spares later
        // calls the dictionary lookup.
        if (c.HearsTriggers == 0)
        {
            Type type = c.GetType();
            if (!s_hearsTriggers.TryGetValue(type, out bool hears))
            {
                hears = Overrides(type, nameof(Component.OnTriggerEnter), [typeof(Collider)]) || Overrides(type, nameof(Component.OnTriggerExit), [typeof(Collider)]);
                s_hearsTriggers[type] = hears;
            }

            c.HearsTriggers = hears ? (sbyte)1 : (sbyte)-1;
        }

        return c.HearsTriggers > 0;
    }

    private static bool Overrides(Type type, string method) => Overrides(type, method, Type.EmptyTypes);

    /// <summary>
    /// GetMethod finds the most derived version, so the declaring type is Component only when no
    /// subclass overrides the method. The exact parameter list keeps overloads with other arguments
    /// from counting.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Reflects over the game's own component types, whose assemblies the release never trims.")]
    private static bool Overrides(Type type, string method, Type[] parameters) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters)?
            .DeclaringType != typeof(Component);
}
