using Driftwood.Platform;

/// <summary>The catalogue, inventory, slots and craft window.</summary>
public static class ItemsScene
{
    public static void Create(SceneContext ctx)
    {
        GameObject root = ctx.Root("Items");
        var managers = new GameObject("ItemManagers", root.Transform);
        ctx.ObjectsManager = managers.AddComponent<ObjectsManager>();
        ctx.GameWindowsManager = managers.AddComponent<GameWindowsManager>();
        ItemsCatalogue.Fill(ctx.ObjectsManager);
        ItemsHands.Create(ctx, ctx.ObjectsManager);
        // The hands' animations call their key moment on the object that carries their animator.
        ctx.AnimationFunction = ctx.Hands.AddComponent<AnimationFunction>();
        ItemsWindows.Create(ctx, ctx.GameWindowsManager);
    }

    public static void Wire(SceneContext ctx)
    {
        // Hiding the screen's decorations hides the quick panel with them.
        ctx.HideUiButton.InventoryPanel = ctx.QuickPanel.GameObject;
        ctx.HideUiButton.Inventory = ctx.InventoryWindow;
    }
}
