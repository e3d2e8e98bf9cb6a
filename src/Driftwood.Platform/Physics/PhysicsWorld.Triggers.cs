using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace Driftwood.Platform;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, TriggerPair> _overlaps = new(1024);
    private readonly List<long> _ended = new(256);
    private readonly List<TriggerChange> _changes = new(256);
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _onPair;
    // A comparison delegate made once: sorting through a comparer object would allocate one per step.
    private static readonly Comparison<TriggerChange> s_changeOrder = CompareChanges;
    private int _stamp;

    /// <summary>Trigger overlaps currently recorded.</summary>
    public int OverlapCount => _overlaps.Count;

    private void FindTriggerChanges()
    {
        _stamp++;
        _changes.Clear();
        _tree.EnumerateOverlaps(_onPair, false);

        _ended.Clear();
        foreach (KeyValuePair<long, TriggerPair> kv in _overlaps)
        {
            if (kv.Value.Stamp != _stamp)
            {
                _ended.Add(kv.Key);
            }
        }

        for (int i = 0; i < _ended.Count; i++)
        {
            _overlaps.Remove(_ended[i], out TriggerPair pair);
            // A collider that left the world or came back since ends its overlaps silently.
            if (pair.A.Id == pair.IdA && pair.B.Id == pair.IdB)
            {
                _changes.Add(new TriggerChange(pair.A, pair.B, pair.IdA, pair.IdB, false));
            }
        }

        CollectionsMarshal.AsSpan(_changes).Sort(s_changeOrder);
    }

    private void OnPotentialPair(IDynamicTreeProxy x, IDynamicTreeProxy y)
    {
        var a = (ColliderProxy)x;
        var b = (ColliderProxy)y;
        if (a.Id == 0 || b.Id == 0 || (!a.IsTrigger && !b.IsTrigger))
        {
            return;
        }

        if (!Layers.Collide(a.Collider.GameObject.Layer, b.Collider.GameObject.Layer))
        {
            return;
        }

        Jitter2.LinearMath.JBoundingBox ba = a.WorldBoundingBox;
        Jitter2.LinearMath.JBoundingBox bb = b.WorldBoundingBox;
        if (Jitter2.LinearMath.JBoundingBox.Disjoint(in ba, in bb))
        {
            return;
        }

        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }

        Rigidbody? bodyA = BodyOf(a);
        if (bodyA != null && bodyA == BodyOf(b))
        {
            return;
        }

        if (!ShapeTests.Overlap(in a.Shape, in b.Shape))
        {
            return;
        }

        long key = ((long)a.Id << 32) | (uint)b.Id;
        ref TriggerPair pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_overlaps, key, out bool known);
        if (!known)
        {
            pair = new TriggerPair { A = a, B = b, IdA = a.Id, IdB = b.Id };
            _changes.Add(new TriggerChange(a, b, a.Id, b.Id, true));
        }

        pair.Stamp = _stamp;
    }

    private Rigidbody? BodyOf(ColliderProxy p)
    {
        if (p.BodyStamp != _stamp)
        {
            // A character capsule is a body of its own, even while it rides a body's object.
            p.Body = p.Collider is CharacterCapsule ? null : p.Collider.GameObject.GetComponentInParent<Rigidbody>();
            p.BodyStamp = _stamp;
        }

        return p.Body;
    }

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

            Notify(c.A.Collider, c.B.Collider, c.Enter);
            if (!IsCurrent(c))
            {
                continue;
            }

            Notify(c.B.Collider, c.A.Collider, c.Enter);
        }

        _changes.Clear();
    }

    private static bool IsCurrent(in TriggerChange c) => c.A.Id == c.IdA && c.B.Id == c.IdB;

    /// <summary>Tells the components of <paramref name="self"/>'s object, and of its body's object, about <paramref name="other"/>.</summary>
    private void Notify(Collider self, Collider other, bool enter)
    {
        GameObject obj = self.GameObject;
        NotifyObject(obj, other, enter);
        Rigidbody? body = self is CharacterCapsule ? null : obj.GetComponentInParent<Rigidbody>();
        if (body != null && body.GameObject != obj && !body.IsDestroyed)
        {
            NotifyObject(body.GameObject, other, enter);
        }
    }

    private void NotifyObject(GameObject obj, Collider other, bool enter)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsLive || c.IsDestroyed)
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

    private struct TriggerPair
    {
        public ColliderProxy A;
        public ColliderProxy B;
        public int IdA;
        public int IdB;
        public int Stamp;
    }

    private readonly record struct TriggerChange(ColliderProxy A, ColliderProxy B, int IdA, int IdB, bool Enter);

    /// <summary>Leaves before enters, then by registration ids: the same scene gives the same order.</summary>
    private static int CompareChanges(TriggerChange x, TriggerChange y)
    {
        if (x.Enter != y.Enter)
        {
            return x.Enter ? 1 : -1;
        }

        int c = x.IdA.CompareTo(y.IdA);
        return c != 0 ? c : x.IdB.CompareTo(y.IdB);
    }
}
