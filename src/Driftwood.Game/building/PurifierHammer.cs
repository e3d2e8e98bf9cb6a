/// <summary>The purifier in hand: it stands on a free half-floor spot of a deck.</summary>
public class PurifierHammer : DevicePlacer
{
    protected override int CellLayer => SceneLayers.HalfFloorCell;

    protected override BUILDING_BLOCKS_TYPE CellType => BUILDING_BLOCKS_TYPE.HALF_FLOOR;

    protected override int DeviceAddress => InteriorTemplates.Purifier;

    // Its own entry, not the grill's.
    protected override void LowerCatalogueAmount(ObjectsManager om) => GrillHammer.LowerPiece(om.cookToolsDataPoint, InteriorTemplates.PurifierItem);

    protected override void BeforeStrike() => ResetTrigger(ToolAnimations.Activate);

    protected override void OnEnable()
    {
        ResetTrigger(ToolAnimations.Hit);
        base.OnEnable();
    }
}
