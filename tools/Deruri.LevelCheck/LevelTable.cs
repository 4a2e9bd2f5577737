using System.Globalization;
using System.Text;

namespace Deruri.LevelCheck;

/// <summary>Writes the rows as CSV, one level a line.</summary>
public static class LevelTable
{
    public const string Header = "level,gameType,addType,kinds,bubbles,shots,played,wins,winRate,avgShotsUsed,avgStars,avgTargetWon,failure";

    public static string ToCsv(IEnumerable<LevelRow> rows)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var row in rows)
        {
            text.Append(CultureInfo.InvariantCulture, $"{row.Level},{row.GameType},{row.AddType},{string.Join(' ', row.Kinds)},{row.Bubbles},{row.Shots},");
            text.Append(CultureInfo.InvariantCulture, $"{row.Played},{row.Wins},{row.WinRate:0.00},{row.AverageShotsUsed:0.0},{row.AverageStars:0.00},{row.AverageTargetWon:0.0},");
            text.Append(Quote(row.StartFailure ?? row.PlayFailure ?? "")).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>A field with a comma, a quote or a line break is quoted, its quotes doubled.</summary>
    public static string Quote(string field) =>
        field.IndexOfAny([',', '"', '\n', '\r']) < 0 ? field : "\"" + field.Replace("\"", "\"\"") + "\"";
}
