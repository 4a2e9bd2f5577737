namespace Deruri.LevelGen;

/// <summary>The texts of one designed level.</summary>
public sealed record DesignedLevel
{
    public required int Level { get; init; }
    public required int GameType { get; init; }
    public int AddType { get; init; }
    public required int Shots { get; init; }
    public required int Target { get; init; }
    public required Board Layout { get; init; }
    public Board? Structure { get; init; }
    public string ShapeName { get; init; } = "";

    /// <summary>Why this level differs from the plan (a kind the game cannot play yet), or null.</summary>
    public string? Substitution { get; init; }

    public string Header()
    {
        var text = $"{Shots}\ngametype {GameType}\ntarget {Target}\n";
        if (AddType != 0) text += $"addtype {AddType}\n";
        return text;
    }

    public IEnumerable<int> Kinds() =>
        new[] { Layout, Structure }.OfType<Board>()
            .SelectMany(b => b.Filled().Select(i => b[i.row, i.col]))
            .Select(t => (int)Game.Bubble.CharToType(t))
            .Distinct();
}
