/*
 * Checks the column of rows that tells the player what was gathered: its text, its slide and how
 * long it stays. The tests call ShowInformationsWindow themselves, with components and amounts
 * matched by index, so no object has to be caught. The rows hang on one panel, whose Y is ShownY
 * when it is down and greater when it has slid up. A later call replaces the rows and starts the
 * time again: up after two seconds, gone after four.
 */
using Driftwood.Platform.UI;
using static COMPONENTS_FOR_CRAFT;

namespace Driftwood.Tests.Ocean;

public class PopUpTests
{
    [Fact]
    public void Gathered_rows_slide_down_then_up_after_two_seconds_and_vanish_after_four()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false);
        // The slide moves the rows' common parent, not the rows, so the tests watch the panel's Y.
        RectTransform panel = w.Gwm.InformationsWindows[0].Transform.Parent!.GameObject.GetComponent<RectTransform>()!;

        w.Gwm.ShowInformationsWindow([PLANK, PLASTIC], [2, 1]);
        Assert.Equal(["Plank +2", "Plastic +1"], w.PopUps());
        w.Seconds(1f);
        Assert.Equal(ItemsGathered.ShownY, panel.AnchoredPosition.Y, 0.01f);

        // Clear of the crosshair: the whole column sits in the top right, away from the screen's middle.
        foreach (InformationsWindow row in w.Gwm.InformationsWindows[..2])
        {
            var rect = row.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.X > 640f || rect.Y + rect.Height < 300f, $"row at {rect}");
        }

        // Now 1 + 1.5 = 2.5 s in: the panel is already up, but its rows stay active until four
        // seconds, so PopUps still finds both.
        w.Seconds(1.5f);
        Assert.True(panel.AnchoredPosition.Y > ItemsGathered.ShownY + 100f, "the panel did not slide up after 2 s");
        Assert.Equal(2, w.PopUps().Count);
        // 2.5 + 1.6 = 4.1 s, just past the end.
        w.Seconds(1.6f);
        Assert.Empty(w.PopUps());
    }

    [Fact]
    public void A_catch_of_all_five_components_gets_five_rows_and_a_smaller_one_soon_after_shows_only_its_own()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false);
        w.Gwm.ShowInformationsWindow([PLANK, PLASTIC, SCRAP, PALM_LEAF, STONE], [1, 2, 2, 2, 2]);
        Assert.Equal(["Plank +1", "Plastic +2", "Scrap +2", "Palm leaf +2", "Stone +2"], w.PopUps());

        w.Seconds(1f);
        // One row is needed where five were in use, so the other four must be hidden again.
        w.Gwm.ShowInformationsWindow([PLANK], [2]);
        Assert.Equal(["Plank +2"], w.PopUps());

        // The later catch gets its own four seconds.
        w.Seconds(3.8f);
        // 3.8 s after the second catch is 4.8 s after the first. If the first one's timer still
        // ran, it would have cleared this row by now.
        Assert.Equal(["Plank +2"], w.PopUps());
        w.Seconds(0.4f);
        Assert.Empty(w.PopUps());
    }

    [Fact]
    public void A_second_catch_three_and_a_half_seconds_after_the_first_comes_down_and_stays_its_full_time()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false);
        RectTransform panel = w.Gwm.InformationsWindows[0].Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        w.Gwm.ShowInformationsWindow([PLANK], [2]);

        // The first catch's panel is on its way up when the second comes.
        w.Seconds(3.5f);
        Assert.True(panel.AnchoredPosition.Y > ItemsGathered.ShownY + 100f);
        w.Gwm.ShowInformationsWindow([SCRAP], [1]);

        // 3.5 + 0.6 = 4.1 s after the first catch, so its end has passed without taking the new
        // row, and the panel is down again.
        w.Seconds(0.6f);
        Assert.Equal(["Scrap +1"], w.PopUps());
        Assert.Equal(ItemsGathered.ShownY, panel.AnchoredPosition.Y, 0.01f);
        // 0.6 + 1.3 = 1.9 s after the second catch, just before it may go up.
        w.Seconds(1.3f);
        Assert.Equal(ItemsGathered.ShownY, panel.AnchoredPosition.Y, 0.01f);

        // Up 2 s after it came, gone 2 s later.
        w.Seconds(0.6f);
        Assert.True(panel.AnchoredPosition.Y > ItemsGathered.ShownY + 100f);
        Assert.Equal(["Scrap +1"], w.PopUps());
        w.Seconds(1.6f);
        Assert.Empty(w.PopUps());
    }

    [Fact]
    public void A_catch_that_comes_while_the_panel_is_down_leaves_it_down_rather_than_sliding_it_in_again()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false);
        RectTransform panel = w.Gwm.InformationsWindows[0].Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        w.Gwm.ShowInformationsWindow([PLANK], [2]);
        w.Seconds(1f);

        w.Gwm.ShowInformationsWindow([STONE], [2]);
        // One frame is enough to tell: a slide started afresh would have the panel away from
        // ShownY here.
        w.Host.Frame();
        Assert.Equal(ItemsGathered.ShownY, panel.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_summary_longer_than_the_rows_gets_more_rows_each_a_step_lower_with_names_in_the_language_shown()
    {
        OceanWorld w = OceanWorld.NewGame(debris: false);
        GameManager.Instance!.SetGameLanguage((int)LANGUAGE.RUS);
        // Taken before the call, to show later that rows were added and that seven were not there
        // from the start.
        int had = w.Gwm.InformationsWindows.Length;

        // The first object's records are never merged, so a summary may list a component twice.
        w.Gwm.ShowInformationsWindow([PLANK, PLANK, PLASTIC, SCRAP, PALM_LEAF, STONE, NONE], [1, 1, 2, 3, 4, 5, 6]);

        // Repeated planks keep a row each. The last entry is NONE, whose row reads like stone's
        // but with its own amount, 6.
        Assert.Equal(["Доска +1", "Доска +1", "Пластик +2", "Металлолом +3", "Пальмовый лист +4", "Камень +5", "Камень +6"], w.PopUps());
        // Read again after the call, because the array has grown.
        InformationsWindow[] rows = w.Gwm.InformationsWindows;
        Assert.Equal(7, rows.Length);
        Assert.True(had < 7);
        float step = rows[1].GetComponent<RectTransform>()!.AnchoredPosition.Y - rows[0].GetComponent<RectTransform>()!.AnchoredPosition.Y;
        // The added rows must go on with the spacing of the first two.
        Assert.Equal(step, rows[6].GetComponent<RectTransform>()!.AnchoredPosition.Y - rows[5].GetComponent<RectTransform>()!.AnchoredPosition.Y, 0.01f);
        // The same parent means an added row slides with the panel.
        Assert.Same(rows[6].Transform.Parent, rows[0].Transform.Parent);
    }
}
