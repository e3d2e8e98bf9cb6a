using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// Fits the debris' way past the raft to its deck as the deck grows and shrinks: the spawn point
/// stays as far ahead of the front edge, and the removal volume as far behind the far edge and
/// wider than the deck, so debris is neither made on the deck nor taken away beside it.
/// </summary>
public class DebrisLane : Component
{
    // Where the edges of the starting raft lie, for a raft that has lost every tile.
    private const float StartingEdge = BlockTemplates.Tile;

    private int _version = -1;

    public Raft? Raft { get; set; }

    public Transform? SpawnPoint { get; set; }

    public BoxCollider? Removal { get; set; }

    /// <summary>How far ahead of the deck's front edge debris is made.</summary>
    public float SpawnAhead { get; set; }

    /// <summary>How far behind the deck's far edge debris leaves the ocean.</summary>
    public float RemovalBehind { get; set; }

    /// <summary>The removal volume is at least this wide, and this much wider than the deck on each side.</summary>
    public float RemovalWidth { get; set; }

    public float RemovalMargin { get; set; }

    protected override void Update() => Refit();

    /// <summary>Fits the lane again if the deck changed since it was last fitted.</summary>
    public void Refit()
    {
        if (Raft != null && Raft.Deck.Version != _version)
        {
            _version = Raft.Deck.Version;
            Fit();
        }
    }

    /// <summary>Puts the spawn point and the removal volume where the deck now needs them.</summary>
    public void Fit()
    {
        if (Raft == null)
        {
            return;
        }

        if (!Raft.Deck.TryGetBounds(out float minX, out float maxX, out float minZ, out float maxZ))
        {
            (minX, maxX, minZ, maxZ) = (-StartingEdge, StartingEdge, -StartingEdge, StartingEdge);
        }

        if (SpawnPoint != null)
        {
            Vector3 p = SpawnPoint.LocalPosition;
            SpawnPoint.LocalPosition = new Vector3(p.X, p.Y, maxZ + SpawnAhead);
        }

        if (Removal != null)
        {
            Transform t = Removal.Transform;
            t.LocalPosition = new Vector3((minX + maxX) / 2f, t.LocalPosition.Y, minZ - RemovalBehind);
            Vector3 size = Removal.Size;
            Removal.Size = new Vector3(MathF.Max(RemovalWidth, maxX - minX + (2f * RemovalMargin)), size.Y, size.Z);
        }
    }
}
