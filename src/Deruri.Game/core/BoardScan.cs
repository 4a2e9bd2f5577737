namespace Deruri.Game;

/// <summary>Walks the occupied cells of a grid over a window of rows, the grids' queries are built on it.</summary>
internal static class BoardScan
{
    /// <summary>Rows <paramref name="from"/> down to <paramref name="to"/>; nothing when from &lt; to.</summary>
    public static IEnumerable<int> Down(int from, int to)
    {
        for (var r = from; r >= to; r--) yield return r;
    }

    /// <summary>Rows <paramref name="from"/> up to <paramref name="to"/> (growing indices); nothing when from &gt; to.</summary>
    public static IEnumerable<int> Up(int from, int to)
    {
        for (var r = from; r <= to; r++) yield return r;
    }

    /// <summary>The occupied cells of the given rows, columns 0 upward in each.</summary>
    public static IEnumerable<(int Row, int Col, Bubble Bubble)> Occupied(Bubble?[,] cells, IEnumerable<int> rows)
    {
        var cols = cells.GetLength(1);
        foreach (var r in rows)
            for (var c = 0; c < cols; c++)
                if (cells[r, c] is { } bubble) yield return (r, c, bubble);
    }

    /// <summary>Distinct kinds of the occupied cells, in the order first seen, that pass <paramref name="accept"/>.</summary>
    public static List<Bubble.Type> DistinctKinds(Bubble?[,] cells, IEnumerable<int> rows, Func<int, bool> accept)
    {
        var kinds = new List<Bubble.Type>();
        foreach (var (_, _, bubble) in Occupied(cells, rows))
            if (accept((int)bubble.type) && !kinds.Contains(bubble.type)) kinds.Add(bubble.type);
        return kinds;
    }

    /// <summary>The deepest row holding a bubble; −1 for an empty grid.</summary>
    public static int MaxRow(Bubble?[,] cells)
    {
        var cols = cells.GetLength(1);
        for (var r = cells.GetLength(0) - 1; r >= 0; r--)
            for (var c = 0; c < cols; c++)
                if (cells[r, c] is not null) return r;
        return -1;
    }

    public static int Count(Bubble?[,] cells)
    {
        var count = 0;
        foreach (var cell in cells)
            if (cell is not null) count++;
        return count;
    }
}
