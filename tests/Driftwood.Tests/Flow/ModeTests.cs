/*
 * Checks what entering and leaving play does to the sky and to the shark. A fake shark replaces
 * the scene's own, so the test can count its resets and see when the game manager shows or hides
 * it.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Flow;

public class ModeTests
{
    private sealed class FakeShark : Component, ISharkController
    {
        public int Resets { get; private set; }

        public void SetDefaultSettings() => Resets++;
    }

    [Fact]
    public void The_sky_runs_only_in_a_game_and_freezes_at_0_33_in_the_menu()
    {
        var f = new FlowHost();
        Assert.False(RenderSettings.SkyAutoAdvance);

        f.StartNewGame();
        Assert.True(RenderSettings.SkyAutoAdvance);
        // Moved well away from 0.33, so the menu has to set the value itself for the check below
        // to pass.
        RenderSettings.SkyTime = 2.8f;

        f.Hud.GoToMainMenu(false);
        f.SettleFades();
        Assert.False(RenderSettings.SkyAutoAdvance);
        Assert.Equal(0.33f, RenderSettings.SkyTime);
    }

    [Fact]
    public void The_shark_comes_80_seconds_into_a_game_and_is_reset_and_hidden_in_the_menu()
    {
        var f = new FlowHost();
        var sharkObject = new GameObject("Shark");
        FakeShark shark = sharkObject.AddComponent<FakeShark>();
        sharkObject.SetActive(false);
        f.Gm.SharkController = sharkObject;

        // Stops at the black point, where the 80 seconds begin to count.
        f.EnterNewGame();
        f.Host.Seconds(79.5f);
        Assert.False(sharkObject.ActiveSelf);
        f.Host.Seconds(1f);
        Assert.True(sharkObject.ActiveSelf);

        f.SettleFades();
        f.Hud.GoToMainMenu(false);
        f.SettleFades();
        Assert.False(sharkObject.ActiveSelf);
        Assert.Equal(1, shark.Resets);

        // 20 seconds here and 70 in the next game add up to more than 80, so a countdown carried
        // over from the first game would show the shark.
        f.StartNewGame();
        f.Host.Seconds(20f);
        f.Hud.GoToMainMenu(false);
        f.SettleFades();
        f.StartNewGame();
        f.Host.Seconds(70f);
        Assert.False(sharkObject.ActiveSelf);
    }
}
