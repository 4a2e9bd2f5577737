/*
 * Checks how LevelsMove turns a text layout into the cells of a LevelDataMove, and which layouts
 * it refuses. Load writes the structure's size into the static G.moverows and G.movecols,
 * registers the text under the resource name of level 37, then loads it and returns structure 0.
 * The tests read that result together with G.rowsMoveData, the static row count a successful load
 * leaves behind.
 */
using Deruri.Engine;
using Deruri.Game.Tests.core;

namespace Deruri.Game.Tests.modes;

public sealed class LevelsMoveTests : BoardState
{
    private readonly World _world = QuietWorld();

    /// <summary>
    /// A null text registers no resource at all, which is how a test asks for a missing layout.
    /// </summary>
    private LevelDataMove? Load(string? text, int rows = 12)
    {
        G.moverows = rows;
        G.movecols = 11;
        if (text is not null) _world.Resources.AddText("leveldataadd37", text);
        var loader = new LevelsMove(_world.Resources);
        loader.LoadLevelData(37);
        return loader.GetLevel(0);
    }

    [Fact]
    public void Five_lines_give_five_rows_and_the_rest_empty()
    {
        var level = Load("1 2\n3\n4\n5\n6 7 8\n")!;
        Assert.Equal(5, G.rowsMoveData);
        Assert.Equal("8", level.data[4, 2]);
        for (var r = 5; r < 12; r++)
            for (var c = 0; c < 11; c++)
                Assert.Equal("-", level.data[r, c]);
    }

    [Fact]
    public void Runs_of_spaces_and_blank_lines_are_read_as_on_the_board()
    {
        // A run of spaces separates like a single one, but the blank line still takes row 1, so
        // the 4 lands in row 2 and the count is 3.
        var level = Load("1  2    3\n\n   4 \r\n")!;
        Assert.Equal(["1", "2", "3", "-"], Enumerable.Range(0, 4).Select(c => level.data[0, c]));
        Assert.Equal("", level.data[1, 0]);
        Assert.Equal("-", level.data[1, 1]);
        Assert.Equal("4", level.data[2, 0]);
        Assert.Equal(3, G.rowsMoveData);
    }

    [Fact]
    public void A_missing_layout_leaves_no_structure()
    {
        // The 22 is a marker: a load that finds nothing must leave the count as it was.
        G.rowsMoveData = 22;
        Assert.Null(Load(null));
        Assert.Equal(22, G.rowsMoveData);
    }

    [Theory]
    [InlineData(12, 13, "1 2 3", 13)]
    [InlineData(100, 3, "1 2 3 4 5 6 7 8 9 10 11 12", 1)]
    [InlineData(100, 101, "2", 101)]
    public void A_layout_beyond_the_structure_fails_naming_resource_line_and_text(int rows, int lines, string line, int badLine)
    {
        var text = string.Join("\n", Enumerable.Repeat(line, lines));
        G.rowsMoveData = 22;
        var e = Assert.Throws<LevelFormatException>(() => Load(text, rows));
        Assert.Equal(("leveldataadd37", badLine, line), (e.ResourceName, e.LineNumber, e.LineText));
        Assert.Contains($"leveldataadd37, line {badLine}", e.Message);
        Assert.Equal(22, G.rowsMoveData);
    }
}
