using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The one advertising manager of a run: owns the banners, the interstitial and the plain video
/// placement, over a banner-and-interstitial service and a video service. Their callbacks may come on
/// any thread; every one is handed to the main loop, and an interstitial's close reaches the
/// <see cref="InterstitialClosed"/> subscribers on the frame after it was handled.
/// </summary>
public sealed partial class MobileAdsManager : Component, IAdvertising
{
    private static MobileAdsManager? _instance;

    private readonly MainLoopInbox _inbox = new();

    /// <summary>The services the manager talks to; given before the manager joins the world.</summary>
    public IAdService AdService { get; init; } = null!;

    public IVideoAdService VideoService { get; init; } = null!;

    public string BannerId = "";
    public string InterstitalId = "";
    public string VideoGameId = "";

    /// <summary>The scene to load after an ad, for the scene-change operations.</summary>
    public string NextSceneName = "";

    /// <summary>The service has initialised: requests may go out.</summary>
    public bool AdsInitComplete;

    /// <summary>A plain video was started by a scene-change operation.</summary>
    public bool SceneVideo;

    /// <summary>The live manager of the running world.</summary>
    public static MobileAdsManager? Instance =>
        _instance is { IsDestroyed: false } live && live.World == World.Current ? live : null;

    /// <summary>Makes the manager of a run, on an object kept across scenes.</summary>
    public static MobileAdsManager Install(World world, IAdService ads, IVideoAdService videos, GameSettings settings)
    {
        var holder = world.CreateObject("MobileAdsManager");
        holder.KeepAcrossScenes = true;
        return holder.AddComponent(new MobileAdsManager
        {
            AdService = ads,
            VideoService = videos,
            BannerId = settings.BannerId,
            InterstitalId = settings.InterstitialId,
            VideoGameId = settings.VideoGameId,
            InterstitialGapSeconds = settings.InterstitialGapSeconds,
        });
    }

    /// <summary>No ads on the local dates 22 to 27 September 2020.</summary>
    public bool IsCanRequestAds
    {
        get
        {
            var today = World.Clock.Now;
            return !(today.Year == 2020 && today.Month == 9 && today.Day is >= 22 and <= 27);
        }
    }

    protected override void Awake()
    {
        // The first manager of a run wins; any later one goes away at once.
        if (World.FindComponents<MobileAdsManager>(includeInactive: true).Count > 1)
        {
            World.Destroy(Owner);
            return;
        }
        Owner.KeepAcrossScenes = true;
        _instance = this;
    }

    // The services start with the first frame, so a run refused before it starts never touches them.
    protected override void Start()
    {
        if (Owner.IsDestroying || Owner.IsDestroyed) return;
        World.Log.Info("MobileAdsManager: initialising the advertising services");
        AdService.Initialize(() => _inbox.Post(OnInitComplete));
        if (!IsCanRequestAds) return;
        VideoService.VideoEnded += OnServiceVideoEnded;
        if (!VideoService.IsInitialized) VideoService.Initialize(VideoGameId);
    }

    protected override void OnDestroy()
    {
        VideoService.VideoEnded -= OnServiceVideoEnded;
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        // A close handled last frame reaches its subscribers now, before this frame's callbacks run.
        if (IsInterstitialClosed)
        {
            IsInterstitialClosed = false;
            InterstitialClosed?.Invoke();
        }
        _inbox.RunPending();
    }

    private void OnInitComplete()
    {
        AdsInitComplete = true;
        RequestBannerDown();
        RequestInterstitial();
    }

    /// <summary>Loads <paramref name="scene"/> unless there is none to load.</summary>
    private void LoadNext(string scene)
    {
        if (!string.IsNullOrEmpty(scene)) World.LoadScene(scene);
    }
}
