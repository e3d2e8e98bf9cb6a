using System.Numerics;

namespace Driftwood.Platform;

public enum ForceMode
{
    Force,
    Impulse,
    VelocityChange,
    Acceleration,
}

/// <summary>A simulated body moving its object; kinematic bodies are moved only by code.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float dt = Time.FixedDeltaTime;
        Velocity += mode switch
        {
            ForceMode.Force => force / Mass * dt,
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / Mass,
            _ => force,
        };
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        float dt = Time.FixedDeltaTime;
        AngularVelocity += mode switch
        {
            ForceMode.Force => torque / Mass * dt,
            ForceMode.Acceleration => torque * dt,
            ForceMode.Impulse => torque / Mass,
            _ => torque,
        };
    }

    /// <summary>Stops all motion.</summary>
    public void ResetVelocity()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }
}
