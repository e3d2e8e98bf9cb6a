using System.Numerics;
using Driftwood.Platform;

/// <summary>The net in hand: it goes on a free spot beside a foundation, hung facing the open sea.</summary>
public class NetHammer : DevicePlacer
{
    protected override int CellLayer => SceneLayers.FoundationCell;

    protected override BUILDING_BLOCKS_TYPE CellType => BUILDING_BLOCKS_TYPE.FOUNDATION;

    protected override int DeviceAddress => InteriorTemplates.Net;

    protected override void LowerCatalogueAmount(ObjectsManager om) => GrillHammer.LowerPiece(om.otherDataPoint, InteriorTemplates.NetItem);

    /// <summary>Its front looks away from the foundation whose spot it takes, its back to the raft.</summary>
    protected override Quaternion GhostRotation(Transform cell)
    {
        Transform? owner = cell.Parent;
        if (owner == null)
        {
            return cell.Rotation;
        }

        Vector3 away = cell.Position - owner.Position;
        Vector3 up = owner.Up;
        away -= Vector3.Dot(away, up) * up;
        return away.LengthSquared() > 1e-6f ? Rotation.LookRotation(away, up) : cell.Rotation;
    }
}
