/*
 * Builds the main menu: the title, the column of buttons, the settings panel beside it and a few
 * corner notices. The overlay must be built before it, because the new-game confirmation is passed
 * in and the rating window is read from the HUD. SettingsRows fills the settings panel and returns
 * three sliders, which are handed on to the HUD. The buttons act through the HUD, and the windows
 * that open over the menu are registered with DesktopControls.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

public static partial class FlowScene
{
    /// <summary>Title, the four menu buttons and the settings panel, over the ocean backdrop.</summary>
    private static void CreateMenuScreen(Transform screen, GameManager gm, HUD hud, DesktopControls controls, List<SettingsPages> pages,
        GameObject newGameConfirmation)
    {
        var left = new Vector2(0f, 0.5f);
        var topLeft = new Vector2(0f, 1f);

        // The title stands on the bright sky, so each line gets a soft dark shadow behind it.
        var shadow = new Color32(16, 42, 56, 150);
        // Created before the title so that it is drawn behind it, and set 3 to the right and 4
        // down so that its edge shows.
        RectTransform titleShadow = UiKit.Rect("TitleShadow", screen, topLeft, new Vector2(75f, -60f), new Vector2(600f, 96f));
        UiKit.Value("Text", titleShadow.Transform, "DRIFTWOOD", 76f, shadow, TextAlign.MiddleLeft);
        RectTransform title = UiKit.Rect("Title", screen, topLeft, new Vector2(72f, -56f), new Vector2(600f, 96f));
        UiKit.Value("Text", title.Transform, "DRIFTWOOD", 76f, UiPalette.Paper, TextAlign.MiddleLeft);

        const string TagEng = "A RAFT. THE OCEAN. WHATEVER FLOATS BY.";
        const string TagRus = "ПЛОТ. ОКЕАН. ВСЁ, ЧТО ПРИНЕСЁТ ВОЛНА.";
        RectTransform tagShadow = UiKit.Rect("TaglineShadow", screen, topLeft, new Vector2(80f, -152f), new Vector2(600f, 32f));
        UiKit.Label("Text", tagShadow.Transform, TagEng, TagRus, 22f, shadow, TextAlign.MiddleLeft);
        RectTransform tagline = UiKit.Rect("Tagline", screen, topLeft, new Vector2(78f, -150f), new Vector2(600f, 32f));
        UiKit.Label("Text", tagline.Transform, TagEng, TagRus, 22f, UiPalette.TextLight, TextAlign.MiddleLeft);

        // The version in the corner, for a player reporting a fault to say which build they play;
        // on a plate, since the sea behind it runs from dark blue to white foam.
        Image version = UiKit.Panel("Version", screen, new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(130f, 26f), UiPalette.Panel, 8f);
        // The plate is only for reading, so it must not catch presses.
        version.RaycastTarget = false;
        UiKit.Value("Text", version.Transform, "v" + GameVersion.Text, 16f, UiPalette.TextLight);

        Image column = UiKit.Panel("Buttons", screen, left, new Vector2(64f, -60f), new Vector2(360f, 344f));
        var top = new Vector2(0.5f, 1f);
        var size = new Vector2(300f, 62f);

        // The four buttons step down by 76, which is their height of 62 and a gap of 14. The last
        // ends at 320 of the panel's 344.
        Button newGame = UiKit.Button("NewGame", column.Transform, top, new Vector2(0f, -30f), size, "NEW GAME", "НОВАЯ ИГРА",
            () => hud.CreateNewGame(newGameConfirmation));
        // Passes 1, where the confirmation window passes 0 after deleting the save.
        Button cont = UiKit.Button("Continue", column.Transform, top, new Vector2(0f, -106f), size, "CONTINUE", "ПРОДОЛЖИТЬ",
            () => hud.StartGame(1));
        cont.GameObject.AddComponent<ContinueButton>().GameManager = gm;
        cont.FocusFirst = true;

        // Starts 26 to the right of the button column, which ends at 424. Of the extra 96 in
        // height, 76 lies above the tabs for the heading and 20 below the rows.
        Image settings = UiKit.Panel("Settings", screen, left, new Vector2(450f, -60f), new Vector2(RowWidth + 40f, 96f + SettingsHeight));
        RectTransform heading = UiKit.Rect("Heading", settings.Transform, top, new Vector2(0f, -18f), new Vector2(500f, 44f));
        UiKit.Label("Text", heading.Transform, "SETTINGS", "НАСТРОЙКИ", 30f, UiPalette.Paper);
        Button close = UiKit.Button("Close", settings.Transform, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(44f, 44f), "×", "×",
            () => hud.CloseWindow(settings.GameObject), 24f);
        DialogKeys.Cancel(close);
        SettingsSliders sliders = SettingsRows(gm, pages, settings.Transform, -76f);

        // Open, it holds the controller's focus (from its tabs) until it closes.
        settings.GameObject.AddComponent<ModalWindow>();
        // The tab's name is put together in SettingsRows from "Tab" and the English caption, so
        // this lookup must follow that call, and renaming the GENERAL tab there would make it fail
        // here.
        settings.Transform.Find("TabGENERAL")!.GameObject.GetComponent<Button>()!.FocusFirst = true;
        hud.MainMenuMusicVolume = sliders.Music;
        hud.MainMenuSoundVolume = sliders.Sound;
        hud.MainMenuTouchScreenSensetivity = sliders.Sensitivity;
        // Hidden only once its rows are built and its sliders handed over.
        settings.GameObject.SetActive(false);
        controls.AddMenuWindow(settings.GameObject);
        controls.AddMenuWindow(newGameConfirmation);
        // CreateOverlay sets this window on the HUD; without that earlier call there would be
        // nothing to register.
        controls.AddMenuWindow(hud.RateUSWindow!);

        // One button both opens and closes the panel, so the state is checked at the moment of the
        // press.
        Button openSettings = UiKit.Button("Settings", column.Transform, top, new Vector2(0f, -182f), size, "SETTINGS", "НАСТРОЙКИ", () =>
        {
            if (settings.GameObject.ActiveSelf)
            {
                hud.CloseWindow(settings.GameObject);
            }
            else
            {
                hud.OpenWindow(settings.GameObject);
            }
        });
        Button exit = UiKit.Button("Exit", column.Transform, top, new Vector2(0f, -258f), size, "EXIT", "ВЫХОД", hud.Exit);
        UiKit.FitRow(newGame, cont, openSettings, exit);

        Image font = UiKit.Panel("FontNotice", screen, Vector2.Zero, new Vector2(64f, 40f), new Vector2(880f, 44f), UiPalette.Panel.WithAlpha(230), 12f);
        font.RaycastTarget = false;
        FontNotice notice = font.GameObject.AddComponent<FontNotice>();
        // Starts without text; the FontNotice component holds the label and so decides what it
        // says.
        notice.Label = UiKit.Value("Text", font.Transform, "", 18f, UiPalette.Paper);
    }
}
