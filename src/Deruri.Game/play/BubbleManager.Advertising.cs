namespace Deruri.Game;

/// <summary>The play screen's banner and interstitial, when the game runs with an advertising manager.</summary>
public sealed partial class BubbleManager
{
    /// <summary>The level was restarted after a rewarded video: a gift is due at the next load.</summary>
    public bool AdsReward;

    /// <summary>The advertising manager, or null when the game has none.</summary>
    private IAdvertising? Ads => World.FindComponent<IAdvertising>(includeInactive: true);

    /// <summary>Preloads an interstitial for the pauses of this screen.</summary>
    public void InitAds()
    {
        if (Ads is { IsInterstitialReady: false } ads) ads.RequestInterstitial();
    }

    /// <summary>The banner at the bottom of the screen.</summary>
    public void showAds() => Ads?.ShowBannerAds(AdAnchor.LowerCentre);

    public void DestroyAdsView() => Ads?.HideBannerAds();
}
