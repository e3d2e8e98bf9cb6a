/// <summary>The grill in hand: it stands on a free half-floor spot of a deck.</summary>
public class GrillHammer : DevicePlacer
{
    protected override int CellLayer => SceneLayers.HalfFloorCell;

    protected override BUILDING_BLOCKS_TYPE CellType => BUILDING_BLOCKS_TYPE.HALF_FLOOR;

    protected override int DeviceAddress => InteriorTemplates.Grill;

    protected override void LowerCatalogueAmount(ObjectsManager om) => LowerPiece(om.cookToolsDataPoint, InteriorTemplates.GrillItem);

    internal static void LowerPiece<T>(List<T> list, int entry)
        where T : PieceDataPoint
    {
        if ((uint)entry < (uint)list.Count)
        {
            list[entry].Amount = Math.Max(0, list[entry].Amount - 1);
        }
    }
}
