/*
 * Builds the advert parts of the interface in code: the full-screen card, the slot and coin
 * buttons in the inventory, and the coin button in the death window. Each builder makes the
 * visible parts, adds the component that runs them and hands it the pictures and texts it will
 * change. AdvertButton gives the small buttons their common look; CoinButton and
 * CreateInventoryAdverts then add the component that rests them after use. The anchors below serve
 * the windows in the other half of the class too.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

public static partial class AdsScene
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so parts hung from Top take
    /// negative y offsets to move down, and parts on Bottom take positive ones to move up.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Color32 CardBackground = new(10, 30, 42, 252);
    private static readonly Color32 ClockShade = new(8, 20, 28, 190);

    /// <summary>The game's own advert: a tip poster, a countdown clock, a skip and a continue button.</summary>
    private static AdvertCard CreateAdvertCard(Transform layer)
    {
        RectTransform root = UiKit.Stretched("AdvertCard", layer);
        root.GameObject.AddComponent<Image>().Color = CardBackground;
        root.GameObject.AddComponent<ModalWindow>();

        RectTransform tag = UiKit.Rect("AdvertTag", root.Transform, TopLeft, new Vector2(28f, -24f), new Vector2(300f, 30f));
        UiKit.Label("Text", tag.Transform, "ADVERT", "РЕКЛАМА", 18f, UiPalette.TextMuted, TextAlign.MiddleLeft);

        Image poster = UiKit.Panel("Poster", root.Transform, Centre, new Vector2(0f, 40f), new Vector2(880f, 400f), UiPalette.Paper, 26f);
        RectTransform title = UiKit.Rect("Title", poster.Transform, Top, new Vector2(0f, -22f), new Vector2(820f, 52f));
        UiKit.Label("Text", title.Transform, "A TIP FROM THE RAFT", "СОВЕТ С ПЛОТА", 36f, UiPalette.Accent);

        // The radius of 115 is half the 230 side, which turns the square panel into a round plate;
        // change the two together.
        Image plate = UiKit.Panel("Picture", poster.Transform, new Vector2(0f, 0.5f), new Vector2(56f, -14f), new Vector2(230f, 230f),
            new Color32(226, 238, 232, 255), 115f);
        plate.RaycastTarget = false;
        // The coin is only a starting picture: AdvertCard.ShowTip puts the tip's own icon here
        // each time an advert is presented.
        Image picture = UiKit.Icon("Icon", plate.Transform, Centre, Vector2.Zero, new Vector2(190f, 190f), UiPictures.Coin());

        RectTransform tipArea = UiKit.Rect("Tip", poster.Transform, new Vector2(0f, 0.5f), new Vector2(322f, -14f), new Vector2(510f, 240f));
        Text tip = UiKit.Label("Text", tipArea.Transform, "", "", 30f, UiPalette.ButtonText, TextAlign.MiddleLeft);

        RectTransform brand = UiKit.Rect("Brand", poster.Transform, Bottom, new Vector2(0f, 18f), new Vector2(400f, 34f));
        UiKit.Value("Text", brand.Transform, "DRIFTWOOD", 24f, UiPalette.Calm);

        RectTransform statusArea = UiKit.Rect("Status", root.Transform, Centre, new Vector2(0f, -196f), new Vector2(900f, 40f));
        Text status = UiKit.Label("Text", statusArea.Transform, "", "", 24f, UiPalette.TextLight);

        // The clock empties as the card runs; its seconds are written inside it.
        RectTransform clock = UiKit.Rect("Clock", root.Transform, TopRight, new Vector2(-104f, -26f), new Vector2(64f, 64f));
        // A faint full disc of the same size lies behind the coloured one, so the clock keeps its
        // round outline as the fill empties.
        Image back = UiKit.Icon("Back", clock.Transform, Centre, Vector2.Zero, new Vector2(64f, 64f), UiPictures.Disc());
        back.Color = new Color32(255, 255, 255, 40);
        Image fill = UiKit.Icon("Fill", clock.Transform, Centre, Vector2.Zero, new Vector2(64f, 64f), UiPictures.Disc());
        fill.Color = UiPalette.Accent;
        // AdvertCard.Tick sets the fill to the time left over the whole time: a rewarded card with
        // 4 of its 10 seconds left shows 0.4.
        fill.FillMethod = FillMethod.Radial360;
        Text seconds = UiKit.Value("Seconds", clock.Transform, "", 28f, UiPalette.Paper);

        // The component is added before the buttons because both of them bind its Close method.
        AdvertCard card = root.GameObject.AddComponent<AdvertCard>();
        // Both buttons call the same Close, which decides by itself whether the card may go and
        // whether it pays. Present shows this one at once only for a rewarded advert; Tick brings
        // up both when the countdown ends.
        Button close = UiKit.Button("Close", root.Transform, TopRight, new Vector2(-26f, -26f), new Vector2(64f, 64f), "×", "×", card.Close, 34f);
        close.Shortcut = Key.Escape;
        close.PadShortcut = PadButton.B;
        KeyCaption.Add(close);
        Button next = UiKit.Button("Continue", root.Transform, Bottom, new Vector2(0f, 56f), new Vector2(340f, 66f), "CONTINUE", "ПРОДОЛЖИТЬ",
            card.Close, 28f, UiPalette.Coin);
        next.Shortcut = Key.Enter;
        KeyCaption.Add(next);

        // Tip and Status are handed over as TranslationList, since the card sets them in two
        // languages. The card skips a null one, so a label without that component would stay empty
        // with no error.
        card.Tip = tip.GetComponent<TranslationList>();
        card.TipPicture = picture;
        card.Status = status.GetComponent<TranslationList>();
        card.Clock = fill;
        card.ClockRoot = clock.GameObject;
        card.ClockLabel = seconds;
        card.CloseButton = close;
        card.ContinueButton = next;
        // Inactive is the card's resting state. IsShowing reads ActiveSelf and Present refuses
        // while it is true, so a card left active here would turn adverts away.
        root.GameObject.SetActive(false);
        return card;
    }

    /// <summary>The inventory's row of advert buttons: one slot, or coins.</summary>
    private static (RewardedButton Slot, ADSButton Coins) CreateInventoryAdverts(ItemsParts items)
    {
        // The inventory window must be built by now, with a child at exactly this path; the !
        // marks make no check at run time.
        Transform section = items.InventoryWindow.Window!.Transform.Find("Panel/Inventory")!;
        GameWindowsManager gwm = items.GameWindowsManager;
        var size = new Vector2(206f, 44f);

        (Button slot, Image slotPicture, Image slotClock) = AdvertButton("SlotForAdvert", section, BottomLeft, new Vector2(20f, 76f), size,
            UiPictures.AdvertSlot(), "+1 SLOT", "+1 ЯЧЕЙКА");
        // This listener asks for the slot, while RewardedButton adds one of its own in Start to
        // count presses, so a press runs both.
        slot.OnClick.AddListener(gwm.AddInventorySlotsForAds);
        RewardedButton rationed = slot.GameObject.AddComponent<RewardedButton>();
        // Must be set before Start runs: RewardedButton binds its press listener there, once, and
        // skips a missing button.
        rationed.Button = slot;
        rationed.ButtonImage = slotPicture;
        rationed.TimeCircle = slotClock;
        return (rationed, CoinButton("CoinsForAdvert", section, BottomRight, new Vector2(-20f, 76f), size));
    }

    /// <summary>Coins for an advert under the death window's two continues, for the paid one.</summary>
    private static ADSButton CreateDeathWindowAdvert(HUD hud)
    {
        RectTransform panel = hud.DeadWindow!.Transform.Find("Window")!.GameObject.GetComponent<RectTransform>()!;
        // Makes room for the 52-high button with 24 to spare. The growth is added to the present
        // height, so a second call would stretch the panel again.
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, panel.SizeDelta.Y + 76f);
        return CoinButton("CoinsForAdvert", panel.Transform, Top, new Vector2(0f, -350f), new Vector2(300f, 52f));
    }

    /// <summary>
    /// Turns an AdvertButton into one that pays coins. The caption and the GetGold call take the
    /// same setting, so the amount promised and the amount asked for agree.
    /// </summary>
    private static ADSButton CoinButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        string amount = BuildSettings.CoinsPerAdvert.ToString(System.Globalization.CultureInfo.InvariantCulture);
        (Button button, Image picture, Image clock) = AdvertButton(name, parent, anchor, position, size, UiPictures.AdvertCoin(),
            $"+{amount} COINS", $"+{amount} МОНЕТ");
        ADSButton ads = button.GameObject.AddComponent<ADSButton>();
        ads.Button = button;
        ads.ButtonImage = picture;
        ads.TimeCircle = clock;
        AudioClipList clips = button.GameObject.AddComponent<AudioClipList>();
        clips.AudioClips = [Sounds.Get(Sounds.ChestCoins)];
        ads.ClipList = clips;
        // Wrapped in a lambda because GetGold needs the amount, which the press does not supply.
        button.OnClick.AddListener(() => ads.GetGold(BuildSettings.CoinsPerAdvert));
        return ads;
    }

    /// <summary>A sand button with an advert picture at its left (greyed in a cool-down) under a clock that shows it.</summary>
    private static (Button Button, Image Picture, Image Clock) AdvertButton(string name, Transform parent, Vector2 anchor, Vector2 position,
        Vector2 size, Driftwood.Platform.Rendering.Texture picture, string eng, string rus)
    {
        // The radius is capped at half the height, which matters only for buttons lower than 28;
        // those 44 and 52 high get the full 14.
        Image plate = UiKit.Panel(name, parent, anchor, position, size, UiPalette.Button, MathF.Min(14f, size.Y / 2f));
        Button button = plate.GameObject.AddComponent<Button>();
        // The rest of the layout follows from the height. At 206 by 44 the picture is 34 wide and
        // spans 8 to 42, the clock is 38 wide and spans 6 to 44, and the caption starts at 48 and
        // is 150 wide, which leaves 8 free at the right.
        float icon = size.Y - 10f;
        Image shown = UiKit.Icon("Picture", plate.Transform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(icon, icon), picture);
        Image clock = UiKit.Icon("Clock", plate.Transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(icon + 4f, icon + 4f), UiPictures.Disc());
        clock.Color = ClockShade;
        clock.FillMethod = FillMethod.Radial360;
        // Hidden while the button may be pressed; RestingLook.Show turns it on for the pause and
        // Hide puts it away again.
        clock.GameObject.SetActive(false);
        RectTransform caption = UiKit.Rect("CaptionArea", plate.Transform, new Vector2(0f, 0.5f), new Vector2(icon + 14f, 0f),
            new Vector2(size.X - icon - 22f, size.Y));
        UiKit.Label("Caption", caption.Transform, eng, rus, size.Y * 0.42f, UiPalette.ButtonText);
        return (button, shown, clock);
    }
}
