/*
 * Runs the play screen and the map with house advertisements installed and checks when
 * interstitials, banners and videos appear and what follows when they end. Install puts the stage
 * and manager into the world; the tests then let load times pass, trigger a game event and press
 * the ad's own buttons. HouseAds.Quick supplies the durations, so waits are written as those
 * values plus a small margin. Interstitials are held back by two separate rules, one per attempt
 * and one by elapsed clock time, and several tests isolate one from the other.
 */
using Deruri.Engine;
using Deruri.Game.Tests.play;
using Deruri.Game.Tests.screens;

namespace Deruri.Game.Tests.services;

/// <summary>Where the screens show advertisements, with the real manager over the house back end.</summary>
public sealed class AdMomentsTests
{
    private static void Click(PlayRun run, string handler) => run.Script("click " + handler);

    private static (HouseAdStage Stage, MobileAdsManager Manager) ReadyAds(World world, GameSettings? settings = null)
    {
        var ads = HouseAds.Install(world, settings);
        // Runs up to 60 frames, one second of game time, and stops as soon as the interstitial is
        // ready. It returns even if none became ready, so tests that depend on it assert readiness
        // themselves.
        for (var i = 0; i < 60 && !ads.Manager.IsInterstitialReady; i++) world.Tick(1f / 60);
        return ads;
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void Winning_an_even_level_shows_a_ready_interstitial_before_the_buttons_and_an_odd_level_never(int level, bool shown)
    {
        var run = ResultRun.Ready(gameType: 2, level: level);
        var (stage, manager) = ReadyAds(run.World);
        Assert.True(manager.IsInterstitialReady);
        var effect = run.Manager.planwin.Owner.GetComponent<winStarEffect>()!;
        // The banner comes with the decision, before the win panel.
        run.Manager.showAds();
        run.Seconds(HouseAds.Quick.AdLoadSeconds + 0.2f);
        run.Manager.showNext5();
        // Covers three stars, the button delay and a margin. By then an even level must have its
        // ad open and the buttons held back, and an odd one its buttons out.
        run.Seconds(3 * effect.dealy + winStarEffect.ButtonsDelay + 0.1f);
        Assert.Equal(shown ? HouseAdStage.InterstitialPanel : null, stage.FullScreenShown);
        Assert.Equal(!shown, effect.BottomButton.ActiveSelf);
        if (!shown)
        {
            Assert.Equal([AdAnchor.LowerCentre], stage.ShownBanners.Select(b => b.Edge));
            return;
        }
        // The ad's close button can be pressed only after this time. Until then the banner must
        // stay hidden behind the full-screen ad.
        run.Seconds(HouseAds.Quick.InterstitialCloseSeconds);
        Assert.Empty(stage.ShownBanners);
        HouseAds.Press(run.World, "AdClose");
        run.Tick();
        // Closing takes effect over two frames: after the first the buttons are still hidden,
        // after the second they are there.
        Assert.False(effect.BottomButton.ActiveSelf);
        run.Tick();
        Assert.True(effect.BottomButton.ActiveSelf);
        // The banner made way for the ad only: it is back under the win panel, as on odd levels.
        run.Seconds(HouseAds.Quick.AdLoadSeconds + 0.2f);
        Assert.Equal([AdAnchor.LowerCentre], stage.ShownBanners.Select(b => b.Edge));
    }

    [Fact]
    public void Pausing_twice_shows_one_interstitial_and_a_later_loss_in_the_attempt_shows_none()
    {
        var run = ResultRun.Ready(gameType: 2);
        var (stage, manager) = ReadyAds(run.World);
        // With an ad ready, the pause click opens the ad first; the game counts as paused once it
        // is closed, two frames later.
        Click(run, "gamepause");
        Assert.Equal(HouseAdStage.InterstitialPanel, stage.FullScreenShown);
        run.Seconds(HouseAds.Quick.InterstitialCloseSeconds);
        HouseAds.Press(run.World, "AdClose");
        run.Tick(2);
        Assert.True(Commondata.game_is_pause);
        // This click resumes the game, so that the next one is a second pause in the same attempt.
        Click(run, "gamepause");
        run.Seconds(HouseAds.Quick.AdLoadSeconds + 0.2f);
        // Shows that the next ad has loaded, so its absence below comes from the limit per attempt
        // and not from a missing ad.
        Assert.True(manager.IsInterstitialReady);
        Click(run, "gamepause");
        Assert.Null(stage.FullScreenShown);
        Assert.True(Commondata.game_is_pause);
        // Giving up would also show an interstitial, but this attempt has had its one, so the lose
        // panel opens at once.
        run.Manager.CancerPlayBuy();
        Assert.True(run.Manager.planlose.IsShown);
        Assert.Null(stage.FullScreenShown);
    }

    [Fact]
    public void A_restarted_attempt_paused_within_the_gap_after_an_interstitial_gets_none_and_one_once_the_gap_has_passed()
    {
        var run = ResultRun.Ready(gameType: 2);
        var (stage, manager) = ReadyAds(run.World);
        // The gap between interstitials is measured on the world's clock, which this cast lets the
        // test move by hand.
        var clock = (ManualClock)run.World.Clock;
        Click(run, "gamepause");
        Assert.Equal(HouseAdStage.InterstitialPanel, stage.FullScreenShown);
        run.Seconds(HouseAds.Quick.InterstitialCloseSeconds);
        HouseAds.Press(run.World, "AdClose");
        run.Tick(2);
        Assert.True(Commondata.game_is_pause);

        // Back on the play screen for a new attempt (as from the map); the next interstitial loads at once.
        run.World.Scenes.LoadNow(Hosting.GameSession.PlayScene);
        run.Tick();
        run.WaitAimable();
        run.Seconds(HouseAds.Quick.AdLoadSeconds + 0.2f);
        // The new attempt has cleared the per-attempt flag and an ad is ready, so the elapsed-time
        // gap is the only thing left that can hold the ad back.
        Assert.False(Commondata.isAdsShowed);
        Assert.True(manager.IsInterstitialReady);
        // One second short of the gap gives no ad. The 2 seconds added further down take the clock
        // a second past it, and the same click then shows one.
        clock.Now += TimeSpan.FromSeconds(HouseAds.Quick.InterstitialGapSeconds - 1);
        Click(run, "gamepause");
        Assert.Null(stage.FullScreenShown);
        Assert.True(Commondata.game_is_pause);

        // Resumes, so that the click after the clock change is a new pause.
        Click(run, "gamepause");
        run.Seconds(0.5f);
        clock.Now += TimeSpan.FromSeconds(2);
        Click(run, "gamepause");
        Assert.Equal(HouseAdStage.InterstitialPanel, stage.FullScreenShown);
    }

    [Fact]
    public void An_even_level_won_within_the_gap_after_the_pause_interstitial_brings_its_buttons_without_another()
    {
        // Level 8 is even, so its win would bring an interstitial if the gap did not prevent it.
        var run = ResultRun.Ready(gameType: 2, level: 8);
        var (stage, _) = ReadyAds(run.World);
        Click(run, "gamepause");
        run.Seconds(HouseAds.Quick.InterstitialCloseSeconds);
        HouseAds.Press(run.World, "AdClose");
        run.Tick(2);
        // A new attempt of the level; the ad loaded again, but only seconds have passed.
        run.World.Scenes.LoadNow(Hosting.GameSession.PlayScene);
        run.Tick();
        run.WaitAimable();
        run.Seconds(HouseAds.Quick.AdLoadSeconds + 0.2f);
        Assert.False(Commondata.isAdsShowed);
        var effect = run.Manager.planwin.Owner.GetComponent<winStarEffect>()!;
        run.Manager.showNext5();
        run.Seconds(3 * effect.dealy + winStarEffect.ButtonsDelay + 0.1f);
        Assert.Null(stage.FullScreenShown);
        // A withheld ad must not hold up the win panel: the buttons come after their usual delay.
        Assert.True(effect.BottomButton.ActiveSelf);
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Left")]
    [InlineData("Tab")]
    [InlineData("Escape")]
    public void Keys_pressed_while_the_pause_interstitial_covers_the_screen_reach_nothing_beneath_it(string key)
    {
        var run = ResultRun.Ready(gameType: 2);
        ReadyAds(run.World);
        // Taken before the pause click, so that the comparison also covers what the click itself
        // might change.
        var before = Hosting.StateDump.Capture(run.World);
        Click(run, "gamepause");
        run.Key(key, 10);
        // Stops 0.2 second before the ad may be closed, so the second capture is made while it
        // still covers the screen.
        run.Seconds(HouseAds.Quick.InterstitialCloseSeconds - 0.2f);
        var under = Hosting.StateDump.Capture(run.World);
        // The ad is the only open panel: neither the click nor a key, Escape included, has opened
        // the pause panel under it.
        Assert.Equal(["AdInterstitial"], (IEnumerable<string>)under["panels"]!);
        foreach (var k in new[] { "shotsLeft", "aimAngle", "loaded", "waiting", "inFlight" })
            Assert.Equal(before[k]?.ToString(), under[k]?.ToString());
    }

    [Fact]
    public void With_no_interstitial_loaded_the_pause_panel_opens_at_once_while_one_loads()
    {
        var run = ResultRun.Ready(gameType: 2);
        // A load of 100 seconds cannot finish during the test, so the manager stays in its loading
        // state throughout.
        var (stage, manager) = HouseAds.Install(run.World, HouseAds.Quick with { AdLoadSeconds = 100 });
        run.Tick(3);
        Assert.True(manager.IsInterstitialLoading);
        Click(run, "gamepause");
        Assert.True(Commondata.game_is_pause);
        Assert.Null(stage.FullScreenShown);
        // A request made while one is loading is answered with a log entry.
        manager.RequestInterstitial();
        Assert.Contains("Interstitial Is Loading", run.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void The_lose_panel_video_watched_to_the_end_restarts_the_level_with_a_gift_booster_in_the_shooter()
    {
        var run = ResultRun.Ready(gameType: 2);
        var (stage, manager) = ReadyAds(run.World);
        run.World.Scenes.LoadNow(Hosting.GameSession.PlayScene);
        run.Tick();
        run.WaitAimable();
        run.Manager.CancerPlayBuy();
        // Giving up shows the ready interstitial first; the lose panel comes when it closes.
        Assert.Equal(HouseAdStage.InterstitialPanel, stage.FullScreenShown);
        Assert.False(run.Manager.planlose.IsShown);
        run.Seconds(HouseAds.Quick.InterstitialCloseSeconds);
        HouseAds.Press(run.World, "AdClose");
        run.Tick(2);
        Assert.True(run.Manager.planlose.IsShown);
        Assert.True(manager.IsRewardedVideoReady);
        Click(run, "gameLoseReward");
        run.Tick();
        Assert.Equal(HouseAdStage.VideoPanel, stage.FullScreenShown);
        // The stocks are read before the video ends, because the gift is added to one of them
        // afterwards.
        var clean = GameDataManager.Instance!.getNumCleanBull();
        var colour = GameDataManager.Instance!.getNumClourBull();
        run.Seconds(HouseAds.Quick.VideoSeconds + 0.1f);
        Assert.False(run.Manager.planlose.IsShown);
        // The restart takes some time, so this waits up to 15 seconds for a booster to be loaded
        // and the guide to be over. Which of the two boosters comes is left open.
        Assert.True(run.Until(() => run.Manager._shooter is { type: Bubble.Type.Color11 or Bubble.Type.Color12 } && !run.Manager.isGuide, 15));
        var gift = run.Manager._shooter!.type;
        // Exactly one stock rises by one, the one matching the loaded bubble. With Color11 the
        // clean count is one higher and the colour count is unchanged.
        Assert.Equal(clean + (gift == Bubble.Type.Color11 ? 1 : 0), GameDataManager.Instance!.getNumCleanBull());
        Assert.Equal(colour + (gift == Bubble.Type.Color12 ? 1 : 0), GameDataManager.Instance!.getNumClourBull());
        // The reward flag must be down once the gift is handed over, or it would still stand for a
        // later attempt.
        Assert.False(run.Manager.AdsReward);
    }

    [Theory]
    [InlineData(VideoResult.Finished, MainMenu.VideoCoins)]
    [InlineData(VideoResult.Skipped, 0)]
    public void The_coin_video_on_the_map_pays_20_coins_1_5_seconds_after_the_notice_only_when_watched(VideoResult end, int paid)
    {
        using var h = new ScreenHarness();
        var (stage, manager) = HouseAds.Install(h.World);
        // The video has to be loaded before the map opens, so that the coin button is there to
        // click.
        h.Seconds(HouseAds.Quick.VideoLoadSeconds + 0.1f);
        h.Open(MainMenuSceneBuilder.Name);
        Assert.True(h.World.Find("AndroidImage") is not null);
        Assert.NotEmpty(stage.ShownBanners);
        h.Script("click AndroidImage\nclick WatchVideo");
        Assert.Equal(HouseAdStage.VideoPanel, stage.FullScreenShown);
        if (end == VideoResult.Skipped)
        {
            h.Seconds(HouseAds.Quick.VideoSkipSeconds + 0.1f);
            HouseAds.Press(h.World, "AdSkip");
        }
        else h.Seconds(HouseAds.Quick.VideoSeconds + 0.05f);
        h.Frames(2);
        // The notice appears only for a video watched to its end; a skipped one returns to the map
        // without it.
        Assert.Equal(end == VideoResult.Finished, h.Panels.Contains("rewardCoinPanel"));
        // The balance starts at 100 and must not change while the notice is up. The checks fall
        // 0.2 second before its end and 0.1 second after it, when a watched video has made it 120
        // and a skipped one has left it at 100.
        h.Seconds(MainMenu.RewardNoticeSeconds - 0.2f);
        Assert.Equal(100, h.Data.getCoinCountNumber());
        h.Seconds(0.3f);
        Assert.Equal(100 + paid, h.Data.getCoinCountNumber());
        Assert.DoesNotContain("rewardCoinPanel", h.Panels);
    }

    [Fact]
    public void Watch_while_the_next_coin_video_is_still_loading_keeps_the_offer_open_and_says_so()
    {
        using var h = new ScreenHarness();
        // A load longer than the video's end and its notice together.
        var slowLoad = HouseAds.Quick with { VideoLoadSeconds = 5f };
        var (stage, _) = HouseAds.Install(h.World, slowLoad);
        h.Seconds(slowLoad.VideoLoadSeconds + 0.1f);
        h.Open(MainMenuSceneBuilder.Name);
        // One video watched to the end: the next one needs its load time again.
        h.Script("click AndroidImage\nclick WatchVideo");
        h.Seconds(HouseAds.Quick.VideoSeconds + 0.05f);
        h.Seconds(MainMenu.RewardNoticeSeconds + 0.1f);
        Assert.Equal(100 + MainMenu.VideoCoins, h.Data.getCoinCountNumber());

        // The next load started with the last video and takes 5 seconds, longer than the rest of
        // that video and its notice, so there is nothing to play yet.
        h.Script("click AndroidImage\nclick WatchVideo");
        Assert.Null(stage.FullScreenShown);
        Assert.Contains("rewardCoinConsider", h.Panels);
        var offer = h.World.Find("Offer")!.GetComponent<UiLabel>()!;
        Assert.Equal(MainMenu.VideoComingText, offer.Text);

        // A full load time is enough wherever the load stood. The offer is still open, so Watch
        // can be clicked again without reopening it.
        h.Seconds(slowLoad.VideoLoadSeconds);
        h.Script("click WatchVideo");
        Assert.Equal(HouseAdStage.VideoPanel, stage.FullScreenShown);
        Assert.DoesNotContain("rewardCoinConsider", h.Panels);
        h.Seconds(HouseAds.Quick.VideoSeconds + 0.05f);
        h.Seconds(MainMenu.RewardNoticeSeconds + 0.1f);
        Assert.Equal(100 + 2 * MainMenu.VideoCoins, h.Data.getCoinCountNumber());
        // Reopening the offer has to restore its usual text, or the message about the coming video
        // would remain.
        h.Script("click AndroidImage");
        Assert.Equal(MainMenu.OfferText, offer.Text);
    }

    [Fact]
    public void On_24_September_2020_no_ad_is_requested_or_shown_and_the_coin_button_stays_hidden()
    {
        using var h = new ScreenHarness();
        // The date is set before the ads are installed and the map opens, so the first decision to
        // request already sees it.
        h.Clock.Now = new DateTime(2020, 9, 24, 12, 0, 0);
        var (stage, manager) = HouseAds.Install(h.World);
        // Long enough for a video and an interstitial to load one after the other, so finding none
        // means that none was requested.
        h.Seconds(HouseAds.Quick.VideoLoadSeconds + HouseAds.Quick.AdLoadSeconds + 0.2f);
        h.Open(MainMenuSceneBuilder.Name);
        h.Seconds(1);
        Assert.Null(h.World.Find("AndroidImage"));
        Assert.Empty(stage.ShownBanners);
        Assert.Null(manager.interstitial);
        Assert.False(manager.IsInterstitialReady || manager.IsRewardedVideoReady);
        // The log is checked as well, since a request that was made and failed would also leave
        // nothing ready.
        Assert.DoesNotContain(h.World.Log.Entries, e => e.Message.StartsWith("Request", StringComparison.Ordinal));
    }
}
