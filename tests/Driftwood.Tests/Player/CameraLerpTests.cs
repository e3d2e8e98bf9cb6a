/*
 * Checks how far CameraLerp follows in one frame: a follower settles with its parent, the parent
 * jumps 2 units, and the next frame must cover the expected share.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Player;

public class CameraLerpTests
{
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void The_follower_covers_its_speed_of_the_way_to_where_its_parent_took_it_each_frame(float speed, float share)
    {
        var host = new HeadlessHost();
        GameObject parent = null!;
        CameraLerp lerp = null!;
        host.Load(_ =>
        {
            parent = new GameObject("Parent");
            var child = new GameObject("Follower", parent.Transform);
            lerp = child.AddComponent<CameraLerp>();
            lerp.Speed = speed;
        });
        host.Frame();

        parent.Transform.Position = new Vector3(0f, 0f, 2f);
        host.Frame();

        // Speed 0.5 covers half, to 1; speed 10 stops at the full 2 without overshooting.
        Assert.Equal(2f * share, lerp.Transform.Position.Z, 4);
    }
}
