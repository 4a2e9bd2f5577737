/*
 * Runs path tweens on real transforms in a TweenStage world and checks where the object is at
 * chosen times. Tests set a linear ease where position must follow time directly, so that a share
 * of the duration equals the same share of the path's length. RunUntil shortens its last tick to
 * stop at a chosen moment, while Frames passes a fixed number of equal ticks. xUnit makes a new
 * instance for each test, so the stage and its clock start fresh.
 */
using System.Numerics;

namespace Deruri.Engine.Tests.Tweening;

public class PathTweenTests
{
    private readonly TweenStage _stage = new();

    [Fact]
    public void Linear_path_reaches_each_waypoint_at_its_share_of_the_length()
    {
        var t = _stage.NewTransform();
        // Legs of 10 and 30 units: the corner comes after a quarter of the time.
        t.PathTo([new Vector3(10, 0, 0), new Vector3(10, 30, 0)], 4f, PathType.Linear).SetEase(Ease.Linear);

        _stage.RunUntil(1);
        AssertNear(new Vector3(10, 0, 0), t.Position);

        // 2.5 of 4 seconds is 25 of 40 units, which is 15 past the corner.
        _stage.RunUntil(2.5);
        AssertNear(new Vector3(10, 15, 0), t.Position);

        _stage.RunUntil(4);
        Assert.Equal(new Vector3(10, 30, 0), t.Position);
    }

    [Fact]
    public void Path_starts_wherever_the_object_is_when_the_delay_ends()
    {
        var t = _stage.NewTransform();
        t.PathTo([new Vector3(20, 10, 0)], 1f, PathType.Linear).SetEase(Ease.Linear).SetDelay(0.5f);
        _stage.Frames(2);
        // Only 0.2 s of the 0.5 s delay has passed, so this move becomes the path's start. At 1 s
        // the tween has run for half its time and is midway between x = 0 and x = 20.
        t.Position = new Vector3(0, 10, 0);

        _stage.RunUntil(1);

        AssertNear(new Vector3(10, 10, 0), t.Position);
    }

    [Fact]
    public void Catmull_rom_path_follows_the_curve_sampled_at_the_resolution()
    {
        Vector3 n0 = Vector3.Zero, n1 = new(40, 30, 0), n2 = new(100, 0, 0);
        // Midpoint of a uniform Catmull-Rom segment: (−p0 + 9·p1 + 9·p2 − p3) / 16, the ends doubled.
        var m0 = (-n0 + 9 * n0 + 9 * n1 - n2) / 16;
        // With the missing neighbours replaced by the end points themselves, m0 is (16.25, 16.875,
        // 0) and m1 is (72.5, 16.875, 0).
        var m1 = (-n0 + 9 * n1 + 9 * n2 - n2) / 16;
        Vector3[] expected = [n0, m0, n1, m1, n2];
        var t = _stage.NewTransform();
        t.PathTo([n1, n2], 2f, PathType.CatmullRom, resolution: 2).SetEase(Ease.Linear);

        var total = 0f;
        for (var i = 1; i < expected.Length; i++) total += Vector3.Distance(expected[i - 1], expected[i]);
        var travelled = 0f;
        for (var i = 1; i < expected.Length; i++)
        {
            var leg = Vector3.Distance(expected[i - 1], expected[i]);
            // Linear ease makes time proportional to chord length, so the distance covered divided
            // by the total gives the moment within the 2 seconds.
            _stage.RunUntil(2.0 * (travelled + leg / 2) / total);
            AssertNear((expected[i - 1] + expected[i]) / 2, t.Position); // halfway along a straight chord
            travelled += leg;
            _stage.RunUntil(2.0 * travelled / total);
            AssertNear(expected[i], t.Position);
        }
    }

    [Fact]
    public void Catmull_rom_path_passes_through_every_waypoint()
    {
        Vector3[] waypoints = [new(100, 50, 0), new(150, -20, 0), new(300, 0, 0), new(260, 80, 0)];
        var t = _stage.NewTransform(new Vector3(-30, 0, 0));
        // Holds the smallest distance seen so far to each waypoint. It starts at the largest float
        // so that the first update replaces it.
        var closest = new float[waypoints.Length];
        Array.Fill(closest, float.MaxValue);
        t.PathTo(waypoints, 1f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            for (var i = 0; i < waypoints.Length; i++)
                closest[i] = MathF.Min(closest[i], Vector3.Distance(waypoints[i], t.Position));
        });

        // One frame covers about 0.3 units, so the nearest frame should be within about 0.15 of a
        // waypoint. The 0.2 limit leaves a little room.
        _stage.Frames(2000, 1 / 2000f);

        // About 600 units in a second, a frame apart: within half a frame's travel.
        Assert.All(closest, d => Assert.InRange(d, 0f, 0.2f));
        Assert.Equal(waypoints[^1], t.Position);
    }

    [Fact]
    public void Resolution_one_draws_straight_lines_between_waypoints()
    {
        Vector3[] waypoints = [new(10, 20, 0), new(50, 0, 0), new(60, 40, 0)];
        var curved = _stage.NewTransform();
        var straight = _stage.NewTransform();
        // At resolution 1 a segment contributes just its end waypoint, so both tweens walk the
        // same points and can be compared exactly.
        curved.PathTo(waypoints, 1f, PathType.CatmullRom, resolution: 1).SetEase(Ease.Linear);
        straight.PathTo(waypoints, 1f, PathType.Linear).SetEase(Ease.Linear);

        // Twelve frames run past the 1 s duration, so the final position is compared too.
        for (var i = 0; i < 12; i++)
        {
            _stage.Frames(1);
            Assert.Equal(straight.Position, curved.Position);
        }
    }

    [Fact]
    public void Local_path_runs_in_the_parents_space()
    {
        var parent = _stage.NewTransform(new Vector3(100, 0, 0), "parent");
        var t = _stage.World.CreateObject("child", parent).Transform;
        t.LocalPathTo([new Vector3(0, 10, 0), new Vector3(10, 10, 0)], 1f, PathType.Linear).SetEase(Ease.Linear);

        // Both legs are 10 units long, so half the time reaches the corner. The parent's offset of
        // 100 appears in the world position only.
        _stage.RunUntil(0.5);
        AssertNear(new Vector3(0, 10, 0), t.LocalPosition);
        AssertNear(new Vector3(100, 10, 0), t.Position);
    }

    [Fact]
    public void Snapped_path_keeps_to_whole_units()
    {
        var t = _stage.NewTransform();
        var positions = new List<Vector3>();
        t.PathTo([new Vector3(33.3f, 12.7f, 0), new Vector3(70.2f, -5.5f, 0)], 1f).SetSnapping()
            .OnUpdate(() => positions.Add(t.Position));

        _stage.Frames(40, 1 / 30f);

        Assert.All(positions, p => Assert.Equal(TweenMath.Round(p), p));
        // The end is rounded as well: 70.2 becomes 70 and -5.5 becomes -6.
        Assert.Equal(new Vector3(70, -6, 0), t.Position);
    }

    [Fact]
    public void Waypoints_are_copied_when_the_tween_is_made()
    {
        var t = _stage.NewTransform();
        var waypoints = new[] { new Vector3(10, 0, 0) };
        t.PathTo(waypoints, 0.5f, PathType.Linear);
        // Changed before the first frame, so a tween that read the array only when it started
        // would head for -50.
        waypoints[0] = new Vector3(-50, 0, 0);

        _stage.Frames(10);

        Assert.Equal(new Vector3(10, 0, 0), t.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
