using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// Turns a path's waypoints into a polyline and finds points along it by travelled distance, so a path
/// tween moves at constant speed along the polyline.
/// </summary>
internal static class PathSampler
{
    /// <summary>
    /// The polyline from <paramref name="start"/> through every waypoint. A Catmull-Rom path contributes
    /// <paramref name="resolution"/> points per segment, the last of them the segment's end waypoint; the
    /// curve's outer control points repeat the first and last point. Repeated points are dropped.
    /// </summary>
    /// <param name="nodes">Kept scratch for the path's distinct nodes.</param>
    /// <param name="points">Filled with the polyline.</param>
    public static void Sample(Vector3 start, IReadOnlyList<Vector3> waypoints, PathType type, int resolution,
        List<Vector3> nodes, List<Vector3> points)
    {
        nodes.Clear();
        nodes.Add(start);
        for (var i = 0; i < waypoints.Count; i++)
            if (waypoints[i] != nodes[^1]) nodes.Add(waypoints[i]);
        points.Clear();
        if (type == PathType.Linear || nodes.Count < 2)
        {
            points.AddRange(nodes);
            return;
        }

        var perSegment = Math.Max(1, resolution);
        points.Add(start);
        for (var i = 0; i + 1 < nodes.Count; i++)
        {
            var p0 = nodes[Math.Max(0, i - 1)];
            var p3 = nodes[Math.Min(nodes.Count - 1, i + 2)];
            for (var j = 1; j < perSegment; j++)
            {
                var point = CatmullRom(p0, nodes[i], nodes[i + 1], p3, j / (float)perSegment);
                if (point != points[^1]) points.Add(point);
            }
            points.Add(nodes[i + 1]);
        }
    }

    /// <summary>Fills <paramref name="lengths"/> with the distance along the polyline from its first point to each of its points.</summary>
    public static void CumulativeLengths(List<Vector3> points, List<float> lengths)
    {
        lengths.Clear();
        if (points.Count == 0) return;
        lengths.Add(0);
        for (var i = 1; i < points.Count; i++) lengths.Add(lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]));
    }

    /// <summary>
    /// The point <paramref name="fraction"/> of the way along the polyline; fractions outside 0..1 (back
    /// eases) run on along the first or last segment.
    /// </summary>
    public static Vector3 PointAt(List<Vector3> points, List<float> lengths, float fraction)
    {
        var total = lengths[^1];
        if (fraction == 1 || points.Count == 1 || total <= 0) return points[^1];
        if (fraction == 0) return points[0];
        var distance = fraction * total;
        // The last point at or before the wanted distance that still starts a segment.
        int lo = 0, hi = points.Count - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (lengths[mid] <= distance) lo = mid; else hi = mid - 1;
        }
        var span = lengths[lo + 1] - lengths[lo];
        if (span <= 0) return points[lo + 1];
        var k = (distance - lengths[lo]) / span;
        return TweenMath.Lerp(points[lo], points[lo + 1], k);
    }

    /// <summary>The uniform Catmull-Rom curve between <paramref name="p1"/> and <paramref name="p2"/> at t in 0..1.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
