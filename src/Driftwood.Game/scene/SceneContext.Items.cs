using Driftwood.Platform.UI;

public sealed partial class SceneContext
{
    public ObjectsManager ObjectsManager { get; set; } = null!;

    public GameWindowsManager GameWindowsManager { get; set; } = null!;

    /// <summary>Opens and closes the inventory with the craft window.</summary>
    public InventoryWindow InventoryWindow { get; set; } = null!;

    /// <summary>The quick panel of five slots at the bottom of the game screen.</summary>
    public RectTransform QuickPanel { get; set; } = null!;

    /// <summary>The relay the hands' animations call at their key moment.</summary>
    public AnimationFunction AnimationFunction { get; set; } = null!;
}
