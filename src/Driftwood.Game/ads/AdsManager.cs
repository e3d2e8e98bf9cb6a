using System.Collections;
using Driftwood.Platform;

/// <summary>
/// Wraps the advertising library: starts it once consent is answered, keeps one interstitial and
/// one rewarded advert loaded, paces interstitials to one per three minutes and hands a watched
/// rewarded advert's reward to the callback its caller chose, once.
/// </summary>
public class AdsManager : Component
{
    /// <summary>Seconds of play between two interstitials.</summary>
    public const float InterstitialPause = 180f;

    private static readonly WaitSeconds s_interstitialPause = new(InterstitialPause);
    private static readonly Action s_ignoreInitialised = static () => { };
    private static AdsManager? s_instance;

    private string _interstitialId = "";
    private string _rewardedId = "";
    private RewardedFunction? _getReward;
    private IInterstitialAd? _interstitial;
    private AdRequest? _adRequest;
    private IRewardedAd? _rewardedAd;
    private Routine? _waitForAds;
    private bool _canShowAds;

    // The library may call from its own threads; its events wait here for the next frame.
    private readonly Queue<AdEvent> _events = new();
    private readonly Action<IInterstitialAd> _onInterstitialClosed;
    private readonly Action<IRewardedAd> _onRewardedClosed;
    private readonly Action<IRewardedAd> _onEarned;

    public AdsManager()
    {
        _onInterstitialClosed = ad => Enqueue(AdEventKind.InterstitialClosed, ad);
        _onRewardedClosed = ad => Enqueue(AdEventKind.RewardedClosed, ad);
        _onEarned = ad => Enqueue(AdEventKind.Earned, ad);
    }

    private enum AdEventKind
    {
        InterstitialClosed,
        RewardedClosed,
        Earned,
    }

    private readonly record struct AdEvent(AdEventKind Kind, object Ad);

    public static AdsManager? Instance => s_instance;

    /// <summary>The advertising library; the scene hands in the game's offline one.</summary>
    public IAdsProvider? Provider { get; set; }

    public string InterstitialId
    {
        get => _interstitialId;
        set => _interstitialId = value ?? "";
    }

    public string RewardedId
    {
        get => _rewardedId;
        set => _rewardedId = value ?? "";
    }

    /// <summary>True once advertising has been started with the player's answer.</summary>
    public bool IsStarted => _adRequest != null;

    /// <summary>The request every load uses; null before advertising starts.</summary>
    public AdRequest? Request => _adRequest;

    /// <summary>True once the three-minute wait has passed and the next interstitial may show.</summary>
    public bool CanShowAds => _canShowAds;

    public bool IsRewardedLoaded => _rewardedAd is { IsLoaded: true };

    public void InitAds(bool gdpr)
    {
        _canShowAds = false;

        // Started again on every consent answer and settings load: the old adverts and their
        // handlers go first, or a reward would be paid once per start.
        DropInterstitial();
        DropRewarded();
        if (Provider == null)
        {
            _adRequest = null;
            return;
        }

        Provider.Initialize(s_ignoreInitialised);
        var request = new AdRequest();
        if (!gdpr)
        {
            request.AddExtra(AdRequest.NonPersonalisedKey, "1");
        }

        _adRequest = request;
        LoadInterstitial();
        LoadRewarded();
    }

    /// <summary>Shows an interstitial when the wait has passed, else starts the wait if none runs.</summary>
    public void ShowTimeInterstitial()
    {
        if (_canShowAds)
        {
            _canShowAds = false;
            _waitForAds = null;

            // Not loaded: the chance is spent all the same.
            if (_interstitial is { IsLoaded: true })
            {
                _interstitial.Show();
            }
        }
        else if (_waitForAds is not { IsRunning: true })
        {
            _waitForAds = StartRoutine(WaitAd());
        }
    }

    /// <summary>Remembers the reward and shows the rewarded advert if one is loaded.</summary>
    public void ShowRewarded(RewardedFunction getReward)
    {
        _getReward = getReward;
        if (_rewardedAd is { IsLoaded: true })
        {
            _rewardedAd.Show();
        }
    }

    public void LoadInterstitial()
    {
        if (Provider == null || _adRequest == null)
        {
            return;
        }

        _interstitial = Provider.CreateInterstitial(_interstitialId);
        _interstitial.Closed += _onInterstitialClosed;
        _interstitial.Load(_adRequest);
    }

    public void LoadRewarded()
    {
        if (Provider == null || _adRequest == null)
        {
            return;
        }

        _rewardedAd = Provider.CreateRewarded(_rewardedId);
        _rewardedAd.UserEarnedReward += _onEarned;
        _rewardedAd.Closed += _onRewardedClosed;
        _rewardedAd.Load(_adRequest);
    }

    public void HandleOnAdClosed(IInterstitialAd ad)
    {
        // A late event of an advert already replaced must not load a second one.
        if (ad != _interstitial)
        {
            return;
        }

        DropInterstitial();
        LoadInterstitial();
    }

    public void HandleRewardedAdClosed(IRewardedAd ad)
    {
        if (ad != _rewardedAd)
        {
            return;
        }

        DropRewarded();
        LoadRewarded();
    }

    /// <summary>Pays the stored reward and forgets it, so a late or repeated event pays nothing.</summary>
    public void HandleUserEarnedReward()
    {
        RewardedFunction? reward = _getReward;
        _getReward = null;
        reward?.Invoke();
    }

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void OnDestroy()
    {
        DropInterstitial();
        DropRewarded();
        Singleton.Unregister(this, ref s_instance);
    }

    protected override void Update()
    {
        while (TryDequeue(out AdEvent e))
        {
            switch (e.Kind)
            {
                case AdEventKind.InterstitialClosed:
                    HandleOnAdClosed((IInterstitialAd)e.Ad);
                    break;
                case AdEventKind.RewardedClosed:
                    HandleRewardedAdClosed((IRewardedAd)e.Ad);
                    break;
                case AdEventKind.Earned:
                    HandleUserEarnedReward();
                    break;
            }
        }
    }

    private IEnumerator WaitAd()
    {
        yield return s_interstitialPause;
        _canShowAds = true;
    }

    private void DropInterstitial()
    {
        if (_interstitial == null)
        {
            return;
        }

        _interstitial.Closed -= _onInterstitialClosed;
        _interstitial.Destroy();
        _interstitial = null;
    }

    private void DropRewarded()
    {
        if (_rewardedAd == null)
        {
            return;
        }

        _rewardedAd.UserEarnedReward -= _onEarned;
        _rewardedAd.Closed -= _onRewardedClosed;
        _rewardedAd.Destroy();
        _rewardedAd = null;
    }

    private void Enqueue(AdEventKind kind, object ad)
    {
        lock (_events)
        {
            _events.Enqueue(new AdEvent(kind, ad));
        }
    }

    private bool TryDequeue(out AdEvent e)
    {
        lock (_events)
        {
            return _events.TryDequeue(out e);
        }
    }
}
