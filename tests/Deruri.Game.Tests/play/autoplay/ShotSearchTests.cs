/*
 * Holds the fast ShotPlanner to PlainShotSearch, which must agree with it on the chosen shot and
 * on each traced landing. Both are built from the same manager at the same moment, so a difference
 * can only come from the search. Other tests check when a plan stops matching the board, and that
 * an added LandingRule can change the choice.
 */
using System.Numerics;

namespace Deruri.Game.Tests.play.autoplay;

public sealed class ShotSearchTests
{
    private static ShotPlanner Planner(BubbleManager m, LandingEvaluator? landing = null) =>
        new(m._grid, m._boundRect, m.GetShooterPosition(), m.collisionEpsilon, landing);

    private static bool Matches(ShotPlanner planner, BubbleManager m) =>
        planner.Matches(m._grid, m._boundRect, m.GetShooterPosition(), m.collisionEpsilon);

    public static TheoryData<int> ShippedLevels() => new(Enumerable.Range(1, 12));

    /// <summary>
    /// On each shipped level, through its first throws, the planner picks exactly what the plain search
    /// picks, for the loaded and the waiting bubble and for the two boosters that act by themselves.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_planner_chooses_what_the_plain_search_chooses_on_a_shipped_level(int level)
    {
        var run = new PlayRun(level);
        run.WaitAimable();
        // Compares up to four boards per level, stopping early if the level is decided. Planner
        // and plain search are rebuilt each time, because the throw at the end of the loop changes
        // the board.
        for (var decision = 0; decision < 4 && !run.Manager.iswinorlose; decision++)
        {
            var manager = run.Manager;
            var planner = Planner(manager);
            var plain = new PlainShotSearch(manager);
            var kinds = new List<int> { (int)manager._shooter!.type, 13, 14 };
            if (manager._next is { } waiting) kinds.Add((int)waiting.type);
            // The whole planned shot is compared, angle included, so two different aims at the
            // same cell do not pass as equal. Null on both sides also agrees.
            foreach (var kind in kinds) Assert.Equal(plain.Best(kind), planner.Best(kind));
            // Shoots straight up when no aim lands, so that the run still moves on to another
            // board.
            var chosen = planner.Best(kinds[0])?.Angle ?? 90;
            run.Shoot(chosen);
            if (!run.Until(() => run.Aimable || run.Manager.iswinorlose, 20)) break;
        }
    }

    [Fact]
    public void Every_aim_and_lift_parks_where_the_plain_trace_parks_on_a_deep_ragged_board()
    {
        // Builds 18 rows of 11 and 10 cells in turn, deeper than the 13 rows the plain trace
        // tests. Colours are (r + c) % 4 + 1, so 1 to 4. Holes start at row 3, where r * 7 + c * 3
        // divides by 5: row 3, column 3 gives 30 and is empty.
        var layout = string.Concat(Enumerable.Range(0, 18).Select(r =>
            string.Join(" ", Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => (r * 7 + c * 3) % 5 == 0 && r > 2 ? "-" : ((r + c) % 4 + 1).ToString())) + "\n"));
        var run = ResultRun.Ready(gameType: 2, layout: layout);
        var planner = Planner(run.Manager);
        var plain = new PlainShotSearch(run.Manager);
        for (var angle = 20f; angle <= 160f; angle += 0.5f)
        foreach (var lift in ShotPlanner.Lifts)
            Assert.Equal(plain.Trace(angle, lift), planner.Trace(angle, lift));
    }

    /// <summary>
    /// Each entry alters one thing the planner was built from: an added, removed, recoloured or
    /// shifted bubble, or the top of the board.
    /// </summary>
    public static TheoryData<string, Action<BubbleManager>> Changes() => new()
    {
        { "a bubble parks", m => m._grid.Set(3, 4, m._grid.Get(0, 0)) },
        { "a bubble leaves its cell", m => m._grid.Remove(1, 2) },
        { "a bubble turns colour", m => m._grid.Get(1, 2)!.type = Bubble.Type.Color6 },
        { "a bubble moves", m => m._grid.Get(1, 2)!.Transform.Position += new Vector3(3, 0, 0) },
        { "the board scrolls", m => m._boundRect.top -= 62 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_plan_is_kept_only_while_the_board_stands_still(string change, Action<BubbleManager> apply)
    {
        var run = ResultRun.Ready(gameType: 2);
        var manager = run.Manager;
        var planner = Planner(manager);
        // Without this a Matches that returned false every time would pass the check below.
        Assert.True(Matches(planner, manager), "unchanged");
        apply(manager);
        Assert.False(Matches(planner, manager), change);
    }

    [Fact]
    public void A_kind_s_rule_decides_a_landing_without_changing_the_search()
    {
        // Nothing pops on this board; a rule that prizes the cell under column 0 makes it the choice.
        var run = ResultRun.Ready(gameType: 2, layout: "2 2 2 2 2 3 2 2 2 2 2\n");
        var prized = new Index(1, 0);
        // The standard rules stay in force and the new one is added to them, so its 5 has to win
        // against what they give other cells.
        var landing = new LandingEvaluator(LandingEvaluator.Standard.Rules.Append(new PrizedCell(prized)));
        // Shows that the standard rules alone pick another cell, so the change below is owed to
        // the added rule.
        Assert.NotEqual(prized, Planner(run.Manager).Best(3)!.Value.Cell);
        var best = Planner(run.Manager, landing).Best(3)!.Value;
        Assert.Equal(prized, best.Cell);
        Assert.Equal(5, best.Worth);
    }

    /// <summary>
    /// Gives its worth by the landing cell alone, whatever the board holds or the kind thrown.
    /// </summary>
    private sealed class PrizedCell(Index cell) : LandingRule
    {
        public override int Worth(PlanBoard board, Index landed, int shotKind) => landed == cell ? 5 : 0;
    }
}
