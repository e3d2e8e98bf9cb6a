/// <summary>Where a purifier is in its boil: idle, boiling, or fresh water waiting.</summary>
public enum PURIFIER_STATUS
{
    EMPTY = 0,
    IN_WORK = 1,
    WORK_DONE = 2,
}
