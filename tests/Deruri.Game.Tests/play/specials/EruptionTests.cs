using static Deruri.Game.Tests.play.specials.SpecialBoard;

namespace Deruri.Game.Tests.play.specials;

public sealed class EruptionTests
{
    [Fact]
    public void A_both_sides_eruption_in_column_eight_of_an_even_row_freezes_columns_eight_to_ten_and_nothing_left_of_it()
    {
        var run = Ready(Board(3, (2, 8, "43")));
        var before = run.Cells();
        var shot = Park(run, 3, 8, 5);
        foreach (var col in new[] { 8, 9, 10 }) Assert.Equal(38, Kind(run, 2, col));
        foreach (var col in new[] { 5, 6, 7 }) Assert.Equal(before[(2, col)], Kind(run, 2, col));
        // Meeting the edge, the eruption keeps hold of the shot.
        Assert.Same(shot, run.Manager._shooter);
    }

    [Theory]
    [InlineData(1, 7, 9)] // odd row: 7, 8, 9, and column 10 lies beyond it
    [InlineData(2, 8, 10)] // even row: 8, 9, 10, and column 11 lies beyond it
    public void A_right_eruption_stops_at_the_row_s_end_without_setting_off_the_bomb_it_saw(int row, int col, int bombCol)
    {
        var run = Ready(Board(4, (row, col, "42"), (row, bombCol, "35")));
        Park(run, row + 1, col, 5);
        for (var c = col; c < bombCol; c++) Assert.Equal(38, Kind(run, row, c));
        Assert.Equal(35, Kind(run, row, bombCol));
        Assert.False(run.Manager._grid.Get(row, bombCol)!.isRanged);
        Assert.Equal(0, Count(run, "boom_transverse"));
    }

    [Fact]
    public void An_eruption_that_ends_inside_the_row_sets_off_the_farthest_armed_bomb_on_its_line()
    {
        // Two row bombs on the line of a right eruption at (2, 5): the one at (2, 8) goes and clears row 2.
        var run = Ready(Board(4, (2, 5, "42"), (2, 6, "35"), (2, 8, "35")));
        Park(run, 3, 5, 5);
        Assert.DoesNotContain(run.Cells().Keys, c => c.Row == 2);
        Assert.Equal(2, Count(run, "boom_transverse"));
    }

    [Fact]
    public void A_left_eruption_fills_empty_cells_with_snow_and_leaves_snow_as_it_was()
    {
        var run = Ready(Board(3, (1, 6, "41"), (1, 5, "-"), (1, 4, "38")));
        var snow = run.Manager._grid.Get(1, 4)!;
        snow.current_level = 1;
        Park(run, 2, 7, 5);
        Assert.Equal(38, Kind(run, 1, 6));
        Assert.Equal(38, Kind(run, 1, 5));
        Assert.Equal(2, run.Manager._grid.Get(1, 5)!.current_level);
        Assert.Equal(1, snow.current_level);
        Assert.Equal(38, Kind(run, 1, 3));
        Assert.NotEqual(38, Kind(run, 1, 2));
    }

    [Theory]
    [InlineData(5, 4, false, new[] { 5, 4, 4, 4, 3, 3, 2, 3 })]
    [InlineData(4, 4, false, new[] { 4, 4, 3, 3, 2, 3, 1, 2 })]
    [InlineData(5, 4, true, new[] { 5, 4, 4, 5, 3, 5, 2, 6 })]
    [InlineData(4, 4, true, new[] { 4, 4, 3, 4, 2, 5, 1, 5 })]
    public void The_oblique_lines_climb_by_the_start_row_s_parity(int row, int col, bool right, int[] expected)
    {
        var line = BubbleManager.ObliqueLine(new Index(row, col), right).Select(c => (c.row, c.col)).ToArray();
        Assert.Equal(expected.Chunk(2).Select(p => (p[0], p[1])).ToArray(), line);
    }

    [Fact]
    public void An_up_right_eruption_freezes_its_line_and_then_sets_off_the_bomb_on_it()
    {
        // From (3, 1), an odd row: (3, 1), (2, 2), (1, 2), (0, 3); the ring bomb waits at (1, 2).
        var run = Ready(Board(4, (3, 1, "45"), (1, 2, "34")));
        Park(run, 3, 0, 5);
        Assert.Equal(38, Kind(run, 3, 1));
        // (2, 2) and (0, 3) froze on the line and then went with the ring.
        foreach (var gone in new[] { (1, 2), (1, 1), (1, 3), (2, 3), (2, 2), (0, 2), (0, 3) })
            Assert.Equal(0, Kind(run, gone.Item1, gone.Item2));
        Assert.Equal(1, Count(run, "boom_blast"));
    }

    [Theory]
    [InlineData(2, 0, "44")] // even row, up-left: (2, 0), then (1, -1) and (0, -1) off the board
    [InlineData(2, 10, "45")] // even row, up-right: (2, 10), then (1, 10) and (0, 11) off their rows
    public void An_oblique_eruption_passes_over_cells_off_the_board(int row, int col, string eruption)
    {
        var run = Ready(Board(4, (row, col, eruption)));
        var before = run.Cells();
        Park(run, row + 1, col == 0 ? 0 : 9, 5);
        Assert.Equal(38, Kind(run, row, col));
        Assert.Equal(before.Count(c => c.Value == 38) + 1, run.Cells().Count(c => c.Value == 38));
    }

    [Fact]
    public void An_oblique_line_that_runs_off_the_top_sets_off_nothing()
    {
        // From (1, 8), odd: (1, 8), (0, 9), then above the top row; the row bomb at (0, 9) stays armed.
        var run = Ready(Board(3, (1, 8, "45"), (0, 9, "35")));
        Park(run, 2, 8, 5);
        Assert.Equal(38, Kind(run, 1, 8));
        Assert.Equal(35, Kind(run, 0, 9));
        Assert.False(run.Manager._grid.Get(0, 9)!.isRanged);
    }
}
