using System.Numerics;

namespace Driftwood.Platform.Rendering;

/// <summary>A perspective camera; the enabled one with the highest depth draws the world.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The first-person hands are drawn at this vertical field of view, whatever the world's is.</summary>
    public float HandsFieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 600f;

    public int Depth { get; set; }

    public float Aspect => Screen.Height == 0 ? 1f : Screen.Width / (float)Screen.Height;

    /// <summary>The world ray through a viewport point ((0, 0) bottom left, (1, 1) top right).</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        float x = ((viewport.X * 2f) - 1f) * tanHalf * Aspect;
        float y = ((viewport.Y * 2f) - 1f) * tanHalf;
        Vector3 dir = Vector3.Normalize(Transform.TransformDirection(new Vector3(x, y, 1f)));
        return (Transform.Position, dir);
    }

    /// <summary>
    /// Where a world point falls on the view: x and y as viewport coordinates ((0, 0) bottom left,
    /// (1, 1) top right), z its depth along the view, negative behind the camera (x and y are then mirrored).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Transform.InverseTransformDirection(world - Transform.Position);
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float x = local.X / (depth * tanHalf * Aspect);
        float y = local.Y / (depth * tanHalf);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }

    /// <summary>The camera that draws: enabled, active, in the active scene, highest depth.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (Camera c in s_all)
            {
                if (c.IsActiveAndEnabled && c.GameObject.Scene == Scene.Active && (best == null || c.Depth > best.Depth))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    private static readonly List<Camera> s_all = [];

    protected internal override void OnEnable() => s_all.Add(this);

    protected internal override void OnDisable() => s_all.Remove(this);
}
