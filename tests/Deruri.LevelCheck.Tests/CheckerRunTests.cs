using SkiaSharp;

namespace Deruri.LevelCheck.Tests;

/// <summary>The whole checker on a small pack: a good level, a malformed header and a level without a layout.</summary>
public sealed class CheckerRunTests : IDisposable
{
    private readonly string _out = Directory.CreateTempSubdirectory("deruri-levelcheck-test-").FullName;

    public void Dispose() => Directory.Delete(_out, recursive: true);

    private static string Pack => Path.Combine(AppContext.BaseDirectory, "pack");

    private static IRunLauncher Launcher => new SelfLauncher(new SelfCommand(Path.Combine(AppContext.BaseDirectory, "Deruri.LevelCheck"), []));

    private CheckReport Check(int seeds) =>
        new LevelChecker(Launcher, new CheckOptions { LevelsDir = Pack, Seeds = seeds, OutDir = _out, Jobs = 4 }, TextWriter.Null, false).Run();

    [Fact]
    public void Every_level_is_started_and_played_on_every_seed_and_the_table_and_curve_are_written()
    {
        var report = Check(seeds: 2);

        Assert.Equal([1, 2, 3], report.Rows.Select(r => r.Level));
        var good = report.Rows[0];
        Assert.Null(good.StartFailure);
        Assert.Equal((2, 21, 30, 2), (good.GameType, good.Bubbles, good.Shots, good.Played));
        Assert.Equal([1, 2, 3], good.Kinds);
        Assert.Equal(2, good.Wins);
        Assert.InRange(good.AverageShotsUsed, 1, 30);
        Assert.Contains("gametype", report.Rows[1].StartFailure);
        Assert.Equal("the level placed no bubbles", report.Rows[2].StartFailure);
        Assert.Equal(2, report.Problems.Count);
        Assert.False(report.Passed);

        var csv = File.ReadAllLines(Path.Combine(_out, "levels.csv"));
        Assert.Equal(4, csv.Length);
        Assert.StartsWith("1,2,0,1 2 3,21,30,2,2,1.00,", csv[1]);
        using var curve = SKBitmap.Decode(Path.Combine(_out, "curve.png"));
        Assert.Equal((1800, 640), (curve.Width, curve.Height));
        Assert.Contains("problem: level 3 does not start", File.ReadAllText(Path.Combine(_out, "summary.txt")));
    }

    [Fact]
    public void A_run_that_gives_no_state_is_reported_with_the_reason()
    {
        var missing = new SelfLauncher(new SelfCommand(Path.Combine(_out, "no-such-checker"), []));
        var pool = new RunPool(missing, new CheckOptions { Jobs = 2 });
        var results = pool.RunAll([(1, 1, RunKind.Start), (2, 1, RunKind.Play)]);
        Assert.All(results, r => Assert.StartsWith("could not start", r.Failure));
    }
}
