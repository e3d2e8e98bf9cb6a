/// <summary>The owned count of any catalogue entry by address, for the categories a save keeps.</summary>
internal static class CatalogueCounts
{
    /// <summary>The categories whose counts a save keeps, in the order of its count lists; food comes sixth.</summary>
    public static readonly int[] SavedCategories = [0, 1, 2, 3, 4, 7];

    public static int Get(ObjectsManager om, int category, int item) => category switch
    {
        0 => om.cookToolsDataPoint[item].Amount,
        1 => om.toolsDataPoint[item].Amount,
        2 => om.resourcesDataPoint[item].Amount,
        3 => om.otherDataPoint[item].Amount,
        4 => om.componentsDataPoint[item].Amount,
        7 => om.foodDataPoint[item].Amount,
        _ => 0,
    };

    /// <summary>Through the entry's own setter: a negative count is ignored, a zero stack lets go of its slot.</summary>
    public static void Set(ObjectsManager om, int category, int item, int value)
    {
        switch (category)
        {
            case 0:
                om.cookToolsDataPoint[item].Amount = value;
                break;
            case 1:
                om.toolsDataPoint[item].Amount = value;
                break;
            case 2:
                om.resourcesDataPoint[item].Amount = value;
                break;
            case 3:
                om.otherDataPoint[item].Amount = value;
                break;
            case 4:
                om.componentsDataPoint[item].Amount = value;
                break;
            case 7:
                om.foodDataPoint[item].Amount = value;
                break;
        }
    }
}
