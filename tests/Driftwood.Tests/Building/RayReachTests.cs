using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Building;

/// <summary>The centre-screen ray the tools share reaches 5 units from the eye, and no further.</summary>
public class RayReachTests
{
    [Theory]
    [InlineData(4.7f, true)]
    [InlineData(5.3f, false)]
    public void The_ray_finds_a_block_within_five_units_of_the_eye_and_nothing_beyond(float distance, bool found)
    {
        BuildingWorld w = PlacingTests.Stocked();
        w.Hold(1, 2);
        Transform eye = w.Game.Player.PlayerCamera.Transform;
        Vector3 ahead = Vector3.Normalize(new Vector3(1f, -0.2f, 1f));
        w.Aim(eye.Position + ahead);

        // A thin block square across the view, its face the given distance away.
        var stray = new GameObject("Stray") { Layer = SceneLayers.BuildingBlock };
        Vector3 view = eye.Forward;
        stray.Transform.Position = eye.Position + (view * (distance + 0.05f));
        stray.Transform.Rotation = Rotation.LookRotation(view, Vector3.UnitY);
        stray.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.1f);
        w.Host.Frames(2);

        Assert.Equal(found, w.Game.Building.RaySystem.HitObject == stray);
    }
}
