/*
 * Covers what BubbleManager does around the end of a level: the bonus volley, bought shots or
 * time, and the final drop of the board. Each test starts a PlayRun on a small two-row board, sets
 * the static counters in Commondata where needed, calls the manager's method directly and then
 * lets time pass. Thrown shots are counted by the sounds the run's audio has recorded.
 */
namespace Deruri.Game.Tests.play;

public sealed class BonusVolleyTests
{
    private const string Board = "1 2 3 1 2 3 1 2 3 1 2\n2 3 1 2 3 1 2 3 1 2\n";

    /// <summary>
    /// Only game type 2 throws by the counter, the shots left plus one, so 5 gives 6. Types 1 and 6
    /// throw 11 whatever the counter holds, as the case with 30 shows.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(2, 5, 6)]
    [InlineData(6, 30, 11)]
    [InlineData(1, 0, 11)]
    public void The_bonus_volley_throws_the_shots_left_and_one_more(int gameType, int shotsLeft, int thrown)
    {
        var run = new PlayRun(7, PlayRun.Header(20, gameType, target: 60), Board);
        run.WaitAimable();
        Commondata.current_bull_number = shotsLeft;
        Commondata.current_game_time = 50;
        run.Manager.shooterAllBull();
        // The loaded bubble may be gone or merely inactive; both count as put away.
        Assert.Null(run.Manager._shooter is { } s && s.Owner.ActiveInHierarchy ? s : null);
        run.Seconds(0.75f);
        Assert.DoesNotContain("shooter_ball_sound", run.Audio.Played);
        Assert.NotNull(run.Manager.win_xuanwo);
        // Shots follow one another by 0.07 s, so eleven need 0.77 s on top of the lead-in; the
        // last 0.2 s is slack.
        run.Seconds(0.8f + thrown * 0.07f + 0.2f);
        Assert.Equal(thrown, run.Audio.Played.Count(c => c == "shooter_ball_sound"));
        Assert.Equal("0", run.Manager.ShootBallNumber.Text);
        if (gameType == 2) Assert.Equal(0, Commondata.current_bull_number);
        // The clock was set to 50, short of the target of 60, and the volley fills it up.
        if (gameType == 1) Assert.Equal(60, Commondata.current_game_time);
        run.Seconds(2.5f);
        Assert.True(run.Manager.win_xuanwo!.IsDestroyed);
    }

    /// <summary>
    /// The usual step is 0.07 s. 42 shots take 2.94 s and keep it, while 43 would take 3.01 s and
    /// so share three seconds instead. Zero shots must still give 0.07 and not divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0.07f)]
    [InlineData(42, 0.07f)]
    [InlineData(43, 3f / 43)]
    [InlineData(50, 0.06f)]
    public void The_volley_lasts_three_seconds_at_most(int bonus, float step) =>
        Assert.Equal(step, BubbleManager.BonusStep(bonus), 5);

    [Fact]
    public void Shots_bought_on_a_spent_counter_load_at_once_and_leave_four()
    {
        var run = new PlayRun(7, PlayRun.Header(1, 2), Board);
        run.WaitAimable();
        run.Shoot(90);
        Assert.Null(run.Manager._shooter);
        run.Manager.resetbuyBallData();
        Assert.NotNull(run.Manager._shooter);
        Assert.NotNull(run.Manager._next);
        // The counter leaves out the bubble already in the shooter, so 4 here means five throws.
        Assert.Equal(4, Commondata.current_bull_number);
        Assert.Equal("4", run.Manager.ShootBallNumber.Text);
    }

    [Fact]
    public void Bought_time_is_a_fresh_twenty_seconds()
    {
        var run = new PlayRun(7, PlayRun.Header(0, 1, target: 60), Board);
        run.Manager.Target_current_number = 60;
        Commondata.time_model_show = false;
        run.Manager.resetbuyTimeData();
        // The progress of 60 is wiped and both places that hold the target, the manager and
        // Commondata, must agree on 20.
        Assert.Equal((0, 20, 20), (run.Manager.Target_current_number, run.Manager.Target_quantity, Commondata.current_target_quliity));
        Assert.True(Commondata.time_model_show);
    }

    [Fact]
    public void At_a_won_levels_end_everything_left_falls_and_scores()
    {
        var run = new PlayRun(7, PlayRun.Header(20, 2), Board);
        run.WaitAimable();
        // The bubbles are collected before the drop, because it empties the grid while their
        // objects live on and fall.
        var bubbles = run.Manager._grid._grids.Cast<Bubble?>().OfType<Bubble>().ToList();
        var score = Commondata.current_Fraction;
        run.Manager.DropAllBull();
        // Each bubble is worth 275, and the whole sum is added by the call itself, before any
        // frame has run.
        Assert.Equal(score + 275 * bubbles.Count, Commondata.current_Fraction);
        Assert.All(bubbles, b => Assert.NotNull(b.GetComponent<FallEffect>()));
        Assert.Empty(run.Cells());
        run.Seconds(3);
        Assert.All(bubbles, b => Assert.False(b.Owner.ActiveSelf));
    }
}
