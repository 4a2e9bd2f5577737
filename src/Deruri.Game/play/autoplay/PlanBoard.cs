using System.Numerics;

namespace Deruri.Game;

/// <summary>
/// The planner's scratch copy of the board's kinds (0 = empty). Only the live rows are copied: below
/// the deepest bubble every cell reads empty. One board is reused for every landing of a decision, and
/// its group and hold searches reuse their buffers, so weighing an aim allocates nothing.
/// </summary>
public sealed class PlanBoard
{
    private readonly LBRect _bounds;
    private int[] _kinds = [];
    private int[] _mark = [];
    private int _stamp;
    private readonly List<Index> _group = [];
    private Index[] _queue = new Index[64];

    /// <summary>Rows of the full board (cells of the spare row below the level's rows are kept but are not inside).</summary>
    public int Rows { get; }

    public int Cols { get; }

    /// <summary>Rows held in the copy; every cell below reads empty.</summary>
    public int LiveRows { get; private set; }

    public PlanBoard(int rows, int cols, LBRect bounds)
    {
        Rows = rows;
        Cols = cols;
        _bounds = bounds;
    }

    /// <summary>The board's frame, for rules that reach by distance.</summary>
    public Vector3 Centre(Index cell) => Misc.IndexToPosition(_bounds, cell, 0);

    /// <summary>
    /// Copies the <paramref name="sourceRows"/> rows of <paramref name="source"/> (row-major,
    /// <see cref="Cols"/> a row), with empty rows after them down to at least <paramref name="atLeastRows"/>.
    /// </summary>
    public void CopyFrom(int[] source, int sourceRows, int atLeastRows)
    {
        LiveRows = Math.Min(Math.Max(sourceRows, atLeastRows), Rows + 1);
        var size = LiveRows * Cols;
        if (_kinds.Length < size)
        {
            _kinds = new int[size];
            _mark = new int[size];
            _stamp = 0;
        }
        var copied = Math.Min(sourceRows, LiveRows) * Cols;
        Array.Copy(source, _kinds, copied);
        Array.Clear(_kinds, copied, size - copied);
    }

    /// <summary>A cell the game may hold a bubble in.</summary>
    public bool IsInside(Index cell) => cell.row >= 0 && cell.row < Rows && cell.col >= 0 && cell.col < Cols;

    public int this[Index cell]
    {
        get => this[cell.row, cell.col];
        set => this[cell.row, cell.col] = value;
    }

    public int this[int row, int col]
    {
        get => row >= 0 && row < LiveRows && col >= 0 && col < Cols ? _kinds[row * Cols + col] : 0;
        set
        {
            if (row < 0 || row >= LiveRows || col < 0 || col >= Cols)
                throw new ArgumentOutOfRangeException(nameof(row), $"({row}, {col}) is outside the copied rows");
            _kinds[row * Cols + col] = value;
        }
    }

    /// <summary>
    /// The cells joined to <paramref name="start"/> through bubbles of <paramref name="kind"/> (or its
    /// hinge twin, kind + 80), breadth first from the start, which is always first. The list is reused by
    /// the next search.
    /// </summary>
    public List<Index> GroupOf(Index start, int kind)
    {
        NextStamp();
        _group.Clear();
        var head = 0;
        var tail = 0;
        Push(ref tail, start);
        Span<Index> around = stackalloc Index[6];
        while (head < tail)
        {
            var current = _queue[head++];
            _group.Add(current);
            Misc.GetNeighbours(current, around);
            foreach (var next in around)
            {
                if (!IsInside(next)) continue;
                var other = this[next];
                if (other == 0 || kind == 0 || other != kind && other != kind + 80 || IsMarked(next)) continue;
                Push(ref tail, next);
            }
        }
        return _group;
    }

    /// <summary>Empties every bubble no longer reached from the top row through neighbours; returns how many fell.</summary>
    public int DropUnheld()
    {
        NextStamp();
        var head = 0;
        var tail = 0;
        for (var col = 0; col < Cols; col++)
            if (this[0, col] != 0) Push(ref tail, new Index(0, col));
        Span<Index> around = stackalloc Index[6];
        while (head < tail)
        {
            Misc.GetNeighbours(_queue[head++], around);
            foreach (var next in around)
            {
                if (next.row < 0 || next.row >= LiveRows || next.col < 0 || next.col >= Cols) continue;
                if (this[next] == 0 || IsMarked(next)) continue;
                Push(ref tail, next);
            }
        }
        var fallen = 0;
        for (var i = 0; i < LiveRows * Cols; i++)
        {
            if (_kinds[i] == 0 || _mark[i] == _stamp) continue;
            _kinds[i] = 0;
            fallen++;
        }
        return fallen;
    }

    /// <summary>How many rows the board still reaches down to.</summary>
    public int RowsLeft()
    {
        for (var i = LiveRows * Cols - 1; i >= 0; i--)
            if (_kinds[i] != 0) return i / Cols + 1;
        return 0;
    }

    private bool IsMarked(Index cell) => _mark[cell.row * Cols + cell.col] == _stamp;

    /// <summary>Marks and queues a cell (cells outside the copy are empty, so searches never reach them).</summary>
    private void Push(ref int tail, Index cell)
    {
        _mark[cell.row * Cols + cell.col] = _stamp;
        if (tail == _queue.Length) Array.Resize(ref _queue, _queue.Length * 2);
        _queue[tail++] = cell;
    }

    private void NextStamp()
    {
        if (++_stamp != int.MaxValue) return;
        Array.Clear(_mark);
        _stamp = 1;
    }
}
