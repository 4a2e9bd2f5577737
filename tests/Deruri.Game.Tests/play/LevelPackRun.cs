using System.Globalization;
using System.Text.Json;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.play;

/// <summary>
/// Plays one level of a test pack (a folder copied beside the tests) with the autoplayer on the headless host
/// and hands back its end-of-run state dump. Each instance owns a temporary folder for the dump and the save.
/// </summary>
public sealed class LevelPackRun : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-pack-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static string PackPath(string pack) => Path.Combine(AppContext.BaseDirectory, pack);

    /// <summary>True when the level's layout holds a bubble of <paramref name="kind"/>.</summary>
    public static bool LayoutHolds(string pack, int level, int kind)
    {
        var layout = File.ReadAllText(Path.Combine(PackPath(pack), Game.Levels.LayoutPrefix + level + ".txt"));
        return layout.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries)
            .Contains(kind.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Autoplays the level to its end and returns the dump; the run's exit code must be 0.</summary>
    public JsonDocument Autoplay(string pack, int level, int seed)
    {
        var dump = Path.Combine(_dir, "st.json");
        var code = HeadlessHost.Run(new GameOptions
        {
            Level = level, Autoplay = true, Headless = true, Seed = seed, LevelsDir = PackPath(pack), DumpStatePath = dump,
            DataDir = Path.Combine(_dir, "data"),
        }, log: new EngineLog { Sink = null });
        Assert.Equal(0, code);
        return JsonDocument.Parse(File.ReadAllText(dump));
    }
}
