namespace Deruri.Game;

/// <summary>
/// The goals of the rescue and monster levels for the planner: a colour landing that frees a friend
/// (its small body, a middle friend's head, a big friend's centre) or takes away every bubble a
/// monster stands on is worth more than the bubbles it takes. The monsters' footholds are read from
/// the board when the planner is made; the rule then answers from the board and the cell alone.
/// </summary>
public sealed class GoalLandingRule : LandingRule
{
    /// <summary>A freed friend counts as this many bubbles taken.</summary>
    public const int FriendWorth = 8;

    /// <summary>A monster sent falling counts as this many bubbles taken.</summary>
    public const int MonsterWorth = 12;

    private readonly Index[][] _footholds;

    /// <param name="footholds">For each monster still standing, the cells under it.</param>
    public GoalLandingRule(IEnumerable<Index[]> footholds) => _footholds = footholds.ToArray();

    public static bool IsFriend(int kind) => kind is 51 or 55 or 56;

    /// <summary>
    /// For a colour shot on a board with goals: the group pops and what lost its hold falls here, and
    /// every goal reached is added to what the landing took.
    /// </summary>
    public override int? Shoot(LandingEvaluator landing, PlanBoard board, Index cell, int shotKind)
    {
        if (shotKind is < 1 or > 8) return null;
        var friends = new List<Index>();
        for (var row = 0; row < board.LiveRows; row++)
        for (var col = 0; col < board.Cols; col++)
            if (IsFriend(board[row, col])) friends.Add(new Index(row, col));
        var standing = _footholds.Where(feet => feet.Any(f => board.IsInside(f) && board[f] != 0)).ToList();
        if (friends.Count == 0 && standing.Count == 0) return null;
        var taken = landing.PopGroup(board, cell, shotKind) + board.DropUnheld();
        var freed = friends.Count(f => board[f] == 0);
        var falling = standing.Count(feet => feet.All(f => !board.IsInside(f) || board[f] == 0));
        return taken + freed * FriendWorth + falling * MonsterWorth;
    }

    /// <summary>The planner's rules for the board as it stands: the standard ones, with this rule when the board has goals.</summary>
    public static LandingEvaluator For(BubbleManager manager)
    {
        var footholds = new List<Index[]>();
        foreach (var monster in manager.ball_monster_list)
        {
            if (monster.IsDestroyed || monster.Owner.IsDestroyed || monster.isColliderRanged) continue;
            var at = Misc.PositionToIndex(manager._boundRect, monster.Transform.Position);
            footholds.Add([PieceCells.LowerLeft(at), PieceCells.LowerRight(at)]);
        }
        var hasFriends = false;
        foreach (var bubble in manager._grid._grids)
            if (bubble is not null && IsFriend((int)bubble.type)) { hasFriends = true; break; }
        if (footholds.Count == 0 && !hasFriends) return LandingEvaluator.Standard;
        return new LandingEvaluator([.. LandingEvaluator.Standard.Rules, new GoalLandingRule(footholds)]);
    }
}
