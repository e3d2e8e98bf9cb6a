using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// A foundation whose deck the raft draws merged into its chunk. While it is on a raft's grid its
/// own renderer shows only what a close eye adds (the plank gaps, and the floats where they can
/// be seen); anywhere else it draws its whole model as before.
/// </summary>
public sealed class DeckTile : Component
{
    private MeshRenderer? _look;
    private Mesh? _mesh;
    private Mesh? _farMesh;
    private RaftChunks? _chunks;

    /// <summary>Grid square on the raft while the raft draws it; meaningful only while <see cref="Merged"/>.</summary>
    internal (int X, int Z) Square { get; set; }

    /// <summary>Where the tile's own +X and +Z point on the raft's grid.</summary>
    internal (int X, int Z) PlankX { get; set; }

    internal (int X, int Z) PlankZ { get; set; }

    /// <summary>On the raft's grid: its chunk draws it once built.</summary>
    internal bool Merged { get; set; }

    /// <summary>Its chunk draws it: its own renderer keeps only the close look.</summary>
    internal bool HandedOver { get; private set; }

    /// <summary>Some tile around it is missing, so its floats show from the side.</summary>
    internal bool Edge { get; set; }

    /// <summary>The latest frame that found it near the eye.</summary>
    internal int NearStamp { get; set; }

    /// <summary>Its close look is shown.</summary>
    internal bool Near { get; set; }

    protected override void Awake()
    {
        _look = GetComponent<MeshRenderer>();
        _mesh = _look?.Mesh;
        _farMesh = _look?.FarMesh;
    }

    protected override void OnEnable()
    {
        _chunks = Transform.Parent?.GameObject.GetComponent<RaftChunks>();
        _chunks?.Join(this);
    }

    protected override void OnDisable()
    {
        _chunks?.Leave(this);
        _chunks = null;
    }

    /// <summary>The chunk draws the deck: the tile's renderer keeps only the close look, hidden until the eye comes near.</summary>
    internal void HandOver()
    {
        HandedOver = true;
        if (_look != null)
        {
            _look.FarMesh = null;
            _look.Enabled = false;
        }
    }

    /// <summary>Shows or hides the close look: the gap strips, with the floats when they can be seen.</summary>
    internal void ShowClose(bool show, Mesh look)
    {
        Near = show;
        if (_look != null)
        {
            _look.Mesh = look;
            _look.Enabled = show;
        }
    }

    /// <summary>Not on the raft's grid (or its square taken): the tile draws its whole model as before.</summary>
    internal void KeepOwnLook()
    {
        Merged = false;
        HandedOver = false;
        Near = false;
        if (_look != null)
        {
            _look.Mesh = _mesh;
            _look.FarMesh = _farMesh;
            _look.Enabled = true;
        }
    }
}
