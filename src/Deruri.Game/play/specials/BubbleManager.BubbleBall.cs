namespace Deruri.Game;

/// <summary>A bubble ball beside a parked shot fills the free cells around itself with the shot's colour.</summary>
public sealed partial class BubbleManager
{
    /// <summary>The first bubble ball next to the parked cell acts (the walk ends at the first gone neighbour); it stays.</summary>
    public bool CheckFixedSpecialBull(Index index)
    {
        // On a cluster or the mesh every bubble ball beside the shot fills, not only the first.
        var every = board.Kind is BoardKind.Cluster or BoardKind.Mesh;
        var filled = false;
        foreach (var cell in GetRange(index))
        {
            if (CellAt(cell) is not { } bubble) return filled;
            if (bubble.type != Bubble.Type.Color36) continue;
            AddBullBoomEffect(bubble.type, bubble.Transform.Position);
            filled |= AddBull(cell);
            if (!every) return filled;
        }
        return filled;
    }

    /// <summary>Fills the empty neighbours of the bubble ball at <paramref name="startIndex"/>; true when any was filled.</summary>
    public bool AddBull(Index startIndex)
    {
        // Only a colour can be copied: a special shot that fell through to here fills nothing.
        if (_shooter is null || (int)_shooter.type is < 1 or > 8) return false;
        var kind = _shooter.type;
        var filled = false;
        foreach (var cell in BubbleBallCells(startIndex))
        {
            if (!IsIndexValid(cell) || CellAt(cell) is not null) continue;
            var bubble = GetOneBubbleAtPosition(board.CellPosition(cell), kind);
            AddBullBoomEffect(Bubble.Type.Color36, bubble.Transform.Position);
            board.Cells[cell.row, cell.col] = bubble;
            bubble.Transform.SetParent(board.Container);
            filled = true;
        }
        return filled;
    }

    /// <summary>The bubble ball's six neighbour cells that lie inside their rows, in filling order.</summary>
    public static List<Index> BubbleBallCells(Index startIndex)
    {
        var (r, c) = (startIndex.row, startIndex.col);
        var cells = new List<Index>(6);
        void Add(int row, int col)
        {
            if (row >= 0 && row < G.rows && col >= 0 && col < RowLength(row)) cells.Add(new Index(row, col));
        }
        Add(r, c - 1);
        Add(r, c + 1);
        var side = (r & 1) == 1 ? c + 1 : c - 1;
        Add(r + 1, c);
        Add(r + 1, side);
        if (r >= 1)
        {
            Add(r - 1, side);
            Add(r - 1, c);
        }
        return cells;
    }
}
