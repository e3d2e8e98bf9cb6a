/// <summary>The craft window's tabs; their numbers are catalogue categories 0–3.</summary>
public enum CRAFT_WINDOW_CATEGORY
{
    FOOD = 0,
    TOOLS = 1,
    RESOURCES = 2,
    OTHER = 3,
}
