namespace Deruri.Game;

/// <summary>Full-screen interstitials: one loading or loaded at a time, replaced after every close.</summary>
public sealed partial class MobileAdsManager
{
    /// <summary>A load that has not answered in this many seconds is taken as lost.</summary>
    public const double LostLoadSeconds = 600;

    public IInterstitialAd? interstitial;

    /// <summary>Unscaled seconds since the start when the current load began.</summary>
    public double beforeTime;

    public bool IsInterstitialLoading;

    /// <summary>A close is waiting to be raised on the next frame.</summary>
    public bool IsInterstitialClosed;

    /// <summary>Raised on the main loop, one frame after an interstitial closed.</summary>
    public event Action? InterstitialClosed;

    /// <summary>Least seconds between the close of one interstitial and the showing of the next.</summary>
    public double InterstitialGapSeconds { get; init; }

    /// <summary>When the last interstitial closed, on the game's clock; null before the first.</summary>
    public DateTime? lastInterstitialClosed;

    public bool IsInterstitialReady => IsCanRequestAds && interstitial is { IsLoaded: true };

    public bool IsInterstitialDue => IsInterstitialReady && !IsInGap;

    /// <summary>The last close was too recent. A clock set back ends the gap rather than stretching it.</summary>
    private bool IsInGap
    {
        get
        {
            if (lastInterstitialClosed is not { } closed) return false;
            var since = (World.Clock.Now - closed).TotalSeconds;
            return since >= 0 && since < InterstitialGapSeconds;
        }
    }

    public void RequestInterstitial()
    {
        if (!IsCanRequestAds || !AdsInitComplete) return;
        if (IsInterstitialLoading && World.Time.UnscaledTime - beforeTime < LostLoadSeconds)
        {
            World.Log.Info("Interstitial Is Loading");
            return;
        }
        World.Log.Info("RequestInterstitial");
        IsInterstitialLoading = true;
        beforeTime = World.Time.UnscaledTime;
        interstitial?.Destroy();
        var ad = AdService.CreateInterstitial(InterstitalId);
        interstitial = ad;
        ad.Loaded += () => _inbox.Post(() => OnInterstitialLoaded(ad));
        ad.Failed += () => _inbox.Post(() => OnInterstitialFailed(ad));
        ad.Closed += () => _inbox.Post(() => OnAdClosed(ad));
        ad.Load();
    }

    public void ShowInterstitial()
    {
        if (!IsCanRequestAds) return;
        if (interstitial is { IsLoaded: true } ad) ad.Show();
        else RequestInterstitial();
    }

    /// <summary>An interstitial on the way to <paramref name="nextScene"/>: the scene loads when it closes, or at once without one.</summary>
    public void ShowInterstitialAds(string nextScene)
    {
        NextSceneName = nextScene;
        if (IsInterstitialReady)
        {
            InterstitialClosed += OnInterstitialClosed;
            ShowInterstitial();
            return;
        }
        RequestInterstitial();
        if (IsVideoReady) ShowSpecialVideo(nextScene);
        else LoadNext(nextScene);
    }

    public void OnInterstitialClosed()
    {
        InterstitialClosed -= OnInterstitialClosed;
        LoadNext(NextSceneName);
    }

    private void OnInterstitialLoaded(IInterstitialAd ad)
    {
        if (ad != interstitial) return;
        World.Log.Info("HandleInterstitialLoaded event received");
    }

    private void OnInterstitialFailed(IInterstitialAd ad)
    {
        if (ad != interstitial) return;
        IsInterstitialLoading = false;
    }

    private void OnAdClosed(IInterstitialAd ad)
    {
        if (ad != interstitial) return;
        World.Log.Info("HandleInterstitialClosed event received");
        lastInterstitialClosed = World.Clock.Now;
        IsInterstitialLoading = false;
        RequestInterstitial();
        IsInterstitialClosed = true;
    }
}
