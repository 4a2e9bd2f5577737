namespace Deruri.Game;

/// <summary>
/// The cells around a cell by direction on the hexagonal board (odd rows sit half a cell to the
/// right), as the large pieces use them to find their other cells. Nothing here checks the grid's
/// bounds: callers look the cells up and an outside cell holds nothing.
/// </summary>
public static class PieceCells
{
    public static Index UpperLeft(Index cell) => new(cell.row - 1, cell.col - 1 + (cell.row & 1));

    public static Index UpperRight(Index cell) => new(cell.row - 1, cell.col + (cell.row & 1));

    public static Index LowerLeft(Index cell) => new(cell.row + 1, cell.col - 1 + (cell.row & 1));

    public static Index LowerRight(Index cell) => new(cell.row + 1, cell.col + (cell.row & 1));

    /// <summary>The cell <paramref name="rows"/> rows straight down (negative: up); an even count keeps the column.</summary>
    public static Index Down(Index cell, int rows) => new(cell.row + rows, cell.col);

    /// <summary>The other half of a bounce bar and the kind it must hold, or null for kinds that are not bars.</summary>
    public static (Index Cell, int Kind)? BouncePartner(Index cell, int kind) => kind switch
    {
        69 => (UpperLeft(cell), 70),
        70 => (LowerRight(cell), 69),
        71 => (UpperRight(cell), 72),
        72 => (LowerLeft(cell), 71),
        _ => null,
    };

    /// <summary>The two other cells of an energy track with the kinds they must hold; empty for other kinds.</summary>
    public static (Index Cell, int Kind)[] TrackPartners(Index cell, int kind) => kind switch
    {
        73 => [(LowerLeft(cell), 74), (Down(cell, 2), 75)],
        74 => [(UpperRight(cell), 73), (LowerRight(cell), 75)],
        75 => [(UpperLeft(cell), 74), (Down(cell, -2), 73)],
        76 => [(LowerRight(cell), 77), (Down(cell, 2), 78)],
        77 => [(UpperLeft(cell), 76), (LowerLeft(cell), 78)],
        78 => [(Down(cell, -2), 76), (UpperRight(cell), 77)],
        _ => [],
    };

    /// <summary>The lower end of a laser gate from its upper or right end, with the kind it must hold.</summary>
    public static (Index Cell, int Kind)? LaserPartner(Index cell, int kind) => kind switch
    {
        92 => (new Index(cell.row, cell.col - 4), 91),
        94 => (new Index(cell.row + 4, cell.col - 2), 93),
        96 => (new Index(cell.row + 4, cell.col + 2), 95),
        _ => null,
    };

    /// <summary>The upper or right end of a laser gate from its lower end (where the beam is aimed).</summary>
    public static (Index Cell, int Kind)? LaserFarEnd(Index cell, int kind) => kind switch
    {
        91 => (new Index(cell.row, cell.col + 4), 92),
        93 => (new Index(cell.row - 4, cell.col + 2), 94),
        95 => (new Index(cell.row - 4, cell.col - 2), 96),
        _ => null,
    };
}
