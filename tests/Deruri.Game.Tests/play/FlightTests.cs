/*
 * Checks a shot from release to parking, along with what it costs: hearts, counted shots and the
 * sinking board of game type 6. Ready builds a run from a layout and waits until it can be aimed
 * at; tests then fire whole shots, or call IsFinalParkingIndex to examine one movement step alone.
 * Moving distances are compared with the world's count of fixed physics steps, since a shot and
 * the sinking board advance by those and not by drawn frames.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.play;

public sealed class FlightTests
{
    /// <summary>Top-row centre height once the board rests (eight rows or fewer).</summary>
    private const float RowZeroY = 1.5f * 36 + 1.7320508f * 36 * 8 - 36;

    /// <summary>
    /// The store callback lets a test put saved values, such as the number of hearts, in place for
    /// the run.
    /// </summary>
    private static PlayRun Ready(string layout, int shots = 20, int gameType = 2, Action<IKeyValueStore>? store = null)
    {
        var run = new PlayRun(7, PlayRun.Header(shots, gameType), layout, store: store);
        run.WaitAimable();
        return run;
    }

    [Fact]
    public void A_shot_straight_up_an_empty_column_parks_at_the_ceiling_in_row_zero()
    {
        var run = Ready("1 1 - - - - - - - 2 2\n");
        var shot = run.Manager._shooter!;
        run.Shoot(90);
        Assert.Same(shot, run.Manager._grid.Get(0, 5));
        // A parked bubble belongs to ball_parent, so it moves with the rest of the board from then
        // on.
        Assert.Equal(run.Manager.ball_parent.Transform, shot.Transform.Parent);
        Assert.Equal(new Vector3(0, RowZeroY, -1), shot.Transform.Position, new Tolerance(0.01f));
    }

    [Theory]
    [InlineData(59f, true)]
    [InlineData(60f, false)]
    public void A_step_that_ends_within_fifty_nine_units_of_a_bubble_parks(float distance, bool parks)
    {
        var run = Ready("- - - - - 1\n");
        var bubble = run.Manager._grid.Get(0, 5)!.Transform.Position;
        // The start is placed so that a full step of 40 ends exactly the wanted distance under the
        // bubble: 59 is close enough to park, 60 lets the shot fly on.
        var from = bubble.Y - distance - 40;
        var step = run.Manager.IsFinalParkingIndex(40, run.Manager.collisionEpsilon, 0, from, 0, 1, false);
        Assert.Equal(parks, step.final);
        Assert.Equal(bubble.Y - distance, step.y, 3);
    }

    [Fact]
    public void A_step_into_a_taken_cell_backs_off_along_the_path_and_parks_in_the_cell_below()
    {
        var run = Ready("- - - - - 1\n");
        // Starting 67 below the bubble's centre, a step of 40 would end only 27 below it, inside
        // the taken cell. The expected place is the centre of row 1, column 5.
        var step = run.Manager.IsFinalParkingIndex(40, run.Manager.collisionEpsilon, 0, RowZeroY - 67, 0, 1, false);
        Assert.True(step.final);
        var below = Misc.IndexToPosition(run.Manager._boundRect, new Index(1, 5), -1);
        Assert.Equal(below.X, step.x, 3);
        Assert.Equal(below.Y, step.y, 3);
    }

    [Fact]
    public void A_shot_moves_forty_units_every_physics_step()
    {
        var run = Ready("1 1 - - - - - - - 2 2\n");
        run.Script("shoot 90");
        Assert.True(run.Until(() => run.Manager._fired, 1));
        var shot = run.Manager._shooter!.Transform;
        // The expected distance is 40 times the steps really taken, so it holds however the six
        // frames divide into physics steps; five steps would give 200 units.
        var steps = run.World.Time.FixedStepCount;
        var y = shot.Position.Y;
        run.Tick(6);
        Assert.Equal(40f * (run.World.Time.FixedStepCount - steps), shot.Position.Y - y, 2);
    }

    [Fact]
    public void A_shot_turns_at_the_side_walls_and_never_crosses_them()
    {
        var run = Ready("1 1 - - - - - - - 2 2\n");
        run.Script("shoot 25");
        Assert.True(run.Until(() => run.Manager._fired, 1));
        var shot = run.Manager._shooter!.Transform;
        var widest = 0f;
        // The position is sampled after each frame until the shot parks, so the furthest point
        // right is caught before it turns back.
        while (run.Manager._fired)
        {
            widest = MathF.Max(widest, shot.Position.X);
            run.Tick();
        }
        // The wall stands at 396 and the bubble's radius is 36, so its centre may go no further
        // than 360.
        Assert.Equal(396 - 36, widest, 2);
        Assert.True(run.Manager._dx < 0);
        Assert.True(shot.Position.X < 360);
    }

    [Fact]
    public void The_landing_ring_shows_where_the_shot_parks_and_goes_back_to_the_pool()
    {
        var run = Ready("1 1 - - - - - - - 2 2\n");
        var shot = run.Manager._shooter!;
        run.Shoot(90);
        var ring = run.Manager.subEffect!;
        Assert.True(ring.ActiveInHierarchy);
        // The ring hangs on the parked shot, so it would follow if the board moved.
        Assert.Equal(shot.Transform, ring.Transform.Parent);
        run.Seconds(0.6f);
        Assert.False(ring.ActiveSelf);
        // The manager's reference is cleared as well; otherwise it would keep pointing at an
        // object that the pool may hand out again.
        Assert.Null(run.Manager.subEffect);
    }

    [Fact]
    public void The_first_shot_of_an_attempt_takes_one_heart_and_later_shots_none()
    {
        var run = Ready("1 1 - - - - - - - 2 2\n", store: s => s.SetInt(G.count_heart_number, 5));
        // costCoin is false until the first shot and then stays set, which is what keeps the
        // second shot from taking another heart.
        Assert.False(run.Manager.costCoin);
        run.Shoot(90);
        Assert.True(run.Manager.costCoin);
        Assert.Equal(4, run.World.Store.GetInt(G.count_heart_number, -1));
        run.WaitAimable();
        run.Shoot(60);
        Assert.Equal(4, run.World.Store.GetInt(G.count_heart_number, -1));
    }

    private const string Mosaic =
        "1 2 3 4 5 6 1 2 3 4 5\n" +
        "3 4 5 6 1 2 3 4 5 6\n" +
        "5 6 1 2 3 4 5 6 1 2 3\n" +
        "1 2 3 4 5 6 1 2 3 4\n";

    [Fact]
    public void A_counted_level_of_five_shots_fires_exactly_five_bubbles()
    {
        var run = Ready(Mosaic, shots: 5);
        // One of the five shots is already in the shooter, so the counter shows the four others.
        Assert.Equal("4", run.Manager.ShootBallNumber.Text);
        // There are six angles for five shots, so one shot too many would be fired and noticed.
        // The loop ends when the board does not become aimable again within six seconds.
        var angles = new[] { 80f, 100f, 60f, 120f, 70f, 110f };
        var fired = 0;
        while (run.Until(() => run.Aimable, 6) && fired < angles.Length) run.Shoot(angles[fired++]);
        Assert.Equal(5, fired);
        Assert.Equal(5, run.World.Store.GetInt(G.taskShootNumber, 0));
        Assert.Null(run.Manager._shooter);
        Assert.Null(run.Manager._next);
        Assert.Equal("0", run.Manager.ShootBallNumber.Text);
        Assert.Equal(0, Commondata.current_bull_number);
    }

    [Fact]
    public void Game_type_one_never_counts_its_shots()
    {
        // The level starts with no counted shots, yet shooter and next bubble are refilled each
        // time and the counter stays at zero without going negative.
        var run = Ready(Mosaic, shots: 0, gameType: 1);
        for (var i = 0; i < 4; i++)
        {
            run.WaitAimable();
            run.Shoot(70 + 12 * i);
        }
        run.WaitAimable();
        Assert.NotNull(run.Manager._shooter);
        Assert.NotNull(run.Manager._next);
        Assert.Equal(0, Commondata.current_bull_number);
    }

    [Fact]
    public void Game_type_six_sinks_five_units_a_second_once_the_first_shot_is_out_and_not_before()
    {
        var run = Ready(Mosaic, shots: 0, gameType: 6);
        var parent = run.Manager.ball_parent.Transform;
        var rest = parent.Position.Y;
        run.Seconds(2);
        // Compared exactly: before the first shot not even a small drift is allowed.
        Assert.Equal(rest, parent.Position.Y);
        run.Script("shoot 90");
        // costCoin turns true with the first shot, so it marks the moment from which the sinking
        // is measured.
        Assert.True(run.Until(() => run.Manager.costCoin, 1));
        var start = parent.Position.Y;
        var top = run.Manager._boundRect.top;
        var steps = run.World.Time.FixedStepCount;
        run.Seconds(1);
        // A physics step is 0.02 s, so 50 steps make one second and five units of sinking.
        var seconds = (run.World.Time.FixedStepCount - steps) * 0.02f;
        Assert.Equal(-5 * seconds, parent.Position.Y - start, 1);
        // The bounds must sink with the bubbles' parent, since cell positions are worked out from
        // them and would otherwise drift away from the bubbles.
        Assert.Equal(-5 * seconds, run.Manager._boundRect.top - top, 1);
    }
}
