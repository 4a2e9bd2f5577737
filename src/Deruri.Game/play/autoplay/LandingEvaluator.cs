namespace Deruri.Game;

/// <summary>
/// The board's answer to a planned landing, on the planner's scratch copy: the shot's own action (a
/// rule's, or its colour group popping), then everything no longer held falls, then the rules add
/// their worth. The search asks this and nothing else about kinds.
/// </summary>
public sealed class LandingEvaluator
{
    /// <summary>The rules of every kind the game has.</summary>
    public static LandingEvaluator Standard { get; } = new([new BlastShotRule(), new RowShotRule(), new CoverRule(), new SpecialLandingRule()]);

    private readonly LandingRule[] _rules;

    public LandingEvaluator(IEnumerable<LandingRule> rules) => _rules = rules.ToArray();

    /// <summary>The rules, in the order they are asked.</summary>
    public IReadOnlyList<LandingRule> Rules => _rules;

    /// <summary>Parks <paramref name="shotKind"/> in the empty <paramref name="cell"/> of the board and lets it react; the board is left as the landing leaves it.</summary>
    public LandingOutcome Land(PlanBoard board, Index cell, int shotKind)
    {
        var beside = Beside(board, cell, shotKind);
        board[cell] = shotKind;
        int? acted = null;
        foreach (var rule in _rules)
            if ((acted = rule.Shoot(this, board, cell, shotKind)) is not null) break;
        var removed = (acted ?? PopGroup(board, cell, shotKind)) + board.DropUnheld();
        var worth = 0;
        foreach (var rule in _rules) worth += rule.Worth(board, cell, shotKind);
        return new LandingOutcome(removed, board.RowsLeft(), beside, worth);
    }

    /// <summary>
    /// Pops the group of <paramref name="kind"/> joined to <paramref name="start"/> when it holds three
    /// or more, after the rules have answered for the bubbles beside it; returns how many popped.
    /// </summary>
    public int PopGroup(PlanBoard board, Index start, int kind)
    {
        var group = board.GroupOf(start, kind);
        if (group.Count < 3) return 0;
        Span<Index> around = stackalloc Index[6];
        foreach (var member in group)
        {
            Misc.GetNeighbours(member, around);
            foreach (var next in around)
            {
                if (!board.IsInside(next)) continue;
                foreach (var rule in _rules)
                    if (board[next] is not 0 and var kindThere) rule.BesideGroup(board, next, kindThere);
            }
        }
        foreach (var member in group) board[member] = 0;
        return group.Count;
    }

    /// <summary>Bubbles of the shot's colour (or its hinge twin) around the cell before it parks.</summary>
    private static int Beside(PlanBoard board, Index cell, int kind)
    {
        Span<Index> around = stackalloc Index[6];
        Misc.GetNeighbours(cell, around);
        var count = 0;
        foreach (var next in around)
            if (board[next] is not 0 and var other && (other == kind || other == kind + 80)) count++;
        return count;
    }
}
