using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The bubble store of one moving structure (a rotating cluster or the hinged mesh), sized by the
/// structure's own dimensions, with no spare row. Like the board's grid it holds references only.
/// </summary>
public sealed class MoveBubbleGrid : Component
{
    public Bubble?[,] boxGrid = new Bubble?[0, 0];
    public int _rows;
    public int _cols;

    public Bubble? Get(Index index) => boxGrid[index.row, index.col];

    public Bubble? Get(int row, int col) => boxGrid[row, col];

    public void Set(Index index, Bubble? bubble) => boxGrid[index.row, index.col] = bubble;

    public void Set(int row, int col, Bubble? bubble) => boxGrid[row, col] = bubble;

    public void Remove(Index index) => boxGrid[index.row, index.col] = null;

    /// <summary>A fresh grid of <see cref="G.moverows"/> × <see cref="G.movecols"/>; a new mesh also clears the old mesh's bubbles.</summary>
    public void ResetBox()
    {
        _rows = G.moverows;
        _cols = G.movecols;
        boxGrid = new Bubble?[_rows, _cols];
        if (Commondata.current_game_addType == 2)
            foreach (var obj in World.FindAllWithTag("moveball")) World.Destroy(obj);
    }

    public int MaxRow => BoardScan.MaxRow(boxGrid);

    /// <summary>
    /// The distinct plain colours 1–8 of the structure, for the next shot: every row of a cluster, the
    /// deepest four rows of a mesh.
    /// </summary>
    public List<Bubble.Type> GetAllUniqueTypes()
    {
        var maxRow = MaxRow;
        var rows = Commondata.current_game_addType == 1
            ? BoardScan.Down(_rows - 1, 0)
            : BoardScan.Down(maxRow, Math.Max(maxRow - 3, 0));
        return BoardScan.DistinctKinds(boxGrid, rows, kind => kind is >= 1 and <= 8);
    }

    /// <summary>Bubbles a cloud may jump onto: colours 1–6 in the deepest 8 rows (every row on game type 4).</summary>
    public List<Bubble> GetAllBubbleCanMoveTo()
    {
        var maxRow = MaxRow;
        var rows = Commondata.current_game_type == 4
            ? BoardScan.Down(_rows - 1, 0)
            : BoardScan.Down(maxRow, Math.Max(maxRow - 7, 0));
        return BoardScan.Occupied(boxGrid, rows)
            .Where(cell => (int)cell.Bubble.type is >= 1 and <= 6)
            .Select(cell => cell.Bubble)
            .ToList();
    }

    /// <summary>Distinct colours 1–6 of the three rows above the deepest one, from the upper row down.</summary>
    public List<Bubble.Type> GetAllWindowShowUniqueTypes()
    {
        var maxRow = MaxRow;
        return BoardScan.DistinctKinds(boxGrid, BoardScan.Up(Math.Max(0, maxRow - 3), maxRow - 1), kind => kind is >= 1 and <= 6);
    }

    /// <summary>Wobble after a miss, in the structure's own axes (positions are local to it).</summary>
    public void BullShake(int row, int col, LBRect rect) => BubbleShake.Run(boxGrid, row, col, turningBoard: false);

    public void BullShakeRotate(int row, int col, LBRect rect) => BubbleShake.Run(boxGrid, row, col, turningBoard: true);
}
