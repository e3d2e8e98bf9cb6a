using Driftwood.Platform;

/// <summary>
/// Builds the game's one scene. Every part is created under inactive roots and wired first,
/// then the roots are switched on together, so each component wakes with its references set.
/// </summary>
public static class GameScene
{
    public static SceneContext Build(Scene scene)
    {
        var ctx = new SceneContext(scene);
        SceneLayers.Register();

        WorldScene.Create(ctx);
        UiScene.Create(ctx);
        FlowScene.Create(ctx);
        PlayerScene.Create(ctx);
        BubblesScene.Create(ctx);
        ItemsScene.Create(ctx);
        BuildingScene.Create(ctx);
        OceanScene.Create(ctx);
        MenuDecorScene.Create(ctx);
        SurvivalScene.Create(ctx);
        SharkScene.Create(ctx);
        MarkersScene.Create(ctx);
        InterfaceScene.Create(ctx);
        TutorialScene.Create(ctx);
        PersistenceScene.Create(ctx);

        WorldScene.Wire(ctx);
        MenuDecorScene.Wire(ctx);
        FlowScene.Wire(ctx);
        PlayerScene.Wire(ctx);
        ItemsScene.Wire(ctx);
        BuildingScene.Wire(ctx);
        OceanScene.Wire(ctx);
        SharkScene.Wire(ctx);
        SurvivalScene.Wire(ctx);
        InterfaceScene.Wire(ctx);
        TutorialScene.Wire(ctx);
        PersistenceScene.Wire(ctx);

        ctx.ActivateRoots();
        return ctx;
    }
}
