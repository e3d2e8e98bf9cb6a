using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// Draws the raft's foundations merged, eight by eight tiles to a chunk: one mesh per chunk with
/// the plank tops of every tile and, only where the raft ends, its edges and floats; the sides
/// between neighbours and the undersides nobody sees are left out (the undersides are a second
/// mesh, drawn while the eye is low enough to see under the deck). A chunk is built again only
/// when a tile in it or beside it comes or goes, in the frame it happens. Chunks that never drew
/// (a raft placed or loaded at once) are built a few a frame, their tiles drawing themselves
/// until then. The few tiles near the eye add their close look on top: the gaps between their
/// planks, and their banded floats.
/// </summary>
public sealed class RaftChunks : DrawPreparer
{
    /// <summary>Tiles along each side of a chunk.</summary>
    public const int ChunkTiles = 8;

    private const float Tile = BlockTemplates.Tile;

    // How close to the grid a foundation must sit, in tiles, to be drawn with its chunk.
    private const float OnGrid = 0.01f;

    // An eye lower than this over the deck may see beneath it: the raft rocks a few centimetres.
    private const float UndersideEye = 0.15f;

    // Chunks built for the first time per frame; those already drawing are built again at once.
    private const int FirstBuildsPerFrame = 6;

    private readonly Dictionary<(int X, int Z), DeckTile> _tiles = [];
    private readonly Dictionary<(int X, int Z), Chunk> _chunks = [];
    private readonly List<DeckTile> _joining = [];
    private readonly List<Chunk> _dirty = [];
    private readonly List<DeckTilePlan> _plans = new(ChunkTiles * ChunkTiles);
    private readonly List<DeckTile> _near = [];
    private bool _eyeBelow;
    private int _stamp;

    /// <summary>The surface every chunk is drawn with (scene data).</summary>
    public Material? Material { get; set; }

    /// <summary>What a tile near the eye adds over its chunk: the gaps between its planks.</summary>
    public Mesh? CloseLook { get; set; }

    /// <summary>The close look with the beams and banded floats, for tiles whose floats can be seen.</summary>
    public Mesh? CloseLookWithFloats { get; set; }

    /// <summary>Tiles drawn merged.</summary>
    public int TileCount => _tiles.Count;

    /// <summary>Chunks built again since the raft was made, for tests and the bench.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The tiles showing their close look now.</summary>
    internal IReadOnlyList<DeckTile> Near => _near;

    /// <summary>The deck and underside meshes of every chunk made so far.</summary>
    internal IEnumerable<(Mesh Deck, Mesh Underside, MeshRenderer UndersideLook)> Chunks =>
        _chunks.Values.Select(c => (c.Deck.Mesh!, c.Underside.Mesh!, c.Underside));

    internal void Join(DeckTile tile) => _joining.Add(tile);

    internal void Leave(DeckTile tile)
    {
        if (!tile.Merged)
        {
            _joining.Remove(tile);
            return;
        }

        if (_tiles.TryGetValue(tile.Square, out DeckTile? there) && there == tile)
        {
            // Only chunks that hold tiles need building again (and none is made while the raft is taken down).
            _tiles.Remove(tile.Square);
            DirtyAround(tile.Square, make: false);
        }

        if (tile.Near)
        {
            _near.Remove(tile);
            tile.ShowClose(false, CloseLook!);
        }

        tile.Merged = false;
    }

    protected override void PrepareDraw(Camera? camera)
    {
        PlaceJoining();
        RebuildDirty();
        if (camera == null)
        {
            return;
        }

        Vector3 eye = Transform.InverseTransformPoint(camera.Transform.Position);
        ShowUnderside(eye.Y < UndersideEye);
        ShowClose(eye);
    }

    /// <summary>
    /// Builds again every chunk already drawing whose tiles changed, and a few that never drew
    /// (the rest wait for the next frames); the number built.
    /// </summary>
    internal int RebuildDirty(int firstBuilds = FirstBuildsPerFrame)
    {
        int built = 0;
        int waiting = 0;
        for (int i = 0; i < _dirty.Count; i++)
        {
            Chunk chunk = _dirty[i];
            if (chunk.Built || firstBuilds-- > 0)
            {
                Rebuild(chunk);
                built++;
            }
            else
            {
                _dirty[waiting++] = chunk;
            }
        }

        _dirty.RemoveRange(waiting, _dirty.Count - waiting);
        return built;
    }

    /// <summary>Marks the chunk holding grid square (<paramref name="x"/>, <paramref name="z"/>) for building again.</summary>
    internal void MarkDirty(int x, int z) => MarkDirty(ChunkOf(x, z));

    private void PlaceJoining()
    {
        for (int i = 0; i < _joining.Count; i++)
        {
            DeckTile tile = _joining[i];
            if (tile.IsActiveAndEnabled && !tile.Merged)
            {
                Place(tile);
            }
        }

        _joining.Clear();
    }

    private void Place(DeckTile tile)
    {
        Transform t = tile.Transform;
        Vector3 p = t.LocalPosition;
        float fx = (p.X / Tile) - 0.5f;
        float fz = (p.Z / Tile) - 0.5f;
        var square = ((int)MathF.Round(fx), (int)MathF.Round(fz));
        bool onGrid = t.Parent == Transform && MathF.Abs(fx - square.Item1) < OnGrid && MathF.Abs(fz - square.Item2) < OnGrid && MathF.Abs(p.Y) < OnGrid * Tile;
        if (!onGrid || !Quarter(t.LocalRotation, out (int, int) plankX, out (int, int) plankZ) ||
            (_tiles.TryGetValue(square, out DeckTile? there) && there != tile))
        {
            tile.KeepOwnLook();
            return;
        }

        tile.Square = square;
        tile.PlankX = plankX;
        tile.PlankZ = plankZ;
        tile.Merged = true;
        _tiles[square] = tile;
        DirtyAround(square, make: true);
    }

    /// <summary>The turn as where +X and +Z point on the grid, if it is upright and by whole quarters.</summary>
    private static bool Quarter(Quaternion rotation, out (int X, int Z) plankX, out (int X, int Z) plankZ)
    {
        bool upright = Vector3.Transform(Vector3.UnitY, rotation).Y > 0.999f;
        bool x = OnAxis(Vector3.Transform(Vector3.UnitX, rotation), out plankX);
        bool z = OnAxis(Vector3.Transform(Vector3.UnitZ, rotation), out plankZ);
        return upright && x && z;
    }

    private static bool OnAxis(Vector3 v, out (int X, int Z) axis)
    {
        axis = MathF.Abs(v.X) > 0.999f ? (MathF.Sign(v.X), 0) : MathF.Abs(v.Z) > 0.999f ? (0, MathF.Sign(v.Z)) : (0, 0);
        return axis != (0, 0);
    }

    // A tile's look depends on the eight around it: each of their chunks that holds tiles is built
    // again; a tile coming makes its own chunk if need be.
    private void DirtyAround((int X, int Z) square, bool make)
    {
        (int X, int Z) own = ChunkOf(square.X, square.Z);
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                (int X, int Z) key = ChunkOf(square.X + dx, square.Z + dz);
                if ((make && key == own) || _chunks.ContainsKey(key))
                {
                    MarkDirty(key);
                }
            }
        }
    }

    private static (int X, int Z) ChunkOf(int x, int z) => (FloorDiv(x), FloorDiv(z));

    private static int FloorDiv(int v) => v >= 0 ? v / ChunkTiles : ((v + 1) / ChunkTiles) - 1;

    private void MarkDirty((int X, int Z) key)
    {
        if (!_chunks.TryGetValue(key, out Chunk? chunk))
        {
            chunk = new Chunk(MakeLook($"Deck {key.X},{key.Z}"), MakeLook($"Underside {key.X},{key.Z}"), key);
            chunk.Underside.Enabled = _eyeBelow;
            _chunks[key] = chunk;
        }

        if (!chunk.Dirty)
        {
            chunk.Dirty = true;
            _dirty.Add(chunk);
        }
    }

    private MeshRenderer MakeLook(string name)
    {
        var go = new GameObject(name, Transform);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = new Mesh("deck_chunk", [], []);
        r.Material = Material;
        return r;
    }

    private void Rebuild(Chunk chunk)
    {
        chunk.Dirty = false;
        chunk.Built = true;
        Rebuilds++;
        _plans.Clear();
        int x0 = chunk.Key.X * ChunkTiles;
        int z0 = chunk.Key.Z * ChunkTiles;
        for (int x = x0; x < x0 + ChunkTiles; x++)
        {
            for (int z = z0; z < z0 + ChunkTiles; z++)
            {
                if (_tiles.TryGetValue((x, z), out DeckTile? tile))
                {
                    _plans.Add(Plan(tile));
                    if (!tile.HandedOver)
                    {
                        tile.HandOver();
                    }
                }
            }
        }

        DeckChunkMesh.Build(_plans, chunk.Deck.Mesh!, chunk.Underside.Mesh!);
    }

    private DeckTilePlan Plan(DeckTile tile)
    {
        (int x, int z) = tile.Square;
        bool edge = false;
        for (int dx = -1; dx <= 1 && !edge; dx++)
        {
            for (int dz = -1; dz <= 1 && !edge; dz++)
            {
                edge = !_tiles.ContainsKey((x + dx, z + dz));
            }
        }

        tile.Edge = edge;
        (int X, int Z) ax = tile.PlankX;
        (int X, int Z) az = tile.PlankZ;
        DeckTile? back = At(tile, (-az.X, -az.Z));
        DeckTile? front = At(tile, az);
        int open = (back == null ? 1 << (int)DeckModels.Side.Back : 0) |
                   (front == null ? 1 << (int)DeckModels.Side.Front : 0) |
                   (At(tile, (-ax.X, -ax.Z)) == null ? 1 << (int)DeckModels.Side.Left : 0) |
                   (At(tile, ax) == null ? 1 << (int)DeckModels.Side.Right : 0);
        var centre = new Vector3((x + 0.5f) * Tile, 0f, (z + 0.5f) * Tile);
        return new DeckTilePlan(centre, ax, az, Across(back, az), Across(front, az), open, edge);
    }

    private DeckTile? At(DeckTile tile, (int X, int Z) step) =>
        _tiles.TryGetValue((tile.Square.X + step.X, tile.Square.Z + step.Z), out DeckTile? n) ? n : null;

    // A neighbour whose planks run along our -Z/+Z axis meets our long edge with its plank ends.
    private static bool Across(DeckTile? neighbour, (int X, int Z) az) =>
        neighbour != null && Math.Abs((neighbour.PlankX.X * az.X) + (neighbour.PlankX.Z * az.Z)) == 1;

    private void ShowUnderside(bool below)
    {
        if (below == _eyeBelow)
        {
            return;
        }

        _eyeBelow = below;
        foreach (Chunk chunk in _chunks.Values)
        {
            chunk.Underside.Enabled = below;
        }
    }

    /// <summary>The tiles within the detail distance of the eye show their close look; those that left it hide it.</summary>
    private void ShowClose(Vector3 eye)
    {
        _stamp++;
        float reach = BlockTemplates.FoundationDetailDistance * RenderSettings.Quality.DetailDistance;
        if (CloseLook != null && CloseLookWithFloats != null && reach > 0f && MathF.Abs(eye.Y) < reach)
        {
            int r = (int)MathF.Ceiling(reach / Tile) + 1;
            int cx = (int)MathF.Floor(eye.X / Tile);
            int cz = (int)MathF.Floor(eye.Z / Tile);
            for (int x = cx - r; x <= cx + r; x++)
            {
                for (int z = cz - r; z <= cz + r; z++)
                {
                    if (!_tiles.TryGetValue((x, z), out DeckTile? tile) || !tile.HandedOver)
                    {
                        continue;
                    }

                    var centre = new Vector3((x + 0.5f) * Tile, 0f, (z + 0.5f) * Tile);
                    if (Vector3.DistanceSquared(centre, eye) > reach * reach)
                    {
                        continue;
                    }

                    tile.NearStamp = _stamp;
                    if (!tile.Near)
                    {
                        _near.Add(tile);
                    }

                    tile.ShowClose(true, tile.Edge || _eyeBelow ? CloseLookWithFloats : CloseLook);
                }
            }
        }

        for (int i = _near.Count - 1; i >= 0; i--)
        {
            DeckTile tile = _near[i];
            if (tile.NearStamp != _stamp)
            {
                tile.ShowClose(false, CloseLook!);
                _near[i] = _near[^1];
                _near.RemoveAt(_near.Count - 1);
            }
        }
    }

    private sealed class Chunk(MeshRenderer deck, MeshRenderer underside, (int X, int Z) key)
    {
        public MeshRenderer Deck { get; } = deck;

        public MeshRenderer Underside { get; } = underside;

        public (int X, int Z) Key { get; } = key;

        public bool Dirty { get; set; }

        /// <summary>Built at least once: its mesh draws its tiles.</summary>
        public bool Built { get; set; }
    }
}
