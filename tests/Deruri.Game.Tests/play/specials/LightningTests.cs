using static Deruri.Game.Tests.play.specials.SpecialBoard;

namespace Deruri.Game.Tests.play.specials;

public sealed class LightningTests
{
    [Fact]
    public void Lightning_next_to_a_kind_three_shot_strikes_itself_and_every_kind_three_of_the_deepest_ten_rows()
    {
        // Rows 0 to 10 and the shot in row 11: the deepest ten rows are 2 to 11, so the 3 at (1, 0) is spared.
        var run = Ready(Board(11, (10, 4, "46"), (1, 0, "3"), (2, 0, "3"), (6, 5, "3"), (10, 9, "3")));
        var manager = run.Manager;
        var struck = new[] { (10, 4), (10, 9), (6, 5), (2, 0) }.Select(c => manager._grid.Get(c.Item1, c.Item2)!).ToList();
        struck.Add(Park(run, 11, 4, 3));
        var bolt = manager.World.FindComponent<LightningBolt>();
        Assert.NotNull(bolt);
        var expected = new[] { (10, 4), (11, 4), (10, 9), (6, 5), (2, 0) };
        Assert.Equal(5, bolt.Path.Count);
        foreach (var (row, col) in expected) Assert.Equal(0, Kind(run, row, col));
        Assert.Equal(3, Kind(run, 1, 0));
        Assert.Equal(1, Count(run, "lightSound"));
        // The struck bubbles wait for the light to pass, then pop one after another from 0.7 s on.
        run.Seconds(0.65f);
        Assert.All(struck, b => Assert.True(b.Owner.ActiveInHierarchy));
        Assert.False(bolt.Owner.ActiveInHierarchy);
        run.Seconds(0.4f);
        Assert.True(struck[0].Owner.IsDestroyed);
        Assert.All(struck.Skip(1), b => Assert.False(b.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void Lightning_caught_in_a_blast_strikes_a_colour_of_the_board_and_stays()
    {
        // At (2, 5) the lightning lies inside the blast of (4, 5) but hangs from row 1, outside it.
        var run = Ready(Board(6, (2, 5, "46")));
        Park(run, 4, 5, 13);
        Assert.Equal(46, Kind(run, 2, 5));
        Assert.Equal(1, Count(run, "lightSound"));
        // The whole board lies within the deepest ten rows: the struck colour is gone from it.
        var left = run.Cells().Values.ToHashSet();
        Assert.Contains(new[] { 1, 2, 4 }, colour => !left.Contains(colour));
    }

    [Fact]
    public void A_lightning_strike_without_a_colour_strikes_nothing()
    {
        var run = Ready(Board(3, (1, 4, "46")));
        var before = run.Cells();
        run.Manager.lightningRemove(new Index(1, 4), 0, false);
        run.Manager.lightningRemove(new Index(1, 4), 13, false);
        Assert.Equal(before, run.Cells());
        Assert.Equal(0, Count(run, "lightSound"));
    }
}
