using System.Text.RegularExpressions;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

public class WidgetTests
{
    [Fact]
    public void The_action_button_calls_each_waiting_handler_once_in_order()
    {
        var f = new FlowHost();
        f.StartNewGame();
        ActionButton action = f.Hud.ActionButton!;
        Button button = action.Button!;
        var calls = new List<string>();

        action.AddListener(() => calls.Add("a"));
        action.AddListener(() => calls.Add("b"));
        button.Press();
        button.Press();

        Assert.Equal(["a", "b"], calls);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void A_handler_added_during_a_press_runs_in_the_same_press()
    {
        var f = new FlowHost();
        f.StartNewGame();
        ActionButton action = f.Hud.ActionButton!;
        var calls = new List<string>();
        action.AddListener(() =>
        {
            calls.Add("first");
            action.AddListener(() => calls.Add("added"));
        });

        action.Button!.Press();

        Assert.Equal(["first", "added"], calls);
        Assert.Equal(0, action.HandlerCount);
        Assert.False(action.Button.Interactable);
    }

    [Fact]
    public void Removing_all_listeners_means_the_press_never_comes()
    {
        var f = new FlowHost();
        f.StartNewGame();
        ActionButton action = f.Hud.ActionButton!;
        bool called = false;
        action.AddListener(() => called = true);

        action.RemoveAllListener();
        action.Button!.Press();

        Assert.False(called);
        action.SetImage(UiPictures.Coin());
        Assert.Same(UiPictures.Coin(), action.Image!.Sprite);
        action.SetDefaultImage();
        Assert.Same(action.DefaultImage, action.Image.Sprite);
    }

    [Fact]
    public void Hiding_the_decorations_twice_restores_them_with_alpha_210()
    {
        var f = new FlowHost();
        f.StartNewGame();
        HideUIButton hide = f.Ctx.HideUiButton;
        foreach (Image image in hide.UiElements)
        {
            image.Color = new Color32(10, 20, 30, 77);
        }

        f.ButtonAt(f.Ctx.GameScreen.GameObject, "HideUI").Press();
        Assert.False(hide.InfoBar!.ActiveSelf);
        Assert.False(hide.Gold!.ActiveSelf);
        Assert.False(hide.Aim!.ActiveSelf);
        Assert.False(hide.FpsCounter!.ActiveSelf);
        Assert.All(hide.UiElements, i => Assert.Equal(new Color32(255, 255, 255, 0), i.Color));

        f.ButtonAt(f.Ctx.GameScreen.GameObject, "HideUI").Press();
        Assert.True(hide.InfoBar.ActiveSelf && hide.Gold.ActiveSelf && hide.Aim.ActiveSelf && hide.FpsCounter.ActiveSelf);
        Assert.All(hide.UiElements, i => Assert.Equal(new Color32(255, 255, 255, 210), i.Color));
    }

    [Fact]
    public void Selecting_high_quality_marks_it_alone_and_the_other_settings_panel_agrees_when_opened()
    {
        var f = new FlowHost();
        GameObject settings = f.Ctx.MenuScreen.Transform.Find("Settings")!.GameObject;
        settings.SetActive(true);
        f.Frames(1);

        f.ButtonAt(settings, "Quality/LOW").Press();
        f.ButtonAt(settings, "Quality/HIGH").Press();

        Assert.Equal(2, RenderSettings.QualityLevel);
        Assert.Equal([false, false, true], Marks(settings));

        f.ButtonAt(settings, "Quality/MEDIUM").Press();
        f.StartNewGame();
        f.Ctx.DesktopControls.OpenGameMenu();
        Assert.Equal([false, true, false], Marks(f.Ctx.DesktopControls.GameMenu!.Transform.Find("Window")!.GameObject));
    }

    [Fact]
    public void The_frame_counter_shows_frames_per_second_every_half_second()
    {
        var f = new FlowHost();
        f.StartNewGame();
        Text label = f.Ctx.GameScreen.Transform.Find("FPS/Text")!.GameObject.GetComponent<Text>()!;

        f.Host.Seconds(1f);

        Match m = Regex.Match(label.Value, @"^(\d+) FPS$");
        Assert.True(m.Success, label.Value);
        Assert.InRange(int.Parse(m.Groups[1].Value), 28, 32);
    }

    private static bool[] Marks(GameObject panel) =>
    [
        panel.Transform.Find("Quality/LOW")!.GameObject.GetComponent<QualityButton>()!.IsMarkedSelected,
        panel.Transform.Find("Quality/MEDIUM")!.GameObject.GetComponent<QualityButton>()!.IsMarkedSelected,
        panel.Transform.Find("Quality/HIGH")!.GameObject.GetComponent<QualityButton>()!.IsMarkedSelected,
    ];
}
