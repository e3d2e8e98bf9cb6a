/// <summary>Managers, screens, music and languages.</summary>
public static class FlowScene
{
    public static void Create(SceneContext ctx) => _ = ctx;

    public static void Wire(SceneContext ctx) => _ = ctx;
}
