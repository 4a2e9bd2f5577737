/*
 * Empties the cells around a landed kind 13 shot and returns their count; that non-null answer
 * keeps LandingEvaluator.Land from asking later rules or popping a colour group.
 */
namespace Deruri.Game;

/// <summary>The blast booster (kind 13) takes every bubble within four radii of where it parks.</summary>
public sealed class BlastShotRule : LandingRule
{
    private const int Kind = 13;

    public override int? Shoot(LandingEvaluator landing, PlanBoard board, Index cell, int shotKind)
    {
        if (shotKind != Kind) return null;
        var centre = board.Centre(cell);
        var reach = 4 * G.radius;
        var removed = 0;
        for (var row = Math.Max(0, cell.row - 2); row <= cell.row + 2 && row < board.LiveRows; row++)
        for (var col = 0; col < board.Cols; col++)
        {
            // The booster is already parked on the board, so it is emptied and counted too.
            if (board[row, col] == 0) continue;
            var at = board.Centre(new Index(row, col));
            // A centre exactly at the reach is still taken.
            if ((centre.X - at.X) * (centre.X - at.X) + (centre.Y - at.Y) * (centre.Y - at.Y) > reach * reach) continue;
            board[row, col] = 0;
            removed++;
        }
        return removed;
    }
}
