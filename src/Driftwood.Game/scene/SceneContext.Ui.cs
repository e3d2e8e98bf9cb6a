using Driftwood.Platform.UI;

public sealed partial class SceneContext
{
    /// <summary>The one screen canvas (1280×720 reference).</summary>
    public Canvas Canvas { get; set; } = null!;

    /// <summary>Root of the main menu screen.</summary>
    public RectTransform MenuScreen { get; set; } = null!;

    /// <summary>Root of the in-game screen (bars, quick panel, touch controls, tool buttons).</summary>
    public RectTransform GameScreen { get; set; } = null!;

    /// <summary>Windows drawn over both screens (death, settings, tooltips, fades).</summary>
    public RectTransform Overlay { get; set; } = null!;
}
