/*
 * Covers the bubbles that add or take three shots. Parking beside one, or hitting it, pops it and
 * sends a label flying to the shot counter, and Commondata.current_bull_number changes only when
 * the label lands. Until then the level must not count as lost, and on landing an idle shooter has
 * to be loaded again.
 */
using Deruri.Engine;
using Deruri.Game.Hosting;
using static Deruri.Game.Tests.play.specials.SpecialBoard;

namespace Deruri.Game.Tests.play.specials;

public sealed class ShotCountTests
{
    [Fact]
    public void A_plus_three_landing_on_an_empty_counter_with_nothing_loaded_gets_the_shooter_going_again()
    {
        // One shot only: it goes up the middle into the plus-three bubble at (0, 5), and then nothing is left.
        var run = Ready("1 2 1 2 1 39 2 1 2 1 2\n", shots: 1);
        var manager = run.Manager;
        // The single shot is already in the shooter, and the counter holds only what remains
        // beyond it, so it reads 0 and there is no next bubble.
        Assert.Equal(0, Commondata.current_bull_number);
        Assert.Null(manager._next);
        run.Shoot(90);
        Assert.Equal(0, Kind(run, 0, 5));
        Assert.Null(manager._shooter);
        var label = run.World.FindComponent<EditPopNumber>();
        Assert.NotNull(label);
        Assert.Equal("3", label.GetComponent<TextLabel>()!.Text);
        // In flight the level is not lost for want of shots.
        run.Seconds(0.9f);
        Assert.Null(StateDump.Capture(run.World)["won"]);
        Assert.False(manager.ShotsSpent());
        run.Seconds(0.2f);
        Assert.True(label.Owner.IsDestroyed);
        Assert.NotNull(manager._shooter);
        Assert.NotNull(manager._next);
        // The counter goes from 0 to 3, and loading the shooter takes one, leaving 2. The bubble
        // shown as next is still included in that 2.
        Assert.Equal(2, Commondata.current_bull_number);
        Assert.Equal("2", manager.ShootBallNumber.Text);
        Assert.Equal(1, Count(run, "boom_zengjia"));
    }

    [Fact]
    public void A_minus_three_label_on_a_counter_of_two_leaves_nothing()
    {
        var run = Ready(Board(2, (1, 4, "40")));
        Commondata.current_bull_number = 2;
        Park(run, 2, 4, 5);
        Assert.Equal(0, Kind(run, 1, 4));
        Assert.Equal(0, Kind(run, 2, 4));
        var label = run.World.FindComponent<EditPopNumber>()!;
        Assert.Equal("-3", label.GetComponent<TextLabel>()!.Text);
        run.Seconds(0.75f);
        Assert.Equal(2, Commondata.current_bull_number);
        // The label lands between 0.75 and 0.85 seconds after parking. Two less three stops at 0
        // instead of going negative.
        run.Seconds(0.1f);
        Assert.Equal(0, Commondata.current_bull_number);
        Assert.Equal("0", run.Manager.ShootBallNumber.Text);
        Assert.Equal(1, Count(run, "boom_jianshao"));
    }

    [Theory]
    [InlineData(3, 5, 8)]
    [InlineData(-3, 5, 2)]
    [InlineData(-3, 0, 0)]
    public void A_landing_label_changes_the_counter_by_three(int value, int before, int after)
    {
        var run = Ready(Board(2));
        Commondata.current_bull_number = before;
        // Calls the landing step directly, with no label or flight, to test the arithmetic alone,
        // including a counter already at 0.
        run.Manager.ShotChangeLanded(value);
        Assert.Equal(after, Commondata.current_bull_number);
    }

    [Fact]
    public void The_label_flies_to_the_shot_counter()
    {
        var run = Ready(Board(2, (1, 4, "39")));
        Park(run, 2, 4, 5);
        var label = run.World.FindComponent<EditPopNumber>()!;
        var target = run.Manager.ShotCounterPoint();
        // Sampled late in the flight, while the label still exists, so it only has to be within 40
        // units of the counter on each axis.
        run.Seconds(0.95f);
        var at = label.Transform.Position;
        Assert.InRange(at.X, target.X - 40, target.X + 40);
        Assert.InRange(at.Y, target.Y - 40, target.Y + 40);
        // The counter sits in the top right of the view.
        Assert.True(target.X > 150 && target.Y > 400, target.ToString());
    }
}
