/// <summary>Where a grill is: idle, grilling, or a grilled fish waiting.</summary>
public enum GRILL_STATUS
{
    EMPTY = 0,
    IN_WORK = 1,
    WORK_DONE = 2,
}
