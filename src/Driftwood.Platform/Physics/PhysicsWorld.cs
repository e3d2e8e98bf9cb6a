using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// Collision world of a scene: colliders, bodies, triggers and queries. Colliders join it while
/// they are enabled; their placement is read from their transforms whenever a step or a query
/// needs it, so code and parents may move them freely between steps.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Broad-phase boxes never claim more than this speed, so a teleport does not inflate them.
    private const float MaxProxySpeed = 50f;

    private readonly Scene _scene;
    private readonly DynamicTree _tree;
    private readonly List<ColliderProxy> _proxies = new(256);
    private int _nextId = 1;
    private float _stepDt = Time.FixedDeltaTime;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _tree = new DynamicTree(static (a, b) => ((ColliderProxy)a).Collider.GameObject != ((ColliderProxy)b).Collider.GameObject);
        _onPair = OnPotentialPair;
        _rayPre = AcceptProxy;
        _rayPost = static r => r.Lambda > 0f;
        _sweepPre = AcceptProxy;
        _queryPost = AcceptQueryHit;
        _movePost = AcceptBlockingHit;
    }

    internal Scene Scene => _scene;

    /// <summary>Colliders currently taking part.</summary>
    public int ColliderCount => _proxies.Count;

    /// <summary>Advances bodies by one fixed step and reports trigger changes.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        _stepDt = dt;
        // Bodies sweep through the tree, so it must be current before they move.
        Sync(_bodies.Count > 0, true);
        IntegrateBodies(dt);
        Sync(false, false);
        _tree.Update(false, dt);
        FindTriggerChanges();
        DispatchTriggerChanges();
    }

    internal void Register(ColliderProxy p)
    {
        if (p.Id != 0)
        {
            return;
        }

        p.Id = _nextId++;
        p.SeenVersion = -1;
        p.ShapeDirty = true;
        Place(p, false);
        p.StepPosition = p.Shape.Position;
        p.Velocity = JVector.Zero;
        p.ListIndex = _proxies.Count;
        _proxies.Add(p);
        _tree.AddProxy(p, true);
    }

    /// <summary>Takes a collider out; its overlaps end without leave callbacks.</summary>
    internal void Unregister(ColliderProxy p)
    {
        if (p.Id == 0)
        {
            return;
        }

        _tree.RemoveProxy(p);
        int index = p.ListIndex;
        int last = _proxies.Count - 1;
        if (index != last)
        {
            ColliderProxy moved = _proxies[last];
            _proxies[index] = moved;
            moved.ListIndex = index;
        }

        _proxies.RemoveAt(last);
        p.ListIndex = -1;
        p.Id = 0;
    }

    /// <summary>
    /// Brings every collider's shape and broad-phase box up to date with its transform; with
    /// <paramref name="refitTree"/> the tree is refitted at once if a box left its margin, so
    /// queries between steps see everything where it is. Broad-phase speeds are measured only at
    /// the start of a step (<paramref name="stepStart"/>), over the whole step.
    /// </summary>
    internal void Sync(bool refitTree = true, bool stepStart = false)
    {
        bool escaped = false;
        for (int i = 0; i < _proxies.Count; i++)
        {
            ColliderProxy p = _proxies[i];
            if (p.SeenVersion == p.Collider.Transform.WorldVersion && !p.ShapeDirty)
            {
                continue;
            }

            Place(p, stepStart);
            ref readonly DynamicTree.Node node = ref _tree.Nodes[p.NodePtr];
            JBoundingBox box = p.WorldBoundingBox;
            if (!node.ExpandedBox.Contains(in box))
            {
                escaped = true;
            }
        }

        // The tree's own update gives reinserted boxes their margins and finds new pairs.
        if (escaped && refitTree)
        {
            _tree.Update(false, _stepDt);
        }
    }

    private void Place(ColliderProxy p, bool measureSpeed)
    {
        Transform t = p.Collider.Transform;
        WorldShape placed = p.Collider.PlaceShape();
        p.SeenVersion = t.WorldVersion;
        p.ShapeDirty = false;
        if (!float.IsFinite(placed.Position.X + placed.Position.Y + placed.Position.Z))
        {
            // A broken placement keeps the collider where it last was rather than poisoning the tree.
            return;
        }

        if (!p.Shape.SameSize(in placed))
        {
            p.ShapeVersion++;
        }

        p.Shape = placed;
        p.WorldBoundingBox = p.Shape.Bounds();
        if (measureSpeed)
        {
            JVector v = (placed.Position - p.StepPosition) * (1f / _stepDt);
            float speed = v.Length();
            p.Velocity = speed > MaxProxySpeed ? v * (MaxProxySpeed / speed) : v;
            p.StepPosition = placed.Position;
        }
    }
}
