using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The game's own full-screen advert: a play tip with a countdown. An interstitial can be closed
/// once the countdown has run out; a rewarded card can be skipped at any time, but only one watched
/// to the end pays. The game is paused and the cursor free while it shows.
/// </summary>
public class AdvertCard : Component, IAdvertScreen
{
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 10f;

    private static readonly string[] s_seconds = Numbers(61);
    private OfflineAd? _ad;
    private float _duration;
    private float _left;
    private bool _watched;

    // Each run begins somewhere else in the tips, then takes them in turn.
    private int _nextTip = Rng.Range(0, AdvertTips.All.Length);
    private int _shownSecond = -1;
    private float _timeScaleBefore = 1f;

    public TranslationList? Tip { get; set; }

    public Image? TipPicture { get; set; }

    public TranslationList? Status { get; set; }

    /// <summary>The countdown clock: a radial fill that empties as the card runs.</summary>
    public Image? Clock { get; set; }

    /// <summary>The clock with its seconds, hidden once the card has run.</summary>
    public GameObject? ClockRoot { get; set; }

    public Text? ClockLabel { get; set; }

    /// <summary>The corner button: skips a rewarded card, closes an interstitial once it has run.</summary>
    public Button? CloseButton { get; set; }

    /// <summary>The button shown when the card has run to its end.</summary>
    public Button? ContinueButton { get; set; }

    public bool IsShowing => GameObject.ActiveSelf;

    public bool IsRewarded => _ad?.IsRewarded == true;

    /// <summary>True once the countdown has run out.</summary>
    public bool Watched => _watched;

    public float SecondsLeft => _left;

    public bool Present(OfflineAd ad)
    {
        if (IsShowing)
        {
            return false;
        }

        _ad = ad;
        _duration = ad.IsRewarded ? RewardedSeconds : InterstitialSeconds;
        _left = _duration;
        _watched = false;
        _shownSecond = -1;
        ShowTip(AdvertTips.All[_nextTip]);
        _nextTip = (_nextTip + 1) % AdvertTips.All.Length;
        SetStatus();
        CloseButton?.GameObject.SetActive(ad.IsRewarded);
        ContinueButton?.GameObject.SetActive(false);
        ClockRoot?.SetActive(true);
        Tick(0f);

        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        Input.CursorLocked = false;
        GameObject.SetActive(true);
        return true;
    }

    /// <summary>Closes the card: paid only when it was watched to the end.</summary>
    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        // An interstitial stays until its countdown ends.
        if (_ad is { IsRewarded: false } && !_watched)
        {
            return;
        }

        OfflineAd? ad = _ad;
        _ad = null;
        GameObject.SetActive(false);
        Time.TimeScale = _timeScaleBefore;

        // The cursor stays free: a card shows over a window (the menu, the inventory, the death
        // window) that wants it, and the capture found at a death's frame is already stale.
        ad?.Finish(_watched);
    }

    protected override void Update()
    {
        if (!_watched)
        {
            // Real time: the game is paused behind the card.
            Tick(Time.UnscaledDeltaTime);
        }
    }

    private void Tick(float dt)
    {
        _left = MathF.Max(0f, _left - dt);
        if (Clock != null)
        {
            Clock.FillAmount = _duration > 0f ? _left / _duration : 0f;
        }

        int second = (int)MathF.Ceiling(_left);
        if (second != _shownSecond && ClockLabel != null)
        {
            _shownSecond = second;
            ClockLabel.Value = second < s_seconds.Length ? s_seconds[second] : "";
        }

        if (_left > 0f)
        {
            return;
        }

        _watched = true;
        ClockRoot?.SetActive(false);
        CloseButton?.GameObject.SetActive(true);
        ContinueButton?.GameObject.SetActive(true);
        SetStatus();
    }

    private void ShowTip(AdvertTips.Tip tip)
    {
        LANGUAGE language = GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG;
        Tip?.SetText(KeyText.Fill(tip.Eng, LANGUAGE.ENG), KeyText.Fill(tip.Rus, LANGUAGE.RUS));
        Tip?.SetLanguage(language);
        if (TipPicture != null)
        {
            TipPicture.Sprite = Icons.Get(tip.Category, tip.Item);
        }
    }

    private void SetStatus()
    {
        if (Status == null)
        {
            return;
        }

        if (_ad is not { IsRewarded: true })
        {
            Status.SetText(_watched ? "THANKS FOR WATCHING" : "THE GAME GOES ON IN A MOMENT",
                _watched ? "СПАСИБО ЗА ПРОСМОТР" : "ИГРА ПРОДОЛЖИТСЯ ЧЕРЕЗ МГНОВЕНИЕ");
        }
        else if (_watched)
        {
            Status.SetText("REWARD EARNED", "НАГРАДА ПОЛУЧЕНА");
        }
        else
        {
            Status.SetText("WATCH TO THE END FOR YOUR REWARD", "ДОСМОТРИТЕ ДО КОНЦА, ЧТОБЫ ПОЛУЧИТЬ НАГРАДУ");
        }

        Status.SetLanguage(GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG);
    }

    private static string[] Numbers(int count)
    {
        var s = new string[count];
        for (int i = 0; i < count; i++)
        {
            s[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return s;
    }
}
