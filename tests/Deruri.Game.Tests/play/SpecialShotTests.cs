/*
 * Tests the searches that decide which bubbles a special shot takes, and the shots themselves. The
 * first tests call the manager's search methods on a known layout and compare the cells, in most
 * cases including their order. The later ones load a special bubble, through a booster button or
 * by setting its type, fire it straight up and check which cells are empty and which sound played.
 * Rows are staggered: even rows have 11 cells and odd rows 10, shifted by half a bubble, so
 * neighbour columns depend on the row's parity.
 */
namespace Deruri.Game.Tests.play;

public sealed class SpecialShotTests
{
    /// <summary>Nine full rows of colours 1 to 3 in a pattern without same-colour neighbours along a row.</summary>
    private static string FullBoard(int rows = 9) => string.Join("\n",
        Enumerable.Range(0, rows).Select(r => string.Join(" ", Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => ((c + r) % 3 + 1).ToString())))) + "\n";

    private static PlayRun Ready(string layout, int shots = 20)
    {
        // Three boosters of each kind are stored, so a label reads 2 after one is fired.
        var run = new PlayRun(7, PlayRun.Header(shots, 2), layout, store: s =>
        {
            s.SetInt(G.bull_clean_num, 3);
            s.SetInt(G.bull_clour_num, 3);
        });
        run.WaitAimable();
        return run;
    }

    /// <summary>
    /// The order of the cells is kept, since the callers compare sequences and not sets.
    /// </summary>
    private static (int, int)[] Cells(IEnumerable<Index> cells) => cells.Select(c => (c.row, c.col)).ToArray();

    /// <summary>
    /// The expected cells are row and column pairs in one flat array. From an even row the diagonal
    /// neighbours lie one column lower, as (2, 5) has (3, 4); from an odd row one column higher, as
    /// (1, 5) has (2, 6).
    /// </summary>
    [Theory]
    [InlineData(2, 5, new[] { 2, 4, 2, 6, 3, 4, 3, 5, 1, 4, 1, 5 })]
    [InlineData(1, 5, new[] { 1, 4, 1, 6, 2, 6, 2, 5, 0, 6, 0, 5 })]
    [InlineData(0, 0, new[] { 0, 1, 1, 0 })]
    [InlineData(2, 10, new[] { 2, 9, 3, 9, 3, 10, 1, 9, 1, 10 })]
    public void The_neighbours_come_left_right_lower_diagonal_below_upper_diagonal_above(int row, int col, int[] expected)
    {
        var run = Ready(FullBoard() + "- - - - - - - - - - 3\n");
        // (3, 10) and (1, 10) lie on the right edge of odd rows; only (3, 10) holds a bubble in this board.
        var found = Cells(run.Manager.GetRange(new Index(row, col)));
        // Expected cells without a bubble are dropped before comparing, so a case may name places
        // at the board's edge that are empty.
        var pairs = expected.Chunk(2).Select(p => (p[0], p[1])).Where(p => run.Manager._grid.Get(p.Item1, p.Item2) is not null).ToArray();
        Assert.Equal(pairs, found);
    }

    [Fact]
    public void The_clean_column_from_column_ten_of_an_even_row_takes_column_nine_of_the_odd_rows()
    {
        var run = Ready(FullBoard());
        Assert.Equal(
            new[] { (8, 10), (7, 9), (6, 10), (5, 9), (4, 10), (3, 9), (2, 10), (1, 9), (0, 10) },
            Cells(run.Manager.GetClearobstacles(new Index(8, 10))));
        // From an odd row the column takes one cell in odd rows and two in even ones, because the
        // bubbles above straddle it: (5, 4) leads to (4, 4) and (4, 5).
        Assert.Equal(
            new[] { (5, 4), (4, 4), (4, 5), (3, 4), (2, 4), (2, 5), (1, 4), (0, 4), (0, 5) },
            Cells(run.Manager.GetClearobstacles(new Index(5, 4))));
    }

    [Fact]
    public void The_blast_area_is_every_bubble_within_four_radii_of_the_centre()
    {
        var run = Ready(FullBoard());
        // Bubbles are 72 units apart in a row and rows 62.35 apart. Two columns away is exactly
        // 144 and counts, three is 216 and does not; two rows straight up is 124.7 and counts,
        // three is 187 and does not.
        var area = Cells(run.Manager.GetDoubleRange(new Index(4, 5)));
        Assert.Contains((2, 5), area);
        Assert.Contains((4, 3), area);
        Assert.Contains((4, 7), area);
        Assert.DoesNotContain((4, 2), area);
        Assert.DoesNotContain((2, 3), area);
        Assert.DoesNotContain((1, 5), area);
        Assert.Equal(area.OrderBy(c => c.Item1).ThenBy(c => c.Item2), area);
        var edge = Cells(run.Manager.GetDoubleRange(new Index(4, 10)));
        Assert.Contains((2, 10), edge);
        Assert.Contains((6, 10), edge);
        // The limit itself is included: 144 is four times the radius of 36.
        Assert.True(BubbleManager.IsDoubleRangeCloseEnough(new(0, 0, 0), new(144, 0, 0)));
        Assert.False(BubbleManager.IsDoubleRangeCloseEnough(new(0, 0, 0), new(144.01f, 0, 0)));
    }

    [Fact]
    public void The_row_and_the_same_kind_group_are_found_in_order()
    {
        var run = Ready("1 - 1 1 - - 2 - - - 1\n1 1 - - - - - - - 1\n");
        // A hinge bubble of colour 1 belongs to colour 1's group.
        var manager = run.Manager;
        var hinge = manager.GetOneBubbleAtPosition(Misc.IndexToPosition(manager._boundRect, new Index(1, 2), -1), (Bubble.Type)81);
        // The hinge joins (1, 1) to (0, 3) and is found with the group although its type number is
        // 81.
        manager._grid.Set(1, 2, hinge);
        // The starting cell (0, 4) is empty; the row is still searched from end to end, across
        // gaps and whatever the colour.
        Assert.Equal(new[] { (0, 0), (0, 2), (0, 3), (0, 6), (0, 10) }, Cells(run.Manager.Gethorizontal(new Index(0, 4))));
        // The expected order goes by column and then by row. The bubbles of colour 1 at (1, 9) and
        // (0, 10) are missing because nothing connects them.
        Assert.Equal(new[] { (0, 0), (1, 0), (1, 1), (0, 2), (1, 2), (0, 3) }, Cells(run.Manager.GetWithChain(new Index(0, 0))!));
        // An empty starting cell gives null rather than an empty list.
        Assert.Null(run.Manager.GetWithChain(new Index(0, 4)));
    }

    [Fact]
    public void A_clean_booster_clears_the_column_above_where_it_lands()
    {
        var run = Ready(FullBoard(4));
        run.Manager.OnBoosterButton(11);
        run.Shoot(90);
        var cells = run.Cells();
        // Straight up column 5 it stops against row 3 and parks in row 4; its column goes, and it with it.
        foreach (var gone in new[] { (4, 5), (3, 4), (3, 5), (2, 5), (1, 4), (1, 5), (0, 5) })
            Assert.False(cells.ContainsKey(gone), gone.ToString());
        Assert.Contains("boom_clean", run.Audio.Played);
        Assert.Equal(0, Commondata.current_Fraction % 1);
    }

    [Fact]
    public void A_blast_shot_clears_its_area_and_leaves_the_board_itself()
    {
        var run = Ready(FullBoard(4));
        var manager = run.Manager;
        manager._shooter!.type = Bubble.Type.Color13;
        var shot = manager._shooter;
        run.Shoot(90);
        // The shot is looked for by reference, so it must have left the grid and not just changed
        // its type.
        Assert.DoesNotContain(shot, manager._grid._grids.Cast<Bubble?>());
        var cells = run.Cells();
        // Seen from (4, 5), the cells (2, 4) and (2, 6) lie 72 across and 124.7 up, which is right
        // at the limit of 144.
        foreach (var gone in new[] { (4, 5), (3, 4), (3, 5), (2, 5), (2, 4), (2, 6), (3, 3), (3, 6) })
            Assert.False(cells.ContainsKey(gone), gone.ToString());
        Assert.Contains((0, 0), cells.Keys);
        Assert.Contains("boom_blast", run.Audio.Played);
    }

    [Fact]
    public void A_row_shot_sweeps_the_row_it_lands_in()
    {
        var run = Ready(FullBoard(4));
        run.Manager._shooter!.type = Bubble.Type.Color14;
        run.Shoot(90);
        // The layout fills rows 0 to 3, so the shot is alone in row 4 and has to remove itself.
        Assert.DoesNotContain(run.Cells().Keys, c => c.Row == 4);
        Assert.Contains("boom_transverse", run.Audio.Played);
    }

    [Fact]
    public void A_colour_booster_takes_the_groups_of_its_neighbours_with_it()
    {
        // The gap in row 1 lets the shot reach row 0. The bubble of colour 3 at (0, 7) touches
        // neither gap cell, so it can go only as part of its group.
        var run = Ready("2 2 2 2 2 3 3 3 2 2 2\n1 1 1 1 - - 1 1 1 1\n");
        run.Manager.OnBoosterButton(12);
        run.Shoot(90);
        var cells = run.Cells();
        Assert.DoesNotContain(cells, c => c.Value == 3);
        Assert.Contains(cells, c => c.Value == 1);
        Assert.Contains("boom_color", run.Audio.Played);
        Assert.Equal("2", run.Manager.p_color.Text);
    }
}
