using Driftwood.Platform;
using Driftwood.Platform.UI;

public sealed partial class SceneContext
{
    public BuildingManager BuildingManager { get; set; } = null!;

    /// <summary>The centre-screen ray, on the player's camera.</summary>
    public RaySystem RaySystem { get; set; } = null!;

    /// <summary>One ghost per building-block template, in catalogue order.</summary>
    public GameObject[] BuildingBlockGhosts { get; set; } = [];

    /// <summary>Device templates in interior-catalogue order (see <see cref="global::InteriorTemplates"/>).</summary>
    public GameObject[] InteriorTemplates { get; set; } = [];

    /// <summary>The devices' ghosts, in interior-catalogue order.</summary>
    public GameObject[] InteriorGhosts { get; set; } = [];

    public GameObject GrillTemplate => InteriorTemplates[global::InteriorTemplates.Grill];

    public GameObject PurifierTemplate => InteriorTemplates[global::InteriorTemplates.Purifier];

    public GameObject NetTemplate => InteriorTemplates[global::InteriorTemplates.Net];

    /// <summary>What the hammer shows while in hand: the build button, the recipe pop-ups and the tiles.</summary>
    public BuildingWindow BuildingWindow { get; set; } = null!;

    /// <summary>Turns the ghost shown; every ghost shares it.</summary>
    public Button RotateButton { get; set; } = null!;

    /// <summary>The screen's one door button, offered by <see cref="global::DoorLook"/>.</summary>
    public Button DoorButton { get; set; } = null!;

    public DoorLook DoorLook { get; set; } = null!;
}
