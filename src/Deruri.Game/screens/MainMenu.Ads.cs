using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The map's advertising: the bottom banner, and coins for watching a rewarded video.</summary>
public sealed partial class MainMenu
{
    public const int VideoCoins = 20;

    /// <summary>Seconds the coins notice shows before the coins are added.</summary>
    public const float RewardNoticeSeconds = 1.5f;

    /// <summary>The button that offers coins for a video; shown only when a video was ready as the map opened.</summary>
    public SceneObject? AndroidImage;

    /// <summary>The notice that the coins came, and the question before the video.</summary>
    public UiPanel? rewardCoinPanel;
    public UiPanel? rewardCoinConsider;

    /// <summary>The offer's line; it says so when the next video is still on its way.</summary>
    public UiLabel? rewardCoinOffer;

    public const string OfferText = "Watch a short video";
    public const string VideoComingText = "The next video is on its way:\ntry again in a moment";

    /// <summary>A coin video was started from this screen.</summary>
    public bool HaveShowAds;

    private IAdvertising? Ads => World.FindComponent<IAdvertising>(includeInactive: true);

    private void StartAds()
    {
        var ads = Ads;
        AndroidImage?.SetActive(ads is { IsRewardedVideoReady: true });
        if (ads is null) return;
        ads.ShowBannerAds(AdAnchor.LowerCentre);
        ads.VideoEnded += OnVideoEnded;
    }

    protected override void OnDestroy()
    {
        if (Ads is { } ads) ads.VideoEnded -= OnVideoEnded;
    }

    public void GetRewardConsider()
    {
        Audio.PlaySound(btn_click);
        if (rewardCoinOffer is not null) rewardCoinOffer.Text = OfferText;
        rewardCoinConsider?.Show();
    }

    public void GetRewardCoin()
    {
        if (Ads is not { IsRewardedVideoReady: true } ads)
        {
            // The next video loads a moment after the last one: the offer stays and says so.
            if (rewardCoinOffer is not null) rewardCoinOffer.Text = VideoComingText;
            return;
        }
        rewardCoinConsider?.Hide();
        HaveShowAds = true;
        ads.ShowVideo(IAdvertising.RewardedVideoZone);
    }

    /// <summary>After the coin video: the notice, and the coins when it goes.</summary>
    public void RewardCoin()
    {
        rewardCoinPanel?.Show();
        Invoke(nameof(HideRewardCoinPanel), RewardNoticeSeconds);
    }

    public void HideRewardCoinPanel()
    {
        GameDataManager.Instance!.AddCoinNumber(VideoCoins);
        rewardCoinPanel?.Hide();
    }

    public void DestroyAdsView() => Ads?.HideBannerAds();

    private void OnVideoEnded(string placement, VideoResult result)
    {
        if (result == VideoResult.Failed) World.Log.Warning("The ad did not finish due to an error.");
        // Only a video watched to the end pays; whatever the end, this offer is over.
        var wanted = HaveShowAds;
        HaveShowAds = false;
        if (result == VideoResult.Finished && wanted) RewardCoin();
    }
}
