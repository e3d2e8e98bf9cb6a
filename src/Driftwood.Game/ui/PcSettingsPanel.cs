using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Shows the desktop settings in one settings panel: which of each pair of choices is in force,
/// the interface scale, the window size, the field of view, the mouse sensitivity and the controller's look speed. It redraws whenever the
/// settings were applied (from either panel) and when the window's size changes under it.
/// </summary>
public class PcSettingsPanel : Component
{
    private readonly List<(Image Off, Image On, Func<PcSettings, bool> IsOn)> _choices = [];
    private readonly List<(Image Button, Func<PcSettings, bool> IsOn)> _marked = [];
    private GameManager? _listening;
    private PixelSize _shownSize;
    private bool _shownFullscreen;

    public GameManager? GameManager { get; set; }

    public Text? WindowSize { get; set; }

    /// <summary>The arrows that step the window size; they do nothing (and look it) while fullscreen.</summary>
    public Button[] SizeArrows { get; set; } = [];

    public Slider? FieldOfView { get; set; }

    public Slider? MouseSensitivity { get; set; }

    public Slider? PadLookSpeed { get; set; }

    /// <summary>A pair of buttons of which the second is marked while <paramref name="isOn"/> holds.</summary>
    public void AddChoice(Image off, Image on, Func<PcSettings, bool> isOn) => _choices.Add((off, on, isOn));

    /// <summary>One of several buttons, marked while <paramref name="isOn"/> holds.</summary>
    public void AddMarked(Image button, Func<PcSettings, bool> isOn) => _marked.Add((button, isOn));

    /// <summary>The window size the panel shows: the chosen one, else the window's own.</summary>
    public static PixelSize ShownWindowSize(PcSettings s) =>
        Display.Fullscreen ? Display.MonitorSize
        : s.HasWindowSize ? new PixelSize(s.WindowWidth, s.WindowHeight)
        : new PixelSize(Screen.Width, Screen.Height);

    /// <summary>The next offered window size up (+1) or down (−1) from the one in force.</summary>
    public static PixelSize StepWindowSize(PcSettings s, int direction)
    {
        List<PixelSize> sizes = PcSettings.WindowSizesFor(Display.MonitorSize);
        PixelSize now = ShownWindowSize(s);
        int area = now.Width * now.Height;
        if (direction > 0)
        {
            foreach (PixelSize size in sizes)
            {
                if (size.Width * size.Height > area)
                {
                    return size;
                }
            }

            return sizes[^1];
        }

        for (int i = sizes.Count - 1; i >= 0; i--)
        {
            if (sizes[i].Width * sizes[i].Height < area)
            {
                return sizes[i];
            }
        }

        return sizes[0];
    }

    public void Refresh()
    {
        GameManager? gm = GameManager ?? GameManager.Instance;
        if (gm == null)
        {
            return;
        }

        PcSettings s = gm.PcSettings;
        foreach ((Image off, Image on, Func<PcSettings, bool> isOn) in _choices)
        {
            bool second = isOn(s);
            off.Color = second ? UiPalette.Button : UiPalette.Accent;
            on.Color = second ? UiPalette.Accent : UiPalette.Button;
        }

        foreach ((Image button, Func<PcSettings, bool> isOn) in _marked)
        {
            button.Color = isOn(s) ? UiPalette.Accent : UiPalette.Button;
        }

        _shownSize = ShownWindowSize(s);
        _shownFullscreen = Display.Fullscreen;
        WindowSize?.Value = _shownSize.ToString();
        foreach (Button arrow in SizeArrows)
        {
            arrow.Interactable = !s.Fullscreen;
        }

        FieldOfView?.SetValueWithoutNotify(s.FieldOfView);
        MouseSensitivity?.SetValueWithoutNotify(s.MouseSensitivity);
        PadLookSpeed?.SetValueWithoutNotify(s.PadLookSpeed);
    }

    protected override void OnEnable()
    {
        _listening = GameManager ?? GameManager.Instance;
        if (_listening != null)
        {
            _listening.PcSettingsApplied += Refresh;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        if (_listening != null)
        {
            _listening.PcSettingsApplied -= Refresh;
            _listening = null;
        }
    }

    protected override void Update()
    {
        // The player may drag the window's edge; the size shown follows.
        if (GameManager is { } gm && !gm.PcSettings.HasWindowSize && !Display.Fullscreen && (_shownSize.Width != Screen.Width || _shownSize.Height != Screen.Height))
        {
            Refresh();
        }
        else if (_shownFullscreen != Display.Fullscreen)
        {
            Refresh();
        }
    }
}
