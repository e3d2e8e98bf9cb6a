/*
 * Builds the windows and notices that lie over both the menu and the game screen. CreateOverlay
 * calls one builder for each of them, and the order of those calls is the drawing order, since
 * later children cover earlier ones. The dialog builders start from Window, which gives a backdrop
 * and a centred panel, and add their text and buttons to it. What other code needs later is stored
 * on the HUD or DesktopControls, or returned in the Windows record.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.UI;

public static partial class FlowScene
{
    /// <summary>
    /// Anchor points as fractions of the parent, x from the left and y from the bottom, so y is 1
    /// at the top edge. Offsets from Top are therefore negative to go down, and those from Bottom
    /// positive to go up.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The windows over both screens that other parts reach for.</summary>
    private readonly record struct Windows(GameObject NewGameConfirmation, GameSavedText Saved, TooltipWindow Tooltip, RateUs RateUs);

    /// <summary>Windows over both screens; the black screen goes last so it covers and blocks everything.</summary>
    private static Windows CreateOverlay(Transform overlay, GameManager gm, HUD hud, DesktopControls controls, List<SettingsPages> pages)
    {
        GameSavedText saved = CreateSavedBanner(overlay);
        hud.DeadWindow = CreateDeathWindow(overlay, gm, hud);
        RateUs rate = CreateRateUsWindow(overlay, hud);
        // Stored on the HUD here because CreateMenuScreen reads it from there when it registers
        // its windows.
        hud.RateUSWindow = rate.GameObject;
        GameObject confirm = CreateNewGameConfirmation(overlay, gm, hud);

        // Over every widget of the game screen, so nothing under it can be pressed while paused.
        controls.GameMenu = CreateGameMenu(overlay, gm, hud, controls, pages);
        controls.ExitWindow = CreateExitWindow(overlay, controls);
        controls.QuitWindow = CreateQuitWindow(overlay, controls);

        // Over the windows: "need more coins" answers a press in the death window.
        TooltipWindow tooltip = CreateTooltip(overlay);

        RectTransform black = UiKit.Stretched("BlackScreen", overlay);
        // Starts fully transparent and inactive, so it neither darkens the screen nor catches
        // presses until it is switched on.
        black.GameObject.AddComponent<Image>().Color = new Color32(0, 0, 0, 0);
        black.GameObject.SetActive(false);
        hud.BlackScreen = black.GameObject;
        return new Windows(confirm, saved, tooltip, rate);
    }

    /// <summary>
    /// Makes the shell the dialogs share. The root is the backdrop and carries the ModalWindow,
    /// while the panel is its child for the contents; callers return, hide and close the root, so
    /// that backdrop, focus hold and panel go together.
    /// </summary>
    private static (RectTransform Root, Image Panel) Window(string name, Transform parent, Vector2 size)
    {
        RectTransform backdrop = UiKit.Backdrop(name, parent);
        backdrop.GameObject.AddComponent<ModalWindow>();
        Image panel = UiKit.Panel("Window", backdrop.Transform, Centre, Vector2.Zero, size, UiPalette.Panel.WithAlpha(250));
        return (backdrop, panel);
    }

    /// <summary>
    /// Adds a two-language heading 500 wide, with y measured from the panel's top edge. The object
    /// names "Heading" and "Text" matter, as CreateQuitWindow finds its heading by them.
    /// </summary>
    private static void Heading(Transform panel, string eng, string rus, float y, float size, float height = 60f)
    {
        RectTransform area = UiKit.Rect("Heading", panel, Top, new Vector2(0f, y), new Vector2(500f, height));
        UiKit.Label("Text", area.Transform, eng, rus, size, UiPalette.Paper);
    }

    private static GameSavedText CreateSavedBanner(Transform overlay)
    {
        // Parked just above the top edge; its animation slides it down and back up.
        RectTransform banner = UiKit.Rect("GameSaved", overlay, Top, Vector2.Zero, new Vector2(360f, 56f));
        // With the pivot on its bottom edge and the anchor on the screen's top edge, a y of 0 puts
        // the whole banner just out of sight. At -84 its bottom is 84 below the edge and its top
        // 28 below.
        banner.Pivot = Bottom;
        Image plate = banner.GameObject.AddComponent<Image>();
        plate.Color = UiPalette.Calm;
        plate.CornerRadius = 16f;
        plate.RaycastTarget = false;
        UiKit.Label("Text", banner.Transform, "GAME SAVED", "ИГРА СОХРАНЕНА", 26f, UiPalette.Paper);

        var slide = new AnimationClip("GameSavedDown", 2.6f);
        // The first curve keeps x at 0. The second moves y down to -84 in 0.35 seconds, holds it
        // there until 2.2 and returns it to 0 at 2.6.
        slide.Track("", AnimatedProperty.AnchoredPosition, new Curve(new Keyframe(0f, 0f)),
            new Curve(new Keyframe(0f, 0f), new Keyframe(0.35f, -84f), new Keyframe(2.2f, -84f), new Keyframe(2.6f, 0f)));
        // Fires at the very end of the clip, when the banner is out of sight again. The clip
        // length, the last keyframe and this time are all 2.6 and must be changed together.
        slide.Event(2.6f, nameof(GameSavedText.HideText));
        var controller = new AnimatorController();
        controller.AddState("Idle");
        controller.AddState("TextDown", slide);
        // The trigger's name comes from GameSavedText, so the component and this controller cannot
        // drift apart. The second transition returns to Idle when the clip ends, ready for the
        // next save.
        controller.AddTransition(new AnimatorTransition { To = "TextDown", Trigger = GameSavedText.Trigger });
        controller.AddTransition(new AnimatorTransition { From = "TextDown", To = "Idle", OnExit = true });
        banner.GameObject.AddComponent<Animator>().Controller = controller;
        GameSavedText text = banner.GameObject.AddComponent<GameSavedText>();
        banner.GameObject.SetActive(false);
        return text;
    }

    private static TooltipWindow CreateTooltip(Transform overlay)
    {
        // A solid paper note along the very top, clear of every window its messages answer and
        // of the hint just under it: a message and a hint often show together, and both must read.
        Image plate = UiKit.Panel("Tooltip", overlay, Top, new Vector2(0f, -2f), new Vector2(640f, 34f), new Color32(255, 255, 255, 0), 10f);
        plate.Sprite = UiPictures.Solid("tooltip", UiPalette.Paper);
        // The note lies over the other windows, so it must let presses through to them.
        plate.RaycastTarget = false;
        Text text = UiKit.Label("Text", plate.Transform, "", "", 22f, new Color32(55, 47, 31, 0));
        TooltipWindow tooltip = plate.GameObject.AddComponent<TooltipWindow>();
        tooltip.Background = plate;
        tooltip.Label = text;
        // The text is made with Label rather than Value because Label attaches a TranslationList,
        // which the tooltip needs for messages in two languages.
        tooltip.TranslationList = text.GetComponent<TranslationList>();
        return tooltip;
    }

    /// <summary>
    /// Offers a free and a paid way to go on after death. Both buttons call the HUD directly, and
    /// the coin total is handed to it as DeathScreenGold, so the "0" here is only a starting text.
    /// </summary>
    private static GameObject CreateDeathWindow(Transform overlay, GameManager gm, HUD hud)
    {
        (RectTransform root, Image panel) = Window("DeathWindow", overlay, new Vector2(540f, 380f));
        Heading(panel.Transform, "YOU DIED", "ВЫ ПОГИБЛИ", -28f, 52f, 70f);

        RectTransform coins = UiKit.Rect("Coins", panel.Transform, Top, new Vector2(0f, -112f), new Vector2(160f, 44f));
        UiKit.Icon("Coin", coins.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(32f, 32f), UiPictures.Coin());
        RectTransform amount = UiKit.Rect("Amount", coins.Transform, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(110f, 44f));
        hud.DeathScreenGold = UiKit.Value("Text", amount.Transform, "0", 30f, UiPalette.Coin, TextAlign.MiddleLeft);

        var size = new Vector2(440f, 62f);
        Button free = UiKit.Button("FreeContinue", panel.Transform, Top, new Vector2(0f, -190f), size, "CONTINUE FOR FREE", "ПРОДОЛЖИТЬ БЕСПЛАТНО",
            hud.FreeContinueGame, 24f);
        Button gold = UiKit.Button("GoldContinue", panel.Transform, Top, new Vector2(0f, -270f), size, "CONTINUE FOR 30 COINS", "ПРОДОЛЖИТЬ ЗА 30 МОНЕТ",
            hud.GoldContinueGame, 24f, UiPalette.Coin);
        UiKit.FitRow(free, gold);
        CoinPriceButton price = gold.GameObject.AddComponent<CoinPriceButton>();
        price.GameManager = gm;
        // The button's two captions spell out 30, so a change of HUD.GoldContinuePrice needs a
        // change of both texts as well.
        price.Price = HUD.GoldContinuePrice;
        // The answer that costs nothing is the one a key may give.
        DialogKeys.Accept(free);
        return root.GameObject;
    }

    /// <summary>
    /// Builds the rating window. The stars report to the RateUs component on the root, which is
    /// returned so that callers can reach both the component and, through it, the window.
    /// </summary>
    private static RateUs CreateRateUsWindow(Transform overlay, HUD hud)
    {
        (RectTransform root, Image panel) = Window("RateUsWindow", overlay, new Vector2(560f, 330f));
        Heading(panel.Transform, "ENJOYING THE GAME? RATE IT!", "НРАВИТСЯ ИГРА? ОЦЕНИТЕ!", -30f, 30f, 70f);

        // Five stars, pressed with the mouse or the keys 1 to 5.
        RateUs rate = root.GameObject.AddComponent<RateUs>();
        // Both pictures must be set before the loop, which gives each star the empty one.
        rate.EmptyStar = UiPictures.Star(false);
        rate.FullStar = UiPictures.Star(true);
        RectTransform row = UiKit.Rect("Stars", panel.Transform, Top, new Vector2(0f, -112f), new Vector2(380f, 72f));
        var stars = new Image?[RateUs.StarCount];
        for (int i = 0; i < stars.Length; i++)
        {
            // A copy for the press handler. The loop variable is shared by all the handlers, so
            // capturing it directly would make every star report the value it has after the loop.
            int n = i;
            // A star is 68 wide and the step is 78, so the fifth runs from 312 to 380 and fills
            // the row exactly.
            Image star = UiKit.Panel("Star" + (i + 1), row.Transform, new Vector2(0f, 0.5f), new Vector2(i * 78f, 0f), new Vector2(68f, 68f),
                Color32.White, 0f);
            star.Sprite = rate.EmptyStar;
            star.PreserveAspect = true;
            Button press = star.GameObject.AddComponent<Button>();
            // Counts on from the key 1, while GetStar takes an index from 0: the third star
            // answers to key 3 and passes 2.
            press.Shortcut = Key.Alpha1 + i;
            press.OnClick.AddListener(() => rate.GetStar(n));
            KeyCaption.Add(press);
            stars[i] = star;
        }

        rate.Stars = stars;

        var size = new Vector2(220f, 60f);
        // The rating goes to the component first and then to the HUD, and the window closes last.
        Button rateButton = UiKit.Button("Rate", panel.Transform, Bottom, new Vector2(-120f, 34f), size, "RATE", "ОЦЕНИТЬ", () =>
        {
            rate.RateUSButton();
            hud.RateUs();
            hud.CloseWindow(root.GameObject);
        }, 24f, UiPalette.Coin);
        Button later = UiKit.Button("Later", panel.Transform, Bottom, new Vector2(120f, 34f), size, "LATER", "ПОЗЖЕ",
            () => hud.CloseWindow(root.GameObject), 24f);
        UiKit.FitRow(rateButton, later);
        DialogKeys.Accept(rateButton);
        DialogKeys.Cancel(later);
        return rate;
    }

    /// <summary>
    /// Asks before a saved game is replaced. NO only closes the window and leaves the save alone.
    /// </summary>
    private static GameObject CreateNewGameConfirmation(Transform overlay, GameManager gm, HUD hud)
    {
        (RectTransform root, Image panel) = Window("NewGameConfirmation", overlay, new Vector2(600f, 250f));
        Heading(panel.Transform, "A SAVED GAME EXISTS. START A NEW ONE?", "ЕСТЬ СОХРАНЁННАЯ ИГРА. НАЧАТЬ НОВУЮ?", -34f, 28f, 90f);
        var size = new Vector2(200f, 60f);
        Button yes = UiKit.Button("Yes", panel.Transform, Bottom, new Vector2(-115f, 32f), size, "YES", "ДА", () =>
        {
            hud.CloseWindow(root.GameObject);
            // The save must be gone before the new game starts. Without a save manager the
            // deletion is skipped and the game starts all the same.
            gm.SaveManager?.DeleteGameSave();
            hud.StartGame(0);
        }, 24f, UiPalette.Accent);
        Button no = UiKit.Button("No", panel.Transform, Bottom, new Vector2(115f, 32f), size, "NO", "НЕТ",
            () => hud.CloseWindow(root.GameObject), 24f);
        UiKit.FitRow(yes, no);
        DialogKeys.Accept(yes);
        DialogKeys.Cancel(no);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>Over the in-game menu: leaving without saving is asked once more, saying what goes.</summary>
    private static GameObject CreateExitWindow(Transform overlay, DesktopControls controls)
    {
        (RectTransform root, Image panel) = Window("ExitWindow", overlay, new Vector2(640f, 280f));
        Heading(panel.Transform, "EXIT WITHOUT SAVING?", "ВЫЙТИ БЕЗ СОХРАНЕНИЯ?", -24f, 32f, 60f);
        RectTransform warning = UiKit.Rect("Warning", panel.Transform, Top, new Vector2(0f, -90f), new Vector2(580f, 70f));
        // The warning has no fixed wording. Its TranslationList is handed over below as
        // ExitWarning, so the controls can fill it in before the window is shown.
        Text text = UiKit.Label("Text", warning.Transform, "", "", 22f, UiPalette.TextLight);
        var size = new Vector2(280f, 60f);
        // Neither button closes the window itself; both only call DesktopControls, which has to
        // deal with the window too.
        Button leave = UiKit.Button("Exit", panel.Transform, Bottom, new Vector2(-150f, 32f), size, "EXIT WITHOUT SAVING", "ВЫЙТИ БЕЗ СОХРАНЕНИЯ",
            controls.ConfirmExitWithoutSaving, 22f, UiPalette.Accent);
        Button stay = UiKit.Button("Cancel", panel.Transform, Bottom, new Vector2(150f, 32f), size, "CANCEL", "ОТМЕНА",
            controls.CancelExitWithoutSaving, 22f);
        UiKit.FitRow(leave, stay);
        DialogKeys.Accept(leave);
        DialogKeys.Cancel(stay);
        controls.ExitWarning = text.GetComponent<TranslationList>();
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Asks what to do with the game when the player quits. The three buttons are 196 wide and 204
    /// apart, which leaves gaps of 8 and a margin of 18 on each side of the 640 panel.
    /// </summary>
    private static GameObject CreateQuitWindow(Transform overlay, DesktopControls controls)
    {
        (RectTransform root, Image panel) = Window("QuitWindow", overlay, new Vector2(640f, 250f));
        Heading(panel.Transform, "SAVE BEFORE QUITTING?", "СОХРАНИТЬ ПЕРЕД ВЫХОДОМ?", -34f, 32f, 70f);
        var size = new Vector2(196f, 60f);
        Button save = UiKit.Button("SaveAndQuit", panel.Transform, Bottom, new Vector2(-204f, 32f), size, "SAVE AND QUIT", "СОХРАНИТЬ И ВЫЙТИ",
            controls.SaveAndQuit, 22f, UiPalette.Calm);
        Button quit = UiKit.Button("Quit", panel.Transform, Bottom, new Vector2(0f, 32f), size, "QUIT", "ВЫЙТИ", controls.Quit, 22f, UiPalette.Accent);
        Button cancel = UiKit.Button("Cancel", panel.Transform, Bottom, new Vector2(204f, 32f), size, "CANCEL", "ОТМЕНА", controls.CancelQuit, 22f);
        UiKit.FitRow(save, quit, cancel);
        DialogKeys.Accept(save);
        DialogKeys.Cancel(cancel);
        // The save button and the heading are handed over so that the controls can alter the
        // question from outside.
        controls.QuitSaveButton = save;
        // Finds the text by the names given in Heading; renaming either object there would make
        // this lookup fail.
        controls.QuitHeading = panel.Transform.Find("Heading/Text")!.GameObject.GetComponent<TranslationList>();
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
