/*
 * Shows one message in a new game and checks that its plate is opaque and stays clear of the
 * windows, the quick panel and the tutorial hint. Positions are compared as screen rectangles.
 */
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

public class ToastPlacementTests
{
    /// <summary>
    /// The comparisons are strict, so plates that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void Messages_show_on_a_solid_plate_clear_of_the_windows_they_answer_of_the_quick_panel_and_of_the_hint()
    {
        var f = new FlowHost();
        f.StartNewGame();
        TooltipWindow tip = f.Game.Flow.TooltipWindow;
        tip.SetInformationalMessage("NEED MORE COINS", "НЕДОСТАТОЧНО МОНЕТ");
        // The message fades in, so time must pass before its plate can be checked for full
        // opacity.
        f.Host.Seconds(2f);
        Assert.NotNull(tip.Background!.Sprite);
        Assert.Equal(255, tip.Background.Color.A);
        UiRect toast = tip.Background.RectTransform.ScreenRect;

        // The test opens none of these windows itself and compares their laid-out rectangles. The
        // inventory panel must stay first, since the last check takes it by index 0.
        RectTransform[] windows =
        [
            f.Game.Items.InventoryWindow.Window!.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!,
            f.Hud.DeadWindow!.Transform.Find("Window")!.GameObject.GetComponent<RectTransform>()!,
            f.Game.Flow.DesktopControls.GameMenu!.Transform.Find("Window")!.GameObject.GetComponent<RectTransform>()!,
            f.Game.Items.QuickPanel,

            // A hint is often up when a message comes (crafting short of planks): both must read.
            f.Game.Flow.TutorialWindow.Background!.RectTransform,
        ];
        foreach (RectTransform window in windows)
        {
            Assert.False(Overlap(toast, window.ScreenRect), $"the message covers {window.GameObject.Name} {window.ScreenRect}");
        }

        // The hint stays over the inventory while crafting, above its tabs rather than on them.
        UiRect hint = f.Game.Flow.TutorialWindow.Background!.RectTransform.ScreenRect;
        Assert.False(Overlap(hint, windows[0].ScreenRect), $"the hint covers the inventory {hint}");
    }
}
