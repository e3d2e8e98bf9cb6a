/*
 * Plays the offline advert card inside a whole game driven by FlowHost, which supplies key
 * presses, clicks and frames. The tests follow a reward from the button, through the card's
 * countdown and its closing, to the gold or slot it pays, and also check who holds the keys, the
 * cursor and the time scale meanwhile. The rest covers the waits: the pause between interstitials,
 * the coin button's cool-down counted in frames and the slot button's pause counted in seconds.
 * Long waits in seconds are run with a larger FrameTime, which is put back to 1/30 before normal
 * play goes on.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

/// <summary>The advert manager with the game's own offline card, as the player meets it.</summary>
public class AdvertTests
{
    /// <summary>
    /// Frames needed to run the rewarded countdown at 30 frames a second. The cast drops any
    /// fraction, and the extra frame carries the card past the end: 10 seconds would give 301.
    /// </summary>
    private const int CardFramesRewarded = (int)(AdvertCard.RewardedSeconds * 30f) + 1;

    [Fact]
    public void The_cards_tips_name_the_keys_as_they_are_bound_now()
    {
        var f = new FlowHost();
        f.Gm.KeyBindings.Bind(INPUT_ACTION.BUILDING_WINDOW, Key.V);
        AdvertCard card = f.Game.Ads.AdvertCard;
        var shown = new List<string>();
        // One advert is shown for each entry in AdvertTips.All and its tip is noted, which gives
        // the hammer tip checked below its turn to appear.
        for (int i = 0; i < AdvertTips.All.Length; i++)
        {
            f.Game.Ads.AdsManager.ShowRewarded(new RewardedFunction(() => { }));
            f.Host.Frame();
            shown.Add(card.Tip!.Eng + " / " + card.Tip.Rus);
            // The card has to run out and be closed before the next turn, so that each
            // ShowRewarded starts with no card on the screen.
            f.Host.Seconds(AdvertCard.RewardedSeconds + 0.2f);
            f.Host.Press(Key.Escape);
        }

        // A brace left in the text would be a key placeholder that was not filled in.
        Assert.DoesNotContain(shown, t => t.Contains('{', StringComparison.Ordinal));
        Assert.Contains(shown, t => t.StartsWith("With the hammer in hand, press V to pick a block", StringComparison.Ordinal) && t.Contains("нажмите V,", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(179f, false)]
    [InlineData(181f, true)]
    public void An_interstitial_shows_only_once_three_minutes_have_passed_since_the_wait_began(float seconds, bool shown)
    {
        var f = new FlowHost();
        AdsManager ads = f.Game.Ads.AdsManager;
        AdvertCard card = f.Game.Ads.AdvertCard;

        // The first call shows nothing and only begins the wait, so the seconds below are counted
        // from here.
        ads.ShowTimeInterstitial();
        Assert.False(card.IsShowing);
        // Larger steps keep the long wait cheap: 179 seconds take 895 frames at 0.2 instead of
        // 5,370 at 1/30. The usual step is restored before the card's own countdown is tested.
        f.Host.FrameTime = 0.2f;
        f.Host.Seconds(seconds);
        f.Host.FrameTime = 1f / 30f;
        ads.ShowTimeInterstitial();

        Assert.Equal(shown, card.IsShowing);
        if (!shown)
        {
            return;
        }

        // It cannot be closed before its countdown has run, then Esc closes it.
        Assert.False(card.IsRewarded);
        Assert.False(card.CloseButton!.GameObject.ActiveSelf);
        f.Host.Press(Key.Escape);
        Assert.True(card.IsShowing);
        f.Host.Seconds(AdvertCard.InterstitialSeconds);
        Assert.True(card.CloseButton.GameObject.ActiveSelf);
        f.Host.Press(Key.Escape);
        Assert.False(card.IsShowing);

        // The call after a shown one starts the next wait instead of showing again.
        ads.ShowTimeInterstitial();
        f.Host.Frame();
        Assert.False(card.IsShowing);
        Assert.False(ads.CanShowAds);
    }

    [Fact]
    public void The_coins_button_shows_the_card_and_pays_only_when_it_was_watched_to_the_end()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Press(Key.Tab);
        ADSButton coins = InventoryCoins(f);
        AdvertCard card = f.Game.Ads.AdvertCard;

        // Skipped after three seconds: nothing paid, and the next advert is ready at once.
        f.ClickOn(coins.GameObject);
        Assert.True(card.IsShowing && card.IsRewarded);
        // The game's time stands still under the card, yet the card's countdown still moves on
        // with the frames, so it cannot depend on the time scale.
        Assert.Equal(0f, Time.TimeScale);
        f.Host.Seconds(3f);
        f.Host.Press(Key.Escape);
        Assert.False(card.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, f.Gm.Gold);
        // A skipped advert does not count towards the four that start the cool-down.
        Assert.Equal(0, coins.AdsCount);
        Assert.True(f.Game.Ads.AdsManager.IsRewardedLoaded);

        // Watched to the end: paid once, with the coin sound and the award pop-up.
        f.ClickOn(coins.GameObject);
        f.Host.Frames(CardFramesRewarded);
        Assert.True(card.Watched);
        // Reaching the end only marks the card as watched. The gold is paid when the card is
        // closed, so it is still zero here.
        Assert.Equal(0, f.Gm.Gold);
        f.Host.Press(Key.Enter);
        Assert.False(card.IsShowing);
        Assert.Equal(BuildSettings.CoinsPerAdvert, f.Gm.Gold);
        Assert.Equal(BuildSettings.CoinsPerAdvert.ToString(), f.Hud.Gold!.Value);
        Assert.Contains(Sounds.ChestCoins, f.Host.Sounds);
        Assert.True(f.Game.Ads.AwardWindow.IsShowing);
        Assert.Equal("+" + BuildSettings.CoinsPerAdvert, f.Game.Ads.AwardWindow.GoldAmount!.Value);
        Assert.Equal(1, coins.AdsCount);
    }

    [Fact]
    public void While_the_card_shows_the_game_under_it_takes_no_keys_and_gets_them_back_after()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Press(Key.Tab);
        bool acted = false;
        f.Hud.ActionButton!.AddListener(() => acted = true);
        f.ClickOn(InventoryCoins(f).GameObject);

        // Each key has its own witness below: E would set acted, Tab would close the inventory and
        // Esc would open the game menu. Only the card answers, by closing on Esc.
        f.Host.Press(Key.E);
        f.Host.Press(Key.Tab);
        f.Host.Press(Key.Escape);
        Assert.False(acted);
        Assert.True(f.Game.Items.InventoryWindow.IsOpen);
        Assert.False(f.Game.Flow.DesktopControls.IsGameMenuOpen);
        Assert.False(f.Game.Ads.AdvertCard.IsShowing);

        // The Esc that closed the card was not read again by the game; the next keys are.
        f.Host.Press(Key.E);
        Assert.True(acted);
        // The inventory is still open beneath the closed card, so the cursor stays free.
        Assert.False(Input.CursorLocked);
        f.Host.Press(Key.Escape);
        Assert.True(f.Game.Flow.DesktopControls.IsGameMenuOpen);
    }

    [Fact]
    public void An_interstitial_at_death_gives_the_cursor_back_to_the_death_window()
    {
        var f = new FlowHost();
        AdsManager ads = f.Game.Ads.AdsManager;
        AdvertCard card = f.Game.Ads.AdvertCard;
        // Begins the wait while still in the menu, so that the pause has already passed when the
        // player dies and the death can show an interstitial.
        ads.ShowTimeInterstitial();
        f.Host.FrameTime = 0.2f;
        f.Host.Seconds(AdsManager.InterstitialPause + 1f);
        f.Host.FrameTime = 1f / 30f;
        f.StartNewGame();
        // Establishes that play locks the cursor, which gives meaning to the unlocked state
        // checked after the card closes.
        Assert.True(Input.CursorLocked);

        f.Gm.Die();
        f.Host.Frame();
        Assert.True(card.IsShowing);
        f.Host.Seconds(AdvertCard.InterstitialSeconds + 0.5f);
        f.Host.Press(Key.Enter);
        Assert.False(card.IsShowing);

        // The death window is the player's way on: its buttons must take the mouse.
        Assert.False(Input.CursorLocked);
        f.ClickOn(f.ButtonAt(f.Hud.DeadWindow!, "Window/FreeContinue").GameObject);
        Assert.False(f.Hud.DeadWindow!.ActiveSelf);
        // The window goes at once on the click, but the cursor is checked only after the fades
        // have run out and play has resumed.
        f.SettleFades();
        Assert.True(Input.CursorLocked);
    }

    [Fact]
    public void Four_rewards_in_a_row_pay_four_times_then_the_button_cools_down_for_ten_thousand_frames()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Press(Key.Tab);
        ADSButton coins = InventoryCoins(f);
        Button button = coins.Button!;
        for (int i = 0; i < 4; i++)
        {
            Assert.True(button.IsPressable);
            WatchRewarded(f, coins.GameObject);
            // Lets the award pop-up finish before the button is pressed again. After the fourth
            // reward this wait already counts towards the cool-down.
            f.Host.Seconds(AwardWindow.ShowSeconds + 0.5f);
        }

        Assert.Equal(4 * BuildSettings.CoinsPerAdvert, f.Gm.Gold);
        Assert.True(coins.IsCoolingDown);
        Assert.False(button.IsPressable);
        Assert.Equal(new Color32(182, 182, 182, 255), coins.ButtonImage!.Color);
        Assert.True(coins.TimeCircle!.GameObject.ActiveSelf);

        // Pressing now shows nothing and pays nothing.
        f.ClickOn(coins.GameObject);
        Assert.False(f.Game.Ads.AdvertCard.IsShowing);

        // The cool-down began with the fourth reward, so the frames spent on the pop-up, and two
        // more, are taken off 9,990. That stops about ten frames short of 10,000, where the circle
        // should hold roughly 10 / 10,000 = 0.001. The twenty frames after it cross the end.
        f.Host.Frames(9_990 - (int)((AwardWindow.ShowSeconds + 0.5f) * 30f) - 2);
        Assert.False(button.IsPressable);
        Assert.InRange(coins.TimeCircle.FillAmount, 0.0001f, 0.02f);
        f.Host.Frames(20);
        Assert.True(button.IsPressable);
        Assert.False(coins.TimeCircle.GameObject.ActiveSelf);
        Assert.Equal(Color32.White, coins.ButtonImage.Color);
        Assert.Equal(0, coins.AdsCount);
    }

    [Theory]
    [InlineData(4_000, false)]
    [InlineData(10_500, true)]
    public void The_cool_down_runs_on_while_the_inventory_is_closed(int framesClosed, bool readyOnOpening)
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Press(Key.Tab);
        ADSButton coins = InventoryCoins(f);
        for (int i = 0; i < 4; i++)
        {
            // Grants the reward directly, with no card, so four calls start the cool-down without
            // any frames passing between them.
            coins.GetReward();
        }

        // These frames count as well: 1,000 + 4,000 leaves about half of the 10,000, while 1,000 +
        // 10,500 is past the end before the window is opened again.
        f.Host.Frames(1_000);
        f.Host.Press(Key.Tab);
        f.Host.Frames(framesClosed);
        f.Host.Press(Key.Tab);

        Assert.Equal(readyOnOpening, coins.Button!.IsPressable);
        if (!readyOnOpening)
        {
            // About half the clock gone while closed; the rest runs out in the window.
            Assert.InRange(coins.CooldownLeft, 0.45f, 0.55f);
            // About 5,000 frames have gone by now, so 5,100 more bring the total just over 10,000.
            f.Host.Frames(5_100);
            Assert.True(coins.Button.IsPressable);
        }
    }

    [Fact]
    public void Hiding_a_button_that_resets_its_timer_ends_the_cool_down_at_once()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Press(Key.Tab);
        ADSButton coins = InventoryCoins(f);
        // Has to be set before the window is hidden, as hiding is what ends the cool-down for such
        // a button.
        coins.ResetTimer = true;
        for (int i = 0; i < 4; i++)
        {
            coins.GetReward();
        }

        // A hundred frames are far short of the full cool-down, so only the closing and reopening
        // that follow can have ended it.
        f.Host.Frames(100);
        f.Host.Press(Key.Tab);
        f.Host.Press(Key.Tab);

        Assert.False(coins.IsCoolingDown);
        Assert.True(coins.Button!.IsPressable);
        Assert.Equal(0, coins.AdsCount);
        // The value rests at 1, a full clock, when no cool-down is running.
        Assert.Equal(1f, coins.CooldownLeft);
    }

    [Fact]
    public void The_slot_button_allows_four_adverts_then_pauses_three_minutes_even_with_the_window_closed()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Host.Press(Key.Tab);
        RewardedButton slots = f.Game.Ads.SlotButton;
        int before = f.Game.Items.GameWindowsManager.ItemSlotDataPoint.Count;

        WatchRewarded(f, slots.GameObject);
        Assert.Equal(before + 1, f.Game.Items.GameWindowsManager.ItemSlotDataPoint.Count);
        // These three adverts are skipped at once and still use up the allowance. The slot button
        // counts presses, unlike the coin button, which counts only paid rewards.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(slots.Button!.IsPressable);
            f.ClickOn(slots.GameObject);
            f.Host.Press(Key.Escape);
        }

        Assert.True(slots.IsPaused);
        Assert.False(slots.Button!.IsPressable);
        Assert.True(slots.TimeCircle!.GameObject.ActiveSelf);

        // The window is closed for the whole wait, so the pause must run without the button being
        // on screen.
        f.Host.Press(Key.Tab);
        f.Host.FrameTime = 0.2f;
        f.Host.Seconds(RewardedButton.PauseSeconds + 1f);
        f.Host.FrameTime = 1f / 30f;
        f.Host.Press(Key.Tab);
        Assert.True(slots.Button.IsPressable);
        // After the pause the count is back at the full allowance, so PressCount holds the presses
        // left and not those made.
        Assert.Equal(RewardedButton.PressesBeforePause, slots.PressCount);
        Assert.False(slots.TimeCircle.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_slot_button_closes_at_the_slot_limit_and_opens_again_in_a_new_game()
    {
        var f = new FlowHost();
        f.StartNewGame();
        GameWindowsManager gwm = f.Game.Items.GameWindowsManager;
        // Adds just enough to end one above the limit, whatever the game starts with: with a limit
        // of 40 and 20 slots held it would add 21.
        gwm.AddInventorySlots(GameWindowsManager.MaxSlotsBeforeRefusing + 1 - gwm.ItemSlotDataPoint.Count);
        f.Host.Press(Key.Tab);
        RewardedButton slots = f.Game.Ads.SlotButton;

        f.ClickOn(slots.GameObject);
        Assert.False(f.Game.Ads.AdvertCard.IsShowing);
        Assert.False(slots.Button!.IsPressable);

        f.Gm.RateUSStatus = 1;
        f.Game.Flow.DesktopControls.ExitToMenu(false);
        f.SettleFades();
        f.StartNewGame();
        f.Host.Press(Key.Tab);
        // The same manager object lives on into the new game, so its slot list must have been cut
        // back to the starting size for the button to open again.
        Assert.Equal(GameWindowsManager.QuickSlots + GameWindowsManager.StartingWindowSlots, gwm.ItemSlotDataPoint.Count);
        Assert.True(slots.Button.IsPressable);
    }

    /// <summary>
    /// There is more than one coin button to choose from, and the parent's name picks the one in
    /// the inventory.
    /// </summary>
    private static ADSButton InventoryCoins(FlowHost f) =>
        f.Game.Ads.CoinButtons.Find(b => b.GameObject.Transform.Parent!.GameObject.Name == "Inventory")!;

    /// <summary>
    /// Watches one advert to the end and closes it with Enter, which is the moment the reward is
    /// paid. The button must be pressable on entry, or no card appears and the first assertion
    /// fails.
    /// </summary>
    private static void WatchRewarded(FlowHost f, GameObject button)
    {
        f.ClickOn(button);
        Assert.True(f.Game.Ads.AdvertCard.IsShowing);
        f.Host.Frames(CardFramesRewarded);
        f.Host.Press(Key.Enter);
        Assert.False(f.Game.Ads.AdvertCard.IsShowing);
    }
}
