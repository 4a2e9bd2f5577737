using System.Numerics;

namespace Deruri.Game;

/// <summary>
/// The autoplayer's planner on boards that turn or hang: it takes every board of the level as it stands
/// now (the main board, standing or turned, and each live cluster or the mesh, in their current pose),
/// follows a throw by the shot's own steps to the first bubble it touches, finds the cell it would park
/// in by that board's rule, and weighs the landing on a copy of that board: the group it pops, what then
/// loses its hold, and the hub piece it strips bare.
/// </summary>
public sealed class MovingBoardPlanner
{
    private const int MaxSteps = 4000;

    /// <summary>Worth of a landing that takes a cluster's core or the disc's centre piece off.</summary>
    public const int HubWorth = 40;

    private readonly List<Snapshot> _boards = new();
    private readonly LBRect _bounds;
    private readonly Vector2 _shooter;
    private readonly float _epsilon;
    private readonly int _gameType;
    private readonly bool _meshHangs;
    private readonly float _depthLimit;

    /// <summary>Landings weighed so far: many aims end in the same cell.</summary>
    private readonly Dictionary<(Snapshot Board, Index Cell, int Kind), (int Removed, int Worth, int Beside)> _landings = new();

    /// <summary>Whether the level has a board that turns or hangs, which the standing-board planner does not know.</summary>
    public static bool Plays(BubbleManager manager) =>
        GameTypes.IsTurningBoard(Commondata.current_game_type) || Commondata.moveModeAlive && Commondata.current_game_addType is 1 or 2;

    public MovingBoardPlanner(BubbleManager manager)
    {
        _bounds = new LBRect(manager._boundRect.left, manager._boundRect.bottom, manager._boundRect.width, manager._boundRect.height);
        var shooter = manager.GetShooterPosition();
        _shooter = new Vector2(shooter.X, shooter.Y);
        _epsilon = manager.collisionEpsilon;
        _gameType = Commondata.current_game_type;
        _meshHangs = Commondata.moveModeAlive && Commondata.current_game_addType == 2;
        var main = new Snapshot(manager.MainGrid, manager.MainGrid.Kind == BoardKind.Disc ? 9 : -1);
        _boards.Add(main);
        _depthLimit = GameTypes.IsTurningBoard(_gameType) ? 24 * G.radius : main.DepthLimit();
        if (Commondata.current_game_addType == 1 && Commondata.moveModeAlive)
        {
            var maxRow = manager._grid.MaxRow;
            for (var i = manager.MoveControlList.Count - 1; i >= 0; i--)
                if (manager.moveListEdit[i] >= 0 && maxRow < manager.moveListEdit[i] + 13)
                    _boards.Add(new Snapshot(manager.MoveControlList[i], manager.MoveControlList[i].LastRowFromBelow));
        }
        else if (_meshHangs && manager.createMesh is { } mesh) _boards.Add(new Snapshot(mesh, mesh.LastRowFromBelow));
    }

    /// <summary>The aim from 20° to 160° in half degrees that does most for a shot of <paramref name="kind"/>; null when every aim is lost.</summary>
    public PlannedShot? Best(int kind, float from = 20, float to = 160, float step = 0.5f)
    {
        PlannedShot? best = null;
        var count = (int)MathF.Round((to - from) / step);
        for (var i = 0; i <= count; i++)
        {
            var angle = from + i * step;
            if (Evaluate(kind, angle) is not { } shot) continue;
            if (best is not { } b || shot.IsBetterThan(b)) best = shot;
        }
        return best;
    }

    /// <summary>What a throw at <paramref name="angle"/> does; null when the shot is lost.</summary>
    public PlannedShot? Evaluate(int kind, float angle)
    {
        if (Trace(angle) is not var (board, cell)) return null;
        if (!_landings.TryGetValue((board, cell, kind), out var landing)) _landings[(board, cell, kind)] = landing = board.Land(cell, kind);
        var (removed, worth, beside) = landing;
        return new PlannedShot(angle, cell, removed, board.IsMain ? board.RowsLeft() : 0, beside, worth);
    }

    /// <summary>The board and cell a throw parks in, or null when it is lost on the way.</summary>
    public (Snapshot Board, Index Cell)? Trace(float angle)
    {
        var radians = angle * 0.017453292f;
        var (x, y) = (_shooter.X, _shooter.Y);
        var (dx, dy) = (MathF.Cos(radians), MathF.Sin(radians));
        var r = G.radius;
        var speed = G.bubbleSpeed;
        var turning = GameTypes.IsTurningBoard(_gameType);
        var main = _boards[0];
        for (var i = 0; i < MaxSteps; i++)
        {
            var a = WallBounce.Step(x, ref dx, speed, _bounds);
            var c = y + speed * dy;
            if (_gameType == 4 && c > _bounds.top || _gameType == 7 && c > 340) dy = -dy;
            if (turning && c < _bounds.bottom - 8 * r || c < -400) return null;
            if (y >= _depthLimit) return null;
            if (_meshHangs && _gameType != 4 && c > _bounds.top + 2 * r) return null;
            if (!turning && c > _bounds.top - r)
            {
                var top = Misc.PositionToIndex(_bounds, new Vector3(a, _bounds.top - r, 0));
                return main.IsFree(top) ? (main, top) : null;
            }
            if (Touched(a, c) is var (board, hit))
            {
                var p = new Vector3(a, c, 0);
                if (board.IsMain && !turning)
                {
                    var cell = Misc.PositionToIndex(_bounds, p);
                    return main.IsInside(cell) && main.IsFree(cell) ? (main, cell) : null;
                }
                var park = board.NearestFree(hit, p);
                return board.IsFree(park) ? (board, park) : null;
            }
            (x, y) = (a, c);
        }
        return null;
    }

    /// <summary>The first board bubble within collision distance of the point: the main board first, then the structures.</summary>
    private (Snapshot Board, Index Cell)? Touched(float x, float y)
    {
        var d = 2 * G.radius * _epsilon;
        foreach (var board in _boards)
            if (board.TouchedAt(x, y, d) is { } cell) return (board, cell);
        return null;
    }

    /// <summary>One board as it stands: its kinds, where each cell is now, and how its bubbles hold on.</summary>
    public sealed class Snapshot
    {
        private readonly int[,] _kinds;
        private readonly Vector2[,] _cells;
        private readonly int _lastRowFromBelow;
        private readonly int _maxRow;

        public BoardKind Kind { get; }

        /// <summary>The play screen's own grid (standing or turning) rather than a structure.</summary>
        public bool IsMain { get; }

        public Snapshot(IPlayBoard board, int lastRowFromBelow)
        {
            Kind = board.Kind;
            IsMain = board.Kind is BoardKind.Main or BoardKind.Disc;
            _lastRowFromBelow = lastRowFromBelow;
            _kinds = new int[board.Rows, board.Cols];
            _cells = new Vector2[board.Rows, board.Cols];
            _maxRow = Math.Min(board.MaxRow, board.Rows - 1);
            for (var row = 0; row < board.Rows; row++)
            for (var col = 0; col < board.Cols; col++)
            {
                if ((row & 1) == 1 && col == board.Cols - 1 && Kind != BoardKind.Main) continue;
                if (row <= _maxRow + 1 || Kind != BoardKind.Main)
                {
                    var at = board.CellPosition(new Index(row, col));
                    _cells[row, col] = new Vector2(at.X, at.Y);
                }
                if (board.Cells[row, col] is { } bubble) _kinds[row, col] = (int)bubble.type;
            }
        }

        public bool IsInside(Index cell) => cell.row >= 0 && cell.row < _kinds.GetLength(0) && cell.col >= 0 && cell.col < _kinds.GetLength(1);

        public bool IsFree(Index cell) => IsInside(cell) && _kinds[cell.row, cell.col] == 0;

        /// <summary>The cell of the first bubble within <paramref name="reach"/> of the point, in the rows the flight tests.</summary>
        public Index? TouchedAt(float x, float y, float reach)
        {
            for (var row = _maxRow; row >= Math.Max(0, _maxRow - 12); row--)
            for (var col = 0; col < _kinds.GetLength(1); col++)
            {
                if (_kinds[row, col] == 0) continue;
                var p = _cells[row, col];
                if ((p.X - x) * (p.X - x) + (p.Y - y) * (p.Y - y) <= reach * reach) return new Index(row, col);
            }
            return null;
        }

        public Index NearestFree(Index hit, Vector3 position) =>
            Misc.NearestFreeCell(hit, position, _lastRowFromBelow, _kinds.GetLength(0), IsFree, cell => new Vector3(_cells[cell.row, cell.col], 0));

        /// <summary>The y of the first bubble of the deepest row the flight tests, or 0 when that row is empty.</summary>
        public float DepthLimit()
        {
            var row = Math.Max(0, _maxRow - 12);
            for (var col = 0; col < _kinds.GetLength(1); col++)
                if (_kinds[row, col] != 0) return _cells[row, col].Y;
            return 0;
        }

        public int RowsLeft() => _maxRow + 1;

        /// <summary>What a shot of <paramref name="kind"/> parked in <paramref name="cell"/> does on a copy of this board.</summary>
        public (int Removed, int Worth, int Beside) Land(Index cell, int kind)
        {
            var kinds = (int[,])_kinds.Clone();
            kinds[cell.row, cell.col] = kind;
            var beside = 0;
            foreach (var next in Misc.GetNeighbours(cell))
                if (IsInside(next) && Joins(kinds[next.row, next.col], kind)) beside++;
            var popped = kind switch
            {
                13 => Clear(kinds, cell, (row, col) => Vector2.DistanceSquared(_cells[row, col], _cells[cell.row, cell.col]) <= 16 * G.radius * G.radius),
                14 => Clear(kinds, cell, (row, _) => row == cell.row),
                _ => PopGroup(kinds, cell, kind),
            };
            var hubBefore = HubCount(kinds);
            var dropped = DropUnheld(kinds);
            var worth = popped > 0 && HubCount(kinds) < hubBefore ? HubWorth : 0;
            return (popped + dropped, worth, beside);
        }

        private bool Joins(int other, int kind) =>
            kind != 0 && (other == kind || other == kind + 80 && Kind is BoardKind.Main or BoardKind.Disc);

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
                    if (!IsInside(next) || seen.Contains(next) || !Joins(kinds[next.row, next.col], kind)) continue;
                    seen.Add(next);
                    queue.Enqueue(next);
                }
            }
            if (group.Count < 3) return 0;
            foreach (var member in group) kinds[member.row, member.col] = 0;
            return group.Count;
        }

        private int Clear(int[,] kinds, Index shot, Func<int, int, bool> takes)
        {
            var removed = 0;
            for (var row = 0; row < kinds.GetLength(0); row++)
            for (var col = 0; col < kinds.GetLength(1); col++)
            {
                if (kinds[row, col] == 0 || IsHub(kinds[row, col]) || !takes(row, col)) continue;
                kinds[row, col] = 0;
                removed++;
            }
            return removed;
        }

        private bool IsHub(int kind) => Kind switch
        {
            BoardKind.Cluster or BoardKind.Mesh => kind == 15,
            BoardKind.Disc => kind is 50 or 53,
            _ => false,
        };

        private int HubCount(int[,] kinds)
        {
            var count = 0;
            foreach (var kind in kinds)
                if (kind != 0 && IsHub(kind)) count++;
            return count;
        }

        /// <summary>Takes off everything no longer held: from the top row, the centre (4, 5) or the mesh's anchor (0, 5).</summary>
        private int DropUnheld(int[,] kinds)
        {
            var rows = kinds.GetLength(0);
            var cols = kinds.GetLength(1);
            var held = new bool[rows, cols];
            var queue = new Queue<Index>();
            void Seed(int row, int col, bool evenEmpty)
            {
                if (row >= rows || kinds[row, col] == 0 && !evenEmpty) return;
                held[row, col] = true;
                queue.Enqueue(new Index(row, col));
            }
            switch (Kind)
            {
                case BoardKind.Main:
                    for (var col = 0; col < cols; col++) Seed(0, col, false);
                    break;
                case BoardKind.Mesh:
                    Seed(0, 5, false);
                    break;
                case BoardKind.Cluster:
                    Seed(4, 5, true);
                    break;
                default:
                    // The disc's centre is held only through a neighbour, as in the game.
                    if (rows > 4) queue.Enqueue(new Index(4, 5));
                    break;
            }
            while (queue.Count > 0)
            {
                foreach (var next in Misc.GetNeighbours(queue.Dequeue()))
                {
                    if (!IsInside(next) || held[next.row, next.col] || kinds[next.row, next.col] == 0) continue;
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
    }
}
