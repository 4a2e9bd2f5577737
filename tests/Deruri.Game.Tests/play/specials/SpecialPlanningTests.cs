using static Deruri.Game.Tests.play.specials.SpecialBoard;

namespace Deruri.Game.Tests.play.specials;

/// <summary>The planner's picture of a landing beside a special must be the board the game leaves.</summary>
public sealed class SpecialPlanningTests
{
    /// <summary>The planner's copy of the game's board as it stands.</summary>
    private static PlanBoard Copy(BubbleManager manager)
    {
        var grid = manager._grid._grids;
        var rows = grid.GetLength(0);
        var kinds = new int[rows * G.cols];
        for (var r = 0; r < rows; r++)
        for (var c = 0; c < G.cols; c++)
            kinds[r * G.cols + c] = grid[r, c] is { } b ? (int)b.type : 0;
        var board = new PlanBoard(G.rows, G.cols, manager._boundRect);
        board.CopyFrom(kinds, rows, rows);
        return board;
    }

    public static TheoryData<string, int, int, int> Landings => new()
    {
        { Board(4, (1, 4, "32")), 2, 4, 5 },                    // the vortex swallows the shot
        { Board(4, (1, 4, "34")), 2, 4, 5 },                    // the ring bomb
        { Board(4, (1, 4, "34"), (1, 5, "35"), (1, 8, "34")), 2, 4, 5 }, // bombs in a chain
        { Board(4, (2, 5, "35")), 3, 5, 6 },                    // the row bomb
        { Board(4, (1, 4, "37")), 2, 4, 5 },                    // ice
        { Board(4, (1, 4, "38")), 2, 4, 5 },                    // fresh snow cracks
        { Board(4, (1, 4, "39")), 2, 4, 5 },                    // shot-count bubbles
        { Board(4, (1, 4, "40")), 2, 4, 5 },
        { Board(4, (2, 8, "43")), 3, 8, 5 },                    // eruptions freeze their lines
        { Board(4, (2, 3, "41")), 3, 3, 5 },
        { Board(4, (1, 5, "42")), 2, 5, 5 },
        { Board(4, (3, 4, "44")), 3, 5, 5 },
        { Board(4, (3, 4, "45")), 3, 5, 5 },
        { Board(6, (4, 4, "46"), (1, 1, "3"), (3, 7, "3")), 5, 4, 3 }, // lightning strikes the shot's colour
        { Board(2, (0, 3, "3"), (0, 4, "3"), (1, 3, "33")), 1, 4, 3 },  // a changer beside a popped group
        { Board(3, (2, 4, "36"), (2, 3, "-"), (2, 5, "-")), 2, 5, 6 }, // the bubble ball fills its gaps
        { Board(3, (1, 4, "62")), 2, 4, 5 },                    // a cloud changes nothing at once
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void The_planner_leaves_the_board_the_game_leaves(string layout, int row, int col, int shotKind)
    {
        var run = Ready(layout);
        var manager = run.Manager;
        var cell = new Index(row, col);
        Vacate(manager, cell);
        var board = Copy(manager);
        LandingEvaluator.Standard.Land(board, cell, shotKind);
        Park(run, row, col, shotKind);
        var game = run.Cells();
        for (var r = 0; r < board.LiveRows; r++)
        for (var c = 0; c < G.cols; c++)
            Assert.True(game.GetValueOrDefault((r, c)) == board[r, c], $"({r}, {c}): game {game.GetValueOrDefault((r, c))}, planner {board[r, c]}");
    }

    /// <summary>The landing cell is made free, as the shot finds it.</summary>
    private static void Vacate(BubbleManager manager, Index cell)
    {
        if (manager._grid.Get(cell) is not { } bubble) return;
        manager._grid.Remove(cell);
        manager.World.Destroy(bubble.Owner);
    }

    [Fact]
    public void The_planner_counts_what_a_ring_bomb_takes_and_not_the_shot_itself()
    {
        var run = Ready(Board(4, (1, 4, "34"), (2, 4, "-")));
        var outcome = LandingEvaluator.Standard.Land(Copy(run.Manager), new Index(2, 4), 5);
        // Its six neighbours and itself; the shot at (2, 4) is one of the six.
        Assert.Equal(6, outcome.Removed);
    }

    [Theory]
    [InlineData("39", 3)]
    [InlineData("40", -3)]
    public void Shot_count_bubbles_are_worth_three_shots_for_or_against(string token, int worth)
    {
        var run = Ready(Board(4, (1, 4, token), (2, 4, "-")));
        var outcome = LandingEvaluator.Standard.Land(Copy(run.Manager), new Index(2, 4), 5);
        Assert.Equal(worth, outcome.Worth);
        Assert.Equal(1, outcome.Removed);
    }

    [Fact]
    public void With_no_group_to_pop_the_planner_aims_beside_the_ring_bomb()
    {
        // Colour 5 matches nothing here; only the ring bomb at (1, 8) takes bubbles off.
        var run = Ready(Board(2, (1, 8, "34")));
        var m = run.Manager;
        var best = new ShotPlanner(m._grid, m._boundRect, m.GetShooterPosition(), m.collisionEpsilon).Best(5);
        Assert.NotNull(best);
        Assert.Contains(best.Value.Cell, new[] { new Index(2, 8), new Index(2, 9) });
        // The bomb and its four other neighbours on the board.
        Assert.Equal(5, best.Value.Removed);
    }
}
