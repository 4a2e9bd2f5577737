namespace Deruri.Game.Tests.play.obstacles;

/// <summary>
/// The pack levels-obstacles holds a rescue level, a monster level and one level per obstacle kind;
/// the autoplayer wins each on the headless host, and the goal it wins by is the level's own.
/// </summary>
public sealed class ObstacleLevelPackTests : IDisposable
{
    private const string Pack = "levels-obstacles";
    private readonly LevelPackRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>Level number, its game type and a kind it is built round.</summary>
    public static TheoryData<int, int, int> Levels => new()
    {
        { 1, 3, 51 }, { 2, 5, 54 }, { 3, 3, 48 }, { 4, 3, 69 }, { 5, 3, 74 }, { 6, 3, 91 }, { 7, 3, 47 },
        { 8, 3, 55 }, { 9, 3, 56 }, { 10, 51, 59 }, { 11, 52, 60 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autoplayer_wins_each_level_of_the_pack_by_its_goal_without_an_error(int level, int gameType, int kind)
    {
        Assert.True(LevelPackRun.LayoutHolds(Pack, level, kind));
        using var state = _run.Autoplay(Pack, level, seed: 1);
        var root = state.RootElement;
        Assert.Equal(gameType, root.GetProperty("gameType").GetInt32());
        Assert.True(root.GetProperty("decided").GetBoolean());
        Assert.True(root.GetProperty("won").GetBoolean());
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        // Won by the goal (every friend rescued, every monster caught), which a rescue level also grants for an emptied board.
        Assert.True(root.GetProperty("target").GetInt32() >= root.GetProperty("targetQuantity").GetInt32());
    }
}
