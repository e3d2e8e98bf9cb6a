using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Adverts and coins, the consent window, the award pop-up, the rating stars and the settings
/// rows that go with them. The advert card and the consent window sit on a layer of their own,
/// over everything; as modal windows they silence the rest of the interface while they show.
/// </summary>
public static partial class InterfaceScene
{
    public static void Create(SceneContext ctx)
    {
        GameObject root = ctx.Root("Interface");
        AdsManager ads = root.AddComponent<AdsManager>();
        ads.InterstitialId = BuildSettings.InterstitialUnitId;
        ads.RewardedId = BuildSettings.RewardedUnitId;
        ctx.AdsManager = ads;

        CreateModalLayer(ctx);
        ctx.AdvertCard = CreateAdvertCard(ctx.ModalLayer.Transform);
        ctx.AdsProvider = new OfflineAdsProvider(ctx.AdvertCard);
        ads.Provider = ctx.AdsProvider;
        ctx.Consent = CreateConsentWindow(ctx.ModalLayer.Transform);

        // The close question comes over an advert or the consent question when the window is closed
        // during one: below them it took the keys unseen, and Enter meant for the card saved and quit.
        ctx.DesktopControls.QuitWindow?.Transform.SetParent(ctx.ModalLayer.Transform, false);

        ctx.AwardWindow = CreateAwardWindow(ctx.Overlay.Transform);
        CreateInventoryAdverts(ctx);
        CreateDeathWindowAdvert(ctx);
        CreateSettingsRows(ctx);
    }

    public static void Wire(SceneContext ctx)
    {
        ctx.GameManager.GdpR = ctx.Consent;
        ctx.Consent.Ads = ctx.AdsManager;

        AdsManager ads = ctx.AdsManager;
        ctx.GameWindowsManager.ShowRewardedAdvertisement = reward => ads.ShowRewarded(new RewardedFunction(reward));

        // Interstitials come between games: on reaching the menu, and on death.
        ctx.Hud.MenuShown += ads.ShowTimeInterstitial;
        ctx.Hud.DeathShown += ads.ShowTimeInterstitial;
        ctx.Hud.StorePagePrefix = BuildSettings.StorePagePrefix;
        FitToInterfaceScale(ctx);
    }

    private static void CreateModalLayer(SceneContext ctx)
    {
        GameObject root = ctx.Root("ModalUI");
        root.Layer = UiKit.UiLayer;
        root.AddComponent<Canvas>().SortOrder = 10;
        RectTransform rt = root.AddComponent<RectTransform>();
        rt.Stretch();
        ctx.ModalLayer = rt;
    }
}
