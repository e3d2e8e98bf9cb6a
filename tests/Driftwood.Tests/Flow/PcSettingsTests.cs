/*
 * Checks the desktop settings from the setter or button down to what they change: the camera, the
 * mouse look, the window and the numbers on the panels. Window tests put a FakeWindow into the
 * static Display.Backend and compare the calls it recorded. That backend is shared by the whole
 * process, so those tests clear it in a finally block, even when an assertion fails. The panel
 * tests work the settings of the main menu and of the in-game menu, which have to show the same
 * values.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Flow;

public class PcSettingsTests
{
    /// <summary>Records what the game asked of the window.</summary>
    private sealed class FakeWindow : IDisplayBackend
    {
        /// <summary>
        /// Calls are kept as text in the order they arrive, so a test can compare the whole
        /// sequence at once. A bool prints as True or False, with a capital.
        /// </summary>
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Fixed, so that the sizes on offer and the size shown in fullscreen do not depend on the
        /// machine running the tests.
        /// </summary>
        public PixelSize MonitorSize => new(1920, 1080);

        public void SetFullscreen(bool fullscreen) => Calls.Add($"fullscreen {fullscreen}");

        public void SetWindowSize(PixelSize size) => Calls.Add($"size {size.Width}x{size.Height}");

        public void SetVSync(bool on) => Calls.Add($"vsync {on}");
    }

    /// <summary>
    /// The backend has to be in place before the FlowHost is built, because building it already
    /// sends the start-up vsync call. The caller must set Display.Backend back to null.
    /// </summary>
    private static (FlowHost Flow, FakeWindow Window) WithWindow()
    {
        var window = new FakeWindow();
        Display.Backend = window;
        return (new FlowHost(), window);
    }

    [Theory]
    [InlineData(0.5f, 0.07f, false)]
    [InlineData(2f, 0.07f, false)] // the touch slider leaves the mouse alone
    [InlineData(0.1f, 0.2f, true)]
    public void The_mouse_turns_by_its_own_sensitivity_and_invert_y_flips_only_the_pitch(float touch, float mouse, bool invert)
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Gm.AdjustSensitivity(touch);
        f.Gm.SetMouseSensitivity(mouse);
        f.Gm.SetInvertY(invert);

        Input.CursorLocked = true;
        f.Host.Input.MouseDelta = new Vector2(30f, 20f);
        // A single frame, so the movement is applied once. The angles are compared as absolute
        // values, which relies on a new game starting with the view at zero.
        f.Host.Frame();

        float yaw = Mathf.WrapAngle(f.Game.Player.Player.Transform.EulerAngles.Y);
        float pitch = Mathf.WrapAngle(Rotation.ToEuler(f.Game.Player.PlayerCamera.Transform.LocalRotation).X);
        // Degrees are the mouse movement times the mouse sensitivity, with no frame time in it: 30
        // × 0.07 = 2.1 in the first two rows, although their touch values differ, and 30 × 0.2 = 6
        // in the third.
        Assert.Equal(30f * mouse, yaw, 2);

        // Mouse up looks up (a negative pitch) unless inverted.
        Assert.Equal((invert ? 20f : -20f) * mouse, pitch, 2);
    }

    [Fact]
    public void The_field_of_view_reaches_the_players_camera_within_its_range_and_leaves_the_menu_camera()
    {
        var f = new FlowHost();
        float menu = f.Game.World.MenuCamera!.FieldOfView;

        f.Gm.SetFieldOfView(75f);
        Assert.Equal(75f, f.Game.Player.PlayerCamera.FieldOfView);
        // The hands have a field of view of their own, which keeps the default and does not follow
        // the 75.
        Assert.Equal(PcSettings.DefaultFieldOfView, f.Game.Player.PlayerCamera.HandsFieldOfView);

        f.Gm.SetFieldOfView(400f);
        Assert.Equal(PcSettings.MaxFieldOfView, f.Game.Player.PlayerCamera.FieldOfView);
        // NaN compares false with both ends of a range, so a plain clamp would let it through. It
        // has to be caught separately, and it gives the default and not a limit.
        f.Gm.SetFieldOfView(float.NaN);
        Assert.Equal(PcSettings.DefaultFieldOfView, f.Game.Player.PlayerCamera.FieldOfView);
        Assert.Equal(menu, f.Game.World.MenuCamera.FieldOfView);
    }

    [Fact]
    public void Start_up_turns_vsync_on_and_keeps_the_window_the_size_it_opened_at()
    {
        try
        {
            (_, FakeWindow window) = WithWindow();
            // Start-up sends no size and no fullscreen call. A null WindowSize means the player
            // has not chosen one.
            Assert.Equal(["vsync True"], window.Calls);
            Assert.Null(Display.WindowSize);
        }
        finally
        {
            Display.Backend = null;
        }
    }

    [Fact]
    public void Window_changes_reach_the_window_and_leaving_fullscreen_brings_back_the_chosen_size()
    {
        try
        {
            (FlowHost f, FakeWindow window) = WithWindow();
            // Drops the vsync call made at start-up, so that only the changes below are compared.
            window.Calls.Clear();

            f.Gm.SetWindowSize(new PixelSize(1600, 900));
            f.Gm.SetFullscreen(true);
            // Chosen while fullscreen, so it is only remembered. It reaches the window after
            // "fullscreen False", in place of the earlier 1600x900.
            f.Gm.SetWindowSize(new PixelSize(1920, 1080));
            f.Gm.SetFullscreen(false);
            f.Gm.SetVSync(false);

            Assert.Equal(["size 1600x900", "fullscreen True", "fullscreen False", "size 1920x1080", "vsync False"], window.Calls);
            Assert.Equal(new PixelSize(1920, 1080), Display.WindowSize);
        }
        finally
        {
            Display.Backend = null;
        }
    }

    /// <summary>
    /// The rows differ in what is wrong: both sides small, only the width huge, and only the width
    /// negative. A good height must not rescue a bad width.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(20000, 1080)]
    [InlineData(-1280, 720)]
    public void A_window_size_no_window_can_take_is_refused_and_the_window_is_left_alone(int width, int height)
    {
        try
        {
            (FlowHost f, FakeWindow window) = WithWindow();
            window.Calls.Clear();

            f.Gm.SetWindowSize(new PixelSize(width, height));

            Assert.Empty(window.Calls);
            // The refused size must not be stored either, or it would count as the player's choice
            // later.
            Assert.False(f.Gm.PcSettings.HasWindowSize);
        }
        finally
        {
            Display.Backend = null;
        }
    }

    [Fact]
    public void The_sizes_offered_fit_the_monitor_and_a_tiny_monitor_still_gets_one()
    {
        List<PixelSize> sizes = PcSettings.WindowSizesFor(new PixelSize(1366, 768));
        Assert.Contains(new PixelSize(1280, 720), sizes);
        Assert.Contains(new PixelSize(1366, 768), sizes);
        Assert.All(sizes, s => Assert.True(s.Width <= 1366 && s.Height <= 768));

        // On a monitor as small as 800x600 the list still holds one entry, so the size control has
        // something to show.
        Assert.Single(PcSettings.WindowSizesFor(new PixelSize(800, 600)));
    }

    [Fact]
    public void The_settings_window_sets_them_and_the_other_settings_panel_shows_the_same()
    {
        try
        {
            (FlowHost f, FakeWindow window) = WithWindow();
            GameObject settings = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
            // The panel is switched on directly, without going through the menu's own button, and
            // given a frame to run before it is read. It opens on a tab other than DISPLAY, so the
            // Screen row starts hidden.
            settings.SetActive(true);
            f.Frames(1);
            Assert.False(settings.Transform.Find("Screen")!.GameObject.ActiveSelf);

            f.ButtonAt(settings, "TabDISPLAY").Press();
            Assert.True(settings.Transform.Find("Screen")!.GameObject.ActiveSelf);
            Assert.False(settings.Transform.Find("Music")!.GameObject.ActiveSelf);
            f.ButtonAt(settings, "WindowSize/Larger").Press();
            // The first step up, with no size chosen before, lands on 1366x768, which fits the
            // fake 1920x1080 monitor.
            Assert.Equal(new PixelSize(1366, 768), Display.WindowSize);
            f.ButtonAt(settings, "Screen/On").Press();
            f.ButtonAt(settings, "TabCONTROLS").Press();
            f.ButtonAt(settings, "ControlsTabs/Devices").Press();
            f.ButtonAt(settings, "InvertY/On").Press();

            Assert.True(Display.Fullscreen);
            Assert.True(f.Gm.PcSettings.InvertY);
            Assert.Contains("fullscreen True", window.Calls);
            // In fullscreen the window has no size of its own to change, so the step button is
            // switched off.
            Assert.False(f.ButtonAt(settings, "WindowSize/Larger").Interactable, "the window size can be stepped while fullscreen");

            f.StartNewGame();
            f.Game.Flow.DesktopControls.OpenGameMenu();
            GameObject panel = f.Game.Flow.DesktopControls.GameMenu!.Transform.Find("Window")!.GameObject;
            f.ButtonAt(panel, "TabCONTROLS").Press();
            f.ButtonAt(panel, "ControlsTabs/Devices").Press();
            // The selected choice of an On/Off pair is painted in the accent colour and the other
            // in the plain button colour. That shows this panel picked up the value set through
            // the main menu.
            Assert.Equal(UiPalette.Accent, f.ButtonAt(panel, "InvertY/On").GetComponent<Image>()!.Color);
            Assert.Equal(UiPalette.Button, f.ButtonAt(panel, "InvertY/Off").GetComponent<Image>()!.Color);
            f.ButtonAt(panel, "TabDISPLAY").Press();
            // In fullscreen the label gives the monitor's size, although the remembered window
            // size is still 1366x768.
            Assert.Equal("1920 × 1080", panel.Transform.Find("WindowSize/Size/Text")!.GameObject.GetComponent<Text>()!.Value);
        }
        finally
        {
            Display.Backend = null;
        }
    }

    [Fact]
    public void Every_slider_of_both_settings_panels_and_every_bar_shows_its_number_as_the_value_moves()
    {
        var f = new FlowHost();
        GameObject menu = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        f.Gm.AdjustMusicVolume(0.25f);
        f.Gm.SetFieldOfView(75f);
        f.Gm.SetMouseSensitivity(0.2f);
        f.Gm.AdjustSensitivity(1.3f);
        menu.SetActive(true);
        f.Frames(1);
        ShowsTheValues(menu);
        menu.SetActive(false);

        f.StartNewGame();
        f.Gm.Health = 63;
        f.Game.Flow.DesktopControls.OpenGameMenu();
        GameObject game = f.Game.Flow.DesktopControls.GameMenu!.Transform.Find("Window")!.GameObject;
        f.Frames(1);
        ShowsTheValues(game);
        Transform bars = f.Game.Ui.GameScreen.Transform.Find("InfoBar")!;
        Assert.Equal(("63", "100", "100"), (Number(bars.GameObject, "HealthNumber/Text"), Number(bars.GameObject, "FoodNumber/Text"), Number(bars.GameObject, "WaterNumber/Text")));

        // Inactive objects are included because the main menu's panel is switched off by now and
        // tabs hide their rows.
        List<Slider> sliders = [.. menu.GetComponentsInChildren<Slider>(includeInactive: true), .. game.GetComponentsInChildren<Slider>(includeInactive: true)];
        // Six sliders in each of the two panels, the six that ShowsTheValues reads. A new slider
        // changes this count and needs a line there.
        Assert.Equal(12, sliders.Count);
        foreach (Slider slider in sliders)
        {
            // Needs both the SliderValue component and a label linked to it; a component without a
            // label would show nothing.
            Assert.True(slider.GetComponent<SliderValue>() is { Label: not null }, $"{slider.GameObject.Name} shows no number");
        }

        // Expects the values set at the top of the test. Sound volume and pad look speed are not
        // set there, so 100 % and 150°/s are what a fresh world starts with.
        void ShowsTheValues(GameObject panel)
        {
            Assert.Equal("25 %", Number(panel, "Music/MusicVolumeNumber/Text"));
            Assert.Equal("100 %", Number(panel, "Sound/SoundVolumeNumber/Text"));
            f.ButtonAt(panel, "TabDISPLAY").Press();
            Assert.Equal("75°", Number(panel, "FieldOfView/FieldOfViewValueNumber/Text"));
            f.ButtonAt(panel, "TabCONTROLS").Press();
            f.ButtonAt(panel, "ControlsTabs/Devices").Press();
            Assert.Equal("0.20", Number(panel, "MouseSensitivity/MouseSensitivityValueNumber/Text"));
            Assert.Equal("1.30", Number(panel, "Sensitivity/SensitivityNumber/Text"));
            Assert.Equal("150°/s", Number(panel, "PadLookSpeed/PadLookSpeedValueNumber/Text"));
        }

        static string Number(GameObject root, string path) => root.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;
    }
}
