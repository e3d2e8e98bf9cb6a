using System.Runtime.InteropServices;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// Mouse button presses and releases as the X server delivers them, one by one. The window
/// library only keeps whether a button is down when a frame polls, so a tap that goes down and up
/// between two polls (a touchpad tap, any quick click) leaves no trace there. A second connection
/// to the same display listens to the pointer's raw button events, which every client may
/// receive, and counts them.
/// </summary>
internal sealed unsafe partial class RawMouseButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;

    // Sizes and offsets of the 64-bit Xlib structures read here.
    private const int XEventSize = 192;
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawEventDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly bool[] _held = new bool[3];

    private RawMouseButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Listens on the display the window is on; null (with one log line) where that cannot be done.</summary>
    public static RawMouseButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return Unavailable("the display did not accept a second connection");
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 ||
                XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return Unavailable("the display has no XInput 2");
            }

            // One mask byte per eight event types; the two raw button events live in bytes 1 and 2.
            byte* mask = stackalloc byte[3];
            mask[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            mask[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = mask };
            if (XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1) != 0)
            {
                XCloseDisplay(display);
                return Unavailable("the display refused raw button events");
            }

            XFlush(display);
            return new RawMouseButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Unavailable($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Adds the presses delivered since the last call to <paramref name="presses"/> and writes
    /// whether each button is down now into <paramref name="held"/>. Events while the window does
    /// not take the mouse (<paramref name="accept"/> false) change only what is held.
    /// </summary>
    public void Read(bool[] held, int[] presses, bool accept)
    {
        byte* ev = stackalloc byte[XEventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != _opcode || XGetEventData(_display, ev) == 0)
            {
                continue;
            }

            int type = *(int*)(ev + CookieEvType);
            int button = ButtonIndex(*(int*)(*(byte**)(ev + CookieData) + RawEventDetail));
            XFreeEventData(_display, ev);
            if (button < 0)
            {
                continue;
            }

            if (type == XIRawButtonPress)
            {
                // A press that began over another window is not ours, nor is its release.
                _held[button] = accept;
                presses[button] += accept ? 1 : 0;
            }
            else if (type == XIRawButtonRelease)
            {
                _held[button] = false;
            }
        }

        Array.Copy(_held, held, _held.Length);
    }

    public void Dispose() => XCloseDisplay(_display);

    // X numbers the buttons 1 left, 2 middle, 3 right; 4 and up are the wheel.
    private static int ButtonIndex(int xButton) => xButton switch
    {
        1 => (int)MouseButton.Left,
        2 => (int)MouseButton.Middle,
        3 => (int)MouseButton.Right,
        _ => -1,
    };

    private static RawMouseButtons? Unavailable(string why)
    {
        Log.Info($"Quick mouse clicks may be missed between frames: {why}.");
        return null;
    }

    // The Xlib calls below whose int result carries nothing are declared void.
    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial void XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial void XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial void XNextEvent(IntPtr display, byte* ev);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
