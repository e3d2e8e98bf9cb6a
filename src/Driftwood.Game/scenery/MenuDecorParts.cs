using Driftwood.Platform;

/// <summary>The decorations shown only behind the main menu; the flow shows and hides them.</summary>
public sealed record MenuDecorParts
{
    public required GameObject RaftForMenu { get; init; }

    public required GameObject MainMenuOceanObjects { get; init; }
}
