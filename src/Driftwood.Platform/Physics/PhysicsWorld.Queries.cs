using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _queryPost;
    private readonly List<ColliderProxy> _candidates = new(256);

    // What the running query accepts; queries never nest, so one set of fields serves them all.
    private int _qMask;
    private bool _qTriggers;
    private int _qLayer = -1;
    private Transform? _qOwner;
    private WorldShape _qShape;
    private JVector _qSweep;

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (!Normalize(direction, out Vector3 dir) || !(maxDistance > 0f))
        {
            return false;
        }

        Sync();
        BeginQuery(layerMask, includeTriggers, -1, null);
        if (!_tree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda) ||
            proxy is not ColliderProxy p)
        {
            return false;
        }

        hit = new RaycastHit(p.Collider, origin + (dir * lambda), normal.ToV(), lambda);
        return true;
    }

    /// <summary>
    /// Sweeps a sphere; unlike a ray, a collider the sphere already overlaps at the start counts as
    /// a hit at distance 0 (so a probe starting slightly inside the ground still finds it).
    /// </summary>
    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (!Normalize(direction, out Vector3 dir) || !(maxDistance >= 0f) || !(radius > 0f))
        {
            return false;
        }

        Sync();
        BeginQuery(layerMask, includeTriggers, -1, null);
        _qShape = WorldShape.Sphere(origin, radius);
        _qSweep = dir.ToJ();
        if (!ShapeTests.TreeSweep(_tree, in _qShape, in _qSweep, maxDistance, _sweepPre, _queryPost, out IDynamicTreeProxy? proxy, out _,
                out JVector pointB, out JVector normal, out float lambda) || proxy is not ColliderProxy p)
        {
            return false;
        }

        if (lambda <= 0f)
        {
            // Initial overlap: report where the shapes meet and the way out.
            ShapeTests.Collide(in _qShape, in p.Shape, out _, out pointB, out normal, out _);
        }

        hit = new RaycastHit(p.Collider, pointB.ToV(), -Vector3.Normalize(normal.ToV()), MathF.Max(0f, lambda));
        if (float.IsNaN(hit.Normal.X))
        {
            hit = hit with { Normal = -dir };
        }

        return true;
    }

    internal int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool includeTriggers)
    {
        if (!(radius >= 0f))
        {
            return 0;
        }

        Sync();
        BeginQuery(layerMask, includeTriggers, -1, null);
        var sphere = WorldShape.Sphere(center, radius);
        Gather(sphere.Bounds());
        int added = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            ColliderProxy p = _candidates[i];
            if (ShapeTests.Overlap(in sphere, in p.Shape))
            {
                results.Add(p.Collider);
                added++;
            }
        }

        return added;
    }

    private void BeginQuery(int mask, bool triggers, int layer, Transform? owner)
    {
        _qMask = mask;
        _qTriggers = triggers;
        _qLayer = layer;
        _qOwner = owner;
    }

    /// <summary>Candidates whose boxes meet <paramref name="box"/> and that the running query accepts, in registration order.</summary>
    private void Gather(in JBoundingBox box)
    {
        _candidates.Clear();
        var sink = new CandidateSink(this);
        _tree.Query(ref sink, in box);
        _candidates.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) => proxy is ColliderProxy p && Accept(p);

    private bool Accept(ColliderProxy p)
    {
        if (p.Id == 0)
        {
            return false;
        }

        GameObject obj = p.Collider.GameObject;
        int layer = obj.Layer;
        if (!Layers.InMask(_qMask, layer) || (!_qTriggers && p.IsTrigger))
        {
            return false;
        }

        if (_qLayer >= 0 && !Layers.Collide(_qLayer, layer))
        {
            return false;
        }

        return _qOwner == null || !obj.Transform.IsChildOf(_qOwner);
    }

    private bool AcceptQueryHit(DynamicTree.SweepCastResult result) => true;

    private static bool Normalize(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len))
        {
            unit = default;
            return false;
        }

        unit = v / len;
        return true;
    }

    private readonly struct CandidateSink(PhysicsWorld world) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is ColliderProxy p && world.Accept(p))
            {
                world._candidates.Add(p);
            }
        }
    }
}
