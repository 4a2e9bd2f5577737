namespace Deruri.Game;

/// <summary>
/// A throw considered by the autoplayer: its aim, where it parks, what it takes off the board, how deep
/// the board is left, how many bubbles of its colour it lands beside, and the extra worth the board's
/// kinds give the landing.
/// </summary>
public readonly record struct PlannedShot(float Angle, Index Cell, int Removed, int RowsLeft, int Beside, int Worth = 0)
{
    /// <summary>More taken off the board (with its worth); then fewer rows left; then more of its colour beside it.</summary>
    public bool IsBetterThan(PlannedShot other)
    {
        if (Removed + Worth != other.Removed + other.Worth) return Removed + Worth > other.Removed + other.Worth;
        if (RowsLeft != other.RowsLeft) return RowsLeft < other.RowsLeft;
        return Beside > other.Beside;
    }
}
