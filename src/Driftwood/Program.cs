using Driftwood;
using Driftwood.Platform.Raylib;

// DRIFTWOOD_SCENE=axes shows the frame-check scene the window test uses instead of the game.
bool axes = Environment.GetEnvironmentVariable("DRIFTWOOD_SCENE") == "axes";
return DesktopHost.Run(scene =>
{
    if (axes)
    {
        AxesScene.Build(scene);
    }
    else
    {
        GameScene.Build(scene);
    }
});
