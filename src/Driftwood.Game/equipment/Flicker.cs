/*
 * Each frame, sines of game time set the object's scale and tilt, working from the scale Awake
 * stored.
 */
using System.Numerics;
using Driftwood.Platform;

/// <summary>Looks only: a flame that flickers, stretching and leaning a little, never twice alike.</summary>
public class Flicker : Component
{
    private Vector3 _baseScale = Vector3.One;
    private float _phase;

    protected override void Awake()
    {
        _baseScale = Transform.LocalScale;
        // A random offset keeps several flames from moving in step.
        _phase = Rng.Range(0f, 10f);
    }

    protected override void Update()
    {
        float t = Time.GameTime + _phase;
        // Stays within 0.66 to 1.34, so the flame never inverts.
        float tall = 1f + (0.22f * MathF.Sin(t * 13f)) + (0.12f * MathF.Sin(t * 7.3f));
        float wide = 1f + (0.08f * MathF.Sin(t * 9.1f));
        Transform.LocalScale = new Vector3(_baseScale.X * wide, _baseScale.Y * tall, _baseScale.Z * wide);
        // Yaw turns steadily, a full circle every 9 seconds; tilt stays within 4 degrees.
        Transform.LocalEulerAngles = new Vector3(4f * MathF.Sin(t * 5.7f), t * 40f % 360f, 4f * MathF.Sin(t * 6.3f));
    }
}
