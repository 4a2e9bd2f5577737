/*
 * Maps a level to its variant number, which Program hands to the designer; a missing file gives an
 * empty map.
 */
using System.Globalization;

namespace Deruri.LevelGen;

/// <summary>Reads the variants file: "LEVEL VARIANT" a line, '#' starts a comment.</summary>
public static class Variants
{
    public static IReadOnlyDictionary<int, int> Read(string path)
    {
        var variants = new Dictionary<int, int>();
        if (!File.Exists(path)) return variants;
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // For "12 3 # note" level 12 gets variant 3. A later line for the same level wins, and
            // a line with a single number throws.
            variants[int.Parse(parts[0], CultureInfo.InvariantCulture)] = int.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        return variants;
    }
}
