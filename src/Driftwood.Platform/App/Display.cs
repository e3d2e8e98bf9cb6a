namespace Driftwood.Platform;

/// <summary>A size in pixels.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public override string ToString() => $"{Width} × {Height}";
}

/// <summary>What a host with a real window does when the game changes how it is shown.</summary>
public interface IDisplayBackend
{
    /// <summary>The size of the monitor the window is on.</summary>
    PixelSize MonitorSize { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>Resizes the window while it is not fullscreen.</summary>
    void SetWindowSize(PixelSize size);

    void SetVSync(bool on);

    /// <summary>The picture the window shows in the task bar and the title.</summary>
    void SetIcon(Rendering.Texture icon)
    {
    }
}

/// <summary>
/// How the window is shown: fullscreen or windowed, its size when windowed, and vertical sync.
/// Requests are remembered and handed to the host's backend; headless hosts have none, so
/// there they are only remembered. Sizes outside what a window can take are refused.
/// </summary>
public static class Display
{
    /// <summary>The smallest window the game is laid out for.</summary>
    public static readonly PixelSize MinimumWindow = new(640, 360);

    private const int MaximumSide = 16384;

    public static IDisplayBackend? Backend { get; set; }

    public static bool Fullscreen { get; private set; }

    public static bool VSync { get; private set; }

    /// <summary>The window size last asked for; none until one is asked for.</summary>
    public static PixelSize? WindowSize { get; private set; }

    /// <summary>The monitor's size, or the drawing surface's without a backend.</summary>
    public static PixelSize MonitorSize => Backend?.MonitorSize is { Width: > 0, Height: > 0 } m ? m : new PixelSize(Screen.Width, Screen.Height);

    public static void SetFullscreen(bool fullscreen)
    {
        if (Fullscreen == fullscreen)
        {
            return;
        }

        Fullscreen = fullscreen;
        Backend?.SetFullscreen(fullscreen);

        // Back in a window, it takes the size asked for while it was fullscreen.
        if (!fullscreen && WindowSize is { } size)
        {
            Backend?.SetWindowSize(size);
        }
    }

    /// <summary>Asks for a window size; false (and nothing changes) for a size no window can take.</summary>
    public static bool SetWindowSize(PixelSize size)
    {
        if (size.Width < MinimumWindow.Width || size.Height < MinimumWindow.Height || size.Width > MaximumSide || size.Height > MaximumSide)
        {
            Log.Warning($"Refused a window of {size.Width}×{size.Height}: sizes run from {MinimumWindow.Width}×{MinimumWindow.Height}.");
            return false;
        }

        if (WindowSize == size)
        {
            return true;
        }

        WindowSize = size;
        if (!Fullscreen)
        {
            Backend?.SetWindowSize(size);
        }

        return true;
    }

    public static void SetVSync(bool on)
    {
        if (VSync == on)
        {
            return;
        }

        VSync = on;
        Backend?.SetVSync(on);
    }

    /// <summary>Gives the window its icon; headless hosts have no window to show it.</summary>
    public static void SetIcon(Rendering.Texture icon) => Backend?.SetIcon(icon);

    /// <summary>Forgets every request (between tests); the backend is kept.</summary>
    public static void Reset()
    {
        Fullscreen = false;
        VSync = false;
        WindowSize = null;
    }
}
