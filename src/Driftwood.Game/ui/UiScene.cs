using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The screen canvas and the roots of its screens, which the other builders fill.</summary>
public static class UiScene
{
    public static void Create(SceneContext ctx)
    {
        GameObject root = ctx.Root("UI");
        ctx.Canvas = root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        ctx.MenuScreen = UiKit.Stretched("MainMenu", root.Transform);
        ctx.GameScreen = UiKit.Stretched("GameScreen", root.Transform);
        ctx.Overlay = UiKit.Stretched("Overlay", root.Transform);
    }
}
