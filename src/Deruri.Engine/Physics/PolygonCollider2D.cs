using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Deruri.Engine;

/// <summary>
/// A polygon in the object's local space, moved by <see cref="Collider2D.Offset"/>. The solver only
/// takes small convex pieces, so a concave or many-cornered outline is split into such pieces; an
/// outline whose edges cross is refused.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = Array.Empty<Vector2>();
    private Vector2[][] _pieces = Array.Empty<Vector2[]>();

    /// <summary>The outline, in order (either winding). Empty means no shape.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            var points = value.ToArray();
            var pieces = points.Length == 0 ? Array.Empty<Vector2[]>() : Split(points);
            _pieces = pieces;
            SetShapeProperty(ref _points, points);
        }
    }

    /// <summary>How many convex pieces the outline became.</summary>
    public int PieceCount => _pieces.Length;

    private protected override ColliderGeometry BuildLocalGeometry() =>
        ColliderGeometry.Convex(_pieces.Select(piece => piece.Select(p => p + Offset).ToArray()));

    private static Vector2[][] Split(Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(Points));
        if (MathF.Abs(ColliderGeometry.SignedArea(points)) <= 1e-6f)
            throw new ArgumentException("the polygon has no area", nameof(Points));
        if (IsConvex(points) && points.Length <= Settings.MaxPolygonVertices) return [points];

        var outline = new Vertices(points.Select(p => new AVector2(p.X, p.Y)));
        if (!outline.IsSimple()) throw new ArgumentException("the polygon's edges cross each other", nameof(Points));
        return Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit)
            .Select(piece => piece.Select(p => new Vector2(p.X, p.Y)).ToArray())
            .ToArray();
    }

    private static bool IsConvex(Vector2[] points)
    {
        var sign = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var c = points[(i + 2) % points.Length];
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cross) <= 1e-6f) continue;
            var s = Math.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return true;
    }
}
