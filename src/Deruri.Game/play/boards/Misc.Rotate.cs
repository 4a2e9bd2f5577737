using System.Numerics;

namespace Deruri.Game;

/// <summary>The parking cell of a shot that touched a bubble of a turning or hanging board.</summary>
public static partial class Misc
{
    /// <summary>A shot touching a rotating cluster's bubble: the nearest free cell around it on that cluster.</summary>
    public static Index PositionToIndexRotate(Bubble collider_ball, Vector3 position, StructureControl create) =>
        NearestFreeCell(create, new Index(collider_ball.row, collider_ball.col), position, create.LastRowFromBelow);

    /// <summary>A shot touching the hinged mesh's bubble: the same search on the mesh.</summary>
    public static Index PositionToRotalIndex3(Bubble collider_ball, Vector3 position, StructureControl create) =>
        NearestFreeCell(create, new Index(collider_ball.row, collider_ball.col), position, create.LastRowFromBelow);

    /// <summary>A shot touching a bubble of the turning disc: the same search on the main grid, by the disc's markers.</summary>
    public static Index PositionToRotalIndex2(Bubble collider_ball, Vector3 position, BubbleManager bullemanage) =>
        NearestFreeCell(bullemanage.MainGrid, new Index(collider_ball.row, collider_ball.col), position, 9);

    /// <summary>The current world position of a disc cell.</summary>
    public static Vector3 IndexToRotalPosition(int row, int col, BubbleManager bullemanage) =>
        bullemanage.IndexToRotalPosition(new Index(row, col));

    /// <summary>
    /// The free neighbour of <paramref name="hit"/> whose current place is nearest the shot, tried in the
    /// order left, right, lower left, lower right, upper left, upper right: only a strictly nearer one
    /// replaces the best so far, so the earlier wins a tie. Cells below are tried only from rows up to
    /// <paramref name="lastRowFromBelow"/>. (0, 0) when none is free.
    /// </summary>
    public static Index NearestFreeCell(IPlayBoard board, Index hit, Vector3 position, int lastRowFromBelow) =>
        NearestFreeCell(hit, position, lastRowFromBelow, board.Rows,
            cell => board.Cells[cell.row, cell.col] is null, board.CellPosition);

    /// <summary>The same search over any grid: <paramref name="isFree"/> and <paramref name="cellPosition"/> describe it.</summary>
    public static Index NearestFreeCell(Index hit, Vector3 position, int lastRowFromBelow, int rows, Func<Index, bool> isFree, Func<Index, Vector3> cellPosition)
    {
        var (r, c) = (hit.row, hit.col);
        var odd = (r & 1) == 1;
        var hasLeft = c > 0;
        var hasRight = odd ? c < 9 : c < 10;
        var below = r <= lastRowFromBelow && r + 1 < rows;
        var above = r > 0;
        var leftCol = odd ? c : c - 1;
        var rightCol = odd ? c + 1 : c;
        Span<(bool Allowed, Index Cell)> candidates =
        [
            (hasLeft, new Index(r, c - 1)),
            (hasRight, new Index(r, c + 1)),
            (hasLeft && below, new Index(r + 1, leftCol)),
            (hasRight && below, new Index(r + 1, rightCol)),
            (hasLeft && above, new Index(r - 1, leftCol)),
            (hasRight && above, new Index(r - 1, rightCol)),
        ];
        var best = new Index(0, 0);
        var bestDistance = 100_000_000f;
        foreach (var (allowed, cell) in candidates)
        {
            if (!allowed || !isFree(cell)) continue;
            var p = cellPosition(cell);
            var d = (p.X - position.X) * (p.X - position.X) + (p.Y - position.Y) * (p.Y - position.Y);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = cell;
        }
        return best;
    }
}
