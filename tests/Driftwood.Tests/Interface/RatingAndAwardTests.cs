/*
 * Covers two windows: the one that asks for a star rating and the one that announces an award.
 * Rating goes from choosing stars to confirming, which closes the window, records the status in
 * the settings file and opens the store page if its address is allowed. The award window switches
 * off the button it was called with and must give it back however it ends: by time, by a second
 * award or by being hidden. The helpers at the end open the rating window and make bare buttons to
 * hand over.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

public class RatingAndAwardTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    [InlineData(7, 2)]
    [InlineData(-1, 2)]
    public void A_star_fills_itself_and_those_before_it_and_other_numbers_change_nothing(int star, int full)
    {
        var f = new FlowHost();
        RateUs rate = OpenRating(f);
        // Starting from star 1 gives two full stars, as stars count from 0. Star 4 then fills
        // five, while 7 and -1 are out of range and must leave those two.
        rate.GetStar(1);

        rate.GetStar(star);

        for (int i = 0; i < RateUs.StarCount; i++)
        {
            Assert.Same(i < full ? rate.FullStar : rate.EmptyStar, rate.Stars[i]!.Sprite);
        }
    }

    [Fact]
    public void Keys_choose_the_stars_and_enter_rates_writing_the_settings_and_opening_the_store()
    {
        var file = new SettingsFile();
        file.Start().Host.Press(Key.Enter);
        // The rating is made in a second run over the same data folder, after a first run that
        // only had Enter pressed.
        FlowHost f = file.Start();
        RateUs rate = OpenRating(f);

        f.Host.Press(Key.Alpha4);
        // Shown stars count from one, so key 4 gives 4, whereas GetStar(3) would be the matching
        // call.
        Assert.Equal(4, rate.ShownStars);
        f.Host.Press(Key.Enter);

        Assert.False(f.Hud.RateUSWindow!.ActiveSelf);
        Assert.Equal(1, f.Gm.RateUSStatus);
        // The status is read back from the disk with no further frames or shutdown, so it must be
        // written as part of the rating.
        Assert.Equal(1, file.Read()._rateUSStatus);
        Assert.Equal([BuildSettings.StorePagePrefix + Application.Identifier], f.Host.OpenedUrls);

        // Quitting right away loses nothing: the next run does not ask again after a game.
        FlowHost next = file.Start();
        next.StartNewGame();
        next.Hud.GoToMainMenu(false);
        next.SettleFades();
        Assert.False(next.Hud.RateUSWindow!.ActiveSelf);
    }

    [Theory]
    [InlineData("file:///home/")]
    [InlineData("javascript:alert(1)//")]
    public void A_store_address_that_is_not_http_is_never_opened(string prefix)
    {
        var f = new FlowHost();
        f.Hud.StorePagePrefix = prefix;
        OpenRating(f);

        f.ButtonAt(f.Hud.RateUSWindow!, "Window/Rate").Press();

        Assert.Empty(f.Host.OpenedUrls);
        // A refused address stops only the opening of the page. The rating still counts as given.
        Assert.Equal(1, f.Gm.RateUSStatus);
    }

    [Fact]
    public void A_second_award_gives_the_first_button_back_and_its_own_returns_when_it_closes()
    {
        var f = new FlowHost();
        AwardWindow award = f.Game.Ads.AwardWindow;
        (Button first, Button second) = (NewButton(f, "First"), NewButton(f, "Second"));

        award.ShowAwardWindow(10, first, AWARD_WINDOW_POSITION.UP);
        Assert.False(first.Interactable);
        Assert.Equal(AwardWindow.UpPosition, award.Rect!.AnchoredPosition);
        f.Host.Seconds(1f);
        award.ShowAwardWindow(25, second, AWARD_WINDOW_POSITION.CENTER);

        Assert.True(first.Interactable);
        Assert.False(second.Interactable);
        Assert.Equal("+25", award.GoldAmount!.Value);
        Assert.Equal(AwardWindow.CenterPosition, award.Rect.AnchoredPosition);

        // Two seconds from the second show, not the first, then the closing animation.
        f.Host.Seconds(1.5f);
        Assert.True(award.IsShowing);
        f.Host.Seconds(1.2f);
        Assert.False(award.IsShowing);
        Assert.True(second.Interactable);
    }

    [Fact]
    public void Hidden_early_the_award_gives_its_button_back_and_one_already_off_stays_off()
    {
        var f = new FlowHost();
        AwardWindow award = f.Game.Ads.AwardWindow;
        Button taken = NewButton(f, "Taken");
        Button off = NewButton(f, "Off");
        // The button is off before the award takes it, so the window must restore the earlier
        // state and not simply switch it on.
        off.Interactable = false;

        award.ShowAwardWindow(10, taken, AWARD_WINDOW_POSITION.CENTER);
        // Hiding the object skips the timed closing, so the button has to be returned by the
        // hiding itself, with no frame in between.
        award.GameObject.SetActive(false);
        Assert.True(taken.Interactable);

        award.ShowAwardWindow(10, off, AWARD_WINDOW_POSITION.CENTER);
        f.Host.Seconds(3f);
        Assert.False(award.IsShowing);
        Assert.False(off.Interactable);
    }

    private static RateUs OpenRating(FlowHost f)
    {
        f.Hud.RateUSWindow!.SetActive(true);
        // The frame lets the newly active window get started before a test chooses stars or
        // presses its button.
        f.Frames(1);
        return f.Game.Flow.RateUs;
    }

    private static Button NewButton(FlowHost f, string name)
    {
        var go = new GameObject(name, f.Game.Ui.Overlay.Transform);
        return go.AddComponent<Button>();
    }
}
