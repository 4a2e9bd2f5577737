/*
 * Decides cell by cell whether a shape covers it, and marks those that it does. Draw tests simple
 * shapes inline and asks Island and Ring for the two built from ellipses; Picture matches nothing
 * in the loop and is copied from a bitmap afterwards. Cells outside the shape are left untouched,
 * so the board must arrive empty.
 */
namespace Deruri.LevelGen;

/// <summary>Draws a shape's cells onto an empty board (every drawn cell gets the placeholder "X").</summary>
public static class Outline
{
    public const string Mark = "X";

    public static void Draw(Board board, Shape shape, int picture, Random random)
    {
        var rows = board.Rows;
        var middle = (Board.Cols - 1) / 2.0;
        // Both numbers are drawn for every shape, so the choice of shape does not shift the random
        // sequence for what follows.
        var columnWidth = random.Next(2, 4);
        var phase = random.Next(0, 3);
        foreach (var cell in board.Cells())
        {
            var (r, c) = (cell.row, cell.col);
            // Odd rows sit half a cell to the right: x is the cell's centre in cell widths.
            var x = c + ((r & 1) == 1 ? 0.5 : 0);
            var fromMiddle = Math.Abs(x - middle);
            // Pyramid's half-width grows from 1 in the top row to 6 in the last, and Funnel's
            // shrinks from 5.5 to 1.5; Math.Max avoids dividing by zero on a one-row board.
            var on = shape switch
            {
                Shape.Wall => true,
                Shape.Pyramid => fromMiddle <= 1 + r * 5.0 / Math.Max(1, rows - 1),
                Shape.Funnel => fromMiddle <= 5.5 - r * 4.0 / Math.Max(1, rows - 1),
                Shape.Columns => r < 2 || (c + phase) % (columnWidth + 2) < columnWidth,
                Shape.Islands => r == 0 || Island(r, x, rows),
                Shape.Diamond => r == 0 || fromMiddle + Math.Abs(r - rows / 2.0) * 0.9 <= 5.5,
                Shape.Zigzag => r == 0 || Math.Abs(((x + r * 1.5 + phase) % 6) - 3) < 1.8,
                Shape.Ring => r == 0 || Ring(r, x, rows),
                Shape.Checker => r < 2 || (r / 2 + (int)(x / 2)) % 2 == 0 || r % 2 == 0 && c % 3 == 0,
                _ => false,
            };
            if (on) board[r, c] = Mark;
        }
        if (shape == Shape.Picture) DrawPicture(board, Pictures.All[picture % Pictures.All.Count].Rows);
    }

    private static bool Island(int r, double x, int rows)
    {
        // Two or three clumps lower down, hung from the top on one-cell stalks.
        var clumpTop = Math.Max(2, rows / 3);
        // On odd rows the centres 1.5 and 2.5 both pass, so a stalk is two cells wide there.
        if (r < clumpTop) return Math.Abs(x - 2) < 0.6 || Math.Abs(x - 8) < 0.6;
        var blobY = clumpTop + (rows - clumpTop) / 2.0;
        // With 9 rows the clump spans rows 3 to 8 around 6. Without the added 0.4, row 3 would
        // hold no cell and the clump would lose its stalk.
        return Math.Pow((x - 2) / 2.2, 2) + Math.Pow((r - blobY) / ((rows - clumpTop) / 2.0 + 0.4), 2) <= 1
            || Math.Pow((x - 8) / 2.2, 2) + Math.Pow((r - blobY) / ((rows - clumpTop) / 2.0 + 0.4), 2) <= 1;
    }

    private static bool Ring(int r, double x, int rows)
    {
        var cy = rows / 2.0;
        var d = Math.Sqrt(Math.Pow((x - 5) / 5.2, 2) + Math.Pow((r - cy) / (rows / 2.0), 2));
        // The second test draws a stem from the top row down to the centre, which ties the ring to
        // the top.
        return d is >= 0.55 and <= 1.0 || Math.Abs(x - 5) < 0.6 && r < cy;
    }

    private static void DrawPicture(Board board, string[] picture)
    {
        for (var r = 0; r < Math.Min(board.Rows, picture.Length); r++)
        for (var c = 0; c < Math.Min(Board.Cols, picture[r].Length); c++)
            if (picture[r][c] == 'X' && board.IsCell(r, c))
                board[r, c] = Mark;
    }
}
