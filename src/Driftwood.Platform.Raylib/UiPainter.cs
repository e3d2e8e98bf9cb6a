using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.Platform.Raylib;

/// <summary>The UI's drawing primitives in window pixels (origin top left, y down).</summary>
internal static class UiPainter
{
    private const int Triangles = 0x0004;

    /// <summary>A flat rectangle, optionally with rounded corners.</summary>
    public static void Rect(float x, float y, float w, float h, Color color, float cornerRadius)
    {
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        var rec = new Rectangle(x, y, w, h);
        float shorter = MathF.Min(w, h);
        if (cornerRadius > 0.5f && shorter > 1f)
        {
            float roundness = Math.Clamp(cornerRadius * 2f / shorter, 0f, 1f);
            Rl.DrawRectangleRounded(rec, roundness, Math.Clamp((int)(cornerRadius / 2f), 3, 12), color);
        }
        else
        {
            Rl.DrawRectanglePro(rec, Vector2.Zero, 0f, color);
        }
    }

    /// <summary>A texture stretched over a rectangle, sampling <paramref name="uv"/> (0..1, top left origin).</summary>
    public static void Image(Texture2D texture, float x, float y, float w, float h, Rectangle uv, Color color)
    {
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        var src = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        Rl.DrawTexturePro(texture, src, new Rectangle(x, y, w, h), Vector2.Zero, 0f, color);
    }

    /// <summary>
    /// The part of a (textured) rectangle swept clockwise from 12 o'clock over
    /// <paramref name="fill"/> of a turn, as a fan of triangles from the centre.
    /// </summary>
    public static void Radial(Texture2D texture, float x, float y, float w, float h, Rectangle uv, Color color, float fill)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (w <= 0f || h <= 0f || fill <= 0f)
        {
            return;
        }

        if (fill >= 1f)
        {
            Image(texture, x, y, w, h, uv, color);
            return;
        }

        const int steps = 48;
        int n = Math.Max(1, (int)MathF.Ceiling(fill * steps));
        var centre = new Vector2(x + (w / 2f), y + (h / 2f));
        // Beginning a new mode resets the batch to the blank texture: bind the picture after it.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector2 prev = EdgePoint(0f, x, y, w, h);
        for (int i = 1; i <= n; i++)
        {
            Vector2 next = EdgePoint(fill * i / n, x, y, w, h);
            Corner(centre, prev, next, x, y, w, h, uv);
            prev = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Sweeps never skip a rectangle corner: a step that crosses one goes through it.
    private static void Corner(Vector2 c, Vector2 a, Vector2 b, float x, float y, float w, float h, Rectangle uv)
    {
        bool sameEdge = MathF.Abs(a.X - b.X) < 1e-3f || MathF.Abs(a.Y - b.Y) < 1e-3f;
        if (!sameEdge)
        {
            var corner = new Vector2(
                MathF.Abs(a.X - x) < 1e-3f || MathF.Abs(a.X - (x + w)) < 1e-3f ? a.X : b.X,
                MathF.Abs(a.Y - y) < 1e-3f || MathF.Abs(a.Y - (y + h)) < 1e-3f ? a.Y : b.Y);
            Triangle(c, a, corner, x, y, w, h, uv);
            a = corner;
        }

        Triangle(c, a, b, x, y, w, h, uv);
    }

    private static void Triangle(Vector2 p0, Vector2 p1, Vector2 p2, float x, float y, float w, float h, Rectangle uv)
    {
        Vertex(p0, x, y, w, h, uv);
        Vertex(p1, x, y, w, h, uv);
        Vertex(p2, x, y, w, h, uv);
    }

    private static void Vertex(Vector2 p, float x, float y, float w, float h, Rectangle uv)
    {
        Rlgl.TexCoord2f(uv.X + ((p.X - x) / w * uv.Width), uv.Y + ((p.Y - y) / h * uv.Height));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where the ray from the centre at a fraction of a clockwise turn from 12 o'clock leaves the rectangle.</summary>
    private static Vector2 EdgePoint(float turn, float x, float y, float w, float h)
    {
        float a = turn * 2f * MathF.PI;
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        float k = 0.5f / MathF.Max(MathF.Abs(d.X) / w, MathF.Abs(d.Y) / h);
        return new Vector2(x + (w / 2f) + (d.X * k), y + (h / 2f) + (d.Y * k));
    }
}
