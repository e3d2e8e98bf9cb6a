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
        ctx.MenuScreen = Stretched("MainMenu", root.Transform);
        ctx.GameScreen = Stretched("GameScreen", root.Transform);
        ctx.Overlay = Stretched("Overlay", root.Transform);
    }

    /// <summary>A new UI object filling its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent) { Layer = SceneLayers.UI };
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }
}
