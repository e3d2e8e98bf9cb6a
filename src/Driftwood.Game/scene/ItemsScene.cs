/// <summary>The catalogue, inventory, slots and craft window.</summary>
public static class ItemsScene
{
    public static void Create(SceneContext ctx) => _ = ctx;

    public static void Wire(SceneContext ctx) => _ = ctx;
}
