using System.Numerics;

namespace Deruri.Game;

/// <summary>
/// Weighs throws on a snapshot of the board without touching the game: where each aim parks
/// (<see cref="ShotTrace"/>), then what the landing does (<see cref="LandingEvaluator"/>) on a scratch
/// copy of the live rows. A decision is cheap because each aim is traced once for every kind, each
/// landing cell is weighed once per kind, and a whole search is kept for as long as the board stands
/// still (so a swap costs nothing).
/// </summary>
public sealed class ShotPlanner
{
    /// <summary>
    /// Heights above the shooter point a throw may leave from. The loaded bubble bobs while it waits,
    /// but a throw always leaves from the shooter point itself, as the sight line does.
    /// </summary>
    public static readonly float[] Lifts = [0];

    private readonly ShotTrace _trace;
    private readonly LandingEvaluator _landing;
    private readonly PlanBoard _board;
    private readonly int[] _kinds;
    private readonly int _liveRows;
    private readonly Dictionary<(float Angle, float Lift), Index?> _parks = [];
    private readonly Dictionary<(Index Cell, int Kind), LandingOutcome> _landings = [];
    private readonly Dictionary<(int Kind, float From, float To, float Step), PlannedShot?> _searches = [];

    /// <summary>Takes the board as it stands: the cells' kinds and where their bubbles are now.</summary>
    public ShotPlanner(BubbleGrid grid, LBRect bounds, Vector3 shooter, float epsilon, LandingEvaluator? landing = null)
    {
        _trace = new ShotTrace(grid, bounds, shooter, epsilon);
        _landing = landing ?? LandingEvaluator.Standard;
        var cells = grid._grids;
        var cols = cells.GetLength(1);
        _liveRows = grid.MaxRow + 1;
        _kinds = new int[_liveRows * cols];
        for (var row = 0; row < _liveRows; row++)
        for (var col = 0; col < cols; col++)
            _kinds[row * cols + col] = cells[row, col] is { } bubble ? (int)bubble.type : 0;
        _board = new PlanBoard(G.rows, cols, new LBRect(bounds.left, bounds.bottom, bounds.width, bounds.height));
    }

    /// <summary>
    /// The aim that takes the most off the board for a shot of <paramref name="kind"/>, counting each aim
    /// by its worst outcome over <see cref="Lifts"/>; among equals the one that leaves the fewest rows,
    /// then the one that lands beside the most bubbles of its colour, then the first. Null when every
    /// aim may lose the shot.
    /// </summary>
    public PlannedShot? Best(int kind, float from = 20, float to = 160, float step = 0.5f)
    {
        if (_searches.TryGetValue((kind, from, to, step), out var known)) return known;
        PlannedShot? best = null;
        var count = (int)MathF.Round((to - from) / step);
        for (var i = 0; i <= count; i++)
        {
            if (Worst(kind, from + i * step) is not { } candidate) continue;
            if (best is not { } b || candidate.IsBetterThan(b)) best = candidate;
        }
        _searches[(kind, from, to, step)] = best;
        return best;
    }

    /// <summary>Whether this planner's snapshot is still the board: nothing moved, parked or fell since.</summary>
    public bool Matches(BubbleGrid grid, LBRect bounds, Vector3 shooter, float epsilon)
    {
        if (!_trace.Matches(grid, bounds, shooter, epsilon)) return false;
        var cells = grid._grids;
        var cols = cells.GetLength(1);
        for (var row = 0; row < _liveRows; row++)
        for (var col = 0; col < cols; col++)
            if ((cells[row, col] is { } bubble ? (int)bubble.type : 0) != _kinds[row * cols + col]) return false;
        return true;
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
        if (!_landings.TryGetValue((cell, kind), out var outcome))
        {
            // The copy reaches a row below the deepest bubble and two below the shot's cell, for the rules that write there.
            _board.CopyFrom(_kinds, _liveRows, Math.Max(_liveRows + 1, cell.row + 3));
            outcome = _landing.Land(_board, cell, kind);
            _landings[(cell, kind)] = outcome;
        }
        return new PlannedShot(angle, cell, outcome.Removed, outcome.RowsLeft, outcome.Beside, outcome.Worth);
    }

    /// <summary>The cell a throw at <paramref name="angle"/> parks in, or null when it is lost on the way or on a taken cell.</summary>
    public Index? Trace(float angle, float lift = 0)
    {
        if (_parks.TryGetValue((angle, lift), out var known)) return known;
        var cell = _trace.Trace(angle, lift);
        _parks[(angle, lift)] = cell;
        return cell;
    }
}
