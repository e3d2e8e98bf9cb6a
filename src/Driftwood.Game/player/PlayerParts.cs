using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>What the player's builder makes: the first-person player, its hands, the sea it swims in and its touch controls.</summary>
public sealed record PlayerParts
{
    public required FPSController Player { get; init; }

    public required Camera PlayerCamera { get; init; }

    /// <summary>The hands' pivot at the eye; bobbed and pitched by the controller.</summary>
    public required GameObject Hands { get; init; }

    /// <summary>Where held items are parented in the first-person hands.</summary>
    public required Transform HandsAnchor { get; init; }

    /// <summary>The sea's trigger volume on layer 4, kept under the raft.</summary>
    public required WaterVolume Water { get; init; }

    public required VirtualJoystick MoveJoystick { get; init; }

    public required FixedTouchField LookArea { get; init; }

    public required Button JumpButton { get; init; }

    /// <summary>Shows the touch controls once a touch screen is used or the setting turns them on.</summary>
    public required TouchControls TouchControls { get; init; }
}
