/// <summary>The names of the player's actions on the controls page, in both languages.</summary>
public static class ControlsTexts
{
    /// <summary>
    /// Filled once, when the type is initialised, and indexed by the action's numeric value, so a
    /// lookup is a plain array read.
    /// </summary>
    private static readonly (string Eng, string Rus)[] s_names = Names();

    /// <summary>
    /// Any language but RUS gets the English name.
    /// </summary>
    public static string Name(INPUT_ACTION action, LANGUAGE language) =>
        language == LANGUAGE.RUS ? s_names[(int)action].Rus : s_names[(int)action].Eng;

    /// <summary>
    /// Entries are placed by enum value, so the order of these lines is free; an action given no
    /// entry keeps a null name in both languages.
    /// </summary>
    private static (string Eng, string Rus)[] Names()
    {
        // KeyBindings.Count must be above the highest action value used below, or the write throws
        // while the type initialises.
        var n = new (string Eng, string Rus)[KeyBindings.Count];
        n[(int)INPUT_ACTION.MOVE_FORWARD] = ("FORWARD", "ВПЕРЁД");
        n[(int)INPUT_ACTION.MOVE_BACK] = ("BACK", "НАЗАД");
        n[(int)INPUT_ACTION.MOVE_LEFT] = ("LEFT", "ВЛЕВО");
        n[(int)INPUT_ACTION.MOVE_RIGHT] = ("RIGHT", "ВПРАВО");
        n[(int)INPUT_ACTION.RUN] = ("RUN", "БЕГ");
        n[(int)INPUT_ACTION.JUMP] = ("JUMP", "ПРЫЖОК");
        n[(int)INPUT_ACTION.USE] = ("USE", "ПРИМЕНИТЬ");
        n[(int)INPUT_ACTION.SECOND_USE] = ("SECOND USE", "ВТОРОЕ ПРИМЕНЕНИЕ");
        n[(int)INPUT_ACTION.PICK_UP] = ("PICK UP / ACTION", "ПОДОБРАТЬ / ДЕЙСТВИЕ");
        n[(int)INPUT_ACTION.CONTEXT] = ("SECOND ACTION", "ВТОРОЕ ДЕЙСТВИЕ");
        n[(int)INPUT_ACTION.ROTATE] = ("TURN A BLOCK", "ПОВЕРНУТЬ БЛОК");
        n[(int)INPUT_ACTION.BUILDING_WINDOW] = ("BUILDING", "СТРОИТЕЛЬСТВО");
        n[(int)INPUT_ACTION.INVENTORY] = ("INVENTORY", "ИНВЕНТАРЬ");
        // Needs the five quick-slot actions to have consecutive values: i = 2 fills the entry two
        // after QUICK_SLOT_1 with "QUICK SLOT 3".
        for (int i = 0; i < 5; i++)
        {
            n[(int)INPUT_ACTION.QUICK_SLOT_1 + i] = ($"QUICK SLOT {i + 1}", $"БЫСТРЫЙ СЛОТ {i + 1}");
        }

        n[(int)INPUT_ACTION.HIDE_INTERFACE] = ("HIDE INTERFACE", "СКРЫТЬ ИНТЕРФЕЙС");
        n[(int)INPUT_ACTION.MENU] = ("MENU", "МЕНЮ");
        n[(int)INPUT_ACTION.DROP] = ("DROP AN ITEM", "ВЫБРОСИТЬ ПРЕДМЕТ");
        return n;
    }
}
