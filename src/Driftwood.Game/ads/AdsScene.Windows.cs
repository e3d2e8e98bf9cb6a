/*
 * Builds the consent window, the award pop-up and the settings buttons that reopen the consent
 * question. The consent window is a hidden modal whose buttons call straight into its MyGDPR
 * component. The award pop-up is run by an animator with an opening and a closing clip, and the
 * closing one ends by calling the method that hides it. The settings rows need the finished
 * consent component, so they are made after its window.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.UI;

public static partial class AdsScene
{
    /// <summary>The consent question: yes or no, the provider's policy page, and a close button once answered.</summary>
    private static MyGDPR CreateConsentWindow(Transform layer)
    {
        // A light veil: it takes every click, and the menu behind stays in view, a shade darker.
        RectTransform root = UiKit.Stretched("ConsentWindow", layer);
        root.GameObject.AddComponent<Image>().Color = new Color32(8, 20, 28, 70);
        root.GameObject.AddComponent<ModalWindow>();
        // Edged, so it stands apart from the settings panel it may open over.
        Image panel = UiKit.Panel("Window", root.Transform, Centre, Vector2.Zero, new Vector2(728f, 438f), UiPalette.PanelEdge, 22f);
        // The face is 8 smaller than the panel both ways and centred, which leaves an edge 4 wide
        // all round; its radius is 4 less as well, so the edge keeps that width at the corners. It
        // ignores the pointer, leaving clicks to the panel under it.
        UiKit.Panel("Face", panel.Transform, Centre, Vector2.Zero, new Vector2(720f, 430f), new Color32(16, 42, 56, 255), 18f).RaycastTarget = false;
        RectTransform heading = UiKit.Rect("Heading", panel.Transform, Top, new Vector2(0f, -24f), new Vector2(600f, 56f));
        UiKit.Label("Text", heading.Transform, "ADVERTS", "РЕКЛАМА", 36f, UiPalette.Paper);
        // The text ends 258 below the panel's top and the policy button begins at 284, so a longer
        // question or a taller area has only 26 to grow into.
        RectTransform body = UiKit.Rect("Body", panel.Transform, Top, new Vector2(0f, -88f), new Vector2(640f, 170f));
        UiKit.Label("Text", body.Transform,
            "Coins for extra slots and a second chance come from watching short adverts, and an advert may show between games. " +
            "May the advertising provider choose adverts from how you use the game? You can change your answer in the settings.",
            "Монеты на новые ячейки и второй шанс дают за просмотр коротких роликов, а между играми может появиться реклама. " +
            "Может ли рекламный сервис подбирать рекламу по тому, как вы играете? Ответ можно изменить в настройках.",
            21f, UiPalette.TextLight);

        // Added before the buttons, whose listeners are its methods.
        MyGDPR consent = root.GameObject.AddComponent<MyGDPR>();
        consent.PolicyAddress = BuildSettings.ConsentPolicyAddress;
        Button policy = UiKit.Button("Policy", panel.Transform, Bottom, new Vector2(0f, 112f), new Vector2(420f, 42f),
            "HOW ADVERTS USE YOUR DATA", "КАК РЕКЛАМА ИСПОЛЬЗУЕТ ДАННЫЕ", consent.onPLClick, 18f, UiPalette.TextMuted);
        // The four buttons answer to different keys (P, Enter, N and Escape), so one key press
        // cannot give two answers.
        policy.Shortcut = Key.P;
        KeyCaption.Add(policy);

        // Yes and No share this size. Their centres are 290 apart, at -145 and 145, so a width of
        // 260 leaves a gap of 30.
        var size = new Vector2(260f, 62f);
        Button yes = UiKit.Button("Yes", panel.Transform, Bottom, new Vector2(-145f, 30f), size, "YES", "ДА", consent.onYesClick, 26f, UiPalette.Calm);
        yes.Shortcut = Key.Enter;
        KeyCaption.Add(yes);
        Button no = UiKit.Button("No", panel.Transform, Bottom, new Vector2(145f, 30f), size, "NO", "НЕТ", consent.onNoClick, 26f);
        no.Shortcut = Key.N;
        KeyCaption.Add(no);

        Button close = UiKit.Button("Close", panel.Transform, TopRight, new Vector2(-14f, -14f), new Vector2(48f, 48f), "×", "×", consent.Close, 28f);
        close.Shortcut = Key.Escape;
        close.PadShortcut = PadButton.B;
        KeyCaption.Add(close);
        // Nothing here decides when the close button shows; the component receives its whole
        // object, through which it can be switched on and off.
        consent.CloseButton = close.GameObject;
        root.GameObject.SetActive(false);
        return consent;
    }

    /// <summary>"+N" with a coin; pops in, stays two seconds, fades away and calls its own hiding.</summary>
    private static AwardWindow CreateAwardWindow(Transform overlay)
    {
        // Anchored at the top edge: up there it sits clear of the windows whose buttons pay coins.
        RectTransform rt = UiKit.Rect("AwardWindow", overlay, Top, Vector2.Zero, new Vector2(230f, 84f));
        Image plate = rt.GameObject.AddComponent<Image>();
        plate.Color = UiPalette.Panel.WithAlpha(240);
        plate.CornerRadius = 20f;
        // The pop-up only informs, so it lets clicks through to whatever lies under it.
        plate.RaycastTarget = false;
        UiKit.Icon("Coin", rt.Transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(52f, 52f), UiPictures.Coin());
        RectTransform amountArea = UiKit.Rect("Amount", rt.Transform, new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(130f, 70f));
        Text amount = UiKit.Value("Text", amountArea.Transform, "", 42f, UiPalette.Coin, TextAlign.MiddleLeft);
        // Lets the Alpha tracks below fade the plate, the coin and the number as one.
        rt.GameObject.AddComponent<CanvasGroup>();

        var open = new AnimationClip(AwardWindow.OpenState, 0.25f);
        // The empty path means the animated object itself. It grows from 0.6 to 1.08, a little too
        // large, then settles at 1 by 0.25 seconds; the third curve holds z at 1.
        open.Track("", AnimatedProperty.LocalScale, new Curve(new Keyframe(0f, 0.6f), new Keyframe(0.16f, 1.08f), new Keyframe(0.25f, 1f)),
            new Curve(new Keyframe(0f, 0.6f), new Keyframe(0.16f, 1.08f), new Keyframe(0.25f, 1f)), new Curve(new Keyframe(0f, 1f)));
        // Starts from 0 and ends at 1, which also undoes the closing clip, whose last alpha is 0.
        open.Track("", AnimatedProperty.Alpha, new Curve(new Keyframe(0f, 0f), new Keyframe(0.12f, 1f)));
        var close = new AnimationClip(AwardWindow.CloseState, 0.35f);
        close.Track("", AnimatedProperty.LocalScale, new Curve(new Keyframe(0f, 1f), new Keyframe(0.35f, 0.8f)),
            new Curve(new Keyframe(0f, 1f), new Keyframe(0.35f, 0.8f)), new Curve(new Keyframe(0f, 1f)));
        close.Track("", AnimatedProperty.Alpha, new Curve(new Keyframe(0f, 1f), new Keyframe(0.35f, 0f)));
        // Fires on the clip's last key, when alpha has reached 0; any earlier and the pop-up would
        // vanish in mid-fade. The method is found by name, and nameof keeps that name right if it
        // is renamed.
        close.Event(0.35f, nameof(AwardWindow.DisableWindow));
        var controller = new AnimatorController();
        controller.AddState(AwardWindow.OpenState, open);
        controller.AddState(AwardWindow.CloseState, close);
        // Being the default, the opening clip plays without a trigger.
        controller.DefaultState = AwardWindow.OpenState;
        // The only way to the closing clip is this trigger. Neither clip contains the wait between
        // them, so the pop-up stays up until the trigger is set.
        controller.AddTransition(new AnimatorTransition { To = AwardWindow.CloseState, Trigger = AwardWindow.CloseTrigger });
        Animator animator = rt.GameObject.AddComponent<Animator>();
        animator.Controller = controller;

        AwardWindow award = rt.GameObject.AddComponent<AwardWindow>();
        award.GoldAmount = amount;
        award.Rect = rt;
        award.Animator = animator;
        return award;
    }

    /// <summary>Both settings panels get a row that reopens the consent question.</summary>
    private static void CreateSettingsRows(MyGDPR consent, IReadOnlyList<SettingsPages> settings)
    {
        foreach (SettingsPages pages in settings)
        {
            RectTransform adverts = pages.Row(SettingsPages.Game, "Adverts", "ADVERTS", "РЕКЛАМА");
            // Every row opens the same consent window, so there is one answer however the player
            // gets to it.
            UiKit.Button("Choice", adverts.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(284f, 44f),
                "PERSONALISED ADVERTS…", "ПОДБОР РЕКЛАМЫ…", consent.Open, 18f);
        }
    }
}
