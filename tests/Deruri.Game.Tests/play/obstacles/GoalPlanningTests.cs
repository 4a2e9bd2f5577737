/*
 * Checks that shot planning values landings that serve the level's goal. Hand-made PlanBoards are
 * scored by the standard evaluator and by one with GoalLandingRule added, and real runs show when
 * GoalLandingRule.For adds that rule.
 */
namespace Deruri.Game.Tests.play.obstacles;

public sealed class GoalPlanningTests
{
    private static PlanBoard Board(params (int Row, int Col, int Kind)[] cells)
    {
        var board = new PlanBoard(4, 11, new LBRect(-396, -300, 792, 600));
        // Starts from 4 rows of 11 zero cells, so cells not listed are empty.
        board.CopyFrom(new int[4 * 11], 4, 4);
        foreach (var (row, col, kind) in cells) board[row, col] = kind;
        return board;
    }

    // Two 1s in the top row hold a friend under them; two 2s hold the cells a monster stands on.
    private static PlanBoard GoalBoard() => Board((0, 0, 1), (0, 1, 1), (1, 0, 51), (0, 3, 2), (0, 4, 2), (1, 3, 4), (1, 4, 4));

    /// <summary>
    /// One monster, given by the two cells it stands on.
    /// </summary>
    private static readonly Index[][] Footholds = [[new Index(1, 3), new Index(1, 4)]];

    /// <summary>Where a shot lands, its colour, and what it is worth beyond the bubbles it takes.</summary>
    [Theory]
    [InlineData(0, 2, 1, 4, GoalLandingRule.FriendWorth)]
    [InlineData(0, 5, 2, 5, GoalLandingRule.MonsterWorth)]
    [InlineData(0, 6, 4, 0, 0)]
    public void A_landing_that_frees_a_friend_or_drops_a_monster_s_footing_is_worth_more_than_its_bubbles(int row, int col, int kind, int taken, int bonus)
    {
        // Removed includes the shot itself: a 1 at (0, 2) makes a chain of 3 and drops the friend,
        // 4 in all; a 2 at (0, 5) takes 3 and drops both 4s, giving 5.
        var standard = LandingEvaluator.Standard.Land(GoalBoard(), new Index(row, col), kind);
        var goals = new LandingEvaluator([.. LandingEvaluator.Standard.Rules, new GoalLandingRule(Footholds)]).Land(GoalBoard(), new Index(row, col), kind);
        Assert.Equal(taken, standard.Removed);
        Assert.Equal(taken + bonus, goals.Removed);
    }

    [Fact]
    public void Boards_without_friends_or_monsters_plan_with_the_standard_rules_only()
    {
        var run = new PlayRun(7, PlayRun.Header(20, 2), ResultRun.Board);
        run.WaitAimable();
        Assert.Same(LandingEvaluator.Standard, GoalLandingRule.For(run.Manager));
        var rescue = new PlayRun(7, PlayRun.Header(20, 3), "1 2 4 1 2 4 1 2 4 1 2\n51 - - - - - - - - -\n");
        rescue.WaitAimable();
        Assert.Contains(GoalLandingRule.For(rescue.Manager).Rules, r => r is GoalLandingRule);
    }
}
