/*
 * Turns the rows and problems of a finished check into a pass verdict and a printable summary,
 * both worked out from the record's own values on each call.
 */
namespace Deruri.LevelCheck;

/// <summary>The outcome of a check: the table, how long it took, and the rules the levels broke.</summary>
public sealed record CheckReport(IReadOnlyList<LevelRow> Rows, TimeSpan Elapsed, int Jobs, int Seeds, bool Quick, IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;

    public string Summary()
    {
        var playable = Rows.Count(r => r.StartFailure is null);
        // A level outside the quick sample has Played 0, so it is kept out of the means below.
        var played = Rows.Where(r => r.Played > 0 && r.StartFailure is null).ToList();
        // The quick form gives each level a start run besides its games, so Rows.Count is added to
        // the run total.
        var lines = new List<string>
        {
            $"levels: {Rows.Count}, starting: {playable}, played: {played.Count} ({(Quick ? "quick form, seed 1 on a sample" : $"seeds 1-{Seeds}")})",
            $"runs: {(Quick ? Rows.Count : 0) + Rows.Sum(r => r.Played)} in {Elapsed.TotalSeconds:0.0} s with {Jobs} at a time on {Environment.ProcessorCount} cores",
        };
        // Average throws on an empty sequence, so the means need at least one played level.
        if (played.Count > 0)
        {
            lines.Add($"won at least once: {played.Count(r => r.Wins > 0)} of {played.Count}; mean win rate {played.Average(r => r.WinRate):0.00}; mean stars {played.Average(r => r.AverageStars):0.00}");
            // Integer division makes the bands: level 50 gives 49 / 50 = 0, printed as 1-50, and
            // level 51 gives 1, printed as 51-100.
            foreach (var band in played.GroupBy(r => (r.Level - 1) / 50))
                lines.Add($"  levels {band.Key * 50 + 1}-{band.Key * 50 + 50}: win rate {band.Average(r => r.WinRate):0.00}, stars {band.Average(r => r.AverageStars):0.00}");
        }
        lines.AddRange(Problems.Select(p => "problem: " + p));
        return string.Join('\n', lines) + '\n';
    }
}
