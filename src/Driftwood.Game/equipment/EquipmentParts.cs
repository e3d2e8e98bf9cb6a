/// <summary>The survival kit in the hands, the take-fish button every grill talks to, and the dealer of the world's context keys.</summary>
public sealed record EquipmentParts
{
    /// <summary>Deals E and F among the world's context buttons.</summary>
    public required ContextKeys ContextKeys { get; init; }

    public required PlasticCup PlasticCup { get; init; }

    public required FishingRod FishingRod { get; init; }

    public required Spear Spear { get; init; }

    /// <summary>The raw fish held in the hands; every grill talks to it.</summary>
    public required FreshFish FreshFish { get; init; }

    /// <summary>The take-the-grilled-fish button's component; every grill talks to it.</summary>
    public required BagForFryFish BagForFryFish { get; init; }
}
