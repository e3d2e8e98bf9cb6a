using Driftwood.Platform;

/// <summary>
/// The advertising consent window. Asked at the first start and, while consent is refused, at
/// every start; it has no close button until an answer has been given. The answer is written to
/// the settings and starts the adverts with or without personalisation.
/// </summary>
public class MyGDPR : Component, IConsentWindow
{
    private GameObject? _closeButton;
    private int _status;
    private AdsManager? _ads;

    public GameObject? CloseButton { get => _closeButton; set => _closeButton = value; }

    /// <summary>1 = consent given, 0 = not given. Setting 1 starts the adverts; 0 asks again.</summary>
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
            else if (value == 0)
            {
                Open();
            }
        }
    }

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
        if (_status != 0)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnEnable() => ShowCloseButton();

    private void Answer(int status)
    {
        _status = status;
        GameManager.Instance?.SaveManager?.SaveGameSettings();
        Ads?.InitAds(status == 1);
        GameObject.SetActive(false);
    }

    private void ShowCloseButton() => _closeButton?.SetActive(_status != 0);
}
