using System.Text.Json;

namespace Deruri.Game.Tests.play.specials;

/// <summary>The pack levels-specials holds one level per board special; the autoplayer plays each to its end.</summary>
public sealed class SpecialLevelPackTests : IDisposable
{
    private const string Pack = "levels-specials";
    private readonly LevelPackRun _run = new();

    public void Dispose() => _run.Dispose();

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
        Assert.True(LevelPackRun.LayoutHolds(Pack, level, kind));
        using var state = _run.Autoplay(Pack, level, seed: 3);
        var root = state.RootElement;
        Assert.True(root.GetProperty("decided").GetBoolean());
        Assert.NotEqual(JsonValueKind.Null, root.GetProperty("won").ValueKind);
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        Assert.True(root.GetProperty("shotsUsed").GetInt32() > 0);
    }
}
