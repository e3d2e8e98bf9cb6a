using Driftwood.Platform.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// Fullscreen, window size and vertical sync for the desktop window. Fullscreen is borderless
/// at the monitor's own size, so the monitor never changes mode and switching back is instant.
/// </summary>
internal sealed class WindowDisplay : IDisplayBackend
{
    public PixelSize MonitorSize
    {
        get
        {
            int monitor = Rl.GetCurrentMonitor();
            return new PixelSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        }
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullscreen)
        {
            Rl.ToggleBorderlessWindowed();
        }
    }

    public void SetWindowSize(PixelSize size)
    {
        if (Rl.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            return;
        }

        PixelSize monitor = MonitorSize;
        Rl.SetWindowSize(size.Width, size.Height);

        // Centred, so a window as large as the monitor does not hang off its edge.
        if (monitor.Width > 0 && monitor.Height > 0)
        {
            Rl.SetWindowPosition(Math.Max(0, (monitor.Width - size.Width) / 2), Math.Max(0, (monitor.Height - size.Height) / 2));
        }
    }

    public void SetVSync(bool on)
    {
        if (on)
        {
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public unsafe void SetIcon(Texture icon)
    {
        fixed (Color32* pixels = icon.Pixels)
        {
            // The window system takes a copy, so the pixels need only stay put for the call.
            Rl.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
