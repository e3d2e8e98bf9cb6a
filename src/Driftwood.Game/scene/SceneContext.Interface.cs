using Driftwood.Platform.UI;

public sealed partial class SceneContext
{
    public AdsManager AdsManager { get; set; } = null!;

    /// <summary>The game's own advert card, shown by the offline advertising provider.</summary>
    public AdvertCard AdvertCard { get; set; } = null!;

    public OfflineAdsProvider AdsProvider { get; set; } = null!;

    /// <summary>Root of the windows that take the whole interface while they show.</summary>
    public RectTransform ModalLayer { get; set; } = null!;


    public MyGDPR Consent { get; set; } = null!;

    public AwardWindow AwardWindow { get; set; } = null!;

    public RateUs RateUs { get; set; } = null!;

    /// <summary>The coins-for-an-advert buttons: the inventory's and the death window's.</summary>
    public List<ADSButton> CoinButtons { get; } = [];

    /// <summary>The inventory's slot-for-an-advert button.</summary>
    public RewardedButton SlotButton { get; set; } = null!;

    public Tutorial Tutorial { get; set; } = null!;
}
