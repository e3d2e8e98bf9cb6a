using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// The see-through preview of a block on the cell the player looks at: green when it may be
/// built, red when something is in its way, when it does not rest on the raft, or when the
/// inventory lacks its components (blue and orange instead, when the settings ask for it). Its
/// probes tell whether it rests on the raft.
/// </summary>
public class GhostObject : Component
{
    public static readonly Color32 Red = new(144, 25, 25, Translucent);
    public static readonly Color32 Green = new(64, 131, 81, Translucent);

    /// <summary>The pair for players who cannot tell red from green: blue may be built, orange may not.</summary>
    public static readonly Color32 Blue = new(40, 110, 225, Translucent);
    public static readonly Color32 Orange = new(240, 140, 20, Translucent);

    // See-through enough to show what stands behind the ghost.
    private const byte Translucent = 150;

    private readonly List<Collider> _obstacles = [];
    private Button? _rotateButton;
    private int _rotateAngle = 90;
    private bool _displacedCenter;
    private Vector3 _displacedValue;
    private bool _ghostCellEnable;
    private bool _multiMod;
    private readonly List<GhostCell> _ghostCell = [];
    private bool _isRed;
    private bool _shownBlueOrange;
    private bool _canBuild = true;
    private bool _shortageOfComponents;
    private bool _interference;
    private Action? _rotate;

    public Button? RotateButton
    {
        get => _rotateButton;
        set => _rotateButton = value;
    }

    public int RotateAngle
    {
        get => _rotateAngle;
        set => _rotateAngle = value;
    }

    public bool DisplacedCenter
    {
        get => _displacedCenter;
        set => _displacedCenter = value;
    }

    /// <summary>World offset added to the cell's position when <see cref="DisplacedCenter"/> is set.</summary>
    public Vector3 DisplacedValue
    {
        get => _displacedValue;
        set => _displacedValue = value;
    }

    /// <summary>The ghost's direct children carry probes.</summary>
    public bool GhostCellEnable
    {
        get => _ghostCellEnable;
        set => _ghostCellEnable = value;
    }

    /// <summary>Every probe must touch the raft, not just one.</summary>
    public bool MultiMod
    {
        get => _multiMod;
        set => _multiMod = value;
    }

    /// <summary>
    /// The piece stands on a deck (a device, stairs, a ladder): the other pieces that do, and a
    /// ladder's climbing space, are in its way.
    /// </summary>
    public bool StandsOnDeck { get; set; }

    /// <summary>The material every renderer of the ghost shares; its colour is the ghost's colour.</summary>
    public Material? Material { get; set; }

    public IReadOnlyList<GhostCell> GhostCells => _ghostCell;

    public bool IsRed => _isRed;

    public bool CanBuild => _canBuild;

    public bool ShortageOfComponents
    {
        get => _shortageOfComponents;
        set => _shortageOfComponents = value;
    }

    /// <summary>Something other than a raft block overlaps the ghost.</summary>
    public bool Interference => _interference;

    public void MakeRed()
    {
        if (_isRed)
        {
            return;
        }

        _isRed = true;
        _canBuild = false;
        ShowColor();
    }

    public void MakeGreen()
    {
        if (!_isRed)
        {
            return;
        }

        _isRed = false;
        _canBuild = true;
        _shortageOfComponents = false;
        ShowColor();
    }

    /// <summary>Green or red from the probes, unless an obstacle or a shortage keeps it red.</summary>
    public void UpdateColor()
    {
        DropVanishedObstacles();
        if (_interference || _shortageOfComponents)
        {
            MakeRed();
            return;
        }

        if (_ghostCell.Count == 0)
        {
            MakeGreen();
            return;
        }

        int green = 0;
        for (int i = 0; i < _ghostCell.Count; i++)
        {
            if (_ghostCell[i].IsGreen)
            {
                green++;
            }
        }

        if (_multiMod ? green == _ghostCell.Count : green > 0)
        {
            MakeGreen();
        }
        else
        {
            MakeRed();
        }
    }

    /// <summary>Turns the ghost about its own vertical axis.</summary>
    public void Rotate(int angle) => Transform.LocalRotation *= Rotation.Euler(0f, angle, 0f);

    protected override void Awake()
    {
        if (_ghostCellEnable && _ghostCell.Count == 0)
        {
            IReadOnlyList<Transform> children = Transform.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].GameObject.GetComponent<GhostCell>() is { } probe)
                {
                    probe.GhostObject = this;
                    _ghostCell.Add(probe);
                }
            }
        }

        _rotate = () => Rotate(_rotateAngle);
        ShowColor();
    }

    protected override void OnEnable()
    {
        ShowColor();
        if (_rotateButton == null)
        {
            return;
        }

        if (!_rotateButton.GameObject.ActiveSelf)
        {
            _rotateButton.GameObject.SetActive(true);
        }

        _rotateButton.OnClick.AddListener(_rotate!);
    }

    protected override void OnDisable()
    {
        if (_rotateButton != null)
        {
            _rotateButton.OnClick.RemoveListener(_rotate!);
            if (_rotateButton.GameObject.ActiveSelf)
            {
                _rotateButton.GameObject.SetActive(false);
            }
        }

        MakeGreen();
        _obstacles.Clear();
        _interference = false;
    }

    // Obstacles that vanish inside the ghost (a catch hauled in, a shark gone) leave without a word.
    protected override void FixedUpdate()
    {
        if (_interference && DropVanishedObstacles())
        {
            UpdateColor();
        }
    }

    // The colour setting may change in the paused menu while a ghost shows.
    protected override void LateUpdate()
    {
        if (_shownBlueOrange != BlueOrange)
        {
            ShowColor();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsObstacle(other))
        {
            AddObstacle(other);
        }
    }

    protected override void OnTriggerExit(Collider other) => RemoveObstacle(other);

    /// <summary>Something came into the ghost's way.</summary>
    internal void AddObstacle(Collider other)
    {
        _obstacles.Add(other);
        _interference = true;
        MakeRed();
    }

    /// <summary>One entry per overlap: the ghost is clear only when every obstacle has left.</summary>
    internal void RemoveObstacle(Collider other)
    {
        if (!_obstacles.Remove(other))
        {
            return;
        }

        _interference = _obstacles.Count > 0;
        UpdateColor();
    }

    /// <summary>A device standing on the raft: whatever a ghost overlaps of it is in the way.</summary>
    internal static bool IsDevice(Collider other) =>
        other.Layer == SceneLayers.BuildingBlock && other.GetComponentInParent<BuildingBlock>() is { InteriorObject: true, IsRemoved: false };

    // Raft blocks are what a ghost rests on, but pieces that stand on a deck (devices, stairs,
    // ladders) keep each other out. The reach of a device and a doorway are only volumes, a ladder's
    // climbing space is one that such a piece must keep clear of, and floating debris is in the way
    // whatever its collider.
    private bool IsObstacle(Collider other)
    {
        if (other.Layer == SceneLayers.BuildingBlock)
        {
            return StandsOnDeck && other.GetComponentInParent<BuildingBlock>() is { IsRemoved: false } block &&
                   (block.InteriorObject || block.BuildingBlockType == BUILDING_BLOCKS_TYPE.STAIR);
        }

        if (other.IsTrigger)
        {
            return other.Layer == SceneLayers.FloatingObject || (StandsOnDeck && other.GameObject.GetComponent<Ladder>() != null);
        }

        return true;
    }

    private bool DropVanishedObstacles()
    {
        int before = _obstacles.Count;
        for (int i = _obstacles.Count - 1; i >= 0; i--)
        {
            if (!_obstacles[i].IsActiveAndEnabled)
            {
                _obstacles.RemoveAt(i);
            }
        }

        _interference = _obstacles.Count > 0;
        return _obstacles.Count != before;
    }

    private static bool BlueOrange => BuildingManager.Instance?.BlueOrangeGhosts == true;

    private void ShowColor()
    {
        _shownBlueOrange = BlueOrange;
        if (Material != null)
        {
            Material.Color = _isRed ? (_shownBlueOrange ? Orange : Red) : (_shownBlueOrange ? Blue : Green);
        }
    }
}
