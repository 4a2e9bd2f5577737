/*
 * Searches for the best throw by brute force. The constructor copies the board out of the manager
 * into flat arrays, so an instance describes that moment and does not follow later changes. Best
 * sweeps the angles and hands each lift to Evaluate, which asks Trace for the landing cell and
 * then weighs the landing on a board of its own. Trace in turn relies on Colliding, DepthLimit and
 * Occupied, which read only the copied arrays.
 */
using System.Numerics;

namespace Deruri.Game.Tests.play.autoplay;

/// <summary>
/// The shot search done the plain way, to hold the planner's short cuts to: every aim and lift traced
/// against every bubble of the tested rows, every landing weighed on a fresh copy of the whole board,
/// nothing remembered. It shares only the landing rules with the planner.
/// </summary>
internal sealed class PlainShotSearch
{
    /// <summary>
    /// Indexed by row * _cols + col, as _positions is. A 0 marks an empty cell, whose position is
    /// null.
    /// </summary>
    private readonly int[] _kinds;
    private readonly Vector2?[] _positions;
    private readonly int _rows;
    private readonly int _cols;
    private readonly LBRect _bounds;
    private readonly Vector2 _shooter;
    private readonly float _epsilon;
    private readonly int _maxRow;

    public PlainShotSearch(BubbleManager manager)
    {
        var cells = manager._grid._grids;
        (_rows, _cols) = (cells.GetLength(0), cells.GetLength(1));
        _kinds = new int[_rows * _cols];
        _positions = new Vector2?[_rows * _cols];
        for (var row = 0; row < _rows; row++)
        for (var col = 0; col < _cols; col++)
        {
            if (cells[row, col] is not { } bubble) continue;
            _kinds[row * _cols + col] = (int)bubble.type;
            _positions[row * _cols + col] = new Vector2(bubble.Transform.Position.X, bubble.Transform.Position.Y);
        }
        var b = manager._boundRect;
        _bounds = new LBRect(b.left, b.bottom, b.width, b.height);
        var s = manager.GetShooterPosition();
        _shooter = new Vector2(s.X, s.Y);
        _epsilon = manager.collisionEpsilon;
        _maxRow = manager._grid.MaxRow;
    }

    /// <summary>
    /// Scores each angle by its worst lift and returns the best of those, so a shot is chosen for
    /// what it yields even when the start height is off. An angle with any lift that fails to land
    /// is dropped, and the result is null when no angle is left.
    /// </summary>
    public PlannedShot? Best(int kind)
    {
        PlannedShot? best = null;
        for (var i = 0; i <= 280; i++)
        {
            // Runs from 20 to 160 in half degrees, each computed from the index so that no
            // rounding builds up.
            var angle = 20 + i * 0.5f;
            PlannedShot? worst = null;
            foreach (var lift in ShotPlanner.Lifts)
            {
                if (Evaluate(kind, angle, lift) is not { } shot)
                {
                    worst = null;
                    break;
                }
                // Keeps the worse of the two: the stored shot is replaced only when it is better
                // than the new one.
                if (worst is not { } w || w.IsBetterThan(shot)) worst = shot;
            }
            // A later angle must be better to take over, so otherwise the lowest angle found
            // stays.
            if (worst is { } candidate && (best is not { } b || candidate.IsBetterThan(b))) best = candidate;
        }
        return best;
    }

    private PlannedShot? Evaluate(int kind, float angle, float lift)
    {
        if (Trace(angle, lift) is not { } cell) return null;
        // Landing can remove bubbles, so a shared board would carry one trial's losses into the
        // next.
        var board = new PlanBoard(G.rows, _cols, _bounds);
        board.CopyFrom(_kinds, _rows, _rows);
        var outcome = LandingEvaluator.Standard.Land(board, cell, kind);
        return new PlannedShot(angle, cell, outcome.Removed, outcome.RowsLeft, outcome.Beside, outcome.Worth);
    }

    /// <summary>
    /// Steps a bubble from the shooter, raised by lift, until it meets the ceiling or another
    /// bubble, and returns its cell. Null means it fell below -400, got above the tested rows,
    /// ended in a cell that is taken or off the board, or was still flying after 4000 steps.
    /// </summary>
    public Index? Trace(float angle, float lift)
    {
        var radians = angle * 0.017453292f;
        var (x, y) = (_shooter.X, _shooter.Y + lift);
        var (dx, dy) = (MathF.Cos(radians), MathF.Sin(radians));
        var r = G.radius;
        for (var i = 0; i < 4000; i++)
        {
            var a = x + G.bubbleSpeed * dx;
            // Reaching a wall puts the bubble back against it and reverses dx, so the next step
            // already moves away.
            if (a < _bounds.left + r) (dx, a) = (-dx, _bounds.left + r);
            if (a > _bounds.right - r) (dx, a) = (-dx, _bounds.right - r);
            var c = y + G.bubbleSpeed * dy;
            // The fall is judged by the new height, but the depth limit by the height before this
            // step.
            if (c < -400 || y >= DepthLimit()) return null;
            var park = c > _bounds.top - r;
            if (park) c = _bounds.top - r;
            else park = Colliding(a, c);
            if (park)
            {
                if (Occupied(Misc.PositionToIndex(_bounds, new Vector3(a, c, 0))))
                {
                    // A fast step can end inside an occupied cell. The bubble is then backed out 2
                    // units at a time until it touches nothing, for at most half the step's length
                    // rounded up: 15 units allow 8 moves. After a bounce in this step dx is
                    // already reversed, so it backs along the new direction. It is then set on the
                    // centre of the cell it reached.
                    var back = MathF.Ceiling(MathF.Sqrt((a - x) * (a - x) + (c - y) * (c - y)) / 2);
                    for (var k = 0; k < back && Colliding(a, c); k++) (a, c) = (a - 2 * dx, c - 2 * dy);
                    var centre = Misc.IndexToPosition(_bounds, Misc.PositionToIndex(_bounds, new Vector3(a, c, 0)), -1);
                    (a, c) = (centre.X, centre.Y);
                }
                var cell = Misc.PositionToIndex(_bounds, new Vector3(a, c, 0));
                return cell.row >= 0 && cell.row < G.rows && cell.col >= 0 && cell.col < G.cols && !Occupied(cell) ? cell : null;
            }
            (x, y) = (a, c);
        }
        return null;
    }

    private bool Colliding(float x, float y)
    {
        var d = 2 * G.radius * _epsilon;
        // Looks at no more than 13 rows, from _maxRow upwards on the board: with _maxRow 17 these
        // are rows 17 to 5. Distances are compared squared, which saves the root.
        for (var row = _maxRow; row >= Math.Max(0, _maxRow - 12); row--)
        for (var col = 0; col < _cols; col++)
            if (_positions[row * _cols + col] is { } p && (p.X - x) * (p.X - x) + (p.Y - y) * (p.Y - y) <= d * d) return true;
        return false;
    }

    /// <summary>
    /// Height of the first bubble in the topmost row that Colliding looks at. A flight that gets
    /// this high has passed the tested rows without touching anything. An empty row gives 0.
    /// </summary>
    private float DepthLimit()
    {
        var row = Math.Max(0, _maxRow - 12);
        for (var col = 0; col < _cols && row < _rows; col++)
            if (_positions[row * _cols + col] is { } p) return p.Y;
        return 0;
    }

    /// <summary>
    /// A cell outside the board counts as free here, so Trace checks the range separately before it
    /// returns one.
    /// </summary>
    private bool Occupied(Index cell) =>
        cell.row >= 0 && cell.row < _rows && cell.col >= 0 && cell.col < _cols && _kinds[cell.row * _cols + cell.col] != 0;
}
