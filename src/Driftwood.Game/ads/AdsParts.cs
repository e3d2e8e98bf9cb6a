using Driftwood.Platform.UI;

/// <summary>What the adverts' builder makes: the manager and its provider, the card, the consent question, the award pop-up and the advert buttons.</summary>
public sealed record AdsParts
{
    public required AdsManager AdsManager { get; init; }

    /// <summary>The game's own advert card, shown by the offline advertising provider.</summary>
    public required AdvertCard AdvertCard { get; init; }

    public required OfflineAdsProvider AdsProvider { get; init; }

    /// <summary>Root of the windows that take the whole interface while they show.</summary>
    public required RectTransform ModalLayer { get; init; }

    public required MyGDPR Consent { get; init; }

    public required AwardWindow AwardWindow { get; init; }

    /// <summary>The coins-for-an-advert buttons: the inventory's and the death window's.</summary>
    public required List<ADSButton> CoinButtons { get; init; }

    /// <summary>The inventory's slot-for-an-advert button.</summary>
    public required RewardedButton SlotButton { get; init; }
}
