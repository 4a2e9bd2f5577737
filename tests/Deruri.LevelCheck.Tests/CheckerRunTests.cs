/*
 * Runs the checker end to end, with real worker processes playing the levels of the test pack.
 * Check runs a whole LevelChecker and the first test reads its report and files; the others drive
 * RunPool and WorkerProcess directly. The test framework makes a new instance for each test, so
 * each has its own _out folder, which Dispose deletes.
 */
using SkiaSharp;

namespace Deruri.LevelCheck.Tests;

/// <summary>The whole checker on a small pack: two good levels, a malformed header and an empty board.</summary>
public sealed class CheckerRunTests : IDisposable
{
    private readonly string _out = Directory.CreateTempSubdirectory("deruri-levelcheck-test-").FullName;

    public void Dispose() => Directory.Delete(_out, recursive: true);

    /// <summary>
    /// The pack and the checker are both expected beside the test assembly.
    /// </summary>
    private static string Pack => Path.Combine(AppContext.BaseDirectory, "pack");

    private static WorkerCommand Checker => new(new SelfCommand(Path.Combine(AppContext.BaseDirectory, "Deruri.LevelCheck"), []));

    private CheckReport Check(int seeds) =>
        new LevelChecker(Checker, new CheckOptions { LevelsDir = Pack, Seeds = seeds, OutDir = _out, Jobs = 4 }, TextWriter.Null, false).Run();

    [Fact]
    public void Every_level_is_started_and_played_on_every_seed_and_the_table_and_curve_are_written()
    {
        var report = Check(seeds: 2);

        // Rows come in level order, although up to four runs go on at once.
        Assert.Equal([1, 2, 3, 4], report.Rows.Select(r => r.Level));
        var good = report.Rows[0];
        Assert.Null(good.StartFailure);
        // Played is 2 because there are two seeds.
        Assert.Equal((2, 21, 30, 2), (good.GameType, good.Bubbles, good.Shots, good.Played));
        Assert.Equal([1, 2, 3], good.Kinds);
        Assert.Equal(2, good.Wins);
        Assert.InRange(good.AverageShotsUsed, 1, 30);
        Assert.Contains("gametype", report.Rows[1].StartFailure);
        Assert.Equal("the level placed no bubbles", report.Rows[2].StartFailure);
        // One problem each for levels 2 and 3; level 4 adds none.
        Assert.Equal(2, report.Problems.Count);
        Assert.False(report.Passed);

        var csv = File.ReadAllLines(Path.Combine(_out, "levels.csv"));
        // The header and four levels: those that did not start get a line too.
        Assert.Equal(5, csv.Length);
        Assert.StartsWith("1,2,0,1 2 3,21,30,2,2,1.00,", csv[1]);
        using var curve = SKBitmap.Decode(Path.Combine(_out, "curve.png"));
        Assert.Equal((1800, 640), (curve.Width, curve.Height));
        Assert.Contains("problem: level 3 does not start", File.ReadAllText(Path.Combine(_out, "summary.txt")));
    }

    [Fact]
    public void A_run_that_gives_no_state_is_reported_with_the_reason()
    {
        // Nothing exists at this path, so no worker can start. The pool must return that as a
        // failure on each run instead of throwing.
        var missing = new WorkerCommand(new SelfCommand(Path.Combine(_out, "no-such-checker"), []));
        var pool = new RunPool(missing, new CheckOptions { Jobs = 2 });
        var results = pool.RunAll([(1, 1, RunKind.Start), (2, 1, RunKind.Play)]);
        Assert.All(results, r => Assert.StartsWith("could not start", r.Failure));
    }

    /// <summary>
    /// A worker puts the game's shared state back before every run: a level played after another one
    /// plays exactly as in a worker that has run nothing before.
    /// </summary>
    [Fact]
    public void A_run_in_a_worker_that_played_other_levels_plays_as_in_a_fresh_one()
    {
        // Plays the runs one after another in a single worker and returns the figures of the last,
        // as raw JSON text joined by spaces.
        string Play(params (int Level, int Seed)[] runs)
        {
            var (worker, error) = WorkerProcess.Start(Checker);
            Assert.Null(error);
            using (worker)
            {
                string? last = null;
                foreach (var (level, seed) in runs)
                {
                    // A new folder for each run keeps its state and data files apart, so only the
                    // worker's memory could carry anything over.
                    var folder = Path.Combine(_out, Guid.NewGuid().ToString("N"));
                    var request = new RunRequest(level, seed, RunKind.Play, Pack, Path.Combine(folder, "state.json"), Path.Combine(folder, "data"));
                    // The worker answers with its result as text, and "0" means the run went
                    // through.
                    Assert.Equal("0", worker!.Run(request, TimeSpan.FromSeconds(120)));
                    using var state = System.Text.Json.JsonDocument.Parse(File.ReadAllText(request.DumpPath));
                    var root = state.RootElement;
                    last = string.Join(' ', new[] { "won", "score", "shotsUsed", "stars", "time", "target", "cells" }.Select(k => root.GetProperty(k).GetRawText()));
                }
                return last!;
            }
        }

        var fresh = Play((1, 3));
        // "won" is the first key joined, so the first piece says whether the game was won.
        Assert.Contains("true", fresh.Split(' ')[0]);
        // Level 1 on seed 3 comes last again, now after another level and after the same level on
        // another seed.
        Assert.Equal(fresh, Play((4, 1), (1, 5), (1, 3)));
    }
}
