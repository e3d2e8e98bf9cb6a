using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// Rocks a floating object on the swell about the spot where it was created. The position is
/// worked out afresh from that spot every frame, so the object never wanders off it, except where
/// the raft's deck comes up against it: then the spot is pushed along the deck's edge.
/// </summary>
public class WaterBob : Component
{
    public float height = 0.1f;
    public float length = 0.1f;
    public float period = 1f;
    public Vector3 initialPosition;
    public float offset;
    public bool changePosition = true;

    private BoxCollider? _box;
    private int _slide;

    public bool ChangePosition
    {
        get => changePosition;
        set => changePosition = value;
    }

    /// <summary>The raft whose deck the object floats round (scene data); none lets it float anywhere.</summary>
    public Raft? Raft { get; set; }

    /// <summary>Starts bobbing again about where the object now is (a catch let go).</summary>
    public void FloatHere()
    {
        initialPosition = Transform.Position;
        changePosition = true;
    }

    protected override void Awake()
    {
        initialPosition = Transform.Position;
        offset = 1f - (2f * Rng.Value);
        _box = GetComponent<BoxCollider>();
    }

    // After the raft has drifted this frame, so the deck is met where it is drawn.
    protected override void LateUpdate() => Bob();

    /// <summary>Puts the object where the swell has it now.</summary>
    public void Bob()
    {
        if (!changePosition)
        {
            return;
        }

        KeepOffDeck();
        float s = MathF.Sin((Time.GameTime + offset) * period);
        Transform.Position = initialPosition - (Vector3.UnitY * (s * height)) - (Vector3.UnitZ * (s * length)) - (Vector3.UnitX * (s * length));
    }

    /// <summary>Moves the spot it bobs about off the raft's deck, along the edge it met.</summary>
    private void KeepOffDeck()
    {
        if (Raft == null || _box == null || Raft.Deck.Count == 0)
        {
            return;
        }

        Transform raft = Raft.Transform;
        Vector3 local = raft.InverseTransformPoint(initialPosition);

        // The box's reach along the raft's axes, turned as the object floats, with the swell's sway and the edge's clearance on top.
        Quaternion turn = Quaternion.Inverse(raft.Rotation) * Transform.Rotation;
        Vector3 half = _box.Size / 2f;
        Vector3 ax = Vector3.Transform(new Vector3(half.X, 0f, 0f), turn);
        Vector3 ay = Vector3.Transform(new Vector3(0f, half.Y, 0f), turn);
        Vector3 az = Vector3.Transform(new Vector3(0f, 0f, half.Z), turn);
        float sway = length + DeckEdge.Clearance;
        float ex = MathF.Abs(ax.X) + MathF.Abs(ay.X) + MathF.Abs(az.X) + sway;
        float ez = MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z) + sway;
        Vector3 centre = Vector3.Transform(_box.Center, turn);
        float x = local.X + centre.X, z = local.Z + centre.Z;

        // Far from every tile (most of the sea), nothing more to work out.
        if (!Raft.Deck.TryGetBounds(out float minX, out float maxX, out float minZ, out float maxZ) ||
            x + ex <= minX || x - ex >= maxX || z + ez <= minZ || z - ez >= maxZ)
        {
            _slide = 0;
            return;
        }

        if (DeckEdge.Keep(Raft.Deck, ref x, ref z, ex, ez, ref _slide, Raft.Speed * Time.DeltaTime))
        {
            initialPosition = raft.TransformPoint(new Vector3(x - centre.X, local.Y, z - centre.Z));
        }
    }
}
