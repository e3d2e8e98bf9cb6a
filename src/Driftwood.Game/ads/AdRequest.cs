/// <summary>What the game asks an advertising library for with every load: key/value extras.</summary>
public sealed class AdRequest
{
    /// <summary>The extra that asks for adverts not chosen from the player's data.</summary>
    public const string NonPersonalisedKey = "npa";

    private readonly Dictionary<string, string> _extras = [];

    public IReadOnlyDictionary<string, string> Extras => _extras;

    public bool IsNonPersonalised => _extras.TryGetValue(NonPersonalisedKey, out string? v) && v == "1";

    public AdRequest AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }
}
