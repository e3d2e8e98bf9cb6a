using System.Runtime.InteropServices;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// Asks the X server, before the window library does, whether a window with an OpenGL 3.3 core
/// context can be had: the library carries on past a display or a context it could not get and
/// dies in its first GL call, with nothing said. The answer is one line for the player.
/// </summary>
internal static unsafe class WindowProbe
{
    public const string NoDisplay = "Cannot open a window: no display. Set DISPLAY or run under Xvfb.";
    public const string NoX11 = "Cannot open a window: the X11 library libX11.so.6 is missing (install libx11-6).";
    public const string NoGlLibrary = "Cannot open a window: no OpenGL library libGL.so.1 (install libgl1 and libgl1-mesa-dri).";
    public const string NoGl33 = "Cannot open a window: the display cannot make an OpenGL 3.3 context (install Mesa's drivers, libgl1-mesa-dri).";

    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajor = 0x2091;
    private const int GlxContextMinor = 0x2092;
    private const int GlxContextProfile = 0x9126;
    private const int GlxCoreProfileBit = 0x1;

    private static int s_xErrors;

    /// <summary>
    /// Null when a window can be opened (or where this is not asked), otherwise why not. The
    /// connection it made is handed back open: an X server left without clients starts over, and
    /// refuses the window library's connection while it does, so it is closed only once the window is up.
    /// </summary>
    public static string? WhyNoWindow(out IDisposable? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return NoDisplay;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return NoX11;
        }

        var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        nint display = openDisplay(null);
        if (display == 0)
        {
            return NoDisplay;
        }

        var open = new Connection(x11, display);
        string? why = NativeLibrary.TryLoad("libGL.so.1", out nint gl) ? CanMakeContext(x11, gl, display) : NoGlLibrary;
        connection = open;
        return why;
    }

    private static string? CanMakeContext(nint x11, nint gl, nint display)
    {
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out nint queryExtension) ||
            !NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out nint chooseConfig) ||
            !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out nint getProc) ||
            !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out nint destroyContext))
        {
            return NoGl33;
        }

        int errorBase, eventBase;
        if (((delegate* unmanaged<nint, int*, int*, int>)queryExtension)(display, &errorBase, &eventBase) == 0)
        {
            return NoGl33;
        }

        fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
        {
            var createContext = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)((delegate* unmanaged<byte*, nint>)getProc)(name);
            if (createContext == null)
            {
                return NoGl33;
            }

            int* configAttributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
            int count = 0;
            nint configs = ((delegate* unmanaged<nint, int, int*, int*, nint>)chooseConfig)(display, defaultScreen(display), configAttributes, &count);
            if (configs == 0 || count == 0)
            {
                return NoGl33;
            }

            // A refused context comes back as an X error, which by default ends the program.
            s_xErrors = 0;
            nint oldHandler = setErrorHandler(&OnXError);
            try
            {
                int* contextAttributes = stackalloc int[] { GlxContextMajor, 3, GlxContextMinor, 3, GlxContextProfile, GlxCoreProfileBit, 0 };
                nint context = createContext(display, *(nint*)configs, 0, 1, contextAttributes);
                sync(display, 0);
                if (context != 0)
                {
                    ((delegate* unmanaged<nint, nint, void>)destroyContext)(display, context);
                    sync(display, 0);
                }

                return context != 0 && s_xErrors == 0 ? null : NoGl33;
            }
            finally
            {
                setErrorHandler((delegate* unmanaged<nint, nint, int>)oldHandler);
                free(configs);
            }
        }
    }

    /// <summary>The probe's own connection to the X server, closed when disposed.</summary>
    private sealed class Connection(nint x11, nint display) : IDisposable
    {
        private nint _display = display;

        public void Dispose()
        {
            if (_display != 0)
            {
                ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(_display);
                _display = 0;
            }
        }
    }

    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint error)
    {
        s_xErrors++;
        return 0;
    }
}
