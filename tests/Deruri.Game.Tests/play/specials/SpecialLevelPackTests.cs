using System.Text.Json;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.play.specials;

/// <summary>The pack levels-specials holds one level per board special; the autoplayer plays each to its end.</summary>
public sealed class SpecialLevelPackTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-specials-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string Pack => Path.Combine(AppContext.BaseDirectory, "levels-specials");

    /// <summary>Level number and the special kind it is built round.</summary>
    public static TheoryData<int, int> Levels => new()
    {
        { 1, 32 }, { 2, 33 }, { 3, 34 }, { 4, 35 }, { 5, 36 }, { 6, 37 }, { 7, 38 }, { 8, 39 },
        { 9, 40 }, { 10, 41 }, { 11, 42 }, { 12, 43 }, { 13, 44 }, { 14, 45 }, { 15, 46 }, { 16, 61 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_special_level_loads_with_its_special_and_the_autoplayer_plays_it_to_a_decided_end(int level, int kind)
    {
        var layout = File.ReadAllText(Path.Combine(Pack, Game.Levels.LayoutPrefix + level + ".txt"));
        Assert.Contains(kind.ToString(System.Globalization.CultureInfo.InvariantCulture), layout.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries));
        var dump = Path.Combine(_dir, "st.json");
        var log = new EngineLog { Sink = null };
        var code = HeadlessHost.Run(new GameOptions
        {
            Level = level, Autoplay = true, Headless = true, Seed = 3, LevelsDir = Pack, DumpStatePath = dump,
            DataDir = Path.Combine(_dir, "data"),
        }, log: log);
        Assert.Equal(0, code);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var root = state.RootElement;
        Assert.True(root.GetProperty("decided").GetBoolean());
        Assert.NotEqual(JsonValueKind.Null, root.GetProperty("won").ValueKind);
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        Assert.True(root.GetProperty("shotsUsed").GetInt32() > 0);
    }
}
