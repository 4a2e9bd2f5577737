/*
 * Builds each button icon as a single path, so an icon can be painted with one fill. Of picks the
 * recipe by sprite name; the recipes join simple parts with Combine, turn lines into fillable
 * shapes with StrokeOutline, and cut details out as holes with path operations. Combine disposes
 * the paths it receives, so ownership moves inwards through the nested calls and the final path
 * goes to the caller.
 */
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>The button icons as shapes in a 40 x 40 box, drawn white by the icon painters.</summary>
internal static class Glyphs
{
    /// <summary>
    /// No result is stored here, so the outline is put together again on each call. An unknown name
    /// throws instead of giving an empty icon.
    /// </summary>
    public static SKPath Of(string icon) => icon switch
    {
        SpriteNames.IconPause => Combine(Shapes.RoundRect(new SKRect(11, 9, 17.5f, 31), 3), Shapes.RoundRect(new SKRect(22.5f, 9, 29, 31), 3)),
        SpriteNames.IconPlay => Triangle(14, 9, 14, 31, 31, 20, 3),
        SpriteNames.IconClose => Combine(Bar(20, 20, 26, 7, 45), Bar(20, 20, 26, 7, -45)),
        SpriteNames.IconBack => Shapes.Arrow(20, 20, 26, 8, 180),
        SpriteNames.IconNext => Combine(Chevron(15, 20), Chevron(25, 20)),
        SpriteNames.IconHome => Home(),
        SpriteNames.IconRetry => Retry(),
        SpriteNames.IconMusic => Note(),
        SpriteNames.IconMusicOff => Combine(Note(), Bar(20, 20, 32, 4.5f, 45)),
        SpriteNames.IconSound => Combine(Speaker(), Waves()),
        SpriteNames.IconSoundOff => Combine(Speaker(), Bar(28, 20, 11, 3.6f, 45), Bar(28, 20, 11, 3.6f, -45)),
        SpriteNames.IconSettings => Gear(),
        SpriteNames.IconShare => Share(),
        SpriteNames.IconPlus => Combine(Bar(20, 20, 24, 7.5f, 0), Bar(20, 20, 24, 7.5f, 90)),
        SpriteNames.IconLock => Shapes.Padlock(20, 21, 28),
        SpriteNames.IconVideo => Combine(Shapes.RoundRect(new SKRect(6, 11, 27, 29), 4), Triangle(26, 20, 34, 13, 34, 27, 1.5f)),
        SpriteNames.IconGift => Gift(),
        SpriteNames.IconTasks => Tasks(),
        SpriteNames.IconSpin => Spin(),
        SpriteNames.IconMore => Combine(Shapes.Circle(10, 20, 4), Shapes.Circle(20, 20, 4), Shapes.Circle(30, 20, 4)),
        SpriteNames.IconStarRate => Shapes.RoundStar(20, 21, 16, 7.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, null),
    };

    /// <summary>
    /// Takes ownership of its parts: each is copied into the builder and then disposed. A path
    /// passed in must not be used again or be shared with other code.
    /// </summary>
    private static SKPath Combine(params SKPath[] parts)
    {
        using var b = new SKPathBuilder();
        foreach (var part in parts)
        {
            b.AddPath(part);
            part.Dispose();
        }
        return Shapes.Union(b.Detach());
    }

    private static SKPath Bar(float cx, float cy, float length, float thickness, float rotation)
    {
        var bar = Shapes.RoundRect(new SKRect(-length / 2, -thickness / 2, length / 2, thickness / 2), thickness / 2);
        // The bar is built around the origin and turned before it is moved, so it spins about its
        // own centre. Moving it first would swing it around the box's corner.
        bar.Transform(SKMatrix.CreateRotationDegrees(rotation).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return bar;
    }

    private static SKPath Triangle(float x0, float y0, float x1, float y1, float x2, float y2, float round)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x0, y0);
        b.LineTo(x1, y1);
        b.LineTo(x2, y2);
        b.Close();
        return Shapes.Rounded(b.Detach(), round);
    }

    /// <summary>
    /// Points right, with its tip 5 to the right of cx. The open line has no area of its own, so
    /// its stroke outline is what gets filled.
    /// </summary>
    private static SKPath Chevron(float cx, float cy)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - 5, cy - 10);
        b.LineTo(cx + 5, cy);
        b.LineTo(cx - 5, cy + 10);
        using var line = b.Detach();
        return Shapes.StrokeOutline(line, 6.5f);
    }

    private static SKPath Home()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(4, 20);
        b.LineTo(20, 6);
        b.LineTo(36, 20);
        b.LineTo(31, 20);
        b.LineTo(31, 33);
        b.LineTo(24, 33);
        // The outline steps in between x = 24 and 16 to leave the doorway, so no hole has to be
        // cut.
        b.LineTo(24, 25);
        b.LineTo(16, 25);
        b.LineTo(16, 33);
        b.LineTo(9, 33);
        b.LineTo(9, 20);
        b.Close();
        return Shapes.Rounded(b.Detach(), 2);
    }

    private static SKPath Retry()
    {
        using var b = new SKPathBuilder();
        // Starts at -20 degrees and sweeps 280 clockwise to 260, leaving a gap of 80 for the
        // arrowhead. The radius is 12 around (20, 20).
        b.AddArc(new SKRect(8, 8, 32, 32), -20, 280);
        using var arc = b.Detach();
        var ring = Shapes.StrokeOutline(arc, 6, SKStrokeCap.Butt);
        // the head sits on the arc's end and points on along it (clockwise)
        var end = 260f * MathF.PI / 180f;
        // At 260 degrees the arc ends near (17.9, 8.2). The tangent there points right and
        // slightly up, so the tip lands 8 further on, near (25.8, 6.8). The base spans 7.5 to each
        // side along the radius, wider than the ring's 6.
        var p = new SKPoint(20 + MathF.Cos(end) * 12, 20 + MathF.Sin(end) * 12);
        var t = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
        var n = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        return Combine(ring, Triangle(p.X + t.X * 8, p.Y + t.Y * 8, p.X + n.X * 7.5f, p.Y + n.Y * 7.5f, p.X - n.X * 7.5f, p.Y - n.Y * 7.5f, 1.2f));
    }

    private static SKPath Note()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(16, 28);
        b.LineTo(16, 9);
        b.LineTo(31, 6);
        b.LineTo(31, 25);
        using var stems = b.Detach();
        var lines = Shapes.StrokeOutline(stems, 4, SKStrokeCap.Round);
        // The extra bar thickens the beam. It is tilted by -11 degrees because the beam climbs 3
        // over a run of 15, which is about 11.3.
        return Combine(lines, Shapes.Oval(new SKRect(7, 24, 18, 33)), Shapes.Oval(new SKRect(22, 21, 33, 30)), Bar(23.5f, 9, 15, 5, -11));
    }

    private static SKPath Speaker()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(5, 15);
        b.LineTo(11, 15);
        b.LineTo(20, 7);
        b.LineTo(20, 33);
        b.LineTo(11, 25);
        b.LineTo(5, 25);
        b.Close();
        return Shapes.Rounded(b.Detach(), 2);
    }

    private static SKPath Waves()
    {
        using var b = new SKPathBuilder();
        // Each AddArc starts a contour of its own, so no line joins the two waves. Running from
        // -50 to 50 degrees, both bulge to the right, away from the speaker.
        b.AddArc(new SKRect(16, 13, 30, 27), -50, 100);
        b.AddArc(new SKRect(14, 7, 38, 33), -50, 100);
        using var arcs = b.Detach();
        return Shapes.StrokeOutline(arcs, 3.6f, SKStrokeCap.Round);
    }

    private static SKPath Gear()
    {
        using var b = new SKPathBuilder();
        for (var i = 0; i < 8; i++)
        {
            // The tooth is placed above the origin, then turned in steps of 45 degrees and moved
            // to the centre. It reaches from 9 to 17 out, so 3 units sink into the hub of radius
            // 12 and 5 stand out.
            var tooth = Shapes.RoundRect(new SKRect(-4, -17, 4, -9), 2);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45).PostConcat(SKMatrix.CreateTranslation(20, 20)));
            b.AddPath(tooth);
            tooth.Dispose();
        }
        b.AddCircle(20, 20, 12);
        var gear = Shapes.Union(b.Detach());
        using var hole = Shapes.Circle(20, 20, 5);
        // Op gives null when it fails, and the gear is then used without its hole. In that case
        // both names refer to one path, so the check below keeps it from being disposed before it
        // is returned.
        var holed = gear.Op(hole, SKPathOp.Difference) ?? gear;
        if (!ReferenceEquals(holed, gear))
            gear.Dispose();
        return holed;
    }

    private static SKPath Share()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(11, 20);
        b.LineTo(28, 10);
        // Moving back to the left node starts a second line there, so both branches leave from the
        // same point. The circles cover the line ends.
        b.MoveTo(11, 20);
        b.LineTo(28, 30);
        using var lines = b.Detach();
        return Combine(Shapes.StrokeOutline(lines, 3.5f), Shapes.Circle(11, 20, 5.5f), Shapes.Circle(28, 10, 5.5f), Shapes.Circle(28, 30, 5.5f));
    }

    private static SKPath Gift()
    {
        var box = Combine(Shapes.RoundRect(new SKRect(8, 18, 32, 34), 2.5f), Shapes.RoundRect(new SKRect(6, 12, 34, 19), 2.5f));
        using var ribbon = Combine(Shapes.RoundRect(new SKRect(18, 12, 22, 34), 0.5f));
        // The ribbon is a gap in the box, since a second colour is not possible in a single fill.
        // The bow is joined on afterwards, so the cut does not touch it.
        var cut = box.Op(ribbon, SKPathOp.Difference) ?? box;
        using var bowBuilder = new SKPathBuilder();
        bowBuilder.AddOval(new SKRect(10, 5, 20, 12));
        bowBuilder.AddOval(new SKRect(20, 5, 30, 12));
        using var bow = bowBuilder.Detach();
        return Combine(cut, Shapes.StrokeOutline(bow, 3));
    }

    private static SKPath Tasks()
    {
        var board = Shapes.RoundRect(new SKRect(8, 7, 32, 35), 3.5f);
        using var b = new SKPathBuilder();
        b.MoveTo(13, 21);
        b.LineTo(18, 26);
        b.LineTo(27, 15);
        using var tick = b.Detach();
        using var tickShape = Shapes.StrokeOutline(tick, 4);
        // The tick is cut out before the clip is added at the top, so it shows as a hole in the
        // board.
        var cut = board.Op(tickShape, SKPathOp.Difference) ?? board;
        return Combine(cut, Shapes.RoundRect(new SKRect(14, 4, 26, 10), 2.5f));
    }

    private static SKPath Spin()
    {
        var wheel = Shapes.Circle(20, 21, 14);
        using var b = new SKPathBuilder();
        // Four full diameters at 0, 45, 90 and 135 degrees split the wheel into eight sectors.
        // They stop at 11 of the radius 14, so an unbroken rim holds the sectors together.
        for (var i = 0; i < 4; i++)
        {
            var a = i * 45f * MathF.PI / 180f;
            b.MoveTo(20 - MathF.Cos(a) * 11, 21 - MathF.Sin(a) * 11);
            b.LineTo(20 + MathF.Cos(a) * 11, 21 + MathF.Sin(a) * 11);
        }
        using var spokes = b.Detach();
        using var spokeShape = Shapes.StrokeOutline(spokes, 2.4f);
        var cut = wheel.Op(spokeShape, SKPathOp.Difference) ?? wheel;
        // The pointer's tip at y = 10 overlaps the wheel's top at 7. It is added after the spokes
        // are cut, so the vertical gap does not split it.
        return Combine(cut, Triangle(16, 3, 24, 3, 20, 10, 1));
    }
}
