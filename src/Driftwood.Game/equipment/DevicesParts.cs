/// <summary>The grill and the purifier that every placed one copies, and the rings over those in reach.</summary>
public sealed record DevicesParts
{
    public required Grill Grill { get; init; }

    public required Purifier Purifier { get; init; }

    /// <summary>The rings over the devices in reach.</summary>
    public required DeviceRings DeviceRings { get; init; }
}
