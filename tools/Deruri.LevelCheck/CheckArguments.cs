/*
 * Defines the checker's options once, turns a parse into CheckOptions and runs the check. A
 * command first gets the options through AddTo; after parsing, Read validates them and Check
 * returns the exit code.
 */
using System.CommandLine;

namespace Deruri.LevelCheck;

/// <summary>The checker's command-line options, shared by the checker's own command and the game's.</summary>
public sealed class CheckArguments
{
    public Option<int> Seeds { get; } = new("--seeds") { Description = "play every level on seeds 1 to N", DefaultValueFactory = _ => 5 };
    public Option<string?> Out { get; } = new("--out") { Description = "write levels.csv, curve.png and summary.txt into DIR" };
    /// <summary>
    /// The default is worked out by a factory from the machine's core count.
    /// </summary>
    public Option<int> Jobs { get; } = new("--jobs") { Description = "runs at the same time (default: one per core)", DefaultValueFactory = _ => Environment.ProcessorCount };
    public Option<bool> Quick { get; } = new("--quick") { Description = "start every level, play only a sample on one seed" };

    /// <summary>
    /// Read looks values up by these same option objects, so the command has to be filled from the
    /// same instance.
    /// </summary>
    public void AddTo(Command command)
    {
        command.Add(Seeds);
        command.Add(Out);
        command.Add(Jobs);
        command.Add(Quick);
    }

    /// <summary>The options of a parse, or the reason they cannot be used.</summary>
    public (CheckOptions? Options, string? Error) Read(ParseResult result, string? levelsDir)
    {
        var seeds = result.GetValue(Seeds);
        var jobs = result.GetValue(Jobs);
        // The first bad value ends the reading; just one half of the returned pair is set.
        if (seeds < 1) return (null, "--seeds: at least one seed is needed");
        if (jobs < 1) return (null, "--jobs: at least one run at a time is needed");
        // No folder given is allowed and is passed on as null.
        if (levelsDir is not null && !Directory.Exists(levelsDir)) return (null, $"--levels: no such folder {levelsDir}");
        return (new CheckOptions
        {
            LevelsDir = levelsDir is null ? null : Path.GetFullPath(levelsDir),
            Seeds = seeds,
            Jobs = jobs,
            Quick = result.GetValue(Quick),
            OutDir = result.GetValue(Out),
        }, null);
    }

    /// <summary>Runs the check, prints its summary, and returns 0 when every level keeps the rules.</summary>
    public static int Check(WorkerCommand worker, CheckOptions options)
    {
        // Rewriting a line in place makes sense on a terminal, not in a redirected file.
        var inPlace = !Console.IsErrorRedirected;
        // The checker writes to the error stream, so standard output gets the summary alone from
        // here.
        var report = new LevelChecker(worker, options, Console.Error, inPlace).Run();
        Console.Write(report.Summary());
        return report.Passed ? 0 : 1;
    }
}
