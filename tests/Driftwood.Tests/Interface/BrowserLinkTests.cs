/*
 * Follows the two links to an outside page, P in the consent window and Enter in the rating
 * window. With a browser, one address is opened and the tooltip stays idle; without one, nothing
 * is opened and the tooltip shows the failure text.
 */
using Driftwood.Platform;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

public class BrowserLinkTests
{
    [Theory]
    [InlineData("policy", true)]
    [InlineData("policy", false)]
    [InlineData("store", true)]
    [InlineData("store", false)]
    public void A_link_with_no_browser_to_take_it_tells_the_player_instead_of_doing_nothing(string link, bool browser)
    {
        var f = new FlowHost();
        f.Host.HasBrowser = browser;
        if (link == "policy")
        {
            f.Game.Ads.Consent.Open();
            f.Host.Press(Key.P);
        }
        else
        {
            f.Hud.RateUSWindow!.SetActive(true);
            f.Host.Press(Key.Enter);
        }

        TooltipWindow tooltip = f.Game.Flow.TooltipWindow;
        Assert.Equal(!browser, tooltip.IsBusy);
        Assert.Equal(browser ? 1 : 0, f.Host.OpenedUrls.Count);
        if (!browser)
        {
            Assert.Equal(BrowserLink.FailedEng, tooltip.TranslationList!.Eng);
        }
    }
}
