/*
 * Drives the checks that decide a level by calling them directly, so a test can count them exactly
 * instead of waiting for the game to make them. ResultRun prepares the board, and its
 * ChecksUntilOffer returns how many checks pass before an offer to buy more, or -1 when none
 * comes. An offer pauses the game but leaves iswinorlose false; only a win or a refusal to offer
 * settles the level. Shots and score live in the static Commondata, so tests set them there and
 * not on the manager.
 */
namespace Deruri.Game.Tests.play;

public sealed class WinLoseChecksTests
{
    /// <summary>
    /// A third of 11000 is about 3667 and two thirds about 7333, so 3650 earns nothing, 3700 one
    /// star and 7350 two. The last star needs the full score: 10999 still gives two.
    /// </summary>
    [Theory]
    [InlineData(3650, 0)]
    [InlineData(3700, 1)]
    [InlineData(7350, 2)]
    [InlineData(10999, 2)]
    [InlineData(11000, 3)]
    public void Stars_come_at_a_third_two_thirds_and_all_of_the_best_score(float score, int stars)
    {
        Assert.Equal(stars, BubbleManager.StarsFor(score, 11000));
    }

    [Fact]
    public void A_level_of_forty_bubbles_can_score_eleven_thousand_at_best()
    {
        // The rows hold 11, 10, 11 and 8 bubbles, which makes the forty.
        var forty = "1 2 3 1 2 3 1 2 3 1 2\n2 3 1 2 3 1 2 3 1 2\n3 1 2 3 1 2 3 1 2 3 1\n1 2 3 1 2 3 1 2\n";
        var run = new PlayRun(7, PlayRun.Header(20, 2), forty);
        Assert.Equal(40, run.Manager._grid.Count);
        Assert.Equal(11000, Commondata.max_Fraction);
    }

    [Fact]
    public void The_clock_moves_a_second_every_tenth_check_and_ticks_in_the_last_ten()
    {
        var run = ResultRun.Ready(gameType: 1, shots: 0, target: 12);
        var manager = run.Manager;
        var counts = new List<int>();
        for (var check = 1; check <= 30; check++)
        {
            manager.winorlose_one();
            // Recorded after each check, so the list reads 0 for checks 1 to 9, 1 for 10 to 19, 2
            // for 20 to 29 and 3 for the thirtieth.
            counts.Add(manager.Target_current_number);
        }
        run.Tick();
        // Seconds 1, 2 and 3 come on checks 10, 20 and 30; every one of them leaves ten or fewer.
        Assert.Equal(Enumerable.Range(1, 30).Select(c => c / 10), counts);
        Assert.Equal(3, Commondata.current_game_time);
        // With a limit of 12, the first second leaves 11 and is silent; the next two leave 10 and
        // 9 and tick, hence two sounds.
        Assert.Equal(2, run.Audio.Played.Count(c => c == "daojishi"));
        Assert.False(manager.iswinorlose);
    }

    [Fact]
    public void Running_out_of_time_offers_more_time_and_stops_the_clock_at_zero()
    {
        var run = ResultRun.Ready(gameType: 1, shots: 0, target: 2);
        var manager = run.Manager;
        // Two seconds at ten checks each.
        Assert.Equal(20, ResultRun.ChecksUntilOffer(run, manager.winorlose_one));
        run.Tick();
        Assert.Contains("timeover", run.Audio.Played);
        Assert.True(manager.planbuytime.IsShown);
        Assert.True(manager.loseText1.ActiveSelf);
        // The counter had to reach 2 to bring the offer, so a 0 here means it was reset along with
        // it.
        Assert.Equal(0, manager.Target_current_number);
        Assert.True(Commondata.game_is_pause);
        Assert.False(manager.iswinorlose);
    }

    [Fact]
    public void A_board_emptied_on_the_check_that_reaches_the_limit_wins()
    {
        var run = ResultRun.Ready(gameType: 1, shots: 0, target: 5);
        var manager = run.Manager;
        // 49 checks stop one short of the fifth second. The board is emptied before the fiftieth,
        // which then finds both the limit reached and nothing left, and the win must take
        // precedence.
        for (var check = 0; check < 49; check++) manager.winorlose_one();
        ResultRun.Empty(manager);
        manager.winorlose_one();
        Assert.Equal(5, manager.Target_current_number);
        Assert.True(manager.LevelWon);
        Assert.False(manager.planbuytime.IsShown);
    }

    /// <summary>
    /// Type 2 makes its offer on the third check after the shots are spent, types 3 and 4 on the
    /// fourth.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    public void Spent_shots_lose_after_a_short_grace(int gameType, int checks)
    {
        var run = ResultRun.Spent(gameType);
        Assert.Equal(checks, ResultRun.ChecksUntilOffer(run, run.Manager.WinOrLose));
        Assert.False(run.Manager.iswinorlose);
    }

    [Fact]
    public void With_one_monster_missing_the_loss_waits_about_thirty_checks()
    {
        var run = ResultRun.Spent(5, target: 2);
        // One caught of two wanted leaves a single monster missing, the case that earns the long
        // grace.
        run.Manager.setTargetCurNum(1);
        Assert.InRange(ResultRun.ChecksUntilOffer(run, run.Manager.winorlose_five), 30, 31);
    }

    [Fact]
    public void A_monster_caught_during_the_long_grace_wins()
    {
        var run = ResultRun.Spent(5, target: 2);
        var manager = run.Manager;
        manager.setTargetCurNum(1);
        // 25 checks stay inside the grace of about thirty, so no offer has been made yet.
        for (var check = 0; check < 25; check++) manager.winorlose_five();
        // The call adds to the count and does not replace it: 1 and 1 make the 2 that the target
        // asks for.
        manager.setTargetCurNum(1);
        manager.winorlose_five();
        Assert.True(manager.LevelWon);
        Assert.False(manager.planbuybubble.IsShown);
    }

    [Fact]
    public void With_two_monsters_missing_the_loss_comes_at_once()
    {
        var run = ResultRun.Spent(51, target: 2);
        // Nothing has been caught here, so both monsters are missing and the first check already
        // makes the offer.
        Assert.Equal(1, ResultRun.ChecksUntilOffer(run, run.Manager.WinOrLose));
    }

    [Fact]
    public void Shots_bought_back_keep_the_grace_where_it_was()
    {
        var run = ResultRun.Spent(3);
        var manager = run.Manager;
        manager.WinOrLose();
        manager.WinOrLose();
        // The check made while shots are in hand neither spends the grace nor resets it. Two
        // checks went before and two more are needed after, which adds up to the four that type 3
        // takes without a break.
        Commondata.current_bull_number = 3;
        manager.WinOrLose();
        Commondata.current_bull_number = 0;
        Assert.Equal(2, ResultRun.ChecksUntilOffer(run, manager.WinOrLose));
    }

    [Fact]
    public void The_sinking_board_is_never_lost_by_a_check_and_its_pressure_loss_makes_no_offer()
    {
        var run = ResultRun.Ready(gameType: 6, shots: 0);
        var manager = run.Manager;
        // Purchases remain available, so the missing offer must come from the game type and not
        // from having none left.
        manager.buySteps = 3;
        Assert.Equal(-1, ResultRun.ChecksUntilOffer(run, manager.WinOrLose, limit: 200));
        // Puts the top of the board one unit below the pressure line, which is what makes the next
        // call lose the level.
        manager._boundRect.top = manager.underPressTrans.Position.Y - 1;
        manager.UpdateUnderpressure();
        run.Tick();
        Assert.True(manager.planlose.IsShown);
        Assert.False(manager.planbuybubble.IsShown);
        Assert.False(manager.planbuytime.IsShown);
        Assert.False(manager.LevelWon);
        Assert.Contains("faild", run.Audio.Played);
    }

    [Fact]
    public void A_loss_with_no_purchase_left_goes_straight_to_the_lose_panel()
    {
        var run = ResultRun.Spent(2);
        var manager = run.Manager;
        manager.buySteps = 0;
        // The -1 means only that no offer came; the level is lost within these five checks, as the
        // next lines show.
        Assert.Equal(-1, ResultRun.ChecksUntilOffer(run, manager.WinOrLose, limit: 5));
        Assert.True(manager.iswinorlose);
        Assert.True(manager.planlose.IsShown);
        Assert.Equal("faild", run.Manager.sprite_animation.State);
        Assert.Equal(false, Hosting.StateDump.Capture(run.World)["won"]);
    }

    /// <summary>
    /// The measure column picks what the number in the offer counts: goals still missing (6 wanted
    /// less 2 reached gives 4), bubbles on the board, or for type 4 the bubbles less one.
    /// </summary>
    [Theory]
    [InlineData(2, "loseText2", "missing")]
    [InlineData(3, "loseText3", "missing")]
    [InlineData(4, "loseText4", "board less one")]
    [InlineData(7, "loseText7", "board")]
    [InlineData(52, "loseText52", "missing")]
    public void The_shots_offer_says_how_far_the_goal_is(int gameType, string line, string measure)
    {
        var run = ResultRun.Spent(gameType, target: 6);
        var manager = run.Manager;
        manager.setTargetCurNum(2);
        manager.loseCallback();
        var number = measure switch
        {
            "missing" => manager.Target_quantity - manager.Target_current_number,
            "board" => manager._grid.Count,
            _ => manager._grid.Count - 1,
        };
        // The panel holds a line for each kind of goal and switches between them by activity, so
        // only active ones are gathered; the comparison below fails if a second line is left
        // showing.
        var shown = manager.planbuybubble.Transform.Children.Where(c => c.Owner.Name.StartsWith("loseText") && c.Owner.ActiveSelf).ToList();
        Assert.Equal([line], shown.Select(c => c.Owner.Name));
        Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture), LabelText(shown[0], BubbleManager.LoseNumberLabel));
        Assert.Equal("3", LabelText(manager.planbuybubble.Transform, BubbleManager.PurchasesLeftLabel));
        Assert.True(manager.planbg.IsShown);
        Assert.True(Commondata.game_is_pause);
    }

    [Fact]
    public void Against_the_clock_the_time_offer_counts_the_rows_left()
    {
        var run = ResultRun.Ready(gameType: 1, shots: 0, target: 30);
        var manager = run.Manager;
        manager.loseCallback();
        Assert.True(manager.planbuytime.IsShown);
        Assert.False(manager.planbuybubble.IsShown);
        Assert.Equal("2", LabelText(manager.loseText1.Transform, BubbleManager.LoseNumberLabel));
    }

    /// <summary>
    /// Find and GetComponent are taken to succeed, so a renamed or missing label ends the test with
    /// a null reference and not with a failed assertion.
    /// </summary>
    private static string LabelText(Deruri.Engine.Transform holder, string name) =>
        holder.Find(name)!.Owner.GetComponent<Deruri.Engine.UiLabel>()!.Text;
}
