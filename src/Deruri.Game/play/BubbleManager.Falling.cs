using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Bubbles that no longer hang from the ceiling, through their neighbours, fall and score.</summary>
public sealed partial class BubbleManager
{
    /// <summary>Drops every bubble without hold; each scores by the current streak.</summary>
    public void OnUnlink()
    {
        // A falling bomb goes off and drops what it frees itself, scoring those; the rest score here.
        var unheld = board.Kind is BoardKind.Disc or BoardKind.Cluster ? GetUnlinkedRotate() : GetUnlinked();
        var fallen = RemoveBubbles(unheld, RemoveType.UnlinkRemoval);
        var streak = Commondata.Combo_number;
        for (var i = 0; i < fallen; i++) ChangeFraction(G.drops_fraction[streak]);
    }

    /// <summary>
    /// Every occupied cell not reached from the board's hold, row by row from the top: the top row on
    /// the standing board, the anchor cell (0, 5) on the hinged mesh. Afterwards the marks hold exactly
    /// the bubbles that still hang, which the scroll and the mesh's side walls read.
    /// </summary>
    public List<Index> GetUnlinked()
    {
        ClearVisitedList();
        var cells = board.Cells;
        var visited = board.Visited;
        var queue = new Queue<Index>();
        if (board.Kind == BoardKind.Mesh)
        {
            if (cells[0, 5] is not null)
            {
                visited[0, 5] = true;
                queue.Enqueue(new Index(0, 5));
            }
        }
        else
        {
            for (var col = 0; col < board.Cols; col++)
            {
                if (cells[0, col] is null) continue;
                visited[0, col] = true;
                queue.Enqueue(new Index(0, col));
            }
        }
        return Unreached(queue);
    }

    /// <summary>
    /// The turning boards' hold: every occupied cell not reached from the centre (4, 5). A cluster's
    /// centre counts as held even while empty; the disc's centre is only held through a neighbour.
    /// </summary>
    public List<Index> GetUnlinkedRotate()
    {
        ClearVisitedList();
        var queue = new Queue<Index>();
        queue.Enqueue(new Index(4, 5));
        if (board.Kind == BoardKind.Cluster) board.Visited[4, 5] = true;
        return Unreached(queue);
    }

    /// <summary>Spreads the marks from the queued cells through occupied neighbours; the occupied cells left unmarked, row by row.</summary>
    private List<Index> Unreached(Queue<Index> queue)
    {
        var cells = board.Cells;
        var visited = board.Visited;
        Span<Index> around = stackalloc Index[6];
        while (queue.Count > 0)
        {
            Misc.GetNeighbours(queue.Dequeue(), around);
            foreach (var next in around)
            {
                if (!IsIndexValid(next) || visited[next.row, next.col] || cells[next.row, next.col] is null) continue;
                visited[next.row, next.col] = true;
                queue.Enqueue(next);
            }
        }
        var unlinked = new List<Index>();
        // Nothing lies below the deepest occupied row.
        var deepest = Math.Min(board.MaxRow, board.Rows - 1);
        for (var row = 0; row <= deepest; row++)
        for (var col = 0; col < board.Cols; col++)
            if (!visited[row, col] && cells[row, col] is not null) unlinked.Add(new Index(row, col));
        return unlinked;
    }

    /// <summary>
    /// At a won level's end everything left on the board pops its burst and falls, each bubble scoring
    /// <see cref="G.bull_fraction"/>. The cells are emptied too: fallen bubbles go back to the pool
    /// once out of sight and come out again as others, which the grid must not point at.
    /// </summary>
    public void DropAllBull()
    {
        DropStructures();
        var cells = new List<Index>();
        for (var row = 0; row < G.rows; row++)
        for (var col = 0; col < G.cols; col++)
            if (_grid.Get(row, col) is not null) cells.Add(new Index(row, col));
        foreach (var cell in cells)
        {
            if (_grid.Get(cell) is not { } bubble) break;
            if (PopsAtTheEnd(bubble, cell)) continue;
            AddBullBoomEffect(bubble.type, bubble.Transform.Position);
            Fall(bubble, 0, 0);
            _grid.Remove(cell);
            ChangeFraction(G.bull_fraction);
        }
    }

    /// <summary>A bubble leaves the board to fall on its own, no longer carried by the board's scroll.</summary>
    public void Fall(Bubble bubble, float angle, float speed)
    {
        // A wobble still running would pull the bubble back towards its old place on the board.
        World.Tweens.Kill(bubble.Owner);
        bubble.Transform.SetParent(null);
        bubble.Owner.AddComponent(new FallEffect { initialAngle = angle, initialVelocity = speed });
    }
}
