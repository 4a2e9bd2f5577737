using System.Globalization;

namespace Deruri.Game;

/// <summary>
/// Reads a level's texts: the header "leveldatashoot"+N (shots, game type, target, moving-board kind)
/// into <see cref="Commondata"/> and <see cref="G"/>, and the layout "leveldata"+N into a grid of
/// tokens. A missing text changes nothing; a malformed one fails the load with a
/// <see cref="LevelFormatException"/> and leaves the previous level's values as they were.
/// </summary>
public sealed class Levels : Singleton<Levels>
{
    public const string ShootPrefix = "leveldatashoot";
    public const string LayoutPrefix = "leveldata";
    public const string LevelTypeName = "LevelType";

    /// <summary>The text read last, or null when the last lookup found nothing.</summary>
    public string? data;

    public List<LevelData>? _levels;

    public int current { get; set; }

    public int Count => _levels?.Count ?? 0;

    /// <summary>Header first: it sets <see cref="G.rows"/>, which sizes the layout.</summary>
    public void LoadLevelData(int number)
    {
        _levels = new List<LevelData>();
        LoadShootBull(number);
        var hasHeader = data is not null;
        LoadLevel(number);
        // A header without a board would open a level that can never end.
        if (hasHeader && _levels.Count == 0)
            throw new LevelFormatException(LayoutPrefix + Decimal(number), 1, null, "the layout is missing");
    }

    /// <summary>
    /// Whether a level has been made: both its header and its layout exist. Levels beyond the ones
    /// made so far show as not yet available and are never opened.
    /// </summary>
    public bool HasContent(int number) =>
        number >= 1 && World.Resources.HasText(ShootPrefix + Decimal(number)) && World.Resources.HasText(LayoutPrefix + Decimal(number));

    public LevelData? GetLevel(int number) =>
        _levels is null || number < 0 || number >= _levels.Count ? null : _levels[number];

    public void LoadShootBull(int number)
    {
        var name = ShootPrefix + Decimal(number);
        data = World.Resources.LoadText(name);
        if (data is null) return;
        using var reader = new FastStringReader(data);
        // The shot count is read from the line as it stands: it must begin with the number.
        var shots = HeaderNumber(name, 1, reader.ReadLine(), normalise: false);
        var gameType = HeaderNumber(name, 2, reader.ReadLine(), normalise: true);
        var target = HeaderNumber(name, 3, reader.ReadLine(), normalise: true);
        var fourth = reader.ReadLine();
        var addType = fourth is null ? 0 : HeaderNumber(name, 4, fourth, normalise: true);
        CheckHeader(name, data, shots, gameType, target, addType);

        Commondata.max_bull_number = shots;
        Commondata.current_bull_number = shots;
        Commondata.current_game_type = gameType;
        G.rows = GameTypes.BoardRows(gameType);
        Commondata.current_target_quliity = target;
        Commondata.current_game_addType = addType;
    }

    public void LoadLevel(int number)
    {
        var name = LayoutPrefix + Decimal(number);
        data = World.Resources.LoadText(name);
        if (data is null) return;
        var level = new LevelData(G.rows, G.cols);
        var lines = LevelLayout.Fill(name, data, level.data);
        G.rowsInData = lines - 1;
        (_levels ??= new List<LevelData>()).Add(level);
    }

    /// <summary>The game type a level's header declares, or 0 when the level has no header.</summary>
    public int loadLevelTarget(int nu)
    {
        var name = ShootPrefix + Decimal(nu);
        data = World.Resources.LoadText(name);
        if (data is null) return 0;
        using var reader = new FastStringReader(data);
        reader.ReadLine();
        return HeaderNumber(name, 2, reader.ReadLine(), normalise: true);
    }

    /// <summary>Every line of "LevelType", unchanged; empty when the text is missing.</summary>
    public List<string> getLevelTypeList()
    {
        var list = new List<string>();
        data = World.Resources.LoadText(LevelTypeName);
        if (data is null) return list;
        using var reader = new FastStringReader(data);
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine()) list.Add(line);
        return list;
    }

    /// <summary>
    /// Refuses a header whose numbers parse but cannot make a level that ends: no shots on a type
    /// that counts them, an unknown game type or board kind, a negative target.
    /// </summary>
    private static void CheckHeader(string name, string text, int shots, int gameType, int target, int addType)
    {
        string Line(int number) => text.Split('\n')[number - 1].TrimEnd('\r');
        if (!GameTypes.IsKnown(gameType))
            throw new LevelFormatException(name, 2, Line(2), $"game type {gameType} is not one of {string.Join(", ", GameTypes.All)}");
        if (shots < 0 || (shots == 0 && GameTypes.CountsShots(gameType)))
            throw new LevelFormatException(name, 1, Line(1), $"a level of game type {gameType} needs at least one shot");
        if (target < 0)
            throw new LevelFormatException(name, 3, Line(3), "the target cannot be negative");
        if (addType is < 0 or > 2)
            throw new LevelFormatException(name, 4, Line(4), $"moving-board kind {addType} is not 0, 1 or 2");
    }

    /// <summary>Line 1 holds the number first; lines 2 to 4 hold a label, then the number.</summary>
    private static int HeaderNumber(string name, int lineNumber, string? line, bool normalise)
    {
        if (line is null) throw new LevelFormatException(name, lineNumber, null, "the line is missing");
        var tokens = normalise ? LevelLine.Tokens(line) : line.Split(' ');
        var at = lineNumber == 1 ? 0 : 1;
        if (tokens.Length <= at)
            throw new LevelFormatException(name, lineNumber, line, "expected a label and a number");
        if (!int.TryParse(tokens[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            throw new LevelFormatException(name, lineNumber, line, $"\"{tokens[at]}\" is not a whole number");
        return value;
    }

    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);
}
