using Driftwood.Platform;

public sealed partial class SceneContext
{
    public PlasticCup PlasticCup { get; set; } = null!;

    public FishingRod FishingRod { get; set; } = null!;

    public Spear Spear { get; set; } = null!;

    /// <summary>The marker back to the raft while swimming far from it.</summary>
    public RaftMarker RaftMarker { get; set; } = null!;

    /// <summary>The warning and marker of the shark biting the raft.</summary>
    public SharkAlarm SharkAlarm { get; set; } = null!;

    /// <summary>The rings over the devices in reach.</summary>
    public DeviceRings DeviceRings { get; set; } = null!;

    /// <summary>The raw fish held in the hands; every grill talks to it.</summary>
    public FreshFish FreshFish { get; set; } = null!;

    /// <summary>The take-the-grilled-fish button's component; every grill talks to it.</summary>
    public BagForFryFish BagForFryFish { get; set; } = null!;

    /// <summary>Deals E and F among the world's context buttons.</summary>
    public ContextKeys ContextKeys { get; set; } = null!;

    public SharkController Shark { get; set; } = null!;

    /// <summary>Where the shark swims: its way points and the shark, kept centred on the raft.</summary>
    public Transform SharkWaters { get; set; } = null!;
}
