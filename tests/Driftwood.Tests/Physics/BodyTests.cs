/*
 * Drives a Rigidbody through a headless scene and checks the position, rotation and velocity that
 * result. Each test creates a PhysicsFixture first, which resets layers and gravity, then places a
 * body through Crate and advances it with Steps. The expected numbers follow from the box sizes
 * and a step of 0.02 s.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Physics;

public class BodyTests
{
    private static Rigidbody Crate(Vector3 position)
    {
        GameObject obj = PhysicsFixture.Box("crate", position, new Vector3(0.5f));
        return obj.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_body_falls_lands_on_a_solid_and_rests_there()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        PhysicsFixture.Box("mist", new Vector3(0f, 1.5f, 0f), new Vector3(10f, 1f, 10f), trigger: true);
        Rigidbody crate = Crate(new Vector3(0f, 3f, 0f));
        crate.Velocity = new Vector3(1f, 0f, 0f);

        f.Steps(20);
        Assert.True(crate.Transform.Position.Y < 2.9f);
        f.Steps(200);
        Vector3 rest = crate.Transform.Position;
        // The floor's top is at y = 0 and the crate's half height is 0.25, so resting here also
        // shows that the mist trigger let it through.
        Assert.InRange(rest.Y, 0.25f, 0.27f);
        f.Steps(20);
        Assert.Equal(rest, crate.Transform.Position);
        Assert.Equal(Vector3.Zero, crate.Velocity with { Y = 0f });
    }

    [Fact]
    public void Impulses_gravity_and_kinematic_switches_drive_the_body()
    {
        var f = new PhysicsFixture();
        Rigidbody body = Crate(Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(0f, 0f, 4f), ForceMode.Impulse);
        body.AddTorque(new Vector3(2.5f, 0f, 0f), ForceMode.VelocityChange);
        f.Steps(50);
        // Impulse 4 on mass 2 gives 2 units a second, and 50 steps of 0.02 s carry it 2 units.
        Assert.Equal(2f, body.Transform.Position.Z, 2);
        Assert.Equal(0f, body.Transform.Position.Y, 3);
        Assert.NotEqual(Quaternion.Identity, body.Transform.Rotation);

        body.IsKinematic = true;
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        body.AddForce(Vector3.One, ForceMode.VelocityChange);
        body.UseGravity = true;
        Vector3 held = body.Transform.Position;
        f.Steps(10);
        Assert.Equal(held, body.Transform.Position);

        body.IsKinematic = false;
        f.Steps(10);
        // Ten steps of gravity drop it about 0.2. Had the upward push of 1 given while kinematic
        // been kept, it would be only about 0.02 lower.
        Assert.True(body.Transform.Position.Y < -0.1f);
        body.ResetVelocity();
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Time_scale_zero_runs_no_physics()
    {
        var f = new PhysicsFixture();
        Rigidbody body = Crate(Vector3.Zero);
        Time.TimeScale = 0f;
        try
        {
            f.Steps(10);
            Assert.Equal(Vector3.Zero, body.Transform.Position);
        }
        finally
        {
            // TimeScale is static and the fixture does not reset it, so a leftover 0 would halt
            // physics in later tests.
            Time.TimeScale = 1f;
        }
    }
}
