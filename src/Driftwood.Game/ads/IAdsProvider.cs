/// <summary>
/// An advertising library as the game uses it, so that one can be plugged in without touching the
/// game. Its adverts may raise their events on any thread: <see cref="AdsManager"/> takes them
/// to the frame loop.
/// </summary>
public interface IAdsProvider
{
    /// <summary>Starts the library; the game does not wait for or read the result.</summary>
    void Initialize(Action onInitialized);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);
}

/// <summary>A full-screen advert shown between moments of play.</summary>
public interface IInterstitialAd
{
    event Action<IInterstitialAd>? Closed;

    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();

    /// <summary>Frees the advert; it raises nothing afterwards.</summary>
    void Destroy();
}

/// <summary>An advert the player chooses to watch for a reward.</summary>
public interface IRewardedAd
{
    event Action<IRewardedAd>? UserEarnedReward;

    event Action<IRewardedAd>? Closed;

    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();

    /// <summary>Frees the advert; it raises nothing afterwards.</summary>
    void Destroy();
}
