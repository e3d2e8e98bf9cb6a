/*
 * Turns the object trees of the canvases into a flat, back-to-front list of finished draw
 * commands. Build clears the list, then Visit descends each tree depth first, passing frame,
 * alpha, interactability and button state down by value, so what one branch changes does not reach
 * its siblings. EmitImage and EmitText append the commands, with tint, aspect fit, fill and line
 * layout already worked out in top-down pixels. The focus ring is appended last and so covers
 * every canvas. No state is kept between calls; what one build needs travels in Context.
 */
namespace Driftwood.Platform.UI;

/// <summary>Walks the active canvases in draw order and fills a <see cref="UiDrawList"/>.</summary>
internal static class UiDrawBuilder
{
    // How a button that cannot be pressed tints its images and text.
    private const float DimColour = 0.55f;
    /// <summary>
    /// Scales the alpha of images only; text uses the next factor instead and keeps its RGB.
    /// </summary>
    private const float DimAlpha = 0.7f;
    private const float DimTextAlpha = 0.55f;

    // A hovered button's plate goes this much of the way to white; a pressed one's this much to black.
    private const float HoverLighten = 0.16f;
    private const float PressDarken = 0.2f;

    // The focus ring: a bright line with a dark one outside it, so it reads on sand and sea alike.
    private const float RingGap = 3f;
    /// <summary>
    /// At canvas scale 1 this band lies 3 to 7 pixels out from the element, with dark edges at 1 to
    /// 3 and 7 to 9.
    /// </summary>
    private const float RingWidth = 4f;
    private const float RingEdge = 2f;
    private static readonly Color32 s_ringEdge = new(16, 42, 56, 220);

    public static void Build(UiDrawList list, ReadOnlySpan<Canvas> canvases, ITextMeasurer measurer, Component? focus = null, Color32 ring = default)
    {
        // The list and the y flip in Context share this clamped height, so the commands agree with
        // the size the list reports.
        int screenHeight = Math.Max(Screen.Height, 0);
        list.Clear(Math.Max(Screen.Width, 0), screenHeight);
        var ctx = new Context(list, measurer, screenHeight, focus);
        foreach (Canvas canvas in canvases)
        {
            GameObject root = canvas.GameObject;
            (float alpha, bool interactable) = Inherited(root);
            if (alpha > 0f)
            {
                Visit(in ctx, root, canvas.RootFrame, alpha, interactable, UiButtonState.None);
            }
        }

        if (focus != null && focus.GameObject.GetComponent<RectTransform>() is { } rt)
        {
            UiPixelRect r = ctx.ToPixels(rt.ScreenRect);
            // An element without a canvas counts as scale 1. The floor of 0.5 keeps the bright
            // band at least 2 pixels wide on a strongly reduced canvas.
            float scale = MathF.Max(rt.Canvas?.ScaleFactor ?? 1f, 0.5f);
            float gap = RingGap * scale;
            float width = RingWidth * scale;
            float edge = RingEdge * scale;
            Frame(in ctx, focus, Grow(r, gap + width + edge), edge, s_ringEdge);
            Frame(in ctx, focus, Grow(r, gap + width), width, ring);
            Frame(in ctx, focus, Grow(r, gap), edge, s_ringEdge);
        }
    }

    private static UiPixelRect Grow(UiPixelRect r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    /// <summary>A hollow rectangle: four bars of <paramref name="width"/> along the inside of <paramref name="r"/>.</summary>
    private static void Frame(in Context ctx, Component source, UiPixelRect r, float width, Color32 colour)
    {
        // The top and bottom bars span the full width and the side bars fit between them, so no
        // corner is blended twice, which would show with a translucent colour.
        Bar(in ctx, source, new UiPixelRect(r.X, r.Y, r.Width, width), colour);
        Bar(in ctx, source, new UiPixelRect(r.X, r.Bottom - width, r.Width, width), colour);
        Bar(in ctx, source, new UiPixelRect(r.X, r.Y + width, width, r.Height - (2f * width)), colour);
        Bar(in ctx, source, new UiPixelRect(r.Right - width, r.Y + width, width, r.Height - (2f * width)), colour);
    }

    private static void Bar(in Context ctx, Component source, UiPixelRect r, Color32 colour)
    {
        // A side bar's height drops to zero or below when the frame is no taller than its two
        // horizontal bars together; it is then left out.
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        // Add returns a slot reset to defaults, so the fields not set here mean a flat colour (no
        // texture) and square corners.
        ref UiDrawCommand c = ref ctx.List.Add();
        c.Kind = UiDrawKind.Image;
        c.Rect = r;
        c.Color = colour;
        c.Source = source;
        c.Uv = new UiPixelRect(0f, 0f, 1f, 1f);
        c.FillAmount = 1f;
    }

    private static void Visit(in Context ctx, GameObject obj, UiFrame frame, float alpha, bool interactable, UiButtonState inherited)
    {
        IReadOnlyList<Component> comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Groups get a pass of their own before anything is emitted, so a group affects all
            // images and text on its object whatever the component order.
            if (comps[i] is CanvasGroup { Enabled: true } g)
            {
                alpha *= g.Alpha;
                interactable &= g.Interactable;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        // A button's own state shows on its own images (its plate); below it the state only
        // labels the commands, and inside a disabled button everything stays dim.
        UiButtonState state = inherited;
        bool plate = false;
        for (int i = 0; i < comps.Count; i++)
        {
            // Once disabled, the state sticks: an enabled button nested in a disabled one cannot
            // bring back normal colours. In any other case the inner button's state replaces the
            // inherited one.
            if (comps[i] is Button { Enabled: true } b && state != UiButtonState.Disabled)
            {
                plate = true;
                // The first match wins: disabled, then pressed, then hovered or focused. A
                // non-interactable group therefore dims buttons and their contents, but not
                // graphics outside a button, whose state stays None.
                state = !(b.Interactable && interactable) || b.LooksUnavailable ? UiButtonState.Disabled
                    : b.ShowsPressed ? UiButtonState.Pressed
                    : b.IsHovered || b == ctx.Focus ? UiButtonState.Hovered
                    : UiButtonState.Normal;
            }
        }

        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image { Enabled: true } image:
                    EmitImage(in ctx, image, frame, alpha, state, plate);
                    break;
                case Text { Enabled: true } text:
                    EmitText(in ctx, text, frame, alpha, state);
                    break;
            }
        }

        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            // Checking the child's own flag is enough, since the walk does not descend below an
            // inactive object.
            if (child.ActiveSelf && !child.IsDestroyed && frame.TryEnter(child, out UiFrame childFrame))
            {
                Visit(in ctx, child, childFrame, alpha, interactable, state);
            }
        }
    }

    private static void EmitImage(in Context ctx, Image image, UiFrame frame, float alpha, UiButtonState state, bool plate)
    {
        Color32 color = Fade(image.Color, alpha);
        if (state == UiButtonState.Disabled)
        {
            // Works on the already faded colour, and the casts truncate: opaque white becomes 140,
            // 140, 140 with alpha 178.
            color = new Color32(
                (byte)(color.R * DimColour),
                (byte)(color.G * DimColour),
                (byte)(color.B * DimColour),
                (byte)(color.A * DimAlpha));
        }
        else if (plate && state == UiButtonState.Hovered)
        {
            color = new Color32(Towards(color.R, 255, HoverLighten), Towards(color.G, 255, HoverLighten), Towards(color.B, 255, HoverLighten), color.A);
        }
        else if (plate && state == UiButtonState.Pressed)
        {
            color = new Color32(Towards(color.R, 0, PressDarken), Towards(color.G, 0, PressDarken), Towards(color.B, 0, PressDarken), color.A);
        }

        float amount = image.FillAmount;
        if (color.A == 0 || (image.FillMethod != FillMethod.None && amount <= 0f))
        {
            return;
        }

        UiPixelRect rect = ctx.ToPixels(frame.Screen);
        // Fitting comes before the fill cut, so a partial fill removes part of the fitted picture
        // and not part of the empty margin.
        if (image.PreserveAspect && image.Sprite is { Width: > 0, Height: > 0 } tex)
        {
            rect = Fit(rect, (float)tex.Width / tex.Height);
        }

        var uv = new UiPixelRect(0f, 0f, 1f, 1f);
        FillMethod method = image.FillMethod;
        if (method == FillMethod.Horizontal)
        {
            // Rectangle and Uv shrink together so the texture is cropped, not squeezed: amount
            // 0.25 on a 200 pixel width draws 50 pixels from the texture's left quarter.
            rect = rect with { Width = rect.Width * amount };
            uv = uv with { Width = amount };
            method = FillMethod.None;
        }
        else if (method == FillMethod.Vertical)
        {
            // Fills from the bottom up: the top part is cut away.
            float cut = rect.Height * (1f - amount);
            // With height 100 and amount 0.25, cut is 75: the lowest 25 pixels are drawn, sampling
            // the texture from 0.75 down.
            rect = new UiPixelRect(rect.X, rect.Y + cut, rect.Width, rect.Height - cut);
            uv = new UiPixelRect(0f, 1f - amount, 1f, amount);
            method = FillMethod.None;
        }
        else if (method == FillMethod.Radial360 && amount >= 1f)
        {
            method = FillMethod.None;
        }

        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        ref UiDrawCommand c = ref ctx.List.Add();
        c.Kind = UiDrawKind.Image;
        c.Rect = rect;
        c.Color = color;
        c.Source = image;
        c.ButtonState = state;
        c.Texture = image.Sprite;
        c.Uv = uv;
        c.FillMethod = method;
        c.FillAmount = method == FillMethod.None ? 1f : amount;
        float radius = image.CornerRadius * MathF.Abs(frame.Scale.X);
        // The limit uses the rectangle after the fill cut, so a bar filled to 10 pixels wide gets
        // a radius of at most 5. The size check above keeps the upper bound positive.
        c.CornerRadius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
    }

    private static void EmitText(in Context ctx, Text text, UiFrame frame, float alpha, UiButtonState state)
    {
        string value = text.Value;
        Color32 color = Fade(text.Color, state == UiButtonState.Disabled ? alpha * DimTextAlpha : alpha);
        float fontSize = text.FontSize * MathF.Abs(frame.Scale.Y);
        if (string.IsNullOrEmpty(value) || color.A == 0 || !(fontSize > 0f))
        {
            return;
        }

        UiPixelRect rect = ctx.ToPixels(frame.Screen);
        if (text.Wrap)
        {
            // Fitting happens in final pixels, after canvas scaling, and only for wrapping labels;
            // others keep their size and may run past the box.
            fontSize = TextLayout.FitFontSize(value, fontSize, rect.Width, ctx.Measurer);
        }

        ref UiDrawCommand c = ref ctx.List.Add();
        c.Kind = UiDrawKind.Text;
        c.Rect = rect;
        c.Color = color;
        c.Source = text;
        c.ButtonState = state;
        c.Text = value;
        c.FontSize = fontSize;
        c.Alignment = text.Alignment;
        c.WrapWidth = text.Wrap ? rect.Width : 0f;
        // Must be read before Layout, which appends this label's lines at that index. The
        // reference c stays valid through that call because Layout adds lines, never commands;
        // another Add could reallocate the command array and leave c pointing at the old one.
        c.FirstLine = ctx.List.LineCount;
        c.LineCount = TextLayout.Layout(ctx.List, value, fontSize, text.Alignment, rect, text.Wrap, ctx.Measurer);
    }

    /// <summary>
    /// Lightening 100 towards 255 by 0.16 gives 124.8, stored as 125.
    /// </summary>
    private static byte Towards(byte from, byte to, float share) => (byte)MathF.Round(from + ((to - from) * share));

    /// <summary>
    /// An alpha of 1 or more returns the colour unchanged, so the product cannot overflow the byte.
    /// </summary>
    private static Color32 Fade(Color32 c, float alpha) =>
        alpha >= 1f ? c : c.WithAlpha((byte)MathF.Round(c.A * alpha));

    private static UiPixelRect Fit(UiPixelRect r, float aspect)
    {
        // A box wider than the picture keeps its height and is centred sideways: 200 by 100 with
        // aspect 1 becomes 100 by 100, moved right by 50. Otherwise the width is kept and the
        // spare height is split above and below.
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new UiPixelRect(r.X + ((r.Width - w) / 2f), r.Y, w, r.Height);
        }

        float h = r.Width / aspect;
        return new UiPixelRect(r.X, r.Y + ((r.Height - h) / 2f), r.Width, h);
    }

    /// <summary>Alpha and interactability handed down by groups above a canvas's object.</summary>
    private static (float Alpha, bool Interactable) Inherited(GameObject root)
    {
        float alpha = 1f;
        bool interactable = true;
        // Starts at the parent because Visit applies the groups on the root itself; starting at
        // the root would multiply their alpha in twice.
        for (Transform? t = root.Transform.Parent; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { Enabled: true } g)
                {
                    alpha *= g.Alpha;
                    interactable &= g.Interactable;
                }
            }
        }

        return (alpha, interactable);
    }

    /// <summary>
    /// ToPixels mirrors y about the screen height: at height 1080, a rectangle whose YMax is 1000
    /// starts at pixel row 80.
    /// </summary>
    private readonly struct Context(UiDrawList list, ITextMeasurer measurer, int screenHeight, Component? focus)
    {
        public UiDrawList List { get; } = list;

        /// <summary>The focused element, drawn as if hovered.</summary>
        public Component? Focus { get; } = focus;

        public ITextMeasurer Measurer { get; } = measurer;

        /// <summary>Bottom-up screen rectangle to the backend's top-down pixels.</summary>
        public UiPixelRect ToPixels(UiRect r) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);
    }
}
