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
}
