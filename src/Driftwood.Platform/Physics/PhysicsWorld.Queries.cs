using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// Rays, sweeps and overlaps. Each runs through the world's tree; reaching a group's leaf, it is
/// carried into the group's frame and runs on through the group's own tree, and what it finds
/// there is carried back out.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _queryPost;
    private readonly List<ColliderProxy> _candidates = new(256);
    private readonly List<IDynamicTreeProxy> _gathered = new(256);

    // What the running query accepts; queries never nest, so one set of fields serves them all.
    private int _qMask;
    private bool _qTriggers;
    private int _qLayer = -1;
    private Transform? _qOwner;
    private WorldShape _qShape;
    private JVector _qSweep;
    private float _qMaxLambda;
    private DynamicTree.SweepCastFilterPost? _qPost;

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (!Normalize(direction, out Vector3 dir) || !(maxDistance > 0f))
        {
            return false;
        }

        Sync();
        BeginQuery(layerMask, includeTriggers, -1, null);
        _qMaxLambda = maxDistance;
        if (!_tree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda) ||
            Hit(proxy) is not { } p)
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
        if (!TreeSweep(maxDistance, _queryPost, out IDynamicTreeProxy? proxy, out JVector pointB, out JVector normal, out float lambda) ||
            Hit(proxy) is not { } p)
        {
            return false;
        }

        if (lambda <= 0f)
        {
            // Initial overlap: report where the shapes meet and the way out.
            Collide(in _qShape, p, out pointB, out normal, out _);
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
        Gather(in sphere, 0f);
        int added = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            ColliderProxy p = _candidates[i];
            if (Overlap(in sphere, p))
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

    /// <summary>The collider a ray or sweep stopped at, looking through a group's leaf to its member.</summary>
    private static ColliderProxy? Hit(IDynamicTreeProxy? proxy) => proxy switch
    {
        ColliderProxy p => p,
        GroupFrame g => g.LastHit,
        _ => null,
    };

    /// <summary>The first hit of the running query's shape swept along its sweep; point and normal in world space.</summary>
    private bool TreeSweep(float maxLambda, DynamicTree.SweepCastFilterPost post, out IDynamicTreeProxy? proxy, out JVector pointB, out JVector normal, out float lambda)
    {
        _qMaxLambda = maxLambda;
        _qPost = post;
        return ShapeTests.TreeSweep(_tree, in _qShape, in _qSweep, maxLambda, _sweepPre, post, out proxy, out _, out pointB, out normal, out lambda);
    }

    /// <summary>A ray that reached a group's leaf, carried on through the group's tree.</summary>
    internal bool RayIntoGroup(GroupFrame g, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        g.LastHit = null;
        JVector o = g.ToLocalPoint(in origin);
        JVector d = g.ToLocalDirection(in direction);
        bool inTree = g.Tree.RayCast(o, d, _qMaxLambda, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector n, out lambda) && proxy is ColliderProxy;
        ColliderProxy? p = inTree ? (ColliderProxy)proxy! : null;
        if (g.Arrivals.Count > 0 && g.Arrivals.RayCast(in o, in d, inTree ? lambda : _qMaxLambda, _rayPre, _rayPost, out ColliderProxy? arrived, out JVector an, out float al))
        {
            (p, n, lambda) = (arrived, an, al);
        }

        if (p == null)
        {
            normal = default;
            return false;
        }

        g.LastHit = p;
        normal = g.ToWorldDirection(in n);
        return true;
    }

    /// <summary>
    /// The running sweep, reaching a group's leaf, carried on through the group's tree with the
    /// same filters; an initial overlap hands back the member's way out, turned into the world.
    /// </summary>
    internal bool SweepIntoGroup(GroupFrame g, out JVector pointA, out JVector pointB, out JVector normal, out float lambda)
    {
        g.LastHit = null;
        WorldShape shape = _qShape;
        JVector sweep = _qSweep;
        _qShape = g.ToLocal(in shape);
        _qSweep = g.ToLocalDirection(in sweep);
        DynamicTree.SweepCastFilterPost post = _qPost ?? _queryPost;
        bool hit = ShapeTests.TreeSweep(g.Tree, in _qShape, in _qSweep, _qMaxLambda, _sweepPre, post, out IDynamicTreeProxy? proxy, out pointA, out pointB,
            out JVector n, out lambda) && proxy is ColliderProxy;
        if (g.Arrivals.Count > 0 && ShapeTests.Sweep(g.Arrivals, in _qShape, in _qSweep, hit ? lambda : _qMaxLambda, _sweepPre, post, out ColliderProxy? arrived,
                out JVector aa, out JVector ab, out JVector an, out float al))
        {
            (proxy, pointA, pointB, n, lambda, hit) = (arrived, aa, ab, an, al, true);
        }

        _qShape = shape;
        _qSweep = sweep;
        if (!hit)
        {
            normal = default;
            return false;
        }

        var p = (ColliderProxy)proxy!;
        g.LastHit = p;
        pointA = g.ToWorldPoint(in pointA);
        pointB = g.ToWorldPoint(in pointB);
        normal = g.ToWorldDirection(lambda <= 0f && _qPost == _movePost ? p.OverlapNormal : n);
        return true;
    }

    /// <summary>Whether a world shape overlaps a collider, in the collider's frame.</summary>
    private static bool Overlap(in WorldShape world, ColliderProxy p)
    {
        if (p.Group == null)
        {
            return ShapeTests.Overlap(in world, in p.Shape);
        }

        WorldShape local = p.Group.ToLocal(in world);
        return ShapeTests.Overlap(in local, in p.Shape);
    }

    /// <summary>Contact between a world shape and a collider: the point on the collider and the normal towards it, in world space.</summary>
    private static bool Collide(in WorldShape world, ColliderProxy p, out JVector pointB, out JVector normal, out float penetration)
    {
        if (p.Group == null)
        {
            return ShapeTests.Collide(in world, in p.Shape, out _, out pointB, out normal, out penetration);
        }

        GroupFrame g = p.Group;
        WorldShape local = g.ToLocal(in world);
        bool touching = ShapeTests.Collide(in local, in p.Shape, out _, out pointB, out normal, out penetration);
        pointB = g.ToWorldPoint(in pointB);
        normal = g.ToWorldDirection(in normal);
        return touching;
    }

    /// <summary>Candidates whose boxes meet a world shape's (grown by <paramref name="pad"/>) and that the running query accepts, in registration order.</summary>
    private void Gather(in WorldShape shape, float pad)
    {
        _candidates.Clear();
        JBoundingBox box = shape.Bounds();
        box.Min -= new JVector(pad);
        box.Max += new JVector(pad);
        _gathered.Clear();
        var near = new ListSink(_gathered);
        _tree.Query(ref near, in box);
        int loose = _gathered.Count;
        for (int i = 0; i < loose; i++)
        {
            if (_gathered[i] is ColliderProxy p)
            {
                if (Accept(p))
                {
                    _candidates.Add(p);
                }
            }
            else if (_gathered[i] is GroupFrame g)
            {
                // The group's members are found after the world's list, and taken from there.
                JBoundingBox local = g.ToLocal(in shape).Bounds();
                local.Min -= new JVector(pad);
                local.Max += new JVector(pad);
                int from = _gathered.Count;
                g.Query(in local, _gathered);
                for (int k = from; k < _gathered.Count; k++)
                {
                    if (_gathered[k] is ColliderProxy m && Accept(m))
                    {
                        _candidates.Add(m);
                    }
                }
            }
        }

        _candidates.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) => proxy is GroupFrame || (proxy is ColliderProxy p && Accept(p));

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

    // What a group's leaf hands back was filtered inside the group.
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
}
