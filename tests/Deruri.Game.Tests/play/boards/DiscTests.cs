/*
 * Checks the turning discs of game types 4 and 7, where the main board itself turns: the bubbles
 * live in the manager's _grid and the RoundedLevel on its _Meshes object rotates them. A test lays
 * a few bubbles round a centre piece at (4, 5), starts a turn through Rotate or a real shot, or
 * removes cells directly, and then advances the run. A turn in progress sweeps away bubbles
 * outside the playfield, and those that lose their hold on the centre fall. Since there is no
 * separate structure here, cells are removed without OnBoard.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.play.boards;

public sealed class DiscTests
{
    /// <summary>A ring of alternating colours round the centre piece, each colour alone: a shot of 5 matches nothing.</summary>
    private static string Ring(string centre) => BoardRun.Layout(11,
        (4, 5, centre), (4, 4, "1"), (4, 6, "2"), (3, 4, "3"), (3, 5, "1"), (5, 4, "2"), (5, 5, "3"), (2, 6, "4"), (6, 5, "4"));

    /// <summary>
    /// The driver's own position is the pivot of the disc, so the tests place their shots relative
    /// to it.
    /// </summary>
    private static RoundedLevel Driver(PlayRun run) => run.Manager._Meshes!.GetComponent<RoundedLevel>()!;

    /// <summary>
    /// The shot rises vertically to a point level with the centre, a right angle to the radius, and
    /// a third of 90° is 30°. As on a cluster, a positive angle is a clockwise turn, so the disc
    /// comes to rest at the negated value.
    /// </summary>
    [Theory]
    [InlineData(100f, -30f)]
    [InlineData(-100f, 30f)]
    public void A_stick_turns_the_disc_by_a_third_of_the_angle_clockwise_on_the_left_and_back_on_the_right(float side, float expected)
    {
        var run = BoardRun.Disc(4, Ring("53"));
        var driver = Driver(run);
        var centre = driver.Transform.Position;
        driver.Rotate(centre + new Vector3(side, -400, 0), centre + new Vector3(side, 0, 0), run.Manager._boundRect, run.Manager._grid);
        Assert.Equal(expected, driver.angle, 3);
        run.Seconds(6);
        Assert.Equal(-expected, driver.Transform.Angle, 1);
    }

    [Fact]
    public void A_parked_shot_turns_the_disc_by_a_third_of_its_angle_and_the_bubbles_turn_with_it()
    {
        var run = BoardRun.Disc(4, Ring("53"));
        var manager = run.Manager;
        var driver = Driver(run);
        var centre = driver.Transform.Position;
        run.Load(5);
        run.Shoot(100);
        // The ring holds no 5, so the one bubble of that colour is the shot; Single also fails if
        // it popped or never parked.
        var shot = manager._grid._grids.Cast<Bubble?>().Single(b => b is { type: Bubble.Type.Color5 })!;
        var parkedAt = manager.GetSquare(shot.row, shot.col).Transform.Position;
        // u points from the parking place back to the shooter, v from the centre out to the
        // parking place.
        var u = new Vector2(manager.GetShooterPosition().X - parkedAt.X, manager.GetShooterPosition().Y - parkedAt.Y);
        var v = new Vector2(parkedAt.X - centre.X, parkedAt.Y - centre.Y);
        // The arctangent of cross over dot gives the angle between them without normalising
        // either. With u = (0, -400) and v = (100, 0) the cross product is 40000 and the dot
        // product 0, so the angle is 90° and the expected turn 30°.
        var between = MathF.Abs(MathF.Atan2(u.X * v.Y - u.Y * v.X, Vector2.Dot(u, v))) * 180 / MathF.PI;
        // Measured on the marker a few frames into the turn, so within half a degree.
        Assert.InRange(MathF.Abs(driver.angle), between / 3 - 0.5f, between / 3 + 0.5f);
        Assert.Equal(parkedAt.X < centre.X, driver.angle > 0);
        // Being a child of the disc is what makes the parked shot turn along with it.
        Assert.Same(manager.Meshes!.Transform, shot.Transform.Parent);
        run.Seconds(6);
        // The shot stays on its marker as the disc turns.
        var marker = manager.GetSquare(shot.row, shot.col).Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(marker.X, marker.Y), new Vector2(shot.Transform.Position.X, shot.Transform.Position.Y)) < 0.5f);
    }

    public static TheoryData<string, bool> Places => new()
    {
        { "right of the right margin", true },
        { "left of the left margin", true },
        { "above the top", true },
        { "below minus the top", true },
        { "inside", false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void While_the_disc_turns_a_bubble_outside_the_playfield_bursts_and_what_hung_from_it_falls(string place, bool swept)
    {
        var run = BoardRun.Disc(4, Ring("53"));
        var manager = run.Manager;
        var rect = manager._boundRect;
        var r = G.radius;
        // Only (3, 5) joins (2, 6) to the rest of the ring, so sweeping the holder must bring the
        // outer bubble down as well.
        var outer = manager._grid.Get(2, 6)!;
        var holder = manager._grid.Get(3, 5)!;
        // The bubble between the centre and the outer one stands well past a margin (a frame's turn moves it a few units).
        holder.Transform.Position = place switch
        {
            "right of the right margin" => new Vector3(rect.right - r + 30, 0, 0),
            "left of the left margin" => new Vector3(rect.left + r - 30, 0, 0),
            "above the top" => new Vector3(0, rect.top + 30, 0),
            "below minus the top" => new Vector3(0, -rect.top - 30, 0),
            _ => new Vector3(0, rect.top - 30, 0),
        };
        var driver = Driver(run);
        var centre = driver.Transform.Position;
        // The turn starts after the holder has been displaced, so the very next tick already has a
        // bubble to sweep.
        driver.Rotate(centre + new Vector3(100, -400, 0), centre + new Vector3(100, 0, 0), rect, manager._grid);
        run.Tick();
        Assert.Equal(swept, manager._grid.Get(3, 5) is null);
        Assert.Equal(swept, BoardRun.Gone(holder));
        // (2, 6) hung on the centre only through (3, 5).
        Assert.Equal(swept, BoardRun.Falls(outer));
    }

    [Fact]
    public void On_a_frame_at_the_target_rotation_nothing_is_swept_even_outside_the_playfield()
    {
        var run = BoardRun.Disc(4, Ring("53"));
        var manager = run.Manager;
        var driver = Driver(run);
        var centre = driver.Transform.Position;
        driver.Rotate(centre + new Vector3(100, -400, 0), centre + new Vector3(100, 0, 0), manager._boundRect, manager._grid);
        run.Seconds(6);
        // This is the condition the test rests on: the disc must have reached its target before
        // the stray is moved out, or the turn would sweep it.
        Assert.True(TurnMath.SameRotation(driver.Transform.LocalRotation, driver.newRot));
        var stray = manager._grid.Get(2, 6)!;
        stray.Transform.Position = new Vector3(manager._boundRect.right + 50, 0, 0);
        run.Tick(10);
        Assert.Same(stray, manager._grid.Get(2, 6));
        Assert.False(BoardRun.Gone(stray));
    }

    [Fact]
    public void A_laser_end_swept_off_the_disc_switches_its_gate_off_and_goes()
    {
        // A gate under the centre: its left end (91) holds the beam across to its right end (92).
        var run = BoardRun.Disc(4, BoardRun.Layout(11, (4, 5, "53"), (4, 4, "1"), (4, 3, "2"), (5, 2, "91"), (4, 6, "3"), (5, 6, "92")));
        var manager = run.Manager;
        // Here upper is the right end at (5, 6) and lower the left end at (5, 2); both stand in
        // the same row.
        var upper = manager._grid.Get(5, 6)!;
        var lower = manager._grid.Get(5, 2)!;
        // The beam hangs under the left end and is looked up now, because its name changes once
        // the gate goes off.
        var beam = lower.Transform.Find(LaserControl.BeamName);
        Assert.NotNull(beam);
        upper.Transform.Position = new Vector3(manager._boundRect.right + 40, 0, 0);
        var driver = Driver(run);
        var centre = driver.Transform.Position;
        driver.Rotate(centre + new Vector3(100, -400, 0), centre + new Vector3(100, 0, 0), manager._boundRect, manager._grid);
        run.Tick();
        Assert.Null(manager._grid.Get(5, 6));
        Assert.True(BoardRun.Gone(upper));
        // Only the end that left the playfield is taken; its partner stays in the grid without a
        // live beam.
        Assert.Same(lower, manager._grid.Get(5, 2));
        Assert.Equal(LaserControl.FadingBeamName, beam!.Owner.Name);
    }

    [Fact]
    public void Removing_the_energy_core_takes_the_disc_s_body_and_field_and_counts_for_the_target()
    {
        var run = BoardRun.Disc(7, Ring("50"));
        var manager = run.Manager;
        var disc = manager._Meshes!;
        // The body, the collider and the field are checked first, so that their absence after the
        // removal means something.
        Assert.NotNull(disc.GetComponent<Body2D>());
        Assert.True(disc.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.True(manager.energyField!.ActiveSelf);
        var core = manager._grid.Get(4, 5)!;
        manager.RemoveBubbles([new Index(4, 5)], BubbleManager.RemoveType.ChainRemoval);
        run.Tick();
        Assert.Null(manager._grid.Get(4, 5));
        Assert.True(core.Owner.IsDestroyed);
        // The collider component stays on the disc and is only disabled, while the body is removed
        // altogether.
        Assert.Null(disc.GetComponent<Body2D>());
        Assert.False(disc.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.False(manager.energyField.ActiveSelf);
        Assert.Equal(1, manager.Target_current_number);
    }

    [Fact]
    public void The_centre_monster_counts_when_it_falls_and_dies_once_the_target_is_met()
    {
        var run = BoardRun.Disc(4, BoardRun.Layout(11, (4, 5, "53"), (4, 4, "1"), (4, 3, "1")));
        var manager = run.Manager;
        var monster = manager._grid.Get(4, 5)!;
        Assert.Equal(BubbleManager.CentreMonsterName, monster.Owner.Name);
        var animator = monster.GetComponent<SpriteAnimator>()!;
        // The group beside it pops: the monster alone no longer holds on through a neighbour and falls.
        run.Load(1);
        // The two neighbours are taken out first and OnUnlink then drops what has lost its
        // support. In the other order the monster would still have (4, 4) beside it.
        manager.RemoveBubbles([new Index(4, 4), new Index(4, 3)], BubbleManager.RemoveType.ChainRemoval);
        manager.OnUnlink();
        Assert.Null(manager._grid.Get(4, 5));
        // The disc is built with a target of 1, so this single fall meets it.
        Assert.Equal(1, manager.Target_current_number);
        Assert.Contains("dropMonster", run.Audio.Played);
        // The animator is read one tick later, after the frame that follows the met target has
        // run.
        run.Tick();
        Assert.Equal(6, animator.GetInteger(BigMonsterAnimMashineController.Tag));
    }
}
