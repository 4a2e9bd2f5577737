using System.Numerics;

namespace Deruri.Game;

/// <summary>
/// Predicts throws on a snapshot of the board without touching the game: the flight by the same steps
/// the shot takes (walls, ceiling, collision distance, backing off a taken cell, the lost-shot limits),
/// then the match and the fall on a copy of the cells.
/// </summary>
public sealed class ShotPlanner
{
    private const int MaxSteps = 4000;
    private readonly int[,] _kinds;
    private readonly Vector2?[,] _positions;
    private readonly LBRect _bounds;
    private readonly Vector2 _shooter;
    private readonly float _epsilon;
    private readonly int _maxRow;
    private readonly float _depthLimit;

    /// <summary>Takes the board as it stands: the cells' kinds and where their bubbles are now.</summary>
    public ShotPlanner(BubbleGrid grid, LBRect bounds, Vector3 shooter, float epsilon)
    {
        var cells = grid._grids;
        _kinds = new int[cells.GetLength(0), cells.GetLength(1)];
        _positions = new Vector2?[cells.GetLength(0), cells.GetLength(1)];
        for (var row = 0; row < cells.GetLength(0); row++)
        for (var col = 0; col < cells.GetLength(1); col++)
        {
            if (cells[row, col] is not { } bubble) continue;
            _kinds[row, col] = (int)bubble.type;
            var p = bubble.Transform.Position;
            _positions[row, col] = new Vector2(p.X, p.Y);
        }
        _bounds = new LBRect(bounds.left, bounds.bottom, bounds.width, bounds.height);
        _shooter = new Vector2(shooter.X, shooter.Y);
        _epsilon = epsilon;
        _maxRow = grid.MaxRow;
        _depthLimit = DepthLimit();
    }

    /// <summary>
    /// Heights above the shooter point a throw may leave from: the loaded bubble bobs up to 20 units
    /// while it waits, and where it is at the release is left to chance.
    /// </summary>
    public static readonly float[] Lifts = [0, 10, 20];

    /// <summary>
    /// The aim that takes the most off the board for a shot of <paramref name="kind"/>, counting each aim
    /// by its worst outcome over <see cref="Lifts"/>; among equals the one that leaves the fewest rows,
    /// then the one that lands beside the most bubbles of its colour, then the first. Null when every
    /// aim may lose the shot.
    /// </summary>
    public PlannedShot? Best(int kind, float from = 20, float to = 160, float step = 0.5f)
    {
        PlannedShot? best = null;
        var count = (int)MathF.Round((to - from) / step);
        for (var i = 0; i <= count; i++)
        {
            if (Worst(kind, from + i * step) is not { } candidate) continue;
            if (best is not { } b || candidate.IsBetterThan(b)) best = candidate;
        }
        return best;
    }

    /// <summary>An aim's worst outcome over the lifts.</summary>
    private PlannedShot? Worst(int kind, float angle)
    {
        PlannedShot? worst = null;
        foreach (var lift in Lifts)
        {
            if (Evaluate(kind, angle, lift) is not { } shot) return null;
            if (worst is not { } w || w.IsBetterThan(shot)) worst = shot;
        }
        return worst;
    }

    /// <summary>What a throw at <paramref name="angle"/>, leaving <paramref name="lift"/> above the shooter point, does; null when the shot is lost.</summary>
    public PlannedShot? Evaluate(int kind, float angle, float lift = 0)
    {
        if (Trace(angle, lift) is not { } cell) return null;
        var kinds = (int[,])_kinds.Clone();
        kinds[cell.row, cell.col] = kind;
        var beside = Beside(cell, kind);
        var removed = React(kinds, cell, kind);
        return new PlannedShot(angle, cell, removed, RowsLeft(kinds), beside);
    }

    private int Beside(Index cell, int kind)
    {
        var count = 0;
        foreach (var next in Misc.GetNeighbours(cell))
            if (Occupied(next) && _kinds[next.row, next.col] is var other && (other == kind || other == kind + 80)) count++;
        return count;
    }

    /// <summary>The cell a throw at <paramref name="angle"/> parks in, or null when it is lost on the way or on a taken cell.</summary>
    public Index? Trace(float angle, float lift = 0)
    {
        var radians = angle * 0.017453292f;
        var (x, y) = (_shooter.X, _shooter.Y + lift);
        var (dx, dy) = (MathF.Cos(radians), MathF.Sin(radians));
        var r = G.radius;
        var speed = G.bubbleSpeed;
        for (var i = 0; i < MaxSteps; i++)
        {
            var a = x + speed * dx;
            if (a < _bounds.left + r)
            {
                dx = -dx;
                a = _bounds.left + r;
            }
            if (a > _bounds.right - r)
            {
                a = _bounds.right - r;
                dx = -dx;
            }
            var c = y + speed * dy;
            if (c < -400) return null;
            var park = false;
            if (c > _bounds.top - r)
            {
                c = _bounds.top - r;
                park = true;
            }
            if (y >= _depthLimit) return null;
            if (!park && Colliding(a, c)) park = true;
            if (park)
            {
                if (Occupied(Misc.PositionToIndex(_bounds, new Vector3(a, c, 0))))
                {
                    var back = MathF.Ceiling(MathF.Sqrt((a - x) * (a - x) + (c - y) * (c - y)) / 2);
                    for (var k = 0; k < back && Colliding(a, c); k++)
                    {
                        a -= 2 * dx;
                        c -= 2 * dy;
                    }
                    var centre = Misc.IndexToPosition(_bounds, Misc.PositionToIndex(_bounds, new Vector3(a, c, 0)), -1);
                    (a, c) = (centre.X, centre.Y);
                }
                var cell = Misc.PositionToIndex(_bounds, new Vector3(a, c, 0));
                return IsInside(cell) && !Occupied(cell) ? cell : null;
            }
            (x, y) = (a, c);
        }
        return null;
    }

    /// <summary>The board's answer on the copy: the blast and row shots act by themselves, a colour pops its group of three or more; then what no longer hangs falls.</summary>
    private int React(int[,] kinds, Index cell, int kind)
    {
        var popped = kind switch
        {
            13 => RemoveWhere(kinds, cell, (row, col) => Math.Abs(row - cell.row) <= 2 && WithinBlast(cell, row, col)),
            14 => RemoveWhere(kinds, cell, (row, _) => row == cell.row),
            _ => PopGroup(kinds, cell, kind),
        };
        return popped + DropUnheld(kinds);
    }

    private int PopGroup(int[,] kinds, Index start, int kind)
    {
        var group = new List<Index>();
        var seen = new HashSet<Index> { start };
        var queue = new Queue<Index>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            group.Add(current);
            foreach (var next in Misc.GetNeighbours(current))
            {
                if (!IsInside(next) || seen.Contains(next)) continue;
                var other = kinds[next.row, next.col];
                if (other == 0 || kind == 0 || other != kind && other != kind + 80) continue;
                seen.Add(next);
                queue.Enqueue(next);
            }
        }
        if (group.Count < 3) return 0;
        // Covered bubbles beside the group lose their cover and stay.
        foreach (var member in group)
        foreach (var next in Misc.GetNeighbours(member))
            if (IsInside(next) && kinds[next.row, next.col] is >= 21 and <= 28 and var covered)
                kinds[next.row, next.col] = covered switch { 27 => 1, 28 => 2, _ => covered - 20 };
        foreach (var member in group) kinds[member.row, member.col] = 0;
        return group.Count;
    }

    private int RemoveWhere(int[,] kinds, Index shot, Func<int, int, bool> takes)
    {
        var removed = 0;
        for (var row = Math.Max(0, shot.row - 2); row <= shot.row + 2 && row < kinds.GetLength(0); row++)
        for (var col = 0; col < kinds.GetLength(1); col++)
        {
            if (kinds[row, col] == 0 || !takes(row, col)) continue;
            kinds[row, col] = 0;
            removed++;
        }
        return removed;
    }

    private bool WithinBlast(Index centre, int row, int col)
    {
        var a = Misc.IndexToPosition(_bounds, centre, 0);
        var b = Misc.IndexToPosition(_bounds, new Index(row, col), 0);
        var reach = 4 * G.radius;
        return (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y) <= reach * reach;
    }

    /// <summary>Everything not reached from the top row through neighbours falls.</summary>
    private static int DropUnheld(int[,] kinds)
    {
        var rows = kinds.GetLength(0);
        var cols = kinds.GetLength(1);
        var held = new bool[rows, cols];
        var queue = new Queue<Index>();
        for (var col = 0; col < cols; col++)
        {
            if (kinds[0, col] == 0) continue;
            held[0, col] = true;
            queue.Enqueue(new Index(0, col));
        }
        while (queue.Count > 0)
        {
            foreach (var next in Misc.GetNeighbours(queue.Dequeue()))
            {
                if (next.row < 0 || next.row >= rows || next.col < 0 || next.col >= cols) continue;
                if (held[next.row, next.col] || kinds[next.row, next.col] == 0) continue;
                held[next.row, next.col] = true;
                queue.Enqueue(next);
            }
        }
        var fallen = 0;
        for (var row = 0; row < rows; row++)
        for (var col = 0; col < cols; col++)
        {
            if (kinds[row, col] == 0 || held[row, col]) continue;
            kinds[row, col] = 0;
            fallen++;
        }
        return fallen;
    }

    private static int RowsLeft(int[,] kinds)
    {
        for (var row = kinds.GetLength(0) - 1; row >= 0; row--)
        for (var col = 0; col < kinds.GetLength(1); col++)
            if (kinds[row, col] != 0) return row + 1;
        return 0;
    }

    /// <summary>A point within collision distance of a bubble of the deepest 13 rows.</summary>
    private bool Colliding(float x, float y)
    {
        var d = 2 * G.radius * _epsilon;
        for (var row = _maxRow; row >= Math.Max(0, _maxRow - 12); row--)
        for (var col = 0; col < _positions.GetLength(1); col++)
        {
            if (_positions[row, col] is not { } p) continue;
            if ((p.X - x) * (p.X - x) + (p.Y - y) * (p.Y - y) <= d * d) return true;
        }
        return false;
    }

    /// <summary>The height past which a shot is lost: the deepest tested row's, or 0 when that row is empty.</summary>
    private float DepthLimit()
    {
        var row = Math.Max(0, _maxRow - 12);
        if (row >= _positions.GetLength(0)) return 0;
        for (var col = 0; col < _positions.GetLength(1); col++)
            if (_positions[row, col] is { } p) return p.Y;
        return 0;
    }

    private bool Occupied(Index cell) =>
        cell.row >= 0 && cell.row < _kinds.GetLength(0) && cell.col >= 0 && cell.col < _kinds.GetLength(1) && _kinds[cell.row, cell.col] != 0;

    private static bool IsInside(Index cell) => cell.row >= 0 && cell.row < G.rows && cell.col >= 0 && cell.col < G.cols;
}
