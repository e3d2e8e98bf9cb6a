using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The desktop's own settings: the window, the view, the mouse, the touch controls, the ghosts' colours and the interface's scale.</summary>
public partial class GameManager
{
    private readonly PcSettings _pcSettings = new();

    /// <summary>The live desktop settings; change them through the Set… operations, which apply them at once.</summary>
    public PcSettings PcSettings => _pcSettings;

    /// <summary>The keys and mouse buttons of the player's actions, kept with the settings.</summary>
    public KeyBindings KeyBindings { get; } = new();

    /// <summary>Shows and hides the touch controls; set by the scene.</summary>
    public TouchControls? TouchControls { get; set; }

    /// <summary>The frames-per-second counter of the game screen, shown only when the setting asks; set by the scene.</summary>
    public GameObject? FrameCounter { get; set; }

    /// <summary>The screen's canvas, drawn at the interface scale; set by the scene.</summary>
    public Canvas? InterfaceCanvas { get; set; }

    /// <summary>Raised after the desktop settings were applied, so every panel showing them redraws.</summary>
    public event Action? PcSettingsApplied;

    /// <summary>Brings the desktop settings into range and hands them to the window, the camera, the look and the touch controls.</summary>
    public void ApplyPcSettings()
    {
        PcSettings s = _pcSettings;
        s.Sanitize();
        Display.SetFullscreen(s.Fullscreen);
        if (s.HasWindowSize)
        {
            Display.SetWindowSize(new PixelSize(s.WindowWidth, s.WindowHeight));
        }

        Display.SetVSync(s.VSync);
        if (_fpsController != null)
        {
            _fpsController.MouseSensitivity = s.MouseSensitivity;
            _fpsController.InvertMouseY = s.InvertY;
            _fpsController.PadLookSpeed = s.PadLookSpeed;
            _fpsController.InvertPadY = s.InvertPadY;
            if (_fpsController.Camera != null)
            {
                _fpsController.Camera.FieldOfView = s.FieldOfView;
            }
        }

        if (TouchControls != null)
        {
            TouchControls.AlwaysOn = s.TouchControls;
        }

        FrameCounter?.SetActive(s.ShowFrameCounter);
        BuildingManager.Instance?.BlueOrangeGhosts = s.BlueOrangeGhosts;
        InterfaceCanvas?.UserScale = s.InterfaceScale / 100f;

        PcSettingsApplied?.Invoke();
    }

    public void SetFullscreen(bool fullscreen)
    {
        _pcSettings.Fullscreen = fullscreen;
        ApplyPcSettings();
    }

    public void SetWindowSize(PixelSize size)
    {
        _pcSettings.WindowWidth = size.Width;
        _pcSettings.WindowHeight = size.Height;
        ApplyPcSettings();
    }

    public void SetVSync(bool on)
    {
        _pcSettings.VSync = on;
        ApplyPcSettings();
    }

    public void SetFieldOfView(float degrees)
    {
        _pcSettings.FieldOfView = degrees;
        ApplyPcSettings();
    }

    public void SetMouseSensitivity(float degreesPerPixel)
    {
        _pcSettings.MouseSensitivity = degreesPerPixel;
        ApplyPcSettings();
    }

    public void SetInvertY(bool invert)
    {
        _pcSettings.InvertY = invert;
        ApplyPcSettings();
    }

    public void SetTouchControls(bool alwaysOn)
    {
        _pcSettings.TouchControls = alwaysOn;
        ApplyPcSettings();
    }

    public void SetFrameCounter(bool shown)
    {
        _pcSettings.ShowFrameCounter = shown;
        ApplyPcSettings();
    }

    public void SetPadLookSpeed(float degreesPerSecond)
    {
        _pcSettings.PadLookSpeed = degreesPerSecond;
        ApplyPcSettings();
    }

    public void SetInvertPadY(bool invert)
    {
        _pcSettings.InvertPadY = invert;
        ApplyPcSettings();
    }

    public void SetBlueOrangeGhosts(bool on)
    {
        _pcSettings.BlueOrangeGhosts = on;
        ApplyPcSettings();
    }

    public void SetInterfaceScale(int percent)
    {
        _pcSettings.InterfaceScale = percent;
        ApplyPcSettings();
    }
}
