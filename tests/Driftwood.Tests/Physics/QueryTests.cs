/*
 * Checks raycasts, sphere casts and sphere overlaps against boxes, spheres and capsules placed by
 * PhysicsFixture. Most tests query straight after placing or moving objects, without a step, so
 * queries have to see the current transforms. Raycast and OverlapSphere include triggers by
 * default, while SphereCast leaves them out unless asked. Expected distances are worked out from
 * the shapes' sizes, and vectors are compared through Vector3Comparer, which allows a small error.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using P = Driftwood.Platform.Physics;

namespace Driftwood.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_ray_reports_the_nearest_accepted_hit_with_distance_point_and_normal()
    {
        _ = new PhysicsFixture();
        PhysicsFixture.Box("near", new Vector3(0f, 0f, 5f), Vector3.One, trigger: true, layer: 3);
        PhysicsFixture.Box("far", new Vector3(0f, 0f, 10f), Vector3.One, layer: 4);

        // The direction has length 3, yet the distance below is 4.5 in world units (5 less half
        // the box), so it does not scale with the direction's length.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out RaycastHit hit));
        Assert.Equal("near", hit.GameObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));

        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, includeTriggers: false));
        Assert.Equal("far", hit.GameObject.Name);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, 1 << 4));
        Assert.Equal("far", hit.GameObject.Name);
        // The nearest face is 4.5 away, just beyond this range.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, 1 << 9));
        // A zero direction is a plain miss, not an error.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.Zero, out _));

        // A ray starting inside a volume does not stop at it.
        Assert.True(P.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out hit));
        Assert.Equal("far", hit.GameObject.Name);
    }

    [Fact]
    public void A_ray_through_the_viewport_centre_follows_the_camera_and_sees_moved_colliders()
    {
        _ = new PhysicsFixture();
        var cam = new GameObject("cam");
        Camera camera = cam.AddComponent<Camera>();
        // A quarter turn of yaw points the camera along +x, so the target at z = 8 is out of view
        // until it moves to x = 8.
        cam.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        GameObject target = PhysicsFixture.Box("target", new Vector3(0f, 0f, 8f), Vector3.One);

        Assert.False(P.Raycast(camera, new Vector2(0.5f, 0.5f), out _, 20f));
        target.Transform.Position = new Vector3(8f, 0f, 0f);
        Assert.True(P.Raycast(camera, new Vector2(0.5f, 0.5f), out RaycastHit hit, 20f));
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(0.8f, 0f, true)]
    [InlineData(0f, 0.8f, false)]
    public void Shapes_follow_their_object_rotation_and_scale(float x, float z, bool hits)
    {
        _ = new PhysicsFixture();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        PhysicsFixture.Box("plank", Vector3.Zero, Vector3.One, parent: parent.Transform);
        // Long along z under the scaled parent, then turned to lie along x.
        parent.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);

        // The scaled box is 2 long and 1 wide. After the turn it covers x from -1 to 1 and z from
        // -0.5 to 0.5, so 0.8 lies inside along x and outside along z.
        Assert.Equal(hits, P.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out _, 10f));
        // The radius of 0.1 reaches in only to z = 0.7, so the second case still misses. An
        // infinite range is accepted.
        Assert.Equal(hits, P.SphereCast(new Vector3(x, 5f, z), 0.1f, -Vector3.UnitY, out _, float.PositiveInfinity));
    }

    /// <summary>
    /// Above 0.5 the ray meets the round cap. At height 0.7 it is 0.2 over the cap's centre, where
    /// the half width is sqrt(0.25 - 0.04) = 0.4583, giving 5 - 0.4583 = 4.5417. Height 1.1 passes
    /// over the top at 1, and -1 marks that miss.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 4.5f)]
    [InlineData(0.7f, 4.5417f)]
    [InlineData(0.95f, 4.7820f)]
    [InlineData(1.1f, -1f)]
    public void A_capsule_is_rounded_at_its_ends(float height, float expected)
    {
        _ = new PhysicsFixture();
        var post = new GameObject("post");
        post.Transform.Position = new Vector3(0f, 0f, 5f);
        CapsuleCollider c = post.AddComponent<CapsuleCollider>();
        c.Radius = 0.5f;
        c.Height = 2f;

        // Half-height 1 with radius 0.5: straight between -0.5 and 0.5, round above.
        bool hit = P.Raycast(new Vector3(0f, height, 0f), Vector3.UnitZ, out RaycastHit h, 20f);
        Assert.Equal(expected >= 0f, hit);
        if (hit)
        {
            Assert.Equal(expected, h.Distance, 2);
        }
    }

    [Fact]
    public void A_downward_sphere_cast_finds_the_ground_even_from_slightly_inside_it()
    {
        _ = new PhysicsFixture();
        PhysicsFixture.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), layer: 25);
        PhysicsFixture.Box("zone", new Vector3(0f, 0.5f, 0f), Vector3.One, trigger: true);

        Assert.True(P.SphereCast(new Vector3(0f, 2f, 0f), 0.3f, Vector3.UnitY * -1f, out RaycastHit hit, 5f));
        Assert.Equal("floor", hit.GameObject.Name);
        // The sphere touches when its centre is one radius above the floor: 2 - 0.3 = 1.7. The
        // zone trigger in between is skipped.
        Assert.Equal(1.7f, hit.Distance, 2);
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(1e-2f));
        Assert.Equal(0f, hit.Point.Y, 2);

        // The sphere starts 0.1 deep in the floor. Unlike a ray starting inside a volume, it
        // reports a hit at distance 0 with the normal pointing out.
        Assert.True(P.SphereCast(new Vector3(0f, 0.2f, 0f), 0.3f, -Vector3.UnitY, out hit, 0.5f, 1 << 25));
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(1e-2f));

        // After 1 unit the sphere's lowest point is at 0.7, short of the floor but already below
        // the zone's top at 1.
        Assert.False(P.SphereCast(new Vector3(0f, 2f, 0f), 0.3f, -Vector3.UnitY, out _, 1f));
        Assert.True(P.SphereCast(new Vector3(0f, 2f, 0f), 0.3f, -Vector3.UnitY, out hit, 1f, includeTriggers: true));
        Assert.Equal("zone", hit.GameObject.Name);
    }

    [Fact]
    public void Overlap_sphere_adds_what_it_touches_and_honours_mask_and_triggers()
    {
        _ = new PhysicsFixture();
        PhysicsFixture.Box("box", new Vector3(1f, 0f, 0f), Vector3.One);
        PhysicsFixture.Sphere("ball", new Vector3(0f, 0f, 1.2f), 0.5f, trigger: true, layer: 6);
        PhysicsFixture.Sphere("away", new Vector3(0f, 0f, -3f), 0.5f);
        var results = new List<Collider>();

        // The box's near face is 0.5 away and the ball's surface 1.2 - 0.5 = 0.7, both within 0.8;
        // the third sphere is 2.5 away.
        Assert.Equal(2, P.OverlapSphere(Vector3.Zero, 0.8f, results));
        // Sorted by name, so the test does not depend on the order in which colliders are found.
        Assert.Equal(["ball", "box"], results.Select(c => c.Name).Order());
        results.Clear();
        Assert.Equal(1, P.OverlapSphere(Vector3.Zero, 0.8f, results, includeTriggers: false));
        results.Clear();
        Assert.Equal(1, P.OverlapSphere(Vector3.Zero, 0.8f, results, 1 << 6));
        Assert.Equal("ball", results[0].Name);
    }

    [Fact]
    public void Queries_allocate_nothing_once_warm()
    {
        var f = new PhysicsFixture();
        for (int i = 0; i < 50; i++)
        {
            PhysicsFixture.Box($"b{i}", new Vector3(i, 0f, 0f), new Vector3(0.8f));
        }

        // Room for more than the 50 boxes, so growth of the list itself cannot count as an
        // allocation.
        var results = new List<Collider>(64);
        f.Steps(2);
        long before = 0;
        for (int round = 0; round < 2; round++)
        {
            // Taken anew in each round, so the first round only warms things up and the second is
            // the one measured.
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                P.Raycast(new Vector3(i, 5f, 0f), -Vector3.UnitY, out _);
                P.SphereCast(new Vector3(i, 5f, 0f), 0.3f, -Vector3.UnitY, out _, 10f);
                results.Clear();
                P.OverlapSphere(new Vector3(i, 0f, 0f), 1f, results);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/// <summary>
/// Treats two vectors as equal when the distance between them is within the tolerance, which bounds
/// the whole difference and not each component.
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Vectors that compare equal must share a hash code, and nearness gives no other dependable
    /// one, so it is constant.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
