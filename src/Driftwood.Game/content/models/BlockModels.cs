using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// Raft blocks on the building grid. A tile is 1.5 m square, a storey 2.4 m. Foundations and floors
/// are centred on their tile with the deck top at y = 0; walls, fences and doors stand on y = 0,
/// centred on their edge and running along X; pillars stand on a corner; stairs and ladders stand on
/// the tile centre and climb towards +Z; roofs start at a wall's top edge (y = 0) and slope up
/// towards +Z to the tile centre.
/// </summary>
internal static class BlockModels
{
    public const float Tile = 1.5f;
    public const float Storey = 2.4f;
    public const float WallThickness = 0.08f;
    public const float RoofRise = 0.6f;

    /// <summary>Where the door leaf's hinge sits in the door frame (its left edge, on the floor).</summary>
    public static readonly Vector3 DoorHinge = new(-0.44f, 0f, 0f);

    public static void Register(Dictionary<string, Func<Mesh>> all)
    {
        all["foundation"] = () => MeshBuilder.Make("foundation", Foundation);
        all["foundation_far"] = () => MeshBuilder.Make("foundation_far", FoundationFar);
        all["foundation_close"] = () => MeshBuilder.Make("foundation_close", b => DeckModels.CloseLook(b, floats: false));
        all["foundation_close_floats"] = () => MeshBuilder.Make("foundation_close_floats", b => DeckModels.CloseLook(b, floats: true));
        all["floor"] = () => MeshBuilder.Make("floor", Floor);
        all["half_floor"] = () => MeshBuilder.Make("half_floor", HalfFloor);
        all["wall"] = () => MeshBuilder.Make("wall", b => PlankWall(b, 0f, 0f, 0f, 0f));
        all["window_wall"] = () => MeshBuilder.Make("window_wall", WindowWall);
        all["door"] = () => MeshBuilder.Make("door", DoorFrame);
        all["door_leaf"] = () => MeshBuilder.Make("door_leaf", DoorLeaf);
        all["door_closed"] = () => MeshBuilder.Make("door_closed", b =>
        {
            DoorFrame(b);
            b.With(Matrix4x4.CreateTranslation(DoorHinge), () => DoorLeaf(b));
        });
        all["fence"] = () => MeshBuilder.Make("fence", Fence);
        all["pillar"] = () => MeshBuilder.Make("pillar", Pillar);
        all["stairs"] = () => MeshBuilder.Make("stairs", Stairs);
        all["ladder"] = () => MeshBuilder.Make("ladder", Ladder);
        all["roof"] = () => MeshBuilder.Make("roof", Roof);
        all["corner_roof"] = () => MeshBuilder.Make("corner_roof", b => CornerRoof(b, inner: false));
        all["inner_roof"] = () => MeshBuilder.Make("inner_roof", b => CornerRoof(b, inner: true));
        all["menu_raft"] = () => MeshBuilder.Make("menu_raft", MenuRaft);
    }

    public static void Foundation(MeshBuilder b)
    {
        Deck(b, Tile, Palette.Plank, 0.07f);
        DeckModels.Floats(b);
    }

    /// <summary>
    /// The foundation as it looks from afar, in a fifth of the triangles: the planks' tops side by
    /// side, the deck's edges and underside, and the two floats without their bands.
    /// </summary>
    public static void FoundationFar(MeshBuilder b)
    {
        DeckModels.Tops(b, false, false);
        foreach (DeckModels.Side side in Enum.GetValues<DeckModels.Side>())
        {
            DeckModels.Edge(b, side);
        }

        DeckModels.Underside(b);

        // A tile drawn on its own meets its neighbours edge to edge, and rounding leaves pixel
        // cracks between them: a plank-coloured sheet just below, reaching past the tile, fills them.
        const float o = (Tile / 2f) + 0.01f;
        b.Quad(new Vector3(-o, -0.006f, -o), new Vector3(-o, -0.006f, o), new Vector3(o, -0.006f, o), new Vector3(o, -0.006f, -o), MeshBuilder.Vary(Palette.Plank, 5));
        DeckModels.PlainFloats(b);
    }

    private static void Floor(MeshBuilder b)
    {
        Deck(b, Tile, Palette.PlankLight, 0.06f);
        for (int i = -1; i <= 1; i += 2)
        {
            b.Box(new Vector3(0f, -0.11f, i * 0.62f), new Vector3(Tile, 0.1f, 0.12f), Palette.Beam);
        }
    }

    /// <summary>A low platform on one quadrant of a tile (0.75 m square), standing on y = 0 on four short legs.</summary>
    private static void HalfFloor(MeshBuilder b)
    {
        const float size = Tile / 2f;
        const float top = 0.3f;
        b.With(Matrix4x4.CreateTranslation(0f, top, 0f), () => Deck(b, size, Palette.PlankLight, 0.05f));
        for (int i = -1; i <= 1; i += 2)
        {
            b.Box(new Vector3(0f, top - 0.09f, i * 0.26f), new Vector3(size - 0.04f, 0.08f, 0.08f), Palette.Beam);
            for (int k = -1; k <= 1; k += 2)
            {
                b.Box(new Vector3(i * 0.31f, (top - 0.05f) / 2f, k * 0.31f), new Vector3(0.09f, top - 0.05f, 0.09f), Palette.Beam);
            }
        }
    }

    /// <summary>A square of planks along X, top at y = 0.</summary>
    private static void Deck(MeshBuilder b, float size, Color32 color, float thickness)
    {
        int count = size > 1f ? 5 : 3;
        const float gap = 0.025f;
        float width = (size - (gap * (count - 1))) / count;
        for (int i = 0; i < count; i++)
        {
            float z = (-size / 2f) + (width / 2f) + (i * (width + gap));
            float lift = (i % 2) * 0.004f;
            b.Box(new Vector3(0f, (-thickness / 2f) + lift, z), new Vector3(size, thickness, width), MeshBuilder.Vary(color, i + 3));
        }

        // A dark board under the planks fills the gaps between them and the seams between tiles,
        // which would otherwise show the sea as bright lines. It reaches a little past the tile
        // so that neighbours overlap and leave no seam of their own.
        const float under = 0.012f;
        const float overlap = 0.01f;
        b.Box(new Vector3(0f, -thickness - (under / 2f), 0f), new Vector3(size + overlap, under, size + overlap), Palette.DeckShadow);
    }

    /// <summary>
    /// Horizontal planks along X from x = -0.75 to 0.75 and y = 0 to 2.4, leaving an opening
    /// [x0, x1] × [y0, y1] (none when x0 == x1), with corner posts.
    /// </summary>
    private static void PlankWall(MeshBuilder b, float x0, float x1, float y0, float y1)
    {
        const int rows = 8;
        const float gap = 0.02f;
        const float h = Tile / 2f;
        float rowHeight = Storey / rows;
        for (int r = 0; r < rows; r++)
        {
            float bottom = r * rowHeight;
            float top = bottom + rowHeight - gap;
            float mid = (bottom + top) / 2f;
            Color32 c = MeshBuilder.Vary(Palette.Plank, (r * 5) + 1, 0.12f);
            float z = (r % 2 == 0 ? 0.006f : -0.006f);
            bool cut = x1 > x0 && mid > y0 && mid < y1;
            if (!cut)
            {
                b.Box(new Vector3(0f, mid, z), new Vector3(Tile - 0.02f, top - bottom, WallThickness - 0.02f), c);
                continue;
            }

            b.Box(new Vector3((-h + x0) / 2f, mid, z), new Vector3(x0 + h, top - bottom, WallThickness - 0.02f), c);
            b.Box(new Vector3((x1 + h) / 2f, mid, z), new Vector3(h - x1, top - bottom, WallThickness - 0.02f), c);
        }

        for (int i = -1; i <= 1; i += 2)
        {
            b.Box(new Vector3(i * (h - 0.05f), Storey / 2f, 0f), new Vector3(0.1f, Storey, WallThickness + 0.04f), Palette.Beam);
        }

        b.Box(new Vector3(0f, Storey - 0.04f, 0f), new Vector3(Tile, 0.08f, WallThickness + 0.05f), Palette.Beam);
        WallBacking(b, x0, x1, y0, y1);
    }

    /// <summary>
    /// A dark board inside the rows, round the opening if there is one: the seams between the
    /// rows read as shadow, not as sky seen through the wall.
    /// </summary>
    private static void WallBacking(MeshBuilder b, float x0, float x1, float y0, float y1)
    {
        const float h = Tile / 2f;
        float depth = WallThickness - 0.04f;
        if (x1 <= x0)
        {
            b.Box(new Vector3(0f, Storey / 2f, 0f), new Vector3(Tile - 0.04f, Storey, depth), Palette.PlankDark);
            return;
        }

        float bottom = MathF.Max(y0, 0f);
        const float end = h - 0.02f;
        b.Box(new Vector3((-end + x0) / 2f, Storey / 2f, 0f), new Vector3(x0 + end, Storey, depth), Palette.PlankDark);
        b.Box(new Vector3((x1 + end) / 2f, Storey / 2f, 0f), new Vector3(end - x1, Storey, depth), Palette.PlankDark);
        if (bottom > 0f)
        {
            b.Box(new Vector3((x0 + x1) / 2f, bottom / 2f, 0f), new Vector3(x1 - x0, bottom, depth), Palette.PlankDark);
        }

        b.Box(new Vector3((x0 + x1) / 2f, (y1 + Storey) / 2f, 0f), new Vector3(x1 - x0, Storey - y1, depth), Palette.PlankDark);
    }

    private static void WindowWall(MeshBuilder b)
    {
        const float x0 = -0.42f, x1 = 0.42f, y0 = 0.95f, y1 = 1.85f;
        PlankWall(b, x0, x1, y0, y1);
        const float t = 0.07f;
        float d = WallThickness + 0.06f;
        b.Box(new Vector3(0f, y0 - (t / 2f), 0f), new Vector3(x1 - x0 + (2 * t), t, d + 0.06f), Palette.PlankDark);
        b.Box(new Vector3(0f, y1 + (t / 2f), 0f), new Vector3(x1 - x0 + (2 * t), t, d), Palette.PlankDark);
        b.Box(new Vector3(x0 - (t / 2f), (y0 + y1) / 2f, 0f), new Vector3(t, y1 - y0, d), Palette.PlankDark);
        b.Box(new Vector3(x1 + (t / 2f), (y0 + y1) / 2f, 0f), new Vector3(t, y1 - y0, d), Palette.PlankDark);
        b.Box(new Vector3(0f, (y0 + y1) / 2f, 0f), new Vector3(0.05f, y1 - y0, 0.05f), Palette.PlankDark);
    }

    private static void DoorFrame(MeshBuilder b)
    {
        const float x0 = -0.46f, x1 = 0.46f, y1 = 2.02f;
        PlankWall(b, x0, x1, -1f, y1);
        const float t = 0.07f;
        float d = WallThickness + 0.06f;
        b.Box(new Vector3(x0 - (t / 2f), y1 / 2f, 0f), new Vector3(t, y1, d), Palette.PlankDark);
        b.Box(new Vector3(x1 + (t / 2f), y1 / 2f, 0f), new Vector3(t, y1, d), Palette.PlankDark);
        b.Box(new Vector3(0f, y1 + (t / 2f), 0f), new Vector3(x1 - x0 + (2 * t), t, d), Palette.PlankDark);
    }

    /// <summary>The door itself, hinged at its left edge: x from 0 to 0.88, y from 0 to 2.0.</summary>
    public static void DoorLeaf(MeshBuilder b)
    {
        const float w = 0.88f, h = 1.98f, t = 0.05f;
        for (int i = 0; i < 4; i++)
        {
            float pw = w / 4f;
            b.Box(new Vector3((pw * i) + (pw / 2f), (h / 2f) + 0.01f, 0f), new Vector3(pw - 0.012f, h, t), MeshBuilder.Vary(Palette.PlankLight, 40 + i));
        }

        // Inside the boards, so the seams between them are shadow rather than daylight.
        b.Box(new Vector3(w / 2f, (h / 2f) + 0.01f, 0f), new Vector3(w - 0.02f, h - 0.01f, t - 0.02f), Palette.PlankDark);

        foreach (float y in (float[])[0.35f, 1.65f])
        {
            b.Box(new Vector3(w / 2f, y, t), new Vector3(w - 0.06f, 0.12f, 0.04f), Palette.PlankDark);
            b.Box(new Vector3(0.05f, y, t + 0.01f), new Vector3(0.14f, 0.06f, 0.05f), Palette.Iron);
        }

        float diag = MathF.Atan2(1.3f, w - 0.12f) * Mathf.Rad2Deg;
        b.Box(new Vector3(w / 2f, 1f, t), new Vector3(MathF.Sqrt((1.3f * 1.3f) + ((w - 0.12f) * (w - 0.12f))), 0.1f, 0.035f), Palette.PlankDark, 0f, 0f, diag);
        b.Box(new Vector3(w - 0.1f, 1.02f, -0.06f), new Vector3(0.05f, 0.14f, 0.06f), Palette.Iron);
        b.Box(new Vector3(w - 0.1f, 1.02f, 0.06f), new Vector3(0.05f, 0.14f, 0.06f), Palette.Iron);
    }

    private static void Fence(MeshBuilder b)
    {
        const float h = 1.05f;
        for (int i = -1; i <= 1; i += 2)
        {
            b.Box(new Vector3(i * 0.68f, h / 2f, 0f), new Vector3(0.11f, h, 0.11f), Palette.Beam);
            b.Box(new Vector3(i * 0.68f, h + 0.02f, 0f), new Vector3(0.14f, 0.04f, 0.14f), Palette.PlankDark);
        }

        foreach (float y in (float[])[0.45f, 0.9f])
        {
            b.Box(new Vector3(0f, y, 0.07f), new Vector3(Tile - 0.04f, 0.11f, 0.05f), MeshBuilder.Vary(Palette.Plank, (int)(y * 10)));
            for (int i = -1; i <= 1; i += 2)
            {
                b.Box(new Vector3(i * 0.68f, y, 0f), new Vector3(0.14f, 0.05f, 0.16f), Palette.Rope);
            }
        }

        for (int i = -2; i <= 2; i++)
        {
            b.Box(new Vector3(i * 0.25f, 0.65f, 0.035f), new Vector3(0.08f, 0.75f, 0.03f), MeshBuilder.Vary(Palette.Driftwood, i + 20));
        }
    }

    private static void Pillar(MeshBuilder b)
    {
        b.Box(new Vector3(0f, Storey / 2f, 0f), new Vector3(0.16f, Storey, 0.16f), Palette.Beam);
        b.Box(new Vector3(0f, 0.06f, 0f), new Vector3(0.24f, 0.12f, 0.24f), Palette.PlankDark);
        b.Box(new Vector3(0f, Storey - 0.05f, 0f), new Vector3(0.24f, 0.1f, 0.24f), Palette.PlankDark);
        foreach (float y in (float[])[0.7f, 1.7f])
        {
            b.Box(new Vector3(0f, y, 0f), new Vector3(0.19f, 0.08f, 0.19f), Palette.Rope);
        }
    }

    private static void Stairs(MeshBuilder b)
    {
        const int steps = 8;
        const float width = 1.1f;
        float rise = Storey / steps;
        float run = Tile / steps;
        for (int i = 0; i < steps; i++)
        {
            float y = (i + 1) * rise;
            float z = (-Tile / 2f) + ((i + 0.5f) * run);
            b.Box(new Vector3(0f, y - 0.025f, z), new Vector3(width, 0.05f, run + 0.06f), MeshBuilder.Vary(Palette.PlankLight, 60 + i));
            b.Box(new Vector3(0f, y - (rise / 2f), z - (run / 2f) + 0.01f), new Vector3(width - 0.04f, rise - 0.05f, 0.03f), MeshBuilder.Vary(Palette.Plank, 70 + i));
        }

        float len = MathF.Sqrt((Tile * Tile) + (Storey * Storey));
        float pitch = -MathF.Atan2(Storey, Tile) * Mathf.Rad2Deg;
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * ((width / 2f) + 0.04f), (Storey / 2f) - 0.04f, 0f), new Vector3(0.08f, 0.2f, len - 0.3f), Palette.Beam, pitch);
        }
    }

    private static void Ladder(MeshBuilder b)
    {
        const float height = Storey + 0.2f;
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.26f, height / 2f, 0f), new Vector3(0.07f, height, 0.07f), Palette.Beam);
        }

        for (int i = 0; i < 8; i++)
        {
            float y = 0.25f + (i * 0.3f);
            b.Cylinder(new Vector3(-0.26f, y, 0f), new Vector3(0.26f, y, 0f), 0.025f, 5, MeshBuilder.Vary(Palette.PlankLight, 80 + i));
            b.Box(new Vector3(-0.26f, y, 0f), new Vector3(0.1f, 0.05f, 0.1f), Palette.Rope);
            b.Box(new Vector3(0.26f, y, 0f), new Vector3(0.1f, 0.05f, 0.1f), Palette.Rope);
        }
    }

    /// <summary>A thatched slope from the wall's top edge (z = 0) up to the tile centre, with a short overhang.</summary>
    private static void Roof(MeshBuilder b)
    {
        const float depth = Tile / 2f;
        const float overhang = 0.22f;
        float slope = RoofRise / depth;
        float angle = MathF.Atan(slope);
        float pitch = -angle * Mathf.Rad2Deg;

        // Overlapping thatch rows, lowest first, each a little proud of the one above.
        const int rows = 4;
        float z0 = -overhang;
        float span = depth + overhang;
        for (int r = 0; r < rows; r++)
        {
            float za = z0 + (span * r / rows);
            float zb = z0 + (span * (r + 1) / rows) + 0.06f;
            float zc = (za + zb) / 2f;
            float len = (zb - za) / MathF.Cos(angle);
            Color32 c = MeshBuilder.Vary(r % 2 == 0 ? Palette.Thatch : Palette.ThatchDark, 90 + r, 0.05f);
            b.Box(new Vector3(0f, (zc * slope) + 0.05f + ((rows - r) * 0.015f), zc), new Vector3(Tile + 0.12f, 0.06f, len), c, pitch);
        }

        b.Box(new Vector3(0f, -0.02f, 0f), new Vector3(Tile, 0.08f, 0.1f), Palette.Beam);
        b.Box(new Vector3(0f, RoofRise + 0.04f, depth), new Vector3(Tile + 0.1f, 0.08f, 0.1f), Palette.Beam);
    }

    /// <summary>
    /// Where two roofs meet: the quadrant x, z in [0, 0.75] from the corner at the origin. An outer
    /// corner rises to its far point (a hip); an inner corner is low at the origin and high on both far edges (a valley).
    /// </summary>
    private static void CornerRoof(MeshBuilder b, bool inner)
    {
        const float d = Tile / 2f;
        const float lift = 0.05f;
        const float under = 0.07f;
        var o = new Vector3(0f, lift, 0f);
        var far = new Vector3(d, RoofRise + lift, d);
        Vector3 xEdge = inner ? new Vector3(d, RoofRise + lift, 0f) : new Vector3(d, lift, 0f);
        Vector3 zEdge = inner ? new Vector3(0f, RoofRise + lift, d) : new Vector3(0f, lift, d);
        Color32 a = Palette.Thatch;
        Color32 c = MeshBuilder.Vary(Palette.ThatchDark, 3, 0.04f);
        var down = new Vector3(0f, -under, 0f);

        b.Triangle(o, far, xEdge, a);
        b.Triangle(o, zEdge, far, c);
        b.Triangle(o + down, xEdge + down, far + down, Palette.ThatchDark);
        b.Triangle(o + down, far + down, zEdge + down, Palette.ThatchDark);

        // Rims along the two outer edges.
        b.Quad(o + down, o, xEdge, xEdge + down, Palette.ThatchDark);
        b.Quad(zEdge + down, zEdge, o, o + down, Palette.ThatchDark);
        b.Quad(xEdge + down, xEdge, far, far + down, Palette.ThatchDark);
        b.Quad(far + down, far, zEdge, zEdge + down, Palette.ThatchDark);

        b.Box(new Vector3(d / 2f, (RoofRise / 2f) + lift + 0.03f, d / 2f), new Vector3(0.08f, 0.08f, (d * 1.414f) + 0.1f), Palette.Beam, -29.5f, 45f);
    }

    private static void MenuRaft(MeshBuilder b)
    {
        // A two-by-two tile deck of long planks on four barrels.
        const float size = Tile * 2f;
        const int planks = 9;
        float pw = (size - (0.025f * (planks - 1))) / planks;
        for (int i = 0; i < planks; i++)
        {
            float z = (-size / 2f) + (pw / 2f) + (i * (pw + 0.025f));
            b.Box(new Vector3(0f, -0.035f + ((i % 2) * 0.004f), z), new Vector3(size, 0.07f, pw), MeshBuilder.Vary(Palette.Plank, i + 3, 0.1f));
        }

        for (int i = -1; i <= 1; i += 2)
        {
            b.Box(new Vector3(i * 0.9f, -0.12f, 0f), new Vector3(0.14f, 0.1f, size - 0.04f), Palette.Beam);
            for (int k = -1; k <= 1; k += 2)
            {
                float x = i * 0.85f, z = k * 0.75f;
                b.Cylinder(new Vector3(x, -0.42f, z - 0.62f), new Vector3(x, -0.42f, z + 0.62f), 0.25f, 7, k < 0 ? Palette.BarrelBlue : Palette.BarrelRed);
            }
        }

        // Mast, boom and a striped sail.
        b.Cylinder(new Vector3(0f, 0f, 0f), new Vector3(0f, 3.6f, 0f), 0.07f, 0.05f, 6, Palette.Beam);
        b.Cylinder(new Vector3(0f, 0.9f, 0.05f), new Vector3(0f, 0.9f, 1.5f), 0.04f, 5, Palette.Beam);
        var top = new Vector3(0f, 3.5f, 0.08f);
        for (int s = 0; s < 3; s++)
        {
            float t0 = s / 3f, t1 = (s + 1) / 3f;
            var a0 = Vector3.Lerp(new Vector3(0.02f, 0.95f, 0.08f), top, t0);
            var a1 = Vector3.Lerp(new Vector3(0.02f, 0.95f, 0.08f), top, t1);
            var b0 = Vector3.Lerp(new Vector3(0.02f, 0.95f, 1.45f), top, t0);
            var b1 = Vector3.Lerp(new Vector3(0.02f, 0.95f, 1.45f), top, t1);
            Color32 c = s == 1 ? Palette.SailStripe : Palette.Sail;
            if (s == 2)
            {
                b.Polygon([a0, b0, a1], c, default, doubleSided: true);
            }
            else
            {
                b.Polygon([a0, b0, b1, a1], c, default, doubleSided: true);
            }
        }

        // Cargo.
        DebrisModels.Crate(b, new Vector3(-0.9f, 0.25f, -0.8f), 0.5f, 10f);
        DebrisModels.Crate(b, new Vector3(0.9f, 0.22f, 0.9f), 0.44f, 30f);
        b.Cylinder(new Vector3(0.9f, 0f, -0.9f), new Vector3(0.9f, 0.7f, -0.9f), 0.26f, 0.24f, 8, Palette.BarrelRed);
        b.Cylinder(new Vector3(0.9f, 0.3f, -0.9f), new Vector3(0.9f, 0.38f, -0.9f), 0.265f, 8, Palette.MetalDark, caps: false);
        b.Torus(new Vector3(-0.9f, 0.05f, 0.7f), 0.2f, 0.045f, 8, 3, Palette.Rope, 0.09f, 1.5f);
    }
}
