using System.Globalization;
using Deruri.Game.Hosting;

namespace Deruri.LevelCheck;

/// <summary>One run of one level: what to run and where its state dump and stored data go.</summary>
public sealed record RunRequest(int Level, int Seed, RunKind Kind, string? LevelsDir, string DumpPath, string DataDir)
{
    /// <summary>Game seconds a start run lasts: long enough for the board to be built and scrolled in.</summary>
    public const float StartSeconds = 3;

    /// <summary>The request as one line for a worker: fields split by tabs, so paths may hold spaces.</summary>
    public string ToLine() => string.Join('\t', new[]
    {
        Level.ToString(CultureInfo.InvariantCulture), Seed.ToString(CultureInfo.InvariantCulture), Kind.ToString(), DumpPath, DataDir, LevelsDir ?? "",
    });

    /// <summary>A line written by <see cref="ToLine"/> read back; null when it is not one.</summary>
    public static RunRequest? Parse(string line)
    {
        var f = line.Split('\t');
        if (f.Length != 6) return null;
        if (!int.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) return null;
        if (!int.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return null;
        if (!Enum.TryParse<RunKind>(f[2], out var kind) || f[3].Length == 0 || f[4].Length == 0) return null;
        return new RunRequest(level, seed, kind, f[5].Length == 0 ? null : f[5], f[3], f[4]);
    }

    /// <summary>The game options of the run, as the game's command line would make them for a headless run.</summary>
    public GameOptions ToOptions() => new()
    {
        Headless = true,
        Mute = true,
        Level = Level,
        Seed = Seed,
        DataDir = DataDir,
        DumpStatePath = DumpPath,
        LevelsDir = LevelsDir,
        Autoplay = Kind == RunKind.Play,
        ExitAfter = Kind == RunKind.Start ? StartSeconds : null,
    };
}
