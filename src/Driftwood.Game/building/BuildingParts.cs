using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>What building is made of: the raft and its blocks, the ghosts, the devices' templates, the ray, the hammer's window and the door button.</summary>
public sealed record BuildingParts
{
    public required Raft Raft { get; init; }

    /// <summary>Building-block templates in catalogue order (see <see cref="global::BlockTemplates"/>).</summary>
    public required GameObject[] BuildingBlockTemplates { get; init; }

    /// <summary>One ghost per building-block template, in catalogue order.</summary>
    public required GameObject[] BuildingBlockGhosts { get; init; }

    /// <summary>Device templates in interior-catalogue order (see <see cref="global::InteriorTemplates"/>).</summary>
    public required GameObject[] InteriorTemplates { get; init; }

    /// <summary>The devices' ghosts, in interior-catalogue order.</summary>
    public required GameObject[] InteriorGhosts { get; init; }

    public GameObject GrillTemplate => InteriorTemplates[global::InteriorTemplates.Grill];

    public GameObject PurifierTemplate => InteriorTemplates[global::InteriorTemplates.Purifier];

    public GameObject NetTemplate => InteriorTemplates[global::InteriorTemplates.Net];

    public required BuildingManager BuildingManager { get; init; }

    /// <summary>The centre-screen ray, on the player's camera.</summary>
    public required RaySystem RaySystem { get; init; }

    /// <summary>What the hammer shows while in hand: the build button, the recipe pop-ups and the tiles.</summary>
    public required BuildingWindow BuildingWindow { get; init; }

    /// <summary>Turns the ghost shown; every ghost shares it.</summary>
    public required Button RotateButton { get; init; }

    /// <summary>The screen's one door button, offered by <see cref="global::DoorLook"/>.</summary>
    public required Button DoorButton { get; init; }

    public required DoorLook DoorLook { get; init; }
}
