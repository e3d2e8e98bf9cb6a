using Driftwood;
using Driftwood.Platform;
using Driftwood.Platform.Raylib;

// DRIFTWOOD_SCENE=axes shows the frame-check scene the window test uses instead of the game.
bool axes = Environment.GetEnvironmentVariable("DRIFTWOOD_SCENE") == "axes";

// DRIFTWOOD_RAFT_BLOCKS=N starts a new game on a raft of N blocks, to measure big rafts.
if (int.TryParse(Environment.GetEnvironmentVariable("DRIFTWOOD_RAFT_BLOCKS"), out int raftBlocks) && raftBlocks > 0)
{
    Raft.NewGameBlocks = raftBlocks;
}

// DRIFTWOOD_START=new starts a new game as soon as the menu is on screen (benchmarks, screenshots).
bool startNew = Environment.GetEnvironmentVariable("DRIFTWOOD_START") == "new";

// Textures, models and icons are painted while the window opens.
Task warmUp = Task.Run(ContentWarmUp.Run);

return DesktopHost.Run(scene =>
{
    WaitFor(warmUp);
    Display.SetIcon(GameIcon.Render(64));

    if (axes)
    {
        AxesScene.Build(scene);
    }
    else
    {
        GameParts game = GameScene.Build(scene);
        if (startNew)
        {
            void Start()
            {
                Application.FramePresented -= Start;
                game.Flow.Hud.StartGame(0);
            }

            Application.FramePresented += Start;
        }
    }
}, $"Driftwood {GameVersion.Text}");

// A warm-up that failed leaves the content to be made when first used, as without one.
static void WaitFor(Task warmUp)
{
    try
    {
        warmUp.Wait();
    }
    catch (AggregateException e)
    {
        Log.Warning($"Preparing the content ahead failed ({e.InnerException?.Message}); it is made as it is needed.");
    }
}

