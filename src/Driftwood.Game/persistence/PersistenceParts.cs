/// <summary>The save manager and the autosave.</summary>
public sealed record PersistenceParts
{
    public required SaveManager SaveManager { get; init; }

    public required Autosave Autosave { get; init; }
}
