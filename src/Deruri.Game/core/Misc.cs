using System.Numerics;

namespace Deruri.Game;

/// <summary>
/// Mappings between scene points and cells of the hexagonal board: rows 1.7320508·r apart from the top,
/// odd rows shifted right by one radius. Every board rule goes through these, so the rounding is exact.
/// </summary>
public static partial class Misc
{
    private const float Sqrt3 = 1.7320508f;
    private const float HalfSqrt3 = 0.8660254f;

    public static Vector3 IndexToPosition(LBRect bounds, Index idx, float z)
    {
        var r = G.radius;
        var x = bounds.left + ((idx.row & 1) == 1 ? 2 * r : r) + 2 * r * idx.col;
        var y = bounds.bottom + ((bounds.height - r) + (-Sqrt3 * r) * idx.row);
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// The cell whose row centre line is nearest and whose column holds the point. Even rows are not
    /// clamped on the right: callers keep the point inside the bounds.
    /// </summary>
    public static Index PositionToIndex(LBRect bounds, Vector3 position)
    {
        var r = G.radius;
        var row = FloorToInt(((bounds.height - r) - (position.Y - bounds.bottom) + r * HalfSqrt3) / (r * Sqrt3));
        var xo = position.X - bounds.left;
        int col;
        if ((row & 1) == 0)
        {
            col = FloorToInt(MathF.Max(xo, 0) / (2 * r));
        }
        else
        {
            col = FloorToInt((MathF.Max(xo, r) - r) / (2 * r));
            // The last cell of an odd row sits on the right edge; nothing maps to it.
            if (col >= G.cols - 1) col = G.cols - 2;
        }
        return new Index(row, col);
    }

    /// <summary>
    /// The six neighbours, always upper left, upper right, left, right, lower left, lower right. Not
    /// filtered: flood fills rely on this order, and callers test validity themselves.
    /// </summary>
    public static Index[] GetNeighbours(Index current)
    {
        var neighbours = new Index[6];
        GetNeighbours(current, neighbours);
        return neighbours;
    }

    /// <summary>The same six neighbours in the same order, written into <paramref name="into"/> (flood fills reuse one buffer).</summary>
    public static void GetNeighbours(Index current, Span<Index> into)
    {
        var shifted = current.col + (current.row & 1);
        into[0] = new Index(current.row - 1, shifted - 1);
        into[1] = new Index(current.row - 1, shifted);
        into[2] = new Index(current.row, current.col - 1);
        into[3] = new Index(current.row, current.col + 1);
        into[4] = new Index(current.row + 1, shifted - 1);
        into[5] = new Index(current.row + 1, shifted);
    }

    private static int FloorToInt(float value) => (int)MathF.Floor(value);
}
