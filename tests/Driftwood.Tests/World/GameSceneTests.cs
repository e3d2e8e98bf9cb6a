/*
 * Builds the whole game scene on a headless host and runs ten frames, after which the scene must
 * have counted no errors.
 */
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.World;

public class GameSceneTests
{
    [Fact]
    public void The_game_scene_builds_and_runs_headless()
    {
        var host = new HeadlessHost();
        host.Load(s => GameScene.Build(s));
        host.Frames(10);
        Assert.Equal(0, host.Scene.ErrorCount);
    }
}
