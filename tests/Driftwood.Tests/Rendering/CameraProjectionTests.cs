/*
 * Checks that projecting a world point onto the viewport and casting a ray back out of it undo
 * each other, for a camera that is both moved and turned.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Rendering;

public class CameraProjectionTests
{
    // Points ahead, off to the sides, above and below; the ray back through each lands on it.
    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(3f, -1f, 8f)]
    [InlineData(-12f, 4f, 20f)]
    [InlineData(40f, 0f, 5f)]
    public void A_point_projected_onto_the_view_lies_on_the_ray_back_through_it_and_behind_has_a_negative_depth(float x, float y, float z)
    {
        _ = new HeadlessHost();
        var eye = new GameObject("Eye");
        eye.Transform.Position = new Vector3(2f, 1.5f, -3f);
        eye.Transform.Rotation = Rotation.Euler(10f, 35f, 0f);
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        // The offset is in the eye's own axes, so its z is the depth expected below, however the
        // eye is turned.
        Vector3 point = eye.Transform.Position + eye.Transform.TransformDirection(new Vector3(x, y, z));

        Vector3 seen = camera.WorldToViewportPoint(point);
        (Vector3 origin, Vector3 direction) = camera.ViewportPointToRay(new Vector2(seen.X, seen.Y));

        Assert.Equal(z, seen.Z, 3);
        // The cross product's length grows with the point's distance from the ray's line, so the
        // tolerance scales with how far away the point is.
        Assert.True(Vector3.Cross(direction, point - origin).Length() < 1e-3f * (point - origin).Length(), $"the ray misses {point}");
        Assert.True(camera.WorldToViewportPoint(eye.Transform.Position - (eye.Transform.Forward * 5f)).Z < 0f);
    }
}
