/*
 * Builds the tab strip of the controls settings and the page that lists the key bindings.
 * SettingsRows calls ControlsPages first, which registers both sub-pages and returns their
 * indices, and then passes the keys index to KeysPage. KeysPage lays the actions out as a grid of
 * cells and hands each cell's button and key text to one KeyBindingsPanel, which also gets the
 * message line and answers the reset button. OneLine chooses the caption size for each cell.
 */
using System.Numerics;
using Driftwood.Platform.UI;

public static partial class FlowScene
{
    private const float KeyRowHeight = 24f;
    private const int KeyRowsPerColumn = 11;
    private const float KeyColumnWidth = 295f;

    /// <summary>The largest size up to <paramref name="size"/> at which both texts fit <paramref name="width"/> on one line.</summary>
    private static float OneLine(float size, float width, params string[] texts)
    {
        foreach (string text in texts)
        {
            // Each text is measured at the size the earlier ones left, so the size can only fall
            // and the last value suits the whole set.
            float w = UiSystem.TextMeasurer.MeasureWidth(text, size);
            if (w > width)
            {
                // Scales by the overshoot and rounds down to a half step: at size 15, a text 170
                // wide in a width of 150 gives 13.23, so 13. Rounding up could overflow again.
                size = MathF.Floor(size * width / w * 2f) / 2f;
            }
        }

        return size;
    }

    /// <summary>The controls page's strip: a tab for the keys and one for the mouse, touch and pad settings.</summary>
    private static (int Keys, int Devices) ControlsPages(SettingsTabs tabs, SettingsPages layout)
    {
        RectTransform strip = layout.Strip(SettingsPages.Controls, "ControlsTabs");
        var left = new Vector2(0f, 0.5f);
        // The real indices exist only after AddSubPage, which needs the buttons' images. The press
        // handlers capture these variables rather than their values, so a press reads the index
        // assigned further down.
        int keys = -1;
        int devices = -1;
        Button keysTab = UiKit.Button("Keys", strip.Transform, left, new Vector2(0f, 0f), new Vector2(160f, 40f), "KEYS", "КЛАВИШИ",
            () => tabs.Show(keys), 18f);
        Button devicesTab = UiKit.Button("Devices", strip.Transform, left, new Vector2(166f, 0f), new Vector2(280f, 40f),
            "MOUSE, TOUCH, PAD", "МЫШЬ, КАСАНИЕ, ГЕЙМПАД", () => tabs.Show(devices), 18f);
        UiKit.FitRow(keysTab, devicesTab);
        keys = tabs.AddSubPage(SettingsPages.Controls, keysTab.GetComponent<Image>()!);
        devices = tabs.AddSubPage(SettingsPages.Controls, devicesTab.GetComponent<Image>()!);
        return (keys, devices);
    }

    /// <summary>
    /// Every action in two columns, each with the key that does it (press it to change it) and
    /// its controller button; RESET beside the tabs, and a line under the list.
    /// </summary>
    private static void KeysPage(GameManager gm, SettingsPages layout, int page)
    {
        RectTransform area = layout.SubArea(page, "KeyList");
        KeyBindingsPanel panel = area.GameObject.AddComponent<KeyBindingsPanel>();
        panel.GameManager = gm;
        ModalWindow hold = area.GameObject.AddComponent<ModalWindow>();
        // Disabled at first so that merely showing the list does not hold the focus; the panel
        // gets the reference.
        hold.Enabled = false;
        panel.Hold = hold;

        // In the strip's right end, above the list it resets.
        Button reset = UiKit.Button("Reset", area.Transform, new Vector2(1f, 1f), new Vector2(0f, 28f), new Vector2(120f, 40f), "RESET", "СБРОС",
            panel.ResetAll, 18f);
        reset.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);

        var topLeft = new Vector2(0f, 1f);
        for (int i = 0; i < KeyBindings.Count; i++)
        {
            // The cast relies on the INPUT_ACTION values running from 0 to Count - 1 without gaps.
            var action = (INPUT_ACTION)i;
            // Fills one column downwards before starting the next: index 13 lands in column 1, row
            // 2, at x 305 and y -48.
            int column = i / KeyRowsPerColumn;
            int row = i % KeyRowsPerColumn;
            RectTransform cell = UiKit.Rect(action.ToString(), area.Transform, topLeft,
                new Vector2(column * (KeyColumnWidth + 10f), -row * KeyRowHeight),
                new Vector2(KeyColumnWidth, KeyRowHeight));
            RectTransform captionArea = UiKit.Rect("CaptionArea", cell.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(150f, KeyRowHeight));
            string eng = ControlsTexts.Name(action, LANGUAGE.ENG);
            string rus = ControlsTexts.Name(action, LANGUAGE.RUS);
            // Both languages are measured together, so one size serves either and switching
            // language cannot push the caption past 150.
            UiKit.Label("Caption", captionArea.Transform, eng, rus, OneLine(15f, 150f, eng, rus), UiPalette.TextLight, TextAlign.MiddleLeft).Wrap = false;

            // The cell is shared out by fixed numbers: caption up to 150, this plate from 154 to
            // 250, controller button in the last 44 of 295. Widening one part means moving the
            // others.
            Image plate = UiKit.Panel("Key", cell.Transform, new Vector2(0f, 0.5f), new Vector2(154f, 0f), new Vector2(96f, KeyRowHeight - 3f), UiPalette.Button, 6f);
            Button chip = plate.GameObject.AddComponent<Button>();
            chip.OnClick.AddListener(UiKit.Click);
            Text name = UiKit.Value("Text", plate.Transform, "", 15f, UiPalette.ButtonText);
            RectTransform padArea = UiKit.Rect("Pad", cell.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(44f, KeyRowHeight));
            UiKit.Value("Text", padArea.Transform, KeyNames.PadOf(action), 13f, UiPalette.TextMuted);
            panel.AddRow(action, chip, name);
        }

        RectTransform line = UiKit.Rect("Message", area.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(SettingsPages.RowWidth, 22f));
        panel.Message = UiKit.Value("Text", line.Transform, "", 15f, UiPalette.Accent);
        panel.Message.Wrap = true;
    }
}
