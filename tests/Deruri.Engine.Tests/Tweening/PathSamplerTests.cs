/*
 * Checks the geometry behind path tweens without running any tween or world. The Sample helper
 * turns a start and waypoints into a point list, and the tests compare its length and positions.
 * The last test first fills a list of cumulative lengths, which PointAt needs next to the same
 * points to turn a fraction into a position.
 */
using System.Numerics;

namespace Deruri.Engine.Tests.Tweening;

public class PathSamplerTests
{
    private static readonly Vector3[] Waypoints = [new(10, 20, 0), new(50, 0, 0), new(60, 40, 0)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(10)]
    public void Catmull_rom_has_resolution_points_per_segment_ending_on_each_waypoint(int resolution)
    {
        var points = Sample(Vector3.Zero, Waypoints, PathType.CatmullRom, resolution);

        // The start adds one point and each segment adds resolution more: resolution 5 gives 16
        // points, with the waypoints at indexes 5, 10 and 15.
        Assert.Equal(1 + Waypoints.Length * resolution, points.Count);
        Assert.Equal(Vector3.Zero, points[0]);
        for (var i = 0; i < Waypoints.Length; i++) Assert.Equal(Waypoints[i], points[(i + 1) * resolution]);
    }

    [Fact]
    public void Linear_path_is_the_start_and_the_waypoints()
    {
        var points = Sample(Vector3.One, Waypoints, PathType.Linear, 10);

        Assert.Equal([Vector3.One, .. Waypoints], points);
    }

    [Fact]
    public void Repeated_points_are_dropped()
    {
        var points = Sample(Vector3.Zero, [Vector3.Zero, new(10, 0, 0), new(10, 0, 0)], PathType.CatmullRom, 4);

        // The first waypoint equals the start and the last repeats the second, so one segment is
        // left: 1 + 4 points.
        Assert.Equal(5, points.Count);
        Assert.Equal(points.Count, points.Distinct().Count());
    }

    [Fact]
    public void Catmull_rom_segment_interpolates_its_inner_points()
    {
        Vector3 p0 = new(-5, 3, 0), p1 = new(0, 0, 0), p2 = new(10, 4, 2), p3 = new(20, -1, 0);

        Assert.Equal(p1, PathSampler.CatmullRom(p0, p1, p2, p3, 0));
        Assert.True(Vector3.Distance(p2, PathSampler.CatmullRom(p0, p1, p2, p3, 1)) < 1e-5f);
        // The Catmull-Rom weights at 0.5 are -1, 9, 9 and -1 sixteenths.
        var mid = (-p0 + 9 * p1 + 9 * p2 - p3) / 16;
        Assert.True(Vector3.Distance(mid, PathSampler.CatmullRom(p0, p1, p2, p3, 0.5f)) < 1e-5f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 10f, 0f)]
    [InlineData(0.625f, 10f, 15f)]
    [InlineData(1f, 10f, 30f)]
    [InlineData(-0.1f, -4f, 0f)]   // a back ease's undershoot runs back along the first leg
    [InlineData(1.1f, 10f, 34f)]   // and its overshoot on along the last
    public void Points_are_found_by_distance_travelled(float fraction, float x, float y)
    {
        // Legs of 10 and 30 make 40 units: 0.625 is 25 units, 15 up the second leg, and 1.1 is 4
        // units past the end.
        List<Vector3> points = [Vector3.Zero, new(10, 0, 0), new(10, 30, 0)];
        var lengths = new List<float>();
        PathSampler.CumulativeLengths(points, lengths);

        var p = PathSampler.PointAt(points, lengths, fraction);

        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    private static List<Vector3> Sample(Vector3 start, Vector3[] waypoints, PathType type, int resolution)
    {
        var points = new List<Vector3>();
        PathSampler.Sample(start, waypoints, type, resolution, new List<Vector3>(), points);
        return points;
    }
}
