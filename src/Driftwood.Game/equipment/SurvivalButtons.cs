using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The buttons of the survival kit on the game screen. The held item's use sits in the right
/// corner beside the hand button, clear of the item drawn in the hands, and answers the use
/// action (the left mouse button); the world's context buttons stack above the hand button and
/// get E or F from <see cref="ContextKeys"/>. All start hidden: their components show them, on a
/// touch screen as buttons and on a desktop as prompts in their captions' words.
/// </summary>
public sealed class SurvivalButtons(UiParts ui, HideUIButton hide, ContextKeys contextKeys)
{
    private static readonly Vector2 s_corner = new(1f, 0f);
    private static readonly Vector2 s_useAt = new(-20f, 203f);
    private static readonly Vector2 s_useSize = new(170f, 64f);
    private static readonly Vector2 s_contextSize = new(210f, 56f);
    private static readonly Color32 s_usePlate = new(255, 255, 255, 215);

    /// <summary>A use of the held item (scoop, drink, cast, strike…), pressed by the use action (the left mouse button).</summary>
    public Button Use(string name, string eng, string rus)
    {
        Button button = Make(name, s_useAt, s_useSize, eng, rus, 22f, s_usePlate);
        BoundButton.Bind(button, INPUT_ACTION.USE);
        KeyCaption.Add(button);
        return button;
    }

    /// <summary>The held item's second action (let a fish go), above its use, pressed by the second use (the right mouse button).</summary>
    public Button SecondUse(string name, string eng, string rus)
    {
        Button button = Make(name, s_useAt + new Vector2(0f, s_useSize.Y + 10f), s_useSize, eng, rus, 22f, s_usePlate);
        BoundButton.Bind(button, INPUT_ACTION.SECOND_USE);
        KeyCaption.Add(button);
        return button;
    }

    /// <summary>A button of the world (take the grilled fish, take fresh water); <paramref name="row"/> 0 sits lowest.</summary>
    public Button Context(string name, int row, string eng, string rus)
    {
        var at = new Vector2(-195f, 300f + (row * 66f));
        Button button = Make(name, at, s_contextSize, eng, rus, 21f, UiPalette.Button);
        KeyCaption caption = KeyCaption.Add(button);
        contextKeys.Add(button, caption);
        return button;
    }

    private Button Make(string name, Vector2 at, Vector2 size, string eng, string rus, float fontSize, Color32 colour)
    {
        Image plate = UiKit.Panel(name, ui.GameScreen.Transform, s_corner, at, size, colour, 22f);
        Button button = plate.GameObject.AddComponent<Button>();
        Text caption = UiKit.Label("Caption", plate.Transform, eng, rus, fontSize, UiPalette.ButtonText);

        // Clear of the key chip on the lower edge.
        caption.RectTransform.SizeDelta = new Vector2(0f, -10f);
        caption.RectTransform.AnchoredPosition = new Vector2(0f, 5f);
        button.OnClick.AddListener(Click);
        hide.AddDecoration(plate.GameObject);
        ui.Offered.Offer(button, caption.GetComponent<TranslationList>()!);
        plate.GameObject.SetActive(false);
        return button;
    }

    private static void Click() => AudioManager.Instance?.PlayUISound(Sounds.Get(Sounds.Click));
}
