/*
 * Checks the CSV text of the level table: the column order, the rounding of figures and the
 * quoting of fields that hold commas, quotes or line breaks.
 */
namespace Deruri.LevelCheck.Tests;

public sealed class LevelTableTests
{
    [Fact]
    public void Each_level_is_one_line_under_the_header_with_its_figures()
    {
        var rows = new[]
        {
            new LevelRow { Level = 1, GameType = 2, Kinds = [1, 2, 21], Bubbles = 40, Shots = 25, Played = 5, Wins = 4, AverageShotsUsed = 17.25, AverageStars = 1.6, AverageTargetWon = 9.5 },
            new LevelRow { Level = 2, GameType = 1, StartFailure = "line 2: \"x\" is not a whole number, see header" },
        };
        // Dropping empty entries removes the piece after a final line break.
        var lines = LevelTable.ToCsv(rows).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(LevelTable.Header, lines[0]);
        // The win rate is worked out from 4 wins in 5 games, and 17.25 is written as 17.3.
        Assert.Equal("1,2,0,1 2 21,40,25,5,4,0.80,17.3,1.60,9.5,", lines[1]);
        // With no games played the rate is 0.00, not a division by zero.
        Assert.Equal("2,1,0,,0,0,0,0,0.00,0.0,0.00,0.0,\"line 2: \"\"x\"\" is not a whole number, see header\"", lines[2]);
        Assert.Equal(3, lines.Length);
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a,b", "\"a,b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("two\nlines", "\"two\nlines\"")]
    public void Fields_that_would_break_a_line_are_quoted(string field, string written) => Assert.Equal(written, LevelTable.Quote(field));
}
