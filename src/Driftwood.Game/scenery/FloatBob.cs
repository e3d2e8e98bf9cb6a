using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// Rocks a floating object on the swell: it rises and sinks about where it was placed, tilts a
/// little and turns slowly. Driven by game time, so it stops with a paused game.
/// </summary>
public sealed class FloatBob : Component
{
    /// <summary>Half the height of one rise and fall, in units.</summary>
    public float Amplitude { get; set; } = 0.08f;

    /// <summary>Seconds for one rise and fall.</summary>
    public float Period { get; set; } = 3.2f;

    /// <summary>Largest lean, in degrees.</summary>
    public float Tilt { get; set; } = 4f;

    /// <summary>Slow turn about the vertical, in degrees per second.</summary>
    public float TurnSpeed { get; set; } = 2f;

    /// <summary>Shifts this object's swell so neighbours do not move in step, in radians.</summary>
    public float Phase { get; set; }

    /// <summary>Heading at game time zero, in degrees.</summary>
    public float Yaw { get; set; }

    private Vector3 _rest;
    private bool _placed;

    /// <summary>Where the object floats about; taken from its first placement unless set.</summary>
    public Vector3 Rest
    {
        get => _rest;
        set
        {
            _rest = value;
            _placed = true;
        }
    }

    protected override void Awake()
    {
        if (!_placed)
        {
            Rest = Transform.LocalPosition;
        }

        Place();
    }

    protected override void Update() => Place();

    private void Place()
    {
        float w = MathF.Tau / MathF.Max(Period, 0.1f);
        float t = (Time.GameTime * w) + Phase;
        float rise = MathF.Sin(t) * Amplitude;

        // The lean runs a quarter swell behind the rise, as a hull rolls off a passing crest.
        float pitch = MathF.Cos(t) * Tilt;
        float roll = MathF.Sin((t * 0.7f) + 1.3f) * Tilt * 0.7f;
        float yaw = (Yaw + (Time.GameTime * TurnSpeed)) % 360f;
        Transform.LocalPosition = _rest + new Vector3(0f, rise, 0f);
        Transform.LocalRotation = Rotation.Euler(pitch, yaw, roll);
    }
}
