namespace Deruri.Game;

/// <summary>
/// The advertising manager as the screens use it: banners, interstitials and videos. The play screen
/// finds it among the world's components; when there is none, every place that would show an ad goes
/// on without one.
/// </summary>
public interface IAdvertising
{
    /// <summary>Rewarded video placement offered on the lose panel.</summary>
    public const string RewardedVideoZone = "rewardedVideoZone";

    bool IsInterstitialReady { get; }

    bool IsRewardedVideoReady { get; }

    /// <summary>Raised on the main loop after an interstitial has closed.</summary>
    event Action? InterstitialClosed;

    /// <summary>Raised on the main loop when a video ends, with its placement.</summary>
    event Action<string, VideoResult>? VideoEnded;

    void RequestInterstitial();

    void ShowInterstitial();

    void ShowBannerAds(AdAnchor anchor);

    void HideBannerAds();

    /// <summary>Shows the video of a placement (<see cref="RewardedVideoZone"/>).</summary>
    void ShowVideo(string placement);
}
