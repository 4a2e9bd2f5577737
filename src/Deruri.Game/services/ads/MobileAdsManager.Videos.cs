namespace Deruri.Game;

/// <summary>Videos: the plain placement the manager shows itself, and the rewarded ones the screens ask for.</summary>
public sealed partial class MobileAdsManager
{
    /// <summary>Raised on the main loop when any video ends.</summary>
    public event Action<string, VideoResult>? VideoEnded;

    public bool IsRewardedVideoReady => IsPlacementReady(IAdvertising.RewardedVideoZone);

    public bool IsVideoReady => IsPlacementReady(IAdvertising.DefaultZone);

    public bool IsPlacementReady(string placement) => IsCanRequestAds && VideoService.IsReady(placement);

    public void ShowVideoAd() => ShowVideo(IAdvertising.DefaultZone);

    public void ShowVideo(string placement)
    {
        if (IsCanRequestAds) VideoService.Show(placement);
    }

    /// <summary>A plain video on the way to <paramref name="nextScene"/>, or the scene at once without one.</summary>
    public void ShowSpecialVideo(string nextScene)
    {
        NextSceneName = nextScene;
        if (IsVideoReady)
        {
            SceneVideo = true;
            VideoService.Show(IAdvertising.DefaultZone);
        }
        else LoadNext(nextScene);
    }

    private void OnServiceVideoEnded(string placement, VideoResult result) => _inbox.Post(() => OnVideoEnded(placement, result));

    private void OnVideoEnded(string placement, VideoResult result)
    {
        if (result == VideoResult.Failed) World.Log.Warning("The ad did not finish due to an error.");
        // However the scene's video ended, the way goes on to the scene it was shown before.
        if (SceneVideo && placement == IAdvertising.DefaultZone) LoadNext(NextSceneName);
        if (placement == IAdvertising.DefaultZone) SceneVideo = false;
        VideoEnded?.Invoke(placement, result);
    }
}
