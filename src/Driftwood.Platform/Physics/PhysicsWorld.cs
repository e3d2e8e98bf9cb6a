using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// Collision world of a scene: colliders, bodies, triggers and queries. Colliders join it while
/// they are enabled; their placement is read from their transforms whenever a step or a query
/// needs it, so code and parents may move them freely between steps. Loose colliders live in the
/// world's tree; the colliders of a <see cref="ColliderGroup"/> live in the group's own tree, in
/// its frame, and cost nothing while the group drifts.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Broad-phase boxes never claim more than this speed, so a teleport does not inflate them.
    private const float MaxProxySpeed = 50f;

    // This many colliders joining one group in one sync join it in bulk (some twelve raft blocks).
    private const int BulkJoin = 256;

    private readonly Scene _scene;

    // Loose colliders and group leaves. No pairs are kept: trigger pairs come from what moved.
    private readonly DynamicTree _tree = new(static (_, _) => false);
    private readonly List<ColliderProxy> _loose = new(256);
    private readonly List<GroupFrame> _groups = new(4);
    private readonly List<ColliderProxy> _pending = new(256);
    private readonly List<(ColliderProxy Proxy, GroupFrame? Group)> _joining = new(256);
    private int _nextId = 1;
    private float _stepDt = Time.FixedDeltaTime;
    private int _colliderCount;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;

        // Leaves that escape their margins are reinserted anyway; reshuffling many others every step costs more than it saves here.
        _tree.AutomaticOptimizationBudget = 2;
        _rayPre = AcceptProxy;
        _rayPost = static r => r.Lambda > 0f;
        _sweepPre = AcceptProxy;
        _queryPost = AcceptQueryHit;
        _movePost = AcceptBlockingHit;
    }

    internal Scene Scene => _scene;

    /// <summary>Colliders currently taking part.</summary>
    public int ColliderCount => _colliderCount;

    /// <summary>Advances bodies by one fixed step and reports trigger changes.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        _stepDt = dt;
        // Bodies sweep through the trees, so they must be current before they move.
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
        p.Version++;
        p.ShapeDirty = true;
        p.Fresh = false;
        _colliderCount++;
        Transform.AddColliders(p.Collider.Transform, 1);

        // Joins a tree at the next sync: a copy is usually placed just after it wakes, and a
        // raft of blocks placed at once then goes into its tree where it stands.
        if (!p.Pending)
        {
            p.Pending = true;
            _pending.Add(p);
        }
    }

    /// <summary>Takes a collider out; its overlaps end without leave callbacks.</summary>
    internal void Unregister(ColliderProxy p)
    {
        if (p.Id == 0)
        {
            return;
        }

        if (!p.Pending)
        {
            Remove(p);
        }

        EndSilently(p);
        _colliderCount--;
        Transform.AddColliders(p.Collider.Transform, -1);
        p.Id = 0;
    }

    /// <summary>
    /// Brings every loose collider's shape and box up to date with its transform, each group's
    /// pose with its owner and each member moved in its frame with its place there; with
    /// <paramref name="refitTree"/> the world's tree is refitted at once if a box left its margin,
    /// so queries between steps see everything where it is. Broad-phase speeds are measured only
    /// at the start of a step (<paramref name="stepStart"/>), over the whole step.
    /// </summary>
    internal void Sync(bool refitTree = true, bool stepStart = false)
    {
        bool escaped = SyncGroups(stepStart);
        for (int i = 0; i < _loose.Count; i++)
        {
            ColliderProxy p = _loose[i];
            if (p.SeenVersion == p.Collider.Transform.WorldVersion && !p.ShapeDirty)
            {
                continue;
            }

            Place(p, stepStart);
            MarkMover(p);
            ref readonly DynamicTree.Node node = ref _tree.Nodes[p.NodePtr];
            JBoundingBox box = p.WorldBoundingBox;
            if (!node.ExpandedBox.Contains(in box))
            {
                escaped = true;
            }
        }

        // The tree's own update gives reinserted boxes their margins.
        if (escaped && refitTree)
        {
            _tree.Update(false, _stepDt);
        }
    }

    private void InsertPending()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        _joining.Clear();
        _joining.EnsureCapacity(_pending.Count);
        Transform? lastParent = null;
        (bool Body, GroupFrame? Frame) above = default;
        for (int i = 0; i < _pending.Count; i++)
        {
            ColliderProxy p = _pending[i];
            p.Pending = false;
            if (p.Id != 0)
            {
                // Colliders of one block come one after another: what lies above them is looked up once.
                Transform? parent = p.Collider.Transform.Parent;
                if (parent != lastParent || parent == null)
                {
                    lastParent = parent;
                    above = Above(parent);
                }

                GroupFrame? g = FindGroup(p.Collider, above);
                if (g != null)
                {
                    g.Joining++;
                }

                _joining.Add((p, g));
            }
        }

        _pending.Clear();

        // A group given many members at once takes them in bulk: they go into its tree a batch
        // per step, and until then answer queries from the group's arrivals. Its lists are grown
        // once for the batch.
        for (int i = 0; i < _joining.Count; i++)
        {
            if (_joining[i].Group is { Joining: >= BulkJoin } big && big.Bulk.Count == 0)
            {
                big.Bulk.EnsureCapacity(big.Joining);
                big.Fresh.EnsureCapacity(big.Fresh.Count + big.Joining);
                big.Members.EnsureCapacity(big.Members.Count + big.Joining);
            }
        }

        for (int i = 0; i < _joining.Count; i++)
        {
            (ColliderProxy p, GroupFrame? g) = _joining[i];
            bool bulk = g != null && g.Joining >= BulkJoin;
            Insert(p, g, false, bulk);
            if (bulk)
            {
                // Their first trigger pass is the batch's: they need not be listed as movers too.
                p.Fresh = true;
                g!.Bulk.Add(Arrival.Of(p));
                g.Fresh.Add(p);
            }
            else
            {
                MarkMover(p);
            }
        }

        for (int i = 0; i < _joining.Count; i++)
        {
            if (_joining[i].Group is { } g)
            {
                g.Joining = 0;
                if (g.Bulk.Count > 0)
                {
                    g.Arrivals.AddRange(g.Bulk);
                    g.Bulk.Clear();
                    g.ArrivedFrame = Time.FrameCount;
                }
            }
        }

        _joining.Clear();
    }

    /// <summary>
    /// Puts a registered collider into the tree of <paramref name="group"/>, or the world's, placed
    /// in that frame; <paramref name="bulk"/> leaves a group member out of the tree, for its arrivals.
    /// </summary>
    private void Insert(ColliderProxy p, GroupFrame? group, bool keepSpeed, bool bulk = false)
    {
        p.Group = group;
        p.SeenVersion = -1;
        Place(p, false);
        if (group == null)
        {
            if (!keepSpeed)
            {
                p.StepPosition = p.Shape.Position;
                p.Velocity = JVector.Zero;
            }

            p.ListIndex = _loose.Count;
            _loose.Add(p);
            _tree.AddProxy(p, true);
        }
        else
        {
            p.Velocity = JVector.Zero;
            p.ListIndex = group.Members.Count;
            group.Members.Add(p);
            if (!bulk)
            {
                group.Tree.AddProxy(p, false);
            }

            group.BoundsDirty = true;
        }
    }

    /// <summary>Takes a collider out of its tree, keeping its registration and overlaps.</summary>
    private void Remove(ColliderProxy p)
    {
        GroupFrame? group = p.Group;
        List<ColliderProxy> list = group == null ? _loose : group.Members;
        if (group == null)
        {
            _tree.RemoveProxy(p);
        }
        else
        {
            if (p.Arrivals != null)
            {
                p.Arrivals.Remove(p);
            }
            else
            {
                group.Tree.RemoveProxy(p);
            }

            group.BoundsDirty = true;
        }

        int index = p.ListIndex;
        int last = list.Count - 1;
        if (index != last)
        {
            ColliderProxy moved = list[last];
            list[index] = moved;
            moved.ListIndex = index;
        }

        list.RemoveAt(last);
        p.ListIndex = -1;
        p.Group = null;
        ReturnContacts(p);
    }

    private void Place(ColliderProxy p, bool measureSpeed)
    {
        Transform t = p.Collider.Transform;
        Placement at;
        if (p.Group == null)
        {
            at = t.WorldPlacement;
            p.SeenVersion = t.WorldVersion;
        }
        else
        {
            // Members are placed from their local chain alone; their world placement is never worked out.
            at = t.PlacementIn(p.Group.Transform);
        }

        WorldShape placed = p.Collider.PlaceShape(in at);
        p.ShapeDirty = false;
        if (!float.IsFinite(placed.Position.X + placed.Position.Y + placed.Position.Z))
        {
            // A broken placement keeps the collider where it last was rather than poisoning the tree.
            return;
        }

        if (!p.Shape.SameSize(in placed))
        {
            p.Version++;
        }

        p.Shape = placed;
        p.WorldBoundingBox = p.Shape.Bounds();
        if (measureSpeed && p.Group == null)
        {
            p.Velocity = Speed(placed.Position, p.StepPosition);
            p.StepPosition = placed.Position;
        }
    }

    private JVector Speed(in JVector now, in JVector before)
    {
        JVector v = (now - before) * (1f / _stepDt);
        float speed = v.Length();
        return speed > MaxProxySpeed ? v * (MaxProxySpeed / speed) : v;
    }
}
