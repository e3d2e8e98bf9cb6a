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

    /// <summary>Every piece on the raft, in the order it was added.</summary>
    public List<GameObject> RaftComponents
    {
        get => _raftComponents;
        set => _raftComponents = value ?? [];
    }

    /// <summary>Template of building-block entry 0, the foundation (scene data).</summary>
    public GameObject? FoundationTemplate { get; set; }

    public float MovementSpeed
    {
        get => _movementSpeed;
        set => _movementSpeed = value;
    }

    /// <summary>The current drift speed: 0 or <see cref="MovementSpeed"/>.</summary>
    public float Speed => _speed;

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
            GameObject piece = GameObject.Instantiate(FoundationTemplate, Transform);
            piece.Transform.LocalPosition = tile;
            piece.Transform.LocalRotation = Quaternion.Identity;
            if (piece.GetComponent<BuildingBlock>() is { } block)
            {
                block.Raft = this;
                block.ObjectAddress = 0;
            }

            _raftComponents.Add(piece);
        }
    }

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
