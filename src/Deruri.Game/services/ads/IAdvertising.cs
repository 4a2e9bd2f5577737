namespace Deruri.Game;

/// <summary>
/// The advertising manager as the screens use it: banners, interstitials and videos. The screens find
/// it among the world's components; when there is none, every place that would show an ad goes on
/// without one.
/// </summary>
public interface IAdvertising
{
    /// <summary>Plain video placement.</summary>
    public const string DefaultZone = "defaultZone";

    /// <summary>Rewarded video placement of the coin video and the lose panel.</summary>
    public const string RewardedVideoZone = "rewardedVideoZone";

    /// <summary>Placement only asked whether it is ready (the free boost).</summary>
    public const string RewardedVideo = "rewardedVideo";

    bool IsInterstitialReady { get; }

    /// <summary>
    /// An interstitial is ready and the least gap since the last one has passed: the screens' ad
    /// moments show one only then, so a player who restarts often is not met by one every attempt.
    /// </summary>
    bool IsInterstitialDue => IsInterstitialReady;

    bool IsRewardedVideoReady { get; }

    /// <summary>A plain video is ready.</summary>
    bool IsVideoReady { get; }

    /// <summary>Any video placement is ready (<see cref="RewardedVideo"/> for the free boost).</summary>
    bool IsPlacementReady(string placement);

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
