using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// The foundation's look in pieces, on its own tile (planks along X, deck top at y = 0), for a raft
/// chunk to put together with only the faces someone can see: the plank tops of every tile, the
/// deck's sides and floats where the raft ends, the undersides for an eye below the deck. Tops
/// meet their neighbours vertex to vertex, so a merged deck has no cracks to fill.
/// </summary>
internal static class DeckModels
{
    /// <summary>How far the deck's edge reaches below its top.</summary>
    public const float Depth = 0.082f;

    private const float H = BlockModels.Tile / 2f;

    // The planks' edges across the tile. Written out, not summed, so that a tile turned a quarter
    // or half round puts its vertices exactly where its neighbour has them.
    private static readonly float[] s_seams = [-H, -0.45f, -0.15f, 0.15f, 0.45f, H];

    // Where the gaps between the whole planks of a close tile run (five planks of 0.28 with gaps of 0.025).
    private static readonly (float From, float To)[] s_gaps = [(-0.47f, -0.445f), (-0.165f, -0.14f), (0.14f, 0.165f), (0.445f, 0.47f)];

    /// <summary>A side of the tile: its outward direction in the tile's frame.</summary>
    public enum Side
    {
        Back,
        Front,
        Left,
        Right,
    }

    /// <summary>
    /// The five plank tops edge to edge. A long outer edge (at -Z for <paramref name="splitBack"/>,
    /// +Z for <paramref name="splitFront"/>) gets a vertex at every plank seam, for a neighbour
    /// turned a quarter whose plank ends meet it there.
    /// </summary>
    public static void Tops(MeshBuilder b, bool splitBack, bool splitFront)
    {
        Span<Vector3> points = stackalloc Vector3[8];
        for (int i = 0; i < 5; i++)
        {
            float z0 = s_seams[i];
            float z1 = s_seams[i + 1];
            Color32 c = MeshBuilder.Vary(Palette.Plank, i + 3);
            int n = 0;
            if (i == 0 && splitBack)
            {
                // Round from a corner off the split edge, so the fan over it has no slivers.
                points[n++] = new Vector3(-H, 0f, z1);
                points[n++] = new Vector3(H, 0f, z1);
                points[n++] = new Vector3(H, 0f, z0);
                for (int k = 4; k >= 1; k--)
                {
                    points[n++] = new Vector3(s_seams[k], 0f, z0);
                }

                points[n++] = new Vector3(-H, 0f, z0);
            }
            else if (i == 4 && splitFront)
            {
                points[n++] = new Vector3(H, 0f, z0);
                points[n++] = new Vector3(-H, 0f, z0);
                points[n++] = new Vector3(-H, 0f, z1);
                for (int k = 1; k <= 4; k++)
                {
                    points[n++] = new Vector3(s_seams[k], 0f, z1);
                }

                points[n++] = new Vector3(H, 0f, z1);
            }
            else
            {
                points[n++] = new Vector3(-H, 0f, z0);
                points[n++] = new Vector3(-H, 0f, z1);
                points[n++] = new Vector3(H, 0f, z1);
                points[n++] = new Vector3(H, 0f, z0);
            }

            b.Polygon(points[..n], c, Vector3.UnitX);
        }
    }

    /// <summary>The deck's edge on one side, down to <see cref="Depth"/>; the plank ends' rims get their seams' vertices.</summary>
    public static void Edge(MeshBuilder b, Side side)
    {
        Color32 c = MeshBuilder.Vary(Palette.Plank, 4);
        const float d = -Depth;
        switch (side)
        {
            case Side.Back:
                b.Polygon([new(-H, 0f, -H), new(H, 0f, -H), new(H, d, -H), new(-H, d, -H)], c, Vector3.UnitX);
                break;
            case Side.Front:
                b.Polygon([new(-H, 0f, H), new(-H, d, H), new(H, d, H), new(H, 0f, H)], c, Vector3.UnitX);
                break;
            case Side.Left:
                b.Polygon([new(-H, d, -H), new(-H, d, H), new(-H, 0f, H), new(-H, 0f, 0.45f), new(-H, 0f, 0.15f), new(-H, 0f, -0.15f), new(-H, 0f, -0.45f), new(-H, 0f, -H)], c, Vector3.UnitZ);
                break;
            default:
                b.Polygon([new(H, d, H), new(H, d, -H), new(H, 0f, -H), new(H, 0f, -0.45f), new(H, 0f, -0.15f), new(H, 0f, 0.15f), new(H, 0f, 0.45f), new(H, 0f, H)], c, Vector3.UnitZ);
                break;
        }
    }

    /// <summary>The deck's underside.</summary>
    public static void Underside(MeshBuilder b) =>
        b.Quad(new Vector3(-H, -Depth, -H), new Vector3(H, -Depth, -H), new Vector3(H, -Depth, H), new Vector3(-H, -Depth, H), Palette.DeckShadow);

    /// <summary>
    /// The two floats as they look from afar: six sides and no ends, thin enough to hide inside
    /// the close look's eight-sided barrels where both are drawn.
    /// </summary>
    public static void PlainFloats(MeshBuilder b)
    {
        for (int i = -1; i <= 1; i += 2)
        {
            float x = i * 0.4f;
            b.Cylinder(new Vector3(x, -0.42f, -0.66f), new Vector3(x, -0.42f, 0.66f), 0.225f, 6, FloatColor(i), caps: false);
        }
    }

    /// <summary>Cross beams and the two banded barrels that keep a foundation afloat, below the waterline.</summary>
    public static void Floats(MeshBuilder b)
    {
        // Cross beams tie the planks to the floats.
        for (int i = -1; i <= 1; i += 2)
        {
            b.Box(new Vector3(i * 0.5f, -0.12f, 0f), new Vector3(0.14f, 0.1f, BlockModels.Tile - 0.04f), Palette.Beam);
        }

        for (int i = -1; i <= 1; i += 2)
        {
            float x = i * 0.4f;
            b.Cylinder(new Vector3(x, -0.42f, -0.66f), new Vector3(x, -0.42f, 0.66f), 0.25f, 8, FloatColor(i));
            for (int k = -1; k <= 1; k += 2)
            {
                float z = k * 0.4f;
                b.Cylinder(new Vector3(x, -0.42f, z - 0.04f), new Vector3(x, -0.42f, z + 0.04f), 0.265f, 8, Palette.MetalDark, caps: false);
            }
        }
    }

    /// <summary>
    /// What a close tile adds over the merged deck: dark strips where the gaps between its planks
    /// run, a hair above the tops, and with <paramref name="floats"/> its beams and banded barrels.
    /// </summary>
    public static void CloseLook(MeshBuilder b, bool floats)
    {
        const float lift = 0.001f;
        foreach ((float z0, float z1) in s_gaps)
        {
            b.Quad(new Vector3(-H, lift, z0), new Vector3(-H, lift, z1), new Vector3(H, lift, z1), new Vector3(H, lift, z0), Palette.DeckGap);
        }

        if (floats)
        {
            Floats(b);
        }
    }

    private static Color32 FloatColor(int side) => side < 0 ? Palette.BarrelBlue : MeshBuilder.Vary(Palette.BarrelBlue, 7, 0.12f);
}
