using Deruri.Game;
using Index = Deruri.Game.Index;

namespace Deruri.LevelGen;

/// <summary>A layout being designed: a token per cell ("-" for empty), on the game's hexagonal grid.</summary>
public sealed class Board
{
    public const int Cols = 11;

    private readonly string[,] _cells;

    public Board(int rows)
    {
        Rows = rows;
        _cells = new string[rows, Cols];
        for (var r = 0; r < rows; r++)
        for (var c = 0; c < Cols; c++)
            _cells[r, c] = "-";
    }

    public int Rows { get; }

    /// <summary>A cell a bubble can sit in: the eleventh cell of an odd row lies on the edge and is never used.</summary>
    public bool IsCell(int r, int c) => r >= 0 && r < Rows && c >= 0 && c < Cols && !(c == Cols - 1 && (r & 1) == 1);

    public string this[int r, int c]
    {
        get => _cells[r, c];
        set => _cells[r, c] = value;
    }

    public bool IsEmpty(int r, int c) => _cells[r, c] == "-";

    /// <summary>A plain colour cell (1-6), which pieces may replace.</summary>
    public bool IsColour(int r, int c) => IsCell(r, c) && _cells[r, c] is "1" or "2" or "3" or "4" or "5" or "6";

    public IEnumerable<Index> Neighbours(int r, int c) =>
        Misc.GetNeighbours(new Index(r, c)).Where(n => IsCell(n.row, n.col));

    /// <summary>The neighbour in one of the six directions (0 upper-left, 1 upper-right, 2 left, 3 right, 4 lower-left, 5 lower-right), or null off the board.</summary>
    public Index? Toward(int r, int c, int direction)
    {
        var n = Misc.GetNeighbours(new Index(r, c))[direction];
        return IsCell(n.row, n.col) ? n : null;
    }

    public IEnumerable<Index> Cells()
    {
        for (var r = 0; r < Rows; r++)
        for (var c = 0; c < Cols; c++)
            if (IsCell(r, c)) yield return new Index(r, c);
    }

    public IEnumerable<Index> Filled() => Cells().Where(i => !IsEmpty(i.row, i.col));

    public int Count => Filled().Count();

    /// <summary>Hexagonal distance between two cells.</summary>
    public static int Distance(Index a, Index b)
    {
        var (ax, az) = (a.col - (a.row - (a.row & 1)) / 2, a.row);
        var (bx, bz) = (b.col - (b.row - (b.row & 1)) / 2, b.row);
        var (dx, dz) = (ax - bx, az - bz);
        return Math.Max(Math.Abs(dx), Math.Max(Math.Abs(dz), Math.Abs(dx + dz)));
    }

    /// <summary>The filled cells joined to <paramref name="roots"/> through filled neighbours.</summary>
    public HashSet<Index> Reached(IEnumerable<Index> roots)
    {
        var seen = new HashSet<Index>();
        var queue = new Queue<Index>();
        foreach (var root in roots.Where(i => !IsEmpty(i.row, i.col)))
            if (seen.Add(root)) queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var n in Neighbours(at.row, at.col))
                if (!IsEmpty(n.row, n.col) && seen.Add(n)) queue.Enqueue(n);
        }
        return seen;
    }

    /// <summary>
    /// Whether every bubble is held: reached from the top row, or from the centre cell on a turning
    /// board, through filled neighbours. Anchors (80) and monsters stand outside the grid and hold nothing.
    /// </summary>
    public bool IsHeld(bool disc)
    {
        bool Standing(Index i) => !IsEmpty(i.row, i.col) && _cells[i.row, i.col] is not ("80" or "54" or "59" or "60");
        var standing = Filled().Where(Standing).ToHashSet();
        var roots = disc ? [new Index(4, 5)] : standing.Where(i => i.row == 0).ToList();
        var seen = new HashSet<Index>(roots.Where(standing.Contains));
        var queue = new Queue<Index>(seen);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var n in Neighbours(at.row, at.col))
                if (standing.Contains(n) && seen.Add(n)) queue.Enqueue(n);
        }
        return seen.Count == standing.Count;
    }

    /// <summary>Every cell's token, to put back with <see cref="Restore"/>.</summary>
    public string[,] Snapshot() => (string[,])_cells.Clone();

    public void Restore(string[,] snapshot) => Array.Copy(snapshot, _cells, _cells.Length);

    /// <summary>The text of the layout: one line per row, down to the last row that holds anything.</summary>
    public string ToText()
    {
        var last = Filled().Select(i => i.row).DefaultIfEmpty(0).Max();
        var lines = new List<string>();
        for (var r = 0; r <= last; r++)
        {
            var width = (r & 1) == 1 ? Cols - 1 : Cols;
            lines.Add(string.Join(' ', Enumerable.Range(0, width).Select(c => _cells[r, c])));
        }
        return string.Join('\n', lines) + '\n';
    }
}
