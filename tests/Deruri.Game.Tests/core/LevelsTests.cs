/*
 * Checks how Levels turns two text resources per level into game state. The header,
 * "leveldatashoot" plus the number, fills the shot, type, target and moving-board fields of
 * Commondata and sets G.rows. The layout, "leveldata" plus the number, then fills a grid of G.rows
 * by 11 string cells and sets G.rowsInData. The header has to be read first, because its game type
 * decides how many layout lines fit. A malformed text throws LevelFormatException with resource,
 * line and text, while a missing resource is tolerated.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.core;

public sealed class LevelsTests : BoardState
{
    private readonly World _world = QuietWorld();

    /// <summary>
    /// A null text leaves that resource unregistered, which is how the tests stage a missing header
    /// or layout.
    /// </summary>
    private Levels Load(int level, string? header, string? layout)
    {
        if (header is not null) _world.Resources.AddText("leveldatashoot" + level, header);
        if (layout is not null) _world.Resources.AddText("leveldata" + level, layout);
        var levels = Levels.Instance!;
        levels.LoadLevelData(level);
        return levels;
    }

    /// <summary>
    /// The first line needs only a leading number, and words after a value are ignored. The addtype
    /// line may be absent and then counts as 0. Words are separated by runs of spaces, and \r, \n
    /// and \r\n all end a line.
    /// </summary>
    [Theory]
    [InlineData("30\ngametype 2\ntarget 11", 30, 2, 11, 0)]
    [InlineData("30\ngametype 2\ntarget 11\n", 30, 2, 11, 0)]
    [InlineData("30\ngametype 2\ntarget 11\naddtype 1", 30, 2, 11, 1)]
    [InlineData("30 shots here\n   gametype    3  \n\ttarget  5\naddtype   2   \nextra line\nand more", 30, 3, 5, 2)]
    [InlineData("12\r\ngametype 5\rtarget 2\naddtype 0\r\n", 12, 5, 2, 0)]
    [InlineData("0\ngametype 6\ntarget 1\naddtype 0 ignored", 0, 6, 1, 0)]
    [InlineData("\t7\ngametype 51\ntarget 2", 7, 51, 2, 0)]
    public void The_header_sets_shots_game_type_target_and_moving_board_kind(string header, int shots, int type, int target, int addType)
    {
        // A stale 9 shows that a header without an addtype line resets the kind to 0 instead of
        // keeping the last level's value.
        Commondata.current_game_addType = 9;
        Load(12, header, "1");
        Assert.Equal(shots, Commondata.max_bull_number);
        Assert.Equal(shots, Commondata.current_bull_number);
        Assert.Equal(type, Commondata.current_game_type);
        Assert.Equal(target, Commondata.current_target_quliity);
        Assert.Equal(addType, Commondata.current_game_addType);
    }

    [Theory]
    [InlineData(1, 250)]
    [InlineData(2, 250)]
    [InlineData(4, 11)]
    [InlineData(7, 11)]
    [InlineData(52, 250)]
    public void The_game_type_decides_the_board_rows(int type, int rows)
    {
        // The value 99 matches no board, so the assertion passes only if the load really wrote
        // G.rows.
        G.rows = 99;
        Load(3, $"10\ngametype {type}\ntarget 1", "1 2 3");
        Assert.Equal(rows, G.rows);
        Assert.Equal(rows, Levels.Instance!.GetLevel(0)!.data.GetLength(0));
        Assert.Equal(11, Levels.Instance!.GetLevel(0)!.data.GetLength(1));
    }

    [Fact]
    public void The_rows_follow_the_last_header_read_and_a_missing_header_keeps_them()
    {
        _world.Resources.AddText("leveldatashoot1", "10\ngametype 4\ntarget 1");
        _world.Resources.AddText("leveldatashoot2", "10\ngametype 2\ntarget 1");
        _world.Resources.AddText("leveldata1", "1 2 3");
        _world.Resources.AddText("leveldata2", "1 2 3");
        var levels = Levels.Instance!;
        levels.LoadLevelData(1);
        Assert.Equal(11, G.rows);
        // Level 99 has neither text, so the 11 rows set by level 1's turning board stay in force.
        levels.LoadLevelData(99);
        Assert.Equal(11, G.rows);
        levels.LoadLevelData(2);
        Assert.Equal(250, G.rows);
    }

    public static TheoryData<string, int, string?> MalformedHeaders => new()
    {
        { " 30\ngametype 1\ntarget 1", 1, " 30" },
        { "thirty\ngametype 1\ntarget 1", 1, "thirty" },
        { "", 1, null },
        { "30", 2, null },
        { "30\ngametype 1", 3, null },
        { "30\ngametype 1\n", 3, null },
        { "30\n\ntarget 1", 2, "" },
        { "30\ngametype\ntarget 1", 2, "gametype" },
        { "30\ngametype\t1\ntarget 1", 2, "gametype\t1" },
        { "30\ngametype one\ntarget 1", 2, "gametype one" },
        { "30\ngametype 1\ntarget 1.5", 3, "target 1.5" },
        { "30\ngametype 1\ntarget 1\naddtype x", 4, "addtype x" },
        { "30\ngametype 99999999999\ntarget 1", 2, "gametype 99999999999" },
    };

    [Theory]
    [MemberData(nameof(MalformedHeaders))]
    public void A_malformed_header_fails_naming_resource_line_and_text_and_changes_nothing(string header, int line, string? text)
    {
        // These values differ from what the headers hold, so a header applied halfway before the
        // error would show in the tuple comparison below.
        Commondata.current_bull_number = 77;
        Commondata.current_game_type = 3;
        Commondata.current_target_quliity = 4;
        Commondata.current_game_addType = 1;
        G.rows = 250;
        _world.Resources.AddText("leveldatashoot12", header);
        _world.Resources.AddText("leveldata12", "1 2");

        var e = Assert.Throws<LevelFormatException>(() => Levels.Instance!.LoadLevelData(12));
        Assert.Equal("leveldatashoot12", e.ResourceName);
        Assert.Equal(line, e.LineNumber);
        Assert.Equal(text, e.LineText);
        Assert.Contains("leveldatashoot12", e.Message);
        Assert.Contains($"line {line}", e.Message);
        if (text is not null) Assert.Contains($"\"{text}\"", e.Message);
        Assert.Equal((77, 3, 4, 1, 250), (Commondata.current_bull_number, Commondata.current_game_type,
            Commondata.current_target_quliity, Commondata.current_game_addType, G.rows));
        // The layout for level 12 is well formed and registered, yet no level appears, since a bad
        // header stops the load before it.
        Assert.Equal(0, Levels.Instance!.Count);
    }

    [Fact]
    public void A_missing_header_changes_nothing_and_a_missing_layout_gives_no_level()
    {
        Commondata.current_bull_number = 5;
        Commondata.current_game_type = 2;
        var levels = Load(40, null, null);
        Assert.Equal(5, Commondata.current_bull_number);
        Assert.Equal(2, Commondata.current_game_type);
        Assert.Equal(0, levels.Count);
        Assert.Null(levels.GetLevel(0));
        Assert.Null(levels.data);
    }

    /// <summary>
    /// The list holds one level at most: loading 2 after 1 leaves just "3" at index 0, and loading
    /// the absent level 3 empties it.
    /// </summary>
    [Fact]
    public void Each_load_replaces_the_previous_layout()
    {
        _world.Resources.AddText("leveldata1", "1 2");
        _world.Resources.AddText("leveldata2", "3");
        var levels = Levels.Instance!;
        levels.LoadLevelData(1);
        levels.LoadLevelData(2);
        Assert.Equal(1, levels.Count);
        Assert.Equal("3", levels.GetLevel(0)!.data[0, 0]);
        Assert.Null(levels.GetLevel(1));
        levels.LoadLevelData(3);
        Assert.Equal(0, levels.Count);
    }

    /// <summary>
    /// G.rowsInData is the index of the last layout line, not a count, so one line gives 0 and an
    /// empty text gives -1. Only spaces split cells, so "1\t2" stays one token. A blank line still
    /// takes a row and puts an empty string, not "-", in its first column.
    /// </summary>
    public static TheoryData<string, int, string> Layouts => new()
    {
        // text, G.rowsInData, the cells expected as "row,col=token" (every other cell is "-")
        { "1 2 3", 0, "0,0=1 0,1=2 0,2=3" },
        { "1  2   3\n4       5", 1, "0,0=1 0,1=2 0,2=3 1,0=4 1,1=5" },
        { "1 2\n\n3", 2, "0,0=1 0,1=2 1,0= 2,0=3" },
        { "1\n2\n", 1, "0,0=1 1,0=2" },
        { "  - 7  -\r\n101 200\r0\n80", 3, "0,0=- 0,1=7 0,2=- 1,0=101 1,1=200 2,0=0 3,0=80" },
        { "1\t2 3", 0, "0,0=1\t2 0,1=3" },
        { "1 2 3 4 5 6 7 8 9 10 11", 0, "0,0=1 0,1=2 0,2=3 0,3=4 0,4=5 0,5=6 0,6=7 0,7=8 0,8=9 0,9=10 0,10=11" },
        { "", -1, "" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Layout_lines_become_cells_row_by_row(string layout, int rowsInData, string cells)
    {
        var level = Load(5, "10\ngametype 2\ntarget 1", layout).GetLevel(0)!;
        Assert.Equal(rowsInData, G.rowsInData);
        // Splitting an empty string would yield one empty entry that cannot be parsed as a cell,
        // so the empty layout gets its own branch.
        var expected = cells.Length == 0
            ? new Dictionary<(int, int), string>()
            : cells.Split(' ').Select(c => c.Split('=')).ToDictionary(
                p => (int.Parse(p[0].Split(',')[0]), int.Parse(p[0].Split(',')[1])), p => p[1]);
        // Walks the whole grid, so a token written to a wrong cell fails as well as a missing one.
        for (var r = 0; r < G.rows; r++)
            for (var c = 0; c < G.cols; c++)
                Assert.Equal(expected.GetValueOrDefault((r, c), "-"), level.data[r, c]);
    }

    public static TheoryData<int, string, int> MalformedLayouts => new()
    {
        { 2, "1 2 3 4 5 6 7 8 9 10 11 12", 1 },
        { 2, "1\n2\n1 2 3 4 5 6 7 8 9 10 11  12  ", 3 },
        { 4, string.Join("\n", Enumerable.Repeat("1 2", 12)), 12 },
        { 7, string.Join("\r\n", Enumerable.Repeat("- 3", 12)) + "\r\n", 12 },
        { 2, string.Join("\n", Enumerable.Repeat("5", 251)), 251 },
    };

    [Theory]
    [MemberData(nameof(MalformedLayouts))]
    public void A_layout_beyond_the_grid_fails_naming_resource_line_and_text(int type, string layout, int line)
    {
        // The 22 must survive the failure, which shows that G.rowsInData is not updated while the
        // layout is still being read.
        G.rowsInData = 22;
        var e = Assert.Throws<LevelFormatException>(() => Load(8, $"10\ngametype {type}\ntarget 1", layout));
        Assert.Equal("leveldata8", e.ResourceName);
        Assert.Equal(line, e.LineNumber);
        // Rebuilds the offending line from the input; trimming \r lets the same code serve layouts
        // with \n and with \r\n breaks.
        var text = layout.Split('\n')[line - 1].TrimEnd('\r');
        Assert.Equal(text, e.LineText);
        Assert.Contains($"leveldata8, line {line}", e.Message);
        Assert.Contains($"\"{text}\"", e.Message);
        Assert.Equal(22, G.rowsInData);
        Assert.Equal(0, Levels.Instance!.Count);
    }

    /// <summary>
    /// Eleven lines are the largest layout that fits, and their last index is 10.
    /// </summary>
    [Fact]
    public void A_turning_board_holds_exactly_eleven_layout_lines()
    {
        var level = Load(9, "10\ngametype 7\ntarget 1", string.Join("\n", Enumerable.Repeat("1", 11))).GetLevel(0)!;
        Assert.Equal(10, G.rowsInData);
        Assert.Equal("1", level.data[10, 0]);
    }

    [Theory]
    [InlineData("20\ngametype 4\ntarget 1", 4)]
    [InlineData("20\n   gametype   52", 52)]
    [InlineData(null, 0)]
    public void The_game_type_alone_can_be_read_from_a_header(string? header, int type)
    {
        if (header is not null) _world.Resources.AddText("leveldatashoot31", header);
        Assert.Equal(type, Levels.Instance!.loadLevelTarget(31));
    }

    [Fact]
    public void The_level_type_list_is_every_line_unchanged()
    {
        // The list is empty rather than null while the resource is missing, and the later call
        // sees the text added in between, so the first result is not cached.
        var levels = Levels.Instance!;
        Assert.Empty(levels.getLevelTypeList());
        _world.Resources.AddText("LevelType", "1\r\n 2 \n\n51\n");
        Assert.Equal(["1", " 2 ", "", "51"], levels.getLevelTypeList());
    }
}
