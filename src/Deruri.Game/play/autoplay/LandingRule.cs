namespace Deruri.Game;

/// <summary>
/// What one sort of bubble does on the planner's copy of the board when a shot lands. Each kind with
/// its own behaviour brings a rule and adds it to <see cref="LandingEvaluator.Standard"/>; the search
/// itself never changes for a new kind.
/// A rule answers from the board, the cell and the kinds alone (never from the game's live objects or
/// a random source): the planner reuses a landing's outcome for every aim that parks in the same cell.
/// </summary>
public abstract class LandingRule
{
    /// <summary>
    /// The shot's own action where it parked (its kind is already in the cell): the number of cells it
    /// took off, or null when this rule has nothing to do with <paramref name="shotKind"/>. The first
    /// rule that answers decides; with none, the shot's colour group pops. The fall is counted after.
    /// </summary>
    public virtual int? Shoot(LandingEvaluator landing, PlanBoard board, Index cell, int shotKind) => null;

    /// <summary>A bubble of <paramref name="kind"/> beside a group about to pop (the group is still on the board).</summary>
    public virtual void BesideGroup(PlanBoard board, Index cell, int kind)
    {
    }

    /// <summary>Extra worth of the landing once everything that lost its hold has fallen.</summary>
    public virtual int Worth(PlanBoard board, Index cell, int shotKind) => 0;
}
