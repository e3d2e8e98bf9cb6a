using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// The way back: while the player swims more than 15 m from the raft, a marker points to the
/// raft's nearest edge and says how far it is. The raft's outline is measured again only when
/// its pieces change, never every frame.
/// </summary>
public class RaftMarker : Component
{
    /// <summary>Beyond this many metres from the raft's edge a swimmer is shown the way back.</summary>
    public const float ShowBeyond = 15f;

    /// <summary>How far above the water the marker's point stands, so it reads as the deck.</summary>
    private const float DeckHeight = 0.5f;

    private int _measuredCount = -1;
    private int _measuredClearings = -1;
    private Vector2 _min;
    private Vector2 _max;

    public FPSController? Player { get; set; }

    public Raft? Raft { get; set; }

    public ScreenMarker? Marker { get; set; }

    /// <summary>The point of the raft's outline nearest the player, at deck height, and how far it is across the water.</summary>
    public (Vector3 Point, float Metres) Nearest()
    {
        Raft raft = Raft!;
        Measure(raft);
        Transform t = raft.Transform;
        Vector3 from = t.InverseTransformPoint(Player!.Transform.Position);
        var local = new Vector3(Math.Clamp(from.X, _min.X, _max.X), DeckHeight, Math.Clamp(from.Z, _min.Y, _max.Y));
        Vector3 point = t.TransformPoint(local);
        Vector3 player = Player.Transform.Position;
        float metres = new Vector2(point.X - player.X, point.Z - player.Z).Length();
        return (point, metres);
    }

    protected override void LateUpdate()
    {
        if (Marker == null)
        {
            return;
        }

        if (Player == null || Raft == null || !Player.IsInOcean || GameManager.Instance is not { IsInGame: true })
        {
            Marker.Hide();
            return;
        }

        (Vector3 point, float metres) = Nearest();
        if (metres > ShowBeyond)
        {
            Marker.Show(point, metres);
        }
        else
        {
            Marker.Hide();
        }
    }

    /// <summary>The outline of the raft's tiles in its own frame; walked again only when pieces came or went.</summary>
    private void Measure(Raft raft)
    {
        List<GameObject> pieces = raft.RaftComponents;
        if (pieces.Count == _measuredCount && raft.Clearings == _measuredClearings)
        {
            return;
        }

        _measuredCount = pieces.Count;
        _measuredClearings = raft.Clearings;
        float half = BlockTemplates.Tile / 2f;
        bool any = false;
        _min = new Vector2(-half);
        _max = new Vector2(half);
        foreach (GameObject piece in pieces)
        {
            if (!GameObject.IsAlive(piece) || piece.IsBeingRemoved || piece.GetComponent<BuildingBlock>() is not { BuildingBlockType: BUILDING_BLOCKS_TYPE.FOUNDATION })
            {
                continue;
            }

            Vector3 p = piece.Transform.LocalPosition;
            var lo = new Vector2(p.X - half, p.Z - half);
            var hi = new Vector2(p.X + half, p.Z + half);
            _min = any ? Vector2.Min(_min, lo) : lo;
            _max = any ? Vector2.Max(_max, hi) : hi;
            any = true;
        }
    }
}
