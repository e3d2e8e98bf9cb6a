using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The screen canvas and the roots of its screens, which the other builders fill.</summary>
public static partial class UiScene
{
    public static UiParts Create(SceneRoots roots)
    {
        GameObject root = roots.Root("UI");
        Canvas canvas = root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        return new UiParts
        {
            Canvas = canvas,
            MenuScreen = UiKit.Stretched("MainMenu", root.Transform),
            GameScreen = UiKit.Stretched("GameScreen", root.Transform),
            Overlay = UiKit.Stretched("Overlay", root.Transform),
            Offered = new OfferedButtons(),
        };
    }

    /// <summary>Once every screen and window is made, each learns how it answers the interface scale.</summary>
    public static void Wire(UiParts ui, FlowParts flow, ItemsParts items, BuildingParts building) =>
        FitToInterfaceScale(ui, flow, items, building);
}
