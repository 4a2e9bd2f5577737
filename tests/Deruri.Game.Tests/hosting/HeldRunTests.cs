using System.Text.Json;
using System.Text.Json.Nodes;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.hosting;

/// <summary>
/// Whole headless runs whose state dumps are held in held/dumps: scripted runs and autoplayed levels
/// over the level texts kept in held/levels. Speed work (the loop, the planner, caches) must leave them
/// exactly as they were. A change that is meant to alter play refreshes them with
/// DERURI_REFRESH_HELD=1 dotnet test --filter HeldRunTests, and says why in its commit.
/// </summary>
public sealed class HeldRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-held-").FullName;

    /// <summary>Keys that tell where things are drawn, not how the game plays: moving a button must not fail a held run.</summary>
    private static readonly HashSet<string> LayoutKeys = ["buttons"];

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string, int?, string?> Runs()
    {
        var runs = new TheoryData<string, int?, string?>
        {
            { "map", null, "map.txt" },
            { "level3-shots", 3, "level3-shots.txt" },
            { "level10-thirty", 10, "level10-thirty.txt" },
        };
        for (var level = 1; level <= 12; level++) runs.Add($"autoplay-{level}", level, null);
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_held_run_dumps_the_state_it_always_has(string name, int? level, string? script)
    {
        var held = HeldFolder();
        var dump = Path.Combine(_dir, "st.json");
        var log = new EngineLog { Sink = null };
        var code = HeadlessHost.Run(new GameOptions
        {
            Level = level,
            Seed = 1,
            Autoplay = script is null,
            ScriptPath = script is null ? null : Path.Combine(held, "scripts", script),
            LevelsDir = Path.Combine(held, "levels"),
            DataDir = Path.Combine(_dir, "data"),
            DumpStatePath = dump,
        }, new ManualClock(new DateTime(2026, 3, 4, 10, 0, 0)), log);
        Assert.Equal(0, code);
        var expectedPath = Path.Combine(held, "dumps", name + ".json");
        if (Environment.GetEnvironmentVariable("DERURI_REFRESH_HELD") == "1") File.Copy(dump, expectedPath, overwrite: true);
        var expected = JsonNode.Parse(File.ReadAllText(expectedPath))!.AsObject();
        var actual = JsonNode.Parse(File.ReadAllText(dump))!.AsObject();
        var changed = expected.Select(p => p.Key).Union(actual.Select(p => p.Key))
            .Where(key => !LayoutKeys.Contains(key) && !JsonNode.DeepEquals(expected[key], actual[key]))
            .Select(key => $"{key}: held {Show(expected[key])}, now {Show(actual[key])}")
            .ToList();
        Assert.True(changed.Count == 0, $"{name} plays differently:\n" + string.Join("\n", changed));
    }

    private static string Show(JsonNode? node)
    {
        var text = node?.ToJsonString() ?? "absent";
        return text.Length <= 200 ? text : text[..200] + "…";
    }

    private static string HeldFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var held = Path.Combine(dir.FullName, "tests", "Deruri.Game.Tests", "hosting", "held");
            if (Directory.Exists(held)) return held;
        }
        throw new DirectoryNotFoundException("tests/Deruri.Game.Tests/hosting/held not found above " + AppContext.BaseDirectory);
    }
}
