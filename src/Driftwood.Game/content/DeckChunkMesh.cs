using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// How one tile of a raft chunk is drawn: where it lies on the raft's grid, which way its planks
/// run, and what of it someone can see.
/// </summary>
/// <param name="Centre">The deck's middle in the raft's frame, on the grid exactly.</param>
/// <param name="PlankX">Where the tile's own +X (its planks) points on the grid: (1, 0), (0, 1), (-1, 0) or (0, -1).</param>
/// <param name="PlankZ">Where the tile's own +Z points on the grid.</param>
/// <param name="SplitBack">A neighbour turned a quarter meets the tile's -Z edge.</param>
/// <param name="SplitFront">A neighbour turned a quarter meets the tile's +Z edge.</param>
/// <param name="OpenSides">Sides without a neighbour, by <see cref="DeckModels.Side"/> bit.</param>
/// <param name="Edge">Some tile around it, corners included, is missing: its floats show from the side.</param>
internal readonly record struct DeckTilePlan(Vector3 Centre, (int X, int Z) PlankX, (int X, int Z) PlankZ, bool SplitBack, bool SplitFront, int OpenSides, bool Edge);

/// <summary>
/// Puts a chunk's tiles together into two meshes in the raft's frame: the deck (plank tops, and
/// where the raft ends its edges and floats) and the underside (the bottoms, and the floats the
/// deck covers), drawn only for an eye below the deck.
/// </summary>
internal static class DeckChunkMesh
{
    private static readonly Mesh[] s_tops =
    [
        MeshBuilder.Make("deck_tops", b => DeckModels.Tops(b, false, false)),
        MeshBuilder.Make("deck_tops_back", b => DeckModels.Tops(b, true, false)),
        MeshBuilder.Make("deck_tops_front", b => DeckModels.Tops(b, false, true)),
        MeshBuilder.Make("deck_tops_both", b => DeckModels.Tops(b, true, true)),
    ];

    private static readonly Mesh[] s_edges = [.. Enum.GetValues<DeckModels.Side>().Select(side => MeshBuilder.Make("deck_edge_" + side, b => DeckModels.Edge(b, side)))];
    private static readonly Mesh s_underside = MeshBuilder.Make("deck_underside", DeckModels.Underside);
    private static readonly Mesh s_floats = MeshBuilder.Make("deck_floats", DeckModels.PlainFloats);

    // One chunk is built at a time, on the game thread.
    private static readonly Parts s_deck = new();
    private static readonly Parts s_under = new();

    public static void Build(IReadOnlyList<DeckTilePlan> tiles, Mesh deck, Mesh under)
    {
        s_deck.Clear();
        s_under.Clear();
        for (int i = 0; i < tiles.Count; i++)
        {
            DeckTilePlan t = tiles[i];
            s_deck.Append(s_tops[(t.SplitBack ? 1 : 0) + (t.SplitFront ? 2 : 0)], in t);
            for (int side = 0; side < s_edges.Length; side++)
            {
                if ((t.OpenSides & (1 << side)) != 0)
                {
                    s_deck.Append(s_edges[side], in t);
                }
            }

            (t.Edge ? s_deck : s_under).Append(s_floats, in t);
            s_under.Append(s_underside, in t);
        }

        s_deck.Into(deck);
        s_under.Into(under);
    }

    private sealed class Parts
    {
        private readonly List<Vector3> _vertices = new(4096);
        private readonly List<Vector3> _normals = new(4096);
        private readonly List<Vector2> _uvs = new(4096);
        private readonly List<Color32> _colors = new(4096);
        private readonly List<int> _indices = new(8192);

        public void Clear()
        {
            _vertices.Clear();
            _normals.Clear();
            _uvs.Clear();
            _colors.Clear();
            _indices.Clear();
        }

        /// <summary>
        /// The piece turned by whole quarters and moved onto its tile. A quarter turn only swaps
        /// and negates coordinates, so tiles sharing an edge get bit for bit the same vertices on it.
        /// </summary>
        public void Append(Mesh piece, in DeckTilePlan t)
        {
            int first = _vertices.Count;
            var ax = new Vector3(t.PlankX.X, 0f, t.PlankX.Z);
            var az = new Vector3(t.PlankZ.X, 0f, t.PlankZ.Z);
            Vector3[] v = piece.Vertices;
            Vector3[] n = piece.Normals;
            for (int i = 0; i < v.Length; i++)
            {
                _vertices.Add(t.Centre + Turn(v[i], ax, az));
                _normals.Add(Turn(n[i], ax, az));
            }

            _uvs.AddRange(piece.Uvs);
            _colors.AddRange(piece.Colors);
            foreach (int index in piece.Indices)
            {
                _indices.Add(first + index);
            }
        }

        public void Into(Mesh mesh) => mesh.Replace([.. _vertices], [.. _indices], [.. _normals], [.. _uvs], [.. _colors]);

        private static Vector3 Turn(Vector3 p, Vector3 ax, Vector3 az) =>
            new((p.X * ax.X) + (p.Z * az.X), p.Y, (p.X * ax.Z) + (p.Z * az.Z));
    }
}
