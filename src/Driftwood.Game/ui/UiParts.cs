using Driftwood.Platform.UI;

/// <summary>The screen canvas and the roots of its screens, which the other builders fill.</summary>
public sealed record UiParts
{
    /// <summary>The one screen canvas (1280×720 reference).</summary>
    public required Canvas Canvas { get; init; }

    /// <summary>Root of the main menu screen.</summary>
    public required RectTransform MenuScreen { get; init; }

    /// <summary>Root of the in-game screen (bars, quick panel, touch controls, tool buttons).</summary>
    public required RectTransform GameScreen { get; init; }

    /// <summary>Windows drawn over both screens (death, settings, tooltips, fades).</summary>
    public required RectTransform Overlay { get; init; }

    /// <summary>The buttons the world and the held item offer, gathered for the touch controls and the prompts.</summary>
    public required OfferedButtons Offered { get; init; }
}
