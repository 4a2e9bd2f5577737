/*
 * Tests the sinking board, game type 6, whose lower edge must not reach a limit line. Sinking
 * builds such a level and waits until it can be aimed; LowerEdgeAt then moves the board's top so
 * that the deepest row stands at a chosen distance from the line, which saves waiting for it to
 * sink. From there the tests advance time and watch the blue and red lines, the alert, the loss
 * and the scrolling.
 */
namespace Deruri.Game.Tests.play;

public sealed class PressureTests
{
    private const string Board = "1 2 3 1 2 3 1 2 3 1 2\n2 3 1 2 3 1 2 3 1 2\n3 1 2 3 1 2 3 1 2 3 1\n";

    private static PlayRun Sinking()
    {
        var run = new PlayRun(7, PlayRun.Header(0, 6), Board);
        run.WaitAimable();
        return run;
    }

    /// <summary>Puts the deepest row's lower edge at a height.</summary>
    private static void LowerEdgeAt(BubbleManager manager, float y) =>
        manager._boundRect.top = y + 1.7320508f * 36 * manager.current_max_rows + 2 * 36;

    [Fact]
    public void The_limit_line_shows_blue_on_the_sinking_board_and_nowhere_else()
    {
        var run = Sinking();
        Assert.True(run.Manager.pressLine.ActiveSelf);
        Assert.True(run.Manager.blueLine.ActiveSelf);
        Assert.False(run.Manager.redLine.ActiveSelf);
        Assert.True(run.Manager.TopParent.ActiveInHierarchy);
        var other = new PlayRun(7, PlayRun.Header(20, 2), Board);
        Assert.False(other.Manager.pressLine.ActiveSelf);
        Assert.False(other.Manager.TopParent.ActiveSelf);
    }

    [Fact]
    public void Near_the_limit_the_line_blinks_every_three_tenths_and_the_alert_sounds()
    {
        var run = Sinking();
        var manager = run.Manager;
        run.Shoot(170);
        // At 40 units above the line the warning runs, but the level is not lost within the 60
        // ticks below.
        LowerEdgeAt(manager, manager.underPressTrans.Position.Y + 40);
        var changes = new List<double>();
        var red = manager.redLine.ActiveSelf;
        for (var i = 0; i < 60; i++)
        {
            run.Tick();
            // Only ticks on which the red line switches are recorded; at each of them the blue
            // line must show the opposite state.
            if (manager.redLine.ActiveSelf == red) continue;
            red = manager.redLine.ActiveSelf;
            changes.Add(run.Now);
            Assert.NotEqual(red, manager.blueLine.ActiveSelf);
        }
        Assert.True(changes.Count >= 3);
        // Each switch is paired with the next, so three switches give two gaps, each allowed from
        // 0.27 to 0.37 seconds.
        Assert.All(changes.Zip(changes.Skip(1), (a, b) => b - a), gap => Assert.Equal(0.32, gap, 0.05));
        Assert.Contains("pressAlert", run.Audio.Played);
        Assert.False(manager.iswinorlose);
    }

    [Fact]
    public void Reaching_the_limit_loses_the_level_and_takes_the_line_away()
    {
        var run = Sinking();
        var manager = run.Manager;
        var lost = 0;
        manager.PressureLost += () => lost++;
        run.Shoot(170);
        // With 0.1 units left, the board's own sinking closes the distance within the next 0.2
        // seconds.
        LowerEdgeAt(manager, manager.underPressTrans.Position.Y + 0.1f);
        run.Seconds(0.2f);
        Assert.True(manager.iswinorlose);
        Assert.Equal(1, lost);
        Assert.False(manager.pressLine.ActiveSelf);
        Assert.False(manager.TopParent.ActiveSelf);
        // The board must also stop sinking once the level is lost, so its top is compared exactly
        // a second later.
        var top = manager._boundRect.top;
        run.Seconds(1);
        Assert.Equal(top, manager._boundRect.top);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(6, false)]
    public void A_shot_that_deepens_the_board_scrolls_it_except_on_the_sinking_board(int gameType, bool scrolls)
    {
        var rows = string.Concat(Enumerable.Range(0, 10).Select(r => string.Join(" ", Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => ((c + r) % 3 + 1).ToString())) + "\n"));
        var run = new PlayRun(7, PlayRun.Header(gameType == 6 ? 0 : 20, gameType), rows);
        run.WaitAimable();
        var manager = run.Manager;
        var top = manager._boundRect.top;
        // Colour 6 does not occur among the board's colours 1 to 3, so the shot sticks below rows
        // 0 to 9 and opens row 10.
        run.Load(6);
        run.Script("shoot 90");
        var settledThroughout = true;
        for (var i = 0; i < 90; i++)
        {
            run.Tick();
            // One tick with ball_is_move off makes this false for good, which is how a scroll is
            // noticed.
            settledThroughout &= manager.ball_is_move;
        }
        Assert.Equal(10, manager.current_max_rows);
        Assert.Equal(scrolls, !settledThroughout);
        // A scroll lifts the top by one row pitch, 1.7320508 * 36 = 62.35 units; the sinking board
        // only drifts down by less than 10.
        if (scrolls) Assert.Equal(top + 1.7320508f * 36, manager._boundRect.top, 2);
        else Assert.True(manager._boundRect.top < top && manager._boundRect.top > top - 10);
    }
}
