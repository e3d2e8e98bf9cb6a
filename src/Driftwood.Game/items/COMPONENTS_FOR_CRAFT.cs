/// <summary>Crafting components: five gathered, four crafted resources.</summary>
public enum COMPONENTS_FOR_CRAFT
{
    NONE = 0,
    PLANK = 1,
    PLASTIC = 2,
    SCRAP = 3,
    ROPE = 4,
    PALM_LEAF = 5,
    NAIL = 6,
    HINGE = 7,
    METAL_INGOT = 8,
    STONE = 9,
}
