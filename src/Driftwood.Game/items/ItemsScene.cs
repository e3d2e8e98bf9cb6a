using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The catalogue, inventory, slots and craft window.</summary>
public static class ItemsScene
{
    public static ItemsParts Create(SceneRoots roots, UiParts ui, PlayerParts player)
    {
        GameObject root = roots.Root("Items");
        var managers = new GameObject("ItemManagers", root.Transform);
        ObjectsManager om = managers.AddComponent<ObjectsManager>();
        GameWindowsManager gwm = managers.AddComponent<GameWindowsManager>();
        ItemsCatalogue.Fill(om);
        ItemsHands.Create(player.HandsAnchor, om);
        // The hands' animations call their key moment on the object that carries their animator.
        AnimationFunction relay = player.Hands.AddComponent<AnimationFunction>();
        (InventoryWindow inventory, RectTransform quickPanel) = ItemsWindows.Create(ui, gwm);
        return new ItemsParts
        {
            ObjectsManager = om,
            GameWindowsManager = gwm,
            InventoryWindow = inventory,
            QuickPanel = quickPanel,
            AnimationFunction = relay,
        };
    }

    public static void Wire(ItemsParts items, FlowParts flow)
    {
        // Hiding the screen's decorations hides the quick panel with them.
        flow.HideUiButton.InventoryPanel = items.QuickPanel.GameObject;
        flow.HideUiButton.Inventory = items.InventoryWindow;
    }
}
