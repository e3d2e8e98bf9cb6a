using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// Groups that moved: the loose colliders around them are tested again, unless they moved along
/// (each loose collider remembers where it sat in each group's frame when last tested), and so
/// are the members of two groups that sit differently against each other.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _around = new(256);
    private readonly List<IDynamicTreeProxy> _reaching = new(256);
    private readonly List<GroupPair> _groupPairs = new(4);

    // Contact lists are handed on from colliders that leave to those that come, as debris does.
    private readonly Stack<List<GroupContact>> _spareContacts = new(64);

    /// <summary>
    /// A group moved: the loose colliders around where it was and where it is are tested again
    /// (those that moved with it are let off by their contacts), and so are groups it meets.
    /// </summary>
    private void RetestAround(GroupFrame g)
    {
        if (!g.InWorld)
        {
            return;
        }

        JBoundingBox before = g.PassBox;
        JBoundingBox now = g.WorldBoundingBox;
        JBoundingBox.CreateMerged(in before, in now, out JBoundingBox box);
        _around.Clear();
        var sink = new ListSink(_around);
        _tree.Query(ref sink, in box);
        for (int i = 0; i < _around.Count; i++)
        {
            if (_around[i] is ColliderProxy p)
            {
                if (p.Id != 0 && p.Pass != _stamp)
                {
                    Retest(p);
                }
            }
            else if (_around[i] is GroupFrame h && h != g && h.InWorld)
            {
                RetestGroups(g, h);
            }
        }
    }

    /// <summary>Whether loose <paramref name="m"/> sits in <paramref name="g"/>'s frame as when last tested against it; records where it sits now.</summary>
    private bool SameContact(ColliderProxy m, GroupFrame g)
    {
        JVector relPos = g.ToLocalPoint(in m.Shape.Position);
        JQuaternion relRot = JQuaternion.ConjugateMultiply(g.Orientation, m.Shape.Orientation);
        List<GroupContact> contacts = m.Contacts ??= _spareContacts.Count > 0 ? _spareContacts.Pop() : new List<GroupContact>(2);
        for (int i = 0; i < contacts.Count; i++)
        {
            ref GroupContact contact = ref CollectionsMarshal.AsSpan(contacts)[i];
            if (contact.Group != g)
            {
                continue;
            }

            if (contact.Version == m.Version && Close(relPos, contact.RelPos) && Close(relRot, contact.RelRot))
            {
                return true;
            }

            contact.RelPos = relPos;
            contact.RelRot = relRot;
            contact.Version = m.Version;
            return false;
        }

        contacts.Add(new GroupContact { Group = g, RelPos = relPos, RelRot = relRot, Version = m.Version });
        return false;
    }

    /// <summary>Contacts with groups the collider no longer meets are forgotten, so meeting them again tests afresh.</summary>
    private static void DropStaleContacts(ColliderProxy m, int still)
    {
        List<GroupContact>? contacts = m.Contacts;
        if (contacts == null)
        {
            return;
        }

        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            GroupFrame g = contacts[i].Group;
            if (g.Seen != still && g.Skipped != still)
            {
                contacts.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Two groups, at least one of which moved: if they sit differently than when last compared,
    /// the members of one that reach into the other, where it was or where it is, are tested against it.
    /// </summary>
    private void RetestGroups(GroupFrame g, GroupFrame h)
    {
        if (!g.LocalBounds(out _) || !h.LocalBounds(out _))
        {
            return;
        }

        // The smaller group's bounds query the bigger group's tree.
        (GroupFrame big, GroupFrame small) = g.Members.Count >= h.Members.Count ? (g, h) : (h, g);
        JVector relPos = big.ToLocalPoint(in small.Position);
        JQuaternion relRot = JQuaternion.ConjugateMultiply(big.Orientation, small.Orientation);
        int index = FindGroupPair(big, small);
        GroupPair known = index >= 0 ? _groupPairs[index] : default;
        if (index >= 0 && known.Big == big && Close(relPos, known.RelPos) && Close(relRot, known.RelRot))
        {
            return;
        }

        small.LocalBounds(out JBoundingBox smallLocal);
        JBoundingBox now = GroupFrame.Turn(in smallLocal, relRot, relPos);
        JBoundingBox region = now;
        if (index >= 0)
        {
            // Where the smaller one reached before; if the two swapped roles, all of the bigger one.
            JBoundingBox before = known.Big == big ? known.Region : big.LocalBounds(out JBoundingBox all) ? all : now;
            JBoundingBox.CreateMerged(in before, in now, out region);
        }

        _reaching.Clear();
        big.Query(in region, _reaching);
        for (int i = 0; i < _reaching.Count; i++)
        {
            var m = (ColliderProxy)_reaching[i];
            if (m.Id != 0)
            {
                RetestIn(m, small);
            }
        }

        if (JBoundingBox.Disjoint(big.WorldBoundingBox, small.WorldBoundingBox))
        {
            if (index >= 0)
            {
                _groupPairs.RemoveAt(index);
            }

            return;
        }

        var pair = new GroupPair(big, small, relPos, relRot, now);
        if (index >= 0)
        {
            _groupPairs[index] = pair;
        }
        else
        {
            _groupPairs.Add(pair);
        }
    }

    private int FindGroupPair(GroupFrame a, GroupFrame b)
    {
        for (int i = 0; i < _groupPairs.Count; i++)
        {
            GroupPair p = _groupPairs[i];
            if ((p.Big == a && p.Small == b) || (p.Big == b && p.Small == a))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A collider leaves its tree: where it sat in groups' frames no longer counts.</summary>
    private void ReturnContacts(ColliderProxy p)
    {
        if (p.Contacts is { } contacts)
        {
            contacts.Clear();
            _spareContacts.Push(contacts);
            p.Contacts = null;
        }
    }

    private void ForgetGroupContacts(GroupFrame g)
    {
        for (int i = _groupPairs.Count - 1; i >= 0; i--)
        {
            if (_groupPairs[i].Big == g || _groupPairs[i].Small == g)
            {
                _groupPairs.RemoveAt(i);
            }
        }
    }

    /// <summary>The layer matrix changed: every collider's pairs are worked out again.</summary>
    private void RetestEverything()
    {
        _groupPairs.Clear();
        for (int i = 0; i < _loose.Count; i++)
        {
            _loose[i].Contacts?.Clear();
            MarkMover(_loose[i]);
        }

        for (int g = 0; g < _groups.Count; g++)
        {
            List<ColliderProxy> members = _groups[g].Members;
            for (int i = 0; i < members.Count; i++)
            {
                MarkMover(members[i]);
            }
        }
    }

    /// <summary>How two groups sat when last compared: the smaller one's pose and bounds in the bigger one's frame.</summary>
    private readonly record struct GroupPair(GroupFrame Big, GroupFrame Small, JVector RelPos, JQuaternion RelRot, JBoundingBox Region);
}
