/// <summary>
/// The game's own advertising: a full-screen card with a tip about play, shown by
/// <see cref="IAdvertScreen"/>. It loads at once and never uses the network.
/// </summary>
public sealed class OfflineAdsProvider : IAdsProvider
{
    private readonly IAdvertScreen _screen;

    public OfflineAdsProvider(IAdvertScreen screen) => _screen = screen;

    public bool IsInitialized { get; private set; }

    /// <summary>The request of the latest load, as a library would have sent it.</summary>
    public AdRequest? LastRequest { get; private set; }

    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        onInitialized();
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new OfflineInterstitialAd(this);

    public IRewardedAd CreateRewarded(string unitId) => new OfflineRewardedAd(this);

    internal void Loaded(AdRequest request) => LastRequest = request;

    internal bool Present(OfflineAd ad) => _screen.Present(ad);
}

/// <summary>Where the offline adverts are shown: the card on the screen.</summary>
public interface IAdvertScreen
{
    /// <summary>Shows the card for <paramref name="ad"/>; false when one is already up.</summary>
    bool Present(OfflineAd ad);
}

/// <summary>One offline advert: loaded, shown once, then spent.</summary>
public abstract class OfflineAd
{
    private readonly OfflineAdsProvider _provider;
    private bool _loaded;
    private bool _destroyed;

    protected OfflineAd(OfflineAdsProvider provider) => _provider = provider;

    public abstract bool IsRewarded { get; }

    public bool IsLoaded => _loaded && !_destroyed;

    public void Load(AdRequest request)
    {
        if (_destroyed)
        {
            return;
        }

        _provider.Loaded(request);
        _loaded = true;
    }

    public void Show()
    {
        if (IsLoaded && _provider.Present(this))
        {
            _loaded = false;
        }
    }

    public void Destroy() => _destroyed = true;

    /// <summary>The card was closed; <paramref name="watchedToEnd"/> when its countdown had run out.</summary>
    public void Finish(bool watchedToEnd)
    {
        if (!_destroyed)
        {
            OnFinished(watchedToEnd);
        }
    }

    protected abstract void OnFinished(bool watchedToEnd);
}

public sealed class OfflineInterstitialAd(OfflineAdsProvider provider) : OfflineAd(provider), IInterstitialAd
{
    public event Action<IInterstitialAd>? Closed;

    public override bool IsRewarded => false;

    protected override void OnFinished(bool watchedToEnd) => Closed?.Invoke(this);
}

public sealed class OfflineRewardedAd(OfflineAdsProvider provider) : OfflineAd(provider), IRewardedAd
{
    public event Action<IRewardedAd>? UserEarnedReward;

    public event Action<IRewardedAd>? Closed;

    public override bool IsRewarded => true;

    protected override void OnFinished(bool watchedToEnd)
    {
        // Paid as the card goes, so the reward's confirmation is seen over the game, not under the card.
        if (watchedToEnd)
        {
            UserEarnedReward?.Invoke(this);
        }

        Closed?.Invoke(this);
    }
}
