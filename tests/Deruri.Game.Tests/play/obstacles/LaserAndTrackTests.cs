/*
 * Plays laser gates and energy tracks on small hand-built boards and checks what they do to shots
 * and falling bubbles. Each test builds a board with SpecialBoard, then loads a shot or places
 * bubbles by hand, advances simulated time with Until, Seconds or Tick, and reads the manager's
 * state. Object references and counters are taken before the action, because the grid, the shooter
 * and the static Commondata values change under it. The waits have to follow the order of the
 * flight: launch first, then contact, then aftermath.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Tests.play.specials;

namespace Deruri.Game.Tests.play.obstacles;

public sealed class LaserAndTrackTests
{
    [Fact]
    public void A_shot_that_touches_a_laser_beam_is_destroyed_the_streak_ends_and_the_next_bubble_is_loaded()
    {
        // A level gate across row 4 from (4, 2) to (4, 6): the middle line runs through its beam.
        var run = SpecialBoard.Ready(SpecialBoard.Board(5, (4, 2, "91"), (4, 3, "-"), (4, 4, "-"), (4, 5, "-"), (4, 6, "92")), gameType: 3);
        var manager = run.Manager;
        // Cells and shot count are captured before loading, so the later comparisons show that the
        // board is untouched and exactly one shot was spent. The combo is set to 3 so that its
        // drop to 0 is visible.
        var before = run.Cells();
        var shots = Commondata.current_bull_number;
        Commondata.Combo_number = 3;
        run.Load(3);
        var shot = manager._shooter!;
        run.Script("shoot 90");
        // The launch has to be seen first. Without this wait, the next one, for _fired to be
        // false, could pass before the shot had left.
        Assert.True(run.Until(() => manager._fired, 5));
        Assert.True(run.Until(() => !manager._fired, 5));
        Assert.NotSame(shot, manager._shooter);
        Assert.NotNull(manager._shooter);
        Assert.Equal(0, Commondata.Combo_number);
        Assert.Equal(1, SpecialBoard.Count(run, "boom1"));
        Assert.Equal(before, run.Cells());
        Assert.Equal(shots - 1, Commondata.current_bull_number);
        run.Tick(2);
        // The shot counts as gone when it is either inactive or destroyed; only an active,
        // undestroyed object fails.
        Assert.False(shot.Owner.ActiveInHierarchy && !shot.Owner.IsDestroyed);
        Assert.True(run.Until(() => run.Aimable, 5));
    }

    [Fact]
    public void A_falling_bubble_that_crosses_a_beam_pops_and_a_falling_monster_does_not()
    {
        var run = SpecialBoard.Ready(SpecialBoard.Board(5, (4, 2, "91"), (4, 3, "-"), (4, 4, "-"), (4, 5, "-"), (4, 6, "92")), gameType: 3);
        var emitter = run.Manager._grid.Get(4, 2)!.Transform.Position;
        // Both bodies start 60 above the beam's height, the bubble 144 and the monster 204 to the
        // right of the emitter, so each has to cross the beam on its way down.
        var above = new Vector3(emitter.X + 144, emitter.Y + 60, -1);
        var bubble = run.Manager.GetOneBubbleAtPosition(above, Bubble.Type.Color1);
        bubble.Owner.AddComponent(new FallEffect());
        // Straight down, through the middle of the beam.
        bubble.GetComponent<Body2D>()!.Velocity = Vector2.Zero;
        var monster = run.World.Instantiate(MonsterContent.Template(54)).GetComponent<Bubble>()!;
        monster.type = Bubble.Type.Color54;
        monster.Transform.Position = above + new Vector3(60, 0, 0);
        monster.Owner.AddComponent(new FallEffect());
        monster.GetComponent<Body2D>()!.Velocity = Vector2.Zero;
        run.Seconds(0.8f);
        Assert.False(bubble.Owner.ActiveInHierarchy);
        Assert.True(monster.Owner.ActiveInHierarchy);
        // Being more than 60 below the emitter means the monster fell over 120 units and went
        // through the beam, so it did not survive merely by never reaching it.
        Assert.True(monster.Transform.Position.Y < emitter.Y - 60);
    }

    /// <summary>Which track, the cells left empty round it, and the side the shot comes in from.</summary>
    public static TheoryData<bool> Tracks => new() { true, false };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_catches_a_shot_carries_it_past_its_top_and_throws_it_on_away_from_its_bend(bool leftTrack)
    {
        // Track A bends left: top (3, 2), middle (4, 2), bottom (5, 2). Track B bends right: (3, 7), (4, 8), (5, 7).
        (int, int, string)[] cells = leftTrack
            ? [(3, 2, "73"), (4, 2, "74"), (5, 2, "75"), (3, 0, "-"), (3, 1, "-"), (4, 0, "-"), (4, 1, "-"), (5, 0, "-"), (5, 1, "-")]
            : [(3, 7, "76"), (4, 8, "77"), (5, 7, "78"), (3, 8, "-"), (3, 9, "-"), (4, 9, "-"), (4, 10, "-"), (5, 8, "-"), (5, 9, "-")];
        var run = SpecialBoard.Ready(SpecialBoard.Board(6, cells), gameType: 3);
        var manager = run.Manager;
        var middle = manager._grid.Get(4, leftTrack ? 2 : 8)!.Transform.Position;
        var top = manager._grid.Get(3, leftTrack ? 2 : 7)!.Transform.Position;
        run.Load(3);
        run.Script("shoot 90");
        // Position and direction are overwritten only once the shot is in flight, so the test
        // controls the approach exactly and does not depend on aiming.
        Assert.True(run.Until(() => manager._fired, 5));
        // Put the shot beside the middle, on the open side, climbing past it.
        var shot = manager._shooter!;
        shot.Transform.Position = new Vector3(middle.X + (leftTrack ? -90 : 90), middle.Y, shot.Transform.Position.Z);
        (manager._dx, manager._dy) = (0, 1);
        Assert.True(run.Until(() => shot.isEnergyCollision, 0.2f), "the track never caught the shot");
        Assert.True(manager._shooterEnergy);
        Assert.Equal(1, SpecialBoard.Count(run, "energy_catch"));
        Assert.True(run.Until(() => !shot.isEnergyCollision, 0.5f));
        // The throw goes away from the bend: a left track gives direction (0.4, 0.9), up and to
        // the right, and a right track mirrors it to (-0.4, 0.9).
        Assert.Equal(leftTrack ? 0.4f : -0.4f, manager._dx);
        Assert.Equal(0.9f, manager._dy);
        var thrownFrom = manager.BouncePosition;
        Assert.Equal(top.X + (leftTrack ? 20 : -20), thrownFrom.X, 0.5f);
        Assert.Equal(top.Y + 30, thrownFrom.Y, 0.5f);
        // The track's cells stop no shot until just after the throw, and then stop them again.
        run.Seconds(0.2f);
        Assert.False(manager._shooterEnergy);
    }

    [Fact]
    public void Taking_any_cell_of_a_track_takes_its_catcher_with_it()
    {
        var run = SpecialBoard.Ready(SpecialBoard.Board(6, (3, 2, "73"), (4, 2, "74"), (5, 2, "75")), gameType: 3);
        var middle = run.Manager._grid.Get(4, 2)!;
        // The bottom cell is removed but the middle is checked, so the test shows the removal
        // spreading along the track and not just emptying the cell it was given.
        run.Manager.RemoveBubbles([new Index(5, 2)], BubbleManager.RemoveType.OtherRemoval);
        run.Tick();
        Assert.True(middle.Owner.IsDestroyed);
        Assert.DoesNotContain(run.World.FindComponents<EnergyMoveControl>(), e => !e.Owner.IsDestroyed);
    }
}
