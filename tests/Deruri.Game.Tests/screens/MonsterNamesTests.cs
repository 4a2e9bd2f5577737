/*
 * Compares the monster names in the tutorial pages and the house ad with the monsters found in the
 * shipped levels, so the texts fail here if the boards change.
 */
using Deruri.Game.Tests.Art;

namespace Deruri.Game.Tests.screens;

/// <summary>Texts about the monster levels name the animals their boards hold: dragons on 5, lions on 51, bears on 52.</summary>
public sealed class MonsterNamesTests
{
    /// <summary>
    /// Keyed by the monster numbers found on the boards, not by game type.
    /// </summary>
    private static readonly Dictionary<int, string> Names = new() { [54] = "dragon", [59] = "lion", [60] = "bear" };

    [Theory]
    [InlineData(29, 51)]
    [InlineData(30, 52)]
    public void A_monster_tutorial_page_names_the_monster_its_levels_hold(int page, int gameType)
    {
        // Single also demands that all levels of the type hold one and the same monster.
        var held = Assert.Single(MonsterGoalIconTests.MonstersOfShippedLevels(gameType));
        var text = GuidePages.TextOf(page).ToLowerInvariant();
        Assert.Contains(Names[held], text);
        foreach (var other in Names.Where(n => n.Key != held))
            Assert.DoesNotContain(other.Value, text);
    }

    [Fact]
    public void The_monsters_house_ad_names_the_monsters_the_game_has()
    {
        var card = Assert.Single(HouseAdCatalogue.Cards, c => c.Key == "monsters");
        var monsters = new[] { 5, 51, 52 }.Select(t => Names[Assert.Single(MonsterGoalIconTests.MonstersOfShippedLevels(t))]);
        foreach (var monster in monsters) Assert.Contains(monster, card.Line.ToLowerInvariant());
    }
}
