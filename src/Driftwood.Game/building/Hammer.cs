using Driftwood.Platform;
using Driftwood.Platform.Audio;
using Driftwood.Platform.UI;

/// <summary>
/// The hammer in hand: building mode is on and the building window's controls show; a strike
/// places the chosen block where its green ghost stands, and wears the hammer only then.
/// </summary>
public class Hammer : BuildingTool
{
    private int _hammerTakeDamage = 3;
    private Button? _hammerActionButton;
    private BuildingManager? _buildingManager;
    private GameObject? _buildingWindow;
    private AnimationFunction? _animationFunction;
    private bool _getDamage;
    private PerformanceAnimationFunction? _onStrike;

    public int HammerTakeDamage
    {
        get => _hammerTakeDamage;
        set => _hammerTakeDamage = value;
    }

    public Button? HammerActionButton
    {
        get => _hammerActionButton;
        set => _hammerActionButton = value;
    }

    public BuildingManager? BuildingManager
    {
        get => _buildingManager ?? BuildingManager.Instance;
        set => _buildingManager = value;
    }

    /// <summary>The building window's controls, shown while the hammer is in hand.</summary>
    public GameObject? BuildingWindow
    {
        get => _buildingWindow;
        set => _buildingWindow = value;
    }

    public AnimationFunction? AnimationFunction
    {
        get => _animationFunction;
        set => _animationFunction = value;
    }

    /// <summary>Heard at the moment of impact.</summary>
    public AudioClip? StrikeSound { get; set; }

    /// <summary>The strike button's handler.</summary>
    public void HammerHit()
    {
        ResetTrigger(ToolAnimations.Activate);
        SetTrigger(ToolAnimations.Hit);
        BuildingManager?.CreateNewRaftBlock(out _getDamage);
        _hammerActionButton?.Interactable = false;
    }

    /// <summary>The strike's moment of impact: wear if a block went up, and the button answers again.</summary>
    public void GetDamage()
    {
        AudioManager.Instance?.PlayFXSoundPitch(StrikeSound);
        SettleWear(ref _getDamage, _hammerTakeDamage);
        _hammerActionButton?.Interactable = true;
    }

    protected override void Awake()
    {
        base.Awake();
        _onStrike = GetDamage;
    }

    protected override void OnEnable()
    {
        _animationFunction?.PerformanceFunction = _onStrike;
        _buildingWindow?.SetActive(true);
        ResetTrigger(ToolAnimations.Hit);
        SetTrigger(ToolAnimations.Activate);
        BuildingManager?.BuildingMod = true;
        if (_hammerActionButton != null)
        {
            // A strike cut short by putting the hammer away never reached its impact.
            _hammerActionButton.Interactable = true;
            _hammerActionButton.GameObject.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        _hammerActionButton?.GameObject.SetActive(false);
        _buildingWindow?.SetActive(false);
        BuildingManager?.BuildingMod = false;
        _animationFunction?.Release(_onStrike);

        // Put away before the impact, the strike still placed its block.
        SettleWear(ref _getDamage, _hammerTakeDamage);
    }
}
