/*
 * Checks the first twelve shipped levels, both by playing them and by reading their files. The
 * first test builds each level, compares its game type with LevelType.txt and fires up to twenty
 * shots; the second compares row and colour counts between early and late levels.
 */
namespace Deruri.Game.Tests.play;

public sealed class StarterLevelTests
{
    public static TheoryData<int> Starters => new(Enumerable.Range(1, 12));

    [Theory]
    [MemberData(nameof(Starters))]
    public void Every_starter_level_builds_and_plays_twenty_shots_without_a_fault(int level)
    {
        var run = new PlayRun(level);
        Assert.Null(run.Manager.LevelError);
        Assert.Contains(Commondata.current_game_type, new[] { 1, 2, 3, 6 });
        var types = File.ReadAllLines(Path.Combine(PlayRun.ShippedLevels, "LevelType.txt"));
        // Line n of the file belongs to level n, hence the index one lower.
        Assert.Equal(Commondata.current_game_type.ToString(), types[level - 1]);
        var start = run.Cells().Count;
        Assert.True(start >= 60, $"{start} bubbles");
        // The angles spread over 35 to 144 degrees: 35, 72, 109, 36 and so on. The loop ends early
        // if the level cannot be aimed again within 8 seconds.
        for (var shot = 0; shot < 20 && run.Until(() => run.Aimable, 8); shot++) run.Shoot(35 + (shot * 37) % 110);
        Assert.Empty(run.Log.Errors);
        Assert.NotEqual(start, run.Cells().Count);
    }

    [Fact]
    public void The_starter_levels_grow_harder_more_rows_and_more_colours()
    {
        var rows = new List<int>();
        var colours = new List<int>();
        foreach (var level in Enumerable.Range(1, 12))
        {
            var lines = File.ReadAllLines(Path.Combine(PlayRun.ShippedLevels, $"leveldata{level}.txt"));
            rows.Add(lines.Length);
            // The remainder by 20 counts 21 and 1 as one colour.
            colours.Add(lines.SelectMany(l => l.Split(' ')).Where(t => t != "-").Select(t => int.Parse(t) % 20).Distinct().Count());
        }
        Assert.True(rows[0] < rows[11] && colours[0] < colours[11]);
        Assert.True(rows.Take(4).Average() < rows.Skip(8).Average());
        Assert.True(colours.Take(4).Average() < colours.Skip(8).Average());
    }
}
