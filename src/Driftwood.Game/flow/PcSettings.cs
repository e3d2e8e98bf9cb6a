using Driftwood.Platform;

/// <summary>
/// What a desktop player sets beyond the game's own settings: how the window is shown, the
/// field of view, the frame counter, the mouse, the controller's look and whether the touch
/// controls are always on. One live object,
/// owned by the <see cref="GameManager"/>, which applies it; values read from a file are
/// brought into range by <see cref="Sanitize"/> before they are used.
/// </summary>
public sealed class PcSettings
{
    public const float MinFieldOfView = 50f;
    public const float MaxFieldOfView = 90f;
    public const float DefaultFieldOfView = 60f;

    /// <summary>Degrees the view turns per pixel of mouse movement.</summary>
    public const float MinMouseSensitivity = 0.02f;
    public const float MaxMouseSensitivity = 0.3f;

    /// <summary>A third of the turn the mouse first had, which swung the view far too fast on a desktop mouse.</summary>
    public const float DefaultMouseSensitivity = 0.07f;

    /// <summary>The interface scales offered, in percent.</summary>
    public static readonly int[] InterfaceScales = [100, 125, 150];

    /// <summary>Degrees a second the view turns with the controller's right stick pushed all the way.</summary>
    public const float MinPadLookSpeed = 45f;
    public const float MaxPadLookSpeed = 360f;
    public const float DefaultPadLookSpeed = 150f;

    /// <summary>Window sizes offered, each no larger than the monitor.</summary>
    public static readonly PixelSize[] StandardWindowSizes =
    [
        new(960, 540), new(1024, 576), new(1152, 648), new(1280, 720), new(1366, 768), new(1600, 900),
        new(1920, 1080), new(2560, 1440), new(3200, 1800), new(3840, 2160),
    ];

    public bool Fullscreen { get; set; }

    /// <summary>The window's size while windowed; 0 × 0 keeps the size the window started with.</summary>
    public int WindowWidth { get; set; }

    public int WindowHeight { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>Vertical field of view of the player's camera, in degrees.</summary>
    public float FieldOfView { get; set; } = DefaultFieldOfView;

    public float MouseSensitivity { get; set; } = DefaultMouseSensitivity;

    public bool InvertY { get; set; }

    /// <summary>The touch joystick, look area and jump button show from the start, not only once a touch is seen.</summary>
    public bool TouchControls { get; set; }

    /// <summary>Building ghosts show blue and orange instead of green and red.</summary>
    public bool BlueOrangeGhosts { get; set; }

    /// <summary>How large the interface is drawn, in percent: one of <see cref="InterfaceScales"/>.</summary>
    public int InterfaceScale { get; set; } = 100;

    /// <summary>The frames-per-second counter shows in a corner of the game screen.</summary>
    public bool ShowFrameCounter { get; set; }

    public float PadLookSpeed { get; set; } = DefaultPadLookSpeed;

    /// <summary>Pushing the right stick up looks down.</summary>
    public bool InvertPadY { get; set; }

    public bool HasWindowSize => WindowWidth > 0 && WindowHeight > 0;

    /// <summary>The sizes of <see cref="StandardWindowSizes"/> that fit a monitor (at least the smallest).</summary>
    public static List<PixelSize> WindowSizesFor(PixelSize monitor)
    {
        var sizes = new List<PixelSize>();
        foreach (PixelSize s in StandardWindowSizes)
        {
            if (s.Width <= monitor.Width && s.Height <= monitor.Height)
            {
                sizes.Add(s);
            }
        }

        if (sizes.Count == 0)
        {
            sizes.Add(StandardWindowSizes[0]);
        }

        return sizes;
    }

    /// <summary>Brings every value into the range the game can use; a value that is not a number takes its default.</summary>
    public void Sanitize()
    {
        FieldOfView = float.IsFinite(FieldOfView) ? Math.Clamp(FieldOfView, MinFieldOfView, MaxFieldOfView) : DefaultFieldOfView;
        MouseSensitivity = float.IsFinite(MouseSensitivity) ? Math.Clamp(MouseSensitivity, MinMouseSensitivity, MaxMouseSensitivity) : DefaultMouseSensitivity;
        PadLookSpeed = float.IsFinite(PadLookSpeed) ? Math.Clamp(PadLookSpeed, MinPadLookSpeed, MaxPadLookSpeed) : DefaultPadLookSpeed;
        InterfaceScale = NearestScale(InterfaceScale);
        PixelSize min = Display.MinimumWindow;
        if (WindowWidth < min.Width || WindowHeight < min.Height || WindowWidth > 16384 || WindowHeight > 16384)
        {
            WindowWidth = 0;
            WindowHeight = 0;
        }
    }

    /// <summary>The offered scale nearest to <paramref name="percent"/>.</summary>
    public static int NearestScale(int percent)
    {
        int best = InterfaceScales[0];
        foreach (int scale in InterfaceScales)
        {
            if (Math.Abs((long)scale - percent) < Math.Abs((long)best - percent))
            {
                best = scale;
            }
        }

        return best;
    }
}
