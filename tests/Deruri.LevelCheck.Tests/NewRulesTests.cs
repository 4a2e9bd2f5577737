/*
 * Checks which levels are marked as bringing something new, given rows in level order.
 */
namespace Deruri.LevelCheck.Tests;

public sealed class NewRulesTests
{
    [Fact]
    public void Only_the_first_level_with_a_game_type_add_on_or_piece_is_marked_and_with_what_is_new()
    {
        var rows = new[]
        {
            new LevelRow { Level = 1, GameType = 2, Kinds = [1, 2, 3] },
            new LevelRow { Level = 2, GameType = 2, Kinds = [1, 2, 4, 0] },
            new LevelRow { Level = 3, GameType = 1, Kinds = [1, 21] },
            new LevelRow { Level = 4, GameType = 3, Kinds = [51, 21], StartFailure = "does not start" },
            new LevelRow { Level = 5, GameType = 2, AddType = 1, Kinds = [15, 21, 80] },
            new LevelRow { Level = 6, GameType = 1, Kinds = [21] },
        };
        var found = NewRules.Find(rows);
        // Level 4 has a new type and kind but does not start, so it is left out. Level 2's kinds 4
        // and 0 are not marked either.
        Assert.Equal([3, 5], found.Keys);
        Assert.Equal(["type 1", "kind 21"], found[3]);
        // Kind 21 is missing because level 3 already brought it.
        Assert.Equal(["add 1", "kind 15", "kind 80"], found[5]);
    }
}
