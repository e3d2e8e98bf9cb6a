using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

public static partial class FlowScene
{
    /// <summary>What the game screen's frame gives the other parts: the hide button, the prompts and the hint.</summary>
    private readonly record struct GameScreen(HideUIButton Hide, ActionPrompts Prompts, TutorialWindow Tutorial);

    /// <summary>Bars, coins, the menu and hide buttons, the frame counter, the aim, the action button and the in-game menu.</summary>
    private static GameScreen CreateGameScreen(UiParts ui, GameManager gm, HUD hud, DesktopControls controls)
    {
        Transform screen = ui.GameScreen.Transform;
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);

        Image info = UiKit.Panel("InfoBar", screen, topLeft, new Vector2(20f, -20f), new Vector2(300f, 128f));
        hud.HealthBar = Bar(info.Transform, "Health", 0, UiPictures.Heart(), UiPalette.Health);
        hud.FoodBar = Bar(info.Transform, "Food", 1, UiPictures.Fish(), UiPalette.Food);
        hud.WaterBar = Bar(info.Transform, "Water", 2, UiPictures.Drop(), UiPalette.Water);

        Image coins = UiKit.Panel("Gold", screen, topLeft, new Vector2(20f, -158f), new Vector2(150f, 48f));
        UiKit.Icon("Coin", coins.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(30f, 30f), UiPictures.Coin());
        RectTransform goldArea = UiKit.Rect("Amount", coins.Transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(90f, 40f));
        hud.Gold = UiKit.Value("Text", goldArea.Transform, "0", 26f, UiPalette.Coin, TextAlign.MiddleLeft);

        // On its own dark plate in a corner nothing else uses, so it reads against any sky. The
        // setting shows the holder; hiding the interface hides the plate inside it.
        RectTransform counter = UiKit.Stretched("FrameCounter", screen);
        Image fpsArea = UiKit.Panel("FPS", counter.Transform, Vector2.Zero, new Vector2(8f, 8f), new Vector2(92f, 26f), UiPalette.Panel, 8f);
        fpsArea.RaycastTarget = false;
        Text fpsText = UiKit.Value("Text", fpsArea.Transform, "", 16f, UiPalette.TextLight);
        fpsText.GameObject.AddComponent<FPSCounter>();
        gm.FrameCounter = counter.GameObject;
        counter.GameObject.SetActive(false);

        // A white dot in a dark ring, so it shows on the bright sky and the dark sea alike.
        Image aim = UiKit.Panel("Aim", screen, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f), new Color32(16, 42, 56, 150), 5f);
        aim.RaycastTarget = false;
        Image dot = UiKit.Panel("Dot", aim.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, 6f), new Color32(255, 255, 255, 235), 3f);
        dot.RaycastTarget = false;

        Button menuButton = UiKit.Button("MenuButton", screen, topRight, new Vector2(-20f, -20f), new Vector2(130f, 50f), "MENU", "МЕНЮ",
            controls.OpenGameMenu, 22f);

        KeyCaption.Add(menuButton, Key.Escape, INPUT_ACTION.MENU);

        HideUIButton hide = screen.GameObject.AddComponent<HideUIButton>();
        Button hideButton = UiKit.Button("HideUI", screen, topRight, new Vector2(-162f, -20f), new Vector2(130f, 50f), "HIDE", "СКРЫТЬ", hide.HideUI, 22f);
        UiKit.FitRow(menuButton, hideButton);
        BoundButton.Bind(hideButton, INPUT_ACTION.HIDE_INTERFACE);
        KeyCaption.Add(hideButton);
        hide.InfoBar = info.GameObject;
        hide.Gold = coins.GameObject;
        hide.Aim = aim.GameObject;
        hide.FpsCounter = fpsArea.GameObject;

        ActionButton action = CreateActionButton(screen);
        hud.ActionButton = action;
        ui.Offered.Offer(action.Button!, "Use", "Действие");
        ui.Offered.ForTouchOnly(menuButton.GameObject);
        ui.Offered.ForTouchOnly(hideButton.GameObject);
        ActionPrompts prompts = CreatePrompts(screen);
        hide.AddDecoration(prompts.GameObject);

        // The plates keep their sand colour, so they fade whole rather than being re-tinted.
        hide.UiElements = [action.GetComponent<Image>()!];
        hide.AddDecoration(menuButton.GameObject);
        hide.AddDecoration(hideButton.GameObject);
        hide.AddDecoration(action.GameObject);

        TutorialWindow tutorial = CreateTutorial(screen);

        // A reminder that comes while the view is cleared waits unseen until it is shown again.
        hide.AddDecoration(tutorial.GameObject);
        return new GameScreen(hide, prompts, tutorial);
    }

    private static Slider Bar(Transform parent, string name, int row, Driftwood.Platform.Rendering.Texture icon, Color32 colour)
    {
        float y = -16f - (row * 36f);
        UiKit.Icon(name + "Icon", parent, new Vector2(0f, 1f), new Vector2(14f, y), new Vector2(28f, 28f), icon);
        Slider bar = UiKit.Slider(name + "Bar", parent, new Vector2(0f, 1f), new Vector2(54f, y - 7f), new Vector2(186f, 14f), 0f, 100f, colour, false);
        bar.WholeNumbers = true;
        bar.SetValueWithoutNotify(100f);
        RectTransform number = UiKit.Rect(name + "Number", parent, new Vector2(1f, 1f), new Vector2(-12f, y), new Vector2(48f, 28f));
        UiKit.ShowNumber(bar, UiKit.Value("Text", number.Transform, "100", 19f, UiPalette.TextLight, TextAlign.MiddleRight), SLIDER_VALUE_FORMAT.WHOLE);
        return bar;
    }

    /// <summary>The prompt lines, just right of the crosshair and a little below it, clear of the door's button under it.</summary>
    private static ActionPrompts CreatePrompts(Transform screen)
    {
        RectTransform root = UiKit.Rect("Prompts", screen, new Vector2(0.5f, 0.5f), new Vector2(34f, -14f), new Vector2(420f, 220f));
        root.Pivot = new Vector2(0f, 1f);
        ActionPrompts prompts = root.GameObject.AddComponent<ActionPrompts>();
        prompts.Build(root);
        return prompts;
    }

    private static ActionButton CreateActionButton(Transform screen)
    {
        // Above the jump button in the thumb's corner, not on top of it; a translucent white
        // plate, as the hide button shows it again.
        Image plate = UiKit.Panel("ActionButton", screen, new Vector2(1f, 0f), new Vector2(-195f, 185f), new Vector2(100f, 100f),
            new Color32(255, 255, 255, 210), 50f);
        Button button = plate.GameObject.AddComponent<Button>();
        BoundButton.Bind(button, INPUT_ACTION.PICK_UP);
        button.Interactable = false;
        Image picture = UiKit.Icon("Picture", plate.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), UiPictures.Hand());
        KeyCaption.Add(button);
        ActionButton action = plate.GameObject.AddComponent<ActionButton>();
        action.Button = button;
        action.Image = picture;
        action.DefaultImage = UiPictures.Hand();
        button.OnClick.AddListener(action.OnClick);
        return action;
    }

    private static TutorialWindow CreateTutorial(Transform screen)
    {
        // Between the bars and the top buttons, under the message strip and just above the
        // inventory window, so a hint reads while crafting.
        Image panel = UiKit.Panel("Tutorial", screen, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(620f, 56f), Color32.White);
        panel.Sprite = UiPictures.Solid("tutorial", UiPalette.Panel);
        panel.RaycastTarget = false;
        Text text = UiKit.Label("Text", panel.Transform, "", "", 19f, new Color32(251, 243, 150, 0));
        text.RectTransform.SizeDelta = new Vector2(-30f, -8f);
        TutorialWindow tutorial = panel.GameObject.AddComponent<TutorialWindow>();
        tutorial.Background = panel;
        tutorial.Label = text;
        tutorial.TranslationList = text.GetComponent<TranslationList>();
        SetControlsHint(tutorial);
        panel.GameObject.SetActive(false);
        return tutorial;
    }

    /// <summary>The controls hint; its keys are filled in from the bindings each time it shows (see <see cref="KeyText"/>).</summary>
    internal static void SetControlsHint(TutorialWindow tutorial) => tutorial.SetInformationalMessage(
        "{MOVE} MOVE · {RUN} RUN · {LOOK} LOOK · {JUMP} JUMP\n{PICK_UP} PICK UP · {INVENTORY} INVENTORY · {MENU} MENU",
        "{MOVE} — ХОДЬБА · {RUN} — БЕГ · {LOOK} — ОБЗОР · {JUMP} — ПРЫЖОК\n{PICK_UP} — ПОДОБРАТЬ · {INVENTORY} — ИНВЕНТАРЬ · {MENU} — МЕНЮ");

    private static GameObject CreateGameMenu(Transform overlay, GameManager gm, HUD hud, DesktopControls controls, List<SettingsPages> pages)
    {
        RectTransform backdrop = UiKit.Backdrop("GameMenu", overlay);
        backdrop.GameObject.AddComponent<ModalWindow>();

        // The game's choices on the left, the settings on the right; above the quick panel, which stays in view.
        const float columnWidth = 380f;
        float width = 20f + columnWidth + 30f + RowWidth + 20f;
        Image panel = UiKit.Panel("Window", backdrop.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(width, 30f + SettingsHeight));
        var top = new Vector2(0.5f, 1f);
        var size = new Vector2(columnWidth, 58f);
        float column = -(width / 2f) + 20f + (columnWidth / 2f);
        float settings = (width / 2f) - 20f - (RowWidth / 2f);

        RectTransform heading = UiKit.Rect("Heading", panel.Transform, top, new Vector2(column, -22f), new Vector2(columnWidth, 44f));
        UiKit.Label("Text", heading.Transform, "PAUSED", "ПАУЗА", 30f, UiPalette.Paper);
        Button resume = UiKit.Button("Resume", panel.Transform, top, new Vector2(column, -86f), size, "RESUME", "ПРОДОЛЖИТЬ", controls.ResumeGame, 22f);
        Button save = UiKit.Button("SaveAndExit", panel.Transform, top, new Vector2(column, -162f), size, "SAVE AND EXIT TO MENU", "СОХРАНИТЬ И ВЫЙТИ В МЕНЮ",
            () => controls.ExitToMenu(true), 22f);
        Button leave = UiKit.Button("ExitWithoutSaving", panel.Transform, top, new Vector2(column, -238f), size, "EXIT WITHOUT SAVING", "ВЫЙТИ БЕЗ СОХРАНЕНИЯ",
            controls.AskExitWithoutSaving, 22f, UiPalette.Accent);
        UiKit.FitRow(resume, save, leave);
        DialogKeys.Cancel(resume);
        resume.FocusFirst = true;

        SettingsSliders sliders = SettingsRows(gm, pages, panel.Transform, -22f, settings);
        hud.GameMusicVolume = sliders.Music;
        hud.GameSoundVolume = sliders.Sound;
        hud.GameTouchScreenSensetivity = sliders.Sensitivity;
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }
}
