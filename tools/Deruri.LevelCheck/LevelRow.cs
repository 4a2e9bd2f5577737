namespace Deruri.LevelCheck;

/// <summary>One level's line of the table: what it holds and how the autoplayer did on it.</summary>
public sealed record LevelRow
{
    public required int Level { get; init; }
    public int GameType { get; init; }
    public int AddType { get; init; }
    public IReadOnlyList<int> Kinds { get; init; } = [];
    public int Bubbles { get; init; }

    /// <summary>The shots the header gives (0 on the game types with unlimited shots).</summary>
    public int Shots { get; init; }

    /// <summary>Why the level did not build and start; null when it did.</summary>
    public string? StartFailure { get; init; }

    public int Played { get; init; }
    public int Wins { get; init; }
    public double AverageShotsUsed { get; init; }
    public double AverageStars { get; init; }

    /// <summary>The mean target counter of the won games (seconds used, on the clock levels).</summary>
    public double AverageTargetWon { get; init; }

    /// <summary>The first failure of a played run, if any.</summary>
    public string? PlayFailure { get; init; }

    public double WinRate => Played == 0 ? 0 : (double)Wins / Played;

    /// <param name="start">The start run; without one (the full form), the first good game stands for it, and a level whose every game failed did not start.</param>
    public static LevelRow From(int level, IReadOnlyList<int> kinds, int shots, RunResult? start, IReadOnlyList<RunResult> plays)
    {
        var good = plays.Where(p => p.Failure is null).ToList();
        start ??= good.FirstOrDefault() ?? plays.FirstOrDefault() ?? throw new ArgumentException("a level needs a start run or a game", nameof(plays));
        // An empty board is named as such, not by what the autoplayer then failed to do on it.
        var failure = start.LevelError
            ?? (start.HasState && start.Bubbles == 0 ? "the level placed no bubbles" : start.Failure);
        return new LevelRow
        {
            Level = level,
            GameType = start.GameType,
            AddType = start.AddType,
            Kinds = kinds,
            Bubbles = start.Bubbles,
            Shots = shots,
            StartFailure = failure,
            Played = plays.Count,
            Wins = good.Count(p => p.Won),
            AverageShotsUsed = good.Count == 0 ? 0 : good.Average(p => p.ShotsUsed),
            AverageStars = good.Count == 0 ? 0 : good.Average(p => p.Stars),
            AverageTargetWon = good.Any(p => p.Won) ? good.Where(p => p.Won).Average(p => p.Target) : 0,
            PlayFailure = failure is null ? plays.FirstOrDefault(p => p.Failure is not null)?.Failure : null,
        };
    }
}
