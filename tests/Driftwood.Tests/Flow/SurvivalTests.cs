/*
 * Checks the survival rules: how health, food and water are limited and drained, what kills, and
 * how a continue or a return to the menu restores the player. Tests set the values through the
 * GameManager, let time pass on the headless host and read the result from the manager, the HUD
 * and the player. Hunger ticks every 15 seconds and thirst every 12, and the times used sit just
 * before or after those ticks. Continues are pressed as real buttons in the death window, and
 * their effects are read once the fades have settled.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Flow;

public class SurvivalTests
{
    [Theory]
    [InlineData(150, 100)]
    [InlineData(100, 100)]
    [InlineData(37, 37)]
    [InlineData(0, 0)]
    public void Health_is_kept_within_0_and_100_and_exactly_0_is_alive(int set, int stored)
    {
        var f = new FlowHost();
        f.StartNewGame();

        f.Gm.Health = set;

        Assert.Equal(stored, f.Gm.Health);
        // Even the row that sets 0 keeps the death window closed: only going below 0 kills.
        Assert.False(f.Hud.DeadWindow!.ActiveSelf);
        Assert.Equal(stored, f.Hud.HealthBar!.Value);
    }

    /// <summary>
    /// Both are limited to 0 to 100 like health, but setting food below 0 does not kill as it does
    /// for health.
    /// </summary>
    [Fact]
    public void Food_and_water_clamp_and_never_kill()
    {
        var f = new FlowHost();
        f.Gm.Food = -3;
        f.Gm.Water = 250;
        Assert.Equal(0, f.Gm.Food);
        Assert.Equal(100, f.Gm.Water);
        Assert.False(f.Hud.DeadWindow!.ActiveSelf);
    }

    [Fact]
    public void Hunger_at_zero_health_kills_and_the_death_window_shows_the_coins()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Gm.LoadGoldAmount(12);
        f.Gm.Food = 0;
        f.Gm.Health = 0;
        // A bare object in the shark's place is enough, since the test only checks that death
        // switches it off.
        var shark = new GameObject("Shark");
        f.Gm.SharkController = shark;

        // Just past the hunger tick at 15 seconds, which finds food and health both at 0. Health
        // is held at 0 afterwards and does not show a negative number.
        f.Host.Seconds(15.05f);

        Assert.True(f.Hud.DeadWindow!.ActiveSelf);
        Assert.Equal(0, f.Gm.Health);
        Assert.Equal("12", f.Hud.DeathScreenGold!.Value);
        Assert.False(shark.ActiveSelf);
        Assert.False(Input.CursorLocked);
    }

    [Fact]
    public void Hunger_ticks_every_15_seconds_and_thirst_every_12()
    {
        var f = new FlowHost();
        f.EnterNewGame();

        // The three steps end at 11.9, 12.1 and 15.1 seconds: before either tick, after the first
        // thirst tick, and after the first hunger tick.
        f.Host.Seconds(11.9f);
        Assert.Equal((100, 100), (f.Gm.Food, f.Gm.Water));
        f.Host.Seconds(0.2f);
        Assert.Equal((100, 99), (f.Gm.Food, f.Gm.Water));
        f.Host.Seconds(3f);
        Assert.Equal((99, 99), (f.Gm.Food, f.Gm.Water));
        Assert.Equal(99, f.Hud.FoodBar!.Value);
    }

    /// <summary>
    /// An empty store passes its loss on: thirst takes from food when water is gone, and hunger
    /// takes from health when food is gone.
    /// </summary>
    [Fact]
    public void Empty_stores_drain_the_next_one_down()
    {
        var f = new FlowHost();
        f.EnterNewGame();
        f.Gm.Water = 0;
        f.Gm.Food = 50;

        // A minute: five thirst ticks drain food, four hunger ticks drain it too; health untouched.
        f.Host.Seconds(61f);
        Assert.Equal((50 - 5 - 4, 100), (f.Gm.Food, f.Gm.Health));

        f.Gm.Food = 0;
        f.Host.Seconds(60.5f);
        // Four hunger ticks take 5 health each, leaving 80. Five thirst ticks fall in the same
        // minute with water and food both empty, and they take no health.
        Assert.Equal(100 - (4 * 5), f.Gm.Health);
    }

    [Fact]
    public void From_full_water_runs_out_after_1200_seconds()
    {
        var f = new FlowHost();
        f.EnterNewGame();

        // Thirst alone: in twenty minutes the shark would have torn the deck from under the player.
        f.Gm.SharkController = null;
        // The 99th thirst tick is due at 1188 seconds, so one point of water is left, and the
        // 100th is due at 1200.
        f.Host.Seconds(1199f);
        Assert.Equal(1, f.Gm.Water);

        // Each tick waits from the frame it resumed on, so a hundred of them may trail by up to a frame each.
        f.Host.Seconds(1f + (100f / 30f));
        Assert.Equal(0, f.Gm.Water);
        // 1200 / 15 = 80 hunger ticks. The extra seconds allowed for late ticks end before an 81st
        // is due at 1215.
        Assert.Equal(100 - 80, f.Gm.Food);
        Assert.Equal(100, f.Gm.Health);
    }

    [Fact]
    public void Returning_to_the_menu_stops_the_timers()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Hud.GoToMainMenu(false);
        f.SettleFades();
        int food = f.Gm.Food;
        int water = f.Gm.Water;

        // Enough for two hunger ticks and three thirst ticks if the timers were still running.
        f.Host.Seconds(40f);

        Assert.Equal((food, water), (f.Gm.Food, f.Gm.Water));
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void The_paid_continue_needs_30_coins(int coins, bool continues)
    {
        var saves = new FakeSaves();
        var f = new FlowHost(saves);
        f.StartNewGame();
        f.Gm.LoadGoldAmount(coins);
        f.Gm.Food = 10;
        f.Gm.Die();
        // The look of the button is brought up to date as frames run, so one is needed before it
        // is read.
        f.Frames(1);

        // Short of the price it looks unavailable, yet a press still says why.
        Assert.Equal(!continues, GoldContinueLooksUnavailable(f));
        f.ButtonAt(f.Hud.DeadWindow!, "Window/GoldContinue").Press();

        Assert.Equal(continues, !f.Hud.DeadWindow!.ActiveSelf);
        Assert.Equal(continues ? 0 : coins, f.Gm.Gold);
        // Paying saves the settings once, so the spent coins are recorded; a refused press saves
        // nothing.
        Assert.Equal(continues ? 1 : 0, saves.Count(nameof(FakeSaves.SaveGameSettings)));
        TooltipWindow tip = f.Game.Flow.TooltipWindow;
        Assert.Equal(!continues, tip.IsBusy);
        if (!continues)
        {
            Assert.Equal("NEED MORE COINS", tip.Label!.Value);
        }

        f.SettleFades();
        // Food started at 10, so 100 shows a continue that went through and 10 one that was
        // refused.
        Assert.Equal(continues ? 100 : 10, f.Gm.Food);
    }

    [Fact]
    public void Coins_that_come_while_the_death_window_shows_make_the_paid_continue_look_available()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Gm.LoadGoldAmount(20);
        f.Gm.Die();
        f.Frames(1);
        Assert.True(GoldContinueLooksUnavailable(f));

        // A watched advert's 10 coins.
        f.Gm.ChangeGoldAmount(10);
        f.Frames(1);
        Assert.False(GoldContinueLooksUnavailable(f));
    }

    /// <summary>
    /// Reads the state the button is drawn with and not whether it can be pressed, because it stays
    /// pressable when the coins are short. A button missing from the draw list throws, so a hidden
    /// one cannot pass for an available one.
    /// </summary>
    private static bool GoldContinueLooksUnavailable(FlowHost f)
    {
        Driftwood.Platform.UI.Button gold = f.ButtonAt(f.Hud.DeadWindow!, "Window/GoldContinue");
        Driftwood.Platform.UI.UiDrawList list = f.Game.Scene.Ui.BuildDrawList();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Source.GameObject == gold.GameObject)
            {
                return list[i].ButtonState == Driftwood.Platform.UI.UiButtonState.Disabled;
            }
        }

        throw new InvalidOperationException("the paid continue is not drawn");
    }

    [Fact]
    public void A_paid_continue_after_the_shark_took_every_block_stands_the_player_on_a_new_starting_raft()
    {
        var f = new FlowHost();
        f.StartNewGame();
        f.Game.Building.Raft.CleanList();
        // Time for the player to drop into the sea once the blocks are gone; the next line makes
        // sure of it.
        f.Frames(30);
        Assert.True(f.Game.Player.Player.IsInOcean);
        f.Gm.LoadGoldAmount(30);
        f.Gm.Die();

        f.ButtonAt(f.Hud.DeadWindow!, "Window/GoldContinue").Press();
        f.SettleFades();
        f.Frames(30);

        // Paid for: the inventory stays, and there is something to stand on.
        Assert.Equal(4, f.Game.Building.Raft.RaftComponents.Count);
        Assert.True(f.Game.Player.Player.IsOnLand);
        Assert.Equal(1, f.Game.Items.ObjectsManager.GetPiece(1, 0)!.Amount);
    }

    [Fact]
    public void The_free_continue_restores_the_player_on_the_raft()
    {
        var f = new FlowHost();
        f.StartNewGame();
        Transform player = f.Game.Player.Player.Transform;
        // The player moves with the raft as its child, so it is detached first; the position set
        // next is then in world space, below the surface and off the raft.
        player.SetParent(null, true);
        player.Position = new Vector3(5f, -1f, 3f);
        f.Frames(30);
        Assert.True(f.Game.Player.Player.IsInOcean);
        f.Gm.Water = 4;
        f.Gm.Die();

        f.Frames(1);
        Assert.False(Input.CursorLocked);
        f.ButtonAt(f.Hud.DeadWindow!, "Window/FreeContinue").Press();
        // The window closes at the press itself, while the restored values and the locked cursor
        // are checked only after the fade.
        Assert.False(f.Hud.DeadWindow!.ActiveSelf);
        f.SettleFades();
        Assert.True(Input.CursorLocked);

        Assert.Equal((100, 100, 100), (f.Gm.Health, f.Gm.Food, f.Gm.Water));
        // Being on the raft means being its child again at the fixed local position, so that the
        // player is carried along with it.
        Assert.Same(f.Game.Building.Raft.Transform, player.Parent);
        Assert.Equal(GameManager.PlayerOnRaft, player.LocalPosition);
        Assert.True(f.Game.Player.Player.IsOnLand);
        Assert.True(f.Gm.IsInGame);
    }

    [Fact]
    public void Returning_to_the_menu_while_swimming_puts_the_player_back_on_the_raft()
    {
        var f = new FlowHost();
        f.StartNewGame();
        Transform player = f.Game.Player.Player.Transform;
        player.SetParent(null, true);
        player.Position = new Vector3(9f, -1f, 4f);
        f.Frames(30);
        Assert.True(f.Game.Player.Player.IsInOcean);

        f.Hud.GoToMainMenu(false);
        f.SettleFades();

        Assert.Same(f.Game.Building.Raft.Transform, player.Parent);
        Assert.Equal(GameManager.PlayerOnRaft, player.LocalPosition);
        // The raft itself also has to be back at the origin.
        Assert.Equal(Vector3.Zero, f.Game.Building.Raft.Transform.Position);
    }

    [Fact]
    public void Spending_more_coins_than_owned_leaves_0_and_still_saves_the_settings()
    {
        var saves = new FakeSaves();
        var f = new FlowHost(saves);
        f.Gm.ChangeGoldAmount(20);
        f.Gm.ChangeGoldAmount(-50);

        Assert.Equal(0, f.Gm.Gold);
        Assert.Equal("0", f.Hud.Gold!.Value);
        // One save for each change, including the one cut short at 0 instead of reaching -30.
        Assert.Equal(2, saves.Count(nameof(FakeSaves.SaveGameSettings)));
    }

    [Fact]
    public void A_second_game_manager_removes_itself()
    {
        var f = new FlowHost();
        var second = new GameObject("SecondManager");
        second.AddComponent<GameManager>();

        // The second manager is gone as soon as it is added, without a frame running, and the
        // static Instance still points to the first.
        Assert.True(second.IsDestroyed);
        Assert.Same(f.Gm, GameManager.Instance);
    }
}
