using Index = Deruri.Game.Index;

namespace Deruri.LevelGen;

/// <summary>Fills the drawn cells with colours in small patches, so groups are there to be found.</summary>
public static class Colouring
{
    /// <param name="patch">Chance that a cell takes the colour of a neighbour already coloured: higher is easier.</param>
    public static void Fill(Board board, int colours, double patch, Random random)
    {
        var palette = Enumerable.Range(1, 6).OrderBy(_ => random.Next()).Take(colours).Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var used = 0;
        foreach (var cell in board.Cells())
        {
            if (board[cell.row, cell.col] != Outline.Mark) continue;
            var done = board.Neighbours(cell.row, cell.col).Where(n => board.IsColour(n.row, n.col)).ToList();
            string colour;
            if (done.Count > 0 && random.NextDouble() < patch)
            {
                var from = done[random.Next(done.Count)];
                colour = board[from.row, from.col];
            }
            else
            {
                // The first cells walk through the palette so that every colour of the level is on the board.
                colour = used < palette.Length ? palette[used++] : palette[random.Next(palette.Length)];
            }
            board[cell.row, cell.col] = colour;
        }
    }

    /// <summary>The colour cells a piece may take, away from the top row and the very bottom.</summary>
    public static List<Index> Inner(Board board, int minRow = 1)
    {
        var last = board.Filled().Select(i => i.row).DefaultIfEmpty(0).Max();
        return board.Cells().Where(i => i.row >= minRow && i.row < last && board.IsColour(i.row, i.col)).ToList();
    }
}
