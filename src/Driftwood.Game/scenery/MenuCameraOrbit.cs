using System.Numerics;
using Driftwood.Platform;

/// <summary>Circles the raft slowly behind the main menu, looking down at it.</summary>
public sealed class MenuCameraOrbit : Component
{
    public Transform? Target { get; set; }

    public float Radius { get; set; } = 10f;

    public float Height { get; set; } = 4.2f;

    /// <summary>How far left of the raft the view aims, so the raft sits right of the menu panel.</summary>
    public float SideOffset { get; set; } = 2.2f;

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
        Vector3 eye = centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Vector3 toRaft = Vector3.Normalize(new Vector3(centre.X - eye.X, 0f, centre.Z - eye.Z));
        Vector3 right = Vector3.Cross(Vector3.UnitY, toRaft);
        Transform.Position = eye;
        Transform.LookAt(centre + new Vector3(0f, 1f, 0f) - (right * SideOffset));
    }
}
