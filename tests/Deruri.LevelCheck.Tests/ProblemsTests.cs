/*
 * Checks the rules that turn level results into problem messages, and the choice of levels for a
 * quick check. LevelRow objects are made by hand, so no game is run.
 */
namespace Deruri.LevelCheck.Tests;

public sealed class ProblemsTests
{
    private static LevelRow Row(int level, int played, int wins, string? start = null, string? play = null) =>
        new() { Level = level, GameType = 2, Played = played, Wins = wins, StartFailure = start, PlayFailure = play };

    /// <summary>
    /// Level 3 passes with 4 wins of 5 but not with 3, while level 11 needs just one. A quick check
    /// forgives a lost game, but not a failure to start or to play.
    /// </summary>
    public static TheoryData<LevelRow, bool, string?> Cases => new()
    {
        { Row(3, 5, 4), false, null },
        { Row(3, 5, 3), false, "level 3 was won in 3 of 5 games" },
        { Row(11, 5, 1), false, null },
        { Row(11, 5, 0), false, "level 11 was never won in 5 games" },
        { Row(11, 1, 0), true, null },
        { Row(4, 0, 0, start: "no layout"), true, "level 4 does not start: no layout" },
        { Row(12, 5, 2, play: "the autoplayer's game ended undecided"), false, "level 12 failed in play" },
        { Row(2, 1, 0, play: "exit code 134"), true, "level 2 failed in play: exit code 134" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_breaks_the_rules_when_it_does_not_start_fails_or_is_not_won_enough(LevelRow row, bool quick, string? problem)
    {
        var problems = LevelChecker.Problems([row], noLevels: false, quick);
        // One row gives at most one message, and only its beginning is compared.
        if (problem is null) Assert.Empty(problems);
        else Assert.StartsWith(problem, Assert.Single(problems));
    }

    [Fact]
    public void A_folder_without_levels_is_a_problem_too() =>
        Assert.Equal(["no level headers found"], LevelChecker.Problems([], noLevels: true, quick: true));

    /// <summary>
    /// Positions are spread evenly from first to last and rounded down: for 3 of 10 the indexes are
    /// 0, 4.5 and 9, giving levels 1, 5 and 10. A list shorter than the sample is taken whole.
    /// </summary>
    [Theory]
    [InlineData(200, 8, new[] { 1, 29, 57, 86, 114, 143, 171, 200 })]
    [InlineData(5, 8, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(10, 3, new[] { 1, 5, 10 })]
    public void The_quick_sample_spreads_over_the_map_from_the_first_level(int count, int size, int[] expected) =>
        Assert.Equal(expected, LevelChecker.Sample(Enumerable.Range(1, count).ToList(), size));
}
