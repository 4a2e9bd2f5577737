/*
 * Builds the outlines that the painters fill, stroke or clip, and draws nothing itself. Each shape
 * is assembled in a path builder and returned as a new path, which the caller must dispose. Many
 * scale their points from s, half the size, around (cx, cy) with y downwards. Rounded and Union
 * are finishing steps that take over the path they receive, so callers must go on with the
 * returned one only. The arrows are built at the origin and then turned and moved into place.
 */
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>Path builders for the symbols and shapes the looks share. Sizes are the shape's overall extent.</summary>
internal static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        using var p = new SKPathBuilder();
        p.AddCircle(cx, cy, r);
        return p.Detach();
    }

    public static SKPath Oval(SKRect rect)
    {
        using var p = new SKPathBuilder();
        p.AddOval(rect);
        return p.Detach();
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var p = new SKPathBuilder();
        p.AddRoundRect(rect, radius, radius);
        return p.Detach();
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90f)
    {
        using var p = new SKPathBuilder();
        // Outer and inner corners alternate, 180 / points degrees apart. With 5 points and the
        // default rotation, the first tip is straight up at -90, the first notch at -54 and the
        // next tip at -18, going clockwise. Zero points gives an empty path.
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p.Detach();
    }

    /// <summary>A star with softly rounded points, friendlier than a sharp one.</summary>
    public static SKPath RoundStar(float cx, float cy, float outer, float inner, int points = 5)
    {
        using var sharp = Star(cx, cy, outer, inner, points);
        // The corner radius follows outer, so the softness looks the same at any scale. Rounding
        // pulls the tips in, which leaves the result a little smaller than outer.
        using var effect = SKPathEffect.CreateCorner(outer * 0.16f);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        // Applies the effect to the geometry itself, so outlines, clips and bounds taken from the
        // result see the rounded shape. The fill style adds no stroke width.
        var round = paint.GetFillPath(sharp);
        return round;
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        using var p = new SKPathBuilder();
        // Runs from the bottom point up the left side to the notch at cy - 0.58 s and back down
        // the right. The last three curves mirror the first three in reverse, so a change on one
        // side needs its twin on the other.
        p.MoveTo(cx, cy + s * 0.95f);
        p.CubicTo(cx - s * 0.35f, cy + s * 0.62f, cx - s * 1.0f, cy + s * 0.18f, cx - s * 1.0f, cy - s * 0.3f);
        p.CubicTo(cx - s * 1.0f, cy - s * 0.78f, cx - s * 0.6f, cy - s * 1.0f, cx - s * 0.46f, cy - s * 1.0f);
        p.CubicTo(cx - s * 0.2f, cy - s * 1.0f, cx - s * 0.04f, cy - s * 0.82f, cx, cy - s * 0.58f);
        p.CubicTo(cx + s * 0.04f, cy - s * 0.82f, cx + s * 0.2f, cy - s * 1.0f, cx + s * 0.46f, cy - s * 1.0f);
        p.CubicTo(cx + s * 0.6f, cy - s * 1.0f, cx + s * 1.0f, cy - s * 0.78f, cx + s * 1.0f, cy - s * 0.3f);
        p.CubicTo(cx + s * 1.0f, cy + s * 0.18f, cx + s * 0.35f, cy + s * 0.62f, cx, cy + s * 0.95f);
        p.Close();
        return p.Detach();
    }

    public static SKPath Drop(float cx, float cy, float size)
    {
        var s = size / 2f;
        using var p = new SKPathBuilder();
        // Starts at the tip, where the two sides meet at an angle and so stay pointed. The widest
        // part, 0.78 s to each side, is below the centre at cy + 0.32 s, and the left half mirrors
        // the right.
        p.MoveTo(cx, cy - s);
        p.CubicTo(cx + s * 0.25f, cy - s * 0.55f, cx + s * 0.78f, cy - s * 0.05f, cx + s * 0.78f, cy + s * 0.32f);
        p.CubicTo(cx + s * 0.78f, cy + s * 0.76f, cx + s * 0.42f, cy + s, cx, cy + s);
        p.CubicTo(cx - s * 0.42f, cy + s, cx - s * 0.78f, cy + s * 0.76f, cx - s * 0.78f, cy + s * 0.32f);
        p.CubicTo(cx - s * 0.78f, cy - s * 0.05f, cx - s * 0.25f, cy - s * 0.55f, cx, cy - s);
        p.Close();
        return p.Detach();
    }

    public static SKPath Leaf(float cx, float cy, float size)
    {
        var s = size / 2f;
        using var p = new SKPathBuilder();
        // a leaf leaning to the upper right with a short stem
        p.MoveTo(cx - s * 0.85f, cy + s * 0.85f);
        p.CubicTo(cx - s * 0.95f, cy - s * 0.2f, cx - s * 0.2f, cy - s * 0.95f, cx + s * 0.9f, cy - s * 0.9f);
        p.CubicTo(cx + s * 0.95f, cy + s * 0.2f, cx + s * 0.2f, cy + s * 0.95f, cx - s * 0.62f, cy + s * 0.62f);
        // Both ends of this line lie on the diagonal through the centre, which makes the stem
        // continue the axis of the leaf.
        p.LineTo(cx - s * 0.85f, cy + s * 0.85f);
        p.Close();
        return p.Detach();
    }

    /// <summary>The vein of <see cref="Leaf"/>, to be cut out of it.</summary>
    public static SKPath LeafVein(float cx, float cy, float size)
    {
        var s = size / 2f;
        using var p = new SKPathBuilder();
        // An open curve without area: it has to be widened, for example by StrokeOutline, before
        // it can be subtracted. Pass the same centre and size as for the leaf, or the two will not
        // line up.
        p.MoveTo(cx - s * 0.55f, cy + s * 0.55f);
        p.QuadTo(cx, cy - s * 0.05f, cx + s * 0.6f, cy - s * 0.6f);
        return p.Detach();
    }

    public static SKPath Moon(float cx, float cy, float size)
    {
        var s = size / 2f;
        using var full = Circle(cx, cy, s);
        // The bite is centred about 0.57 s from the middle with a radius of 0.8 s, so it breaks
        // through the upper right edge and leaves a crescent up to about 0.77 s thick on the lower
        // left. If the operation yields null, an empty path is returned and nothing is drawn.
        using var bite = Circle(cx + s * 0.48f, cy - s * 0.3f, s * 0.8f);
        return full.Op(bite, SKPathOp.Difference) ?? new SKPath();
    }

    public static SKPath Diamond(float cx, float cy, float size)
    {
        var s = size / 2f;
        using var p = new SKPathBuilder();
        // A flat top, the widest line at cy - 0.2 s and a point at cy + 0.92 s. Rounding then
        // trims the corners slightly.
        p.MoveTo(cx - s * 0.55f, cy - s * 0.62f);
        p.LineTo(cx + s * 0.55f, cy - s * 0.62f);
        p.LineTo(cx + s * 0.95f, cy - s * 0.2f);
        p.LineTo(cx, cy + s * 0.92f);
        p.LineTo(cx - s * 0.95f, cy - s * 0.2f);
        p.Close();
        return Rounded(p.Detach(), s * 0.12f);
    }

    public static SKPath Flower(float cx, float cy, float size, int petals = 5)
    {
        var s = size / 2f;
        using var p = new SKPathBuilder();
        for (var i = 0; i < petals; i++)
        {
            // Petals are spread evenly from the top, 72 degrees apart for five. Centres at 0.55 s
            // with a radius of 0.42 s reach 0.97 s, just within the size.
            var a = (-90f + i * 360f / petals) * MathF.PI / 180f;
            p.AddCircle(cx + MathF.Cos(a) * s * 0.55f, cy + MathF.Sin(a) * s * 0.55f, s * 0.42f);
        }
        p.AddCircle(cx, cy, s * 0.45f);
        // Petals and centre overlap, so they are merged into one outline; otherwise a stroke would
        // also trace the arcs inside the flower.
        return Union(p.Detach());
    }

    public static SKPath Paw(float cx, float cy, float size)
    {
        var s = size / 2f;
        using var p = new SKPathBuilder();
        // The pad and four toes are separate ovals that do not touch, so no union is needed. Keep
        // the gaps when moving them, or a stroke will show the crossing edges.
        p.AddOval(new SKRect(cx - s * 0.52f, cy - s * 0.05f, cx + s * 0.52f, cy + s * 0.9f));
        p.AddOval(new SKRect(cx - s * 0.98f, cy - s * 0.5f, cx - s * 0.5f, cy + s * 0.05f));
        p.AddOval(new SKRect(cx - s * 0.5f, cy - s * 0.98f, cx - s * 0.04f, cy - s * 0.32f));
        p.AddOval(new SKRect(cx + s * 0.04f, cy - s * 0.98f, cx + s * 0.5f, cy - s * 0.32f));
        p.AddOval(new SKRect(cx + s * 0.5f, cy - s * 0.5f, cx + s * 0.98f, cy + s * 0.05f));
        return p.Detach();
    }

    public static SKPath Bolt(float cx, float cy, float size)
    {
        var s = size / 2f;
        using var p = new SKPathBuilder();
        // The horizontal steps at cy + 0.12 s and cy - 0.18 s overlap in height and form the thick
        // waist between the two spikes. The corner radius is small to keep the spikes sharp.
        p.MoveTo(cx + s * 0.2f, cy - s);
        p.LineTo(cx - s * 0.6f, cy + s * 0.12f);
        p.LineTo(cx - s * 0.02f, cy + s * 0.12f);
        p.LineTo(cx - s * 0.25f, cy + s);
        p.LineTo(cx + s * 0.62f, cy - s * 0.18f);
        p.LineTo(cx + s * 0.04f, cy - s * 0.18f);
        p.Close();
        return Rounded(p.Detach(), s * 0.06f);
    }

    /// <summary>A double-headed arrow along the x axis, turned by <paramref name="rotationDeg"/>.</summary>
    public static SKPath DoubleArrow(float cx, float cy, float length, float thickness, float rotationDeg = 0f)
    {
        var l = length / 2f;
        var t = thickness / 2f;
        // Head size depends on thickness alone, so length must exceed two heads, 2.5 times the
        // thickness, or the shaft turns back on itself. Across, each head measures about 2.4
        // thicknesses.
        var head = thickness * 1.25f;
        using var p = new SKPathBuilder();
        p.MoveTo(-l, 0);
        p.LineTo(-l + head, -t - head * 0.55f);
        p.LineTo(-l + head, -t);
        p.LineTo(l - head, -t);
        p.LineTo(l - head, -t - head * 0.55f);
        p.LineTo(l, 0);
        p.LineTo(l - head, t + head * 0.55f);
        p.LineTo(l - head, t);
        p.LineTo(-l + head, t);
        p.LineTo(-l + head, t + head * 0.55f);
        p.Close();
        var rounded = Rounded(p.Detach(), thickness * 0.18f);
        // Turns about the origin first and moves to (cx, cy) second. In the other order the arrow
        // would swing around the canvas origin.
        rounded.Transform(SKMatrix.CreateRotationDegrees(rotationDeg).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return rounded;
    }

    /// <summary>A single arrow pointing along +x, turned by <paramref name="rotationDeg"/>.</summary>
    public static SKPath Arrow(float cx, float cy, float length, float thickness, float rotationDeg = 0f)
    {
        var l = length / 2f;
        var t = thickness / 2f;
        // length includes the head, so it must be more than 1.3 times the thickness. For length 48
        // and thickness 16 the head takes 20.8, the shaft 27.2, and the head is about 39 wide.
        var head = thickness * 1.3f;
        using var p = new SKPathBuilder();
        p.MoveTo(-l, -t);
        p.LineTo(l - head, -t);
        p.LineTo(l - head, -t - head * 0.55f);
        p.LineTo(l, 0);
        p.LineTo(l - head, t + head * 0.55f);
        p.LineTo(l - head, t);
        p.LineTo(-l, t);
        p.Close();
        var rounded = Rounded(p.Detach(), thickness * 0.2f);
        rounded.Transform(SKMatrix.CreateRotationDegrees(rotationDeg).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return rounded;
    }

    public static SKPath Padlock(float cx, float cy, float size)
    {
        var s = size / 2f;
        var body = RoundRect(new SKRect(cx - s * 0.72f, cy - s * 0.12f, cx + s * 0.72f, cy + s * 0.9f), s * 0.2f);
        using var shackleBuilder = new SKPathBuilder();
        var shackle = shackleBuilder;
        // Goes from the left end over the top to the right, then down that leg. The left leg is a
        // separate contour starting where the arc began. Both legs end at cy, below the body's top
        // at cy - 0.12 s, so their round ends vanish in the union.
        shackle.AddArc(new SKRect(cx - s * 0.46f, cy - s * 0.95f, cx + s * 0.46f, cy - s * 0.05f), 180, 180);
        shackle.LineTo(cx + s * 0.46f, cy);
        shackle.MoveTo(cx - s * 0.46f, cy - s * 0.5f);
        shackle.LineTo(cx - s * 0.46f, cy);
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.24f, StrokeCap = SKStrokeCap.Round };
        using var shacklePath = shackleBuilder.Detach();
        using var ring = stroke.GetFillPath(shacklePath);
        var all = body.Op(ring, SKPathOp.Union) ?? body;
        using var hole = Circle(cx, cy + s * 0.32f, s * 0.16f);
        // The keyhole is cut last, from the merged shape. If either path operation yields null,
        // the shape from the step before is used, so a lock is still returned.
        return all.Op(hole, SKPathOp.Difference) ?? all;
    }

    /// <summary>The outline of a stroked path as a fillable shape.</summary>
    public static SKPath StrokeOutline(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var stroke = new SKPaint
        {
            Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
        };
        var outline = stroke.GetFillPath(path);
        // Union removes the places where the widened line overlaps itself. It consumes only the
        // new outline; the path passed in stays with the caller.
        return Union(outline);
    }

    public static SKPath Union(SKPath path)
    {
        // Simplify may yield null, and then the input comes back unchanged and undisposed.
        // Otherwise the input is disposed, so never pass a path that is needed afterwards.
        var simple = path.Simplify();
        if (simple is null)
            return path;
        path.Dispose();
        return simple;
    }

    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var round = paint.GetFillPath(path);
        // The input is disposed here, which lets callers pass a freshly detached path without
        // holding on to it. RoundStar does the same rounding itself, with its own using for the
        // sharp path.
        path.Dispose();
        return round;
    }
}
