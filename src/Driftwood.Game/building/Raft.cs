using System.Numerics;
using Driftwood.Platform;

/// <summary>The player's raft: the root that drifts along +z and owns every placed piece.</summary>
public class Raft : Component
{
    private static readonly Vector3[] s_startingTiles =
    [
        new(-0.75f, 0f, -0.75f),
        new(0.75f, 0f, -0.75f),
        new(-0.75f, 0f, 0.75f),
        new(0.75f, 0f, 0.75f),
    ];

    private float _movementSpeed = 0.5f;
    private float _speed;
    private List<GameObject> _raftComponents = [];
    private readonly RaftDeck _deck = new();

    // Foundations added but not yet counted on the deck: whoever adds a piece places it just after.
    private readonly List<BuildingBlock> _newTiles = [];

    /// <summary>Every piece on the raft, in the order it was added.</summary>
    public List<GameObject> RaftComponents
    {
        get => _raftComponents;
        set => _raftComponents = value ?? [];
    }

    /// <summary>
    /// Developer switch: a new game starts on a raft of this many blocks, foundations spiralling
    /// out from the starting four; 0 or fewer keeps the usual raft.
    /// </summary>
    public static int NewGameBlocks { get; set; }

    /// <summary>Template of building-block entry 0, the foundation (scene data).</summary>
    public GameObject? FoundationTemplate { get; set; }

    public float MovementSpeed
    {
        get => _movementSpeed;
        set => _movementSpeed = value;
    }

    /// <summary>The current drift speed: 0 or <see cref="MovementSpeed"/>.</summary>
    public float Speed => _speed;

    /// <summary>The tiles its foundations float on, which debris drifts around.</summary>
    public RaftDeck Deck
    {
        get
        {
            if (_newTiles.Count > 0)
            {
                CountNewTiles();
            }

            return _deck;
        }
    }

    /// <summary>Counts the times the piece list was emptied, so watchers can tell a rebuilt raft from new pieces.</summary>
    public int Clearings { get; private set; }

    public void StartRaftMovement() => _speed = _movementSpeed;

    public void StopRaftMovement() => _speed = 0f;

    /// <summary>Removes every listed piece from the scene and empties the list.</summary>
    public void CleanList()
    {
        foreach (GameObject piece in _raftComponents)
        {
            // Marked now, not at the end of the frame: a raft rebuilt in the same frame must not
            // have its new cells taken by blocks that are on their way out.
            piece.GetComponent<BuildingBlock>()?.MarkRemoved();
            GameObject.Destroy(piece);
        }

        _raftComponents.Clear();
        Clearings++;
    }

    /// <summary>
    /// A copy of a block or device template joins the raft under catalogue address
    /// <paramref name="address"/>: shown, knowing its raft, and listed. The caller places it.
    /// </summary>
    public GameObject AddPiece(GameObject template, int address)
    {
        GameObject piece = GameObject.Instantiate(template, Transform);
        if (!piece.ActiveSelf)
        {
            piece.SetActive(true);
        }

        if (piece.GetComponent<BuildingBlock>() is { } block)
        {
            block.Raft = this;
            block.ObjectAddress = address;
            if (block is { BuildingBlockType: BUILDING_BLOCKS_TYPE.FOUNDATION, InteriorObject: false })
            {
                _newTiles.Add(block);
            }
        }

        _raftComponents.Add(piece);
        return piece;
    }

    /// <summary>Builds the starting 2 × 2 square of foundations centred on the raft's origin.</summary>
    public void CreateElementaryRaft()
    {
        if (FoundationTemplate == null)
        {
            Log.Warning("Raft: no foundation template, the starting raft stays empty.");
            return;
        }

        foreach (Vector3 tile in s_startingTiles)
        {
            PlaceFoundation(tile);
        }
    }

    /// <summary>
    /// Adds foundations ring by ring around the raft's centre, on the tiles still free, until the
    /// raft holds <paramref name="blocks"/> pieces. Every new tile borders one already there.
    /// </summary>
    public void ExtendTo(int blocks)
    {
        if (FoundationTemplate == null || _raftComponents.Count >= blocks)
        {
            return;
        }

        var taken = new HashSet<(int, int)>();
        foreach (GameObject piece in _raftComponents)
        {
            if (GameObject.IsAlive(piece) && piece.GetComponent<BuildingBlock>() is { BuildingBlockType: BUILDING_BLOCKS_TYPE.FOUNDATION })
            {
                Vector3 p = piece.Transform.LocalPosition;
                taken.Add(((int)MathF.Floor(p.X / BlockTemplates.Tile), (int)MathF.Floor(p.Z / BlockTemplates.Tile)));
            }
        }

        var ring = new List<(int X, int Z)>();
        for (int r = 0; _raftComponents.Count < blocks; r++)
        {
            // Ring r: the tiles whose centres lie r + ½ tiles from the middle, taken round in order of angle.
            ring.Clear();
            for (int x = -r - 1; x <= r; x++)
            {
                for (int z = -r - 1; z <= r; z++)
                {
                    if (Math.Max(Math.Abs((2 * x) + 1), Math.Abs((2 * z) + 1)) == (2 * r) + 1)
                    {
                        ring.Add((x, z));
                    }
                }
            }

            ring.Sort(static (a, b) => Angle(a).CompareTo(Angle(b)));
            foreach ((int x, int z) in ring)
            {
                if (_raftComponents.Count >= blocks)
                {
                    break;
                }

                if (taken.Add((x, z)))
                {
                    PlaceFoundation(new Vector3((x + 0.5f) * BlockTemplates.Tile, 0f, (z + 0.5f) * BlockTemplates.Tile));
                }
            }
        }
    }

    /// <summary>A foundation going off the raft no longer holds debris off its tile.</summary>
    internal void LeaveDeck(BuildingBlock block)
    {
        if (_newTiles.Remove(block))
        {
            return;
        }

        if (block.DeckTile is { } tile)
        {
            block.DeckTile = null;
            _deck.Remove(tile);
        }
    }

    private void CountNewTiles()
    {
        foreach (BuildingBlock block in _newTiles)
        {
            if (!block.IsRemoved && !block.IsDestroyed)
            {
                block.DeckTile = _deck.Add(block.Transform.LocalPosition);
            }
        }

        _newTiles.Clear();
    }

    private static float Angle((int X, int Z) tile) => MathF.Atan2(tile.Z + 0.5f, tile.X + 0.5f);

    private void PlaceFoundation(Vector3 local) =>
        AddPiece(FoundationTemplate!, BlockTemplates.Foundation).Transform.SetLocalPositionAndRotation(local, Quaternion.Identity);

    // The game may already have rebuilt the raft before this first frame (entering the menu);
    // a second starting raft would stack four tiles on the first four.
    protected override void Start()
    {
        if (_raftComponents.Count == 0)
        {
            CreateElementaryRaft();
        }
    }

    protected override void Update()
    {
        if (_speed != 0f)
        {
            Transform.Position += new Vector3(0f, 0f, Time.DeltaTime * _speed);
        }
    }
}
