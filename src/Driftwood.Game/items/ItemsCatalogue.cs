/*
 * Fills an ObjectsManager's lists with the game's items and building blocks, so that an entry's
 * position in its list serves as the item number in a slot's address. The public Fill hands the
 * manager to one helper per kind of entry, and each appends entries with names in English then
 * Russian, an icon and, where the kind has one, a recipe. Icons are fetched by category number and
 * position, so the order of the calls decides both the address and the picture. The visibility
 * flags come last because they are counted from the finished lists. The model name arrays stand
 * apart and follow the same order.
 */
using static COMPONENTS_FOR_CRAFT;

/// <summary>The catalogue's content: names, descriptions, recipes, wear flags and food values.</summary>
public static class ItemsCatalogue
{
    /// <summary>Model names of the hand objects, by address.</summary>
    public static readonly string[] CookToolModels = ["plastic_cup", "grill", "purifier"];
    /// <summary>
    /// Same order as the tools added in Fill: index 3 is fishing_rod here and the Fishing rod entry
    /// there. Inserting a tool in one place only would shift the later pairs.
    /// </summary>
    public static readonly string[] ToolModels = ["hook", "hammer", "axe", "fishing_rod", "spear"];
    public static readonly string[] OtherModels = ["net"];
    public static readonly string[] FoodModels = ["raw_fish", "grilled_fish"];
    public static readonly string[] ComponentModels = ["plank", "plastic", "scrap", "palm_leaf", "stone"];
    public static readonly string[] ResourceModels = ["rope", "nail", "hinge", "metal_ingot"];

    /// <summary>
    /// Thirteen names in the order of the list in Blocks, so index 5 is the door in both.
    /// </summary>
    public static readonly string[] BlockModels =
    [
        "foundation", "floor", "half_floor", "wall", "window_wall", "door", "fence", "pillar", "stairs",
        "ladder", "roof", "corner_roof", "inner_roof",
    ];

    /// <summary>
    /// Appends without clearing, so it expects empty lists and a single call per manager; a second
    /// call would add each entry again at a higher position. New entries belong at the end of their
    /// group, since slots address items by position.
    /// </summary>
    public static void Fill(ObjectsManager om)
    {
        // The titles sit at the category numbers used in slot addresses: 0 cooking, 1 tools, 2
        // resources, 3 other.
        om.CategoryName =
        [
            Title("COOKING", "ГОТОВКА"), Title("TOOLS", "ИНСТРУМЕНТЫ"),
            Title("RESOURCES", "РЕСУРСЫ"), Title("OTHER", "ПРОЧЕЕ"),
        ];

        Components(om);
        Piece(om.cookToolsDataPoint, "Plastic cup", "Пластиковый стакан", false, [(PLASTIC, 4)],
            "Scoop sea water and drink purified water.", "Черпайте морскую воду и пейте очищенную.");
        Piece(om.cookToolsDataPoint, "Grill", "Гриль", false, [(PLANK, 6), (STONE, 4), (SCRAP, 2)],
            "Place it on the raft to grill fish over planks.", "Поставьте на плот, чтобы жарить рыбу на досках.");
        Piece(om.cookToolsDataPoint, "Purifier", "Опреснитель", false, [(PLASTIC, 6), (SCRAP, 2), (PLANK, 4)],
            "Place it on the raft to boil sea water into fresh water.", "Поставьте на плот, чтобы кипятить морскую воду в пресную.");

        // The true marks a piece that wears: ItemSlot.ChangeItemHealth takes health only from
        // those, and returns early for the cooking tools and the net.
        Piece(om.toolsDataPoint, "Hook", "Крюк", true, [(PLANK, 2), (ROPE, 3), (SCRAP, 2)],
            "Throw it to drag floating debris to the raft.", "Бросайте, чтобы подтягивать плавающий мусор к плоту.");
        Piece(om.toolsDataPoint, "Hammer", "Молоток", true, [(PLANK, 3), (SCRAP, 2)],
            "Build and extend the raft.", "Стройте и расширяйте плот.");
        Piece(om.toolsDataPoint, "Axe", "Топор", true, [(PLANK, 2), (SCRAP, 3), (ROPE, 2)],
            "Take apart raft pieces.", "Разбирайте части плота.");
        Piece(om.toolsDataPoint, "Fishing rod", "Удочка", true, [(PLANK, 4), (ROPE, 6), (SCRAP, 2)],
            "Catch raw fish.", "Ловите сырую рыбу.");
        Piece(om.toolsDataPoint, "Spear", "Копьё", true, [(PLANK, 4), (SCRAP, 4), (ROPE, 2)],
            "Drive the shark away.", "Отгоняйте акулу.");

        // Crafted resources share the enum of the raw components, which lets other recipes ask for
        // them, as the hook does with 3 ropes.
        Resource(om, ROPE, "Rope", "Верёвка", [(PALM_LEAF, 2)],
            "Twisted from palm leaves.", "Скручена из пальмовых листьев.");
        Resource(om, NAIL, "Nail", "Гвоздь", [(SCRAP, 1)],
            "Holds planks together.", "Скрепляет доски.");
        Resource(om, HINGE, "Hinge", "Петля", [(SCRAP, 2)],
            "Lets doors swing.", "Нужна для дверей.");
        Resource(om, METAL_INGOT, "Metal ingot", "Металлический слиток", [(SCRAP, 3), (STONE, 1)],
            "Smelted scrap for sturdy tools.", "Переплавленный металлолом для прочных вещей.");

        Piece(om.otherDataPoint, "Net", "Сеть", false, [(ROPE, 6), (PLANK, 4)],
            "Place it on a foundation edge; it catches what drifts in.", "Поставьте на фундамент — сеть ловит всё, что приплывёт.");

        // Food gets no recipe and no description; the last argument is its food value.
        Food(om, "Raw fish", "Сырая рыба", 5);
        Food(om, "Grilled fish", "Жареная рыба", 30);

        Blocks(om);
        // Has to stay after every list is filled, or entries added later would have no flag.
        Flags(om);
    }

    private static void Components(ObjectsManager om)
    {
        (COMPONENTS_FOR_CRAFT Type, string Eng, string Rus)[] list =
        [
            (PLANK, "Plank", "Доска"), (PLASTIC, "Plastic", "Пластик"), (SCRAP, "Scrap", "Металлолом"),
            (PALM_LEAF, "Palm leaf", "Пальмовый лист"), (STONE, "Stone", "Камень"),
        ];
        for (int i = 0; i < list.Length; i++)
        {
            // The loop index doubles as the icon number, so a component's row in the list fixes
            // its picture: Scrap, in row 2, gets icon (4, 2).
            om.componentsDataPoint.Add(new ComponentsDataPoint
            {
                ComponentType = list[i].Type,
                ObjectName = [list[i].Eng, list[i].Rus],
                Icon = Icons.Get(4, i),
            });
        }
    }

    /// <summary>
    /// Type does not identify a block: Wall, Window wall and Door all carry WALL, and Stairs and
    /// Ladder both carry STAIR. Only the position tells them apart.
    /// </summary>
    private static void Blocks(ObjectsManager om)
    {
        (string Eng, string Rus, BUILDING_BLOCKS_CATEGORY Tab, BUILDING_BLOCKS_TYPE Type, COMPONENTS_FOR_CRAFT A, int NA, COMPONENTS_FOR_CRAFT B, int NB)[] list =
        [
            ("Foundation", "Фундамент", BUILDING_BLOCKS_CATEGORY.FOUNDATION, BUILDING_BLOCKS_TYPE.FOUNDATION, PLANK, 4, PLASTIC, 2),
            ("Floor", "Пол", BUILDING_BLOCKS_CATEGORY.FOUNDATION, BUILDING_BLOCKS_TYPE.FLOOR, PLANK, 4, NAIL, 2),
            ("Half floor", "Полупол", BUILDING_BLOCKS_CATEGORY.FOUNDATION, BUILDING_BLOCKS_TYPE.HALF_FLOOR, PLANK, 2, NAIL, 1),
            ("Wall", "Стена", BUILDING_BLOCKS_CATEGORY.WALL, BUILDING_BLOCKS_TYPE.WALL, PLANK, 4, NAIL, 2),
            ("Window wall", "Стена с окном", BUILDING_BLOCKS_CATEGORY.WALL, BUILDING_BLOCKS_TYPE.WALL, PLANK, 3, NAIL, 2),
            ("Door", "Дверь", BUILDING_BLOCKS_CATEGORY.WALL, BUILDING_BLOCKS_TYPE.WALL, PLANK, 4, HINGE, 2),
            ("Fence", "Ограда", BUILDING_BLOCKS_CATEGORY.FENCE, BUILDING_BLOCKS_TYPE.FENCE, PLANK, 2, ROPE, 1),
            ("Pillar", "Столб", BUILDING_BLOCKS_CATEGORY.PILLAR, BUILDING_BLOCKS_TYPE.PILLAR, PLANK, 3, NAIL, 1),
            ("Stairs", "Лестница", BUILDING_BLOCKS_CATEGORY.STAIR, BUILDING_BLOCKS_TYPE.STAIR, PLANK, 6, NAIL, 4),
            ("Ladder", "Трап", BUILDING_BLOCKS_CATEGORY.STAIR, BUILDING_BLOCKS_TYPE.STAIR, PLANK, 3, ROPE, 2),
            ("Roof", "Крыша", BUILDING_BLOCKS_CATEGORY.ROOF, BUILDING_BLOCKS_TYPE.ROOF, PALM_LEAF, 6, PLANK, 2),
            ("Corner roof", "Угловая крыша", BUILDING_BLOCKS_CATEGORY.ROOF, BUILDING_BLOCKS_TYPE.CORNER_ROOF, PALM_LEAF, 6, PLANK, 2),
            ("Inner roof", "Внутренняя крыша", BUILDING_BLOCKS_CATEGORY.ROOF, BUILDING_BLOCKS_TYPE.INNER_ROOF, PALM_LEAF, 6, PLANK, 2),
        ];
        for (int i = 0; i < list.Length; i++)
        {
            var b = list[i];
            // Blocks bypass Describe and replace both recipe arrays with two-element ones, so a
            // row has exactly two ingredients, paired by index: Door gives [PLANK, HINGE] with [4,
            // 2].
            om.buildingBlocksDataPoint.Add(new BuildingBlocksDataPoint
            {
                ObjectName = [b.Eng, b.Rus],
                BuildingBlocksCategory = b.Tab,
                BuildingBlocksType = b.Type,
                ComponentsForCraft = [b.A, b.B],
                NumberOfCompomemts = [b.NA, b.NB],
                Icon = Icons.Get(5, i),
            });
        }
    }

    /// <summary>
    /// Shared by the cooking tools, tools and other pieces; the list's element type decides which
    /// category the new entry belongs to.
    /// </summary>
    private static void Piece<T>(List<T> list, string eng, string rus, bool wears, (COMPONENTS_FOR_CRAFT, int)[] recipe, string descEng, string descRus)
        where T : PieceDataPoint, new()
    {
        // Any type other than the first two falls through to 3, so a new kind of piece needs its
        // own case here or it would take the icons of the other category.
        int category = typeof(T) == typeof(CookToolsDataPoint) ? 0 : typeof(T) == typeof(ToolsDataPoint) ? 1 : 3;
        var e = new T { Health = wears };
        // The count is read before the entry is added, so it equals the position the entry is
        // about to take. With only the hook in the list, the hammer gets icon (1, 1) and lands at
        // index 1.
        Describe(e, eng, rus, descEng, descRus, recipe, Icons.Get(category, list.Count));
        list.Add(e);
    }

    private static void Resource(ObjectsManager om, COMPONENTS_FOR_CRAFT type, string eng, string rus, (COMPONENTS_FOR_CRAFT, int)[] recipe, string descEng, string descRus)
    {
        var e = new ResourcesDataPoint { ObjectType = type };
        // As in Piece, the icon number must be taken before the Add below.
        Describe(e, eng, rus, descEng, descRus, recipe, Icons.Get(2, om.resourcesDataPoint.Count));
        om.resourcesDataPoint.Add(e);
    }

    private static void Food(ObjectsManager om, string eng, string rus, int food) =>
        om.foodDataPoint.Add(new FoodDataPoint { ObjectName = [eng, rus], Food = food, Icon = Icons.Get(7, om.foodDataPoint.Count) });

    private static void Describe(CraftableDataPoint e, string eng, string rus, string descEng, string descRus, (COMPONENTS_FOR_CRAFT Type, int Count)[] recipe, Driftwood.Platform.Rendering.Texture icon)
    {
        e.ObjectName = [eng, rus];
        e.ObjectDescription = [descEng, descRus];
        e.Icon = icon;
        // Stops at the shorter of the recipe and the entry's own array: ingredients beyond the
        // array's length are dropped silently, and places beyond a short recipe keep their initial
        // values. Rope, with one ingredient, writes index 0 only.
        for (int v = 0; v < recipe.Length && v < e.ComponentsForCraft.Length; v++)
        {
            e.ComponentsForCraft[v] = recipe[v].Type;
            e.NumberOfCompomemts[v] = recipe[v].Count;
        }
    }

    private static CategoryName Title(string eng, string rus) => new() { CategoryNames = [eng, rus] };

    /// <summary>
    /// Gives each list a parallel list of flags, one per entry at the same index; five tools yield
    /// five flags.
    /// </summary>
    private static void Flags(ObjectsManager om)
    {
        Fill(om.showCookToolsDataPoint, om.cookToolsDataPoint.Count);
        Fill(om.showComponentsDataPoint, om.componentsDataPoint.Count);
        Fill(om.showResourcesDataPoint, om.resourcesDataPoint.Count);
        Fill(om.showToolsDataPoint, om.toolsDataPoint.Count);
        Fill(om.showOtherDataPoint, om.otherDataPoint.Count);
        Fill(om.showBuildingBlocksDataPoint, om.buildingBlocksDataPoint.Count);
        Fill(om.showFoodDataPoint, om.foodDataPoint.Count);
    }

    /// <summary>
    /// Appends to whatever the list already holds, so the flags line up with the entries only if it
    /// starts empty.
    /// </summary>
    private static void Fill(List<bool> flags, int count)
    {
        for (int i = 0; i < count; i++)
        {
            flags.Add(true);
        }
    }
}
