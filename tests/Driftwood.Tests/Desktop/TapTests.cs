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
        Vector2 centre = f.Ctx.MenuScreen.Transform.Find("Buttons/NewGame")!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        int x = (int)centre.X;
        int y = 720 - (int)centre.Y;
        Vector2 yes = f.Ctx.Consent.Transform.Find("Window/Yes")!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

        string dir = Path.Combine(Path.GetTempPath(), "driftwood-tap-" + Guid.NewGuid().ToString("N"));
        string log = Path.Combine(dir, "data", "driftwood", "driftwood.log");
        Directory.CreateDirectory(dir);
        using VirtualDisplay display = VirtualDisplay.Open();
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = dir,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Driftwood.dll"));
        info.Environment["DISPLAY"] = display.Name;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(dir, "data");
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["DRIFTWOOD_WINDOW_SIZE"] = "1280x720";
        using Process game = Process.Start(info)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(WaitForLine(log, "Main menu up", game, seconds: 60), "the menu never came up:\n" + Read(log));
            Thread.Sleep(1500);

            // A first start asks about adverts before anything else can be pressed.
            Xdotool(display.Name, "mousemove", "--sync", ((int)yes.X).ToString(), (720 - (int)yes.Y).ToString(), "click", "1");
            Thread.Sleep(500);

            // Press and release back to back: both reach the window before its next frame.
            Xdotool(display.Name, "mousemove", "--sync", x.ToString(), y.ToString(), "click", "1");

            Assert.True(WaitForLine(log, "New game started", game, seconds: 20), "the tap on NEW GAME was lost:\n" + Read(log));
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }

            game.WaitForExit();
            Directory.Delete(dir, recursive: true);
        }
    }

    private static bool WaitForLine(string log, string line, Process game, int seconds)
    {
        for (int i = 0; i < seconds * 10 && !game.HasExited; i++)
        {
            if (Read(log).Contains(line, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    private static string Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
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
