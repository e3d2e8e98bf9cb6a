using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

public sealed partial class PhysicsWorld
{
    // Relative placements closer than this count as unchanged, so pieces riding one parent are not retested.
    private const float SamePose = 1e-4f;

    // Every trigger pair whose boxes met in the last step, with its relative placement and result.
    private readonly Dictionary<long, TriggerPair> _pairs = new(4096, PairKeyComparer.Instance);
    private readonly List<long> _ended = new(256);
    private readonly List<TriggerChange> _changes = new(256);
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _onPair;
    // A comparison delegate made once: sorting through a comparer object would allocate one per step.
    private static readonly Comparison<TriggerChange> s_changeOrder = CompareChanges;
    private int _stamp;

    /// <summary>Trigger overlaps currently recorded.</summary>
    public int OverlapCount { get; private set; }

    private void FindTriggerChanges()
    {
        _stamp++;
        _changes.Clear();
        _tree.EnumerateOverlaps(_onPair, false);

        _ended.Clear();
        foreach (KeyValuePair<long, TriggerPair> kv in _pairs)
        {
            if (kv.Value.Seen != _stamp)
            {
                _ended.Add(kv.Key);
            }
        }

        for (int i = 0; i < _ended.Count; i++)
        {
            _pairs.Remove(_ended[i], out TriggerPair pair);
            if (!pair.Touching)
            {
                continue;
            }

            OverlapCount--;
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

        JBoundingBox ba = a.WorldBoundingBox;
        JBoundingBox bb = b.WorldBoundingBox;
        if (JBoundingBox.Disjoint(in ba, in bb))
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

        JVector relPos = JVector.ConjugatedTransform(b.Shape.Position - a.Shape.Position, a.Shape.Orientation);
        JQuaternion relRot = JQuaternion.ConjugateMultiply(a.Shape.Orientation, b.Shape.Orientation);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        ref TriggerPair pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool known);
        bool touching;
        if (known && pair.ShapeA == a.ShapeVersion && pair.ShapeB == b.ShapeVersion && Close(relPos, pair.RelPos) && Close(relRot, pair.RelRot))
        {
            touching = pair.Touching;
        }
        else
        {
            if (!known)
            {
                pair = new TriggerPair { A = a, B = b, IdA = a.Id, IdB = b.Id };
            }

            touching = ShapeTests.Overlap(in a.Shape, in b.Shape);
            pair.RelPos = relPos;
            pair.RelRot = relRot;
            pair.ShapeA = a.ShapeVersion;
            pair.ShapeB = b.ShapeVersion;
        }

        if (touching != pair.Touching)
        {
            OverlapCount += touching ? 1 : -1;
            _changes.Add(new TriggerChange(a, b, a.Id, b.Id, touching));
        }

        pair.Touching = touching;
        pair.Seen = _stamp;
    }

    private static bool Close(in JVector p, in JVector q) =>
        MathF.Abs(p.X - q.X) < SamePose && MathF.Abs(p.Y - q.Y) < SamePose && MathF.Abs(p.Z - q.Z) < SamePose;

    private static bool Close(in JQuaternion p, in JQuaternion q) =>
        MathF.Abs(p.X - q.X) < SamePose && MathF.Abs(p.Y - q.Y) < SamePose && MathF.Abs(p.Z - q.Z) < SamePose && MathF.Abs(p.W - q.W) < SamePose;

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

    /// <summary>Mixes both ids of a pair key; the default hash of a long folds them together and collides badly.</summary>
    private sealed class PairKeyComparer : IEqualityComparer<long>
    {
        public static readonly PairKeyComparer Instance = new();

        public bool Equals(long x, long y) => x == y;

        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }

    private struct TriggerPair
    {
        public ColliderProxy A;
        public ColliderProxy B;
        public int IdA;
        public int IdB;
        public JVector RelPos;
        public JQuaternion RelRot;
        public int ShapeA;
        public int ShapeB;
        public bool Touching;
        public int Seen;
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
