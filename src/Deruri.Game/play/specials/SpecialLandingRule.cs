namespace Deruri.Game;

/// <summary>
/// What the board specials beside a parked colour shot do, on the planner's copy: the shot's group pops
/// (a colour changer beside it takes the shot's colour), then the specials round the shot go off in
/// neighbour order: bombs take their ring or row and set off the bombs in it, ice breaks, lightning
/// takes its colour low on the board, eruptions freeze their line, the bubble ball fills its gaps. The
/// parked shot itself is not counted as taken off. Shot-count bubbles are worth three shots, for or
/// against. Snow is taken to crack only (the copy does not know its hits), clouds to stay.
/// </summary>
public sealed class SpecialLandingRule : LandingRule
{
    private const int ShotChangeWorth = 3;
    private readonly List<Index> _around = new(6);
    private readonly List<Index> _group = new();
    private int _worth;

    public override int? Shoot(LandingEvaluator landing, PlanBoard board, Index cell, int shotKind)
    {
        _worth = 0;
        if (shotKind is < 1 or > 8 || !TouchesSpecial(board, cell)) return null;
        _group.Clear();
        _group.AddRange(board.GroupOf(cell, shotKind));
        var popped = landing.PopGroup(board, cell, shotKind);
        if (popped > 0) Recolour(board, shotKind);
        var removed = popped > 0 ? popped - 1 : 0;
        Neighbours(board, cell, _around);
        var shotKept = true;
        foreach (var next in _around)
        {
            if (board[next] == 0) break;
            // Most specials let go of the shot, and a bubble ball then has no colour to copy.
            if (board[next] is 32 or >= 34 and <= 45 and not 36) shotKept = false;
            removed += SetOff(board, next, cell, shotKind);
        }
        if (shotKept) FillFromBubbleBall(board, cell, shotKind);
        return removed;
    }

    public override int Worth(PlanBoard board, Index cell, int shotKind)
    {
        var worth = _worth;
        _worth = 0;
        return worth;
    }

    /// <summary>Whether the shot's cell or the group it would pop lies beside a special.</summary>
    private static bool TouchesSpecial(PlanBoard board, Index cell)
    {
        Span<Index> around = stackalloc Index[6];
        Misc.GetNeighbours(cell, around);
        foreach (var next in around)
            if (board.IsInside(next) && IsSpecial(board[next])) return true;
        return false;
    }

    private static bool IsSpecial(int kind) => kind is >= 32 and <= 46 or >= 61 and <= 68;

    /// <summary>Colour changers beside the popped group become the shot's colour.</summary>
    private void Recolour(PlanBoard board, int shotKind)
    {
        Span<Index> around = stackalloc Index[6];
        foreach (var member in _group)
        {
            Misc.GetNeighbours(member, around);
            foreach (var next in around)
                if (board.IsInside(next) && board[next] == 33) board[next] = shotKind;
        }
    }

    /// <summary>One special beside the parked cell goes off; returns how many cells it took off besides the shot.</summary>
    private int SetOff(PlanBoard board, Index special, Index shot, int shotKind)
    {
        switch (board[special])
        {
            case 32:
                board[shot] = 0;
                return 0;
            case 34 or 35:
            {
                var shotThere = board[shot] != 0;
                var taken = Blast(board, special);
                return shotThere && board[shot] == 0 ? taken - 1 : taken;
            }
            case 37:
                board[special] = 0;
                board[shot] = 0;
                return 1;
            case 38:
                board[shot] = 0;
                return 0;
            case 39 or 40:
                _worth += board[special] == 39 ? ShotChangeWorth : -ShotChangeWorth;
                board[special] = 0;
                board[shot] = 0;
                return 1;
            case >= 41 and <= 45:
                Freeze(board, special);
                return 0;
            case 46:
                return Strike(board, special, shotKind, shot);
            default:
                return 0;
        }
    }

    /// <summary>A bomb's ring or row goes, and every bomb in it goes off in turn; returns the cells taken.</summary>
    private static int Blast(PlanBoard board, Index bomb)
    {
        var kind = board[bomb];
        board[bomb] = 0;
        var removed = 1;
        Span<Index> area = stackalloc Index[11];
        var count = 0;
        if (kind == 34)
        {
            count = Neighbours(board, bomb, area);
        }
        else
        {
            for (var col = 0; col < board.Cols; col++) area[count++] = new Index(bomb.row, col);
        }
        for (var i = 0; i < count; i++)
        {
            var cell = area[i];
            var there = board[cell];
            if (there == 0) continue;
            if (there is 34 or 35) removed += Blast(board, cell);
            else
            {
                board[cell] = 0;
                removed++;
            }
        }
        return removed;
    }

    /// <summary>The lightning and every bubble of the shot's colour in the deepest ten rows go.</summary>
    private static int Strike(PlanBoard board, Index lightning, int shotKind, Index shot)
    {
        board[lightning] = 0;
        var removed = 1;
        var deepest = board.RowsLeft() - 1;
        for (var row = deepest; row >= Math.Max(0, deepest - 9); row--)
        for (var col = 0; col < board.Cols; col++)
        {
            if (board[row, col] != shotKind) continue;
            board[row, col] = 0;
            if (row != shot.row || col != shot.col) removed++;
        }
        return removed;
    }

    /// <summary>An eruption's line turns to snow; bombs on it are left for the game to weigh.</summary>
    private static void Freeze(PlanBoard board, Index eruption)
    {
        var (r, c) = (eruption.row, eruption.col);
        var kind = board[eruption];
        var step = kind switch { 41 => -1, 42 => 1, _ => 0 };
        if (kind is 41 or 42 or 43)
        {
            for (var i = 0; i <= 3; i++)
            {
                var col = c + (kind == 43 ? i : step * i);
                if (col < 0 || col >= RowLength(r)) break;
                if (board[r, col] is not (34 or 35)) board[r, col] = 38;
            }
            return;
        }
        foreach (var cell in BubbleManager.ObliqueLine(eruption, towardsRight: kind == 45))
        {
            if (cell.row < 0) break;
            if (cell.col < 0 || cell.col >= RowLength(cell.row)) continue;
            if (board[cell] is not (34 or 35)) board[cell] = 38;
        }
    }

    /// <summary>The first bubble ball beside the shot fills its empty cells with the shot's colour.</summary>
    private void FillFromBubbleBall(PlanBoard board, Index cell, int shotKind)
    {
        Neighbours(board, cell, _around);
        foreach (var next in _around)
        {
            if (board[next] == 0) return;
            if (board[next] != 36) continue;
            foreach (var gap in BubbleManager.BubbleBallCells(next))
                if (gap.row < board.LiveRows && board[gap] == 0) board[gap] = shotKind;
            return;
        }
    }

    private static void Neighbours(PlanBoard board, Index cell, List<Index> found)
    {
        Span<Index> around = stackalloc Index[6];
        var count = Neighbours(board, cell, around);
        found.Clear();
        for (var i = 0; i < count; i++) found.Add(around[i]);
    }

    /// <summary>The occupied neighbours of a cell in the order the board sets them off; returns how many.</summary>
    private static int Neighbours(PlanBoard board, Index cell, Span<Index> found)
    {
        var count = 0;
        var (r, c) = (cell.row, cell.col);
        var odd = (r & 1) == 1;
        void Add(Span<Index> into, int row, int col)
        {
            if (board[row, col] != 0) into[count++] = new Index(row, col);
        }
        if (c >= 1) Add(found, r, c - 1);
        if (c + 1 < 11) Add(found, r, c + 1);
        if (odd ? c + 1 < 11 : c >= 1) Add(found, r + 1, odd ? c + 1 : c - 1);
        Add(found, r + 1, c);
        if (r == 0) return count;
        if (odd ? c + 1 < 11 : c >= 1) Add(found, r - 1, odd ? c + 1 : c - 1);
        Add(found, r - 1, c);
        return count;
    }

    private static int RowLength(int row) => (row & 1) == 0 ? 11 : 10;
}
