using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// Dropped items in the sea: each floats on a little ring just off the raft's edge the player
/// faces (in front of a swimmer), with the item's own model on it, keeps pace with the raft for
/// two minutes, and is gathered like debris.
/// </summary>
public partial class ObjectsManager
{
    /// <summary>How far beyond the raft's edge a dropped item lands, so the hand still reaches it from the edge.</summary>
    public const float DropBeyondEdge = 0.5f;

    /// <summary>How far in front of a swimmer a dropped item lands.</summary>
    public const float DropBeforeSwimmer = 1.2f;

    /// <summary>The steps in which the edge is looked for, and the farthest it is looked for.</summary>
    private const float EdgeStep = 0.25f;
    private const float EdgeSearch = 120f;

    /// <summary>The largest an item's model is drawn on its ring, across.</summary>
    private const float ShownSize = 0.7f;

    /// <summary>The template of a dropped item's float: a ring with a trigger box on the floating layer.</summary>
    public GameObject? DroppedTemplate { get; set; }

    /// <summary>The player, from whose place and heading items are dropped.</summary>
    public Transform? DropsFrom { get; set; }

    /// <summary>The raft a dropped item keeps pace with for a while.</summary>
    public Raft? DropsBeside { get; set; }

    /// <summary>Where an item dropped now lands: beyond the raft's edge ahead of the player, or before a swimmer.</summary>
    public Vector3 DropPoint()
    {
        Vector3 from = DropsFrom?.Position ?? Vector3.Zero;
        Vector3 ahead = DropsFrom?.Forward ?? Vector3.UnitZ;
        ahead.Y = 0f;
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        Vector3 point = new(from.X, WaterVolume.SurfaceHeight, from.Z);
        if (!OverRaft(point))
        {
            return point + (ahead * DropBeforeSwimmer);
        }

        for (float d = EdgeStep; d < EdgeSearch; d += EdgeStep)
        {
            if (!OverRaft(point + (ahead * d)))
            {
                return point + (ahead * (d + DropBeyondEdge));
            }
        }

        return point + (ahead * EdgeSearch);
    }

    /// <summary>Puts <paramref name="item"/> into the sea at <see cref="DropPoint"/>; false while there is no sea to take it (no template).</summary>
    public bool DropIntoSea(DroppedItem item)
    {
        if (DroppedTemplate == null || !IsInventoryAddress(item.CategoryNumber, item.ItemNumber))
        {
            return false;
        }

        Vector3 at = DropPoint();
        Quaternion heading = Rotation.Euler(0f, Rng.Range(0, 360), 0f);
        GameObject copy = GameObject.Instantiate(DroppedTemplate, at, heading);
        copy.GetComponent<OceanObject>()!.Carries = item;
        copy.GetComponent<DroppedDrift>()?.Raft = DropsBeside;
        ShowModel(copy.Transform, Icons.ModelFor(item.CategoryNumber, item.ItemNumber));
        _oceanObjects.Add(copy);
        copy.Transform.SetParent(_oceanObjectsParent, true);
        copy.GetComponent<WaterBob>()?.FloatHere();
        copy.GetComponent<WaterBob>()?.Bob();
        return true;
    }

    /// <summary>Whether a raft block lies anywhere above or below this point of the sea.</summary>
    private static bool OverRaft(Vector3 point) =>
        Physics.Raycast(point + new Vector3(0f, 20f, 0f), -Vector3.UnitY, out _, 25f, 1 << SceneLayers.BuildingBlock, includeTriggers: false);

    /// <summary>The item's own model on the ring: a long one lies along it, and none is drawn larger than the ring holds.</summary>
    private static void ShowModel(Transform ring, string model)
    {
        var shown = new GameObject("Item", ring) { Layer = ring.GameObject.Layer };
        Driftwood.Platform.Rendering.Mesh mesh = Models.Draw(shown, model).Mesh!;
        Vector3 size = mesh.BoundsMax - mesh.BoundsMin;
        bool lies = size.Y > size.X && size.Y > size.Z;
        Quaternion turn = lies ? Rotation.Euler(0f, 0f, 90f) : Quaternion.Identity;
        Vector3 laid = Vector3.Abs(Vector3.Transform(size, turn));
        float across = MathF.Max(laid.X, laid.Z);
        float scale = across > ShownSize ? ShownSize / across : 1f;
        Vector3 centre = Vector3.Transform(mesh.BoundsCentre, turn) * scale;
        float bottom = centre.Y - (laid.Y * scale / 2f);
        shown.Transform.LocalRotation = turn;
        shown.Transform.LocalScale = new Vector3(scale);
        shown.Transform.LocalPosition = new Vector3(-centre.X, 0.05f - bottom, -centre.Z);
    }
}
