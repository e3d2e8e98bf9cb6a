using Driftwood.Platform;

/// <summary>
/// A purifier on the raft: boils the sea water poured into it over two planks, and after thirty
/// seconds holds fresh water for the cup. It sits on the device's volume and tells the player's
/// cup when the player comes and goes, and when it goes itself.
/// </summary>
public class Purifier : FiredDevice<PURIFIER_STATUS>
{
    public const float DesalinationSeconds = 30f;
    private static readonly WaitSeconds s_desalination = new(DesalinationSeconds);

    private GameObject? _saltWater;
    private GameObject? _freshWater;
    private PlasticCup? _plasticCup;
    private PURIFIER_STATUS _purifierStatus;

    /// <summary>Sea water in the pot (and its steam), shown while boiling.</summary>
    public GameObject? SaltWater
    {
        get => _saltWater;
        set => _saltWater = value;
    }

    /// <summary>Fresh water waiting, shown when done.</summary>
    public GameObject? FreshWater
    {
        get => _freshWater;
        set => _freshWater = value;
    }

    public PlasticCup? PlasticCup
    {
        get => _plasticCup;
        set => _plasticCup = value;
    }

    public PURIFIER_STATUS PurifierStatus => _purifierStatus;

    public override PURIFIER_STATUS Status => _purifierStatus;

    public override float WorkSeconds => DesalinationSeconds;

    public override int SavedStatus => (int)_purifierStatus;

    public override bool IsWorking => _purifierStatus == PURIFIER_STATUS.IN_WORK;

    public override bool IsDone => _purifierStatus == PURIFIER_STATUS.WORK_DONE;

    /// <summary>Starts boiling: needs two planks (checked first, so a busy purifier still says so) and an empty pot.</summary>
    public void StartWaterDesalination()
    {
        if (!CheckPlankAvaliable() || _purifierStatus != PURIFIER_STATUS.EMPTY)
        {
            return;
        }

        ChangePurifierStatus(PURIFIER_STATUS.IN_WORK);
        DevicePlanks.Burn();
        StartWork(s_desalination);
    }

    public override void Resume(int status, float timeLeft)
    {
        if (_purifierStatus != PURIFIER_STATUS.EMPTY)
        {
            return;
        }

        if (status == (int)PURIFIER_STATUS.IN_WORK)
        {
            ChangePurifierStatus(PURIFIER_STATUS.IN_WORK);
            StartWork(new WaitSeconds(Math.Clamp(timeLeft, 0f, DesalinationSeconds)));
        }
        else if (status == (int)PURIFIER_STATUS.WORK_DONE)
        {
            ChangePurifierStatus(PURIFIER_STATUS.WORK_DONE);
        }
    }

    /// <summary>The fresh water is taken: the pot is empty again.</summary>
    public void GetFreshWater() => ChangePurifierStatus(PURIFIER_STATUS.EMPTY);

    protected override void Awake()
    {
        base.Awake();
        _saltWater?.SetActive(false);
        _freshWater?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == SceneLayers.Player)
        {
            _plasticCup?.SetActivePurifier(this, _purifierStatus);
            NoteReach(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer == SceneLayers.Player)
        {
            _plasticCup?.DeleteActivePurifier(this);
            NoteReach(false);
        }
    }

    // A purifier taken away (axe, shark, a new raft) sends no leave of its own: the cup must not keep it.
    protected override void OnDisable()
    {
        _plasticCup?.DeleteActivePurifier(this);
        NoteReach(false);
    }

    protected override void WorkDone() => ChangePurifierStatus(PURIFIER_STATUS.WORK_DONE);

    private void ChangePurifierStatus(PURIFIER_STATUS status)
    {
        _purifierStatus = status;
        _saltWater?.SetActive(status == PURIFIER_STATUS.IN_WORK);
        _freshWater?.SetActive(status == PURIFIER_STATUS.WORK_DONE);
        ReportStatus(status, status == PURIFIER_STATUS.IN_WORK);
    }
}
