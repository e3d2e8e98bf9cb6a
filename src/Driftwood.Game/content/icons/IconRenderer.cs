/*
 * Rasterises a mesh into icon pixels on the CPU. RenderPixels rotates the vertices, fits their
 * flat bounds to a square grid of samples, then hands each front-facing triangle to Fill, which
 * writes colour, depth and coverage into arrays that live for that one call. Resolve must run
 * last, because the stroke depends on the finished coverage; it then shrinks the grid to the
 * requested size.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// Draws a mesh into a small transparent picture: orthographic, fitted to the model's outline, a
/// depth buffer, flat lighting per face, a soft dark outline, rendered at twice the size and
/// averaged down for clean edges.
/// </summary>
internal static class IconRenderer
{
    /// <summary>
    /// Samples per output pixel along each axis, so 2 gives four samples a pixel. The fit margin
    /// and the stroke radius derive from it: at 2 the radius is 3 samples, or 1.5 output pixels.
    /// </summary>
    private const int Supersample = 2;
    /// <summary>
    /// Points towards the light in view space. Normals are rotated before they meet it, so the
    /// light stays put in the picture however the model is turned.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.8f, 0.55f));
    private static readonly Color32 Outline = new(28, 24, 30, 230);

    public static Texture Render(string name, Mesh mesh, IconView view, int size) =>
        new(name, size, size, RenderPixels(mesh, view, size));

    public static Color32[] RenderPixels(Mesh mesh, IconView view, int size)
    {
        int s = size * Supersample;
        var color = new Vector3[s * s];
        var depth = new float[s * s];
        var covered = new bool[s * s];
        // Larger z is nearer the viewer, so negative infinity lets the first triangle to reach a
        // sample win.
        Array.Fill(depth, float.NegativeInfinity);

        // Row vectors apply these left to right: yaw, pitch, then roll. Roll has to come last to
        // stay a turn within the picture plane.
        Matrix4x4 rot = Matrix4x4.CreateRotationY(view.Yaw * Mathf.Deg2Rad)
            * Matrix4x4.CreateRotationX(view.Pitch * Mathf.Deg2Rad)
            * Matrix4x4.CreateRotationZ(view.Roll * Mathf.Deg2Rad);

        Vector3[] verts = mesh.Vertices;
        var p = new Vector3[verts.Length];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < verts.Length; i++)
        {
            p[i] = Vector3.Transform(verts[i], rot);
            min = Vector2.Min(min, new Vector2(p[i].X, p[i].Y));
            max = Vector2.Max(max, new Vector2(p[i].X, p[i].Y));
        }

        // Fit the outline (with room for the outline stroke) and centre it.
        Vector2 extent = max - min;
        // The floor keeps the division below finite when the mesh projects to a single point.
        float span = MathF.Max(MathF.Max(extent.X, extent.Y), 1e-4f);
        // The margin is 12 samples in all. For size 64, s is 128, so a Fill of 0.86 makes the
        // longer side 116 * 0.86, about 99.8 samples.
        float scale = (s - (6 * Supersample)) * view.Fill / span;
        Vector2 mid = (min + max) * 0.5f;
        for (int i = 0; i < p.Length; i++)
        {
            // Y is flipped because picture rows run downwards; z stays unscaled because it is only
            // compared with other depths.
            p[i] = new Vector3(((p[i].X - mid.X) * scale) + (s * 0.5f), (s * 0.5f) - ((p[i].Y - mid.Y) * scale), p[i].Z);
        }

        int[] idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int ia = idx[t], ib = idx[t + 1], ic = idx[t + 2];
            Vector3 a = p[ia], b = p[ib], c = p[ic];

            // Screen y runs down, so a front face (counter-clockwise) has a negative signed area here.
            float area = Edge(a, b, c.X, c.Y);
            // Besides back faces this drops edge-on triangles, whose near-zero area would blow up
            // the reciprocal in Fill.
            if (area >= -1e-6f)
            {
                continue;
            }

            // The first corner's normal stands for the whole face, which gives the flat look.
            Vector3 n = Vector3.TransformNormal(mesh.Normals[ia], rot);
            float diffuse = MathF.Max(0f, Vector3.Dot(n, Light));
            float light = 0.52f + (0.55f * diffuse) + (0.08f * MathF.Max(0f, n.Y));
            Vector3 baseColor = (mesh.Colors[ia].ToVector4().AsVector3() + mesh.Colors[ib].ToVector4().AsVector3() + mesh.Colors[ic].ToVector4().AsVector3()) / 3f;
            // A face square to the light reaches about 0.52 + 0.55 + 0.06 = 1.13, so bright
            // colours need the cap.
            Vector3 shade = Vector3.Min(baseColor * light, Vector3.One);
            Fill(a, b, c, area, shade, s, color, depth, covered);
        }

        return Resolve(color, covered, s, size);
    }

    private static void Fill(Vector3 a, Vector3 b, Vector3 c, float area, Vector3 shade, int s, Vector3[] color, float[] depth, bool[] covered)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(s - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(s - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        // The area is negative, and so are the edge values of a point inside, so their products
        // are positive weights that sum to 1.
        float inv = 1f / area;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float w0 = Edge(b, c, px, py) * inv;
                float w1 = Edge(c, a, px, py) * inv;
                float w2 = Edge(a, b, px, py) * inv;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                {
                    continue;
                }

                float z = (w0 * a.Z) + (w1 * b.Z) + (w2 * c.Z);
                int i = (y * s) + x;
                // On equal depth the triangle earlier in index order stays, including along shared
                // edges.
                if (z <= depth[i])
                {
                    continue;
                }

                depth[i] = z;
                color[i] = shade;
                covered[i] = true;
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, float x, float y) => ((b.X - a.X) * (y - a.Y)) - ((b.Y - a.Y) * (x - a.X));

    /// <summary>Adds the outline round the covered pixels and averages each block of samples into one pixel.</summary>
    private static Color32[] Resolve(Vector3[] color, bool[] covered, int s, int size)
    {
        // The stroke is written here while covered stays unchanged, so it grows from the model
        // only and not from itself.
        var rgba = new Vector4[s * s];
        Vector4 outline = Outline.ToVector4();
        const int radius = Supersample + 1;
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                int i = (y * s) + x;
                if (covered[i])
                {
                    rgba[i] = new Vector4(color[i], 1f);
                    continue;
                }

                // Distance to the nearest covered sample decides how strong the stroke is.
                float nearest = float.MaxValue;
                for (int dy = -radius; dy <= radius; dy++)
                {
                    int yy = y + dy;
                    if (yy < 0 || yy >= s)
                    {
                        continue;
                    }

                    for (int dx = -radius; dx <= radius; dx++)
                    {
                        int xx = x + dx;
                        if (xx >= 0 && xx < s && covered[(yy * s) + xx])
                        {
                            nearest = MathF.Min(nearest, (dx * dx) + (dy * dy));
                        }
                    }
                }

                if (nearest < float.MaxValue)
                {
                    float d = MathF.Sqrt(nearest);
                    // With radius 3, a sample up to 2.5 away gets the full stroke, one at 3 gets
                    // half, and one at 3.5 or more gets none.
                    float k = Math.Clamp(radius + 0.5f - d, 0f, 1f);
                    rgba[i] = new Vector4(outline.X, outline.Y, outline.Z, outline.W * k);
                }
            }
        }

        var result = new Color32[size * size];
        float n = Supersample * Supersample;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Vector3 sum = Vector3.Zero;
                float alpha = 0f;
                for (int sy = 0; sy < Supersample; sy++)
                {
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        Vector4 c = rgba[(((y * Supersample) + sy) * s) + (x * Supersample) + sx];
                        // Weighting by alpha keeps empty samples from darkening the edge. One
                        // covered sample beside three empty ones gives its own colour at alpha
                        // 0.25.
                        sum += c.AsVector3() * c.W;
                        alpha += c.W;
                    }
                }

                result[(y * size) + x] = alpha <= 0f
                    ? Color32.Clear
                    : Color32.FromFloats(sum.X / alpha, sum.Y / alpha, sum.Z / alpha, alpha / n);
            }
        }

        return result;
    }
}
