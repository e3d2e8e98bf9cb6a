using Driftwood.Platform;

public sealed partial class SceneContext
{
    public GameManager GameManager { get; set; } = null!;

    public HUD Hud { get; set; } = null!;

    public AudioManager AudioManager { get; set; } = null!;

    public LanguageManager LanguageManager { get; set; } = null!;

    public TooltipWindow TooltipWindow { get; set; } = null!;

    public DesktopControls DesktopControls { get; set; } = null!;

    /// <summary>The banner the save manager shows after each save.</summary>
    public GameSavedText GameSavedText { get; set; } = null!;

    /// <summary>Hides the game screen's decorations; builders of other game-screen parts hand it theirs.</summary>
    public HideUIButton HideUiButton { get; set; } = null!;

    public TutorialWindow TutorialWindow { get; set; } = null!;

    /// <summary>Decorations shown only behind the main menu; whoever builds them sets these.</summary>
    public GameObject? RaftForMenu { get; set; }

    public GameObject? MainMenuOceanObjects { get; set; }

    /// <summary>The pages of the menu's and the game's settings panels, in that order.</summary>
    public List<SettingsPages> SettingsPages { get; } = [];
}
