/*
 * Loads each sample level through the same Levels code as the game and checks it against a table
 * of expected types. Levels with a moving board have a second layout, which LevelsMove reads from
 * the same resources. Each token in both layouts must convert to a defined bubble type.
 */
namespace Deruri.Game.Tests.core;

/// <summary>The sample level texts beside the tests, read from their folder as the game reads --levels DIR.</summary>
public sealed class SampleLevelsTests : BoardState
{
    public static TheoryData<int, int, int> Samples => new()
    {
        // level, game type, moving-board kind
        { 1, 1, 0 },
        { 2, 2, 0 },
        { 3, 3, 0 },
        { 4, 4, 0 },
        { 5, 5, 0 },
        { 6, 6, 0 },
        { 7, 7, 0 },
        { 8, 51, 0 },
        { 9, 52, 0 },
        { 10, 2, 1 },
        { 11, 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_sample_level_loads_with_its_declared_type_and_only_known_kinds(int level, int gameType, int addType)
    {
        var world = QuietWorld(LevelsFolder);
        var levels = Levels.Instance!;
        levels.LoadLevelData(level);
        Assert.Equal(gameType, Commondata.current_game_type);
        Assert.Equal(addType, Commondata.current_game_addType);
        Assert.Equal(GameTypes.BoardRows(gameType), G.rows);
        var layout = levels.GetLevel(0)!;
        // Cast flattens the two-dimensional grid; "-" and the empty string both stand for a cell
        // without a token.
        var tokens = layout.data.Cast<string>().Where(t => t is not ("-" or "")).ToList();
        Assert.NotEmpty(tokens);
        Assert.All(tokens, t => Assert.True(Enum.IsDefined(Bubble.CharToType(t)), $"token {t}"));
        // Token 80 has to appear in moving-board levels and must be absent from the others.
        Assert.Equal(addType > 0, tokens.Contains("80"));
        if (GameTypes.IsTurningBoard(gameType)) Assert.Equal(10, G.rowsInData);

        if (addType == 0) return;
        // Set before LevelsMove loads: 12 for kind 1 and 100 for kind 2.
        G.moverows = addType == 1 ? 12 : 100;
        var structure = new LevelsMove(world.Resources);
        structure.LoadLevelData(level);
        var cells = structure.GetLevel(0)!.data.Cast<string>().Where(t => t is not ("-" or "")).ToList();
        Assert.NotEmpty(cells);
        Assert.All(cells, t => Assert.True(Enum.IsDefined(Bubble.CharToType(t)), $"token {t}"));
    }

    [Fact]
    public void The_level_type_list_gives_each_samples_game_type()
    {
        QuietWorld(LevelsFolder);
        var types = Levels.Instance!.getLevelTypeList();
        // Line n of the list belongs to level n, so the Samples rows must stay in level order
        // without gaps.
        Assert.Equal(Samples.Select(row => row[1].ToString()), types);
    }
}
