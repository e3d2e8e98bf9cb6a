using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.UI;

/// <summary>
/// The raw fish in the hands. At an idle grill it offers to go on the grill; anywhere else it
/// can be eaten raw, for its own small food value.
/// </summary>
public class FreshFish : Component
{
    private Button? _actionButton;
    private Button? _eatButton;
    private Animator? _animator;
    private Food? _food;
    private DeviceWatch<Grill, GRILL_STATUS>? _grill;
    private GRILL_STATUS _grillStatus;

    /// <summary>Puts the fish on the grill.</summary>
    public Button? ActionButton
    {
        get => _actionButton;
        set => _actionButton = value;
    }

    /// <summary>Eats the fish raw; shown whenever the grill button is not.</summary>
    public Button? EatButton
    {
        get => _eatButton;
        set => _eatButton = value;
    }

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The fish's own eating, used by the eat button.</summary>
    public Food? Food
    {
        get => _food;
        set => _food = value;
    }

    public Grill? ActiveGrill => Grills.Current;

    public GRILL_STATUS GrillStatus => _grillStatus;

    public void SetActiveGrill(Grill? grill, GRILL_STATUS status) => Grills.Enter(grill, status);

    public void DeleteActiveGrill(Grill? grill) => Grills.Leave(grill);

    protected override void Start()
    {
        _actionButton?.OnClick.AddListener(PutFishOnGrill);
        _eatButton?.OnClick.AddListener(EatRaw);
    }

    protected override void OnEnable()
    {
        _animator?.ResetTrigger("FreshFishIdle");
        _animator?.SetTrigger("FreshFishIdle");
        OnGrillStatusChange(_grillStatus);
    }

    protected override void OnDisable()
    {
        _actionButton?.GameObject.SetActive(false);
        _eatButton?.GameObject.SetActive(false);
    }

    private DeviceWatch<Grill, GRILL_STATUS> Grills => _grill ??= new(OnGrillStatusChange, GRILL_STATUS.EMPTY);

    private void OnGrillStatusChange(GRILL_STATUS status)
    {
        _grillStatus = status;
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        bool grill = status == GRILL_STATUS.EMPTY && ActiveGrill != null;
        _actionButton?.GameObject.SetActive(grill);
        _eatButton?.GameObject.SetActive(!grill);
    }

    private void PutFishOnGrill()
    {
        Grill? grill = ActiveGrill;
        if (grill == null || _grillStatus != GRILL_STATUS.EMPTY)
        {
            _actionButton?.GameObject.SetActive(false);
            return;
        }

        grill.MakeFire();
    }

    private void EatRaw()
    {
        if (GameObject.ActiveInHierarchy)
        {
            _food?.Eat();
        }
    }
}
