using Driftwood.Platform;

/// <summary>What the flow's builder makes: the managers, the menu and game screens' frame, and the windows over both.</summary>
public sealed record FlowParts
{
    /// <summary>The managers' root, which the audio hangs under.</summary>
    public required Transform Managers { get; init; }

    public required GameManager GameManager { get; init; }

    public required HUD Hud { get; init; }

    public required LanguageManager LanguageManager { get; init; }

    public required DesktopControls DesktopControls { get; init; }

    /// <summary>The banner the save manager shows after each save.</summary>
    public required GameSavedText GameSavedText { get; init; }

    public required TooltipWindow TooltipWindow { get; init; }

    public required RateUs RateUs { get; init; }

    /// <summary>Hides the game screen's decorations; builders of other game-screen parts hand it theirs.</summary>
    public required HideUIButton HideUiButton { get; init; }

    /// <summary>The lines beside the crosshair that say what the world and the held item offer.</summary>
    public required ActionPrompts Prompts { get; init; }

    public required TutorialWindow TutorialWindow { get; init; }

    /// <summary>The pages of the menu's and the game's settings panels, in that order; later builders add rows.</summary>
    public required IReadOnlyList<SettingsPages> SettingsPages { get; init; }
}
