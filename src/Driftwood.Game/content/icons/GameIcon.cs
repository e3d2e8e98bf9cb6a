using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// The game's own icon, for the window and the desktop entry: the menu's sailing raft on a rounded
/// square of sky over sea, painted from the raft's model like the item icons.
/// </summary>
public static class GameIcon
{
    private static readonly Color32 SkyTop = new(92, 170, 222);
    private static readonly Color32 SkyLow = new(196, 228, 240);
    private static readonly Color32 SeaNear = new(18, 92, 130);
    private static readonly Color32 SeaFar = new(40, 140, 170);

    public static Texture Render(int size)
    {
        var pixels = new Color32[size * size];
        Ground(pixels, size);

        // The raft sits low in the picture, its hull on the horizon line's lower side.
        int raftSize = size * 7 / 8;
        Color32[] raft = IconRenderer.RenderPixels(Models.Get("menu_raft"), new IconView(-142f, 16f, 0f, 0.95f), raftSize);
        int ox = (size - raftSize) / 2, oy = size - raftSize - (size / 10);
        for (int y = 0; y < raftSize; y++)
        {
            for (int x = 0; x < raftSize; x++)
            {
                int i = ((oy + y) * size) + ox + x;
                if (oy + y < 0 || pixels[i].A == 0)
                {
                    continue;
                }

                Color32 c = raft[(y * raftSize) + x];
                pixels[i] = Color32.Lerp(pixels[i], new Color32(c.R, c.G, c.B, pixels[i].A), c.A / 255f);
            }
        }

        return new Texture("game_icon", size, size, pixels);
    }

    // A rounded square, soft at its edge, with the horizon a little below the middle.
    private static void Ground(Color32[] pixels, int size)
    {
        float radius = size * 0.18f;
        float horizon = size * 0.56f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float cover = Cover(x + 0.5f, y + 0.5f, size, radius);
                if (cover <= 0f)
                {
                    continue;
                }

                Color32 c = y < horizon
                    ? Color32.Lerp(SkyTop, SkyLow, y / horizon)
                    : Color32.Lerp(SeaFar, SeaNear, (y - horizon) / (size - horizon));
                pixels[(y * size) + x] = new Color32(c.R, c.G, c.B, (byte)(255 * cover));
            }
        }
    }

    private static float Cover(float x, float y, int size, float radius)
    {
        var p = new Vector2(x, y);
        Vector2 inner = Vector2.Clamp(p, new Vector2(radius), new Vector2(size - radius));
        float outside = Vector2.Distance(p, inner) - radius;
        return Math.Clamp(0.5f - outside, 0f, 1f);
    }
}
