using Driftwood.Platform;

/// <summary>
/// Building mode: while the hammer is in hand the centre ray looks for free cells of the chosen
/// block's type, the block's ghost follows them, and the hammer places a copy where the ghost
/// stands. With the axe the same ray looks for blocks and takes the one it hits away.
/// </summary>
public partial class BuildingManager : Component
{
    /// <summary>A layer number that matches no layer.</summary>
    public const int NoLayer = 32;

    private static BuildingManager? s_instance;

    private GameWindowsManager? _gameWindowsManager;
    private RaySystem? _raySystem;
    private Raft? _raft;
    private bool _buildingMod;
    private bool _ghostIsLive;
    private BUILDING_BLOCKS_TYPE _activeObjectType = BUILDING_BLOCKS_TYPE.FOUNDATION;
    private int _activeObjectNumber;
    private int _activeLayer = NoLayer;
    private GameObject? _activeCell;
    private GameObject? _activeGhostObject;
    private ObjectsManager? _countsWatched;

    public static BuildingManager? Instance => s_instance;

    public GameWindowsManager? GameWindowsManager
    {
        get => _gameWindowsManager ?? GameWindowsManager.Instance;
        set => _gameWindowsManager = value;
    }

    public RaySystem? RaySystem
    {
        get => _raySystem;
        set => _raySystem = value;
    }

    public Raft? Raft
    {
        get => _raft;
        set => _raft = value;
    }

    /// <summary>Building mode: on while the hammer is in hand.</summary>
    public bool BuildingMod
    {
        get => _buildingMod;
        set
        {
            _buildingMod = value;
            if (value)
            {
                ActiviteBuildingObject(_activeObjectType, _activeObjectNumber);
                GameWindowsManager?.CreateBuildInformationWindow(_activeObjectNumber);
            }
            else
            {
                GhostDead();
            }
        }
    }

    public bool GhostIsLive => _ghostIsLive;

    /// <summary>Ghosts show blue and orange rather than green and red; a setting of the player's.</summary>
    public bool BlueOrangeGhosts { get; set; }

    public BUILDING_BLOCKS_TYPE ActiveObjectType => _activeObjectType;

    /// <summary>Index of the chosen block in the building-block catalogue.</summary>
    public int ActiveObjectNumber => _activeObjectNumber;

    public int ActiveLayer => _activeLayer;

    /// <summary>The cell the ghost stands on, if any.</summary>
    public GameObject? ActiveCell => _activeCell;

    /// <summary>The ghost now in use, if any.</summary>
    public GameObject? ActiveGhostObject => _activeGhostObject;

    /// <summary>Chooses the block to place; the ray now looks for the cells that take it.</summary>
    public void ActiviteBuildingObject(BUILDING_BLOCKS_TYPE buildingBlockType, int objectNumber)
    {
        GhostDead();
        _activeObjectType = buildingBlockType;
        _activeObjectNumber = objectNumber;
        int layer = BlockTemplates.CellLayer(buildingBlockType);
        if (layer < 0)
        {
            // No cell takes such a block: the ray keeps looking where it looked.
            return;
        }

        _activeLayer = layer;
        _raySystem?.ActiveLayer = 1 << layer;
    }

    /// <summary>Whether the inventory holds the chosen block's components.</summary>
    public bool CheckForComponentsAvailability() =>
        GameWindowsManager?.CheckForComponentsAvailability(5, _activeObjectNumber) == true;

    /// <summary>After a count changed: a ghost that lacked components turns green, one that now lacks them red.</summary>
    public void UpdateGhostStatus()
    {
        if (!_ghostIsLive || _activeGhostObject?.GetComponent<GhostObject>() is not { } ghost)
        {
            return;
        }

        bool enough = CheckForComponentsAvailability();
        if (enough && ghost.ShortageOfComponents)
        {
            ghost.ShortageOfComponents = false;
            ghost.UpdateColor();
        }
        else if (!enough && !ghost.ShortageOfComponents)
        {
            ghost.ShortageOfComponents = true;
            ghost.MakeRed();
        }
    }

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void Start()
    {
        _countsWatched = ObjectsManager.Instance;
        _countsWatched?.CountsChanged += UpdateGhostStatus;
        GameWindowsManager?.BuildingGhostStatusRequested += UpdateGhostStatus;
    }

    protected override void OnDestroy()
    {
        _countsWatched?.CountsChanged -= UpdateGhostStatus;
        GameWindowsManager.Instance?.BuildingGhostStatusRequested -= UpdateGhostStatus;
        Singleton.Unregister(this, ref s_instance);
    }

    protected override void FixedUpdate()
    {
        if (!_buildingMod)
        {
            return;
        }

        GameObject? hit = _raySystem?.HitObject;
        if (hit != null && hit.ActiveInHierarchy && hit.Layer == _activeLayer && hit.GetComponent<Cell>() is { } cell && cell.CellType == _activeObjectType)
        {
            GhostBirth(hit, cell);
        }
        else
        {
            GhostDead();
        }
    }
}
