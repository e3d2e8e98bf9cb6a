using System.Numerics;

namespace Driftwood.Platform;

/// <summary>Queries against the active scene's collision world.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    private static PhysicsWorld World => Scene.Active?.Physics ?? throw new InvalidOperationException("No active scene.");

    /// <summary>
    /// Nearest hit along a ray, triggers included unless told otherwise. A collider the ray starts
    /// inside is not hit. <paramref name="direction"/> need not be unit length; distances are in world units.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Ray from a camera through a viewport point ((0.5, 0.5) is the centre of the screen).</summary>
    public static bool Raycast(Rendering.Camera camera, Vector2 viewportPoint, out RaycastHit hit, float maxDistance, int layerMask = AllLayers, bool includeTriggers = true)
    {
        (Vector3 o, Vector3 d) = camera.ViewportPointToRay(viewportPoint);
        return Raycast(o, d, out hit, maxDistance, layerMask, includeTriggers);
    }

    /// <summary>
    /// Sweeps a sphere along a direction; the nearest hit. A collider the sphere already overlaps at
    /// the start is a hit at distance 0, its normal pointing out of that collider.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = AllLayers, bool includeTriggers = false) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Whether two colliders overlap now as a trigger pair: entered and not yet left, nor ended by
    /// either being switched off or removed, which ends an overlap without a leave callback.
    /// </summary>
    public static bool AreTouching(Collider a, Collider b) => World.AreTouching(a, b);

    /// <summary>Colliders overlapping a sphere, added to <paramref name="results"/> in registration order; returns how many were added.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapSphere(center, radius, results, layerMask, includeTriggers);
}
