using System.ComponentModel;
using System.Diagnostics;
using System.Numerics;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Desktop;

/// <summary>Clicks the real window through the X server, as a hand or a touchpad does.</summary>
public sealed class TapTests
{
    [Fact]
    public void A_tap_on_new_game_starts_the_game()
    {
        // Where the menu puts the button, read off the same scene the window shows.
        var f = new FlowHost();
        Vector2 centre = f.Game.Ui.MenuScreen.Transform.Find("Buttons/NewGame")!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        int x = (int)centre.X;
        int y = 720 - (int)centre.Y;
        Vector2 yes = f.Game.Ads.Consent.Transform.Find("Window/Yes")!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

        using var game = new GameProcess(new Dictionary<string, string> { ["DRIFTWOOD_WINDOW_SIZE"] = "1280x720" });
        Assert.True(game.WaitForLogLine("Main menu up", seconds: 60), "the menu never came up:\n" + game.Log);
        Thread.Sleep(1500);

        // A first start asks about adverts before anything else can be pressed.
        Xdotool(game.DisplayName, "mousemove", "--sync", ((int)yes.X).ToString(), (720 - (int)yes.Y).ToString(), "click", "1");
        Thread.Sleep(500);

        // Press and release back to back: both reach the window before its next frame.
        Xdotool(game.DisplayName, "mousemove", "--sync", x.ToString(), y.ToString(), "click", "1");

        Assert.True(game.WaitForLogLine("New game started", seconds: 20), "the tap on NEW GAME was lost:\n" + game.Log);
    }

    private static void Xdotool(string displayName, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        info.Environment["DISPLAY"] = displayName;
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        try
        {
            using Process p = Process.Start(info)!;
            Assert.True(p.WaitForExit(10_000), "xdotool did not finish");
            Assert.True(p.ExitCode == 0, "xdotool failed: " + p.StandardError.ReadToEnd());
        }
        catch (Win32Exception)
        {
            Assert.Fail("xdotool is not installed: install it (apt-get install xdotool, as .ci/run does) to run the tap test.");
        }
    }
}
