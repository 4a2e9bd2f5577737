using static Deruri.Game.Tests.play.specials.SpecialBoard;

namespace Deruri.Game.Tests.play.specials;

public sealed class BombTests
{
    [Fact]
    public void A_ring_bomb_next_to_a_parked_shot_bursts_once_with_its_neighbours_itself_and_the_shot()
    {
        var run = Ready(Board(4, (1, 4, "34")));
        var before = run.Cells();
        Park(run, 2, 4, 5);
        var cells = run.Cells();
        foreach (var gone in new[] { (1, 3), (1, 5), (2, 5), (2, 4), (0, 5), (0, 4), (1, 4) })
            Assert.False(cells.ContainsKey(gone), gone.ToString());
        // Everything else still hangs from the top row (the shot took the place of (2, 4)).
        Assert.Equal(before.Keys.Except([(1, 3), (1, 5), (2, 5), (2, 4), (0, 5), (0, 4), (1, 4)]), cells.Keys);
        // Its own pop, when the removal reaches it, is a plain one.
        run.Seconds(1);
        Assert.Equal(1, Count(run, "boom_blast"));
    }

    [Fact]
    public void A_row_bomb_caught_in_a_blast_clears_its_row_and_sets_off_a_ring_bomb_in_it()
    {
        // The shot sets off the ring bomb at (1, 4); the row bomb beside it takes row 1, where a second ring
        // bomb waits at (1, 8) and takes its own neighbours, (0, 8) and (0, 9) among them.
        var run = Ready(Board(4, (1, 4, "34"), (1, 5, "35"), (1, 8, "34")));
        Park(run, 2, 4, 5);
        var cells = run.Cells();
        Assert.DoesNotContain(cells.Keys, c => c.Row == 1);
        Assert.False(cells.ContainsKey((0, 8)));
        Assert.False(cells.ContainsKey((0, 9)));
        Assert.True(cells.ContainsKey((0, 0)));
        run.Seconds(1);
        Assert.Equal(2, Count(run, "boom_blast"));
        Assert.Equal(1, Count(run, "boom_transverse"));
        // Row 1 held everything below it: nothing is left hanging there.
        Assert.DoesNotContain(cells.Keys, c => c.Row >= 2);
    }

    [Fact]
    public void A_bomb_that_has_gone_off_is_removed_as_a_plain_bubble()
    {
        var run = Ready(Board(3, (1, 4, "35")));
        var bomb = run.Manager._grid.Get(1, 4)!;
        bomb.isRanged = true;
        run.Manager.RemoveBubbles([new Index(1, 4)], BubbleManager.RemoveType.OtherRemoval);
        var cells = run.Cells();
        Assert.False(cells.ContainsKey((1, 4)));
        Assert.True(cells.ContainsKey((1, 3)));
        Assert.Equal(0, Count(run, "boom_transverse"));
    }
}
