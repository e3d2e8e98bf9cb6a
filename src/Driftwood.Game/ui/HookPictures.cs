using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The hook's button pictures: the hook's own icon with an arrow for throw and reel, and a turn-back arrow for return.</summary>
public static class HookPictures
{
    private static readonly Color32 Ink = UiPalette.ButtonText;
    private static Texture? s_throw;
    private static Texture? s_pull;
    private static Texture? s_return;

    /// <summary>The hook with an arrow going up and away.</summary>
    public static Texture Throw() => s_throw ??= WithArrow("hook_throw", Icons.Get(1, 0), static (x, y) =>
        (MathF.Abs(x - 52f) < 2.2f && y > 14f && y < 56f) || Head(x, y, 52f, 4f, 0f, -1f));

    /// <summary>The hook with an arrow coming down towards the player.</summary>
    public static Texture Pull() => s_pull ??= WithArrow("hook_pull", Icons.Get(1, 0), static (x, y) =>
        (MathF.Abs(x - 52f) < 2.2f && y > 8f && y < 50f) || Head(x, y, 52f, 60f, 0f, 1f));

    /// <summary>A U-turn arrow: back to the hand.</summary>
    public static Texture Return()
    {
        if (s_return != null)
        {
            return s_return;
        }

        var px = new Color32[Icons.Size * Icons.Size];
        for (int y = 0; y < Icons.Size; y++)
        {
            for (int x = 0; x < Icons.Size; x++)
            {
                bool arc = Near(x, y, 32f, 30f, 15f, 3.2f, 1f) && x >= 30f;
                bool top = MathF.Abs(y - 15f) < 3.2f && x > 16f && x <= 32f;
                bool bottom = MathF.Abs(y - 45f) < 3.2f && x > 22f && x <= 32f;
                px[(y * Icons.Size) + x] = arc || top || bottom || Head(x, y, 12f, 15f, -1f, 0f) ? Ink : Color32.Clear;
            }
        }

        return s_return = new Texture("hook_return", Icons.Size, Icons.Size, px);
    }

    private static Texture WithArrow(string name, Texture icon, Func<float, float, bool> arrow)
    {
        var px = (Color32[])icon.Pixels.Clone();
        for (int y = 0; y < icon.Height; y++)
        {
            for (int x = 0; x < icon.Width; x++)
            {
                if (arrow(x + 0.5f, y + 0.5f))
                {
                    px[(y * icon.Width) + x] = Ink;
                }
            }
        }

        return new Texture(name, icon.Width, icon.Height, px);
    }

    /// <summary>Within a ring of radius <paramref name="r"/> and half-width <paramref name="w"/> round (cx, cy), squashed sideways by <paramref name="aspect"/>.</summary>
    private static bool Near(float x, float y, float cx, float cy, float r, float w, float aspect)
    {
        float dx = (x - cx) / aspect, dy = y - cy;
        return MathF.Abs(MathF.Sqrt((dx * dx) + (dy * dy)) - r) < w;
    }

    /// <summary>A filled arrowhead with its tip at (tx, ty), pointing along (dx, dy) (one of them 0, the other ±1).</summary>
    private static bool Head(float x, float y, float tx, float ty, float dx, float dy)
    {
        const float length = 10f;
        float along = ((x - tx) * -dx) + ((y - ty) * -dy);
        float across = MathF.Abs(((x - tx) * dy) - ((y - ty) * dx));
        return along >= 0f && along <= length && across <= along * 0.8f;
    }
}
