using System.Numerics;

namespace Deruri.Game;

/// <summary>
/// Predicts where a throw parks by the same steps the shot takes (walls, ceiling, collision distance,
/// backing off a taken cell, the lost-shot limits), on a snapshot of the board. The bubbles the flight
/// tests against (the deepest 13 rows) are sorted into square buckets one collision distance wide, so a
/// step looks at the few bubbles near it instead of all of them; the answer is the same.
/// </summary>
public sealed class ShotTrace
{
    private const int MaxSteps = 4000;
    private readonly LBRect _bounds;
    private readonly Vector2 _shooter;
    private readonly float _epsilon;
    private readonly float _depthLimit;
    private readonly bool[] _taken;
    private readonly int _takenRows;
    private readonly int _cols;

    // The tested bubbles' positions bucketed: bucket b holds _points[_starts[b] .. _starts[b + 1]).
    private readonly Vector2[] _points;
    private readonly int[] _starts;
    private readonly float _bucket;
    private readonly Vector2 _origin;
    private readonly int _bucketsX;
    private readonly int _bucketsY;

    /// <summary>Takes the board as it stands: which cells are taken and where the bubbles of the tested rows are now.</summary>
    public ShotTrace(BubbleGrid grid, LBRect bounds, Vector3 shooter, float epsilon)
    {
        var cells = grid._grids;
        _cols = cells.GetLength(1);
        var maxRow = grid.MaxRow;
        _takenRows = maxRow + 1;
        _taken = new bool[_takenRows * _cols];
        for (var row = 0; row <= maxRow; row++)
        for (var col = 0; col < _cols; col++)
            _taken[row * _cols + col] = cells[row, col] is not null;
        _bounds = new LBRect(bounds.left, bounds.bottom, bounds.width, bounds.height);
        _shooter = new Vector2(shooter.X, shooter.Y);
        _epsilon = epsilon;
        _depthLimit = DepthLimit(cells, maxRow);

        var tested = new List<Vector2>();
        for (var row = maxRow; row >= Math.Max(0, maxRow - 12); row--)
        for (var col = 0; col < _cols; col++)
            if (cells[row, col] is { } bubble)
                tested.Add(new Vector2(bubble.Transform.Position.X, bubble.Transform.Position.Y));
        // A little wider than the collision distance, so that rounding never puts a touching bubble two buckets away.
        _bucket = 2 * G.radius * epsilon + 1;
        if (tested.Count == 0)
        {
            (_points, _starts, _bucketsX, _bucketsY) = ([], [0], 0, 0);
            return;
        }
        var min = tested.Aggregate(Vector2.Min);
        var max = tested.Aggregate(Vector2.Max);
        _origin = min;
        _bucketsX = (int)MathF.Floor((max.X - min.X) / _bucket) + 1;
        _bucketsY = (int)MathF.Floor((max.Y - min.Y) / _bucket) + 1;
        _starts = new int[_bucketsX * _bucketsY + 1];
        foreach (var p in tested) _starts[BucketOf(p) + 1]++;
        for (var b = 0; b < _bucketsX * _bucketsY; b++) _starts[b + 1] += _starts[b];
        _points = new Vector2[tested.Count];
        var fill = _starts[..^1];
        foreach (var p in tested) _points[fill[BucketOf(p)]++] = p;
    }

    /// <summary>The cell a throw at <paramref name="angle"/>, leaving <paramref name="lift"/> above the shooter point, parks in; null when it is lost on the way or on a taken cell.</summary>
    public Index? Trace(float angle, float lift = 0)
    {
        var radians = angle * 0.017453292f;
        var (x, y) = (_shooter.X, _shooter.Y + lift);
        var (dx, dy) = (MathF.Cos(radians), MathF.Sin(radians));
        var r = G.radius;
        var speed = G.bubbleSpeed;
        for (var i = 0; i < MaxSteps; i++)
        {
            var a = WallBounce.Step(x, ref dx, speed, _bounds);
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
                if (IsTaken(Misc.PositionToIndex(_bounds, new Vector3(a, c, 0))))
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
                return cell.row >= 0 && cell.row < G.rows && cell.col >= 0 && cell.col < G.cols && !IsTaken(cell) ? cell : null;
            }
            (x, y) = (a, c);
        }
        return null;
    }

    /// <summary>Whether the snapshot was taken from this very board: same cells, same bubble positions, same frame and shooter.</summary>
    public bool Matches(BubbleGrid grid, LBRect bounds, Vector3 shooter, float epsilon)
    {
        if (epsilon != _epsilon || shooter.X != _shooter.X || shooter.Y != _shooter.Y) return false;
        if (bounds.left != _bounds.left || bounds.bottom != _bounds.bottom || bounds.width != _bounds.width || bounds.height != _bounds.height) return false;
        var cells = grid._grids;
        if (cells.GetLength(1) != _cols || grid.MaxRow + 1 != _takenRows) return false;
        for (var row = 0; row < _takenRows; row++)
        for (var col = 0; col < _cols; col++)
            if (cells[row, col] is not null != _taken[row * _cols + col]) return false;
        var seen = 0;
        for (var row = _takenRows - 1; row >= Math.Max(0, _takenRows - 13); row--)
        for (var col = 0; col < _cols; col++)
        {
            if (cells[row, col] is not { } bubble) continue;
            var p = new Vector2(bubble.Transform.Position.X, bubble.Transform.Position.Y);
            if (!Holds(p)) return false;
            seen++;
        }
        return seen == _points.Length && DepthLimit(cells, _takenRows - 1) == _depthLimit;
    }

    /// <summary>A point within collision distance of a bubble of the deepest 13 rows.</summary>
    private bool Colliding(float x, float y)
    {
        if (_points.Length == 0) return false;
        var d = 2 * G.radius * _epsilon;
        var bx = (int)MathF.Floor((x - _origin.X) / _bucket);
        var by = (int)MathF.Floor((y - _origin.Y) / _bucket);
        if (bx < -1 || by < -1 || bx > _bucketsX || by > _bucketsY) return false;
        for (var j = Math.Max(0, by - 1); j <= Math.Min(_bucketsY - 1, by + 1); j++)
        for (var i = Math.Max(0, bx - 1); i <= Math.Min(_bucketsX - 1, bx + 1); i++)
        {
            var b = j * _bucketsX + i;
            for (var k = _starts[b]; k < _starts[b + 1]; k++)
            {
                var p = _points[k];
                if ((p.X - x) * (p.X - x) + (p.Y - y) * (p.Y - y) <= d * d) return true;
            }
        }
        return false;
    }

    private bool Holds(Vector2 p)
    {
        var bx = (int)MathF.Floor((p.X - _origin.X) / _bucket);
        var by = (int)MathF.Floor((p.Y - _origin.Y) / _bucket);
        if (bx < 0 || by < 0 || bx >= _bucketsX || by >= _bucketsY) return false;
        var b = by * _bucketsX + bx;
        for (var k = _starts[b]; k < _starts[b + 1]; k++)
            if (_points[k] == p) return true;
        return false;
    }

    private int BucketOf(Vector2 p) =>
        (int)MathF.Floor((p.Y - _origin.Y) / _bucket) * _bucketsX + (int)MathF.Floor((p.X - _origin.X) / _bucket);

    /// <summary>The height past which a shot is lost: the deepest tested row's, or 0 when that row is empty.</summary>
    private static float DepthLimit(Bubble?[,] cells, int maxRow)
    {
        var row = Math.Max(0, maxRow - 12);
        if (row >= cells.GetLength(0)) return 0;
        for (var col = 0; col < cells.GetLength(1); col++)
            if (cells[row, col] is { } first) return first.Transform.Position.Y;
        return 0;
    }

    private bool IsTaken(Index cell) =>
        cell.row >= 0 && cell.row < _takenRows && cell.col >= 0 && cell.col < _cols && _taken[cell.row * _cols + cell.col];
}
