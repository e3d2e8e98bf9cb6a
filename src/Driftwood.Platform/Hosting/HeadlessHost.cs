

namespace Driftwood.Platform.Hosting;

/// <summary>
/// Runs a scene without a window or sound device, at a fixed frame time, with scripted input.
/// Tests and benchmarks build the same scene the desktop host shows.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameTime = 1f / 30f, string? dataPath = null)
    {
        FrameTime = frameTime;

        // Every run of a scripted scene sees the same ocean, the same bites, the same shark.
        Rng.Seed(RandomSeed);
        Platform.Input.Reset();
        Application.ResetQuit();
        Application.ResetFrames();
        Application.WantsToQuit = null;
        Rendering.RenderSettings.Reset();
        Display.Reset();
        Application.UrlOpener = OpenUrl;
        Application.PersistentDataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "driftwood-tests", Guid.NewGuid().ToString("N"));
        Screen.Width = 1280;
        Screen.Height = 720;
        Scene = new Scene { RethrowErrors = true };
        Scene.Activate();
    }

    /// <summary>The seed every headless host starts the game's random source with.</summary>
    public const int RandomSeed = 20261223;

    public Scene Scene { get; }

    public float FrameTime { get; set; }

    /// <summary>Held keys, buttons, pointer and touches for the next frames; edit between frames.</summary>
    public InputState Input { get; } = new();

    public List<string> OpenedUrls { get; } = [];

    /// <summary>False plays a desktop with no browser to hand an address to.</summary>
    public bool HasBrowser { get; set; } = true;

    /// <summary>A window host would have ended the program after one of the frames run so far.</summary>
    public bool Ended { get; private set; }

    /// <summary>Runs one frame with the window's close button pressed; true when the program would end.</summary>
    public bool Close()
    {
        Input.CloseRequested = true;
        Frame();
        return Ended;
    }

    /// <summary>The batches the latest frame would draw, in drawing order.</summary>
    public IReadOnlyList<Rendering.RenderBatch> Draws => Rendering.RenderQueue.For(Scene).Batches;

    /// <summary>Names of the clips started so far, in order.</summary>
    public IReadOnlyList<string> Sounds => Scene.Audio.Played;

    /// <summary>Builds the scene and runs the before-first-frame pass.</summary>
    public HeadlessHost Load(Action<Scene> build)
    {
        build(Scene);
        Scene.Begin();
        return this;
    }

    public void Frame()
    {
        Platform.Input.BeginFrame(Input);
        Scene.RunFrame(FrameTime);
        Rendering.RenderFrame.Prepare(Scene, Time.DeltaTime);
        Application.NotifyFramePresented();
        Ended |= CloseRequest.Resolve(Input.CloseRequested);
        Input.MouseDelta = System.Numerics.Vector2.Zero;
        Input.MouseWheel = 0f;
        Input.Typed.Clear();
        Input.CloseRequested = false;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Holds a key for one frame, then releases it.</summary>
    public void Press(Key key)
    {
        Input.Keys[(int)key] = true;
        Frame();
        Input.Keys[(int)key] = false;
        Frame();
    }

    /// <summary>Holds a controller button for one frame, then releases it; the controller stays plugged in.</summary>
    public void Press(PadButton button)
    {
        Input.PadConnected = true;
        Input.PadButtons[(int)button] = true;
        Frame();
        Input.PadButtons[(int)button] = false;
        Frame();
    }

    private bool OpenUrl(string url)
    {
        if (HasBrowser)
        {
            OpenedUrls.Add(url);
        }

        return HasBrowser;
    }
}
