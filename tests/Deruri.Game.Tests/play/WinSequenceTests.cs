/*
 * Follows what happens once a level is won: the timed show from white flash to win panel, and the
 * bookkeeping of stars, coins, hearts and progress. The show is started through winCallback and
 * sampled just after each delay, while the bookkeeping tests call Manipulationdata directly after
 * setting the score that decides the stars. Whether a win is a first one or a replay depends on
 * the level number and best stars put in the store before the run is made.
 */
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.play;

public sealed class WinSequenceTests
{
    /// <summary>
    /// Types 2 and 6 reach the second step 3 later than the others, and the fourth and fifth steps
    /// 4 later.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0, 6.5, 10.0)]
    [InlineData(4, 1.0, 6.5, 10.0)]
    [InlineData(2, 4.0, 10.5, 14.0)]
    [InlineData(6, 4.0, 10.5, 14.0)]
    public void The_win_steps_run_at_their_delays(int gameType, float next2, float next4, float next5)
    {
        Assert.Equal((next2, next4, next5), BubbleManager.WinStepDelays(gameType));
    }

    [Fact]
    public void A_win_flashes_drops_the_board_cheers_and_opens_the_win_panel_in_its_order()
    {
        var run = ResultRun.Ready(gameType: 2);
        var manager = run.Manager;
        var layer = run.World.FindComponent<MainLayerManager>()!;
        // Taken before winCallback, which empties the grid and pays bull_fraction for each bubble
        // that was on it.
        var left = manager._grid.Count;
        var start = run.Now;
        manager.winCallback();
        run.Tick();
        Assert.True(manager.iswinorlose);
        Assert.True(manager.whiteFlash.ActiveSelf);
        Assert.True(Commondata.game_is_pause);
        Assert.Equal(0, manager._grid.Count);
        Assert.Equal(left * G.bull_fraction, Commondata.current_Fraction);
        Assert.True(manager.top_nume.All(m => m.ActiveSelf));
        Assert.Contains("win", run.Audio.Played);

        run.Seconds(0.35f);
        Assert.False(manager.whiteFlash.ActiveSelf);
        Assert.True(layer.PauseButton.ActiveSelf);
        // Waits are measured from the start of the win and not from the previous wait, so small
        // overshoots do not add up. The extra 0.05 steps just past the delay of 4.0, and likewise
        // below for 10.5 and 14.0.
        run.Until(() => run.Now - start >= 4.05);
        Assert.Equal("win", manager.sprite_animation.State);
        Assert.False(layer.PauseButton.ActiveSelf);
        Assert.False(layer.Exchange.ActiveSelf);
        Assert.False(manager.planwin.IsShown);
        run.Until(() => run.Now - start >= 10.55);
        Assert.Contains("winflower", run.Audio.Played);
        Assert.False(manager.planwin.IsShown);
        run.Until(() => run.Now - start >= 14.05);
        Assert.True(manager.planwin.IsShown);
        Assert.True(manager.planbg.IsShown);
        // The marks were all lit at the start of the win, so this shows them being put out by the
        // time the panel opens.
        Assert.DoesNotContain(manager.top_nume, m => m.ActiveSelf);
        var state = StateDump.Capture(run.World);
        Assert.Equal(true, state["won"]);
        Assert.Equal(true, state["decided"]);
        Assert.Null(state["loaded"]);
        Assert.Null(state["waiting"]);
        Assert.Equal(Commondata.current_game_star, state["stars"]);
        Assert.Equal(((long)Commondata.current_Fraction).ToString(System.Globalization.CultureInfo.InvariantCulture), manager.winTotalScore.Text);
    }

    [Fact]
    public void A_first_win_marks_the_level_passed_and_leaves_coins_and_stars_to_the_map()
    {
        var run = ResultRun.Ready(gameType: 2, level: 7, store: s =>
        {
            // With level 6 as the last one passed, winning level 7 is a first win.
            s.SetInt(G.level_name, 6);
            s.SetInt(G.count_coin_number, 100);
        });
        var data = GameDataManager.Instance!;
        data.setHeartNumber(4);
        Commondata.dogcan_move = false;
        Commondata.current_Fraction = Commondata.max_Fraction;
        run.Manager.Manipulationdata();
        Assert.Equal(3, Commondata.current_game_star);
        Assert.Equal(7, data.getLevelNumber());
        Assert.True(Commondata.dogcan_move);
        // Coins and stars are left as they were. The reward waits in current_level_add_coin, with
        // dogcan_move set, while the heart is given at once and takes 4 to 5.
        Assert.Equal(100, data.getCoinCountNumber());
        Assert.Equal(0, data.getLevelStar(7));
        Assert.Equal(G.get_three_star_get_coin, Commondata.current_level_add_coin);
        Assert.Equal(G.get_three_star_get_coin.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Manager.winReward.Text);
        Assert.Equal(5, data.getHeartNumber());
    }

    /// <summary>
    /// Going from one star to three or from none to two pays 30, so a balance of 100 becomes 130.
    /// Equalling the best or falling below it pays nothing and keeps the old stars.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 30)]
    [InlineData(0, 2, 30)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 1, 0)]
    public void A_replay_that_beats_its_best_pays_the_difference_at_once(int best, int stars, int paid)
    {
        var run = ResultRun.Ready(gameType: 2, level: 7, store: s =>
        {
            // Level 9 is already passed, which makes level 7 a replay; the number must still be 9
            // afterwards.
            s.SetInt(G.level_name, 9);
            s.SetInt(StoredKeys.LevelStar(7), best);
            s.SetInt(G.count_coin_number, 100);
        });
        Commondata.dogcan_move = false;
        // Places the score on the threshold for the wanted stars, for instance two thirds of the
        // best score for two.
        Commondata.current_Fraction = Commondata.max_Fraction * stars / 3;
        run.Manager.Manipulationdata();
        var data = GameDataManager.Instance!;
        Assert.Equal(stars, Commondata.current_game_star);
        Assert.Equal(100 + paid, data.getCoinCountNumber());
        Assert.Equal(Math.Max(best, stars), data.getLevelStar(7));
        Assert.Equal(9, data.getLevelNumber());
        Assert.False(Commondata.dogcan_move);
    }

    [Fact]
    public void A_win_scores_nothing_more_for_an_empty_board_and_still_shows_the_score()
    {
        var run = ResultRun.Ready(gameType: 2);
        var manager = run.Manager;
        Commondata.current_Fraction = 1234;
        // Emptied first, so winCallback finds no bubbles to pay for and the 1234 must come through
        // unchanged.
        ResultRun.Empty(manager);
        manager.winCallback();
        // Just past the last step, which for type 2 comes at 14.0.
        run.Seconds(14.1f);
        Assert.Equal(1234, Commondata.current_Fraction);
        Assert.Equal("1234", manager.winTotalScore.Text);
        Assert.True(manager.planwin.IsShown);
    }
}
