namespace Deruri.Game;

/// <summary>Reads a layout text into a grid of tokens: line r, token i goes to cell (r, i).</summary>
internal static class LevelLayout
{
    /// <summary>Fills <paramref name="cells"/> and returns the number of lines read (blank lines count).</summary>
    /// <exception cref="LevelFormatException">More lines than rows, or a line with more tokens than columns.</exception>
    public static int Fill(string resourceName, string text, string[,] cells)
    {
        var rows = cells.GetLength(0);
        var cols = cells.GetLength(1);
        using var reader = new FastStringReader(text);
        var lineCount = 0;
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            var row = lineCount++;
            if (row >= rows)
                throw new LevelFormatException(resourceName, row + 1, line, $"the board has only {rows} rows");
            var tokens = LevelLine.Tokens(line);
            if (tokens.Length > cols)
                throw new LevelFormatException(resourceName, row + 1, line,
                    $"{tokens.Length} cells in a row of {cols}");
            for (var i = 0; i < tokens.Length; i++) cells[row, i] = tokens[i];
        }
        return lineCount;
    }
}
