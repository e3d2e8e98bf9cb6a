/*
 * Checks the list of draw commands that the UI builds from its canvases: order, colours, pixel
 * rectangles, button states, fills and text layout. A test arranges components in a UiFixture,
 * builds the list and compares the commands with figures worked out by hand. PlateButton and
 * CommandOf serve the button state tests, which look up one component's command after each change
 * of input. Canvas positions are measured from the bottom left, while commands count pixels from
 * the top left, so expected y values are flipped.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Commands_come_back_to_front_with_group_alpha_multiplied_and_top_left_pixels()
    {
        var f = new UiFixture(640, 360); // canvas scale 0.5
        // Made before the other boxes, yet its image must be drawn last, because the canvas has
        // the higher order.
        Canvas over = f.NewCanvas("Over", 1);
        Image top = UiFixture.Box("top", over.Transform, 0f, 0f, 10f, 10f);
        Image panel = f.Box("panel", 100f, 100f, 400f, 200f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image inner = UiFixture.Box("inner", panel.Transform, 0f, 0f, 100f, 100f);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color32(10, 20, 30, 200);
        Text label = new GameObject("label", panel.Transform).AddComponent<Text>();
        label.Value = "Hi";
        Image later = f.Box("later", 0f, 0f, 20f, 20f);
        Image hidden = f.Box("hidden", 0f, 0f, 20f, 20f);
        hidden.GameObject.SetActive(false);
        Image faded = f.Box("faded", 0f, 0f, 20f, 20f);
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        f.Host.Frame();

        UiDrawList list = f.Ui.DrawList;

        Component[] sources = new Component[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            // Copied into an array so that a single comparison covers the order and also the
            // absence of the inactive box and the one with zero alpha.
            sources[i] = list[i].Source;
        }

        Assert.Equal([panel, inner, label, later, top], sources);
        // The panel's alpha is 255 * 0.5, rounded up to 128. The inner box lies under two groups
        // of 0.5, so its 200 becomes 200 * 0.25 = 50.
        Assert.Equal(128, list[0].Color.A);
        Assert.Equal(new Color32(10, 20, 30, 50), list[1].Color);

        // Panel: lower left (50, 50) px, 200 x 100 px, so its top edge is 360 - 150 px from the top.
        Assert.Equal(new UiPixelRect(50f, 210f, 200f, 100f), list[0].Rect);
        Assert.Equal(UiDrawKind.Text, list[2].Kind);
        Assert.Equal(12f, list[2].FontSize);
    }

    [Fact]
    public void Buttons_that_cannot_be_pressed_draw_their_images_dimmed()
    {
        var f = new UiFixture();
        Image live = f.Box("live", 0f, 0f, 10f, 10f);
        live.GameObject.AddComponent<Button>();
        Image off = f.Box("off", 0f, 0f, 10f, 10f);
        off.GameObject.AddComponent<Button>().Interactable = false;
        Image icon = UiFixture.Box("icon", off.Transform, 0f, 0f, 5f, 5f);
        Image grouped = f.Box("grouped", 0f, 0f, 10f, 10f);
        grouped.GameObject.AddComponent<Button>();
        grouped.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        UiDrawList list = f.Ui.BuildDrawList();

        Assert.Equal(Color32.White, list[0].Color);
        // Commands 1 to 3 are the disabled button, the icon inside it and the button whose group
        // is disabled. The icon has no button of its own and must take the dimming from its
        // parent.
        for (int i = 1; i < 4; i++)
        {
            Assert.True(list[i].Color.R < 255 && list[i].Color.A < 255, $"{list[i].Source.Name} is not dimmed");
        }
    }

    /// <summary>A sand plate with a caption, as the game's buttons are.</summary>
    private static (Button Button, Image Plate, Text Caption) PlateButton(UiFixture f)
    {
        // The plate covers x 100 to 300 and y 100 to 160, so the tests aim at its centre, (200,
        // 130). Its channels are below 255, which leaves room for the hover to brighten them.
        Image plate = f.Box("plate", 100f, 100f, 200f, 60f);
        plate.Color = new Color32(240, 200, 130, 255);
        Text caption = new GameObject("caption", plate.Transform).AddComponent<Text>();
        // Stretched over the whole plate, so a pointer at the centre is over the caption as well.
        caption.RectTransform.Stretch();
        caption.Value = "GO";
        caption.Color = new Color32(50, 40, 30, 255);
        Button button = plate.GameObject.AddComponent<Button>();
        button.Shortcut = Key.G;
        return (button, plate, caption);
    }

    /// <summary>
    /// Builds the list anew on each call, so the command shows the state at that moment; one
    /// fetched earlier keeps the old state for comparison. A component that is not drawn raises an
    /// exception, which fails the test with its name.
    /// </summary>
    private static UiDrawCommand CommandOf(UiFixture f, Component source)
    {
        foreach (UiDrawCommand c in f.Ui.BuildDrawList().Commands)
        {
            if (c.Source == source)
            {
                return c;
            }
        }

        throw new InvalidOperationException($"{source.Name} is not drawn");
    }

    [Fact]
    public void A_button_lights_up_under_the_mouse_darkens_while_pressed_and_returns_as_it_was()
    {
        var f = new UiFixture();
        (_, Image plate, Text caption) = PlateButton(f);
        // Starts with the mouse off the plate to record the normal look, against which the hovered
        // and pressed colours are compared.
        f.MouseAt(10f, 10f);
        UiDrawCommand normal = CommandOf(f, plate);
        Assert.Equal(UiButtonState.Normal, normal.ButtonState);
        Assert.Equal(plate.Color, normal.Color);

        f.MouseAt(200f, 130f);
        UiDrawCommand hovered = CommandOf(f, plate);
        Assert.Equal(UiButtonState.Hovered, hovered.ButtonState);
        Assert.True(hovered.Color.R > normal.Color.R && hovered.Color.B > normal.Color.B);
        // The hover brightens the plate only; the caption keeps its own colour.
        Assert.Equal(caption.Color, CommandOf(f, caption).Color);

        f.MouseDown(200f, 130f);
        UiDrawCommand pressed = CommandOf(f, plate);
        Assert.Equal(UiButtonState.Pressed, pressed.ButtonState);
        Assert.True(pressed.Color.R < normal.Color.R);

        // Over the caption the button still counts as under the mouse.
        f.MouseUp(200f, 130f);
        // The pressed look lasts for PressFlash after a press, so that time must pass before the
        // hover can show again.
        f.Host.Seconds(Button.PressFlash);
        Assert.Equal(UiButtonState.Hovered, CommandOf(f, plate).ButtonState);
        f.MouseAt(10f, 10f);
        Assert.Equal(normal.Color, CommandOf(f, plate).Color);
        Assert.Equal(UiButtonState.Normal, CommandOf(f, caption).ButtonState);
    }

    [Fact]
    public void A_key_press_shows_briefly_and_a_captured_cursor_hovers_nothing()
    {
        var f = new UiFixture();
        (_, Image plate, _) = PlateButton(f);
        f.MouseAt(200f, 130f);
        // The mouse lies over the plate, but a locked cursor is not pointing at anything, so the
        // state has to stay normal.
        Input.CursorLocked = true;
        f.Host.Frame();
        Assert.Equal(UiButtonState.Normal, CommandOf(f, plate).ButtonState);

        f.Host.Press(Key.G);
        // The key press has already been played when the list is built; the flash keeps the
        // pressed look visible until PressFlash has passed.
        Assert.Equal(UiButtonState.Pressed, CommandOf(f, plate).ButtonState);
        f.Host.Seconds(Button.PressFlash);
        Assert.Equal(UiButtonState.Normal, CommandOf(f, plate).ButtonState);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_dims_its_caption_too_and_ignores_the_mouse()
    {
        var f = new UiFixture();
        (Button button, Image plate, Text caption) = PlateButton(f);
        button.Interactable = false;
        // The mouse is held down on the plate, which would show as hovered or pressed if the
        // disabled state did not come first.
        f.MouseDown(200f, 130f);

        UiDrawCommand c = CommandOf(f, caption);
        Assert.Equal(UiButtonState.Disabled, c.ButtonState);
        Assert.True(c.Color.A < caption.Color.A);
        Assert.Equal(UiButtonState.Disabled, CommandOf(f, plate).ButtonState);
        Assert.True(CommandOf(f, plate).Color.R < plate.Color.R);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 0f, 0f, 25f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0.25f, 0f, 75f, 100f, 25f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.25f, 0f, 0f, 100f, 100f, 0f, 0f, 1f, 1f)]
    public void Linear_fills_are_cut_into_the_rectangle_and_radial_fills_are_passed_on(
        FillMethod method, float amount, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        // Screen and reference size are both 100 by 100, so one canvas unit is one pixel and the
        // expected numbers can be read directly.
        var f = new UiFixture(100, 100);
        f.Canvas.ReferenceWidth = 100f;
        f.Canvas.ReferenceHeight = 100f;
        Image bar = f.Box("bar", 0f, 0f, 100f, 100f);
        bar.FillMethod = method;
        bar.FillAmount = amount;
        bar.CornerRadius = 80f;

        UiDrawCommand c = f.Ui.BuildDrawList()[0];

        // A horizontal quarter keeps the left 25 px and the same share of the texture. A vertical
        // quarter fills from the bottom, so it starts 75 px from the top and at 0.75 in the
        // texture. A radial fill keeps the whole rectangle.
        Assert.Equal(new UiPixelRect(x, y, w, h), c.Rect);
        Assert.Equal(new UiPixelRect(u, v, uw, vh), c.Uv);
        // A linear fill is finished once the rectangle is cut, so the command carries None; the
        // radial method is left for the renderer to apply.
        Assert.Equal(method == FillMethod.Radial360 ? FillMethod.Radial360 : FillMethod.None, c.FillMethod);
        // The radius of 80 is limited to half the shorter side of the cut rectangle: 12.5 for the
        // linear quarters and 50 for the radial fill.
        Assert.Equal(MathF.Min(w, h) / 2f, c.CornerRadius);
    }

    [Fact]
    public void Images_keeping_their_aspect_are_fitted_and_empty_fills_draw_nothing()
    {
        var f = new UiFixture();
        Image icon = f.Box("icon", 0f, 0f, 200f, 100f);
        icon.Sprite = new Texture("t", 2, 2, new Color32[4]);
        icon.PreserveAspect = true;
        Image empty = f.Box("empty", 0f, 0f, 200f, 100f);
        empty.FillMethod = FillMethod.Radial360;
        empty.FillAmount = 0f;

        UiDrawList list = f.Ui.BuildDrawList();

        Assert.Equal(1, list.Count);
        // The square sprite fits a 200 by 100 box as 100 by 100, centred 50 px in. The box sits at
        // the bottom of a screen 720 px high, so its top edge is at 620.
        Assert.Equal(new UiPixelRect(50f, 620f, 100f, 100f), list[0].Rect);
        Assert.Same(icon.Sprite, list[0].Texture);
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, true, new[] { "one two", "three" }, 0f, 0f)]
    [InlineData(TextAlign.MiddleCenter, true, new[] { "one two", "three" }, 15f, 26f)]
    [InlineData(TextAlign.LowerRight, false, new[] { "one two three" }, -30f, 76f)]
    public void Text_is_wrapped_and_aligned_with_the_measurer(TextAlign align, bool wrap, string[] lines, float firstX, float firstY)
    {
        // 10 px per character, 24 px lines, in a 100 x 100 px box at the top left.
        var f = new UiFixture();
        Text text = f.Box("box", 0f, 620f, 100f, 100f).GameObject.AddComponent<Text>();
        // With the box's own image switched off, the text is the first command in the list.
        text.GameObject.GetComponent<Image>()!.Enabled = false;
        text.Value = "one two three";
        text.FontSize = 20f;
        text.Alignment = align;
        text.Wrap = wrap;

        UiDrawList list = f.Ui.BuildDrawList();
        UiDrawCommand c = list[0];
        ReadOnlySpan<UiTextLine> laid = list.Lines(c);

        Assert.Equal(lines.Length, laid.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            Assert.Equal(lines[i], UiDrawList.LineText(c, laid[i]).ToString());
        }

        // Centred, the seven characters of "one two" take 70 px and leave 15 on each side, and two
        // lines of 24 leave 26 above. At the lower right, the unwrapped 130 px line starts at 100
        // - 130 = -30, and one line leaves 76 above it.
        Assert.Equal(new Vector2(firstX, firstY), new Vector2(laid[0].X, laid[0].Y));
    }

    [Theory]
    [InlineData("one abcdefg", 14f, new[] { "one", "abcdefg" })]
    [InlineData("abcdefghijklmn\r\n\nab", 12f, new[] { "abcdefgh", "ijklmn", "", "ab" })]
    public void A_word_wider_than_the_box_shrinks_the_label_and_is_split_only_past_the_smallest_size(string value, float size, string[] lines)
    {
        // 20 px type is 10 px a character in a 50 px box; it may shrink to 12 px and no further.
        var f = new UiFixture();
        Text text = new GameObject("t", f.Canvas.Transform).AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(50f, 100f);
        text.FontSize = 20f;
        text.Value = value;

        // In the first case seven characters must fit 50 px, about 7.1 px each, which is a size
        // near 14. In the second, fourteen would need less than 12, so the size stops there: at 6
        // px each, eight characters fit and the word is split. The carriage return and line feed
        // count as one break, and the further line feed leaves an empty line.
        UiDrawList list = f.Ui.BuildDrawList();
        ReadOnlySpan<UiTextLine> laid = list.Lines(list[0]);

        string[] got = new string[laid.Length];
        for (int i = 0; i < laid.Length; i++)
        {
            got[i] = UiDrawList.LineText(list[0], laid[i]).ToString();
        }

        Assert.Equal(lines, got);
        // The last argument is a tolerance, since the fitted size need not be a whole number.
        Assert.Equal(size, list[0].FontSize, 0.5f);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 130f, 24f)]
    [InlineData(80f, 70f, 48f)]
    public void A_label_reports_the_size_its_text_takes(float maxWidth, float width, float height)
    {
        // The fixture is built for its effects alone; the label itself hangs under no canvas.
        _ = new UiFixture();
        Text text = new GameObject("t").AddComponent<Text>();
        text.FontSize = 20f;
        text.Value = "one two three";

        // Without a limit the 13 characters make one line of 130 by 24. A limit of 80 breaks after
        // "one two", and the width reported is that of the longest line, 70, not the limit.
        Assert.Equal(new Vector2(width, height), text.GetPreferredSize(maxWidth));
    }

    [Fact]
    public void A_steady_frame_of_input_routing_and_drawing_allocates_nothing()
    {
        var f = new UiFixture();
        for (int i = 0; i < 20; i++)
        {
            Image slot = f.Box("slot" + i, i * 50f, 0f, 40f, 40f);
            slot.GameObject.AddComponent<Button>().Shortcut = Key.Q;
            Text t = new GameObject("label", slot.Transform).AddComponent<Text>();
            t.Value = "Plank stack " + i;
        }

        // The touch rests on the first slot and the mouse on the second, so the measured frames
        // have pointers of both kinds to route.
        f.Host.Input.Touches.Add(new Touch(0, new(20f, 20f), default, TouchPhase.Stationary));
        f.MouseAt(70f, 20f);
        // One build before the measurement, so that what is allocated the first time is not
        // counted.
        f.Ui.BuildDrawList();

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            // The three steps are called directly rather than through a full host frame, which
            // limits the measurement to input, routing and drawing.
            Input.BeginFrame(f.Host.Input);
            f.Host.Scene.Ui.ProcessInput();
            f.Ui.BuildDrawList();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
