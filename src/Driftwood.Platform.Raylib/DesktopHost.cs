using System.Runtime.InteropServices;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// Runs a scene in a native window: input in, one scene frame, then the world and the UI drawn.
/// DRIFTWOOD_SCREENSHOT=path saves the window as a PNG after DRIFTWOOD_EXIT_AFTER_FRAMES frames
/// (90 by default) and quits; DRIFTWOOD_EXIT_AFTER_FRAMES alone just quits then.
/// DRIFTWOOD_WINDOW_SIZE=WIDTHxHEIGHT sets the starting window size (1280x720 otherwise).
/// </summary>
public static class DesktopHost
{
    /// <param name="build">Builds the scene once the window is open.</param>
    /// <param name="buildName">The game's name and version, the log's first line, so a log says which build wrote it.</param>
    public static int Run(Action<Scene> build, string buildName)
    {
        Log.OpenFile(Path.Combine(Application.PersistentDataPath, "driftwood.log"));
        Log.FileOnly($"{buildName} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})");
        Application.UrlOpener = UrlLauncher.Open;
        string? screenshot = Environment.GetEnvironmentVariable("DRIFTWOOD_SCREENSHOT");
        int exitAfter = int.TryParse(Environment.GetEnvironmentVariable("DRIFTWOOD_EXIT_AFTER_FRAMES"), out int n) && n > 0
            ? n
            : string.IsNullOrEmpty(screenshot) ? 0 : 90;

        // The game logs its own fallbacks (sound, font, shaders) in one line each.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Task<(string? Path, FontAtlas? Atlas)> font = FontSet.Prepare();
        (int width, int height) = StartSize(Environment.GetEnvironmentVariable("DRIFTWOOD_WINDOW_SIZE"));
        string? why = WindowProbe.WhyNoWindow(out IDisposable? connection);
        using (connection)
        {
            if (why != null)
            {
                return NoWindow(why);
            }

            Rl.InitWindow(width, height, "Driftwood");
        }

        if (!Rl.IsWindowReady())
        {
            return NoWindow("Cannot open a window (is there a display with OpenGL 3.3?).");
        }

        try
        {
            Rl.SetExitKey(KeyboardKey.Null);
            Rl.SetWindowMinSize(1, 1);
            Display.Backend = new WindowDisplay();
            return Loop(build, font, screenshot, exitAfter);
        }
        catch (Exception e)
        {
            // The log never throws, so the report cannot raise a second error over the first.
            Log.Error($"The game stopped on an unexpected error: {Describe(e)}");
            return 1;
        }
        finally
        {
            Display.Backend = null;
            Rl.CloseWindow();
            Log.CloseFile();
        }
    }

    private static int Loop(Action<Scene> build, Task<(string? Path, FontAtlas? Atlas)> font, string? screenshot, int exitAfter)
    {
        using var audio = new AudioOutput();
        using var drawer = new WorldDrawer();
        using var screen = new ScreenDrawer(drawer.Textures, new FontSet(font));
        using RawMouseButtons? rawButtons = RawMouseButtons.TryOpen();
        var input = new InputState();
        var profile = new DrawProfile(Environment.GetEnvironmentVariable("DRIFTWOOD_PROFILE"));
        bool uncapped = Environment.GetEnvironmentVariable("DRIFTWOOD_UNCAPPED") == "1";
        UpdateScreenSize();

        var scene = new Scene();
        scene.Activate();
        build(scene);
        scene.Begin();
        if (int.TryParse(Environment.GetEnvironmentVariable("DRIFTWOOD_QUALITY"), out int quality))
        {
            RenderSettings.QualityLevel = quality;
        }

        int fps = -1;
        bool cursorLocked = false;
        bool settleMouse = false;
        int frames = 0;
        while (true)
        {
            if (fps != Application.TargetFrameRate)
            {
                fps = Application.TargetFrameRate;
                Rl.SetTargetFPS(uncapped ? 0 : Math.Max(fps, 1));
            }

            profile.BeginFrame();
            int width = Screen.Width, height = Screen.Height;
            UpdateScreenSize();
            InputReader.Read(input, Screen.Height, rawButtons);

            // A resize or a capture change moves the cursor under the game's feet: that jump is
            // not the player's hand, and would yank the view.
            input.PointerWarped = settleMouse || width != Screen.Width || height != Screen.Height;
            if (input.PointerWarped)
            {
                input.MouseDelta = System.Numerics.Vector2.Zero;
                settleMouse = false;
            }

            bool closeAsked = Rl.WindowShouldClose();
            input.CloseRequested = closeAsked;
            Input.BeginFrame(input);

            float dt = frames == 0 ? 0f : Rl.GetFrameTime();
            scene.RunFrame(dt);

            if (Input.CursorLocked != cursorLocked)
            {
                cursorLocked = Input.CursorLocked;
                settleMouse = true;
                if (cursorLocked)
                {
                    Rl.DisableCursor();
                }
                else
                {
                    Rl.EnableCursor();
                }
            }

            RenderQueue queue = RenderFrame.Prepare(scene, Time.DeltaTime);
            audio.Pump(scene.Audio);
            profile.End(DrawPass.Scene);

            Rl.BeginDrawing();
            drawer.Draw(queue, Screen.Width, Screen.Height, profile);
            screen.Draw(scene);
            profile.End(DrawPass.Ui);
            frames++;
            bool last = exitAfter > 0 && frames >= exitAfter;
            if (last && !string.IsNullOrEmpty(screenshot))
            {
                SaveScreenshot(screenshot);
            }

            Rl.EndDrawing();
            Application.NotifyFramePresented();
            profile.End(DrawPass.End);
            profile.EndFrame();

            if (CloseRequest.Resolve(closeAsked) || last)
            {
                break;
            }
        }

        return 0;
    }

    /// <summary>The one line a player reads on the terminal, also kept in the log.</summary>
    private static int NoWindow(string why)
    {
        Log.FileOnly("[error] " + why);
        Log.CloseFile();
        try
        {
            Console.Error.WriteLine(why);
        }
        catch (IOException)
        {
        }

        return 1;
    }

    private static string Describe(Exception e)
    {
        try
        {
            return e.ToString();
        }
        catch (Exception inner)
        {
            return $"{e.GetType().FullName} (its description failed too: {inner.GetType().FullName})";
        }
    }

    /// <summary>A "WIDTHxHEIGHT" size, 1280×720 when absent or unreadable.</summary>
    internal static (int Width, int Height) StartSize(string? value)
    {
        string[] parts = (value ?? "").Split('x', 'X');
        // Needs exactly two numbers, each from 1 to 16384. "1920X1080" gives (1920, 1080), while
        // "800", "0x600" and "1x2x3" give the default.
        return parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w is > 0 and <= 16384 && h is > 0 and <= 16384
            ? (w, h)
            : (1280, 720);
    }

    private static void UpdateScreenSize()
    {
        // At least 1, so a window reporting no area never puts a zero into a division by the size.
        Screen.Width = Math.Max(1, Rl.GetScreenWidth());
        Screen.Height = Math.Max(1, Rl.GetScreenHeight());
    }

    private static void SaveScreenshot(string path)
    {
        // raylib collects draw calls in a batch; without this flush the latest shapes could be
        // missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        Image image = Rl.LoadImageFromScreen();
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
            {
                Directory.CreateDirectory(dir);
            }

            if (!Rl.ExportImage(image, path))
            {
                Log.Error($"Cannot write the screenshot {path}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the screenshot {path}: {e.Message}");
        }
        finally
        {
            // The pixels live in native memory, so they are freed here even when the export fails.
            Rl.UnloadImage(image);
        }
    }
}
