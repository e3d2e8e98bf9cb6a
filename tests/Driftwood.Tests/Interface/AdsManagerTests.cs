/*
 * Runs the advert manager against a fake library whose advert objects are shared between creates
 * and keep each subscriber until it is removed, so a subscription left over from an earlier start
 * shows up as an extra handler. Host builds a game and puts the fake in as Provider before the
 * test calls InitAds. The tests then raise the library's events by hand and step a host frame,
 * because a reward is paid on the frame loop and not inside the event.
 */
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

/// <summary>The advert manager against a library that behaves as real ones do.</summary>
public class AdsManagerTests
{
    [Fact]
    public void Starting_the_adverts_again_leaves_one_handler_per_event_so_a_reward_is_paid_once()
    {
        (FlowHost f, LibraryLike library) = Host();
        AdsManager ads = f.Game.Ads.AdsManager;

        // A consent answered twice and a settings load: three starts.
        ads.InitAds(true);
        ads.InitAds(false);
        ads.InitAds(true);
        // The fake hands out the same object at each start, so a start that did not drop the
        // earlier subscription would leave three handlers here.
        Assert.Equal(1, library.Rewarded.EarnedHandlers);
        Assert.Equal(1, library.Rewarded.ClosedHandlers);
        Assert.Equal(1, library.Interstitial.ClosedHandlers);

        int paid = 0;
        ads.ShowRewarded(() => paid++);
        library.Rewarded.Watch();
        f.Host.Frame();
        Assert.Equal(1, paid);

        // The close reloads one advert, not one per start.
        Assert.Equal(1, library.Rewarded.EarnedHandlers);
        // Three starts load once each and the close loads once more, 3 + 1 = 4. A reload from each
        // start would give 6.
        Assert.Equal(4, library.Rewarded.Loads);
    }

    [Fact]
    public void A_repeated_or_late_reward_event_pays_nothing_more()
    {
        (FlowHost f, LibraryLike library) = Host();
        AdsManager ads = f.Game.Ads.AdsManager;
        ads.InitAds(true);
        int paid = 0;
        ads.ShowRewarded(() => paid++);

        // Two events arrive before a frame has handled either, and a third comes after the
        // payment, so both a duplicate in waiting and a late one are covered.
        library.Rewarded.Earn();
        library.Rewarded.Earn();
        f.Host.Frame();
        library.Rewarded.Earn();
        f.Host.Frame();

        Assert.Equal(1, paid);
    }

    [Fact]
    public void Events_raised_on_the_library_s_own_thread_are_handled_on_the_frame_loop()
    {
        (FlowHost f, LibraryLike library) = Host();
        AdsManager ads = f.Game.Ads.AdsManager;
        ads.InitAds(true);
        int frameThread = Environment.CurrentManagedThreadId;
        var paidOn = new List<int>();
        ads.ShowRewarded(() => paidOn.Add(Environment.CurrentManagedThreadId));

        var sdkThread = new Thread(library.Rewarded.Watch);
        sdkThread.Start();
        // Join makes sure both events have been raised before the list is checked, so an empty
        // list means the reward is waiting for a frame, not that the thread had yet to run.
        sdkThread.Join();
        Assert.Empty(paidOn);
        f.Host.Frame();

        Assert.Equal([frameThread], paidOn);
    }

    [Fact]
    public void Nothing_is_shown_or_paid_without_a_loaded_advert()
    {
        (FlowHost f, LibraryLike library) = Host();
        AdsManager ads = f.Game.Ads.AdsManager;
        ads.InitAds(true);
        // This has to follow InitAds, whose load sets Loaded back to true in the fake.
        library.Rewarded.Loaded = false;
        int paid = 0;

        ads.ShowRewarded(() => paid++);
        f.Host.Frame();

        Assert.Equal(0, library.Rewarded.Shows);
        Assert.Equal(0, paid);
    }

    private static (FlowHost, LibraryLike) Host()
    {
        var f = new FlowHost();
        var library = new LibraryLike();
        f.Game.Ads.AdsManager.Provider = library;
        return (f, library);
    }

    /// <summary>
    /// One native advert per unit, reused by every create, raising events to everyone who ever
    /// subscribed, as a mobile library's objects do.
    /// </summary>
    private sealed class LibraryLike : IAdsProvider
    {
        public SharedAd Rewarded { get; } = new();

        public SharedAd Interstitial { get; } = new();

        /// <summary>
        /// Calls back before returning, so a test can check handlers straight after InitAds without
        /// stepping a frame.
        /// </summary>
        public void Initialize(Action onInitialized) => onInitialized();

        public IInterstitialAd CreateInterstitial(string unitId) => Interstitial;

        public IRewardedAd CreateRewarded(string unitId) => Rewarded;
    }

    private sealed class SharedAd : IInterstitialAd, IRewardedAd
    {
        private Action<IInterstitialAd>? _interstitialClosed;
        private Action<IRewardedAd>? _earned;
        private Action<IRewardedAd>? _closed;

        /// <summary>
        /// Both interfaces declare a Closed event with a different delegate type, so each is
        /// implemented explicitly over its own field.
        /// </summary>
        event Action<IInterstitialAd>? IInterstitialAd.Closed
        {
            add => _interstitialClosed += value;
            remove => _interstitialClosed -= value;
        }

        event Action<IRewardedAd>? IRewardedAd.UserEarnedReward
        {
            add => _earned += value;
            remove => _earned -= value;
        }

        event Action<IRewardedAd>? IRewardedAd.Closed
        {
            add => _closed += value;
            remove => _closed -= value;
        }

        public bool Loaded { get; set; }

        public int Loads { get; private set; }

        public int Shows { get; private set; }

        public int EarnedHandlers => _earned?.GetInvocationList().Length ?? 0;

        /// <summary>
        /// One instance serves only one of the two roles, so one of these counts is zero and the
        /// sum is the count for the role in use.
        /// </summary>
        public int ClosedHandlers => (_closed?.GetInvocationList().Length ?? 0) + (_interstitialClosed?.GetInvocationList().Length ?? 0);

        public bool IsLoaded => Loaded;

        public void Load(AdRequest request)
        {
            Loads++;
            Loaded = true;
        }

        /// <summary>
        /// Only counts: it raises no event and leaves Loaded as it was, so the test decides when a
        /// reward or a close happens.
        /// </summary>
        public void Show() => Shows++;

        // Reused by the next create, as a native unit is: destroying frees nothing here.
        public void Destroy()
        {
        }

        public void Earn() => _earned?.Invoke(this);

        /// <summary>
        /// The reward comes before the close, and both are raised on the calling thread.
        /// </summary>
        public void Watch()
        {
            _earned?.Invoke(this);
            _closed?.Invoke(this);
        }
    }
}
