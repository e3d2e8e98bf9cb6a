using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Adverts and coins, the consent window, the award pop-up and the settings rows that go with
/// them. The advert card and the consent window sit on a layer of their own, over everything; as
/// modal windows they silence the rest of the interface while they show.
/// </summary>
public static partial class AdsScene
{
    public static AdsParts Create(SceneRoots roots, UiParts ui, FlowParts flow, ItemsParts items)
    {
        GameObject root = roots.Root("Interface");
        AdsManager ads = root.AddComponent<AdsManager>();
        ads.InterstitialId = BuildSettings.InterstitialUnitId;
        ads.RewardedId = BuildSettings.RewardedUnitId;

        RectTransform modal = CreateModalLayer(roots);
        AdvertCard card = CreateAdvertCard(modal.Transform);
        var provider = new OfflineAdsProvider(card);
        ads.Provider = provider;
        MyGDPR consent = CreateConsentWindow(modal.Transform);

        // The close question comes over an advert or the consent question when the window is closed
        // during one: below them it took the keys unseen, and Enter meant for the card saved and quit.
        flow.DesktopControls.QuitWindow?.Transform.SetParent(modal.Transform, false);

        AwardWindow award = CreateAwardWindow(ui.Overlay.Transform);
        (RewardedButton slotButton, ADSButton inventoryCoins) = CreateInventoryAdverts(items);
        ADSButton deathCoins = CreateDeathWindowAdvert(flow.Hud);
        CreateSettingsRows(consent, flow.SettingsPages);
        return new AdsParts
        {
            AdsManager = ads,
            AdvertCard = card,
            AdsProvider = provider,
            ModalLayer = modal,
            Consent = consent,
            AwardWindow = award,
            CoinButtons = [inventoryCoins, deathCoins],
            SlotButton = slotButton,
        };
    }

    public static void Wire(AdsParts ads, FlowParts flow, ItemsParts items)
    {
        flow.GameManager.GdpR = ads.Consent;
        ads.Consent.Ads = ads.AdsManager;

        AdsManager manager = ads.AdsManager;
        items.GameWindowsManager.ShowRewardedAdvertisement = reward => manager.ShowRewarded(new RewardedFunction(reward));

        // Interstitials come between games: on reaching the menu, and on death.
        flow.Hud.MenuShown += manager.ShowTimeInterstitial;
        flow.Hud.DeathShown += manager.ShowTimeInterstitial;
    }

    private static RectTransform CreateModalLayer(SceneRoots roots)
    {
        GameObject root = roots.Root("ModalUI");
        root.Layer = UiKit.UiLayer;
        root.AddComponent<Canvas>().SortOrder = 10;
        RectTransform rt = root.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }
}
