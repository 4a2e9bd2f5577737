namespace Deruri.Game;

/// <summary>
/// A throw considered by the autoplayer: its aim, where it parks, what it takes off the board, how deep
/// the board is left, and how many bubbles of its colour it lands beside.
/// </summary>
public readonly record struct PlannedShot(float Angle, Index Cell, int Removed, int RowsLeft, int Beside)
{
    /// <summary>More taken off the board; then fewer rows left; then more of its colour beside it.</summary>
    public bool IsBetterThan(PlannedShot other)
    {
        if (Removed != other.Removed) return Removed > other.Removed;
        if (RowsLeft != other.RowsLeft) return RowsLeft < other.RowsLeft;
        return Beside > other.Beside;
    }
}
