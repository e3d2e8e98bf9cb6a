using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.UI;

/// <summary>
/// The gathered-item pop-ups: a column of rows at the top right, under the menu buttons and clear
/// of the crosshair and the controls hint, that slides down into view and back up.
/// </summary>
public static class ItemsGathered
{
    public static readonly Vector2 RowSize = new(290f, 50f);
    public const float RowStep = 56f;

    /// <summary>The panel's top edge while shown, under the menu and UI buttons.</summary>
    public const float ShownY = -88f;

    /// <summary>Far enough above the screen that even a long catch's rows stay out of sight.</summary>
    public const float HiddenY = 480f;

    public const float SlideSeconds = 0.35f;
    private const float RightMargin = -20f;

    public static void Create(UiParts ui, FlowParts flow, ItemsParts items)
    {
        int rows = Math.Max(1, items.ObjectsManager.componentsDataPoint.Count);
        RectTransform panel = ItemsUiKit.Rect("GatheredItems", ui.GameScreen.Transform, Vector2.One, Vector2.One,
            new Vector2(RightMargin, HiddenY), new Vector2(RowSize.X, rows * RowStep));
        panel.GameObject.AddComponent<Animator>().Controller = SlideController();

        // Gathering goes on while the view is cleared; its pop-ups stay out of it then.
        flow.HideUiButton.AddDecoration(panel.GameObject);

        var windows = new InformationsWindow[rows];
        for (int i = 0; i < rows; i++)
        {
            windows[i] = Row(panel.Transform, i);
        }

        items.GameWindowsManager.InformationsWindows = windows;
    }

    private static InformationsWindow Row(Transform panel, int index)
    {
        RectTransform row = ItemsUiKit.Rect("Gathered" + index, panel, new Vector2(1f, 1f), new Vector2(1f, 1f),
            new Vector2(0f, -index * RowStep), RowSize);
        ItemsUiKit.Fill(row, UiPalette.Panel, 14f, false);
        Image icon = UiKit.Icon("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(40f, 40f), UiPictures.Solid("clear", Color32.Clear));
        icon.RaycastTarget = false;
        Text name = ItemsUiKit.Label("Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(58f, 0f),
            new Vector2(RowSize.X - 140f, RowSize.Y), 22f, TextAlign.MiddleLeft, UiPalette.TextLight);
        Text amount = ItemsUiKit.Label("Amount", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f),
            new Vector2(72f, RowSize.Y), 26f, TextAlign.MiddleRight, UiPalette.Coin);
        InformationsWindow window = row.GameObject.AddComponent<InformationsWindow>();
        window.Icon = icon;
        window.NameLabel = name;
        window.Amount = amount;
        row.GameObject.SetActive(false);
        return window;
    }

    private static AnimatorController SlideController()
    {
        var down = new AnimationClip("GatheredDown", SlideSeconds);
        down.Track("", AnimatedProperty.AnchoredPosition, Curve.Linear(0f, RightMargin, SlideSeconds, RightMargin), Curve.EaseInOut(0f, HiddenY, SlideSeconds, ShownY));
        var up = new AnimationClip("GatheredUp", SlideSeconds);
        up.Track("", AnimatedProperty.AnchoredPosition, Curve.Linear(0f, RightMargin, SlideSeconds, RightMargin), Curve.EaseInOut(0f, ShownY, SlideSeconds, HiddenY));
        var controller = new AnimatorController { DefaultState = "Hidden" };
        controller.AddState("Hidden");
        controller.AddState(GameWindowsManager.WindowDownState, down);
        controller.AddState("Up", up);
        controller.AddTransition(new AnimatorTransition { To = GameWindowsManager.WindowDownState, Trigger = GameWindowsManager.WindowDownTrigger });
        controller.AddTransition(new AnimatorTransition { To = "Up", Trigger = GameWindowsManager.WindowUpTrigger });
        return controller;
    }
}
