using System.Numerics;
using Driftwood.Platform;

/// <summary>Circles the raft slowly behind the main menu, looking down at it.</summary>
public sealed class MenuCameraOrbit : Component
{
    public Transform? Target { get; set; }

    public float Radius { get; set; } = 13f;

    public float Height { get; set; } = 5.5f;

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 4f;

    public float Angle { get; set; } = 200f;

    protected override void OnEnable() => Place();

    protected override void LateUpdate()
    {
        Angle = (Angle + (Speed * Time.UnscaledDeltaTime)) % 360f;
        Place();
    }

    private void Place()
    {
        Vector3 centre = Target?.Position ?? Vector3.Zero;
        float a = Angle * Mathf.Deg2Rad;
        Transform.Position = centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(centre + new Vector3(0f, 1.2f, 0f));
    }
}
