using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The play screen's record of which bubble sits in which cell of the standard board. It holds
/// references only: removing one does not remove the bubble from the scene. It also answers what the
/// shooter and the specials ask about the lower part of the board, and plays the miss wobble.
/// </summary>
public sealed class BubbleGrid : Component
{
    public Bubble?[,] _grids = new Bubble?[0, 0];

    /// <summary><see cref="G.rows"/> + 1 at the last reset: one spare row below the level's rows.</summary>
    public int _rows;
    public int _cols;

    public Bubble? Get(Index index) => _grids[index.row, index.col];

    public Bubble? Get(int row, int col) => _grids[row, col];

    public void Set(Index index, Bubble? bubble) => _grids[index.row, index.col] = bubble;

    public void Set(int row, int col, Bubble? bubble) => _grids[row, col] = bubble;

    public void Remove(Index index) => _grids[index.row, index.col] = null;

    public void Remove(int row, int col) => _grids[row, col] = null;

    public int Count => BoardScan.Count(_grids);

    /// <summary>The deepest row holding a bubble; −1 when the grid is empty.</summary>
    public int MaxRow => BoardScan.MaxRow(_grids);

    /// <summary>
    /// A fresh, empty grid for a new level, with every bubble of the previous one gone: the board's
    /// bubbles, the pooled ones out and in the pool, and the turning board's big monster.
    /// </summary>
    public void Reset()
    {
        _rows = G.rows + 1;
        _cols = G.cols;
        _grids = new Bubble?[_rows, _cols];
        foreach (var obj in World.FindAllWithTag("ball")) World.Destroy(obj);
        foreach (var obj in World.FindAllWithTag(Bubble.PoolTag)) World.Destroy(obj);
        var pool = World.Pools[Bubble.PoolName];
        foreach (var obj in World.Objects.ToArray())
            if (pool.Owns(obj)) World.Destroy(obj);
        if (Commondata.current_game_type == 4) World.Destroy(World.Find("honglong"));
    }

    /// <summary>
    /// The distinct colours 1–6 near the bottom of the board, the shooter's palette: the deepest 4 rows
    /// (8 from level 6 on), widened to 7 (11) when those hold no colour; every row on turning boards.
    /// </summary>
    public List<Bubble.Type> GetAllUniqueTypes()
    {
        var turning = GameTypes.IsTurningBoard(Commondata.current_game_type);
        var maxRow = MaxRow;
        var early = Commondata.level_number < 6;
        var rows = turning ? AllRows() : BoardScan.Down(maxRow, Math.Max(0, maxRow - (early ? 3 : 7)));
        var kinds = BoardScan.DistinctKinds(_grids, rows, IsColour);
        if (kinds.Count == 0 && !turning)
            kinds = BoardScan.DistinctKinds(_grids, BoardScan.Down(maxRow, Math.Max(0, maxRow - (early ? 6 : 10))), IsColour);
        return kinds;
    }

    /// <summary>Bubbles a moving cloud may jump onto: kinds up to 8 in the deepest 8 rows.</summary>
    public List<Bubble> GetAllBubbleCanMoveTo() =>
        BoardScan.Occupied(_grids, Window(7))
            .Where(cell => (int)cell.Bubble.type is >= 1 and <= 8)
            .Select(cell => cell.Bubble)
            .ToList();

    /// <summary>Cells of every bubble of kind <paramref name="typeTemp"/> in the deepest 10 rows.</summary>
    public List<Index> GetAllBubbleLightning(Bubble.Type typeTemp) =>
        BoardScan.Occupied(_grids, Window(9))
            .Where(cell => cell.Bubble.type == typeTemp)
            .Select(cell => new Index(cell.Row, cell.Col))
            .ToList();

    /// <summary>Distinct colours of the three rows above the deepest one, from the upper row down.</summary>
    public List<Bubble.Type> GetAllWindowShowUniqueTypes()
    {
        var maxRow = MaxRow;
        var rows = Commondata.current_game_type == 4 ? AllRows() : BoardScan.Up(Math.Max(0, maxRow - 3), maxRow - 1);
        return BoardScan.DistinctKinds(_grids, rows, IsColour);
    }

    /// <summary>Wobble around the parked cell after a miss. The rectangle is not needed here.</summary>
    public void BullShake(Index index, LBRect rect) => BubbleShake.Run(_grids, index.row, index.col, turningBoard: false);

    /// <summary>The turning boards' wobble: a higher lift, and their cores do not pulse.</summary>
    public void BullShakeRotate(Index index, LBRect rect) => BubbleShake.Run(_grids, index.row, index.col, turningBoard: true);

    private IEnumerable<int> AllRows() => BoardScan.Down(_rows - 1, 0);

    /// <summary>The deepest row and <paramref name="above"/> rows over it; every row on game type 4.</summary>
    private IEnumerable<int> Window(int above)
    {
        if (Commondata.current_game_type == 4) return AllRows();
        var maxRow = MaxRow;
        return BoardScan.Down(maxRow, Math.Max(0, maxRow - above));
    }

    private static bool IsColour(int kind) => kind is >= 1 and <= 6;
}
