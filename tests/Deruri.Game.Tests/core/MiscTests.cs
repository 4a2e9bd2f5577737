/*
 * Checks the geometry of the bubble board in Misc and LBRect. Cells lie in rows of circles with
 * radius 36, and each odd row is shifted right by one radius. IndexToPosition gives a cell's
 * centre, measured from the left and top edges of the bounds, and PositionToIndex goes back to the
 * nearest row and then to the column. Neither direction limits the result to the grid, except for
 * the column rule of odd rows, so code that uses an index must check it first.
 */
using System.Numerics;

namespace Deruri.Game.Tests.core;

public sealed class MiscTests : BoardState
{
    private const float R = 36;
    /// <summary>
    /// Distance between neighbouring row lines, about 62.35: circles that touch in offset rows are
    /// r times the square root of 3 apart vertically.
    /// </summary>
    private const float Pitch = R * 1.7320508f;

    private static LBRect StandardBounds(int rows)
    {
        // One radius above the first line and one below the last, plus a pitch for each gap: 11
        // rows give 72 + 10 × 62.35, about 695.5.
        var h = 2 * R + R * 1.7320508f * (rows - 1);
        return new LBRect(-R * 11, -h / 2, 2 * R * 11, h);
    }

    public static TheoryData<int, float> Boards => new()
    {
        { 250, 0 },     // the standard board as built
        { 11, 4 * R },  // a turning board, raised by 4r
        { 250, -1234.5f }, // scrolled: top written somewhere else
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_cell_maps_back_to_itself_except_the_edge_cell_of_odd_rows(int rows, float shift)
    {
        var bounds = StandardBounds(rows);
        bounds.bottom += shift;
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < 11; col++)
            {
                var position = Misc.IndexToPosition(bounds, new Index(row, col), -1);
                // On an odd row the centre of column 10 falls on the right edge of the bounds, at
                // 72 + 720 = 792 from the left, and PositionToIndex limits odd rows to column 9.
                var expected = row % 2 == 1 && col == 10 ? new Index(row, 9) : new Index(row, col);
                Assert.Equal(expected, Misc.PositionToIndex(bounds, position));
                Assert.Equal(-1, position.Z);
            }
        }
    }

    /// <summary>
    /// The centre is at left + 36 + 72 × col, plus 36 on odd rows, and at top - 36 - row × pitch.
    /// For row 3, column 4 that gives x = -360 + 72 + 288 = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -360 + 36, 0 + 1200 - 36)]
    [InlineData(0, 10, -360 + 36 + 720, 1200 - 36)]
    [InlineData(1, 0, -360 + 72, 1200 - 36 - Pitch)]
    [InlineData(3, 4, -360 + 72 + 288, 1200 - 36 - 3 * Pitch)]
    public void Cell_centres_follow_the_offset_rows(int row, int col, float x, float y)
    {
        var bounds = new LBRect(-360, 0, 792, 1200);
        var p = Misc.IndexToPosition(bounds, new Index(row, col), 5);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(5, p.Z);
    }

    [Fact]
    public void A_point_exactly_halfway_between_two_row_lines_maps_to_the_lower_row()
    {
        // Bounds chosen so that row 0's line is y = 0 and the halfway point is exact in floats.
        var bounds = new LBRect(0, 0, 792, R);
        Assert.Equal(0, Misc.IndexToPosition(bounds, new Index(0, 0), 0).Y);
        // Half a pitch is 36 × 0.8660254, about 31.18, so this point is as near to row 0 as to row
        // 1, and the tie goes to row 1.
        Assert.Equal(1, Misc.PositionToIndex(bounds, new Vector3(100, -(R * 0.8660254f), 0)).row);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(200)]
    public void A_point_maps_to_the_row_whose_line_is_nearest(int row)
    {
        var bounds = new LBRect(0, -14000, 792, 16000);
        var upper = Misc.IndexToPosition(bounds, new Index(row, 3), 0).Y;
        var lower = Misc.IndexToPosition(bounds, new Index(row + 1, 3), 0).Y;
        // The switch between rows lies midway between their lines; 0.05 to either side is enough
        // to avoid the tie itself, even at the large coordinates of row 200.
        var halfway = (upper + lower) / 2;
        Assert.Equal(row, Misc.PositionToIndex(bounds, new Vector3(100, halfway + 0.05f, 0)).row);
        Assert.Equal(row + 1, Misc.PositionToIndex(bounds, new Vector3(100, halfway - 0.05f, 0)).row);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(5, 8)]
    public void A_point_halfway_between_two_cells_of_a_row_maps_to_the_right_one(int row, int col)
    {
        var bounds = new LBRect(-396, -500, 792, 2000);
        var centre = Misc.IndexToPosition(bounds, new Index(row, col), 0);
        // One radius to the right of a centre is where two cells touch; that exact point belongs
        // to the right cell, and 0.01 less to the left one.
        var between = centre with { X = centre.X + R };
        Assert.Equal(new Index(row, col + 1), Misc.PositionToIndex(bounds, between));
        Assert.Equal(new Index(row, col), Misc.PositionToIndex(bounds, between with { X = between.X - 0.01f }));
    }

    /// <summary>
    /// The column is the whole number of 72-wide cells from the left, after taking off 36 on odd
    /// rows. Negative results become 0, but only odd rows have an upper limit, 9. So 900 on an even
    /// row gives 900 / 72 = 12.5 and column 12, which is beyond the board.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]      // left of the bounds, even row
    [InlineData(1, -1, 0)]      // left of the bounds, odd row
    [InlineData(1, 40, 0)]      // odd row, inside its half-cell margin
    [InlineData(0, -500, 0)]
    [InlineData(1, 791, 9)]     // odd row: the edge cell is never produced
    [InlineData(1, 2000, 9)]    // right of the bounds, odd row
    [InlineData(0, 792, 11)]    // right of the bounds, even row: no clamp
    [InlineData(0, 900, 12)]
    public void Columns_at_and_beyond_the_side_edges(int row, float xFromLeft, int col)
    {
        var bounds = new LBRect(-396, 0, 792, 1000);
        var y = Misc.IndexToPosition(bounds, new Index(row, 0), 0).Y;
        Assert.Equal(new Index(row, col), Misc.PositionToIndex(bounds, new Vector3(bounds.left + xFromLeft, y, 0)));
    }

    [Fact]
    public void A_point_above_the_top_row_gives_a_negative_row_with_the_odd_row_rule()
    {
        var bounds = new LBRect(-396, 0, 792, 1000);
        var above = new Vector3(-396 + 100, 1000 - R + Pitch, 0);
        // At 100 from the left, an odd row gives (100 - 36) / 72, column 0, while an even row
        // would give column 1. The parity test must therefore treat -1 as odd; in C# -1 % 2 is -1,
        // not 1.
        Assert.Equal(new Index(-1, 0), Misc.PositionToIndex(bounds, above));
    }

    /// <summary>
    /// The order is two cells of the row above, left and right in the same row, then two of the row
    /// below. Even rows touch columns col - 1 and col in the rows beside them, odd rows col and col
    /// + 1. Cells outside the board are included, so callers have to filter them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "-1,-1 -1,0 0,-1 0,1 1,-1 1,0")]
    [InlineData(1, 0, "0,0 0,1 1,-1 1,1 2,0 2,1")]
    [InlineData(2, 3, "1,2 1,3 2,2 2,4 3,2 3,3")]
    [InlineData(3, 9, "2,9 2,10 3,8 3,10 4,9 4,10")]
    [InlineData(-1, 4, "-2,4 -2,5 -1,3 -1,5 0,4 0,5")]
    public void Neighbours_come_in_a_fixed_unfiltered_order(int row, int col, string expected)
    {
        var cells = expected.Split(' ').Select(p => p.Split(',')).Select(p => new Index(int.Parse(p[0]), int.Parse(p[1])));
        Assert.Equal(cells, Misc.GetNeighbours(new Index(row, col)));
    }

    /// <summary>
    /// Setting top changes the height and leaves bottom alone: going from 1200 to 900 over a bottom
    /// of 200 shrinks the height from 1000 to 700. Rows are measured down from top, so they all
    /// move by the same -300.
    /// </summary>
    [Theory]
    [InlineData(1200, 900)]
    [InlineData(1200, 1500)]
    [InlineData(0, -300)]
    public void Writing_top_moves_every_cell_by_the_same_amount_and_keeps_the_other_edges(float top, float newTop)
    {
        var bounds = new LBRect(-396, top - 1000, 792, 1000);
        var before = Enumerable.Range(0, 6).Select(r => Misc.IndexToPosition(bounds, new Index(r, 2), 0)).ToList();
        bounds.top = newTop;
        Assert.Equal(-396, bounds.left);
        Assert.Equal(792, bounds.width);
        Assert.Equal(top - 1000, bounds.bottom);
        Assert.Equal(newTop, bounds.top, 3);
        Assert.Equal(newTop - (top - 1000), bounds.height, 3);
        for (var r = 0; r < 6; r++)
        {
            var after = Misc.IndexToPosition(bounds, new Index(r, 2), 0);
            Assert.Equal(before[r].X, after.X);
            Assert.Equal(before[r].Y + (newTop - top), after.Y, 2);
        }
    }

    [Fact]
    public void Writing_right_keeps_the_left_edge()
    {
        // The width follows from the new edge: 500 - (-396) = 896.
        var bounds = new LBRect(-396, 0, 792, 1000) { right = 500 };
        Assert.Equal(-396, bounds.left);
        Assert.Equal(896, bounds.width);
        Assert.Equal(500, bounds.right);
    }
}
