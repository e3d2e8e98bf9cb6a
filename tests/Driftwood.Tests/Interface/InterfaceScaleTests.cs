/*
 * Lays the interface out on a 1280 × 720 window at three scales and compares measured rectangles
 * with expected ones. One world is carried from the main menu through a new game to the open
 * inventory, so the scale set at the start must hold for all later steps. Rectangles have their
 * origin at the bottom left, with Y growing upwards. The private helpers read, round and compare
 * those rectangles.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Interface;

/// <summary>The interface scale on a 1280 × 720 window: what grows, what keeps its look, and what must not collide.</summary>
public class InterfaceScaleTests
{
    private static readonly UiRect s_screen = new(0f, 0f, 1280f, 720f);

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_play_screen_grows_while_menus_and_windows_keep_their_look_and_nothing_leaves_the_screen_or_covers_the_bars(int percent)
    {
        var w = new GameWorld();
        w.Host.Frame();
        w.Gm.SetInterfaceScale(percent);
        GameObject settings = w.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        settings.SetActive(true);
        w.Host.Frame();
        // The expected rectangle has no scale factor in it: the settings window must measure the
        // same at 100, 125 and 150.
        Assert.Equal(new UiRect(450f, 48f, 640f, 504f), Rounded(Rect(settings)));
        settings.SetActive(false);

        w.StartNewGame();
        w.Host.Frame();
        float s = percent / 100f;
        RectTransform bars = w.Game.Ui.GameScreen.Transform.Find("InfoBar")!.GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(Rounded(new UiRect(20f * s, 720f - (148f * s), 300f * s, 128f * s)), Rounded(bars.ScreenRect));
        UiRect hint = w.Game.Flow.TutorialWindow.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Inside(hint) && !Overlap(hint, bars.ScreenRect), $"the hint at {hint} leaves the screen or covers the bars");

        // The touch screen's HIDE and MENU buttons are unseen with mouse and keys: the hint keeps to the top.
        Assert.Equal(720f - (40f * s), hint.YMax, 1);
        UiRect quick = w.Game.Items.QuickPanel.ScreenRect;
        // At 150 percent this gives x 328, y 21, 624 wide and 138 high, still centred on 640.
        Assert.Equal(Rounded(new UiRect(640f - (208f * s), 14f * s, 416f * s, 92f * s)), Rounded(quick));

        w.Host.Press(Key.Tab);
        UiRect panel = w.Game.Items.InventoryWindow.Window!.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new UiRect(40f, 124f, 1200f, 500f), Rounded(panel));
        // The quick panel is measured again because the inventory is now open. At 125 percent its
        // playing rectangle tops out at 17.5 + 115 = 132.5, above the window's bottom edge at 124.
        Assert.False(Overlap(w.Game.Items.QuickPanel.ScreenRect, panel), "the quick panel covers the inventory window");
        Assert.False(Overlap(w.Game.Flow.TutorialWindow.GetComponent<RectTransform>()!.ScreenRect, panel), "the hint covers the inventory window");
    }

    private static UiRect Rect(GameObject o) => o.GetComponent<RectTransform>()!.ScreenRect;

    private static UiRect Rounded(UiRect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    private static bool Inside(UiRect r) => r.X >= s_screen.X && r.Y >= s_screen.Y && r.XMax <= s_screen.XMax && r.YMax <= s_screen.YMax;

    /// <summary>
    /// Rectangles that touch, or cross by no more than half a unit on either axis, count as apart,
    /// so float noise cannot fail the test.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
