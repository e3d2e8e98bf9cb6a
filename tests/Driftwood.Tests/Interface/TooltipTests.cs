/*
 * Follows the message tooltip and the tutorial hint through their fades by checking colours and
 * activity after counted frames. The tooltip takes one message at a time and ignores others until
 * it is free again. Its caller passes the English text first and the Russian second, and the
 * current language picks one. The frame counts depend on the fade's step, so a change of fade
 * speed needs new counts here.
 */
using Driftwood.Platform;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

public class TooltipTests
{
    [Fact]
    public void Of_two_messages_in_one_frame_only_the_first_shows()
    {
        var f = new FlowHost();
        TooltipWindow tip = f.Game.Flow.TooltipWindow;

        tip.SetInformationalMessage("INVENTORY IS FULL", "ИНВЕНТАРЬ ЗАПОЛНЕН");
        tip.SetInformationalMessage("NEED MORE COINS", "НЕДОСТАТОЧНО МОНЕТ");

        Assert.Equal("INVENTORY IS FULL", tip.Label!.Value);
        // The second message must not take over later either, so the text is checked again after
        // 60 frames.
        f.Frames(60);
        Assert.Equal("INVENTORY IS FULL", tip.Label!.Value);
    }

    [Fact]
    public void A_tooltip_fades_in_holds_a_second_fades_out_and_then_takes_the_next_message()
    {
        var f = new FlowHost();
        TooltipWindow tip = f.Game.Flow.TooltipWindow;
        tip.SetInformationalMessage("A", "А");
        // The first fade step is taken in the call itself. From 5, fifty frames at 5 each reach 5
        // + 50 × 5 = 255, which is what the next check expects.
        Assert.Equal(5, tip.Background!.Color.A);

        f.Frames(50);
        Assert.Equal(new Color32(255, 255, 255, 255), tip.Background.Color);
        Assert.Equal(new Color32(55, 47, 31, 255), tip.Label!.Color);

        f.Host.Seconds(1.1f);
        Assert.True(tip.IsBusy);
        Assert.True(tip.Background.Color.A < 255);

        // Going from 255 to 0 in steps of 5 takes 51 frames, so 52 leave one to spare.
        f.Frames(52);
        Assert.False(tip.IsBusy);
        tip.SetInformationalMessage("B", "Б");
        Assert.Equal("B", tip.Label.Value);
    }

    [Fact]
    public void A_tooltip_sent_in_russian_shows_the_russian_text()
    {
        var f = new FlowHost();
        f.Gm.SetGameLanguage((int)LANGUAGE.RUS);

        f.Game.Flow.TooltipWindow.SetInformationalMessage("NEED MORE COINS", "НЕДОСТАТОЧНО МОНЕТ");

        Assert.Equal("НЕДОСТАТОЧНО МОНЕТ", f.Game.Flow.TooltipWindow.Label!.Value);
    }

    [Fact]
    public void The_tutorial_fades_in_and_out_each_time_it_is_shown()
    {
        var f = new FlowHost();
        f.StartNewGame();
        TutorialWindow tutorial = f.Game.Flow.TutorialWindow;
        GameObject panel = tutorial.GameObject;
        // The hint that comes with a new game must be gone first, or the rounds below would start
        // in the middle of its fade.
        f.Host.Seconds(6f);
        Assert.False(panel.ActiveSelf);

        // The second round shows that the first leaves the hint ready for use: inactive, with its
        // alpha back at 0.
        for (int round = 0; round < 2; round++)
        {
            panel.SetActive(true);
            f.Frames(51);
            Assert.Equal(255, tutorial.Label!.Color.A);
            Assert.Equal(new Color32(251, 243, 150, 255), tutorial.Label.Color);
            f.Host.Seconds(2.1f);
            Assert.True(panel.ActiveSelf);
            f.Frames(52);
            Assert.False(panel.ActiveSelf);
            Assert.Equal(0, tutorial.Background!.Color.A);
        }
    }

    [Fact]
    public void A_new_game_shows_the_controls_hint_in_the_current_language()
    {
        var f = new FlowHost();
        f.Gm.SetGameLanguage((int)LANGUAGE.RUS);
        f.EnterNewGame();
        f.Frames(2);

        Assert.True(f.Game.Flow.TutorialWindow.GameObject.ActiveSelf);
        Assert.StartsWith("WASD — ХОДЬБА", f.Game.Flow.TutorialWindow.Label!.Value);
    }
}
