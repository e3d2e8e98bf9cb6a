using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// A device item in hand (grill, purifier, net): its ghost follows the free cells that take the
/// device, the action button places it there, and the spent item leaves the inventory and the hands.
/// </summary>
public abstract class DevicePlacer : BuildingTool
{
    private Button? _actionButton;
    private Raft? _raft;
    private RaySystem? _raySystem;
    private GameObject? _device;
    private GameObject? _ghost;
    private AnimationFunction? _animationFunction;
    private GameObject? _activeCell;
    private bool _ghostIsLive;
    private bool _disableHammer;
    private int _activeLayer = BuildingManager.NoLayer;
    private int _life;
    private Action? _place;
    private PerformanceAnimationFunction? _onStrike;

    public Button? ActionButton
    {
        get => _actionButton;
        set => _actionButton = value;
    }

    public Raft? Raft
    {
        get => _raft;
        set => _raft = value;
    }

    public RaySystem? RaySystem
    {
        get => _raySystem;
        set => _raySystem = value;
    }

    /// <summary>The device's template (interior catalogue).</summary>
    public GameObject? Device
    {
        get => _device;
        set => _device = value;
    }

    public GameObject? Ghost
    {
        get => _ghost;
        set => _ghost = value;
    }

    public AnimationFunction? AnimationFunction
    {
        get => _animationFunction;
        set => _animationFunction = value;
    }

    /// <summary>The picture on the shared action button, and this device's picture for it.</summary>
    public Image? ButtonImage { get; set; }

    public Texture? ButtonPicture { get; set; }

    public bool GhostIsLive => _ghostIsLive;

    public GameObject? ActiveCell => _activeCell;

    /// <summary>1 while the placer may place, 0 once its device stands.</summary>
    public int Life => _life;

    /// <summary>The layer of the cells that take the device.</summary>
    protected abstract int CellLayer { get; }

    protected abstract BUILDING_BLOCKS_TYPE CellType { get; }

    /// <summary>The device's index in the interior catalogue.</summary>
    protected abstract int DeviceAddress { get; }

    /// <summary>Lowers the catalogue count of the placed device's own entry, never below zero.</summary>
    protected abstract void LowerCatalogueAmount(ObjectsManager om);

    /// <summary>How the ghost is turned on a cell: as the cell is, unless the device knows better.</summary>
    protected virtual Quaternion GhostRotation(Transform cell) => cell.Rotation;

    /// <summary>Extra trigger moves before a placing strike (the purifier's arms differ a little).</summary>
    protected virtual void BeforeStrike()
    {
    }

    /// <summary>The action button's handler: the device goes where its green ghost stands.</summary>
    public void CreateNewRaftBlock()
    {
        BeforeStrike();
        SetTrigger(ToolAnimations.Hit);
        if (!_ghostIsLive || _ghost == null || _ghost.GetComponent<GhostObject>() is not { CanBuild: true } || _raft == null || _device == null)
        {
            return;
        }

        _disableHammer = true;
        _ghost.SetActive(false);
        _ghostIsLive = false;
        GameObject piece = GameObject.Instantiate(_device, _raft.Transform);
        if (!piece.ActiveSelf)
        {
            piece.SetActive(true);
        }

        piece.Transform.Position = _ghost.Transform.Position;
        piece.Transform.Rotation = _ghost.Transform.Rotation;
        if (piece.GetComponent<BuildingBlock>() is { } block)
        {
            block.ObjectAddress = DeviceAddress;
            block.PlayBirthSound();
            block.Raft = _raft;
        }

        _raft.RaftComponents.Add(piece);
        if (ObjectsManager.Instance is { } om)
        {
            LowerCatalogueAmount(om);
        }

        if (ObjectItemSlot?.ItemSlot is { } slot && GameWindowsManager.Instance is { } gwm &&
            (uint)slot.ItemSlotID < (uint)gwm.ItemSlotDataPoint.Count)
        {
            gwm.DeleteObjectFromInventory(slot.ItemSlotID);
        }

        _life = 0;
        _actionButton?.GameObject.SetActive(false);
    }

    /// <summary>The placing strike's moment: the spent placer leaves the hands.</summary>
    public void DisableHammer()
    {
        if (!_disableHammer)
        {
            return;
        }

        _disableHammer = false;
        ObjectsManager.Instance?.RecordActiveObject(9, 9, null);
    }

    public void GhostBirth(GameObject hit)
    {
        if (_life != 1 || hit == _activeCell || _ghost == null)
        {
            return;
        }

        GhostDead();
        _activeCell = hit;
        _ghostIsLive = true;
        _ghost.SetActive(true);
        GhostObject? g = _ghost.GetComponent<GhostObject>();
        _ghost.Transform.Position = hit.Transform.Position + (g is { DisplacedCenter: true } ? g.DisplacedValue : default);
        _ghost.Transform.Rotation = GhostRotation(hit.Transform);
        _actionButton?.GameObject.SetActive(true);
    }

    public void GhostDead()
    {
        _activeCell = null;
        _ghostIsLive = false;
        if (_ghost == null || !_ghost.ActiveSelf)
        {
            return;
        }

        _ghost.Transform.LocalRotation = Quaternion.Identity;
        _ghost.GetComponent<GhostObject>()?.MakeGreen();
        _ghost.SetActive(false);
        _actionButton?.GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        base.Awake();
        _place = CreateNewRaftBlock;
        _onStrike = DisableHammer;
    }

    protected override void OnEnable()
    {
        _animationFunction?.PerformanceFunction = _onStrike;
        _life = 1;
        _raySystem?.ActiveLayer = 1 << CellLayer;
        _activeLayer = CellLayer;
        SetTrigger(ToolAnimations.Activate);
        _disableHammer = false;

        // Wired while in hand only: the placers share one button.
        _actionButton?.OnClick.AddListener(_place!);
        ButtonImage?.Sprite = ButtonPicture;
    }

    protected override void OnDisable()
    {
        GhostDead();
        _actionButton?.OnClick.RemoveListener(_place!);
        _actionButton?.GameObject.SetActive(false);
        _animationFunction?.Release(_onStrike);
    }

    protected override void FixedUpdate()
    {
        GameObject? hit = _raySystem?.HitObject;
        if (hit != null && hit.ActiveInHierarchy && hit.Layer == _activeLayer && hit.GetComponent<Cell>() is { } cell && cell.CellType == CellType)
        {
            GhostBirth(hit);
        }
        else
        {
            GhostDead();
        }
    }
}
