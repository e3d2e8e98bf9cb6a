using System.Numerics;

namespace Driftwood.Platform;

public enum ForceMode
{
    Force,
    Impulse,
    VelocityChange,
    Acceleration,
}

/// <summary>
/// A simulated body moving its object and the colliders under it. Each physics step it gains
/// gravity, loses drag, moves by its velocity and stops against solid colliders its layers meet.
/// Kinematic bodies are moved only by code; making a body kinematic stops it.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;

    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (value && !_isKinematic)
            {
                ResetVelocity();
            }

            _isKinematic = value;
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Slot in the world's body list while enabled.</summary>
    internal int WorldIndex { get; set; } = -1;

    /// <summary>Changes the velocity; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!_isKinematic)
        {
            Velocity += Change(force, mode);
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!_isKinematic)
        {
            AngularVelocity += Change(torque, mode);
        }
    }

    /// <summary>Torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>Stops all motion.</summary>
    public void ResetVelocity()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    protected internal override void OnEnable()
    {
        GameObject.Scene?.Physics.AddBody(this);
        GameObject.Scene?.Physics.BodyChanged(Transform);
    }

    protected internal override void OnDisable() => GameObject.Scene?.Physics.RemoveBody(this);

    private Vector3 Change(Vector3 amount, ForceMode mode)
    {
        float dt = Time.FixedDeltaTime;
        float mass = Mass > 1e-6f ? Mass : 1e-6f;
        return mode switch
        {
            ForceMode.Force => amount / mass * dt,
            ForceMode.Acceleration => amount * dt,
            ForceMode.Impulse => amount / mass,
            _ => amount,
        };
    }
}
