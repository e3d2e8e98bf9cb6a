/// <summary>Settings of the build: the advert units and the two addresses opened in the browser.</summary>
public static class BuildSettings
{
    public const string InterstitialUnitId = "driftwood-interstitial";
    public const string RewardedUnitId = "driftwood-rewarded";

    /// <summary>The store page; the application identifier is appended.</summary>
    public const string StorePagePrefix = "https://driftwood-game.example/store/";

    /// <summary>The advertising provider's page on how adverts use the player's data.</summary>
    public const string ConsentPolicyAddress = "https://driftwood-game.example/privacy/adverts";

    /// <summary>Coins one watched advert pays.</summary>
    public const int CoinsPerAdvert = 10;
}
