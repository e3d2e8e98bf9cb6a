using System.Numerics;

/// <summary>
/// The raft's footprint in the water: which tiles of its grid a foundation floats on, and how far
/// they reach. Foundations enter it when placed and leave it when taken away, so asking costs the
/// same on a raft of four tiles as on one of two thousand.
/// </summary>
public sealed class RaftDeck
{
    private const float Tile = BlockTemplates.Tile;

    private readonly Dictionary<(int X, int Z), int> _tiles = [];
    private int _minX, _maxX, _minZ, _maxZ;
    private bool _boundsDirty;

    /// <summary>Grows by one each time a tile comes or goes.</summary>
    public int Version { get; private set; }

    public int Count => _tiles.Count;

    /// <summary>The grid tile a raft-local point lies on.</summary>
    public static (int X, int Z) TileAt(Vector3 local) => ((int)MathF.Floor(local.X / Tile), (int)MathF.Floor(local.Z / Tile));

    /// <summary>A foundation floats on the tile at a raft-local point; returns the tile for <see cref="Remove"/>.</summary>
    public (int X, int Z) Add(Vector3 local)
    {
        (int X, int Z) tile = TileAt(local);
        _tiles[tile] = _tiles.GetValueOrDefault(tile) + 1;
        if (_tiles.Count == 1 && _tiles[tile] == 1)
        {
            (_minX, _maxX, _minZ, _maxZ) = (tile.X, tile.X, tile.Z, tile.Z);
            _boundsDirty = false;
        }
        else if (!_boundsDirty)
        {
            _minX = Math.Min(_minX, tile.X);
            _maxX = Math.Max(_maxX, tile.X);
            _minZ = Math.Min(_minZ, tile.Z);
            _maxZ = Math.Max(_maxZ, tile.Z);
        }

        Version++;
        return tile;
    }

    public void Remove((int X, int Z) tile)
    {
        if (!_tiles.TryGetValue(tile, out int n))
        {
            return;
        }

        if (n > 1)
        {
            _tiles[tile] = n - 1;
        }
        else
        {
            _tiles.Remove(tile);

            // Only a tile on the rim moves the rim; it is found again when next asked for.
            _boundsDirty |= tile.X == _minX || tile.X == _maxX || tile.Z == _minZ || tile.Z == _maxZ;
        }

        Version++;
    }

    /// <summary>A foundation floats on this tile.</summary>
    public bool Covers(int x, int z) => _tiles.ContainsKey((x, z));

    /// <summary>
    /// The rectangle the tiles span in raft-local units (left, right, back, front), or false
    /// when there are none.
    /// </summary>
    public bool TryGetBounds(out float minX, out float maxX, out float minZ, out float maxZ)
    {
        if (_tiles.Count == 0)
        {
            minX = maxX = minZ = maxZ = 0f;
            return false;
        }

        if (_boundsDirty)
        {
            FindBounds();
        }

        minX = _minX * Tile;
        maxX = (_maxX + 1) * Tile;
        minZ = _minZ * Tile;
        maxZ = (_maxZ + 1) * Tile;
        return true;
    }

    /// <summary>Some tile lies under the open rectangle between the two raft-local corners.</summary>
    public bool Overlaps(float minX, float maxX, float minZ, float maxZ)
    {
        if (_tiles.Count == 0)
        {
            return false;
        }

        // Open at both ends: touching an edge is not being on the deck.
        int x0 = (int)MathF.Floor(minX / Tile), x1 = (int)MathF.Ceiling(maxX / Tile) - 1;
        int z0 = (int)MathF.Floor(minZ / Tile), z1 = (int)MathF.Ceiling(maxZ / Tile) - 1;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (_tiles.ContainsKey((x, z)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void FindBounds()
    {
        bool first = true;
        foreach ((int x, int z) in _tiles.Keys)
        {
            if (first)
            {
                (_minX, _maxX, _minZ, _maxZ) = (x, x, z, z);
                first = false;
                continue;
            }

            _minX = Math.Min(_minX, x);
            _maxX = Math.Max(_maxX, x);
            _minZ = Math.Min(_minZ, z);
            _maxZ = Math.Max(_maxZ, z);
        }

        _boundsDirty = false;
    }
}
