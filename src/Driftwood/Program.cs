using Driftwood;
using Driftwood.Platform.Raylib;

// DRIFTWOOD_SCENE=axes shows the frame-check scene the window test uses instead of the game.
bool axes = Environment.GetEnvironmentVariable("DRIFTWOOD_SCENE") == "axes";

// DRIFTWOOD_RAFT_BLOCKS=N starts a new game on a raft of N blocks, to measure big rafts.
if (int.TryParse(Environment.GetEnvironmentVariable("DRIFTWOOD_RAFT_BLOCKS"), out int raftBlocks) && raftBlocks > 0)
{
    Raft.NewGameBlocks = raftBlocks;
}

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
