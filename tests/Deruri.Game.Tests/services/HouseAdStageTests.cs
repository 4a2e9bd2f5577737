/*
 * Runs HouseAdStage through the ad and video services built over it, with time supplied by world
 * ticks, so a delay can be approached and passed without real waiting. A test asks a service to
 * load or show, advances the world, then compares the callbacks it collected with what the stage
 * reports and what objects the world holds. The delays come from HouseAds.Quick: half a second to
 * load, one second before an interstitial may close, and a two-second video that can be skipped
 * after half a second.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.services;

/// <summary>The house back end on its own: load delays, the interstitial's countdown, the video's end, skip and failure.</summary>
public sealed class HouseAdStageTests
{
    private readonly World _world = new(new WorldOptions { Log = new EngineLog { Sink = null } });
    private readonly HouseAdStage _stage;

    public HouseAdStageTests()
    {
        UiRoot.Create(_world);
        // With offLoop false the callbacks come on the test's own thread, so the event lists can
        // be read straight after a tick.
        _stage = HouseAdStage.Install(_world, HouseAds.Quick, offLoop: false);
    }

    private void Seconds(float s)
    {
        // Rounding keeps a float error from costing a frame: 0.55 seconds is 33 ticks, even if the
        // product lands slightly below 33.
        for (var i = 0; i < (int)MathF.Round(s * 60); i++) _world.Tick(1f / 60);
    }

    private bool OnScreen(string name) => _world.Find(name) is not null;

    [Fact]
    public void An_interstitial_loads_after_its_delay_and_closes_only_once_its_countdown_has_run()
    {
        var ad = new HouseAdService(_stage).CreateInterstitial("unit");
        var events = new List<string>();
        ad.Loaded += () => events.Add("loaded");
        ad.Closed += () => events.Add("closed");
        ad.Failed += () => events.Add("failed");
        ad.Load();
        // 0.4 seconds is short of the half-second load, and the next 0.2 takes the total past it.
        Seconds(0.4f);
        Assert.False(ad.IsLoaded);
        Seconds(0.2f);
        Assert.True(ad.IsLoaded);
        ad.Show();
        _world.Tick(1f / 60);
        Assert.Equal(HouseAdStage.InterstitialPanel, _stage.FullScreenShown);
        Assert.False(OnScreen("AdClose"));
        // This calls the stage directly, without the button that is still missing. The countdown
        // has not run out, so the call must have no effect and raise no event.
        _stage.CloseInterstitial();
        Assert.Equal(["loaded"], events);
        Seconds(1.05f);
        Assert.True(OnScreen("AdClose"));
        Assert.False(OnScreen("AdCountdown"));
        HouseAds.Press(_world, "AdClose");
        Assert.Equal(["loaded", "closed"], events);
        Assert.Null(_stage.FullScreenShown);
        // An interstitial is shown once.
        ad.Show();
        // Showing a used interstitial is answered with Failed, not with a second display or an
        // exception.
        Assert.Equal(["loaded", "closed", "failed"], events);
    }

    /// <summary>
    /// The video lasts 2 seconds and can be skipped after 0.5. Watching 2.1 finishes it, 0.3 is too
    /// early to skip, so a null result means it is still playing, and 0.7 allows the skip.
    /// </summary>
    [Theory]
    [InlineData(2.1f, null, VideoResult.Finished)]
    [InlineData(0.3f, "AdSkip", null)]
    [InlineData(0.7f, "AdSkip", VideoResult.Skipped)]
    public void A_video_ends_when_watched_to_the_end_or_skipped_once_skipping_is_allowed(float watched, string? press, VideoResult? result)
    {
        var videos = new HouseVideoService(_stage);
        var ends = new List<(string, VideoResult)>();
        videos.VideoEnded += (p, r) => ends.Add((p, r));
        videos.Initialize("game");
        Assert.False(videos.IsReady(IAdvertising.RewardedVideoZone));
        Seconds(0.55f);
        Assert.True(videos.IsReady(IAdvertising.RewardedVideoZone));
        videos.Show(IAdvertising.RewardedVideoZone);
        Assert.False(videos.IsReady(IAdvertising.RewardedVideoZone));
        Seconds(watched);
        if (press == "AdSkip")
        {
            if (result is null) Assert.False(OnScreen("AdSkip"));
            else HouseAds.Press(_world, "AdSkip");
            // This runs in both skip cases. Too early, it must be ignored; after the button press
            // the video has already ended, and it must not add a second result.
            _stage.SkipVideo();
        }
        Assert.Equal(result is null ? [] : [(IAdvertising.RewardedVideoZone, result.Value)], ends);
        Assert.Equal(result is null ? HouseAdStage.VideoPanel : null, _stage.FullScreenShown);
    }

    [Fact]
    public void A_video_that_is_not_ready_fails_and_the_placement_is_ready_again_after_a_showing()
    {
        var videos = new HouseVideoService(_stage);
        var ends = new List<(string, VideoResult)>();
        videos.VideoEnded += (p, r) => ends.Add((p, r));
        // Nothing has been initialised yet, so the failure is reported within the call, with no
        // tick needed.
        videos.Show(IAdvertising.DefaultZone);
        Assert.Equal([(IAdvertising.DefaultZone, VideoResult.Failed)], ends);
        videos.Initialize("game");
        Seconds(0.55f);
        videos.Show(IAdvertising.DefaultZone);
        Seconds(2.1f);
        Assert.Equal(VideoResult.Finished, ends[^1].Item2);
        // A showing uses up the loaded video, and the next one takes another half second to load.
        Assert.False(videos.IsReady(IAdvertising.DefaultZone));
        Seconds(0.55f);
        Assert.True(videos.IsReady(IAdvertising.DefaultZone));
    }

    [Fact]
    public void Off_the_loop_the_callbacks_come_on_another_thread()
    {
        var world = new World(new WorldOptions { Log = new EngineLog { Sink = null } });
        // A separate world is used because the stage made in the constructor raises its callbacks
        // on the loop.
        var stage = HouseAdStage.Install(world, HouseAds.Quick, offLoop: true);
        var ad = new HouseAdService(stage).CreateInterstitial("unit");
        using var raised = new ManualResetEventSlim();
        var thread = -1;
        ad.Loaded += () =>
        {
            // The id is stored before the event is set and read after the wait, so the test's
            // thread sees the stored value.
            thread = Environment.CurrentManagedThreadId;
            raised.Set();
        };
        ad.Load();
        // 40 ticks make about 0.67 seconds, enough to pass the half-second load.
        for (var i = 0; i < 40; i++) world.Tick(1f / 60);
        Assert.True(raised.Wait(TimeSpan.FromSeconds(5)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void A_banner_shows_its_card_only_while_loaded_and_shown_and_comes_back_after_a_scene_change()
    {
        _world.Scenes.Register("Other", w => UiRoot.Create(w));
        var banner = new HouseAdService(_stage).CreateBanner("unit", AdAnchor.LowerCentre);
        // Show comes before Load and is remembered: the card appears once loading ends, with no
        // second call.
        banner.Show();
        _world.Tick(1f / 60);
        Assert.False(OnScreen("AdBanner"));
        banner.Load();
        Seconds(0.6f);
        Assert.True(OnScreen("AdBanner"));
        Assert.Equal([(AdAnchor.LowerCentre, HouseAdCatalogue.Cards[0].Title)], _stage.ShownBanners);
        // Its picture is the card's, painted at the size it shows.
        var picture = _world.Find("AdBanner")!.Transform.Find("Picture")!.Owner.GetComponent<UiSprite>()!;
        Assert.Equal(HouseAdCatalogue.Cards[0].BannerPicture, picture.SpriteName);
        Assert.Equal(new System.Numerics.Vector2(HouseAdCatalogue.BannerPictureSide), picture.Size);
        // The new scene creates its own UiRoot, so the card has to be built again there while the
        // banner stays loaded and shown.
        _world.Scenes.LoadNow("Other");
        _world.Tick(1f / 60);
        Assert.True(OnScreen("AdBanner"));
        banner.Hide();
        _world.Tick(1f / 60);
        _world.Tick(1f / 60);
        Assert.False(OnScreen("AdBanner"));
        Assert.Empty(_stage.ShownBanners);
    }
}
