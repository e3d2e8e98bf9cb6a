/// <summary>The kind of a building block, and the kind of block a snap cell accepts.</summary>
public enum BUILDING_BLOCKS_TYPE
{
    NONE = 0,
    FOUNDATION = 1,
    FLOOR = 2,
    ROOF = 3,
    WALL = 4,
    FENCE = 5,
    PILLAR = 6,
    STAIR = 7,
    DIAGONAL_WALL = 8,
    HALF_FLOOR = 9,
    CORNER_ROOF = 10,
    INNER_ROOF = 11,
}
