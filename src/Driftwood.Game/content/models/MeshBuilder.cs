using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// Gathers flat-shaded, vertex-coloured parts into one mesh. Every polygon gets its own vertices so
/// its normal is the face normal; polygons wind counter-clockwise seen from outside. Texture
/// coordinates are planar, in metres, with U along each part's grain axis (its longest side), so a
/// tiling grain texture runs along planks.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _indices = [];

    /// <summary>Placement applied to every part added from now on (rotation, translation, uniform or axis scale).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>A placement: rotation by Euler angles in degrees (pitch about X, yaw about Y, roll about Z), then translation.</summary>
    public static Matrix4x4 Place(Vector3 position, float pitch = 0f, float yaw = 0f, float roll = 0f) =>
        Matrix4x4.CreateFromYawPitchRoll(yaw * Mathf.Deg2Rad, pitch * Mathf.Deg2Rad, roll * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(position);

    /// <summary>Runs <paramref name="add"/> with <paramref name="place"/> applied on top of the current transform.</summary>
    public void With(Matrix4x4 place, Action add)
    {
        Matrix4x4 saved = Transform;
        Transform = place * saved;
        add();
        Transform = saved;
    }

    /// <summary>A convex polygon in local coordinates, counter-clockwise seen from its front.</summary>
    public void Polygon(ReadOnlySpan<Vector3> points, Color32 color, Vector3 grain = default, bool doubleSided = false)
    {
        if (points.Length < 3)
        {
            return;
        }

        Vector3 localNormal = Newell(points);
        if (localNormal.LengthSquared() < 1e-12f)
        {
            return;
        }

        localNormal = Vector3.Normalize(localNormal);
        if (points.Length > 3 && !IsPlanar(points, localNormal))
        {
            // A warped quad (a squashed loft, a twisted leaf) would shade wrongly as one face: split it.
            for (int i = 1; i < points.Length - 1; i++)
            {
                Polygon([points[0], points[i], points[i + 1]], color, grain, doubleSided);
            }

            return;
        }

        Vector3 g = grain == default ? LongestEdge(points) : grain;
        Vector3 u = g - (localNormal * Vector3.Dot(g, localNormal));
        if (u.LengthSquared() < 1e-8f)
        {
            u = MathF.Abs(localNormal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
            u -= localNormal * Vector3.Dot(u, localNormal);
        }

        u = Vector3.Normalize(u);
        Vector3 v = Vector3.Cross(localNormal, u);

        bool mirrored = Transform.GetDeterminant() < 0f;
        Span<Vector3> world = points.Length <= 32 ? stackalloc Vector3[points.Length] : new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            world[mirrored ? points.Length - 1 - i : i] = Vector3.Transform(points[i], Transform);
        }

        Vector3 n = Newell(world);
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }

        n = Vector3.Normalize(n);
        int first = _vertices.Count;
        for (int i = 0; i < world.Length; i++)
        {
            Vector3 lp = points[mirrored ? points.Length - 1 - i : i];
            _vertices.Add(world[i]);
            _normals.Add(n);
            _uvs.Add(new Vector2(Vector3.Dot(lp, u), Vector3.Dot(lp, v)));
            _colors.Add(color);
        }

        for (int i = 1; i < world.Length - 1; i++)
        {
            _indices.Add(first);
            _indices.Add(first + i);
            _indices.Add(first + i + 1);
        }

        if (doubleSided)
        {
            Span<Vector3> back = points.Length <= 32 ? stackalloc Vector3[points.Length] : new Vector3[points.Length];
            for (int i = 0; i < points.Length; i++)
            {
                back[i] = points[points.Length - 1 - i];
            }

            Polygon(back, color, g);
        }
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color32 color, bool doubleSided = false) =>
        Polygon([a, b, c], color, default, doubleSided);

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color, bool doubleSided = false) =>
        Polygon([a, b, c, d], color, default, doubleSided);

    /// <summary>An axis-aligned box (in the current transform) around <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color32 color)
    {
        Vector3 h = size * 0.5f;
        Vector3 grain = size.X >= size.Y && size.X >= size.Z ? Vector3.UnitX : size.Y >= size.Z ? Vector3.UnitY : Vector3.UnitZ;
        Face(center, h, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, color, grain);
        Face(center, h, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, color, grain);
        Face(center, h, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, color, grain);
        Face(center, h, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, color, grain);
        Face(center, h, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, color, grain);
        Face(center, h, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, color, grain);
    }

    /// <summary>A box placed by its own rotation (degrees) about its centre.</summary>
    public void Box(Vector3 center, Vector3 size, Color32 color, float pitch, float yaw = 0f, float roll = 0f) =>
        With(Place(center, pitch, yaw, roll), () => Box(Vector3.Zero, size, color));

    /// <summary>A box whose top face slopes: full height at -Z, <paramref name="lowHeight"/> at +Z; base at y = center.Y - size.Y / 2.</summary>
    public void Wedge(Vector3 center, Vector3 size, float lowHeight, Color32 color)
    {
        Vector3 h = size * 0.5f;
        float y0 = center.Y - h.Y;
        float yHigh = y0 + size.Y;
        float yLow = y0 + lowHeight;
        float x0 = center.X - h.X, x1 = center.X + h.X, z0 = center.Z - h.Z, z1 = center.Z + h.Z;
        var a = new Vector3(x0, y0, z0);
        var b = new Vector3(x1, y0, z0);
        var c = new Vector3(x1, y0, z1);
        var d = new Vector3(x0, y0, z1);
        var e = new Vector3(x0, yHigh, z0);
        var f = new Vector3(x1, yHigh, z0);
        var g = new Vector3(x1, yLow, z1);
        var k = new Vector3(x0, yLow, z1);
        Quad(a, b, c, d, color); // bottom (faces -Y)
        Quad(e, k, g, f, color); // sloped top
        Quad(b, a, e, f, color); // back -Z
        Polygon(lowHeight > 1e-4f ? [d, c, g, k] : [], color); // front +Z
        Polygon(lowHeight > 1e-4f ? [a, d, k, e] : [a, d, e], color); // left -X
        Polygon(lowHeight > 1e-4f ? [c, b, f, g] : [c, b, f], color); // right +X
    }

    /// <summary>A prism or frustum from <paramref name="a"/> to <paramref name="b"/> with <paramref name="sides"/> faces round.</summary>
    public void Cylinder(Vector3 a, Vector3 b, float radiusA, float radiusB, int sides, Color32 color, bool caps = true, float twist = 0f)
    {
        Vector3 axis = b - a;
        float len = axis.Length();
        if (len < 1e-6f || sides < 3)
        {
            return;
        }

        Vector3 d = axis / len;
        Basis(d, out Vector3 e1, out Vector3 e2);
        Span<Vector3> ra = stackalloc Vector3[sides];
        Span<Vector3> rb = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float t = twist + (MathF.Tau * i / sides);
            Vector3 p = (e1 * MathF.Cos(t)) + (e2 * MathF.Sin(t));
            ra[i] = a + (p * radiusA);
            rb[i] = b + (p * radiusB);
        }

        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            if (radiusB < 1e-5f)
            {
                Polygon([ra[i], ra[j], b], color, d);
            }
            else if (radiusA < 1e-5f)
            {
                Polygon([a, rb[j], rb[i]], color, d);
            }
            else
            {
                Polygon([ra[i], ra[j], rb[j], rb[i]], color, d);
            }
        }

        if (caps)
        {
            if (radiusA >= 1e-5f)
            {
                Span<Vector3> cap = stackalloc Vector3[sides];
                for (int i = 0; i < sides; i++)
                {
                    cap[i] = ra[sides - 1 - i];
                }

                Polygon(cap, color, e1);
            }

            if (radiusB >= 1e-5f)
            {
                Polygon(rb, color, e1);
            }
        }
    }

    public void Cylinder(Vector3 a, Vector3 b, float radius, int sides, Color32 color, bool caps = true) =>
        Cylinder(a, b, radius, radius, sides, color, caps);

    /// <summary>A faceted ball (latitude rings × longitude segments) with radii per axis.</summary>
    public void Ball(Vector3 center, Vector3 radii, int segments, int rings, Color32 color, Func<Vector3, Color32>? colorAt = null)
    {
        Vector3 P(int ring, int seg)
        {
            float phi = MathF.PI * ring / rings;
            float th = MathF.Tau * seg / segments;
            return center + (new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th)) * radii);
        }

        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                Vector3 a = P(r, s), b = P(r, s + 1), c = P(r + 1, s + 1), d = P(r + 1, s);
                Color32 col = colorAt?.Invoke((a + b + c + d) * 0.25f - center) ?? color;
                if (r == 0)
                {
                    Polygon([a, c, d], col);
                }
                else if (r == rings - 1)
                {
                    Polygon([a, b, d], col);
                }
                else
                {
                    Polygon([a, b, c, d], col);
                }
            }
        }
    }

    /// <summary>
    /// A tube through stations along a path: each station is a centre with X/Y half-sizes across the
    /// path's local frame; the ends are closed. Used for fish, the shark and bottles.
    /// </summary>
    public void Loft(ReadOnlySpan<(Vector3 Center, float Rx, float Ry)> stations, int sides, Func<Vector3, Color32> colorAt, Vector3 up = default)
    {
        Vector3 upHint = up == default ? Vector3.UnitY : up;
        var rings = new Vector3[stations.Length][];
        for (int s = 0; s < stations.Length; s++)
        {
            Vector3 fwd = s == stations.Length - 1 ? stations[s].Center - stations[s - 1].Center : stations[s + 1].Center - stations[s].Center;
            fwd = Vector3.Normalize(fwd);
            Vector3 side = Vector3.Normalize(Vector3.Cross(upHint, fwd));
            Vector3 upv = Vector3.Cross(fwd, side);
            rings[s] = new Vector3[sides];
            for (int i = 0; i < sides; i++)
            {
                float t = MathF.Tau * i / sides;
                rings[s][i] = stations[s].Center + (side * (MathF.Cos(t) * stations[s].Rx)) + (upv * (MathF.Sin(t) * stations[s].Ry));
            }
        }

        for (int s = 0; s < stations.Length - 1; s++)
        {
            for (int i = 0; i < sides; i++)
            {
                int j = (i + 1) % sides;
                Vector3 a = rings[s][i], b = rings[s][j], c = rings[s + 1][j], d = rings[s + 1][i];
                Color32 col = colorAt((a + b + c + d) * 0.25f);
                bool startDot = stations[s].Rx < 1e-5f && stations[s].Ry < 1e-5f;
                bool endDot = stations[s + 1].Rx < 1e-5f && stations[s + 1].Ry < 1e-5f;
                if (startDot)
                {
                    Polygon([a, c, d], col);
                }
                else if (endDot)
                {
                    Polygon([a, b, c], col);
                }
                else
                {
                    Polygon([a, b, c, d], col);
                }
            }
        }

        // Rings run counter-clockwise about the path, so the far end is closed as it stands and the near end reversed.
        int last = stations.Length - 1;
        if (stations[last].Rx >= 1e-5f || stations[last].Ry >= 1e-5f)
        {
            Polygon(rings[last], colorAt(stations[last].Center));
        }

        if (stations[0].Rx >= 1e-5f || stations[0].Ry >= 1e-5f)
        {
            var start = new Vector3[sides];
            for (int i = 0; i < sides; i++)
            {
                start[i] = rings[0][sides - 1 - i];
            }

            Polygon(start, colorAt(stations[0].Center));
        }
    }

    /// <summary>A ring of tube (a coil of rope, a buoy's collar) round +Y.</summary>
    public void Torus(Vector3 center, float radius, float tube, int segments, int sides, Color32 color, float rise = 0f, float turns = 1f, bool stripe = false)
    {
        int count = (int)MathF.Ceiling(segments * turns);
        for (int s = 0; s < count; s++)
        {
            for (int i = 0; i < sides; i++)
            {
                Vector3 a = TorusPoint(center, radius, tube, segments, sides, rise, s, i);
                Vector3 b = TorusPoint(center, radius, tube, segments, sides, rise, s, i + 1);
                Vector3 c = TorusPoint(center, radius, tube, segments, sides, rise, s + 1, i + 1);
                Vector3 d = TorusPoint(center, radius, tube, segments, sides, rise, s + 1, i);
                Polygon([a, b, c, d], stripe && ((s + i) % 2 == 0) ? Vary(color, 1, 0.12f) : color);
            }
        }
    }

    /// <summary>A mesh of the parts <paramref name="add"/> puts into a fresh builder.</summary>
    public static Mesh Make(string name, Action<MeshBuilder> add)
    {
        var b = new MeshBuilder();
        add(b);
        return b.Build(name);
    }

    public Mesh Build(string name) =>
        new(name, [.. _vertices], [.. _indices], [.. _normals], [.. _uvs], [.. _colors]);

    /// <summary>A colour nudged brighter or darker by a stable pseudo-random amount, so repeated parts differ.</summary>
    public static Color32 Vary(Color32 c, int seed, float amount = 0.08f)
    {
        uint h = (uint)seed * 2654435761u;
        h ^= h >> 13;
        float k = 1f + ((((h & 0xFFFF) / 65535f) * 2f) - 1f) * amount;
        return new Color32(Clamp(c.R * k), Clamp(c.G * k), Clamp(c.B * k), c.A);
    }

    private static byte Clamp(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    private static Vector3 TorusPoint(Vector3 center, float radius, float tube, int segments, int sides, float rise, int s, int i)
    {
        float th = MathF.Tau * s / segments;
        float ph = MathF.Tau * i / sides;
        var ring = new Vector3(MathF.Cos(th), 0f, MathF.Sin(th));
        float r = radius + (tube * MathF.Cos(ph));
        return center + (ring * r) + new Vector3(0f, (tube * MathF.Sin(ph)) + (rise * s / segments), 0f);
    }

    private void Face(Vector3 c, Vector3 h, Vector3 n, Vector3 u, Vector3 v, Color32 color, Vector3 grain)
    {
        // cross(u, v) == n, so the corners below run counter-clockwise seen from outside.
        Vector3 o = c + (n * MathF.Abs(Vector3.Dot(n, h)));
        Vector3 du = u * MathF.Abs(Vector3.Dot(u, h));
        Vector3 dv = v * MathF.Abs(Vector3.Dot(v, h));
        Polygon([o - du - dv, o + du - dv, o + du + dv, o - du + dv], color, grain);
    }

    private static void Basis(Vector3 d, out Vector3 e1, out Vector3 e2)
    {
        Vector3 helper = MathF.Abs(d.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
        e1 = Vector3.Normalize(Vector3.Cross(helper, d));
        e2 = Vector3.Cross(d, e1);
    }

    private static Vector3 LongestEdge(ReadOnlySpan<Vector3> points)
    {
        Vector3 best = points[1] - points[0];
        for (int i = 1; i < points.Length; i++)
        {
            Vector3 e = points[(i + 1) % points.Length] - points[i];
            if (e.LengthSquared() > best.LengthSquared())
            {
                best = e;
            }
        }

        return best;
    }

    private static bool IsPlanar(ReadOnlySpan<Vector3> points, Vector3 normal)
    {
        float size = 0f;
        float d0 = Vector3.Dot(points[0], normal);
        float worst = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            size = MathF.Max(size, (points[i] - points[0]).Length());
            worst = MathF.Max(worst, MathF.Abs(Vector3.Dot(points[i], normal) - d0));
        }

        return worst <= size * 0.02f;
    }

    private static Vector3 Newell(ReadOnlySpan<Vector3> p)
    {
        Vector3 n = Vector3.Zero;
        for (int i = 0; i < p.Length; i++)
        {
            Vector3 a = p[i];
            Vector3 b = p[(i + 1) % p.Length];
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
        }

        return n;
    }
}
