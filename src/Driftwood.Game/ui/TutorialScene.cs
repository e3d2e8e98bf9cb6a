using Driftwood.Platform.UI;

/// <summary>
/// The first game's tutorial: its hints in order, what completes each, and the settings row that
/// turns it off or starts it again. A step is wired to the part of the game that tells it is done;
/// a step with nothing wired yet is passed over.
/// </summary>
public static class TutorialScene
{
    public const string Debris = "debris";
    public const string Hook = "hook";
    public const string Inventory = "inventory";
    public const string Hammer = "hammer";
    public const string Foundation = "foundation";
    public const string Drink = "drink";
    public const string Fish = "fish";
    public const string Spear = "spear";

    private const int FoundationEntry = 0;

    /// <summary>The tutorial rides the interface's root, beside the adverts' manager.</summary>
    public static Tutorial Create(FlowParts flow, AdsParts ads)
    {
        Tutorial tutorial = ads.AdsManager.GameObject.AddComponent<Tutorial>();
        tutorial.FarewellEng = "THAT IS THE RAFT IN A NUTSHELL. GOOD LUCK OUT THERE!";
        tutorial.FarewellRus = "ВОТ И ВСЁ О ПЛОТЕ. УДАЧИ В ОКЕАНЕ!";

        tutorial.Add(new TutorialStep(Debris,
            "DEBRIS DRIFTS PAST THE RAFT: LOOK AT A FLOATING CRATE OR BARREL",
            "МИМО ПЛОТА ПЛЫВЁТ МУСОР: ПОСМОТРИТЕ НА ПЛАВАЮЩИЙ ЯЩИК ИЛИ БОЧКУ"));
        tutorial.Add(new TutorialStep(Hook,
            "THROW THE HOOK ({QUICK_SLOT_1}) PAST THE DEBRIS WITH {USE} AND REEL IT IN",
            "БРОСЬТЕ КРЮК ({QUICK_SLOT_1}) ЗА МУСОР ({USE}) И ПОДТЯНИТЕ ЕГО"));
        tutorial.Add(new TutorialStep(Inventory,
            "OPEN THE INVENTORY WITH {INVENTORY} TO SEE WHAT YOU HAVE",
            "ОТКРОЙТЕ ИНВЕНТАРЬ ({INVENTORY}) И ПОСМОТРИТЕ, ЧТО У ВАС ЕСТЬ"));
        tutorial.Add(new TutorialStep(Hammer,
            "CRAFT A HAMMER: THE TOOLS TAB, THE HAMMER, THEN CRAFT",
            "СОЗДАЙТЕ МОЛОТОК: ВКЛАДКА «ИНСТРУМЕНТЫ», МОЛОТОК, ЗАТЕМ «СОЗДАТЬ»"));
        tutorial.Add(new TutorialStep(Foundation,
            "HAMMER IN HAND, PRESS {BUILDING_WINDOW}, CHOOSE A FOUNDATION AND BUILD IT BY THE RAFT'S EDGE",
            "С МОЛОТКОМ В РУКЕ НАЖМИТЕ {BUILDING_WINDOW}, ВЫБЕРИТЕ ФУНДАМЕНТ И ПОСТРОЙТЕ ЕГО У КРАЯ ПЛОТА"));
        tutorial.Add(new TutorialStep(Drink,
            "MAKE A PLASTIC CUP, SCOOP SEA WATER, BOIL IT IN A PURIFIER AND DRINK",
            "СДЕЛАЙТЕ ПЛАСТИКОВЫЙ СТАКАН, ЗАЧЕРПНИТЕ ВОДЫ, ВСКИПЯТИТЕ В ОПРЕСНИТЕЛЕ И ВЫПЕЙТЕ"));
        tutorial.Add(new TutorialStep(Fish,
            "CATCH A FISH WITH THE ROD AND GRILL IT OVER PLANKS",
            "ПОЙМАЙТЕ РЫБУ УДОЧКОЙ И ПОЖАРЬТЕ ЕЁ НА ГРИЛЕ НА ДОСКАХ"));
        tutorial.Add(new TutorialStep(Spear,
            "A SHARK HUNTS THESE WATERS: CRAFT A SPEAR AND KEEP IT AT HAND",
            "В ЭТИХ ВОДАХ ОХОТИТСЯ АКУЛА: СОЗДАЙТЕ КОПЬЁ И ДЕРЖИТЕ ЕГО ПОД РУКОЙ"));

        CreateSettingsRow(tutorial, flow.SettingsPages);
        return tutorial;
    }

    public static void Wire(Tutorial tutorial, FlowParts flow, PlayerParts player, ItemsParts items, BuildingParts building, OceanParts ocean,
        EquipmentParts equipment, SharkParts shark)
    {
        tutorial.Window = flow.TutorialWindow;
        tutorial.GameManager = flow.GameManager;

        // A first start (no settings yet) plays the tutorial; the settings file says otherwise later.
        flow.GameManager.TutorialMod = true;

        // The hint stays readable over the inventory, where the crafting steps are done.
        items.InventoryWindow.Hint = flow.TutorialWindow.GameObject;

        InventoryWindow inventory = items.InventoryWindow;
        ObjectsManager om = items.ObjectsManager;
        tutorial.Find(Debris)!.Condition = TutorialConditions.LooksAtFloating(player.PlayerCamera);
        TutorialConditions.HookDelivered(tutorial.Find(Hook)!, ocean.Hook, om);
        tutorial.Find(Inventory)!.Condition = () => inventory.IsOpen;
        tutorial.Find(Hammer)!.Condition = TutorialConditions.Owns(om, 1, 1);
        TutorialConditions.BlockBuilt(tutorial.Find(Foundation)!, building.Raft, FoundationEntry);
        TutorialConditions.Drank(tutorial.Find(Drink)!, equipment.PlasticCup);

        // Grilled fish, taken from the grill into the inventory.
        tutorial.Find(Fish)!.Condition = TutorialConditions.Owns(om, 7, FoodStock.GrilledFish);
        tutorial.Find(Spear)!.Condition = TutorialConditions.Owns(om, 1, 4);

        TutorialShark leash = tutorial.GameObject.AddComponent<TutorialShark>();
        leash.Tutorial = tutorial;
        leash.Shark = shark.Shark;
        leash.Until = tutorial.Find(Spear);
    }

    /// <summary>Both settings panels: ON starts the tutorial again from its first hint, OFF ends it.</summary>
    private static void CreateSettingsRow(Tutorial tutorial, IReadOnlyList<SettingsPages> settings)
    {
        foreach (SettingsPages pages in settings)
        {
            RectTransform row = pages.Row(SettingsPages.Game, "Tutorial", "TUTORIAL", "ОБУЧЕНИЕ");
            SettingsPages.Switch(row, tutorial.TurnOff, tutorial.Restart, () => GameManager.Instance?.TutorialMod == true);
        }
    }
}
