using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

public sealed partial class SceneContext
{
    public Raft Raft { get; set; } = null!;

    public FPSController Player { get; set; } = null!;

    public Camera PlayerCamera { get; set; } = null!;

    /// <summary>Where held items are parented in the first-person hands.</summary>
    public Transform HandsAnchor { get; set; } = null!;

    /// <summary>The hands' pivot at the eye; bobbed and pitched by the controller.</summary>
    public GameObject Hands { get; set; } = null!;

    /// <summary>Building-block templates in catalogue order (see <see cref="global::BlockTemplates"/>).</summary>
    public GameObject[] BuildingBlockTemplates { get; set; } = [];

    /// <summary>The sea's trigger volume on layer 4, kept under the raft.</summary>
    public WaterVolume Water { get; set; } = null!;

    public VirtualJoystick MoveJoystick { get; set; } = null!;

    public FixedTouchField LookArea { get; set; } = null!;

    public Button JumpButton { get; set; } = null!;

    /// <summary>Shows the touch controls once a touch screen is used or the setting turns them on.</summary>
    public TouchControls TouchControls { get; set; } = null!;
}
