/*
 * Drives the play screen's pause, quit, shop, offer, win and lose panels and checks what they do
 * to the game. A test gets a PlayRun in the state it needs, from ResultRun.Ready or from
 * LostLevel, OfferedShots or WonLevel, then clicks handlers by name or presses a key. Results are
 * read from the layer and level managers, from StatePanels, and from Commondata and
 * GameDataManager.Instance, which are static and so shared by whatever runs in the process. Some
 * effects come a fraction of a second late, so the amounts of time run between steps are part of
 * what is tested.
 */
using Deruri.Engine;
using Deruri.Game.Hosting;
using Deruri.Game.Tests.play;

namespace Deruri.Game.Tests.screens;

public sealed class PanelTests
{
    /// <summary>
    /// Looked up afresh on each call, so it finds the layer of the scene that is loaded now; a
    /// layer kept across a scene load would belong to the old one.
    /// </summary>
    private static MainLayerManager Layer(PlayRun run) => run.World.FindComponent<MainLayerManager>()!;

    private static void Click(PlayRun run, string handler) => run.Script("click " + handler);

    /// <summary>
    /// The pause flag changes with the click itself, but the group is given 0.3 s to fold, so its
    /// absence is checked only after that time.
    /// </summary>
    [Fact]
    public void Pausing_opens_the_settings_group_and_pausing_again_goes_on()
    {
        var run = ResultRun.Ready(gameType: 2);
        Click(run, "gamepause");
        Assert.True(Commondata.game_is_pause);
        Assert.Contains("planpause", StatePanels(run));
        Assert.False(run.Aimable);
        Click(run, "gamepause");
        Assert.False(Commondata.game_is_pause);
        run.Seconds(0.3f);
        Assert.DoesNotContain("planpause", StatePanels(run));
        Assert.True(run.Aimable);
    }

    [Fact]
    public void Pausing_twice_in_one_attempt_shows_an_interstitial_once()
    {
        var run = ResultRun.Ready(gameType: 2);
        var ads = FakeAdvertising.Install(run.World);
        ads.IsInterstitialReady = true;
        Click(run, "gamepause");
        Assert.Equal(1, ads.InterstitialsShown);
        // Paused under the ad; the pause group opens when the ad closes.
        Assert.True(Commondata.game_is_pause);
        Assert.False(Layer(run).SetButtonAni.group!.IsShown);
        ads.CloseInterstitial();
        Assert.True(Commondata.game_is_pause);
        Assert.True(Layer(run).SetButtonAni.group!.IsShown);
        // The handler that opened the pause group must have let go of the closed event, or a later
        // advertisement's closing would open the group again.
        Assert.Equal(0, ads.ClosedSubscribers);
        // The first click resumes and the second pauses again; the count of 1 shows that the
        // second pause went ahead without another interstitial.
        Click(run, "gamepause");
        Click(run, "gamepause");
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.True(Commondata.game_is_pause);
    }

    [Fact]
    public void The_pause_button_does_nothing_once_the_level_is_decided()
    {
        var run = ResultRun.Ready(gameType: 2);
        run.Manager.iswinorlose = true;
        // Calls the handler directly instead of clicking, so it is the handler's own check of
        // iswinorlose that is tested, whatever state the button is in.
        Layer(run).gamepause();
        Assert.False(Commondata.game_is_pause);
        Assert.DoesNotContain("planpause", StatePanels(run));
    }

    /// <summary>
    /// The two prompts exclude each other: before a shot quit_prompt2 is active and quit_prompt is
    /// not, after a shot it is the other way round. Both are compared in each case, so showing the
    /// two together fails as well.
    /// </summary>
    [Theory]
    [InlineData(false, "quit_prompt2")]
    [InlineData(true, "quit_prompt")]
    public void The_back_key_asks_before_quitting_and_says_whether_the_heart_is_lost(bool shot, string prompt)
    {
        var run = ResultRun.Ready(gameType: 2);
        if (shot) run.Shoot(160);
        run.Key(Keys.Escape);
        var layer = Layer(run);
        Assert.True(Commondata.game_is_pause);
        Assert.True(layer.planquit.IsShown);
        Assert.Equal(prompt == "quit_prompt", layer.quit_prompt.ActiveSelf);
        Assert.Equal(prompt == "quit_prompt2", layer.quit_prompt2.ActiveSelf);
        Assert.Equal(GameSession.PlayScene, run.World.Scenes.ActiveScene);
    }

    /// <summary>
    /// The prompt and its backdrop go at once while the pause flag stays set. It is read at 0.25 s
    /// and again at 0.35 s, which pins the delay between those two moments.
    /// </summary>
    [Fact]
    public void Going_on_from_the_quit_prompt_resumes_three_tenths_later()
    {
        var run = ResultRun.Ready(gameType: 2);
        run.Key(Keys.Escape);
        Click(run, "gameexitcontinue");
        Assert.False(Layer(run).planquit.IsShown);
        Assert.False(run.Manager.planbg.IsShown);
        Assert.True(Commondata.game_is_pause);
        run.Seconds(0.25f);
        Assert.True(Commondata.game_is_pause);
        run.Seconds(0.1f);
        Assert.False(Commondata.game_is_pause);
    }

    /// <summary>
    /// The prompt can be reached from the pause group or straight from play, and a second Escape
    /// must lead back to play from both. In the first case the pause group must not come back
    /// either.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_on_the_quit_prompt_stays_and_play_goes_on(bool fromPauseGroup)
    {
        var run = ResultRun.Ready(gameType: 2);
        if (fromPauseGroup)
        {
            Click(run, "gamepause");
            run.Seconds(0.3f);
            Click(run, "gameexit");
        }
        else run.Key(Keys.Escape);
        Assert.True(Layer(run).planquit.IsShown);
        run.Key(Keys.Escape);
        Assert.False(Layer(run).planquit.IsShown);
        Assert.False(run.Manager.planbg.IsShown);
        // Just past the 0.3 s after which play resumes from the quit prompt.
        run.Seconds(0.35f);
        Assert.False(Commondata.game_is_pause);
        Assert.DoesNotContain("planpause", StatePanels(run));
        Assert.Equal(GameSession.PlayScene, run.World.Scenes.ActiveScene);
        Assert.True(run.Aimable);
    }

    [Fact]
    public void The_back_key_folds_an_open_pause_group_and_play_goes_on()
    {
        var run = ResultRun.Ready(gameType: 2);
        Click(run, "gamepause");
        Assert.Contains("planpause", StatePanels(run));
        run.Key(Keys.Escape);
        Assert.False(Commondata.game_is_pause);
        Assert.False(Layer(run).planquit.IsShown);
        run.Seconds(0.3f);
        Assert.DoesNotContain("planpause", StatePanels(run));
        Assert.True(run.Aimable);
    }

    [Fact]
    public void Leaving_from_the_quit_prompt_goes_to_the_map()
    {
        var run = ResultRun.Ready(gameType: 2);
        run.Key(Keys.Escape);
        Click(run, "gameExitBack");
        // The click only asks for the map; the scene is checked after one more frame.
        run.Tick();
        Assert.Equal("MainMenuScene", run.World.Scenes.ActiveScene);
    }

    /// <summary>
    /// Flips a switch off and on again, checking the store, the Commondata value and the icon. The
    /// sprite name read before the first click stands for the "on" picture that has to return at
    /// the end.
    /// </summary>
    [Theory]
    [InlineData("ToggleMusic", G.music_name)]
    [InlineData("ToggleSound", G.sound_name)]
    public void The_switches_flip_their_setting_store_it_and_change_their_icon(string handler, string key)
    {
        var run = ResultRun.Ready(gameType: 2);
        var layer = Layer(run);
        var icon = handler == "ToggleMusic" ? layer.imageMusic : layer.imageSound;
        var on = icon.SpriteName;
        Click(run, "gamepause");
        run.Seconds(0.3f);
        Click(run, handler);
        // The fallback is the opposite of the expected value, 1 here and 0 for the second flip, so
        // a setting that was never written fails instead of passing by default.
        Assert.Equal(0, run.World.Store.GetInt(key, 1));
        Assert.Equal(0, handler == "ToggleMusic" ? Commondata.game_music : Commondata.game_sound);
        Assert.NotEqual(on, icon.SpriteName);
        run.Seconds(0.4f);
        Assert.False(Commondata.game_is_pause);
        // Flipping a switch also ends the pause, so the group has to be opened again before the
        // second flip.
        layer.gamepause();
        run.Seconds(0.3f);
        Click(run, handler);
        Assert.Equal(1, run.World.Store.GetInt(key, 0));
        Assert.Equal(on, icon.SpriteName);
    }

    /// <summary>
    /// With zero hearts the retry must change nothing: the level stays decided and the score is
    /// kept, which shows that no new attempt began behind the notice.
    /// </summary>
    [Fact]
    public void Retrying_with_no_hearts_shows_the_no_lives_notice_whose_button_leaves()
    {
        var run = LostLevel();
        GameDataManager.Instance!.setHeartNumber(0);
        var score = Commondata.current_Fraction;
        Click(run, "gameLoseAgain");
        var layer = Layer(run);
        Assert.True(layer.plan_nolife.IsShown);
        Assert.True(run.Manager.iswinorlose);
        Assert.Equal(score, Commondata.current_Fraction);
        Click(run, "NoLifeOk");
        run.Tick();
        Assert.Equal("MainMenuScene", run.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Retrying_with_a_heart_plays_the_level_again()
    {
        var run = LostLevel();
        Click(run, "gameLoseAgain");
        Assert.False(run.Manager.planlose.IsShown);
        Assert.False(run.Manager.iswinorlose);
        Assert.Null(run.Manager.LevelWon);
        // The remaining shot may still be in the count or already drawn into _next: 1 + 0 and 0 +
        // 1 both pass, so the check does not depend on how far loading has got.
        Assert.Equal(1, Commondata.current_bull_number + (run.Manager._next is null ? 0 : 1));
        run.WaitAimable();
    }

    /// <summary>
    /// Twelve coins is exactly the price, so this is the smallest purse that can buy. The five
    /// shots appear as 4 in the count and one already loaded in _shooter.
    /// </summary>
    [Fact]
    public void Buying_five_shots_with_twelve_coins_spends_them_all_and_plays_on()
    {
        var run = OfferedShots(coins: 12);
        Click(run, "Plan_buy_bubbles");
        var manager = run.Manager;
        Assert.Equal(0, GameDataManager.Instance!.getCoinCountNumber());
        Assert.Equal(2, manager.buySteps);
        Assert.Equal(4, Commondata.current_bull_number);
        Assert.NotNull(manager._shooter);
        Assert.False(manager.planbuybubble.IsShown);
        Assert.False(manager.planbg.IsShown);
        Assert.False(manager.iswinorlose);
        run.Seconds(0.35f);
        Assert.False(Commondata.game_is_pause);
        run.WaitAimable();
    }

    /// <summary>
    /// Eleven coins is one short of the price, and none may be taken. The notice holds the lose
    /// panel back: at 1.9 s it is not up yet, at 2.1 s it has replaced the notice.
    /// </summary>
    [Fact]
    public void Buying_without_the_coins_shows_the_notice_and_then_ends_the_level()
    {
        var run = OfferedShots(coins: 11);
        Click(run, "Plan_buy_bubbles");
        var manager = run.Manager;
        var layer = Layer(run);
        Assert.True(layer.plan_no_coin.IsShown);
        Assert.True(manager.iswinorlose);
        Assert.Equal(11, GameDataManager.Instance!.getCoinCountNumber());
        run.Seconds(1.9f);
        Assert.False(manager.planlose.IsShown);
        run.Seconds(0.2f);
        Assert.False(layer.plan_no_coin.IsShown);
        Assert.True(manager.planlose.IsShown);
        // Compared with false rather than tested for "not true", because an undecided level could
        // leave the value null.
        Assert.Equal(false, StateDump.Capture(run.World)["won"]);
    }

    /// <summary>
    /// The purchase replaces the limit instead of adding to it: the target of 2 becomes 20 and the
    /// progress goes back to 0. The price is 12 coins, 50 − 12 = 38.
    /// </summary>
    [Fact]
    public void Buying_time_gives_a_fresh_limit_of_twenty_seconds()
    {
        var run = ResultRun.Ready(gameType: 1, shots: 0, target: 2, store: s => s.SetInt(G.count_coin_number, 50));
        ResultRun.ChecksUntilOffer(run, run.Manager.winorlose_one);
        Commondata.time_model_show = false;
        Click(run, "Plan_buy_times");
        Assert.Equal(20, run.Manager.Target_quantity);
        Assert.Equal(20, Commondata.current_target_quliity);
        Assert.Equal(0, run.Manager.Target_current_number);
        Assert.Equal(38, GameDataManager.Instance!.getCoinCountNumber());
        Assert.False(run.Manager.planbuytime.IsShown);
    }

    /// <summary>
    /// The level counts as decided as soon as the offer is given up, but the lose panel waits until
    /// the advertisement closes. The closed event must then have no subscriber left.
    /// </summary>
    [Fact]
    public void Giving_up_the_offer_waits_for_a_ready_interstitial_before_the_lose_panel()
    {
        var run = OfferedShots(coins: 50);
        var ads = FakeAdvertising.Install(run.World);
        ads.IsInterstitialReady = true;
        Click(run, "cancelPlanBuy");
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.True(ads.BannersShown > 0);
        Assert.True(run.Manager.iswinorlose);
        Assert.False(run.Manager.planlose.IsShown);
        ads.CloseInterstitial();
        Assert.True(run.Manager.planlose.IsShown);
        Assert.Equal(0, ads.ClosedSubscribers);
    }

    /// <summary>
    /// The price is 10 coins, so 9 and 10 are the cases on either side of the limit. With none
    /// held, the click must open the shop, pause the game and leave the loaded ball as it was.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_booster_button_with_none_held_opens_its_shop_with_a_buy_button_only_when_affordable(int coins, bool affordable)
    {
        var run = ResultRun.Ready(gameType: 2, store: s =>
        {
            s.SetInt(G.count_coin_number, coins);
            s.SetInt(G.bull_clour_num, 0);
        });
        var layer = Layer(run);
        var loaded = run.Manager._shooter;
        Click(run, "BoosterColor");
        Assert.True(layer.plan_clour.IsShown);
        Assert.True(Commondata.game_is_pause);
        Assert.Same(loaded, run.Manager._shooter);
        Assert.Equal(affordable, layer.buttonBuyColor.ActiveSelf);
        // One of the two buttons takes the other's place, and the one shown when coins are lacking
        // cannot be pressed in either case.
        Assert.Equal(!affordable, layer.buttonBuyColorNagtive.ActiveSelf);
        Assert.False(layer.buttonBuyColorNagtive.GetComponent<UiButton>()!.IsEnabled);
        if (!affordable) return;
        Click(run, "Plan_buy_color");
        Assert.Equal(0, GameDataManager.Instance!.getCoinCountNumber());
        Assert.Equal(1, GameDataManager.Instance!.getNumClourBull());
        Assert.Equal("1", run.Manager.p_color.Text);
        Assert.False(layer.plan_clour.IsShown);
        run.Seconds(0.35f);
        Assert.False(Commondata.game_is_pause);
    }

    /// <summary>
    /// Both buttons load the map; they differ in Commondata.isNext, which is true after gamenext
    /// and false after gameback.
    /// </summary>
    [Theory]
    [InlineData("gamenext", true)]
    [InlineData("gameback", false)]
    public void The_win_panel_leaves_for_the_map_and_next_asks_it_to_walk_on(string handler, bool next)
    {
        var run = WonLevel();
        Click(run, handler);
        run.Tick();
        Assert.Equal("MainMenuScene", run.World.Scenes.ActiveScene);
        Assert.Equal(next, Commondata.isNext);
    }

    /// <summary>
    /// The offer follows the level just won, not the highest one passed: 7 + 1 = 8 in both cases,
    /// where counting from a stored 9 would give 10.
    /// </summary>
    [Theory]
    [InlineData(6)] // level 7 won for the first time
    [InlineData(9)] // level 7 played again after passing 9
    public void Next_on_the_win_panel_offers_the_level_after_the_one_won(int passedBefore)
    {
        var run = WonLevel(s =>
        {
            s.SetInt(G.level_name, passedBefore);
            // Level 7 has three stars from before only in the replay case; with 6 levels passed it
            // has none yet.
            s.SetInt(StoredKeys.LevelStar(7), passedBefore > 6 ? 3 : 0);
        });
        // The level was opened from the map earlier in this run.
        Commondata.game_is_first_loading = false;
        Commondata.button_is_first_loading = false;
        Commondata.rate_is_first_loading = true;
        Click(run, "gamenext");
        // The first map of the day opens the daily reward; the offer comes once it is closed.
        Assert.True(run.Until(() => StatePanels(run).Contains("PanelDailyReward"), 5));
        Click(run, "CloseDaily");
        Assert.True(run.Until(() => StatePanels(run).Contains("planplay"), 5), "no offer: " + string.Join(",", StatePanels(run)));
        Assert.Equal(8, Commondata.level_number);
        Assert.Equal(8, StateDump.Capture(run.World)["markerLevel"]);
    }

    /// <summary>
    /// The reward panel opens where Next was a moment before, so it has to ignore clicks that
    /// arrive right after it appears and accept them half a second later.
    /// </summary>
    [Fact]
    public void Quick_clicks_on_next_do_not_claim_the_daily_reward_that_opens_under_them()
    {
        var run = WonLevel();
        var data = GameDataManager.Instance!;
        var coins = data.getCoinCountNumber();
        var next = run.World.FindComponent<UiInput>()!.FindButton("gamenext")!;
        // Measured once, before the first click, because the button goes away with the play screen
        // while the pointer stays where it is.
        var at = ButtonPoint.Of(run.World, next)!.Value;
        // A triple click, 60 ms apart: the first brings the map and its daily reward up under the pointer.
        for (var click = 0; click < 3; click++)
        {
            run.World.Input.PointerDown(at);
            run.Tick();
            run.World.Input.PointerUp(at);
            run.Tick();
            run.Seconds(0.03f);
        }
        Assert.Contains("PanelDailyReward", StatePanels(run));
        var daily = run.World.FindComponent<PanelDailyReward>()!;
        // Claiming hides this button, so its still being active shows that the reward is
        // unclaimed; the unchanged coins confirm it.
        Assert.True(daily.rewardBtn!.Owner.ActiveSelf, "the reward was claimed by a click meant for Next");
        Assert.Equal(coins, data.getCoinCountNumber());

        // Once the panel has been up a moment, the same click claims it.
        run.Seconds(0.5f);
        var claim = ButtonPoint.Of(run.World, daily.rewardBtn)!.Value;
        run.World.Input.PointerDown(claim);
        run.Tick();
        run.World.Input.PointerUp(claim);
        run.Tick();
        Assert.Equal(coins + PanelDailyReward.CoinsForDay(1), data.getCoinCountNumber());
    }

    [Fact]
    public void Replaying_a_won_level_starts_it_again_with_its_play_buttons_and_a_heart_back()
    {
        var run = WonLevel();
        var data = GameDataManager.Instance!;
        // A known number below the expected 4, so that the heart given back shows as exactly one
        // more.
        data.setHeartNumber(3);
        Click(run, "gameDealyNext");
        var layer = Layer(run);
        Assert.False(run.Manager.planwin.IsShown);
        Assert.False(Commondata.UI_win_isvisble);
        Assert.False(run.Manager.iswinorlose);
        Assert.True(layer.PauseButton.ActiveSelf);
        Assert.Equal(4, data.getHeartNumber());
        run.WaitAimable();
    }

    /// <summary>
    /// A skipped video leaves the lose panel up and gives nothing; a finished one restarts the
    /// level with AdsReward set.
    /// </summary>
    [Fact]
    public void A_finished_video_from_the_lose_panel_restarts_the_level_with_its_gift()
    {
        var run = LostLevel();
        var ads = FakeAdvertising.Install(run.World);
        // LostLevel built its scene without advertising, and there the video retry is not offered.
        // Loading the scene again builds it with the fake in place, and the manager must be
        // fetched after that.
        run.World.Scenes.LoadNow(GameSession.PlayScene);
        run.Tick();
        var manager = run.Manager;
        // Takes the freshly loaded level to its lose panel without playing it out.
        manager.CancerPlayBuy();
        ads.IsRewardedVideoReady = true;
        Click(run, "gameLoseReward");
        Assert.Equal([IAdvertising.RewardedVideoZone], ads.VideosShown);
        ads.EndVideo(VideoResult.Skipped);
        Assert.True(manager.planlose.IsShown);
        ads.EndVideo(VideoResult.Finished);
        Assert.False(manager.planlose.IsShown);
        Assert.True(manager.AdsReward);
        Assert.False(manager.iswinorlose);
    }

    [Fact]
    public void Without_an_advertising_manager_the_video_retry_is_not_offered()
    {
        var run = LostLevel();
        Assert.False(Layer(run).loseVideoButton!.ActiveSelf);
    }

    /// <summary>
    /// Gives a run whose lose panel is already up. With buySteps at 0 the shots offer is out of the
    /// way, so repeated WinOrLose checks decide the level. Five checks are the limit, so a level
    /// that stays undecided fails the assertion instead of looping on.
    /// </summary>
    private static PlayRun LostLevel()
    {
        var run = ResultRun.Spent(2);
        run.Manager.buySteps = 0;
        for (var check = 0; check < 5 && !run.Manager.iswinorlose; check++) run.Manager.WinOrLose();
        run.Tick();
        Assert.True(run.Manager.planlose.IsShown);
        return run;
    }

    /// <summary>
    /// Gives a run whose shots offer is open. The coins go into the store before the run starts, so
    /// the game loads them as saved data.
    /// </summary>
    private static PlayRun OfferedShots(int coins)
    {
        var run = ResultRun.Spent(2, store: s => s.SetInt(G.count_coin_number, coins));
        ResultRun.ChecksUntilOffer(run, run.Manager.WinOrLose);
        Assert.True(run.Manager.planbuybubble.IsShown);
        return run;
    }

    /// <summary>
    /// Wins through winCallback instead of playing, then waits first for the panel and then for its
    /// BottomButton, which may appear later. The optional store callback sets saved values before
    /// the run starts.
    /// </summary>
    private static PlayRun WonLevel(Action<Deruri.Engine.IKeyValueStore>? store = null)
    {
        var run = ResultRun.Ready(gameType: 2, store: store);
        run.Manager.winCallback();
        run.Until(() => run.Manager.planwin.IsShown, 20);
        run.Until(() => run.World.Find("BottomButton") is not null, 5);
        return run;
    }

    /// <summary>
    /// Reads the names from the state dump, so the tests see the panels as a dump of the game
    /// reports them.
    /// </summary>
    private static List<string> StatePanels(PlayRun run) => (List<string>)StateDump.Capture(run.World)["panels"]!;
}
