using System.Globalization;

namespace Deruri.LevelGen;

/// <summary>
/// Reads what each level needed from a level checker table (levels.csv) of a generous run: the shots
/// its won games used, and their seconds on the clock levels.
/// </summary>
public static class ShotsNeeded
{
    public static IReadOnlyDictionary<int, (double Shots, double Seconds)> Read(string csv)
    {
        var needed = new Dictionary<int, (double, double)>();
        var lines = File.ReadAllLines(csv);
        var header = lines[0].Split(',');
        var level = Array.IndexOf(header, "level");
        var shots = Array.IndexOf(header, "avgShotsUsed");
        var wins = Array.IndexOf(header, "wins");
        var seconds = Array.IndexOf(header, "avgTargetWon");
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(',');
            if (cells.Length <= Math.Max(shots, wins)) continue;
            if (!int.TryParse(cells[wins], NumberStyles.Integer, CultureInfo.InvariantCulture, out var won) || won == 0) continue;
            needed[int.Parse(cells[level], CultureInfo.InvariantCulture)] = (
                double.Parse(cells[shots], CultureInfo.InvariantCulture),
                seconds >= 0 ? double.Parse(cells[seconds], CultureInfo.InvariantCulture) : 0);
        }
        return needed;
    }
}
