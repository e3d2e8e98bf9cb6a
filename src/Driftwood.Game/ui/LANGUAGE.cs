/// <summary>Interface language; texts by language are arrays indexed by it.</summary>
public enum LANGUAGE
{
    ENG = 0,
    RUS = 1,
}
