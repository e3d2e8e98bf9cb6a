using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.UI;

/// <summary>
/// The plastic cup in the hands: scoops sea water, pours it into a purifier (or back into the
/// sea), takes the boiled water back and drinks it. It has five buttons, at most one showing.
/// </summary>
public class PlasticCup : Component
{
    public const int ScoopButton = 0;
    public const int PourBackButton = 1;
    public const int PourInButton = 2;
    public const int TakeFreshButton = 3;
    public const int DrinkButton = 4;

    private const int ScoopClip = 0;
    private const int PourClip = 1;
    private const int DrinkClip = 2;

    private int _recoveryWaterValue = 14;
    private Button?[] _actionButtons = new Button?[5];
    private Animator? _animator;
    private IViewRay? _raySystem;
    private AnimationFunction? _animationFunction;
    private GameObject? _saltWater;
    private GameObject? _freshWater;
    private AudioClipList? _audioClipList;
    private PLASTIC_CUP_STATUS _plasticCupStatus;
    private PURIFIER_STATUS _purifierStatus;
    private DeviceWatch<Purifier, PURIFIER_STATUS>? _purifier;
    private bool _drinking;

    public int RecoveryWaterValueAmount
    {
        get => _recoveryWaterValue;
        set => _recoveryWaterValue = value;
    }

    /// <summary>By index: scoop, pour back into the sea, pour into the purifier, take fresh water, drink.</summary>
    public Button?[] ActionButtons
    {
        get => _actionButtons;
        set => _actionButtons = value ?? new Button?[5];
    }

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public IViewRay? RaySystem
    {
        get => _raySystem;
        set => _raySystem = value;
    }

    public AnimationFunction? AnimationFunction
    {
        get => _animationFunction;
        set => _animationFunction = value;
    }

    public GameObject? SaltWater
    {
        get => _saltWater;
        set => _saltWater = value;
    }

    public GameObject? FreshWater
    {
        get => _freshWater;
        set => _freshWater = value;
    }

    public AudioClipList? AudioClipList
    {
        get => _audioClipList;
        set => _audioClipList = value;
    }

    public PLASTIC_CUP_STATUS PlasticCupStatus => _plasticCupStatus;

    /// <summary>The latest status of the purifier the cup listens to; empty when at none.</summary>
    public PURIFIER_STATUS PurifierStatus => _purifierStatus;

    /// <summary>The purifier whose volume the player stands in and that the cup acts on, if any.</summary>
    public Purifier? ActivePurifier => Purifiers.Current;

    /// <summary>The drink has begun and its animation has not reported its end yet.</summary>
    public bool IsDrinking => _drinking;

    /// <summary>The player entered a purifier's volume (recorded even while the cup is put away).</summary>
    public void SetActivePurifier(Purifier? value, PURIFIER_STATUS status) => Purifiers.Enter(value, status);

    /// <summary>The player left a purifier's volume, or the purifier went.</summary>
    public void DeleteActivePurifier(Purifier? value) => Purifiers.Leave(value);

    /// <summary>Water a loaded game had in the cup, taken up once the cup is back in the hands.</summary>
    public void Resume(PLASTIC_CUP_STATUS status)
    {
        if (!GameObject.ActiveInHierarchy || _plasticCupStatus != PLASTIC_CUP_STATUS.EMPTY || !Enum.IsDefined(status))
        {
            return;
        }

        _saltWater?.SetActive(status == PLASTIC_CUP_STATUS.WITH_SALT_WATER);
        _freshWater?.SetActive(status == PLASTIC_CUP_STATUS.WITH_FRESH_WATER);
        ChangeCupStatus(status);
    }

    /// <summary>The drink animation's end: the water goes down only if the cup still holds it.</summary>
    public void RecoveryWaterValue()
    {
        bool drinking = _drinking;
        Unlock();
        if (!drinking || _plasticCupStatus != PLASTIC_CUP_STATUS.WITH_FRESH_WATER)
        {
            return;
        }

        _freshWater?.SetActive(false);
        ChangeCupStatus(PLASTIC_CUP_STATUS.EMPTY);
        if (GameManager.Instance is { } gm)
        {
            gm.Water += _recoveryWaterValue;
        }
    }

    protected override void Awake()
    {
        _saltWater?.SetActive(false);
        _freshWater?.SetActive(false);
    }

    protected override void Start()
    {
        Hook(ScoopButton, PickUpSaltyWater);
        Hook(PourBackButton, PourWaterBackToOcean);
        Hook(PourInButton, PourWaterToPurifilter);
        Hook(TakeFreshButton, PickUpFreshWater);
        Hook(DrinkButton, DrinkWater);
    }

    protected override void OnEnable()
    {
        if (_animationFunction != null)
        {
            _animationFunction.PerformanceFunction = RecoveryWaterValue;
        }

        _animator?.ResetTrigger("CupDrink");
        _animator?.SetTrigger("CupIdle");
        if (_raySystem != null)
        {
            // Blocks are in the mask so that the deck hides the water under it.
            _raySystem.ActiveLayer = (1 << SceneLayers.Water) | (1 << SceneLayers.BuildingBlock);
        }

        Unlock();
        ChangeCupStatus(PLASTIC_CUP_STATUS.EMPTY);
    }

    protected override void OnDisable()
    {
        HideButtons();
        Unlock();
        if (_plasticCupStatus != PLASTIC_CUP_STATUS.EMPTY)
        {
            _saltWater?.SetActive(false);
            _freshWater?.SetActive(false);
            PlayClip(PourClip);
        }

        _plasticCupStatus = PLASTIC_CUP_STATUS.EMPTY;
    }

    protected override void Update()
    {
        if (_plasticCupStatus != PLASTIC_CUP_STATUS.EMPTY || _purifierStatus == PURIFIER_STATUS.WORK_DONE)
        {
            return;
        }

        GameObject? hit = _raySystem?.HitObject;
        _actionButtons[ScoopButton]?.GameObject.SetActive(hit != null && hit.Layer == SceneLayers.Water);
    }

    private DeviceWatch<Purifier, PURIFIER_STATUS> Purifiers => _purifier ??= new(OnPurifierStatusChange, PURIFIER_STATUS.EMPTY);

    private void OnPurifierStatusChange(PURIFIER_STATUS status)
    {
        _purifierStatus = status;
        if (GameObject.ActiveInHierarchy)
        {
            ShowButtons();
        }
    }

    private void ChangeCupStatus(PLASTIC_CUP_STATUS status)
    {
        _plasticCupStatus = status;
        ShowButtons();
    }

    /// <summary>Hides all five, then shows the one the cup's and the purifier's states call for.</summary>
    private void ShowButtons()
    {
        HideButtons();
        bool atPurifier = ActivePurifier != null;
        int shown = _plasticCupStatus switch
        {
            PLASTIC_CUP_STATUS.EMPTY => atPurifier && _purifierStatus == PURIFIER_STATUS.WORK_DONE ? TakeFreshButton : -1,
            PLASTIC_CUP_STATUS.WITH_SALT_WATER => atPurifier && _purifierStatus == PURIFIER_STATUS.EMPTY ? PourInButton : PourBackButton,
            _ => DrinkButton,
        };
        if (shown >= 0)
        {
            _actionButtons[shown]?.GameObject.SetActive(true);
        }
    }

    private void HideButtons()
    {
        foreach (Button? b in _actionButtons)
        {
            b?.GameObject.SetActive(false);
        }
    }

    private void PickUpSaltyWater()
    {
        if (_plasticCupStatus != PLASTIC_CUP_STATUS.EMPTY)
        {
            HideButtons();
            return;
        }

        ChangeCupStatus(PLASTIC_CUP_STATUS.WITH_SALT_WATER);
        _saltWater?.SetActive(true);
        PlayClip(ScoopClip);
    }

    private void PourWaterBackToOcean()
    {
        if (_plasticCupStatus != PLASTIC_CUP_STATUS.WITH_SALT_WATER)
        {
            HideButtons();
            return;
        }

        ChangeCupStatus(PLASTIC_CUP_STATUS.EMPTY);
        _saltWater?.SetActive(false);
        PlayClip(PourClip);
    }

    private void PourWaterToPurifilter()
    {
        Purifier? purifier = ActivePurifier;
        if (_plasticCupStatus != PLASTIC_CUP_STATUS.WITH_SALT_WATER || purifier == null || _purifierStatus != PURIFIER_STATUS.EMPTY)
        {
            HideButtons();
            return;
        }

        // The water leaves the cup whether or not the purifier has the planks to start.
        _saltWater?.SetActive(false);
        PlayClip(PourClip);
        purifier.StartWaterDesalination();
        ChangeCupStatus(PLASTIC_CUP_STATUS.EMPTY);
    }

    private void PickUpFreshWater()
    {
        Purifier? purifier = ActivePurifier;
        if (_plasticCupStatus != PLASTIC_CUP_STATUS.EMPTY || purifier == null || _purifierStatus != PURIFIER_STATUS.WORK_DONE)
        {
            HideButtons();
            return;
        }

        _freshWater?.SetActive(true);
        purifier.GetFreshWater();
        ChangeCupStatus(PLASTIC_CUP_STATUS.WITH_FRESH_WATER);
        PlayClip(PourClip);
    }

    private void DrinkWater()
    {
        // Locked until the animation reports its end: one cup is one drink, however often it is pressed.
        if (_plasticCupStatus != PLASTIC_CUP_STATUS.WITH_FRESH_WATER || _drinking)
        {
            if (!_drinking)
            {
                HideButtons();
            }

            return;
        }

        _drinking = true;
        if (_actionButtons[DrinkButton] is { } drink)
        {
            drink.Interactable = false;
        }

        _animator?.ResetTrigger("CupIdle");
        _animator?.SetTrigger("CupDrink");
        PlayClip(DrinkClip);
    }

    private void Unlock()
    {
        _drinking = false;
        if (_actionButtons[DrinkButton] is { } drink)
        {
            drink.Interactable = true;
        }
    }

    private void Hook(int index, Action action)
    {
        if (_actionButtons[index] is { } b)
        {
            b.OnClick.AddListener(action);
        }
    }

    private void PlayClip(int index) => AudioManager.Instance?.PlayFXSound(_audioClipList?.Clip(index));
}
