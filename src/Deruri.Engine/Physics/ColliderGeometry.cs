/*
 * Answers point and circle overlap tests against an outline, with the query given in the same
 * frame as the outline. Circle and Convex build the shapes: they turn input without a usable
 * radius or part into the shared Empty, and store polygon parts counter-clockwise, which the
 * containment test relies on. Transformed goes back through both, so a mapped outline keeps these
 * rules.
 */
using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// A collider's outline in some frame (its own, its body's or the world's): one circle, or convex
/// counter-clockwise polygons. Used both to build solver shapes and for exact overlap tests.
/// </summary>
internal sealed class ColliderGeometry
{
    public static readonly ColliderGeometry Empty = new(Vector2.Zero, 0, Array.Empty<Vector2[]>());

    private ColliderGeometry(Vector2 centre, float radius, Vector2[][] parts)
    {
        Centre = centre;
        Radius = radius;
        Parts = parts;
    }

    public bool IsCircle => Radius > 0;

    public bool IsEmpty => Radius <= 0 && Parts.Length == 0;

    /// <summary>Circle centre, or the polygons' middle (vertex means weighted by part area).</summary>
    public Vector2 Centre { get; }

    public float Radius { get; }

    public Vector2[][] Parts { get; }

    public static ColliderGeometry Circle(Vector2 centre, float radius) =>
        radius > 0 ? new ColliderGeometry(centre, radius, Array.Empty<Vector2[]>()) : Empty;

    /// <summary>Convex parts in either winding; they are stored counter-clockwise.</summary>
    public static ColliderGeometry Convex(IEnumerable<Vector2[]> parts)
    {
        // Parts with fewer than three points are dropped. A part that is not clockwise is kept by
        // reference, so changing its array afterwards would leave Centre out of date.
        var ccw = parts.Where(p => p.Length >= 3).Select(p => SignedArea(p) < 0 ? p.Reverse().ToArray() : p).ToArray();
        return ccw.Length == 0 ? Empty : new ColliderGeometry(Centroid(ccw), 0, ccw);
    }

    /// <summary>The same outline mapped by <paramref name="m"/>; a circle keeps its roundness at the larger scale.</summary>
    public ColliderGeometry Transformed(Matrix3x2 m)
    {
        if (IsEmpty) return this;
        if (IsCircle)
        {
            // The rows are the images of the x and y axes, so scaling by 2 and 3 turns radius 1
            // into 3.
            var scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
            return Circle(Vector2.Transform(Centre, m), Radius * scale);
        }
        // A mirroring map reverses the winding; Convex restores it.
        return Convex(Parts.Select(part => part.Select(p => Vector2.Transform(p, m)).ToArray()));
    }

    public bool Contains(Vector2 point)
    {
        if (IsCircle) return Vector2.DistanceSquared(point, Centre) <= Radius * Radius;
        foreach (var part in Parts)
            if (PartContains(part, point)) return true;
        return false;
    }

    public bool OverlapsCircle(Vector2 centre, float radius)
    {
        if (IsCircle)
        {
            var reach = Radius + radius;
            return Vector2.DistanceSquared(centre, Centre) <= reach * reach;
        }
        // The containment test catches a circle lying wholly inside a part, too far from its edges
        // for the distance test.
        foreach (var part in Parts)
            if (PartContains(part, centre) || DistanceSquaredToOutline(part, centre) <= radius * radius) return true;
        return false;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise points: the unit square from (0,0) through
    /// (1,0) sums to 2, giving 1.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }

    /// <summary>
    /// The point must not lie right of any edge, so the boundary counts as inside; this holds only
    /// for convex, counter-clockwise parts.
    /// </summary>
    private static bool PartContains(Vector2[] part, Vector2 point)
    {
        for (var i = 0; i < part.Length; i++)
        {
            var a = part[i];
            var edge = part[(i + 1) % part.Length] - a;
            var to = point - a;
            if (edge.X * to.Y - edge.Y * to.X < 0) return false;
        }
        return true;
    }

    private static float DistanceSquaredToOutline(Vector2[] part, Vector2 point)
    {
        var best = float.MaxValue;
        for (var i = 0; i < part.Length; i++)
        {
            var a = part[i];
            var edge = part[(i + 1) % part.Length] - a;
            var lengthSquared = edge.LengthSquared();
            // Clamping keeps the nearest point on the edge itself; a zero-length edge counts as
            // its start point, avoiding division by zero.
            var t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(point - a, edge) / lengthSquared, 0, 1) : 0;
            best = MathF.Min(best, Vector2.DistanceSquared(point, a + edge * t));
        }
        return best;
    }

    private static Vector2 Centroid(Vector2[][] parts)
    {
        var weighted = Vector2.Zero;
        var total = 0f;
        foreach (var part in parts)
        {
            var area = MathF.Abs(SignedArea(part));
            var mean = Vector2.Zero;
            foreach (var p in part) mean += p;
            weighted += mean / part.Length * area;
            total += area;
        }
        // Without area there are no weights, so the first vertex stands in; Convex never passes an
        // empty array.
        return total > 0 ? weighted / total : parts[0][0];
    }
}
