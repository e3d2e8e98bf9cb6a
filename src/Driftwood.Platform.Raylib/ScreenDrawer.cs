/*
 * Paints the UI commands in list order, so later ones cover earlier ones, and lends its font to
 * the static UiSystem for measuring text. The constructor registers the font and Dispose withdraws
 * it, so layout and drawing share one font in between.
 */
using Driftwood.Platform.UI;
using Raylib_cs;

namespace Driftwood.Platform.Raylib;

/// <summary>Draws the scene's UI draw list over the world, in window pixels.</summary>
internal sealed class ScreenDrawer : IDisposable
{
    /// <summary>
    /// Borrowed: Dispose releases the font but not these.
    /// </summary>
    private readonly GpuTextures _textures;

    public ScreenDrawer(GpuTextures textures, FontSet font)
    {
        _textures = textures;
        Font = font;
        UiSystem.TextMeasurer = Font;
        UiSystem.FontProblem = Font.Problem;
    }

    /// <summary>The UI font, which also measures the text the UI lays out.</summary>
    public FontSet Font { get; }

    public void Draw(Scene scene)
    {
        UiDrawList list = scene.Ui.DrawList;
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly UiDrawCommand c in list.Commands)
        {
            var color = new Color(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
            UiPixelRect r = c.Rect;
            if (c.Kind == UiDrawKind.Text)
            {
                foreach (UiTextLine line in list.Lines(c))
                {
                    Font.DrawLine(UiDrawList.LineText(c, line), line.X, line.Y, c.FontSize, color);
                }

                continue;
            }

            bool radial = c.FillMethod == FillMethod.Radial360;
            // A radial fill goes on to the textured path even without a texture, since only
            // UiPainter.Radial takes the fill amount.
            if (c.Texture == null && !radial)
            {
                UiPainter.Rect(r.X, r.Y, r.Width, r.Height, color, c.CornerRadius);
                continue;
            }

            Texture2D tex = _textures.Get(c.Texture, repeat: false);
            var uv = new Rectangle(c.Uv.X, c.Uv.Y, c.Uv.Width, c.Uv.Height);
            if (radial)
            {
                UiPainter.Radial(tex, r.X, r.Y, r.Width, r.Height, uv, color, c.FillAmount);
            }
            else
            {
                UiPainter.Image(tex, r.X, r.Y, r.Width, r.Height, uv, color);
            }
        }

        // Drawing calls are batched, so the batch is sent while culling is still off; otherwise
        // the last shapes would be drawn with it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        // Another drawer may have registered its own font since; only our own registration is
        // undone, before the font is released.
        if (UiSystem.TextMeasurer == Font)
        {
            UiSystem.TextMeasurer = ApproximateTextMeasurer.Instance;
            UiSystem.FontProblem = null;
        }

        Font.Dispose();
    }
}
