namespace Deruri.Game;

/// <summary>The row booster (kind 14) clears the whole row it parks in.</summary>
public sealed class RowShotRule : LandingRule
{
    private const int Kind = 14;

    public override int? Shoot(LandingEvaluator landing, PlanBoard board, Index cell, int shotKind)
    {
        if (shotKind != Kind) return null;
        var removed = 0;
        for (var col = 0; col < board.Cols; col++)
        {
            if (board[cell.row, col] == 0) continue;
            board[cell.row, col] = 0;
            removed++;
        }
        return removed;
    }
}
