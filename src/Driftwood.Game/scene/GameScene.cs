using Driftwood.Platform;

/// <summary>
/// Builds the game's one scene by calling each subsystem's builder in order, handing each the
/// parts of the others it uses. Every part is created under inactive roots and wired first, then
/// the roots are switched on together, so each component wakes with its references set.
/// </summary>
public static class GameScene
{
    public static GameParts Build(Scene scene)
    {
        // Clips are made on worker threads while the rest of the scene is built.
        _ = Sounds.Prepare();
        var roots = new SceneRoots();
        SceneLayers.Register();

        WorldParts world = WorldScene.Create(roots);
        UiParts ui = UiScene.Create(roots);
        FlowParts flow = FlowScene.Create(roots, ui);
        AudioManager audio = AudioScene.Create(flow.Managers);
        RaftParts raft = RaftScene.Create(roots);
        PlayerParts player = PlayerScene.Create(roots, ui, raft);
        BubblesScene.Create(roots, player);
        ItemsParts items = ItemsScene.Create(roots, ui, player);
        BuildingParts building = BuildingScene.Create(roots, ui, flow, raft, player, items);

        // Over the building's controls, under the hand's pick-up button.
        ItemsGathered.Create(ui, flow, items);
        OceanParts ocean = OceanScene.Create(roots, ui, flow, player, items, building);
        MenuDecorParts decor = MenuDecorScene.Create(roots);
        EquipmentParts equipment = EquipmentScene.Create(roots, ui, flow, player, items);
        SharkParts shark = SharkScene.Create(roots, player, building);
        MarkersParts markers = MarkersScene.Create(ui, flow, player, building, shark);
        AdsParts ads = AdsScene.Create(roots, ui, flow, items);
        Tutorial tutorial = TutorialScene.Create(flow, ads);
        PersistenceParts persistence = PersistenceScene.Create(roots, ui);
        DevicesParts devices = SurvivalDevices.Create(ui, flow, player, building, equipment);

        WorldScene.Wire(world, building);
        FlowScene.Wire(flow, ui, audio, world, decor, player, items, building);
        PlayerScene.Wire(player, ui, flow, building, equipment);
        ItemsScene.Wire(items, flow);
        BuildingScene.Wire(building, items, equipment);
        OceanScene.Wire(ocean, flow, player, items, building, equipment);
        SharkScene.Wire(shark, flow);
        EquipmentScene.Wire(equipment, building, shark);
        AdsScene.Wire(ads, flow, items);
        UiScene.Wire(ui, flow, items, building);
        TutorialScene.Wire(tutorial, flow, player, items, building, ocean, equipment, shark);
        PersistenceScene.Wire(persistence, ui, flow, player, items, building, ocean, equipment, ads);

        roots.Activate();
        return new GameParts
        {
            Scene = scene,
            World = world,
            Ui = ui,
            Flow = flow,
            Audio = audio,
            Player = player,
            Items = items,
            Building = building,
            Ocean = ocean,
            MenuDecor = decor,
            Equipment = equipment,
            Devices = devices,
            Shark = shark,
            Markers = markers,
            Ads = ads,
            Tutorial = tutorial,
            Persistence = persistence,
        };
    }
}
