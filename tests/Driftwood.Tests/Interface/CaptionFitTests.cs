/*
 * Checks button captions across the scene in both languages, without opening the windows they
 * belong to. CaptionedButtons gathers the buttons, and the tests then measure each text against
 * its button and compare font sizes along each row. A last test switches the language and reads
 * one caption back.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

public class CaptionFitTests
{
    /// <summary>Every button of the scene built with a two-language caption, shown or not.</summary>
    private static List<(Button Button, Text Caption, TranslationList Texts)> CaptionedButtons(FlowHost f)
    {
        var found = new List<(Button, Text, TranslationList)>();
        foreach (RectTransform root in new[] { f.Game.Ui.MenuScreen, f.Game.Ui.GameScreen, f.Game.Ui.Overlay })
        {
            // Closed windows are inactive, so without includeInactive their buttons would go
            // unchecked.
            foreach (Button b in root.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            {
                if (UiKit.CaptionOf(b) is { } caption && caption.GetComponent<TranslationList>() is { } texts)
                {
                    found.Add((b, caption, texts));
                }
            }
        }

        return found;
    }

    [Fact]
    public void Every_caption_fits_its_button_on_one_line_in_both_languages()
    {
        var f = new FlowHost();
        List<(Button Button, Text Caption, TranslationList Texts)> buttons = CaptionedButtons(f);
        // Guards against an empty pass: if the search found few or no buttons, the loop below
        // would succeed without proving anything.
        Assert.True(buttons.Count > 30, $"only {buttons.Count} captioned buttons found");

        foreach ((Button b, Text caption, TranslationList texts) in buttons)
        {
            // The padding is taken off the button's width, and the 0.01 allowed below absorbs
            // float rounding.
            float room = b.GetComponent<RectTransform>()!.SizeDelta.X - UiKit.CaptionPadding;
            foreach (string text in new[] { texts.Eng, texts.Rus })
            {
                float width = UiSystem.TextMeasurer.MeasureWidth(text, caption.FontSize);
                Assert.True(width <= room + 0.01f, $"{b.Name} '{text}' is {width:F0} wide in {room:F0}");
            }
        }
    }

    [Fact]
    public void Buttons_side_by_side_share_one_caption_size()
    {
        var f = new FlowHost();
        var rows = new Dictionary<(Transform, float), List<Text>>();
        foreach ((Button b, Text caption, _) in CaptionedButtons(f))
        {
            // A row is a shared parent and height. The anchor is weighted by 10,000 so that equal
            // offsets from different anchors stay apart: y -40 gives 4,960 at anchor 0.5 but 9,960
            // at anchor 1.
            RectTransform rt = b.GetComponent<RectTransform>()!;
            (Transform, float) row = (b.Transform.Parent!, rt.AnchoredPosition.Y + (rt.AnchorMin.Y * 10000f));
            if (!rows.TryGetValue(row, out List<Text>? list))
            {
                rows[row] = list = [];
            }

            list.Add(caption);
        }

        // Rows of one button pass the size check trivially, so at least one real row of three must
        // have been found.
        Assert.Contains(rows.Values, r => r.Count == 3);
        foreach (List<Text> row in rows.Values)
        {
            Assert.All(row, c => Assert.Equal(row[0].FontSize, c.FontSize));
        }
    }

    [Fact]
    public void The_hide_button_speaks_both_languages()
    {
        var f = new FlowHost();
        f.Gm.SetGameLanguage((int)LANGUAGE.RUS);
        f.StartNewGame();
        Text hide = UiKit.CaptionOf(f.ButtonAt(f.Game.Ui.GameScreen.GameObject, "HideUI"))!;
        Assert.Equal("СКРЫТЬ", hide.Value);
        // Also proves that the two texts differ, so the match above cannot come from an
        // untranslated caption.
        Assert.NotEqual(hide.GetComponent<TranslationList>()!.Eng, hide.Value);
    }
}
