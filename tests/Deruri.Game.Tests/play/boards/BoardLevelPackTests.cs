namespace Deruri.Game.Tests.play.boards;

/// <summary>The pack levels-boards: a cluster level, a mesh level and the two turning discs, each won by the autoplayer.</summary>
public sealed class BoardLevelPackTests : IDisposable
{
    private readonly LevelPackRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>Level, its game type and add-on type, and the moving board the dump must report.</summary>
    public static TheoryData<int, int, int, string> Levels => new()
    {
        { 1, 2, 1, "clusters" },
        { 2, 2, 2, "mesh" },
        { 3, 4, 0, "discAngle" },
        { 4, 7, 0, "discAngle" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_moving_board_level_is_played_by_the_autoplayer_to_a_win_without_an_error(int level, int gameType, int addType, string board)
    {
        using var state = _run.Autoplay("levels-boards", level, seed: 1);
        var root = state.RootElement;
        Assert.Equal(gameType, root.GetProperty("gameType").GetInt32());
        Assert.Equal(addType, root.GetProperty("addType").GetInt32());
        Assert.True(root.GetProperty("movingBoards").TryGetProperty(board, out _));
        Assert.True(root.GetProperty("decided").GetBoolean());
        Assert.True(root.GetProperty("won").GetBoolean());
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        Assert.True(root.GetProperty("shotsUsed").GetInt32() > 1);
    }
}
