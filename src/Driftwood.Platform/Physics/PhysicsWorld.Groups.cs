using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

public sealed partial class PhysicsWorld
{
    // Transforms moved beneath a frame since the last sync, and members to place again in theirs.
    private readonly List<Transform> _movedInFrame = new(64);
    private readonly List<ColliderProxy> _dirtyMembers = new(256);
    private int _moveMark;
    private int _nextGroupId = 1;

    internal void AddGroup(GroupFrame g)
    {
        if (g.ListIndex >= 0)
        {
            return;
        }

        g.Id = _nextGroupId++;
        g.ListIndex = _groups.Count;
        _groups.Add(g);
        g.SeenVersion = -1;
        g.Transform.ColliderFrame = g.Owner;
        ReadPose(g, false);
        g.StepPosition = g.Position;
        Regroup(g.Transform);
    }

    internal void RemoveGroup(GroupFrame g)
    {
        if (g.ListIndex < 0)
        {
            return;
        }

        g.Transform.ColliderFrame = null;

        // An object going out takes its colliders with it, and they leave the tree one by one;
        // a group switched off alone hands its riders to the world or the group above.
        if (g.Transform.GameObject.ActiveInHierarchy && !Leaving(g.Transform))
        {
            Regroup(g.Transform);
        }

        if (g.InWorld)
        {
            _tree.RemoveProxy(g);
            g.InWorld = false;
        }

        int index = g.ListIndex;
        int last = _groups.Count - 1;
        if (index != last)
        {
            GroupFrame moved = _groups[last];
            _groups[index] = moved;
            moved.ListIndex = index;
        }

        _groups.RemoveAt(last);
        g.ListIndex = -1;
        ForgetGroupContacts(g);
    }

    private static bool Leaving(Transform t)
    {
        for (Transform? at = t; at != null; at = at.Parent)
        {
            if (at.GameObject.DestroyPending)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The group a collider rides: the nearest enabled group above it, unless it is a character
    /// capsule or anything above it carries a body (bodies move their colliders in the world).
    /// </summary>
    private static GroupFrame? FindGroup(Collider c) => FindGroup(c, Above(c.Transform.Parent));

    /// <summary>The group of <paramref name="c"/>, given what lies above its object: a body anywhere, and the nearest group.</summary>
    private static GroupFrame? FindGroup(Collider c, (bool Body, GroupFrame? Frame) above)
    {
        if (c is CharacterCapsule || above.Body || c.GameObject.GetComponent<Rigidbody>() != null)
        {
            return null;
        }

        return c.Transform.ColliderFrame is { Frame: { ListIndex: >= 0 } own } ? own : above.Frame;
    }

    /// <summary>Whether <paramref name="t"/> or anything above it carries a body, and the nearest enabled group there.</summary>
    private static (bool Body, GroupFrame? Frame) Above(Transform? t)
    {
        GroupFrame? found = null;
        for (; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() != null)
            {
                return (true, null);
            }

            if (found == null && t.ColliderFrame is { Frame: { ListIndex: >= 0 } frame })
            {
                found = frame;
            }
        }

        return (false, found);
    }

    /// <summary>The colliders at and under <paramref name="t"/> may ride another group now: each moves to the tree it belongs in.</summary>
    internal void Regroup(Transform t)
    {
        if (t.ColliderCount == 0)
        {
            return;
        }

        IReadOnlyList<Component> components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Proxy: { Id: not 0, Pending: false } p } c && p.Collider == c)
            {
                GroupFrame? group = FindGroup(c);
                if (group != p.Group)
                {
                    bool wasLoose = p.Group == null;
                    Remove(p);
                    Insert(p, group, wasLoose && group == null);
                    MarkMover(p);
                }
                else if (group != null)
                {
                    MarkMemberDirty(p);
                }
            }
        }

        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Regroup(children[i]);
        }
    }

    internal void Reparented(Transform t) => Regroup(t);

    /// <summary>A transform beneath a frame (or in none) changed its local placement.</summary>
    internal void PlacementChanged(Transform t)
    {
        if (t.MoveMark != _moveMark)
        {
            t.MoveMark = _moveMark;
            _movedInFrame.Add(t);
        }
    }

    /// <summary>What a collider meets may have changed (size, trigger flag, layer).</summary>
    internal void ShapeChanged(ColliderProxy p)
    {
        p.Version++;
        if (p.Pending)
        {
            return;
        }

        if (p.Group != null)
        {
            MarkMemberDirty(p);
        }
        else
        {
            p.ShapeDirty = true;
        }
    }

    /// <summary>The object's layer changed: each of its colliders meets other things now.</summary>
    internal void ShapesChanged(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Proxy: { Id: not 0 } p } c && p.Collider == c)
            {
                ShapeChanged(p);
            }
        }
    }

    private void MarkMemberDirty(ColliderProxy p)
    {
        if (!p.Dirty)
        {
            p.Dirty = true;
            _dirtyMembers.Add(p);
        }
    }

    /// <summary>Members of a group under a moved transform; the walk stops at frames, whose riders did not move in them.</summary>
    private void MarkMovedMembers(Transform t)
    {
        IReadOnlyList<Component> components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Proxy: { Id: not 0, Group: not null } p } c && p.Collider == c)
            {
                MarkMemberDirty(p);
            }
        }

        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            if (child.ColliderCount > 0 && child.ColliderFrame == null)
            {
                MarkMovedMembers(child);
            }
        }
    }

    /// <summary>Frames follow their owners; members moved in them are placed again. True if a group's box left its margin.</summary>
    private bool SyncGroups(bool stepStart)
    {
        if (_movedInFrame.Count > 0)
        {
            _moveMark++;
            for (int i = 0; i < _movedInFrame.Count; i++)
            {
                MarkMovedMembers(_movedInFrame[i]);
            }

            _movedInFrame.Clear();
        }

        // After the moves: colliders waiting to join are placed where they stand now.
        InsertPending();
        if (stepStart)
        {
            SettleArrivals();
        }

        for (int i = 0; i < _groups.Count; i++)
        {
            ReadPose(_groups[i], stepStart);
        }

        for (int i = 0; i < _dirtyMembers.Count; i++)
        {
            ColliderProxy p = _dirtyMembers[i];
            p.Dirty = false;
            if (p.Id == 0 || p.Group is not { } group)
            {
                continue;
            }

            Place(p, false);
            if (p.Arrivals != null)
            {
                p.Arrivals.Update(p);
            }
            else
            {
                group.Tree.Update(p);
            }

            group.BoundsDirty = true;
            MarkMover(p);
        }

        _dirtyMembers.Clear();
        bool escaped = false;
        for (int i = 0; i < _groups.Count; i++)
        {
            GroupFrame g = _groups[i];
            if (g.BoundsDirty)
            {
                escaped |= PlaceGroup(g);
            }
        }

        return escaped;
    }

    private void ReadPose(GroupFrame g, bool stepStart)
    {
        Transform t = g.Transform;
        if (g.SeenVersion != t.WorldVersion)
        {
            g.SeenVersion = t.WorldVersion;
            Vector3 scale = t.LossyScale;
            if (scale != g.Scale)
            {
                // The scale is baked into the members' shapes.
                g.Scale = scale;
                for (int i = 0; i < g.Members.Count; i++)
                {
                    MarkMemberDirty(g.Members[i]);
                }
            }

            JVector position = t.Position.ToJ();
            JQuaternion orientation = t.Rotation.ToJ();
            if (!float.IsFinite(position.X + position.Y + position.Z))
            {
                return;
            }

            if (!position.Equals(g.Position) || !orientation.Equals(g.Orientation))
            {
                g.Position = position;
                g.Orientation = orientation;
                g.Moved = true;
                g.BoundsDirty = true;
            }
        }

        if (stepStart)
        {
            g.Velocity = Speed(g.Position, g.StepPosition);
            g.StepPosition = g.Position;
        }
    }

    /// <summary>Carries the members' bounds into the world's tree; true if they left the leaf's margin.</summary>
    private bool PlaceGroup(GroupFrame g)
    {
        g.BoundsDirty = false;
        if (!g.LocalBounds(out JBoundingBox local))
        {
            if (g.InWorld)
            {
                _tree.RemoveProxy(g);
                g.InWorld = false;
            }

            return false;
        }

        g.WorldBoundingBox = g.ToWorldBox(in local);
        if (!g.InWorld)
        {
            g.InWorld = true;
            g.PassBox = g.WorldBoundingBox;
            _tree.AddProxy(g, true);
            return false;
        }

        ref readonly DynamicTree.Node node = ref _tree.Nodes[g.NodePtr];
        JBoundingBox box = g.WorldBoundingBox;
        return !node.ExpandedBox.Contains(in box);
    }

    /// <summary>A body came or went: the colliders under it leave their group or may join one.</summary>
    internal void BodyChanged(Transform t) => Regroup(t);
}
