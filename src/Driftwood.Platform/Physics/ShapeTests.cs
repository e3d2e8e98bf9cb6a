/*
 * Picks the concrete box, sphere or capsule behind a placed shape's kind and passes it, with its
 * orientation and position, to the library's generic collision routines. Pair tests do this in two
 * stages: a public method switches on the first shape, then a private generic one on the second,
 * which covers all nine pairings. Sweeps switch on one side only, because the other is already
 * typed by the caller or is found by the tree or the group's arrivals. Every switch on kind treats
 * whatever is neither box nor sphere as a capsule, so a new kind needs its own case in each. No
 * state is kept between calls.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>Narrow-phase tests between placed shapes, dispatched to the library's generic routines.</summary>
internal static class ShapeTests
{
    /// <summary>
    /// Answers yes or no, without contact data. Both shapes must be placed in the same frame, since
    /// their positions and bounds are compared directly. The shortcut needs both boxes square: one
    /// turned box sends the pair to the general test.
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // Two boxes square to the axes (a raft's blocks and cells, turned by quarters) overlap
        // exactly where their bounds do, which is far cheaper to see than the general test.
        if (IsSquareBox(in a) && IsSquareBox(in b))
        {
            // Bounds stand in for the shapes only once both are known to be square. A unit cube
            // turned 45 degrees about Y has bounds about 1.41 wide in X and Z, whose empty corners
            // would count as hits.
            JBoundingBox ab = a.Bounds();
            JBoundingBox bb = b.Bounds();
            // Intervals must cross on all three axes, and the comparisons are strict, so boxes
            // that only touch do not overlap: X from 0 to 1 against X from 1 to 2 fails on 1 < 1.
            return ab.Min.X < bb.Max.X && bb.Min.X < ab.Max.X && ab.Min.Y < bb.Max.Y && bb.Min.Y < ab.Max.Y && ab.Min.Z < bb.Max.Z && bb.Min.Z < ab.Max.Z;
        }

        return a.Kind switch
        {
            ShapeKind.Box => Overlap(a.AsBox(), in a, in b),
            ShapeKind.Sphere => Overlap(a.AsSphere(), in a, in b),
            _ => Overlap(a.AsCapsule(), in a, in b),
        };
    }

    /// <summary>A box square to its frame's axes: its bounds are its shape.</summary>
    public static bool IsSquareBox(in WorldShape s) => s.Kind == ShapeKind.Box && Square(in s.Orientation);

    /// <summary>The turn takes each axis onto an axis (whole quarters about any of them).</summary>
    private static bool Square(in JQuaternion q)
    {
        // Compared with the cosine of the angle to an axis, so it allows about a quarter of a
        // degree of rounding drift. A turn of 1 degree gives 0.99985, below 0.99999, and is not
        // square.
        const float near = 1f - 1e-5f;
        // One axis alone proves little: a 30 degree turn about Y leaves Y in place but takes X to
        // a largest component of 0.866, which fails.
        return OnAxis(JVector.Transform(JVector.UnitX, q), near) && OnAxis(JVector.Transform(JVector.UnitY, q), near) && OnAxis(JVector.Transform(JVector.UnitZ, q), near);
    }

    /// <summary>
    /// The absolute value lets an axis land on its opposite, as X does after a half turn about Y.
    /// The vector must have unit length for its components to read as cosines.
    /// </summary>
    private static bool OnAxis(in JVector v, float near) => MathF.Abs(v.X) > near || MathF.Abs(v.Y) > near || MathF.Abs(v.Z) > near;

    /// <summary>Contact between two shapes: points, the normal from a towards b and the signed penetration.</summary>
    public static bool Collide(in WorldShape a, in WorldShape b, out JVector pointA, out JVector pointB, out JVector normal, out float penetration)
    {
        // The pair keeps its order whatever the kinds, so pointA stays on a and the normal keeps
        // its direction. Swapping the shapes to save cases would mean swapping the points and
        // negating the normal too.
        switch (a.Kind)
        {
            case ShapeKind.Box:
                return Collide(a.AsBox(), in a, in b, out pointA, out pointB, out normal, out penetration);
            case ShapeKind.Sphere:
                return Collide(a.AsSphere(), in a, in b, out pointA, out pointB, out normal, out penetration);
            default:
                return Collide(a.AsCapsule(), in a, in b, out pointA, out pointB, out normal, out penetration);
        }
    }

    public static bool RayCast(in WorldShape s, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // No maximum distance is passed on, so a caller with a limit must check lambda itself.
        // Lambda counts in lengths of direction: with a direction 2 units long, a hit 6 units away
        // gives 3.
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return NarrowPhase.RayCast(s.AsBox(), in s.Orientation, in s.Position, in origin, in direction, out lambda, out normal);
            case ShapeKind.Sphere:
                return NarrowPhase.RayCast(s.AsSphere(), in s.Orientation, in s.Position, in origin, in direction, out lambda, out normal);
            default:
                return NarrowPhase.RayCast(s.AsCapsule(), in s.Orientation, in s.Position, in origin, in direction, out lambda, out normal);
        }
    }

    /// <summary>Sweeps a moving query shape against a resting target; the normal points from the query to the target.</summary>
    public static bool Sweep<TQ>(in TQ query, in JQuaternion queryOrientation, in JVector queryPosition, in JVector sweep, in WorldShape target,
        out JVector pointA, out JVector pointB, out JVector normal, out float lambda)
        where TQ : ISupportMappable
    {
        // A zero sweep for the target makes the query's sweep the whole relative motion. Lambda is
        // then a share of that sweep: 0.25 of an 8 unit sweep is contact after 2 units.
        JVector still = JVector.Zero;
        switch (target.Kind)
        {
            case ShapeKind.Box:
                return NarrowPhase.Sweep(in query, target.AsBox(), in queryOrientation, in target.Orientation, in queryPosition, in target.Position,
                    in sweep, in still, out pointA, out pointB, out normal, out lambda);
            case ShapeKind.Sphere:
                return NarrowPhase.Sweep(in query, target.AsSphere(), in queryOrientation, in target.Orientation, in queryPosition, in target.Position,
                    in sweep, in still, out pointA, out pointB, out normal, out lambda);
            default:
                return NarrowPhase.Sweep(in query, target.AsCapsule(), in queryOrientation, in target.Orientation, in queryPosition, in target.Position,
                    in sweep, in still, out pointA, out pointB, out normal, out lambda);
        }
    }

    /// <summary>The first hit of a shape swept through the tree (sweep parameter in units of <paramref name="sweep"/>).</summary>
    public static bool TreeSweep(DynamicTree tree, in WorldShape q, in JVector sweep, float maxLambda, DynamicTree.SweepCastFilterPre pre,
        DynamicTree.SweepCastFilterPost post, out IDynamicTreeProxy? proxy, out JVector pointA, out JVector pointB, out JVector normal, out float lambda)
    {
        // Only the query's kind is resolved here; the tree finds the targets, and the caller's two
        // filters decide which count. With a sweep 4 units long, a maxLambda of 1 searches those 4
        // units and 0.5 only the first 2.
        switch (q.Kind)
        {
            case ShapeKind.Box:
                return tree.SweepCast(q.AsBox(), in q.Orientation, in q.Position, in sweep, maxLambda, pre, post, out proxy, out pointA, out pointB, out normal, out lambda);
            case ShapeKind.Sphere:
                return tree.SweepCast(q.AsSphere(), in q.Orientation, in q.Position, in sweep, maxLambda, pre, post, out proxy, out pointA, out pointB, out normal, out lambda);
            default:
                return tree.SweepCast(q.AsCapsule(), in q.Orientation, in q.Position, in sweep, maxLambda, pre, post, out proxy, out pointA, out pointB, out normal, out lambda);
        }
    }

    /// <summary>The first of a group's bulk arrivals a shape swept along <paramref name="sweep"/> meets.</summary>
    public static bool Sweep(GroupArrivals arrivals, in WorldShape q, in JVector sweep, float maxLambda, DynamicTree.SweepCastFilterPre pre,
        DynamicTree.SweepCastFilterPost post, out ColliderProxy? proxy, out JVector pointA, out JVector pointB, out JVector normal, out float lambda) =>
        q.Kind switch
        {
            ShapeKind.Box => arrivals.Sweep(q.AsBox(), in q, in sweep, maxLambda, pre, post, out proxy, out pointA, out pointB, out normal, out lambda),
            ShapeKind.Sphere => arrivals.Sweep(q.AsSphere(), in q, in sweep, maxLambda, pre, post, out proxy, out pointA, out pointB, out normal, out lambda),
            _ => arrivals.Sweep(q.AsCapsule(), in q, in sweep, maxLambda, pre, post, out proxy, out pointA, out pointB, out normal, out lambda),
        };

    /// <summary>
    /// Second stage of the overlap test. The shape sa must be the one taken from a: only a's
    /// orientation and position are read here, and nothing checks that its kind matches.
    /// </summary>
    private static bool Overlap<TA>(in TA sa, in WorldShape a, in WorldShape b)
        where TA : ISupportMappable => b.Kind switch
        {
            ShapeKind.Box => NarrowPhase.Overlap(in sa, b.AsBox(), in a.Orientation, in b.Orientation, in a.Position, in b.Position),
            ShapeKind.Sphere => NarrowPhase.Overlap(in sa, b.AsSphere(), in a.Orientation, in b.Orientation, in a.Position, in b.Position),
            _ => NarrowPhase.Overlap(in sa, b.AsCapsule(), in a.Orientation, in b.Orientation, in a.Position, in b.Position),
        };

    /// <summary>
    /// Second stage of the contact test, with the same need for sa to come from a. The result and
    /// the four outputs are passed back just as the library sets them.
    /// </summary>
    private static bool Collide<TA>(in TA sa, in WorldShape a, in WorldShape b, out JVector pointA, out JVector pointB, out JVector normal, out float penetration)
        where TA : ISupportMappable
    {
        switch (b.Kind)
        {
            case ShapeKind.Box:
                return NarrowPhase.Collision(in sa, b.AsBox(), in a.Orientation, in b.Orientation, in a.Position, in b.Position,
                    out pointA, out pointB, out normal, out penetration);
            case ShapeKind.Sphere:
                return NarrowPhase.Collision(in sa, b.AsSphere(), in a.Orientation, in b.Orientation, in a.Position, in b.Position,
                    out pointA, out pointB, out normal, out penetration);
            default:
                return NarrowPhase.Collision(in sa, b.AsCapsule(), in a.Orientation, in b.Orientation, in a.Position, in b.Position,
                    out pointA, out pointB, out normal, out penetration);
        }
    }
}
