/// <summary>
/// What the player's keys do. The settings file keeps one binding per action in this order, so
/// new actions go at the end.
/// </summary>
public enum INPUT_ACTION
{
    MOVE_FORWARD = 0,
    MOVE_BACK = 1,
    MOVE_LEFT = 2,
    MOVE_RIGHT = 3,
    RUN = 4,
    JUMP = 5,
    USE = 6,
    SECOND_USE = 7,
    PICK_UP = 8,
    CONTEXT = 9,
    ROTATE = 10,
    BUILDING_WINDOW = 11,
    INVENTORY = 12,
    QUICK_SLOT_1 = 13,
    QUICK_SLOT_2 = 14,
    QUICK_SLOT_3 = 15,
    QUICK_SLOT_4 = 16,
    QUICK_SLOT_5 = 17,
    HIDE_INTERFACE = 18,
    MENU = 19,
    DROP = 20,
}
