using Driftwood.Platform;

/// <summary>
/// A grill on the raft: burns two planks under one raw fish, and ten seconds later holds a
/// grilled fish for the player to take. It tells the held raw fish and the take-fish button when
/// the player stands at it, and when it goes.
/// </summary>
public class Grill : FiredDevice<GRILL_STATUS>
{
    public const float FrySeconds = 10f;
    private static readonly WaitSeconds s_fry = new(FrySeconds);

    private FreshFish? _freshFish;
    private BagForFryFish? _bagForFryFish;
    private GameObject? _freshFishGO;
    private GameObject? _grillFish;
    private GRILL_STATUS _grillStatus;

    public FreshFish? FreshFish
    {
        get => _freshFish;
        set => _freshFish = value;
    }

    public BagForFryFish? BagForFryFish
    {
        get => _bagForFryFish;
        set => _bagForFryFish = value;
    }

    /// <summary>The raw fish lying on the grate, shown while grilling.</summary>
    public GameObject? FreshFishGO
    {
        get => _freshFishGO;
        set => _freshFishGO = value;
    }

    /// <summary>The grilled fish lying on the grate, shown when done.</summary>
    public GameObject? GrillFish
    {
        get => _grillFish;
        set => _grillFish = value;
    }

    public GRILL_STATUS GrillStatus => _grillStatus;

    public override GRILL_STATUS Status => _grillStatus;

    public override float WorkSeconds => FrySeconds;

    public override int SavedStatus => (int)_grillStatus;

    public override bool IsWorking => _grillStatus == GRILL_STATUS.IN_WORK;

    public override bool IsDone => _grillStatus == GRILL_STATUS.WORK_DONE;

    public void PlayerInTrigger(bool value)
    {
        NoteReach(value);
        if (value)
        {
            _freshFish?.SetActiveGrill(this, _grillStatus);
            _bagForFryFish?.SetActiveGrill(this, _grillStatus);
        }
        else
        {
            _freshFish?.DeleteActiveGrill(this);
            _bagForFryFish?.DeleteActiveGrill(this);
        }
    }

    /// <summary>Lights the fire under one raw fish: needs two planks (checked first), an idle grill and a fish.</summary>
    public void MakeFire()
    {
        if (!CheckPlankAvaliable() || _grillStatus != GRILL_STATUS.EMPTY || FoodStock.Owned(FoodStock.RawFish) < 1)
        {
            return;
        }

        ChangeGrillStatus(GRILL_STATUS.IN_WORK);
        DevicePlanks.Burn();
        FoodStock.TakeOne(FoodStock.RawFish);
        StartWork(s_fry);
    }

    public override void Resume(int status, float timeLeft)
    {
        if (_grillStatus != GRILL_STATUS.EMPTY)
        {
            return;
        }

        if (status == (int)GRILL_STATUS.IN_WORK)
        {
            float left = Math.Clamp(timeLeft, 0f, FrySeconds);
            ChangeGrillStatus(GRILL_STATUS.IN_WORK);
            _freshFishGO?.GetComponent<CookingTint>()?.StartedAgo(FrySeconds - left);
            StartWork(new WaitSeconds(left));
        }
        else if (status == (int)GRILL_STATUS.WORK_DONE)
        {
            ChangeGrillStatus(GRILL_STATUS.WORK_DONE);
        }
    }

    /// <summary>Hands the grilled fish over when there is room for it; otherwise it stays on the grill.</summary>
    public void GetGrillFish()
    {
        GameWindowsManager? gwm = GameWindowsManager.Instance;
        if (_grillStatus != GRILL_STATUS.WORK_DONE || gwm == null || !gwm.CheckEmptyInventorySlot(7, FoodStock.GrilledFish))
        {
            return;
        }

        gwm.AddObjectToInventory(7, FoodStock.GrilledFish, 0, 1);
        ChangeGrillStatus(GRILL_STATUS.EMPTY);
    }

    protected override void Awake()
    {
        base.Awake();
        _freshFishGO?.SetActive(false);
        _grillFish?.SetActive(false);
    }

    // Taken away by the axe, the shark or a new raft: no button may refer to it any longer.
    protected override void OnDisable()
    {
        NoteReach(false);
        _freshFish?.DeleteActiveGrill(this);
        _bagForFryFish?.DeleteActiveGrill(this);
    }

    protected override void WorkDone() => ChangeGrillStatus(GRILL_STATUS.WORK_DONE);

    private void ChangeGrillStatus(GRILL_STATUS status)
    {
        _grillStatus = status;
        _freshFishGO?.SetActive(status == GRILL_STATUS.IN_WORK);
        _grillFish?.SetActive(status == GRILL_STATUS.WORK_DONE);
        ReportStatus(status, status == GRILL_STATUS.IN_WORK);
    }
}
