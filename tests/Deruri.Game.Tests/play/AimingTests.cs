/*
 * Plays short runs through PlayRun to check aiming, from finger or key to the angle, the sight
 * line, the throw and the cell where the shot parks. Ready waits until the board accepts aim,
 * since input before that is ignored. A press or drag sets _shootingAngle, a release starts the
 * throwing animation, and _fired turns true some animation frames later. The last test ties the
 * sight line to the flight: both must end in the same cell.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.play;

public sealed class AimingTests
{
    private static readonly Vector3 Shooter = PlayScene.ShooterPoint;

    // Colour 1 in the two left cells of the top row only: the rest of the board is open.
    private const string OpenBoard = "1 1\n";

    /// <summary>
    /// Every run gets 20 shots of game type 2. Without the wait the first press would come while
    /// the board still settles.
    /// </summary>
    private static PlayRun Ready(string layout = OpenBoard)
    {
        var run = new PlayRun(7, PlayRun.Header(20, 2), layout);
        run.WaitAimable();
        return run;
    }

    /// <summary>
    /// Degrees run anticlockwise from the right, with 90 straight up: Towards(30) lies about 260
    /// units right of the shooter and 150 above it.
    /// </summary>
    private static Vector3 Towards(float degrees, float reach = 300) =>
        Shooter + reach * new Vector3(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180), 0);

    /// <summary>
    /// Both outer bands include their edge: 65 still throws right and 115 already throws left, so
    /// the middle is strictly between them.
    /// </summary>
    [Theory]
    [InlineData(20f, Throw.Right)]
    [InlineData(65f, Throw.Right)]
    [InlineData(65.5f, Throw.Middle)]
    [InlineData(90f, Throw.Middle)]
    [InlineData(114.5f, Throw.Middle)]
    [InlineData(115f, Throw.Left)]
    [InlineData(160f, Throw.Left)]
    public void The_throw_follows_the_release_bands(float angle, Throw expected) =>
        Assert.Equal(expected, BubbleManager.ThrowFor(angle));

    /// <summary>
    /// The first two points are almost level with the shooter, so their true angles are only a few
    /// degrees off horizontal and are held at 20 and 160. The other two lie inside the range and
    /// are taken as they are.
    /// </summary>
    [Theory]
    [InlineData(390f, -370f, 20f)]
    [InlineData(-390f, -370f, 160f)]
    [InlineData(300f, -80f, 45f)]
    [InlineData(0f, 100f, 90f)]
    public void The_aim_points_at_the_finger_within_twenty_and_one_hundred_and_sixty_degrees(float x, float y, float expected)
    {
        var run = Ready();
        run.Press(new Vector3(x, y, 0));
        Assert.Equal(expected, run.Manager._shootingAngle, 2);
        // The cannon's art points up at rotation zero, so an aim of 20 turns it by -70.
        Assert.Equal(expected - 90, run.Manager.cannon.Transform.LocalAngle, 2);
    }

    [Fact]
    public void Between_the_shoot_line_and_the_shooter_the_aim_stays_and_a_release_there_throws_along_it()
    {
        var run = Ready();
        run.Press(Towards(40));
        // This point is below the shooter yet above the shoot line: it gives no new angle, but a
        // release here still counts, and the kept 40 falls in the right-hand band.
        run.Drag(new Vector3(200, Shooter.Y - 20, 0));
        Assert.Equal(40, run.Manager._shootingAngle, 2);
        run.Release(new Vector3(200, Shooter.Y - 20, 0));
        Assert.True(run.Manager.ball_is_fire);
        Assert.Equal("right", run.Manager.sprite_animation.State);
    }

    [Fact]
    public void A_press_below_the_shoot_line_neither_aims_nor_throws()
    {
        var run = Ready();
        var low = new Vector3(150, PlayScene.ShootLineY - 30, 0);
        run.Press(low);
        run.Release(low);
        // 90 is the aim a run starts with, so an ignored press leaves it exactly there.
        Assert.Equal(90, run.Manager._shootingAngle);
        Assert.False(run.Manager.ball_is_fire);
        Assert.All(run.Manager.linearrayRender, dot => Assert.False(dot.Visible));
    }

    [Theory]
    [InlineData(30f, "right")]
    [InlineData(90f, "middle")]
    [InlineData(150f, "left")]
    public void A_release_throws_to_the_side_of_the_aim_and_the_shot_leaves_at_the_fourth_frame(float degrees, string state)
    {
        var run = Ready();
        run.Press(Towards(degrees));
        run.Release(Towards(degrees));
        Assert.Equal(state, run.Manager.sprite_animation.State);
        // The release only starts the animation; the bubble leaves four animation frames later,
        // each Ani_Play_Speed seconds long. The tolerance of 0.04 s allows for time advancing in
        // whole game frames.
        Assert.False(run.Manager._fired);
        var released = run.Now;
        Assert.True(run.Until(() => run.Manager._fired, 1));
        Assert.Equal(4 * run.Manager.sprite_animation.Ani_Play_Speed, run.Now - released, 0.04);
    }

    [Fact]
    public void The_sight_line_stops_where_the_traced_shot_would_and_goes_when_the_finger_lifts()
    {
        var run = Ready("1 1 1 1 1 1 1 1 1 1 1\n1 1 1 1 1 1 1 1 1 1\n");
        run.Press(Towards(90));
        run.Tick(30);
        var manager = run.Manager;
        Assert.True(manager.current_line_point > 0);
        // current_line_point counts the traced points, so the last one sits at the index before
        // it; the check above keeps that index from being -1.
        var cut = manager.linearray_position[manager.current_line_point - 1].Y;
        // 516.8 is the centre height of the top row and 62.35 the distance between rows (36 times
        // the root of three), so the trace must end below the second row's centres, at about
        // 454.4.
        Assert.True(cut < 516.8f - 62.35f, "the trace ends below the second row");
        var shown = manager.linearray.Where((_, i) => manager.linearrayRender[i].Visible).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, dot => Assert.True(dot.Transform.Position.Y <= cut + 0.01f));
        run.Release(Towards(90));
        Assert.All(manager.linearrayRender, dot => Assert.False(dot.Visible));
    }

    [Fact]
    public void Aimed_at_a_wall_the_line_flicks_back_off_it()
    {
        var run = Ready();
        run.Press(Towards(28));
        var flicked = false;
        // A flick shows for a short while only, so the run is looked at after every frame, for 300
        // frames at most.
        for (var i = 0; i < 300 && !flicked; i++)
        {
            run.Tick();
            flicked = run.Manager.lineMiddle_Render.Any(r => r.Visible);
        }
        Assert.True(flicked);
        Assert.True(run.Manager.isRight);
    }

    [Fact]
    public void The_keyboard_turns_the_aim_faster_while_held_and_throws_with_up()
    {
        var run = Ready();
        run.Key(Keys.Left, heldFrames: 18);
        // Left raises the angle, at first by 45 degrees a second: 18 frames are 0.3 s, or 13.5
        // degrees, and the bounds allow a frame or so either way.
        Assert.True(run.Manager._shootingAngle is > 90 + 45 * 0.28f and < 90 + 45 * 0.32f, $"{run.Manager._shootingAngle}");
        Assert.Contains(run.Manager.linearrayRender, dot => dot.Visible);
        var before = run.Manager._shootingAngle;
        run.Key(Keys.Right, heldFrames: 48);
        var turned = before - run.Manager._shootingAngle;
        // After 0.4 s of holding, the speed rises to 120 degrees a second: 48 frames are 0.8 s, so
        // 18 degrees and then 48, about 66 in all.
        Assert.True(turned is > 45 * 0.4f + 120 * 0.35f and < 45 * 0.4f + 120 * 0.45f, $"{turned}");
        run.Key(Keys.Right, heldFrames: 120);
        // Two more seconds of turning would go far past the limit, so the aim stops at 20, the
        // same bound the finger has.
        Assert.Equal(20, run.Manager._shootingAngle, 3);
        run.Key(Keys.Up);
        Assert.Equal("right", run.Manager.sprite_animation.State);
        Assert.True(run.Until(() => run.Manager._fired, 1));
    }

    [Fact]
    public void Space_throws_too_and_the_keys_wait_like_the_finger_while_the_board_settles()
    {
        var run = new PlayRun(7, PlayRun.Header(20, 2), OpenBoard);
        // One second in, the board is still settling, so this first Space must be dropped and not
        // kept for later.
        run.Seconds(1);
        run.Key(Keys.Space);
        Assert.False(run.Manager.ball_is_fire);
        run.WaitAimable();
        run.Key(Keys.Space);
        Assert.True(run.Manager.ball_is_fire);
    }

    /// <summary>Level 1's opening rows, in colours 1-3.</summary>
    private const string LevelOneRows =
        "2 2 1 1 1 1 1 3 3 3 3\n2 2 2 3 3 3 2 1 3 2\n3 1 1 1 3 3 2 2 1 2 2\n2 1 1 2 2 1 1 1 2 3\n2 2 3 2 2 3 3 3 2 3 2\n2 2 3 1 3 3 1 1 3 3\n";

    [Fact]
    public void The_shot_parks_in_the_cell_the_sight_line_ends_at_wherever_the_loaded_bubble_bobs()
    {
        // Angles across the whole aim, each released at another moment of the loaded bubble's bob
        // (it rises 20 units and back every 0.4 s, 24 frames).
        var misses = new List<string>();
        var checkedShots = 0;
        for (var start = 0; start < 14; start++)
        {
            var run = Ready(LevelOneRows);
            for (var shot = 0; shot < 3; shot++)
            {
                // i runs from 0 to 41, which spreads the angles from 24 to about 151 degrees,
                // inside the 20 to 160 the aim allows.
                var i = start * 3 + shot;
                var degrees = 24 + i * 3.1f;
                run.Press(Towards(degrees));
                run.Tick(i % 24);
                // The predicted cell and the loaded bubble are read before the release, since
                // lifting the finger puts the line away and the throw moves the bubble on. The
                // bubble is later compared by reference, so Load has to recolour this same object.
                var line = run.Manager.SightLineCell;
                var thrown = run.Manager._shooter!;
                // Each board gets one bubble of each of colours 4-6: the shot parks and stays.
                run.Load(4 + shot);
                run.Release(Towards(degrees));
                // The board may be read only when the flight, the judging after it and the throw
                // have all ended.
                run.Until(() => !run.Manager._fired && !run.Manager._firedJudge && !run.Manager.ball_is_fire, 10);
                // A line that ends at no cell makes no prediction, so that shot is not judged.
                if (line is { } cell)
                {
                    checkedShots++;
                    if (!ReferenceEquals(run.Manager._grid.Get(cell.row, cell.col), thrown))
                                misses.Add($"{degrees:0.0}° after {i % 24} frames: the line ended at ({cell.row}, {cell.col}), the shot parked at {ParkedAt(run, thrown)}");
                }
                run.WaitAimable();
            }
        }
        // Without this floor the test would pass even if hardly any of the 42 lines ended at a
        // cell.
        Assert.True(checkedShots >= 30, $"only {checkedShots} lines ended at a cell");
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    /// <summary>
    /// Looks for the bubble by reference in the whole grid, since others may share its colour; the
    /// answer only feeds the failure message.
    /// </summary>
    private static string ParkedAt(PlayRun run, Bubble shot)
    {
        var grid = run.Manager._grid._grids;
        for (var r = 0; r < grid.GetLength(0); r++)
        for (var c = 0; c < grid.GetLength(1); c++)
            if (ReferenceEquals(grid[r, c], shot)) return $"({r}, {c})";
        return "no cell (it was lost or matched)";
    }
}
