using System.Globalization;

namespace Deruri.Game;

/// <summary>
/// What a level must hold for its tutorial page to fit it: one of the game types, the add-on type, or
/// one of the kinds on its board. A level pack read with --levels numbers its levels its own way, so a
/// page that explains the clock must not open on a level that has none. Nothing asked fits any level.
/// </summary>
public sealed record GuideNeeds(int[]? GameTypes = null, int? AddType = null, int[]? Kinds = null)
{
    public static readonly GuideNeeds Any = new();

    public static GuideNeeds GameType(params int[] types) => new(GameTypes: types);

    public static GuideNeeds AddOn(int type) => new(AddType: type);

    public static GuideNeeds Holding(params int[] kinds) => new(Kinds: kinds);

    /// <summary>The kinds <paramref name="from"/> to <paramref name="to"/>, both included.</summary>
    public static int[] KindRange(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();

    public bool Fit(int gameType, int addType, IReadOnlySet<int> kinds) =>
        (GameTypes is null || GameTypes.Contains(gameType))
        && (AddType is null || AddType == addType)
        && (Kinds is null || Kinds.Any(kinds.Contains));

    /// <summary>The kinds a board layout holds; tokens that are not numbers hold none.</summary>
    public static HashSet<int> KindsOf(LevelData? layout)
    {
        var kinds = new HashSet<int>();
        if (layout is null) return kinds;
        foreach (var token in layout.data)
            if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                kinds.Add((int)Bubble.CharToType(token));
        return kinds;
    }
}
