namespace Deruri.LevelCheck;

/// <summary>Where a game type, an add-on or a piece first appears on the map: the levels that teach something.</summary>
public static class NewRules
{
    /// <summary>Kinds every level has from the start: the colours and the random colour.</summary>
    private static bool IsPlainColour(int kind) => kind is >= 0 and <= 8;

    /// <summary>For each level that brings something new, what it brings ("type 3", "add 1", "kind 34").</summary>
    public static IReadOnlyDictionary<int, IReadOnlyList<string>> Find(IEnumerable<LevelRow> rows)
    {
        var seen = new HashSet<string>();
        var found = new SortedDictionary<int, IReadOnlyList<string>>();
        foreach (var row in rows.Where(r => r.StartFailure is null).OrderBy(r => r.Level))
        {
            var names = new List<string> { $"type {row.GameType}" };
            if (row.AddType != 0) names.Add($"add {row.AddType}");
            names.AddRange(row.Kinds.Where(k => !IsPlainColour(k)).Select(k => $"kind {k}"));
            var fresh = names.Where(seen.Add).ToList();
            if (row.Level > 1 && fresh.Count > 0) found[row.Level] = fresh;
        }
        return found;
    }
}
