/*
 * Checks how the vortex, ice, snow, colour changer and bubble ball answer a shot. A test builds a
 * layout round one special, parks a shot through SpecialBoard.Park, then reads kinds, sprites and
 * played clips from the run. The cells are settled when Park returns, while the ice and snow clips
 * are counted after half a second of game time.
 */
using Deruri.Game.Art;
using static Deruri.Game.Tests.play.specials.SpecialBoard;

namespace Deruri.Game.Tests.play.specials;

public sealed class VortexIceSnowTests
{
    [Fact]
    public void A_vortex_swallows_the_shot_and_nothing_else_goes()
    {
        var run = Ready(Board(3, (1, 4, "32")));
        // Board(3) fills (2, 4) too and Park puts the shot over that bubble, so the cell is
        // dropped from the expected picture: once the shot is swallowed it must be empty.
        var before = run.Cells();
        before.Remove((2, 4));
        Park(run, 2, 4, 5);
        Assert.Equal(before, run.Cells());
        Assert.Equal(32, Kind(run, 1, 4));
        Assert.Null(run.Manager._shooter);
        Assert.Equal(1, Count(run, "boom_vortext"));
        Assert.Contains("boom0", run.Audio.Played);
    }

    [Fact]
    public void Ice_breaks_together_with_the_shot_that_touched_it()
    {
        var run = Ready(Board(3, (1, 4, "37")));
        Park(run, 2, 4, 5);
        var cells = run.Cells();
        Assert.False(cells.ContainsKey((1, 4)));
        Assert.False(cells.ContainsKey((2, 4)));
        Assert.True(cells.ContainsKey((1, 3)));
        run.Seconds(0.5f);
        Assert.Equal(1, Count(run, "boom_ice"));
    }

    [Fact]
    public void Snow_cracks_at_the_first_touch_and_breaks_at_the_second_and_both_shots_go()
    {
        var run = Ready(Board(3, (1, 4, "38")));
        // The same bubble object is held through the first shot, so its level and sprite can be
        // read as it cracks in place from 2 to 1.
        var snow = run.Manager._grid.Get(1, 4)!;
        Assert.Equal(2, snow.current_level);
        Park(run, 2, 4, 5);
        Assert.Equal(38, Kind(run, 1, 4));
        Assert.Equal(1, snow.current_level);
        Assert.Equal(SpecialSprites.CrackedSnow, snow.render!.Sprite);
        Assert.Equal(0, Kind(run, 2, 4));
        // The first shot has gone, so the second can land in the same cell.
        Park(run, 2, 4, 6);
        Assert.Equal(0, Kind(run, 1, 4));
        Assert.Equal(0, Kind(run, 2, 4));
        run.Seconds(0.5f);
        Assert.Equal(2, Count(run, "boom_snow"));
    }

    [Fact]
    public void A_colour_changer_beside_a_popped_group_takes_the_shot_s_colour_and_stays()
    {
        // Two 3s at (0, 3) and (0, 4) with the shot make three; the changer at (1, 3) touches the group.
        var run = Ready(Board(2, (0, 3, "3"), (0, 4, "3"), (1, 3, "33")));
        Park(run, 1, 4, 3);
        Assert.Equal(3, Kind(run, 1, 3));
        Assert.Equal(0, Kind(run, 0, 3));
        Assert.Equal(SpriteNames.Bubble(3), run.Manager._grid.Get(1, 3)!.render!.Sprite);
        Assert.Equal(1, Count(run, "boom_turncolor"));
    }

    [Fact]
    public void A_bubble_ball_fills_its_free_neighbours_with_the_shot_s_colour()
    {
        // The ball at (2, 4) has (2, 3), (3, 4) and (3, 3) free once the shot sits at (2, 5).
        var run = Ready(Board(3, (2, 4, "36"), (2, 3, "-"), (2, 5, "-")));
        Park(run, 2, 5, 6);
        Assert.Equal(6, Kind(run, 2, 3));
        Assert.Equal(6, Kind(run, 3, 4));
        Assert.Equal(6, Kind(run, 3, 3));
        Assert.Equal(36, Kind(run, 2, 4));
        // Once for the ball, once for each bubble it makes.
        Assert.Equal(4, Count(run, "boom_bubbleball"));
    }

    /// <summary>
    /// Expected cells are flat row and column pairs. Their order turns on the row's parity, since
    /// even rows hold 11 cells and odd rows 10. For (0, 10), the row above, (0, 11) and (1, 10)
    /// fall outside the board, which leaves (0, 9) and (1, 9).
    /// </summary>
    [Theory]
    [InlineData(2, 4, new[] { 2, 3, 2, 5, 3, 4, 3, 3, 1, 3, 1, 4 })]
    [InlineData(3, 4, new[] { 3, 3, 3, 5, 4, 4, 4, 5, 2, 5, 2, 4 })]
    [InlineData(0, 10, new[] { 0, 9, 1, 9 })]
    [InlineData(1, 9, new[] { 1, 8, 2, 9, 2, 10, 0, 10, 0, 9 })]
    public void The_bubble_ball_fills_the_cells_inside_their_rows_in_its_order(int row, int col, int[] expected)
    {
        var cells = BubbleManager.BubbleBallCells(new Index(row, col)).Select(c => (c.row, c.col)).ToArray();
        Assert.Equal(expected.Chunk(2).Select(p => (p[0], p[1])).ToArray(), cells);
    }
}
