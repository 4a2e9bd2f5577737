using System.Globalization;
using Deruri.Game;

namespace Deruri.LevelCheck;

/// <summary>The level texts of one folder, read with the game's own line rules.</summary>
public sealed class LevelFiles(string folder)
{
    public string Folder { get; } = folder;

    /// <summary>Levels 1 to the highest one with a header (a gap shows as a level that fails to start).</summary>
    public IReadOnlyList<int> Levels()
    {
        var numbers = Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder, Game.Levels.ShootPrefix + "*.txt")
                .Select(path => Path.GetFileNameWithoutExtension(path)[Game.Levels.ShootPrefix.Length..])
                .Select(n => int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0)
                .Where(v => v > 0)
                .ToList()
            : new List<int>();
        var top = numbers.Count == 0 ? 0 : numbers.Max();
        return Enumerable.Range(1, top).ToList();
    }

    /// <summary>The shots line 1 of the header gives, or 0 when it has none or it does not begin with a number.</summary>
    public int HeaderShots(int level)
    {
        var path = Path.Combine(Folder, Game.Levels.ShootPrefix + level.ToString(CultureInfo.InvariantCulture) + ".txt");
        if (!File.Exists(path)) return 0;
        var first = File.ReadLines(path).FirstOrDefault() ?? "";
        return int.TryParse(first.Split(' ')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var shots) ? shots : 0;
    }

    /// <summary>The kinds placed by the layout and the moving-board layout, in ascending order.</summary>
    public IReadOnlyList<int> Kinds(int level)
    {
        var kinds = new SortedSet<int>();
        foreach (var prefix in new[] { Game.Levels.LayoutPrefix, "leveldataadd" })
        {
            var path = Path.Combine(Folder, prefix + level.ToString(CultureInfo.InvariantCulture) + ".txt");
            if (!File.Exists(path)) continue;
            foreach (var line in File.ReadAllLines(path))
            foreach (var token in LevelLine.Tokens(line))
            {
                if (token is "" or "-") continue;
                try
                {
                    kinds.Add((int)Bubble.CharToType(token));
                }
                catch (Exception e) when (e is FormatException or OverflowException)
                {
                    // The start run reports the malformed token with its line.
                }
            }
        }
        return kinds.ToList();
    }
}
