/*
 * Pins the table behind GameTypes: for each known number, whether shots are counted, which music
 * clip plays and how many rows the board has. Types 4 and 7 are the turning boards with 11 rows;
 * the others have 250. Unknown numbers do not throw but fall back to no counting, no music and 250
 * rows.
 */
namespace Deruri.Game.Tests.core;

public sealed class GameTypesTests
{
    [Theory]
    [InlineData(1, false, "gamebg_jishi", 250)]
    [InlineData(2, true, "gamebgclip", 250)]
    [InlineData(3, true, "gamebg_save", 250)]
    [InlineData(4, true, "gamebg_xuanzhuan", 11)]
    [InlineData(5, true, "gamebg_xuanzhuan", 250)]
    [InlineData(6, false, null, 250)]
    [InlineData(7, true, null, 11)]
    [InlineData(51, true, null, 250)]
    [InlineData(52, true, null, 250)]
    public void Each_game_type_has_its_shots_music_and_board(int type, bool counted, string? music, int rows)
    {
        Assert.True(GameTypes.IsKnown(type));
        Assert.Equal(counted, GameTypes.CountsShots(type));
        Assert.Equal(music, GameTypes.MusicClip(type));
        Assert.Equal(rows, GameTypes.BoardRows(type));
        Assert.Equal(type is 4 or 7, GameTypes.IsTurningBoard(type));
        Assert.Equal(type is 5 or 51 or 52, GameTypes.HasMonsters(type));
    }

    /// <summary>
    /// These values sit just outside the two known ranges, 1 to 7 and 51 to 52.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(50)]
    [InlineData(53)]
    public void Other_numbers_are_no_game_type(int type)
    {
        Assert.False(GameTypes.IsKnown(type));
        Assert.False(GameTypes.CountsShots(type));
        Assert.Null(GameTypes.MusicClip(type));
        Assert.Equal(250, GameTypes.BoardRows(type));
    }
}
