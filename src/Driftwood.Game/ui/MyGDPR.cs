using Driftwood.Platform;

/// <summary>
/// The advertising consent window. Asked at the first start, and again only from the settings
/// row once answered, yes or no; it has no close button until an answer has been given. The
/// answer is written to the settings and starts the adverts with or without personalisation.
/// </summary>
public class MyGDPR : Component, IConsentWindow
{
    private GameObject? _closeButton;
    private int _status;
    private bool _refused;
    private AdsManager? _ads;

    public GameObject? CloseButton { get => _closeButton; set => _closeButton = value; }

    /// <summary>
    /// 1 = consent given, 0 = not given. Setting 1 starts the adverts; 0 starts them without
    /// personalisation once the player said no, and otherwise asks.
    /// </summary>
    public int Status
    {
        get => _status;
        set
        {
            _status = value;
            if (value == 1)
            {
                Ads?.InitAds(true);
            }
            else if (value == 0 && _refused)
            {
                Ads?.InitAds(false);
            }
            else if (value == 0)
            {
                Open();
            }
        }
    }

    /// <summary>The player answered no; kept in the settings so the question is not put at every start.</summary>
    public bool Refused
    {
        get => _refused;
        set => _refused = value;
    }

    /// <summary>Answered either way: the window may then be closed without a new answer.</summary>
    public bool Answered => _status != 0 || _refused;

    public AdsManager? Ads { get => _ads ?? AdsManager.Instance; set => _ads = value; }

    /// <summary>The advertising provider's consent-policy page, a setting of the build.</summary>
    public string PolicyAddress { get; set; } = "";

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Shows the window (also from the settings, to change the answer).</summary>
    public void Open()
    {
        GameObject.Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        ShowCloseButton();
    }

    public void onYesClick() => Answer(1);

    public void onNoClick() => Answer(0);

    public void onPLClick() => BrowserLink.Open(PolicyAddress);

    /// <summary>The close button: only an answered window may be closed.</summary>
    public void Close()
    {
        if (Answered)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnEnable() => ShowCloseButton();

    private void Answer(int status)
    {
        _status = status;
        _refused = status == 0;
        GameManager.Instance?.SaveManager?.SaveGameSettings();
        Ads?.InitAds(status == 1);
        GameObject.SetActive(false);
    }

    private void ShowCloseButton() => _closeButton?.SetActive(Answered);
}
