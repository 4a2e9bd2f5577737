using System.Diagnostics;
using System.Globalization;
using Deruri.Game.Hosting;

namespace Deruri.LevelCheck;

/// <summary>
/// Starts this checker's own executable in its one-run form (<see cref="RunFlag"/>), which plays the
/// level on the game's headless host exactly as the game's <c>--headless</c> options would.
/// </summary>
public sealed class SelfLauncher(SelfCommand checker) : IRunLauncher
{
    public const string RunFlag = "--run";

    public ProcessStartInfo StartInfo(RunRequest run)
    {
        var info = checker.StartInfo();
        info.ArgumentList.Add(RunFlag);
        info.ArgumentList.Add(run.Level.ToString(CultureInfo.InvariantCulture));
        info.ArgumentList.Add(run.Seed.ToString(CultureInfo.InvariantCulture));
        info.ArgumentList.Add(run.Kind.ToString());
        info.ArgumentList.Add(run.DumpPath);
        info.ArgumentList.Add(run.DataDir);
        if (run.LevelsDir is { } dir) info.ArgumentList.Add(dir);
        return info;
    }

    /// <summary>Reads the arguments after <see cref="RunFlag"/> back into a request; null when they are not one.</summary>
    public static RunRequest? Parse(IReadOnlyList<string> args)
    {
        if (args.Count is < 5 or > 6) return null;
        if (!int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) return null;
        if (!int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return null;
        if (!Enum.TryParse<RunKind>(args[2], out var kind)) return null;
        return new RunRequest(level, seed, kind, args.Count == 6 ? args[5] : null, args[3], args[4]);
    }

    /// <summary>The game options of one run, as the game's command line would make them.</summary>
    public static GameOptions Options(RunRequest run) => new()
    {
        Headless = true,
        Mute = true,
        Level = run.Level,
        Seed = run.Seed,
        DataDir = run.DataDir,
        DumpStatePath = run.DumpPath,
        LevelsDir = run.LevelsDir,
        Autoplay = run.Kind == RunKind.Play,
        ExitAfter = run.Kind == RunKind.Start ? RunRequest.StartSeconds : null,
    };
}
