namespace Deruri.LevelGen;

/// <summary>What the plan asks of one level.</summary>
public sealed record PlannedLevel
{
    public required int Level { get; init; }
    public required int GameType { get; init; }
    public int AddType { get; init; }

    /// <summary>Position on the curve, about 1 (first levels) to 10 (last, hard ones).</summary>
    public required double Difficulty { get; init; }

    /// <summary>One of the two levels after a new rule.</summary>
    public bool Recovery { get; init; }

    /// <summary>The decade's harder level.</summary>
    public bool Hard { get; init; }

    /// <summary>Pieces this level introduces (shown by its tutorial page).</summary>
    public IReadOnlyList<Piece> NewPieces { get; init; } = [];

    /// <summary>Pieces already introduced, with the level that introduced each.</summary>
    public IReadOnlyList<(Piece Piece, int Since)> Known { get; init; } = [];
}
