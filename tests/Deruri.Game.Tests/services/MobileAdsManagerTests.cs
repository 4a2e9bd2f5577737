/*
 * Tests MobileAdsManager against scripted ad and video services that do nothing until told to, so
 * a test decides when initialisation, a load, a close or the end of a video happens. Rig puts the
 * world, the services and the manager together. The usual path is to trigger a service event, run
 * Frame so that the manager can handle it on the main loop, and then check its flags, the scripted
 * objects and the log. Some events are raised from another thread to check that subscribers still
 * hear them on the main one.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.services;

/// <summary>The advertising manager over scripted services, in a world of its own.</summary>
public sealed class MobileAdsManagerTests
{
    /// <summary>
    /// This date lies outside the blocked days tested below, so advertising is allowed unless a
    /// test passes another date.
    /// </summary>
    private static readonly DateTime Ordinary = new(2025, 3, 10, 12, 0, 0);

    private sealed class Rig
    {
        public Rig(DateTime? today = null, bool offThread = false)
        {
            World = new World(new WorldOptions { Clock = new ManualClock(today ?? Ordinary), Log = new EngineLog { Sink = null } });
            // The property initialisers have already run, so the service exists here. The switch
            // is set before Install hands the service to the manager.
            Service.OffThread = offThread;
            Manager = MobileAdsManager.Install(World, Service, Videos, GameSettings.Default);
            World.Tick(0.02f);
        }

        public World World { get; }
        public ScriptedAdService Service { get; } = new();
        public ScriptedVideoService Videos { get; } = new();
        public MobileAdsManager Manager { get; }

        /// <summary>
        /// This follows the newest request, so it points to another object once the manager asks
        /// for the next interstitial, and it throws while none has been requested.
        /// </summary>
        public ScriptedInterstitial Current => Service.Interstitials[^1];

        public void Frame() => World.Tick(0.02f);

        /// <summary>
        /// Completion alone is not enough: the frame lets the manager handle it on the main loop
        /// and send its first requests.
        /// </summary>
        public void Initialised()
        {
            Service.Complete();
            Frame();
        }

        /// <summary>
        /// The whole message has to match, so the count can show that a line was written once, or
        /// not at all.
        /// </summary>
        public int Logged(string line) => World.Log.Entries.Count(e => e.Message == line);
    }

    [Fact]
    public void Initialising_requests_the_bottom_banner_and_an_interstitial_on_the_main_loop()
    {
        var rig = new Rig();
        Assert.False(rig.Manager.AdsInitComplete);
        Assert.Empty(rig.Service.Interstitials);
        Assert.Equal(GameSettings.Default.VideoGameId, rig.Videos.GameId);
        rig.Initialised();
        Assert.True(rig.Manager.AdsInitComplete);
        Assert.Single(rig.Service.Banners);
        Assert.Equal(AdAnchor.LowerCentre, rig.Service.Banners[0].Edge);
        Assert.Equal(GameSettings.Default.InterstitialId, rig.Current.Unit);
        Assert.Equal(1, rig.Current.Loads);
        Assert.False(rig.Manager.IsInterstitialReady);
        rig.Current.FinishLoad();
        // Readiness shows as soon as the load finishes, before any frame; the log line is looked
        // for after one.
        Assert.True(rig.Manager.IsInterstitialReady);
        rig.Frame();
        Assert.Equal(1, rig.Logged("HandleInterstitialLoaded event received"));
    }

    [Fact]
    public void A_second_load_within_600_seconds_is_ignored_and_a_load_older_than_that_is_taken_as_lost()
    {
        var rig = new Rig();
        rig.Initialised();
        // 2000 ticks of 0.25 are 500 seconds, inside the 600-second limit, so the request is
        // refused and logged. Another 480 add 120, and at 620 seconds the old load is given up and
        // destroyed.
        for (var s = 0; s < 2000; s++) rig.World.Tick(0.25f);
        rig.Manager.RequestInterstitial();
        Assert.Single(rig.Service.Interstitials);
        Assert.Equal(1, rig.Logged("Interstitial Is Loading"));
        for (var s = 0; s < 480; s++) rig.World.Tick(0.25f);
        rig.Manager.RequestInterstitial();
        Assert.Equal(2, rig.Service.Interstitials.Count);
        Assert.True(rig.Service.Interstitials[0].Destroyed);
        // The count is still one, so the second request went through and was not refused.
        Assert.Equal(1, rig.Logged("Interstitial Is Loading"));
    }

    [Fact]
    public void A_failed_load_lets_the_next_request_start_a_new_one()
    {
        var rig = new Rig();
        rig.Initialised();
        rig.Current.Fail();
        rig.Frame();
        Assert.False(rig.Manager.IsInterstitialLoading);
        // With nothing ready to show, the call requests a new interstitial, and the failed one is
        // never displayed.
        rig.Manager.ShowInterstitial();
        Assert.Equal(2, rig.Service.Interstitials.Count);
        Assert.Equal(0, rig.Service.Interstitials[0].Shows);
    }

    [Fact]
    public void A_close_from_another_thread_reaches_subscribers_on_the_main_loop_one_frame_after_it_is_handled()
    {
        var rig = new Rig(offThread: true);
        rig.Initialised();
        rig.Current.FinishLoad();
        rig.Frame();
        var mainThread = Environment.CurrentManagedThreadId;
        var calls = new List<(long Frame, int Thread)>();
        rig.Manager.InterstitialClosed += () => calls.Add((rig.World.Time.FrameCount, Environment.CurrentManagedThreadId));
        // The reference is kept because closing makes the manager request another, after which
        // Current means that one.
        var shown = rig.Current;
        rig.Manager.ShowInterstitial();
        Assert.Equal(1, shown.Shows);
        shown.Close();
        Assert.Empty(calls);
        rig.Frame();
        var handled = rig.World.Time.FrameCount;
        // The first frame handles the close, sets the flag and requests the next interstitial.
        // Subscribers are called one frame later, so the list is still empty here.
        Assert.Empty(calls);
        Assert.True(rig.Manager.IsInterstitialClosed);
        // The close asked for the next interstitial at once.
        Assert.Equal(2, rig.Service.Interstitials.Count);
        rig.Frame();
        Assert.Equal([(handled + 1, mainThread)], calls);
        // A further frame shows that the close is announced once and not repeated.
        rig.Frame();
        Assert.Single(calls);
    }

    [Fact]
    public void Banners_show_only_where_wanted_once_loaded_and_a_replaced_banner_is_ignored()
    {
        var rig = new Rig(offThread: true);
        rig.Initialised();
        var first = rig.Service.Banners[0];
        first.FinishLoad();
        rig.Frame();
        // The banner has loaded, but no one has asked for it to be visible.
        Assert.False(first.Shown);
        Assert.Equal(1, rig.Logged("HandleAdLoaded Down event received"));
        rig.Manager.ShowBannerAds(AdAnchor.LowerCentre);
        Assert.True(first.Shown);
        rig.Manager.ShowBannerAds(AdAnchor.UpperCentre);
        var top = rig.Service.Banners[^1];
        Assert.Equal(AdAnchor.UpperCentre, top.Edge);
        rig.Manager.RequestBannerDown();
        Assert.True(first.Destroyed);
        // The destroyed banner reports a late load. It must be ignored, which is why the count of
        // its log line stays at one below.
        first.FinishLoad();
        top.FinishLoad();
        rig.Frame();
        Assert.True(top.Shown);
        Assert.Equal(1, rig.Logged("HandleAdLoaded Down event received"));
        rig.Manager.HideBannerAds();
        Assert.False(top.Shown);
        Assert.False(rig.Manager.IsLowerBanner || rig.Manager.IsUpperBanner);
        // Centre is neither of the two banner edges, so both flags stay false.
        rig.Manager.ShowBannerAds(AdAnchor.Centre);
        Assert.False(rig.Manager.IsLowerBanner || rig.Manager.IsUpperBanner);
    }

    /// <summary>
    /// The blocked cases run from 22 to 27 September 2020, with the day on either side allowed. The
    /// 2021 case shows that the year counts as well as the day and month.
    /// </summary>
    [Theory]
    [InlineData(2020, 9, 21, true)]
    [InlineData(2020, 9, 22, false)]
    [InlineData(2020, 9, 24, false)]
    [InlineData(2020, 9, 27, false)]
    [InlineData(2020, 9, 28, true)]
    [InlineData(2021, 9, 24, true)]
    public void On_the_blocked_dates_nothing_is_requested_shown_or_ready(int year, int month, int day, bool allowed)
    {
        // The late hour shows that whole days count: at 23:30 the 21st is still allowed and the
        // 27th still blocked.
        var rig = new Rig(new DateTime(year, month, day, 23, 30, 0));
        // The service itself reports both placements as ready, so a false answer can come only
        // from the manager's date check.
        rig.Videos.Ready.UnionWith([IAdvertising.DefaultZone, IAdvertising.RewardedVideoZone]);
        rig.Initialised();
        rig.Manager.ShowBannerAds(AdAnchor.LowerCentre);
        rig.Manager.ShowVideo(IAdvertising.RewardedVideoZone);
        Assert.Equal(allowed, rig.Manager.IsCanRequestAds);
        Assert.Equal(allowed, rig.Videos.IsInitialized);
        Assert.Equal(allowed, rig.Manager.IsRewardedVideoReady);
        Assert.Equal(allowed, rig.Manager.IsVideoReady);
        Assert.Equal(allowed ? 1 : 0, rig.Service.Interstitials.Count);
        Assert.Equal(allowed ? 1 : 0, rig.Service.Banners.Count);
        Assert.Equal(allowed ? 1 : 0, rig.Videos.Shown.Count);
    }

    [Fact]
    public void A_scene_change_waits_for_the_interstitial_and_goes_on_at_once_without_one()
    {
        var rig = new Rig();
        var loaded = new List<string>();
        rig.World.Scenes.Register("Next", _ => { });
        rig.World.Scenes.Loaded += loaded.Add;
        rig.Initialised();
        // The interstitial has been requested but not loaded, so there is nothing to wait for and
        // the scene changes by the next frame.
        rig.Manager.ShowInterstitialAds("Next");
        rig.Frame();
        Assert.Equal(["Next"], loaded);
        rig.Current.FinishLoad();
        rig.Manager.ShowInterstitialAds("Next");
        rig.Frame();
        // This time the interstitial is on display, so the list still holds just the first change.
        Assert.Single(loaded);
        rig.Current.Close();
        // The frames give the close time to be handled and passed on, and then the waiting scene
        // time to load.
        rig.Frame();
        rig.Frame();
        rig.Frame();
        Assert.Equal(["Next", "Next"], loaded);
    }

    [Theory]
    [InlineData(VideoResult.Finished)]
    [InlineData(VideoResult.Skipped)]
    [InlineData(VideoResult.Failed)]
    public void A_scene_video_goes_on_to_its_scene_however_it_ends_and_results_reach_the_screens_on_the_main_loop(VideoResult result)
    {
        var rig = new Rig();
        var loaded = new List<string>();
        rig.World.Scenes.Register("Next", _ => { });
        rig.World.Scenes.Loaded += loaded.Add;
        rig.Initialised();
        rig.Videos.Ready.Add(IAdvertising.DefaultZone);
        var ended = new List<(string, VideoResult, int)>();
        rig.Manager.VideoEnded += (p, r) => ended.Add((p, r, Environment.CurrentManagedThreadId));
        rig.Manager.ShowSpecialVideo("Next");
        Assert.True(rig.Manager.SceneVideo);
        Assert.Equal([IAdvertising.DefaultZone], rig.Videos.Shown);
        rig.Videos.End(result, offThread: true);
        // The result came from another thread and is held until the next frame, where the recorded
        // thread id must be the test's own.
        Assert.Empty(ended);
        rig.Frame();
        Assert.Equal([(IAdvertising.DefaultZone, result, Environment.CurrentManagedThreadId)], ended);
        Assert.False(rig.Manager.SceneVideo);
        rig.Frame();
        // The scene follows whether the video was finished, skipped or failed; the error line is
        // logged for failure alone.
        Assert.Equal(["Next"], loaded);
        Assert.Equal(result == VideoResult.Failed ? 1 : 0, rig.Logged("The ad did not finish due to an error."));
    }

    [Fact]
    public void Only_the_first_manager_of_a_run_stays()
    {
        var rig = new Rig();
        var second = MobileAdsManager.Install(rig.World, new ScriptedAdService(), new ScriptedVideoService(), GameSettings.Default);
        rig.Frame();
        Assert.True(second.IsDestroyed);
        Assert.Same(rig.Manager, MobileAdsManager.Instance);
        // Inactive objects are included so that a surplus manager that was merely switched off
        // would also be found.
        Assert.Single(rig.World.FindComponents<IAdvertising>(includeInactive: true));
    }
}
