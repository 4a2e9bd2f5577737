/*
 * Draws the sprites of the scrolling level map in code and registers each one under its sprite
 * name with a size and a paint delegate. RegisterAll is the way in; it binds theme, seed or kind
 * into lambdas, and the registered painters call the private drawing methods. A segment is built
 * in layers: Ground, then the theme's Decorate scattered through Place, then the road on top. Road
 * turns the level button positions into one curve, and its samples feed the Free test that keeps
 * scenery off it. Coordinates are in segment units with y growing downwards, and randomness comes
 * from a Scatter with a fixed seed for each picture, so the order in which numbers are drawn is
 * part of the result.
 */
using System.Numerics;
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>
/// The level map: ten painted segments joined by one winding road, the level buttons of every
/// level kind in open and locked looks, the marker and the map's heart and stars.
/// </summary>
internal static class MapPainters
{
    private const float W = MapLayout.SegmentWidth;
    private const float H = MapLayout.SegmentHeight;

    /// <summary>Every segment fades to this meadow at its top and bottom edge, so any two join.</summary>
    private static readonly SKColor Meadow = Tone.Hex(0x92D67C);

    /// <summary>
    /// Ground and GroundDeep feed the vertical gradient, the deep one only at mid-height. Decorate
    /// receives the segment's own random source and its free-spot test, and runs before the road is
    /// painted.
    /// </summary>
    private sealed record Theme(SKColor Ground, SKColor GroundDeep, Action<SKCanvas, Scatter, Func<float, float, bool>> Decorate);

    /// <summary>
    /// The position in this list is the segment number: entry i is painted under
    /// SpriteNames.MapSegments[i] and MapSides[i]. The list therefore needs at least
    /// MapLayout.PaintedSegments entries, and reordering it reorders the landscapes along the map.
    /// Entry 0 also gives the look of the foot below the map.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        new(Tone.Hex(0x9ADC84), Tone.Hex(0x7CC86A), Meadowland),
        new(Tone.Hex(0xB4E88E), Tone.Hex(0x94D478), FlowerField),
        new(Tone.Hex(0x6EBE68), Tone.Hex(0x4FA456), Forest),
        new(Tone.Hex(0xF2DDA0), Tone.Hex(0xE6C888), Beach),
        new(Tone.Hex(0xFFCFE4), Tone.Hex(0xF7B4D4), Candy),
        new(Tone.Hex(0xF0C070), Tone.Hex(0xE2A458), Autumn),
        new(Tone.Hex(0xEAF4FF), Tone.Hex(0xD2E4F8), Snow),
        new(Tone.Hex(0xA8E0C8), Tone.Hex(0x86CCB0), Lakes),
        new(Tone.Hex(0x9A8ED8), Tone.Hex(0x8276C4), NightGarden),
        new(Tone.Hex(0xC8E8FF), Tone.Hex(0xAED8FA), CloudKingdom),
    ];

    /// <summary>
    /// Each key here gets an open and a locked button sprite in RegisterAll. The key also goes to
    /// SpriteNames.LevelButton and Icons.GameType, so a new kind has to be known there as well as
    /// listed here.
    /// </summary>
    private static readonly IReadOnlyDictionary<int, SKColor> KindColours = new Dictionary<int, SKColor>
    {
        [1] = Tone.Hex(0x3A98F0), [2] = Tone.Hex(0xFF9A2A), [3] = Tone.Hex(0xFFC21F), [4] = Tone.Hex(0xA05AE8),
        [5] = Tone.Hex(0xB07A4E), [6] = Tone.Hex(0xF04452), [7] = Tone.Hex(0x2EC8D8), [51] = Tone.Hex(0xFF7A1A),
        [52] = Tone.Hex(0x4CC23E),
    };

    public static void RegisterAll(PainterRegistry registry)
    {
        for (var i = 0; i < MapLayout.PaintedSegments; i++)
        {
            // Theme and seed are declared inside the loop body, so each lambda captures its own
            // pair and not the values of the last round.
            var theme = Themes[i];
            // A different fixed seed for each segment: 101 for i = 0, 118 for i = 1, 254 for i =
            // 9. Changing the formula moves the scenery of the segments.
            var seed = (uint)(101 + i * 17);
            registry.Register(new DesignPainter(SpriteNames.MapSegments[i], W, H, c => Segment(c, theme, seed)));
            // The side strip uses the same theme and full height as its segment, so its shading
            // matches the segment's edge at every y.
            registry.Register(new DesignPainter(SpriteNames.MapSides[i], SideWidth, H, c => Ground(c, theme, SideWidth)));
        }
        var foot = Themes[0];
        // Painted segments repeat up the map, so the head takes the theme of whichever one comes
        // last. With ten painted segments and 23 on the map, (23 - 1) % 10 = 2 picks the third
        // theme.
        var head = Themes[(MapPlacement.SegmentCount - 1) % MapLayout.PaintedSegments];
        registry.Register(new DesignPainter(SpriteNames.MapFoot, W, MapLayout.EndHeight, c => MapEnd(c, foot, top: false)));
        registry.Register(new DesignPainter(SpriteNames.MapFootSide, SideWidth, MapLayout.EndHeight, c => EndGround(c, foot, SideWidth, top: false)));
        registry.Register(new DesignPainter(SpriteNames.MapHead, W, MapLayout.EndHeight, c => MapEnd(c, head, top: true)));
        registry.Register(new DesignPainter(SpriteNames.MapHeadSide, SideWidth, MapLayout.EndHeight, c => EndGround(c, head, SideWidth, top: true)));
        foreach (var (kind, colour) in KindColours)
        {
            var k = kind;
            var tint = colour;
            registry.Register(new DesignPainter(SpriteNames.LevelButton(k, false), 64, 64, c => LevelButton(c, k, tint, locked: false)));
            registry.Register(new DesignPainter(SpriteNames.LevelButton(k, true), 64, 64, c => LevelButton(c, k, tint, locked: true)));
        }
        registry.Register(new DesignPainter(SpriteNames.MapMarker, 60, 76, Marker));
        registry.Register(new DesignPainter(SpriteNames.MapHeart, 44, 44, c => UiPainters.Heart(c, 22, 23, 38, full: true)));
        registry.Register(new DesignPainter(SpriteNames.MapStar, 20, 20, c => PlayHudPainters.Star(c, 10, 10, 9, lit: true)));
        registry.Register(new DesignPainter(SpriteNames.MapStarOff, 20, 20, c => PlayHudPainters.Star(c, 10, 10, 9, lit: false)));
    }

    /// <summary>
    /// The road's control points across one segment and into both neighbours, so the curve pieces
    /// that cross a seam are the same in the two segments that share it.
    /// </summary>
    internal static IReadOnlyList<Vector2> RoadPoints()
    {
        // The points run from bottom to top, so the first button is the one nearest the bottom
        // seam and the last the one nearest the top. Adding H gives the same button in the segment
        // below, subtracting H the one in the segment above. At least two buttons are needed
        // because of [^2] and [1].
        var buttons = MapLayout.ButtonPositions;
        var points = new List<Vector2>
        {
            buttons[^2] + new Vector2(0, H), buttons[^1] + new Vector2(0, H), new(W / 2, H),
        };
        points.AddRange(buttons);
        // Both seams are crossed at W / 2, here at y = 0 and above at y = H. These two points must
        // stay the same x or the road would break between segments.
        points.Add(new Vector2(W / 2, 0));
        points.Add(buttons[0] - new Vector2(0, H));
        points.Add(buttons[1] - new Vector2(0, H));
        return points;
    }

    /// <summary>The road's width, its border included.</summary>
    internal const float RoadWidth = 50;

    /// <summary>The road's centre line across one segment (and a little into its neighbours).</summary>
    internal static SKPath Road()
    {
        var points = RoadPoints();
        using var b = new SKPathBuilder();
        // The first and last points only steer the curve, since each piece needs a neighbour on
        // both sides. The path therefore starts at points[1] and ends at the last point but one; n
        // buttons give n + 6 points and n + 3 pieces.
        b.MoveTo(points[1].X, points[1].Y);
        for (var i = 1; i < points.Count - 2; i++)
        {
            // Catmull-Rom through the points, written as cubic pieces
            var p0 = points[i - 1];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[i + 2];
            // The tangent at a point is half the vector between its two neighbours, and a cubic's
            // handle is a third of the tangent, hence the sixth. With p0.X = 100 and p2.X = 220
            // the handle lies 20 to the right of p1. Both pieces meeting at a point use the same
            // tangent there, so the road has no kinks.
            var c1 = p1 + (p2 - p0) / 6f;
            var c2 = p2 - (p3 - p1) / 6f;
            b.CubicTo(c1.X, c1.Y, c2.X, c2.Y, p2.X, p2.Y);
        }
        return b.Detach();
    }

    /// <summary>
    /// Takes the nearest sample rather than the nearest point of the curve. Samples are 8 apart, so
    /// the answer is slightly high at worst: 52 from a straight stretch can read as sqrt(52² + 4²),
    /// about 52.15. Squared distances are compared so that only one root is taken. With no samples
    /// the result is huge and every spot counts as clear of the road.
    /// </summary>
    private static float DistanceToRoad(IReadOnlyList<Vector2> samples, float x, float y)
    {
        var best = float.MaxValue;
        var p = new Vector2(x, y);
        foreach (var s in samples)
            best = Math.Min(best, Vector2.DistanceSquared(s, p));
        return MathF.Sqrt(best);
    }

    /// <summary>
    /// Walks the path by arc length, so the samples are evenly spaced however the curve bends. The
    /// loop stops short of the full length, which can leave the last few units without a sample.
    /// SKPathMeasure handles one contour at a time, and the paths passed in have just one.
    /// </summary>
    private static List<Vector2> SampleRoad(SKPath road)
    {
        var samples = new List<Vector2>();
        using var measure = new SKPathMeasure(road);
        for (var d = 0f; d < measure.Length; d += 8f)
        {
            if (measure.GetPosition(d, out var pos))
                samples.Add(new Vector2(pos.X, pos.Y));
        }
        return samples;
    }

    /// <summary>The side strips are this narrow: they only carry the ground's vertical shading.</summary>
    private const float SideWidth = 8;

    /// <summary>
    /// The shade depends on y alone, so any width gives the same picture at the same height. The
    /// stops are symmetric and always span the full H, even when the caller shows just part of it,
    /// which is why MapEnd and EndGround shift the canvas instead of passing a smaller height.
    /// </summary>
    private static void Ground(SKCanvas c, Theme theme, float width)
    {
        using var ground = Ink.Vertical(0, H, [Meadow, theme.Ground, theme.GroundDeep, theme.Ground, Meadow], [0f, 0.16f, 0.5f, 0.84f, 1f]);
        using var paint = new SKPaint { Shader = ground };
        c.DrawRect(0, 0, width, H, paint);
    }

    /// <summary>
    /// An end of the map is the half of one more segment that touches it (the top half below level 1,
    /// the bottom half above the last level): its ground joins the seam, and its road comes in at the
    /// seam and stops, rounded, where that segment's nearest level would stand.
    /// </summary>
    private static void MapEnd(SKCanvas c, Theme theme, bool top)
    {
        c.Save();
        // `top` names the end of the map, not the half shown. The head shifts the segment up so
        // that its bottom EndHeight units land on the sprite; the foot needs no shift because it
        // shows the top ones. Everything up to Restore is drawn in whole-segment coordinates.
        c.Translate(0, top ? MapLayout.EndHeight - H : 0);
        Ground(c, theme, W);
        using var whole = Road();
        using var measure = new SKPathMeasure(whole);
        var buttons = MapLayout.ButtonPositions;
        // The path runs upwards, so the head keeps the stretch from its start below the bottom
        // seam to the first button, and the foot the stretch from the last button to its end above
        // the top seam.
        var (from, to) = top ? (0f, DistanceAlong(measure, buttons[0])) : (DistanceAlong(measure, buttons[^1]), measure.Length);
        using var builder = new SKPathBuilder();
        // The last argument makes the cut piece begin with its own MoveTo, so it starts at `from`
        // on the road.
        measure.GetSegment(from, to, builder, true);
        using var road = builder.Detach();
        // The samples come from the cut road, so scenery may stand where the full road would have
        // gone on.
        var samples = SampleRoad(road);
        var rng = new Scatter(top ? 977u : 331u);
        bool Free(float x, float y) => y > 110 && y < H - 34 && x > 14 && x < W - 14 && DistanceToRoad(samples, x, y) > 52;
        theme.Decorate(c, rng, Free);
        Ink.Stroke(c, road, RoadWidth, Tone.Hex(0x9A7048));
        Ink.Stroke(c, road, 42, Tone.Hex(0xF6E2B4));
        Ink.Stroke(c, road, 30, Tone.Hex(0xFFF0CC));
        c.Restore();
    }

    /// <summary>
    /// Uses the same shift as MapEnd, so the strip beside an end shows the same slice of the
    /// gradient as the end itself.
    /// </summary>
    private static void EndGround(SKCanvas c, Theme theme, float width, bool top)
    {
        c.Save();
        c.Translate(0, top ? MapLayout.EndHeight - H : 0);
        Ground(c, theme, width);
        c.Restore();
    }

    /// <summary>How far along the road its point nearest to <paramref name="point"/> lies.</summary>
    private static float DistanceAlong(SKPathMeasure measure, Vector2 point)
    {
        // Tries the road every 2 units, close enough because the curve passes through the buttons.
        // The strict comparison keeps the first of two equal distances, and 0 is returned if no
        // position can be measured.
        var (best, at) = (float.MaxValue, 0f);
        for (var d = 0f; d < measure.Length; d += 2f)
        {
            if (!measure.GetPosition(d, out var pos)) continue;
            var gap = Vector2.DistanceSquared(new Vector2(pos.X, pos.Y), point);
            if (gap < best) (best, at) = (gap, d);
        }
        return at;
    }

    /// <summary>
    /// The layers are painted from back to front: ground, patches, scenery, road shadow, road,
    /// stones. Scenery wide enough to reach the road is covered by it, so Decorate has to stay
    /// before the strokes.
    /// </summary>
    private static void Segment(SKCanvas c, Theme theme, uint seed)
    {
        Ground(c, theme, W);

        using var road = Road();
        var samples = SampleRoad(road);
        // The patches and the scenery share this source. The patches draw 14 numbers first, so
        // changing how many there are also moves all the scenery that follows.
        var rng = new Scatter(seed);
        // things grow upwards from where they stand, so keep them well clear of the top seam
        bool Free(float x, float y) => y > 110 && y < H - 34 && x > 14 && x < W - 14 && DistanceToRoad(samples, x, y) > 52;

        // soft lighter patches give the ground some life without drawing the eye
        for (var i = 0; i < 7; i++)
        {
            var x = rng.Range(20, W - 20);
            var y = rng.Range(90, H - 90);
            Ink.BlurOval(c, new SKRect(x - 70, y - 26, x + 70, y + 26), 14, Tone.Fade(Tone.Lighter(theme.Ground, 0.35f), 0.45f));
        }
        theme.Decorate(c, rng, Free);

        // The shadow is 2 wider than the road on each side and sits 4 lower. Under a level stretch
        // it shows about 6 below the border, while above the road it stays mostly hidden.
        using (var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 54, Color = Tone.Hex(0x2A1A10, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
        {
            c.Save();
            c.Translate(0, 4);
            c.DrawPath(road, shadow);
            c.Restore();
            // The filter was created inline and has no variable of its own, so it is released
            // through the paint once the stroke is drawn.
            shadow.MaskFilter?.Dispose();
        }
        // Three strokes of falling width on the same path make the bands: a border 4 wide on each
        // side, then 6 of sand, then a lighter core of 30. The widest must come first or it would
        // cover the others.
        Ink.Stroke(c, road, RoadWidth, Tone.Hex(0x9A7048));
        Ink.Stroke(c, road, 42, Tone.Hex(0xF6E2B4));
        Ink.Stroke(c, road, 30, Tone.Hex(0xFFF0CC));
        // Dashes of 2 with round caps on a stroke of 9 become pebbles about 11 long, one every 24
        // units. The phase of 6 starts inside a gap, so the first pebble comes 18 units along the
        // path.
        using (var dash = SKPathEffect.CreateDash([2f, 22f], 6))
        using (var stones = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = Tone.Hex(0xE2C898), PathEffect = dash })
            c.DrawPath(road, stones);
    }

    /// <summary>
    /// The theme painters share one pattern: each Place call scatters one kind of thing, and later
    /// calls paint over earlier ones. Spacing holds only within a call, so a flower may overlap a
    /// tree. Sizes and colours are drawn inside the callback, after all spots of that call are
    /// chosen, so adding or swapping calls changes everything after them.
    /// </summary>
    private static void Meadowland(SKCanvas c, Scatter rng, Func<float, float, bool> free)
    {
        Place(rng, free, 9, (x, y) => Scenery.Tree(c, x, y, rng.Range(46, 70), Tone.Hex(0x4FB447)));
        Place(rng, free, 18, (x, y) => Scenery.Flower(c, x, y, rng.Range(8, 12), Pick(rng, 0xFFFFFF, 0xFFB6DA, 0xFFE066)));
        Place(rng, free, 4, (x, y) => Rock(c, x, y, rng.Range(12, 20)));
    }

    private static void FlowerField(SKCanvas c, Scatter rng, Func<float, float, bool> free)
    {
        Place(rng, free, 40, (x, y) => Scenery.Flower(c, x, y, rng.Range(9, 15), Pick(rng, 0xFF8AB0, 0xFFE066, 0xB58CFF, 0xFFFFFF, 0xFF9A5A)));
        Place(rng, free, 3, (x, y) => Scenery.Tree(c, x, y, rng.Range(44, 60), Tone.Hex(0x6CC85A)));
        Place(rng, free, 3, (x, y) => Mushroom(c, x, y, rng.Range(14, 20)));
    }

    private static void Forest(SKCanvas c, Scatter rng, Func<float, float, bool> free)
    {
        Place(rng, free, 16, (x, y) => Scenery.Tree(c, x, y, rng.Range(52, 78), Pick(rng, 0x3E9E44, 0x4FB447, 0x2E8A3E)));
        Place(rng, free, 6, (x, y) => Mushroom(c, x, y, rng.Range(12, 18)));
    }

    private static void Beach(SKCanvas c, Scatter rng, Func<float, float, bool> free)
    {
        // the sea along the right edge
        using (var sea = new SKPathBuilder())
        {
            // The shoreline runs down from (W, 120) to (W, 690), and Close draws the straight side
            // along the right edge. The curve's other numbers are absolute and do not follow a
            // change of MapLayout's sizes.
            sea.MoveTo(W, 120);
            sea.CubicTo(400, 200, 430, 360, 390, 440);
            sea.CubicTo(360, 520, 430, 620, W, 690);
            sea.Close();
            using var water = sea.Detach();
            // The white line is centred on the shore and the water then covers its inner half,
            // leaving 5 units of foam outside.
            Ink.Stroke(c, water, 10, Tone.Hex(0xFFFFFF, 200));
            using var fill = Ink.Linear(new SKPoint(380, 0), new SKPoint(W, 0), Tone.Hex(0x7ED8E8), Tone.Hex(0x3AB0D0));
            Ink.Fill(c, water, fill);
        }
        Place(rng, free, 5, (x, y) => Palm(c, x, y, rng.Range(50, 66)));
        Place(rng, free, 8, (x, y) =>
        {
            using var shell = Shapes.Star(x, y, 7, 3.5f, 5, -90f);
            // Rounded is given a copy, so `shell` remains owned by its own using.
            using var round = Shapes.Rounded(new SKPath(shell), 2f);
            Ink.Fill(c, round, Pick(rng, 0xFF8A8A, 0xFFB6DA, 0xFFD29C));
        });
    }

    private static void Candy(SKCanvas c, Scatter rng, Func<float, float, bool> free)
    {
        Place(rng, free, 9, (x, y) => Lollipop(c, x, y, rng.Range(50, 70), Pick(rng, 0xFF6FA8, 0x7FD8FF, 0xB57CFF, 0xFFB23A)));
        Place(rng, free, 10, (x, y) => Gumdrop(c, x, y, rng.Range(10, 16), Pick(rng, 0xFF5A8A, 0x5AC8FF, 0xFFD23A, 0x8AE06A)));
    }

    private static void Autumn(SKCanvas c, Scatter rng, Func<float, float, bool> free)
    {
        Place(rng, free, 12, (x, y) => Scenery.Tree(c, x, y, rng.Range(48, 72), Pick(rng, 0xFF8A2A, 0xF0B030, 0xE05A2A)));
        Place(rng, free, 6, (x, y) => Pumpkin(c, x, y, rng.Range(12, 18)));
    }

    private static void Snow(SKCanvas c, Scatter rng, Func<float, float, bool> free)
    {
        Place(rng, free, 12, (x, y) => Scenery.Pine(c, x, y, rng.Range(56, 84), Tone.Hex(0x3E8E6A), Tone.Hex(0xFFFFFF)));
        Place(rng, free, 3, (x, y) => Snowman(c, x, y, rng.Range(26, 34)));
    }

    private static void Lakes(SKCanvas c, Scatter rng, Func<float, float, bool> free)
    {
        // `w` is half the pond's width, so ponds are 120 to 180 wide and need far more than the
        // default spacing. The free test looks only at the centre: a pond centred 60 from the
        // road's centre line can reach under the road, which is painted over it later.
        Place(rng, free, 3, (x, y) =>
        {
            var w = rng.Range(60, 90);
            using var pond = Shapes.Oval(new SKRect(x - w, y - w * 0.42f, x + w, y + w * 0.42f));
            Ink.Stroke(c, pond, 8, Tone.Hex(0xD8F0E0));
            using var fill = Ink.Vertical(y - w * 0.42f, y + w * 0.42f, Tone.Hex(0x7ED0EE), Tone.Hex(0x4AA8D8));
            Ink.Fill(c, pond, fill);
            Ink.FillOval(c, new SKRect(x - w * 0.5f, y - w * 0.2f, x - w * 0.1f, y - w * 0.08f), Tone.Hex(0xFFFFFF, 120));
            foreach (var dx in new[] { -0.4f, 0.35f })
            {
                using var pad = Shapes.Circle(x + dx * w, y + w * 0.12f, w * 0.1f);
                Ink.Fill(c, pad, Tone.Hex(0x5AB84A));
            }
        }, spacing: 150);
        Place(rng, free, 8, (x, y) => Scenery.Tree(c, x, y, rng.Range(40, 58), Tone.Hex(0x4FB447)));
        Place(rng, free, 8, (x, y) => Scenery.Flower(c, x, y, rng.Range(8, 11), Pick(rng, 0xFFFFFF, 0xFFB6DA)));
    }

    private static void NightGarden(SKCanvas c, Scatter rng, Func<float, float, bool> free)
    {
        Place(rng, free, 10, (x, y) => Mushroom(c, x, y, rng.Range(14, 22), glow: true));
        Place(rng, free, 8, (x, y) => Scenery.Tree(c, x, y, rng.Range(48, 66), Tone.Hex(0x5A5AB0)));
        // The lights are not placed through Place and skip the free test. Any that fall on the
        // road's course are hidden when the road is painted.
        for (var i = 0; i < 24; i++)
            Ink.Radiance(c, rng.Range(10, W - 10), rng.Range(60, H - 60), rng.Range(2.5f, 4.5f), Tone.Hex(0xF0FF9A, 220), 0.3f);
    }

    private static void CloudKingdom(SKCanvas c, Scatter rng, Func<float, float, bool> free)
    {
        Place(rng, free, 8, (x, y) => Scenery.Cloud(c, x, y, rng.Range(80, 120), Tone.Hex(0xFFFFFF, 235), Tone.Hex(0x9AC4E8, 130)), spacing: 90);
        Place(rng, free, 6, (x, y) => Scenery.FloatingBubble(c, x, y, rng.Range(10, 18), 1f));
        Place(rng, free, 5, (x, y) => BubblePainters.Sparkle(c, x, y, rng.Range(6, 10), Tone.Hex(0xFFFFFF)));
    }

    /// <summary>Tries spots until <paramref name="count"/> are found on free ground, keeping things apart; draws them top to bottom.</summary>
    private static void Place(Scatter rng, Func<float, float, bool> free, int count, Action<float, float> draw, float spacing = 44)
    {
        var spots = new List<Vector2>();
        for (var tries = 0; tries < count * 30 && spots.Count < count; tries++)
        {
            var x = rng.Range(20, W - 20);
            var y = rng.Range(50, H - 50);
            if (!free(x, y) || spots.Any(s => Vector2.Distance(s, new Vector2(x, y)) < spacing))
                continue;
            spots.Add(new Vector2(x, y));
        }
        // Sorting by y draws things lower on the map last, so they overlap those behind them. The
        // callbacks draw their random sizes in this order too.
        foreach (var s in spots.OrderBy(s => s.Y))
            draw(s.X, s.Y);
    }

    /// <summary>
    /// Scales a random number to an index: 0.7 with three colours gives 2.1, so index 2. The
    /// remainder brings an index equal to the length back to 0. At least one colour must be passed,
    /// since an empty list would divide by zero.
    /// </summary>
    private static SKColor Pick(Scatter rng, params uint[] colours) => Tone.Hex(colours[(int)(rng.Next() * colours.Length) % colours.Length]);

    /// <summary>
    /// As with the other small things below, (x, y) is the spot on the ground and `size` scales the
    /// shape upwards from it. The rock also dips 0.3 of its size below y, so it looks sunk into the
    /// ground.
    /// </summary>
    private static void Rock(SKCanvas c, float x, float y, float size)
    {
        using var rock = Shapes.Oval(new SKRect(x - size, y - size * 0.6f, x + size, y + size * 0.3f));
        Ink.Sticker(c, rock, Tone.Hex(0xD8D8E0), Tone.Hex(0x8A8AA0), 1.2f, Tone.Hex(0x5A5A70), 0.6f, 0.4f);
    }

    private static void Mushroom(SKCanvas c, float x, float y, float size, bool glow = false)
    {
        if (glow)
            Ink.Radiance(c, x, y - size * 0.6f, size * 1.4f, Tone.Hex(0x9AF0FF, 110), 0.2f);
        using var stem = Shapes.RoundRect(new SKRect(x - size * 0.25f, y - size * 0.6f, x + size * 0.25f, y), size * 0.15f);
        Ink.Fill(c, stem, Tone.Hex(0xFFF4E0));
        using var cb = new SKPathBuilder();
        // Angles run clockwise from the right, so starting at 180 and sweeping 180 keeps the upper
        // half of the oval. Close then adds the flat underside.
        cb.AddArc(new SKRect(x - size * 0.75f, y - size * 1.25f, x + size * 0.75f, y - size * 0.2f), 180, 180);
        cb.Close();
        using var cap = cb.Detach();
        Ink.Sticker(c, cap, glow ? Tone.Hex(0x9AF0FF) : Tone.Hex(0xFF7A7A), glow ? Tone.Hex(0x3AA8D8) : Tone.Hex(0xD8283A), 1f, null, 0.5f, 0.4f);
        Ink.Disc(c, x - size * 0.3f, y - size * 0.92f, size * 0.12f, Tone.Hex(0xFFFFFF, 230));
        Ink.Disc(c, x + size * 0.28f, y - size * 0.85f, size * 0.09f, Tone.Hex(0xFFFFFF, 230));
    }

    private static void Palm(SKCanvas c, float x, float y, float size)
    {
        using (var tb = new SKPathBuilder())
        {
            tb.MoveTo(x, y);
            tb.QuadTo(x + size * 0.08f, y - size * 0.5f, x - size * 0.06f, y - size * 0.9f);
            using var trunk = tb.Detach();
            Ink.Stroke(c, trunk, size * 0.12f, Tone.Hex(0xB08058));
        }
        // Must equal the end point of the trunk's curve above, or the fronds would hang beside the
        // trunk.
        var top = new SKPoint(x - size * 0.06f, y - size * 0.9f);
        foreach (var angle in new[] { -165f, -125f, -60f, -15f, 25f, 160f })
        {
            var a = angle * MathF.PI / 180f;
            using var fb = new SKPathBuilder();
            fb.MoveTo(top);
            // With y downwards, negative angles point up. The middle of each frond is lifted by
            // 0.06 of the size and its tip lowered by 0.16, which makes it droop. At -60 degrees
            // the tip is 0.275 of the size to the right but only about 0.06 above the crown.
            fb.QuadTo(top.X + MathF.Cos(a) * size * 0.3f, top.Y + MathF.Sin(a) * size * 0.3f - size * 0.06f,
                top.X + MathF.Cos(a) * size * 0.55f, top.Y + MathF.Sin(a) * size * 0.25f + size * 0.16f);
            using var frond = fb.Detach();
            Ink.Stroke(c, frond, size * 0.12f, Tone.Hex(0x3FA35A));
        }
    }

    private static void Lollipop(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        using var stick = Shapes.RoundRect(new SKRect(x - 2.5f, y - size * 0.6f, x + 2.5f, y), 2.5f);
        Ink.Fill(c, stick, Tone.Hex(0xFFFFFF));
        var cy = y - size * 0.75f;
        var r = size * 0.26f;
        using var disc = Shapes.Circle(x, cy, r);
        Ink.Sticker(c, disc, Tone.Lighter(colour, 0.6f), Tone.Lighter(colour, 0.3f), 1.2f, Tone.Darker(colour, 0.3f), 0.5f, 0f);
        using var sb = new SKPathBuilder();
        // The spiral's radius and angle both grow with t: 2.6 turns out to 0.9 of the disc's
        // radius, in 40 straight pieces of 23.4 degrees. The limit is slightly above 1 so that
        // rounding in the repeated additions does not drop the last point.
        for (var t = 0f; t <= 1.001f; t += 0.025f)
        {
            var a = t * 5.2f * MathF.PI;
            var p = new SKPoint(x + MathF.Cos(a) * r * t * 0.9f, cy + MathF.Sin(a) * r * t * 0.9f);
            if (t == 0f) sb.MoveTo(p); else sb.LineTo(p);
        }
        using var swirl = sb.Detach();
        Ink.Stroke(c, swirl, r * 0.2f, colour);
        Ink.Sheen(c, disc, 0.55f);
    }

    private static void Gumdrop(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        using var gb = new SKPathBuilder();
        gb.MoveTo(x - size, y);
        // The curve reaches only three quarters of its handles' height, so the drop is 1.125 times
        // `size` tall: 18 for a size of 16.
        gb.CubicTo(x - size, y - size * 1.5f, x + size, y - size * 1.5f, x + size, y);
        gb.Close();
        using var drop = gb.Detach();
        Ink.Sticker(c, drop, Tone.Lighter(colour, 0.45f), colour, 1.1f, null, 0.6f, 0.6f);
    }

    private static void Pumpkin(SKCanvas c, float x, float y, float size)
    {
        // The middle lobe comes last so that it overlaps both side lobes. Together they are twice
        // `size` wide.
        foreach (var dx in new[] { -0.45f, 0.45f, 0f })
        {
            using var lobe = Shapes.Oval(new SKRect(x + dx * size - size * 0.55f, y - size * 0.9f, x + dx * size + size * 0.55f, y));
            Ink.Sticker(c, lobe, Tone.Hex(0xFFB04A), Tone.Hex(0xE06A10), 1f, Tone.Hex(0x8A3A05), 0f, 0.35f);
        }
        using var stem = Shapes.RoundRect(new SKRect(x - size * 0.1f, y - size * 1.15f, x + size * 0.1f, y - size * 0.8f), size * 0.06f);
        Ink.Fill(c, stem, Tone.Hex(0x5A8A2A));
    }

    private static void Snowman(SKCanvas c, float x, float y, float size)
    {
        using var bottom = Shapes.Circle(x, y - size * 0.4f, size * 0.42f);
        Ink.Sticker(c, bottom, Tone.Hex(0xFFFFFF), Tone.Hex(0xD8E6F8), 1.2f, Tone.Hex(0x8AA0C8), 0.6f, 0.3f);
        // The head reaches down to 0.74 of the size and the body up to 0.82, so they overlap by
        // 0.08. The scarf, from 0.7 to 0.8, is drawn last and covers the join.
        using var head = Shapes.Circle(x, y - size * 1.02f, size * 0.28f);
        Ink.Sticker(c, head, Tone.Hex(0xFFFFFF), Tone.Hex(0xD8E6F8), 1.2f, Tone.Hex(0x8AA0C8), 0f, 0.3f);
        Ink.Disc(c, x - size * 0.1f, y - size * 1.06f, size * 0.04f, Tone.Hex(0x2A2A3A));
        Ink.Disc(c, x + size * 0.1f, y - size * 1.06f, size * 0.04f, Tone.Hex(0x2A2A3A));
        using var nb = new SKPathBuilder();
        nb.MoveTo(x, y - size * 1.0f);
        nb.LineTo(x + size * 0.22f, y - size * 0.96f);
        nb.LineTo(x, y - size * 0.93f);
        nb.Close();
        using var nose = nb.Detach();
        Ink.Fill(c, nose, Tone.Hex(0xFF8A22));
        using var scarf = Shapes.RoundRect(new SKRect(x - size * 0.3f, y - size * 0.8f, x + size * 0.3f, y - size * 0.7f), size * 0.05f);
        Ink.Fill(c, scarf, Tone.Hex(0xF04452));
    }

    /// <summary>
    /// A level button: a candy disc in the kind's colour with room in the middle for the level
    /// number and the kind's picture on a badge. Locked, it turns grey and the badge shows a padlock.
    /// </summary>
    private static void LevelButton(SKCanvas c, int kind, SKColor tint, bool locked)
    {
        var colour = locked ? Tone.Grey(tint) : tint;
        // The lip is the same circle as the rim, 4 units lower and drawn first, so only a crescent
        // shows below and gives the button its thickness. Outlines are stroked before their fills,
        // so the fill hides the inner half and about 1.75 of the 3.5 remains.
        using var lip = Shapes.Circle(30, 33, 25);
        Ink.Shadow(c, lip, 0, 3, 3, Tone.Hex(0x1A0A30, 110));
        Ink.Stroke(c, lip, 3.5f, Ink.Outline);
        Ink.Fill(c, lip, Tone.Darker(colour, 0.45f));
        using var rim = Shapes.Circle(30, 29, 25);
        Ink.Stroke(c, rim, 3.5f, Ink.Outline);
        using (var rimFill = Ink.Vertical(4, 54, Tone.Hex(0xFFFFFF), Tone.Hex(locked ? 0xC8C8D0u : 0xFFF0D8u)))
            Ink.Fill(c, rim, rimFill);
        using var face = Shapes.Circle(30, 29, 19.5f);
        using (var fill = Ink.Radial(24, 20, 28, [Tone.Lighter(colour, 0.5f), colour, Tone.Darker(colour, 0.3f)]))
            Ink.Fill(c, face, fill);
        Ink.Sheen(c, face, locked ? 0.35f : 0.6f, 0.5f);

        // The badge with its outline reaches 61 to the right and 60 down, just inside the 64 by 64
        // sprite. Moving or enlarging it leaves little room.
        using var badge = Shapes.Circle(48, 47, 11.5f);
        Ink.Stroke(c, badge, 3, Ink.Outline);
        Ink.Fill(c, badge, Tone.Hex(0xFFFFFF));
        if (locked)
        {
            using var padlock = Shapes.Padlock(48, 47.5f, 15);
            Ink.Fill(c, padlock, Tone.Hex(0x6A6C7E));
        }
        else
        {
            // Only the open look uses `kind`; a locked button differs from another locked one just
            // by the grey made from its tint.
            Icons.GameType(c, kind, 48, 47, 19);
        }
    }

    /// <summary>The marker: a pin with the fox cub looking out of it.</summary>
    private static void Marker(SKCanvas c)
    {
        using var pb = new SKPathBuilder();
        // The tip at (30, 74) is the bottom centre of the 60 by 76 sprite, and the outline is
        // symmetric about x = 30.
        pb.MoveTo(30, 74);
        pb.CubicTo(22, 62, 4, 48, 4, 30);
        pb.CubicTo(4, 14, 16, 3, 30, 3);
        pb.CubicTo(44, 3, 56, 14, 56, 30);
        pb.CubicTo(56, 48, 38, 62, 30, 74);
        pb.Close();
        using var pin = pb.Detach();
        Ink.Shadow(c, pin, 0, 3, 3, Tone.Hex(0x1A0A30, 110));
        Ink.Sticker(c, pin, Tone.Hex(0xFF9AC0), Tone.Hex(0xE0306A), 2f, Ink.Outline, 0f, 0.5f);
        using var window = Shapes.Circle(30, 29, 20);
        Ink.Fill(c, window, Tone.Hex(0xFFF6EA));
        c.Save();
        c.ClipPath(window, SKClipOperation.Intersect, true);
        // The transforms apply to the drawing in reverse order: (64, 64) of the fox's space moves
        // to the origin, is scaled, and lands on the window's centre. The window's radius of 20
        // therefore shows about 36 units of the fox around that point, and the clip cuts off the
        // rest.
        c.Translate(30, 29);
        c.Scale(0.56f);
        c.Translate(-64, -64);
        FoxCub.Draw(c, new CharacterPose { Mood = Mood.Happy });
        c.Restore();
        // Drawn after Restore, so the ring is neither clipped nor scaled and covers the cut edge
        // of the fox.
        Ink.Stroke(c, window, 2.5f, Ink.Outline);
    }
}
