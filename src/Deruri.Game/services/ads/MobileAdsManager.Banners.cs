/*
 * Holds at most one banner for each of two edges and keeps whether it is wanted apart from whether
 * it has loaded. ShowBannerAds sets the edge's flag, then shows the banner already held or
 * requests one; the load callback, passed through the inbox to the main loop, reads the flag to
 * show or hide it. Requests go out only once the service has initialised, so a lower banner wanted
 * earlier appears after OnInitComplete has requested it.
 */
namespace Deruri.Game;

/// <summary>The banners at the bottom and the top of the screen.</summary>
public sealed partial class MobileAdsManager
{
    public IBannerAd? bannerViewTop;
    public IBannerAd? bannerViewDown;

    /// <summary>A banner is wanted at that edge.</summary>
    public bool IsUpperBanner;
    public bool IsLowerBanner;

    public void ShowBannerAds(AdAnchor anchor)
    {
        if (!IsCanRequestAds) return;
        switch (anchor)
        {
            case AdAnchor.LowerCentre:
                IsLowerBanner = true;
                if (bannerViewDown is null) RequestBannerDown();
                else bannerViewDown.Show();
                break;
            case AdAnchor.UpperCentre:
                IsUpperBanner = true;
                if (bannerViewTop is null) RequestBannerTop();
                else bannerViewTop.Show();
                break;
        }
    }

    /// <summary>
    /// Clearing the flag matters even while a banner is still loading, since OnBannerLoaded then
    /// hides it. The banner object is kept, so the next ShowBannerAds needs no new request.
    /// </summary>
    public void HideBannerAds()
    {
        if (IsLowerBanner)
        {
            IsLowerBanner = false;
            bannerViewDown?.Hide();
        }
        if (IsUpperBanner)
        {
            IsUpperBanner = false;
            bannerViewTop?.Hide();
        }
    }

    public void DestroyBanner()
    {
        IsLowerBanner = false;
        IsUpperBanner = false;
        bannerViewDown?.Destroy();
        bannerViewTop?.Destroy();
        // With both fields null, a load callback still waiting in the inbox matches neither and
        // does nothing.
        bannerViewDown = null;
        bannerViewTop = null;
    }

    public void RequestBannerTop()
    {
        if (!IsCanRequestAds || !AdsInitComplete) return;
        World.Log.Info("RequestBannerTop");
        bannerViewTop?.Destroy();
        var banner = AdService.CreateBanner(BannerId, AdAnchor.UpperCentre);
        // Stored before loading starts; the handler captures this same banner, which lets
        // OnBannerLoaded compare it with the field.
        bannerViewTop = banner;
        banner.Loaded += () => _inbox.Post(() => OnBannerLoaded(banner));
        banner.Load();
    }

    public void RequestBannerDown()
    {
        if (!IsCanRequestAds || !AdsInitComplete) return;
        World.Log.Info("RequestBannerDown");
        bannerViewDown?.Destroy();
        var banner = AdService.CreateBanner(BannerId, AdAnchor.LowerCentre);
        bannerViewDown = banner;
        banner.Loaded += () => _inbox.Post(() => OnBannerLoaded(banner));
        banner.Load();
    }

    /// <summary>A loaded banner shows only where one is wanted; a banner replaced meanwhile is ignored.</summary>
    private void OnBannerLoaded(IBannerAd banner)
    {
        if (banner == bannerViewDown)
        {
            if (IsLowerBanner) banner.Show();
            else banner.Hide();
            World.Log.Info("HandleAdLoaded Down event received");
        }
        else if (banner == bannerViewTop)
        {
            if (IsUpperBanner) banner.Show();
            else banner.Hide();
            World.Log.Info("HandleAdLoaded Top event received");
        }
    }
}
