/// <summary>What the plastic cup holds.</summary>
public enum PLASTIC_CUP_STATUS
{
    EMPTY = 0,
    WITH_SALT_WATER = 1,
    WITH_FRESH_WATER = 2,
}
