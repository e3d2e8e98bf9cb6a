/*
 * Checks the layout by measurement: the windows and quick panel must lie within the screen at
 * several sizes, and texts must fit their boxes in both languages. Both tests open the inventory
 * first, then walk the graphics or texts below it and compare rectangles, allowing half a unit for
 * rounding.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Items;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 1280)]
    public void The_windows_and_the_quick_panel_stay_whole_on_screen_and_apart(int width, int height)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        // The size is set before the window opens, so the layout is worked out for it by the time
        // the rectangles are read.
        Screen.Width = width;
        Screen.Height = height;
        w.Host.Press(Key.Tab);

        var graphics = new List<Graphic>();
        graphics.AddRange(w.Game.Items.InventoryWindow.Window!.GetComponentsInChildren<Graphic>());
        graphics.AddRange(w.Game.Items.QuickPanel.GameObject.GetComponentsInChildren<Graphic>());
        Assert.NotEmpty(graphics);
        foreach (Graphic g in graphics)
        {
            UiRect r = g.RectTransform.ScreenRect;
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{g.Name} at {r}");
        }

        UiRect panel = w.Game.Items.InventoryWindow.Window.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        UiRect quick = w.Game.Items.QuickPanel.ScreenRect;
        // Y grows upwards here, so the panel's top edge must lie under the window's bottom edge.
        Assert.True(quick.YMax < panel.Y, "the quick panel shows below the window");
    }

    [Theory]
    [InlineData(LANGUAGE.ENG)]
    [InlineData(LANGUAGE.RUS)]
    public void Every_label_fits_its_box_in_both_languages(LANGUAGE language)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        GameManager.Instance!.SetGameLanguage((int)language);
        // A three-digit stack and a half-worn rod bring the amount text and the health bar into
        // the layout.
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PALM_LEAF, 120);
        w.Put(2, 1, 3, 50);
        w.Host.Press(Key.Tab);
        for (int category = 0; category < 4; category++)
        {
            w.Gwm.LoadCraftCategory(category);
            // Goes through every entry of the four craft categories, because names and
            // descriptions differ in length.
            for (int item = 0; item < w.Om.CountOf(category); item++)
            {
                w.Gwm.LoadCraftItemInformations(item, category);
                w.Host.Frame();
                foreach (Text t in w.Game.Items.InventoryWindow.Window!.GetComponentsInChildren<Text>())
                {
                    AssertFits(t);
                }
            }
        }

        foreach (Text t in w.Game.Items.QuickPanel.GameObject.GetComponentsInChildren<Text>())
        {
            AssertFits(t);
        }

        GameManager.Instance.SetGameLanguage((int)LANGUAGE.ENG);
    }

    private static void AssertFits(Text t)
    {
        UiRect r = t.RectTransform.CanvasRect;
        // Measured at the box's own width, so a long text may wrap, and the height then shows
        // whether the wrapped lines still fit.
        System.Numerics.Vector2 size = t.GetPreferredSize(r.Width);
        Assert.True(size.X <= r.Width + 0.5f && size.Y <= r.Height + 0.5f, $"\"{t.Value}\" needs {size} in {t.Name} of {r.Width}×{r.Height}");
    }
}
