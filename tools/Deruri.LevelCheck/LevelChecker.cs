using Deruri.Game.Hosting;

namespace Deruri.LevelCheck;

/// <summary>
/// Checks every level of a folder: each is built and started once, then played by the autoplayer on
/// the game's headless host over several seeds (the quick form plays a sample on one seed). Writes the
/// table (levels.csv), the curve (curve.png) and a summary (summary.txt) when an output folder is given.
/// </summary>
public sealed class LevelChecker(WorkerCommand worker, CheckOptions options, TextWriter progress, bool progressInPlace)
{
    /// <summary>The first levels must be won this often: they teach the game.</summary>
    public const int FirstLevels = 10;
    public const double FirstLevelsWinRate = 0.8;

    public CheckReport Run()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var files = new LevelFiles(options.LevelsDir ?? GameSession.DefaultLevelsDirectory);
        var levels = files.Levels();
        var seeds = options.Quick ? 1 : Math.Max(1, options.Seeds);
        var sample = options.Quick ? Sample(levels, options.SampleSize) : levels;

        // Plays first, later levels first: they are the long ones, and short runs fill the gaps at the end.
        var runs = new List<(int Level, int Seed, RunKind Kind)>();
        foreach (var level in sample.OrderByDescending(l => l))
        for (var seed = 1; seed <= seeds; seed++)
            runs.Add((level, seed, RunKind.Play));
        // The full form plays every level, which starts it too; only the quick form starts the levels it does not play.
        if (options.Quick) runs.AddRange(levels.Select(l => (l, 1, RunKind.Start)));

        var pool = new RunPool(worker, options);
        var line = new ProgressLine(progress, runs.Count, progressInPlace);
        pool.Finished += line.Report;
        var results = pool.RunAll(runs);

        var rows = levels.Select(level => LevelRow.From(
            level,
            files.Kinds(level),
            files.HeaderShots(level),
            results.FirstOrDefault(r => r.Run.Level == level && r.Run.Kind == RunKind.Start),
            results.Where(r => r.Run.Level == level && r.Run.Kind == RunKind.Play).ToList())).ToList();
        var report = new CheckReport(rows, clock.Elapsed, options.Jobs, seeds, options.Quick, Problems(rows, levels.Count == 0, options.Quick));
        if (options.OutDir is { } dir) Write(report, dir);
        return report;
    }

    /// <summary>Evenly spread levels, the first one always among them.</summary>
    public static IReadOnlyList<int> Sample(IReadOnlyList<int> levels, int size)
    {
        if (levels.Count <= size) return levels;
        return Enumerable.Range(0, size).Select(i => levels[i * (levels.Count - 1) / Math.Max(1, size - 1)]).Distinct().ToList();
    }

    public static IReadOnlyList<string> Problems(IReadOnlyList<LevelRow> rows, bool noLevels, bool quick)
    {
        var problems = new List<string>();
        if (noLevels) problems.Add("no level headers found");
        foreach (var row in rows)
        {
            if (row.StartFailure is not null)
            {
                problems.Add($"level {row.Level} does not start: {row.StartFailure}");
                continue;
            }
            if (row.Played == 0) continue;
            if (row.PlayFailure is not null) problems.Add($"level {row.Level} failed in play: {row.PlayFailure}");
            else if (quick) continue;
            else if (row.Wins == 0) problems.Add($"level {row.Level} was never won in {row.Played} games");
            else if (row.Level <= FirstLevels && row.Played > 1 && row.WinRate < FirstLevelsWinRate)
                problems.Add($"level {row.Level} was won in {row.Wins} of {row.Played} games; the first {FirstLevels} need {FirstLevelsWinRate:P0}");
        }
        return problems;
    }

    private static void Write(CheckReport report, string dir)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "levels.csv"), LevelTable.ToCsv(report.Rows));
        using var curve = CurvePainter.Paint(report.Rows);
        CurvePainter.Save(curve, Path.Combine(dir, "curve.png"));
        File.WriteAllText(Path.Combine(dir, "summary.txt"), report.Summary());
    }
}
