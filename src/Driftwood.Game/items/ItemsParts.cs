using Driftwood.Platform.UI;

/// <summary>What the items' builder makes: the catalogue and inventory managers, the inventory window and the quick panel.</summary>
public sealed record ItemsParts
{
    public required ObjectsManager ObjectsManager { get; init; }

    public required GameWindowsManager GameWindowsManager { get; init; }

    /// <summary>Opens and closes the inventory with the craft window.</summary>
    public required InventoryWindow InventoryWindow { get; init; }

    /// <summary>The quick panel of five slots at the bottom of the game screen.</summary>
    public required RectTransform QuickPanel { get; init; }

    /// <summary>The relay the hands' animations call at their key moment.</summary>
    public required AnimationFunction AnimationFunction { get; init; }
}
