using System.Text.Json;

namespace Deruri.LevelCheck;

/// <summary>What one run left in its state dump, or why it left none.</summary>
public sealed record RunResult
{
    public required RunRequest Run { get; init; }

    /// <summary>Why the run failed to give a result (no dump, a load error, errors logged, a timeout); null when it went well.</summary>
    public string? Failure { get; init; }

    /// <summary>The game's own reason for refusing the level (a malformed text, a kind it cannot play), or null.</summary>
    public string? LevelError { get; init; }

    /// <summary>The run wrote its state (a failure without it never reached the game).</summary>
    public bool HasState { get; init; }

    public bool Won { get; init; }

    /// <summary>The level was decided (won or lost) when the run ended.</summary>
    public bool Decided { get; init; }

    public int GameType { get; init; }
    public int AddType { get; init; }
    public int ShotsLeft { get; init; }
    public int ShotsUsed { get; init; }
    public int Stars { get; init; }
    public double Score { get; init; }

    /// <summary>The target counter at the end: seconds used against the clock, friends rescued, monsters caught, top cells emptied.</summary>
    public int Target { get; init; }

    /// <summary>Bubbles the level placed (its best score is 275 for each).</summary>
    public int Bubbles { get; init; }

    /// <summary>Occupied cells of the main board when the dump was taken.</summary>
    public int Cells { get; init; }

    public static RunResult Failed(RunRequest run, string why) => new() { Run = run, Failure = why };

    /// <summary>Reads a state dump; a run that reports a level error or logged errors is a failure.</summary>
    public static RunResult FromDump(RunRequest run, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var levelError = Text(root, "levelError");
        var failure = levelError;
        if (failure is null && root.TryGetProperty("errors", out var errors) && errors.ValueKind == JsonValueKind.Array && errors.GetArrayLength() > 0)
            failure = string.Join("; ", errors.EnumerateArray().Select(e => e.ToString()));
        if (failure is null && Text(root, "scene") is { } scene && scene != "MainPlayScene")
            failure = $"the run ended on {scene}, not on the play screen";
        var maxScore = Number(root, "maxScore");
        var won = root.TryGetProperty("won", out var w) && w.ValueKind == JsonValueKind.True;
        var decided = won || root.TryGetProperty("won", out var l) && l.ValueKind == JsonValueKind.False;
        if (failure is null && run.Kind == RunKind.Play && !decided) failure = "the autoplayer's game ended undecided";
        return new RunResult
        {
            Run = run,
            Failure = failure,
            LevelError = levelError,
            HasState = true,
            Won = won,
            Decided = decided,
            GameType = (int)Number(root, "gameType"),
            AddType = (int)Number(root, "addType"),
            ShotsLeft = (int)Number(root, "shotsLeft"),
            ShotsUsed = (int)Number(root, "shotsUsed"),
            Stars = (int)Number(root, "stars"),
            Score = Number(root, "score"),
            Target = (int)Number(root, "target"),
            Bubbles = (int)Math.Round(maxScore / Game.G.bull_fraction),
            Cells = root.TryGetProperty("cells", out var cells) && cells.ValueKind == JsonValueKind.Array ? cells.GetArrayLength() : 0,
        };
    }

    private static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static double Number(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : 0;
}
