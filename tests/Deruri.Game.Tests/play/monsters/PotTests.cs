/*
 * Checks what pots do with falling bubbles: pay points once, show a popup, burst, and bounce. The
 * first two tests make bubbles fall, by a chain or by DropAllBull, and compare the static score
 * before and after; the third drives a pot's checkscal routine directly to test its timing. As
 * with pens, costCoin must be true before a pot pays.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Tests.play.specials;

namespace Deruri.Game.Tests.play.monsters;

public sealed class PotTests
{
    // A 1 at (2, 5) hangs only from the two 5s above it; a 5 parked beside them pops the three and drops the 1.
    private static string Board() => SpecialBoard.Board(3,
        (1, 4, "5"), (1, 5, "5"), (2, 0, "-"), (2, 1, "-"), (2, 2, "-"), (2, 3, "-"), (2, 4, "-"), (2, 5, "1"),
        (2, 6, "-"), (2, 7, "-"), (2, 8, "-"), (2, 9, "-"), (2, 10, "-"));

    /// <summary>
    /// Destroyed popups are left out, so an empty list means none is showing now.
    /// </summary>
    private static List<FractionScript> Popups(PlayRun run) =>
        run.World.FindComponents<FractionScript>().Where(p => !p.Owner.IsDestroyed).ToList();

    [Fact]
    public void A_bubble_dropped_by_a_chain_into_a_pot_scores_its_drop_and_the_pot_s_points_and_pops_with_two_bursts()
    {
        var run = SpecialBoard.Ready(Board(), gameType: 3);
        var manager = run.Manager;
        manager.costCoin = true;
        var dropped = manager._grid.Get(2, 5)!;
        var before = Commondata.current_Fraction;
        SpecialBoard.Park(run, 1, 3, 5);
        // The chain of three (streak 1) and the one drop are paid at once.
        Assert.Equal(before + 3 * G.destroy_fraction[1] + G.additional_reward[1] + G.drops_fraction[1], Commondata.current_Fraction);
        var paid = Commondata.current_Fraction;
        // Assigned inside the wait's condition, so the popup that ended the wait can be examined
        // afterwards.
        FractionScript? popup = null;
        Assert.True(run.Until(() => (popup = Popups(run).FirstOrDefault()) is not null, 4), "the bubble never landed in a pot");
        // Any pot's score is accepted, since the test does not fix which pot the bubble lands in;
        // the popup then tells the exact sum to expect.
        Assert.Contains(popup!.fraction_num, Catchers.PotScores);
        Assert.Equal(paid + popup.fraction_num, Commondata.current_Fraction);
        Assert.False(dropped.Owner.ActiveInHierarchy);
        var at = popup.Transform.Position;
        Assert.Equal(2, manager.onScreenParticles.Count(e => !e.IsDestroyed && Vector3.Distance(e.Transform.Position, at) < 1));
        run.Seconds(2);
        Assert.Equal(paid + popup.fraction_num, Commondata.current_Fraction);
    }

    [Fact]
    public void Before_the_first_shot_what_falls_passes_the_pots_uncounted()
    {
        var run = SpecialBoard.Ready(Board(), gameType: 3);
        var manager = run.Manager;
        Assert.False(manager.costCoin);
        // Collected before the drop, while the grid still holds the bubbles; OfType skips the
        // empty cells.
        var bubbles = manager._grid._grids.Cast<Bubble?>().OfType<Bubble>().ToList();
        manager.DropAllBull();
        // Read after DropAllBull, so only points added during the fall would break the comparison.
        var paid = Commondata.current_Fraction;
        run.Seconds(3);
        Assert.Empty(Popups(run));
        Assert.Equal(paid, Commondata.current_Fraction);
        Assert.All(bubbles, b => Assert.False(b.Owner.ActiveSelf));
    }

    [Fact]
    public void A_pot_bounces_at_most_once_every_fifth_of_a_second_however_many_bubbles_land()
    {
        var run = SpecialBoard.Ready(Board(), gameType: 3);
        var pot = run.World.FindComponents<Pot>().First();
        var look = pot.obg_gu!;
        pot.StartRoutine(pot.checkscal(0.2f));
        run.Seconds(0.05f);
        Assert.True(look.LocalScale.X > 1.01f);
        // False means a bounce was started recently and another call must not start one.
        Assert.False(pot.is_scal);
        // A second bubble lands while the pot still bounces: no second bounce follows the first.
        run.Seconds(0.1f);
        pot.StartRoutine(pot.checkscal(0.2f));
        run.Seconds(0.2f);
        Assert.Equal(1, look.LocalScale.X, 0.001f);
        run.Seconds(0.2f);
        // About 0.55 seconds after the first call the flag is back, so the next call bounces
        // again.
        Assert.True(pot.is_scal);
        pot.StartRoutine(pot.checkscal(0.2f));
        run.Seconds(0.05f);
        Assert.True(look.LocalScale.X > 1.01f);
    }
}
