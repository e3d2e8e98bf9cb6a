/// <summary>The building window's tabs.</summary>
public enum BUILDING_BLOCKS_CATEGORY
{
    FOUNDATION = 0,
    ROOF = 1,
    WALL = 2,
    FENCE = 3,
    PILLAR = 4,
    STAIR = 5,
    NONE = 6,
}
