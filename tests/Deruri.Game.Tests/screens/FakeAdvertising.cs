using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

/// <summary>An advertising manager for tests: readiness is set by the test, shows are counted, closes come when the test says.</summary>
internal sealed class FakeAdvertising : Component, IAdvertising
{
    public bool IsInterstitialReady { get; set; }

    public bool IsRewardedVideoReady { get; set; }

    public bool IsVideoReady { get; set; }

    public bool IsPlacementReady(string placement) => placement == IAdvertising.DefaultZone ? IsVideoReady : IsRewardedVideoReady;

    public int InterstitialsShown { get; private set; }

    public int InterstitialRequests { get; private set; }

    public List<string> VideosShown { get; } = new();

    public int BannersShown { get; private set; }

    public int BannersHidden { get; private set; }

    public event Action? InterstitialClosed;

    public event Action<string, VideoResult>? VideoEnded;

    public int ClosedSubscribers => InterstitialClosed?.GetInvocationList().Length ?? 0;

    public void RequestInterstitial() => InterstitialRequests++;

    public void ShowInterstitial() => InterstitialsShown++;

    public void ShowBannerAds(AdAnchor anchor) => BannersShown++;

    public void HideBannerAds() => BannersHidden++;

    public void ShowVideo(string placement) => VideosShown.Add(placement);

    public void CloseInterstitial() => InterstitialClosed?.Invoke();

    public void EndVideo(VideoResult result) => VideoEnded?.Invoke(VideosShown.LastOrDefault() ?? "", result);

    /// <summary>Puts a manager into a world that outlives its scenes, as the real one does.</summary>
    public static FakeAdvertising Install(World world)
    {
        var holder = world.CreateObject("MobileAdsManager");
        holder.KeepAcrossScenes = true;
        return holder.AddComponent<FakeAdvertising>();
    }
}
