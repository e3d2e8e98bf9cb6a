/// <summary>Whether an inventory slot holds something.</summary>
public enum ITEM_SLOT_STATE
{
    EMPTY = 0,
    FULL = 1,
}
