namespace Deruri.Game;

/// <summary>A cell address: row 0 is the top row, column 0 the leftmost cell of its row. Not validated.</summary>
public struct Index : IEquatable<Index>
{
    public int row;
    public int col;

    public Index(int row, int col)
    {
        this.row = row;
        this.col = col;
    }

    public readonly bool Equals(Index other) => row == other.row && col == other.col;

    public override readonly bool Equals(object? obj) => obj is Index other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(row, col);

    public static bool operator ==(Index a, Index b) => a.Equals(b);

    public static bool operator !=(Index a, Index b) => !a.Equals(b);

    public override readonly string ToString() => $"({row}, {col})";
}
