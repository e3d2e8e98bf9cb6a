namespace Driftwood.Platform.Rendering;

/// <summary>What a host does after a frame ran and before it draws: sky, sun, the preparers and the batches.</summary>
public static class RenderFrame
{
    public static RenderQueue Prepare(Scene scene, float deltaTime)
    {
        Sky.Advance(deltaTime);
        RenderQueue queue = RenderQueue.For(scene);
        queue.AdvanceWaves(deltaTime);
        if (queue.Sun is { FollowsSky: true } sun)
        {
            System.Numerics.Vector3 toSun = Sky.DirectionToSun(Sky.TimeOfDay(RenderSettings.SkyTime));
            sun.Transform.Rotation = Rotation.LookRotation(-toSun);
        }

        queue.RunPreparers();
        queue.Build();
        return queue;
    }
}
