/*
 * Registers the displays and buttons of the play screen, with measures written as plain design
 * units that match the width and height given at registration. RegisterAll ties names to drawing
 * methods, looping over the name arrays for ring segments, digits and target icons. The score bar
 * parts go through SlicedPainter so they can be stretched, the others through DesignPainter.
 * Because most methods hold fixed coordinates, resizing a sprite means changing its registration
 * and its method together.
 */
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>The play screen's displays: score bar and stars, top markers, pressure lines, the timed ring, digits, booster buttons, target icons.</summary>
internal static class PlayHudPainters
{
    private static readonly SKColor Gold = Tone.Hex(0xFFC21F);
    private static readonly SKColor GoldLight = Tone.Hex(0xFFF6A8);

    public static void RegisterAll(PainterRegistry registry)
    {
        // The 13 in the slices is the 1 unit margin plus the corner radius of 12 used in
        // ScoreBarBack; in the line below, 9 is 1 plus the radius of 8 in ScoreBarFill. A larger
        // radius needs larger slices, or the round ends would be stretched with the middle.
        registry.Register(new SlicedPainter(SpriteNames.ScoreBarBack, 96, 26, new NineSlice(13, 12, 13, 12), ScoreBarBack));
        registry.Register(new SlicedPainter(SpriteNames.ScoreBarFill, 48, 18, new NineSlice(9, 8, 9, 8), ScoreBarFill));
        registry.Register(new DesignPainter(SpriteNames.ScoreStarOff, 26, 26, c => Star(c, 13, 13, 12, lit: false)));
        registry.Register(new DesignPainter(SpriteNames.ScoreStarOn, 26, 26, c => Star(c, 13, 13, 12, lit: true)));
        registry.Register(new DesignPainter(SpriteNames.TopMarker, 44, 44, c => Bone(c, 22, 22, 38, withGlow: true)));
        registry.Register(new DesignPainter(SpriteNames.TopMarkerPiece, 28, 28, c => Bone(c, 14, 14, 24, withGlow: false)));
        registry.Register(new DesignPainter(SpriteNames.PressLineBlue, 480, 14, c => PressLine(c, Tone.Hex(0x3AA8FF))));
        registry.Register(new DesignPainter(SpriteNames.PressLineRed, 480, 14, c => PressLine(c, Tone.Hex(0xFF3A4A))));
        registry.Register(new DesignPainter(SpriteNames.PressTop, 480, 36, PressTop));
        registry.Register(new DesignPainter(SpriteNames.TimeRingBack, 88, 88, TimeRingBack));
        registry.Register(new DesignPainter(SpriteNames.ExtraTime, 64, 64, c => Icons.ExtraTime(c, 32, 32, 62)));
        for (var i = 0; i < SpriteNames.TimeRingSegments.Length; i++)
        {
            // The copy gives each lambda its own number. All of them would otherwise share i and,
            // when run later, see its value after the loop, one past the last tint.
            var segment = i;
            registry.Register(new DesignPainter(SpriteNames.TimeRingSegments[i], 88, 88, c => TimeRingSegment(c, segment)));
        }
        for (var d = 0; d < SpriteNames.FractionDigits.Length; d++)
        {
            // Counting on from '0' gives the right character for 0 to 9 only, so index 3 becomes
            // '3' but index 10 would become ':'.
            var digit = (char)('0' + d);
            registry.Register(new DesignPainter(SpriteNames.FractionDigits[d], 24, 34, c => Digit(c, digit)));
        }
        registry.Register(new DesignPainter(SpriteNames.ShooterBase, 96, 44, ShooterBase));
        registry.Register(new DesignPainter(SpriteNames.BoosterClean, 64, 64, c => BoosterButton(c, 11)));
        registry.Register(new DesignPainter(SpriteNames.BoosterColour, 64, 64, c => BoosterButton(c, 12)));
        registry.Register(new DesignPainter(SpriteNames.SwapButton, 48, 48, SwapButton));
        registry.Register(new DesignPainter(SpriteNames.CountBadge, 24, 24, CountBadge));
        foreach (var gameType in SpriteNames.GameTypes)
        {
            var type = gameType;
            registry.Register(new DesignPainter(SpriteNames.TargetIcon(type), 48, 48, c => Icons.GameType(c, type, 24, 24, 46)));
        }
    }

    /// <summary>The house star: gold and glossy when lit, a soft hollow when not.</summary>
    internal static void Star(SKCanvas c, float cx, float cy, float r, bool lit)
    {
        using var star = Shapes.RoundStar(cx, cy + r * 0.06f, r, r * 0.5f);
        if (lit)
        {
            Ink.Glow(c, star, r * 0.16f, Tone.Hex(0xFFE27A, 170));
            Ink.Sticker(c, star, GoldLight, Tone.Hex(0xFFA20E), r * 0.09f, Tone.Hex(0xA3520A), 0.8f, 0.7f);
        }
        else
        {
            // The outline is stroked first and the fill then covers its inner half, so what shows
            // clearly is a soft border outside the star.
            Ink.Stroke(c, star, r * 0.18f, Tone.Hex(0x5A3C7A, 150));
            using var fill = Ink.Vertical(cy - r, cy + r, Tone.Hex(0xD8CCE6, 220), Tone.Hex(0xA898C0, 220));
            Ink.Fill(c, star, fill);
        }
    }

    private static void ScoreBarBack(SKCanvas c)
    {
        using var trough = Shapes.RoundRect(new SKRect(1, 1, 95, 25), 12);
        Ink.Fill(c, trough, Tone.Hex(0xFFFFFF, 230));
        // The inner trough sits 3 units inside the white one and its radius drops by the same 3,
        // from 12 to 9, which keeps the white border equally wide round the ends.
        using var inner = Shapes.RoundRect(new SKRect(4, 4, 92, 22), 9);
        using var shade = Ink.Vertical(4, 22, Tone.Hex(0x3A2456, 200), Tone.Hex(0x5A3C7A, 170));
        Ink.Fill(c, inner, shade);
        Ink.Stroke(c, trough, 2, Tone.Hex(0x3A2456, 220));
    }

    private static void ScoreBarFill(SKCanvas c)
    {
        using var bar = Shapes.RoundRect(new SKRect(1, 1, 47, 17), 8);
        using var fill = Ink.Vertical(1, 17, Tone.Hex(0xFFF3A0), Tone.Hex(0xFFB21E), Tone.Hex(0xFF7A1A));
        Ink.Fill(c, bar, fill);
        Ink.Sheen(c, bar, 0.8f, 0.5f);
    }

    /// <summary>The top-row marker: a glossy golden bone.</summary>
    private static void Bone(SKCanvas c, float cx, float cy, float size, bool withGlow)
    {
        var s = size / 2f;
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(cx - s * 0.62f, cy - s * 0.2f, cx + s * 0.62f, cy + s * 0.2f), s * 0.12f, s * 0.12f);
        foreach (var dx in new[] { -1f, 1f })
        foreach (var dy in new[] { -1f, 1f })
            b.AddCircle(cx + dx * s * 0.68f, cy + dy * s * 0.22f, s * 0.27f);
        // The bar and the four knobs are merged into one outline first. Drawn as separate figures,
        // their edges would show as lines inside the bone.
        using var bone = Shapes.Union(b.Detach());
        c.Save();
        // A negative angle turns anticlockwise here, lifting the right end. The farthest point of
        // a knob is about 0.985 s from the centre, so the turned bone stays within its given size.
        c.RotateDegrees(-20, cx, cy);
        if (withGlow)
            Ink.Radiance(c, cx, cy, s, Tone.Hex(0xFFE89A, 150), 0.3f);
        Ink.Sticker(c, bone, Tone.Hex(0xFFFBEA), Tone.Hex(0xF2C46A), s * 0.07f, Tone.Hex(0x9A6A20), 0.8f, 0.7f);
        c.Restore();
    }

    private static void PressLine(SKCanvas c, SKColor tint)
    {
        // The edges use the tint itself at alpha 0, so only the opacity changes along the fade,
        // not the hue.
        using (var glow = Ink.Vertical(0, 14, tint.WithAlpha(0), Tone.Fade(tint, 0.7f), tint.WithAlpha(0)))
        using (var paint = new SKPaint { Shader = glow })
            c.DrawRect(0, 0, 480, 14, paint);
        using var dash = SKPathEffect.CreateDash([16f, 8f], 0);
        using var line = new SKPaint { IsAntialias = true, Color = Tone.Lighter(tint, 0.6f), StrokeWidth = 3.5f, StrokeCap = SKStrokeCap.Round, PathEffect = dash };
        // The line is 472 long and the dash pattern repeats every 24: nineteen repeats make 456,
        // and the remaining 16 is exactly one dash, so it ends on a whole dash. Round caps add
        // 1.75 to each dash end, narrowing the gaps from 8 to 4.5.
        c.DrawLine(4, 7, 476, 7, line);
    }

    /// <summary>The ceiling that presses the board down: a rounded metal beam with rivets and teeth.</summary>
    private static void PressTop(SKCanvas c)
    {
        using var beam = Shapes.RoundRect(new SKRect(0, 2, 480, 24), 6);
        Ink.Shadow(c, beam, 0, 3, 3, Tone.Hex(0x1A1030, 90));
        using (var fill = Ink.Vertical(2, 24, Tone.Hex(0xD8DEEE), Tone.Hex(0x8A94B0)))
            Ink.Fill(c, beam, fill);
        Ink.Sheen(c, beam, 0.6f, 0.45f);
        Ink.Stroke(c, beam, 1.5f, Tone.Hex(0x4A5270));
        // Rivets stand every 40 units from 20 to 460, and each has a tooth to its right: the first
        // runs from 28 to 52 with its tip at 40. The teeth start at 24, the beam's lower edge.
        for (var x = 20f; x < 480; x += 40)
        {
            Ink.Disc(c, x, 13, 3.2f, Tone.Hex(0x5A6482));
            Ink.Disc(c, x - 0.8f, 12.2f, 1.2f, Tone.Hex(0xFFFFFF, 200));
            using var tb = new SKPathBuilder();
            tb.MoveTo(x + 8, 24);
            tb.LineTo(x + 20, 34);
            tb.LineTo(x + 32, 24);
            tb.Close();
            using var tooth = Shapes.Rounded(tb.Detach(), 2);
            using var toothFill = Ink.Vertical(24, 34, Tone.Hex(0xB8C0D8), Tone.Hex(0x7A84A0));
            Ink.Fill(c, tooth, toothFill);
        }
    }

    private static void TimeRingBack(SKCanvas c)
    {
        using var disc = Shapes.Circle(44, 44, 41);
        Ink.Shadow(c, disc, 0, 2.5f, 2.5f, Tone.Hex(0x2A1040, 90));
        using (var fill = Ink.Vertical(3, 85, Tone.Hex(0xFFFFFF), Tone.Hex(0xE2D8F0)))
            Ink.Fill(c, disc, fill);
        Ink.Stroke(c, disc, 2.5f, Tone.Hex(0x3A2456));
        // The track is 11 wide around radius 32, covering 26.5 to 37.5. TimeRingSegment uses the
        // same centre and radius with a width of 10, so a segment lies in the track; move both
        // together.
        using var track = Shapes.Circle(44, 44, 32);
        Ink.Stroke(c, track, 11, Tone.Hex(0x5A3C7A, 60));
        using var face = Shapes.Circle(44, 44, 24);
        using (var faceFill = Ink.Vertical(20, 68, Tone.Hex(0x6A4C9A), Tone.Hex(0x3A2456)))
            Ink.Fill(c, face, faceFill);
        Ink.Sheen(c, face, 0.35f, 0.5f);
    }

    /// <summary>Segment i of the timed ring: one eighth, clockwise from the top, green turning red as time runs out.</summary>
    private static void TimeRingSegment(SKCanvas c, int i)
    {
        // The tint depends only on the segment's index, from red at 0 to green at 7. There must be
        // an entry for each registered segment.
        SKColor[] tints = [Tone.Hex(0xFF5A4A), Tone.Hex(0xFF8A3A), Tone.Hex(0xFFB83A), Tone.Hex(0xFFD83A), Tone.Hex(0xC8E04A), Tone.Hex(0x8AD84A), Tone.Hex(0x5AD05A), Tone.Hex(0x3AC87A)];
        using var b = new SKPathBuilder();
        // Angles start at three o'clock and grow clockwise, so -90 is the top. Each arc takes 39
        // of its 45 degrees, 3 left at either side: segment 2 runs from 3 to 42 degrees.
        b.AddArc(new SKRect(12, 12, 76, 76), -90 + i * 45 + 3, 39);
        using var arc = b.Detach();
        using var band = Shapes.StrokeOutline(arc, 10, SKStrokeCap.Round);
        var tint = tints[i];
        Ink.Glow(c, band, 1.5f, Tone.Fade(tint, 0.6f));
        // The middle stop, 0.84 of 38, falls at about 32, the band's centre line, so the pure tint
        // lies there with a lighter inner and a darker outer edge.
        using var fill = Ink.Radial(44, 44, 38, [Tone.Lighter(tint, 0.5f), tint, Tone.Darker(tint, 0.2f)], [0.6f, 0.84f, 1f]);
        Ink.Fill(c, band, fill);
    }

    private static void Digit(SKCanvas c, char digit)
    {
        // Half the width left over from 24 centres the glyph, with 1.5 added. Measure and Letter
        // get the same 21 and 0.26; changing them in one call only would shift the digit.
        using var glyph = StrokeFont.Letter(digit, (24 - StrokeFont.Measure(digit.ToString(), 21, 0.26f)) / 2f + 1.5f, 6, 21, 0.26f);
        Ink.Sticker(c, glyph, Tone.Hex(0xFFFFFF), Tone.Hex(0xFFD84A), 1.6f, Tone.Hex(0x5A2A7A), 0.8f, 0.4f);
    }

    /// <summary>The launch pad under the loaded bubble.</summary>
    private static void ShooterBase(SKCanvas c)
    {
        using var pad = Shapes.Oval(new SKRect(4, 10, 92, 40));
        Ink.Shadow(c, pad, 0, 2, 3, Tone.Hex(0x1A1030, 110));
        using (var fill = Ink.Vertical(10, 40, Tone.Hex(0xB8A0E0), Tone.Hex(0x6A4CA8)))
            Ink.Fill(c, pad, fill);
        Ink.Stroke(c, pad, 2, Tone.Hex(0x3A2456));
        // The top oval starts 2 units higher than the pad but ends 10 units sooner, which leaves
        // the pad's front showing as thickness.
        using var top = Shapes.Oval(new SKRect(14, 8, 82, 30));
        using (var fill = Ink.Vertical(8, 30, Tone.Hex(0xF2E8FF), Tone.Hex(0xC8B4EC)))
            Ink.Fill(c, top, fill);
        Ink.Stroke(c, top, 1.5f, Tone.Hex(0x6A4CA8));
        using var ring = Shapes.Oval(new SKRect(28, 12, 68, 26));
        Ink.Stroke(c, ring, 2, Tone.Hex(0xFFFFFF, 200));
    }

    private static void BoosterButton(SKCanvas c, int kind)
    {
        using var disc = Shapes.Circle(32, 31, 28);
        Ink.Sticker(c, disc, Tone.Hex(0xFFFFFF), Tone.Hex(0xD8C8F0), 2.2f, Tone.Hex(0x3A2456), 1f, 0.5f);
        using var well = Shapes.Circle(32, 31, 22);
        using (var fill = Ink.Vertical(9, 53, Tone.Hex(0x6A4C9A), Tone.Hex(0x9A7CC8)))
            Ink.Fill(c, well, fill);
        c.Save();
        // The picture below is drawn in bubble coordinates centred on 24, 24. This shift and the
        // 0.85 scale carry that point to 32, 31, the button's centre, since 24 × 0.85 is taken off
        // first and comes back through the scale.
        c.Translate(32 - 24 * 0.85f, 31 - 24 * 0.85f);
        c.Scale(0.85f);
        var colour = kind == 11 ? Tone.Hex(0x3B9CC9) : Tone.Hex(0xA260F0);
        // Only 11 gets the arrow ball; another number, such as the registered 12, gets the rainbow
        // ball with the star.
        if (kind == 11)
        {
            Ball.Glossy(c, 24, 24, ArtMetrics.BubbleDiameter / 2f, Tone.Hex(0xFFFFFF), Tone.Hex(0xBFEFFF), colour);
            using var arrow = Shapes.DoubleArrow(24, 24.5f, 30, 7, 90f);
            Ink.Sticker(c, arrow, Tone.Hex(0x6FE3FF), Tone.Hex(0x1E86D8), 1.1f, Tone.Hex(0x0F5E96), 0f, 0.4f);
        }
        else
        {
            using var body = Shapes.Circle(24, 24, ArtMetrics.BubbleDiameter / 2f);
            // The first and last colours are the same red, so no seam shows where the sweep
            // closes. Without positions the colours are spaced evenly.
            using var sweep = SKShader.CreateSweepGradient(new SKPoint(24, 24),
                [Tone.Hex(0xFF4D5E), Tone.Hex(0xFFB22E), Tone.Hex(0xFFE93B), Tone.Hex(0x5AD650), Tone.Hex(0x33A8FF), Tone.Hex(0xA260F0), Tone.Hex(0xFF4D5E)], null);
            Ink.Fill(c, body, sweep);
            Ink.Sheen(c, body, 0.7f, 0.5f);
            Ink.Stroke(c, body, 1.2f, Tone.Hex(0x3A1660, 170));
            using var star = Shapes.RoundStar(24, 25, 9, 4.3f);
            Ink.Sticker(c, star, Tone.Hex(0xFFFFFF), Tone.Hex(0xFFE7A8), 1.2f, Tone.Hex(0xB05A10, 200), 0f, 0.3f);
        }
        c.Restore();
    }

    private static void SwapButton(SKCanvas c)
    {
        using var disc = Shapes.Circle(24, 23, 20);
        Ink.Sticker(c, disc, Tone.Hex(0x9AF0A0), Tone.Hex(0x2EAA4A), 2f, Tone.Hex(0x16602A));
        // The two 120 degree arcs start 180 degrees apart and end at -40 and 140, so the
        // arrowheads land opposite each other.
        foreach (var start in new[] { -160f, 20f })
        {
            using var b = new SKPathBuilder();
            b.AddArc(new SKRect(13, 12, 35, 34), start, 120f);
            using var arc = b.Detach();
            Ink.Stroke(c, arc, 3.6f, SKColors.White);
            var end = (start + 120f) * MathF.PI / 180f;
            // A three-pointed star whose inner radius is half the outer is a plain triangle. The
            // added 90 degrees give the tangent at the arc's end, so the head follows the
            // clockwise turn.
            using var head = Shapes.Star(24 + MathF.Cos(end) * 11, 23 + MathF.Sin(end) * 11, 5f, 2.5f, 3, start + 120f + 90f);
            Ink.Fill(c, head, SKColors.White);
        }
    }

    private static void CountBadge(SKCanvas c)
    {
        // Only the red disc is drawn; the badge sprite carries no number of its own.
        using var disc = Shapes.Circle(12, 12, 10.5f);
        Ink.Sticker(c, disc, Tone.Hex(0xFF8A8A), Tone.Hex(0xE0202E), 1.4f, Tone.Hex(0xFFFFFF), 0.6f, 0.5f);
    }
}
