using System.Runtime.InteropServices;

namespace Driftwood.Platform;

/// <summary>Trigger changes of a step, told to the components in a fixed order once all are known.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<TriggerChange> _changes = new(256);

    // Each change's place in the order as one number, sorted beside the changes: a raft placed at
    // once brings tens of thousands, and numbers sort far faster than records through a comparison.
    private ulong[] _changeKeys = new ulong[256];

    private void AddChange(ColliderProxy a, ColliderProxy b, bool enter)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }

        _changes.Add(new TriggerChange(a, b, a.Id, b.Id, enter));
    }

    /// <summary>Leaves before enters, then by registration ids: the same scene gives the same order.</summary>
    private void SortChanges()
    {
        int n = _changes.Count;
        if (n < 2)
        {
            return;
        }

        if (_changeKeys.Length < n)
        {
            _changeKeys = new ulong[Math.Max(n, _changeKeys.Length * 2)];
        }

        Span<TriggerChange> changes = CollectionsMarshal.AsSpan(_changes);
        Span<ulong> keys = _changeKeys.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            keys[i] = OrderKey(in changes[i]);
        }

        // Equal keys are the same pair told the same way, so the sort's instability shows nowhere.
        keys.Sort(changes);
    }

    // Ids are positive ints: 31 bits each below the enter flag.
    private static ulong OrderKey(in TriggerChange c) =>
        ((c.Enter ? 1UL : 0UL) << 62) | ((ulong)(uint)c.IdA << 31) | (uint)c.IdB;

    private void DispatchTriggerChanges()
    {
        if (_changes.Count == 0)
        {
            return;
        }

        // Components switched on during the step start before they hear of overlaps.
        _scene.Lifecycle.RunPendingStarts();
        for (int i = 0; i < _changes.Count; i++)
        {
            TriggerChange c = _changes[i];
            if (!IsCurrent(c))
            {
                continue;
            }

            Notify(c.A, c.B.Collider, c.Enter);
            if (!IsCurrent(c))
            {
                continue;
            }

            Notify(c.B, c.A.Collider, c.Enter);
        }

        _changes.Clear();
    }

    private static bool IsCurrent(in TriggerChange c) => c.A.Id == c.IdA && c.B.Id == c.IdB;

    /// <summary>Tells the components of <paramref name="proxy"/>'s object, and of its body's object, about <paramref name="other"/>.</summary>
    private void Notify(ColliderProxy proxy, Collider other, bool enter)
    {
        Collider self = proxy.Collider;
        GameObject obj = self.GameObject;
        NotifyObject(obj, other, enter);

        // A group's members ride no body: a raft's thousands of cells need not look for one.
        Rigidbody? body = self is CharacterCapsule || proxy.Group != null ? null : obj.GetComponentInParent<Rigidbody>();
        if (body != null && body.GameObject != obj && !body.IsDestroyed)
        {
            NotifyObject(body.GameObject, other, enter);
        }
    }

    private void NotifyObject(GameObject obj, Collider other, bool enter)
    {
        IReadOnlyList<Component> components = obj.Components;
        if (!AnyHears(obj))
        {
            return;
        }

        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsLive || c.IsDestroyed || !Lifecycle.HearsTriggers(c))
            {
                continue;
            }

            if (_scene.RethrowErrors)
            {
                Call(c, other, enter);
                continue;
            }

            try
            {
                Call(c, other, enter);
            }
            catch (Exception e)
            {
                _scene.ReportError(c, e);
            }
        }
    }

    // A raft block's root answers no trigger: the other side of its cells' thousands of overlaps is told nothing.
    private static bool AnyHears(GameObject obj)
    {
        if (obj.HearsTriggers == 0)
        {
            bool any = false;
            IReadOnlyList<Component> components = obj.Components;
            for (int i = 0; i < components.Count && !any; i++)
            {
                any = Lifecycle.HearsTriggers(components[i]);
            }

            obj.HearsTriggers = any ? (sbyte)1 : (sbyte)-1;
        }

        return obj.HearsTriggers > 0;
    }

    private static void Call(Component c, Collider other, bool enter)
    {
        if (enter)
        {
            c.OnTriggerEnter(other);
        }
        else
        {
            c.OnTriggerExit(other);
        }
    }

    private readonly record struct TriggerChange(ColliderProxy A, ColliderProxy B, int IdA, int IdB, bool Enter);
}
