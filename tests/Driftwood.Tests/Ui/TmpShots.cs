/*
 * Takes a game through its menu, play, death and quit screens and saves a picture of the UI at
 * each stop. Shots changes the state, runs some frames so the UI catches up, then calls Shot,
 * which paints the draw list into a pixel array through Fill and writes a PNG. The stops share one
 * FlowHost, so each picture depends on the steps before it.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Ui;

public class TmpShots
{
    private static void Shot(FlowHost f, string name)
    {
        UiDrawList list = f.Host.Scene.Ui.BuildDrawList();
        int w = Screen.Width, h = Screen.Height;
        var px = new Color32[w * h];
        Array.Fill(px, new Color32(40, 120, 150));
        // Commands are painted in list order, so later ones cover earlier ones.
        foreach (ref readonly UiDrawCommand c in list.Commands)
        {
            if (c.Kind == UiDrawKind.Image)
            {
                // A texture is reduced to a single pixel, the one halfway through its array,
                // tinted by the command's colour.
                Fill(px, w, h, c.Rect, c.Texture == null ? c.Color : Mul(c.Texture.Pixels[c.Texture.Pixels.Length / 2], c.Color), c.CornerRadius);
            }
            else
            {
                foreach (UiTextLine l in list.Lines(c))
                {
                    // Each text line becomes a solid bar: at font size 20 it starts 4 past the
                    // line's Y and is 14 high.
                    Fill(px, w, h, new UiPixelRect(l.X, l.Y + (c.FontSize * 0.2f), l.Width, c.FontSize * 0.7f), c.Color, 0);
                }
            }
        }
        PngWriter.Save($"/tmp/flowshots/{name}.png", new Texture(name, w, h, px));
    }

    private static Color32 Mul(Color32 a, Color32 b) => new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    private static void Fill(Color32[] px, int w, int h, UiPixelRect r, Color32 c, float rad)
    {
        // The bounds are clamped to the image, so a rectangle partly or wholly outside never
        // indexes past the array.
        for (int y = Math.Max(0, (int)r.Y); y < Math.Min(h, (int)r.Bottom); y++)
        {
        for (int x = Math.Max(0, (int)r.X); x < Math.Min(w, (int)r.Right); x++)
        {
            // How far the pixel lies beyond the corner circle's centre, zero along the straight
            // edges. With radius 10 at the origin, pixel (2, 2) gives 8 and 8, and 128 > 100 skips
            // it; (4, 4) gives 72 and is kept.
            float dx = Math.Max(Math.Max(r.X + rad - x, x - (r.Right - rad)), 0);
            float dy = Math.Max(Math.Max(r.Y + rad - y, y - (r.Bottom - rad)), 0);
            if (rad > 0 && dx * dx + dy * dy > rad * rad) { continue; }
            ref Color32 p = ref px[y * w + x];
            float a = c.A / 255f;
            p = new Color32((byte)(p.R + (c.R - p.R) * a), (byte)(p.G + (c.G - p.G) * a), (byte)(p.B + (c.B - p.B) * a));
        }
        }
    }

    [Fact]
    public void Shots()
    {
        var f = new FlowHost();
        f.Ctx.MenuScreen.Transform.Find("Settings")!.GameObject.SetActive(true);
        f.Frames(2);
        Shot(f, "menu");
        f.Gm.SetGameLanguage(1);
        f.Frames(1);
        Shot(f, "menu_ru");
        // Back to language 0, so the remaining pictures do not use language 1.
        f.Gm.SetGameLanguage(0);
        f.StartNewGame();
        f.Frames(3);
        Shot(f, "game");
        f.Ctx.DesktopControls.OpenGameMenu();
        f.Frames(2);
        Shot(f, "gamemenu");
        f.Ctx.DesktopControls.ResumeGame();
        f.Gm.Die();
        f.Frames(2);
        Shot(f, "death");
        f.Hud.GoldContinueGame();
        f.Frames(50);
        Shot(f, "tooltip");
        Application.WantsToQuit!();
        f.Frames(2);
        Shot(f, "quit");
    }
}
