using System.Numerics;

namespace Driftwood.Platform;

/// <summary>Collision world of a scene: colliders, bodies, triggers and queries.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;

    internal PhysicsWorld(Scene scene) => _scene = scene;

    internal Scene Scene => _scene;

    /// <summary>Advances bodies and characters by one fixed step and reports trigger changes.</summary>
    internal void Step(float dt)
    {
        _ = dt;
    }

    internal CollisionFlags MoveCharacter(CharacterCapsule character, Vector3 motion)
    {
        character.Transform.Position += motion;
        return CollisionFlags.None;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        _ = (origin, direction, maxDistance, layerMask, includeTriggers);
        hit = default;
        return false;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        _ = (origin, radius, direction, maxDistance, layerMask, includeTriggers);
        hit = default;
        return false;
    }

    internal int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool includeTriggers)
    {
        _ = (center, radius, results, layerMask, includeTriggers);
        return 0;
    }
}
