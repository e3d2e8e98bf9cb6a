/*
 * Checks two small pieces of the game's flow through a FlowHost: the banner shown after a save,
 * followed over time, and the rate button, followed to the address the host was asked to open.
 */
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Flow;

public class SavedBannerTests
{
    [Fact]
    public void The_saved_banner_slides_down_and_hides_itself_when_its_animation_ends()
    {
        var f = new FlowHost();
        GameSavedText banner = f.Game.Flow.GameSavedText;
        RectTransform rect = banner.GetComponent<RectTransform>()!;
        Assert.False(banner.GameObject.ActiveSelf);

        // The second round shows that the banner can be played again after it has hidden itself.
        for (int save = 0; save < 2; save++)
        {
            banner.GameObject.SetActive(true);
            banner.StarAnimation();
            f.Host.Seconds(1f);
            Assert.True(banner.GameObject.ActiveSelf);
            Assert.Equal(-84f, rect.AnchoredPosition.Y, 1);

            // Three seconds after the start the animation is over and has switched the object off.
            f.Host.Seconds(2f);
            Assert.False(banner.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Rating_records_it_and_opens_the_store_page()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Hud.GoToMainMenu(false);
        f.SettleFades();

        f.ButtonAt(f.Hud.RateUSWindow!, "Window/Rate").Press();

        Assert.Equal(1, f.Gm.RateUSStatus);
        Assert.False(f.Hud.RateUSWindow!.ActiveSelf);
        Assert.Equal([f.Hud.StorePagePrefix + Driftwood.Platform.Application.Identifier], f.Host.OpenedUrls);
    }
}
