/*
 * Checks the overlap answer in two ways: random boxes turned by quarter turns must agree with the
 * general narrow-phase test, and a box at 45 degrees must be told apart from its own bounds. Box
 * and Next draw the random boxes from one seeded generator, so a failing pair comes up again on
 * the next run. Touching drops the pairs whose answer hangs on rounding before they are compared.
 */
using System.Numerics;
using Driftwood.Platform;
using Jitter2.Collision;

namespace Driftwood.Tests.Physics;

/// <summary>Whether two placed shapes overlap, as the triggers ask it.</summary>
public class ShapeOverlapTests
{
    [Fact]
    public void Boxes_turned_by_quarters_overlap_exactly_where_the_general_test_says_they_do()
    {
        var random = new Random(25);
        float[] quarters = [0f, 90f, 180f, -90f];
        int overlapping = 0;
        for (int i = 0; i < 4000; i++)
        {
            WorldShape a = Box(random, quarters);
            WorldShape b = Box(random, quarters);
            bool general = NarrowPhase.Overlap(a.AsBox(), b.AsBox(), in a.Orientation, in b.Orientation, in a.Position, in b.Position);
            if (Touching(a, b))
            {
                continue;
            }

            Assert.Equal(general, ShapeTests.Overlap(in a, in b));
            overlapping += general ? 1 : 0;
        }

        // Both answers came up plenty of times.
        Assert.InRange(overlapping, 400, 3600);
    }

    [Fact]
    public void A_box_turned_off_the_axes_is_tested_as_it_lies_not_by_its_bounds()
    {
        // Turned 45 degrees, the box's bounds reach its neighbour's corner; the box itself does not.
        var a = WorldShape.Box(Vector3.Zero, Rotation.Euler(0f, 45f, 0f), new Vector3(0.5f));
        // The turned box reaches 0.5 * sqrt(2) = 0.707 along x and z, past the neighbour's corner
        // at 1.1 - 0.5 = 0.6. Along the diagonal that corner is 0.849 out, while the box's face
        // stops at 0.5.
        var b = WorldShape.Box(new Vector3(1.1f, 0f, 1.1f), Quaternion.Identity, new Vector3(0.5f));
        Assert.False(ShapeTests.Overlap(in a, in b));
        Assert.False(Jitter2.LinearMath.JBoundingBox.Disjoint(a.Bounds(), b.Bounds()));
    }

    private static WorldShape Box(Random random, float[] quarters)
    {
        var centre = new Vector3(Next(random, 0.8f), Next(random, 0.3f), Next(random, 0.8f));
        var half = new Vector3(0.05f + ((float)random.NextDouble() * 0.9f), 0.05f + ((float)random.NextDouble() * 0.3f), 0.05f + ((float)random.NextDouble() * 0.6f));
        Quaternion turn = Rotation.Euler(0f, quarters[random.Next(4)], random.Next(4) == 0 ? 90f : 0f);
        return WorldShape.Box(centre, turn, half);
    }

    private static float Next(Random random, float reach) => ((float)random.NextDouble() * 2f * reach) - reach;

    // Boxes that only just touch or just miss are for the general test's tolerance to decide.
    private static bool Touching(in WorldShape a, in WorldShape b)
    {
        var ab = a.Bounds();
        var bb = b.Bounds();
        // The largest separation over the three axes: positive when some axis parts the boxes,
        // otherwise minus the shallowest overlap. Quarter turns leave a box filling its bounds, so
        // the bounds give the real gap.
        float gap = MathF.Max(MathF.Max(ab.Min.X - bb.Max.X, bb.Min.X - ab.Max.X), MathF.Max(MathF.Max(ab.Min.Y - bb.Max.Y, bb.Min.Y - ab.Max.Y), MathF.Max(ab.Min.Z - bb.Max.Z, bb.Min.Z - ab.Max.Z)));
        return MathF.Abs(gap) < 1e-3f;
    }
}
