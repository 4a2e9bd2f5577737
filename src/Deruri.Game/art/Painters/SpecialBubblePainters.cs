/*
 * Draws the sprites of the board's special bubbles and their effects as vector shapes on a
 * SkiaSharp canvas. RegisterAll is the way in: it gives the registry a painter per sprite, made of
 * a name, a box size and a callback that does the drawing. The bubble-sized methods place their
 * shapes as fractions of the shared centre C and radius R, while the cloud, streak and bolt use
 * fixed units of their own boxes. Later calls paint over earlier ones, so the order of calls sets
 * the depth. Methods that clip or rotate the canvas restore it before they return.
 */
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>
/// The board specials and their effect objects. Each one reads by its outline and its symbol before its
/// colour: the vortex is a spiral, the changer a ring of colours round two turning arrows, the ring bomb a
/// studded ring, the row bomb a sideways arrow, the bubble ball a cluster, ice a faceted crystal, snow a
/// fluffy ball, the eruptions ice balls with arrows along their line, lightning a bolt in a storm ball.
/// </summary>
internal static class SpecialBubblePainters
{
    /// <summary>
    /// The square side given to the registry for bubble-sized sprites. C and R are derived from
    /// ArtMetrics too, so a change of bubble size there rescales these drawings together; the
    /// margin between R and C is the room left for shadows and for outlines that reach past R.
    /// </summary>
    private const float Box = ArtMetrics.BubbleSprite;
    private const float C = Box / 2f;
    private const float R = ArtMetrics.BubbleDiameter / 2f;

    /// <summary>
    /// The three ice tones run from light to dark and are shared by Ice and Eruption, so the
    /// crystal and the frozen balls keep the same colours.
    /// </summary>
    private static readonly SKColor IceLight = Tone.Hex(0xF2FCFF);
    private static readonly SKColor IceMid = Tone.Hex(0x9FE0FA);
    private static readonly SKColor IceDark = Tone.Hex(0x3C8FC8);

    /// <summary>
    /// Binds sprite names to drawing methods. Methods that need only a canvas are passed directly;
    /// those with a variant, such as cracked or plus, are wrapped in a lambda that fixes it. The
    /// size given here must match the coordinates the method draws in: Cloud, Streak and Bolt have
    /// 60, 96 and 32 by 16 written into their numbers, so changing a size here alone would not
    /// scale the picture.
    /// </summary>
    public static void RegisterAll(PainterRegistry registry)
    {
        registry.Register(new DesignPainter(SpriteNames.Bubble(33), Box, Box, ColourChanger));
        registry.Register(new DesignPainter(SpriteNames.Bubble(34), Box, Box, RingBomb));
        registry.Register(new DesignPainter(SpriteNames.Bubble(35), Box, Box, RowBomb));
        registry.Register(new DesignPainter(SpriteNames.Bubble(36), Box, Box, BubbleBall));
        registry.Register(new DesignPainter(SpriteNames.Bubble(37), Box, Box, Ice));
        registry.Register(new DesignPainter(SpriteNames.Bubble(38), Box, Box, c => Snow(c, cracked: false)));
        registry.Register(new DesignPainter(SpecialSprites.CrackedSnow, Box, Box, c => Snow(c, cracked: true)));
        // Angles are clockwise from the right because y grows downwards: 180 points left, and -117
        // and -63 point up, 27 degrees to the left and right of vertical. An array with two angles
        // gives two arrows.
        registry.Register(new DesignPainter(SpriteNames.Bubble(41), Box, Box, c => Eruption(c, [180f])));
        registry.Register(new DesignPainter(SpriteNames.Bubble(42), Box, Box, c => Eruption(c, [0f])));
        registry.Register(new DesignPainter(SpriteNames.Bubble(43), Box, Box, c => Eruption(c, [0f, 180f])));
        registry.Register(new DesignPainter(SpriteNames.Bubble(44), Box, Box, c => Eruption(c, [-117f])));
        registry.Register(new DesignPainter(SpriteNames.Bubble(45), Box, Box, c => Eruption(c, [-63f])));
        registry.Register(new DesignPainter(SpecialSprites.Vortex, Box, Box, Vortex));
        registry.Register(new DesignPainter(SpecialSprites.Lightning, Box, Box, Lightning));
        registry.Register(new DesignPainter(SpecialSprites.AddShots, Box, Box, c => ShotCountBall(c, plus: true)));
        registry.Register(new DesignPainter(SpecialSprites.ReduceShots, Box, Box, c => ShotCountBall(c, plus: false)));
        registry.Register(new DesignPainter(SpecialSprites.AddShotsBadge, Box, Box, c => ShotCountBadge(c, plus: true)));
        registry.Register(new DesignPainter(SpecialSprites.ReduceShotsBadge, Box, Box, c => ShotCountBadge(c, plus: false)));
        registry.Register(new DesignPainter(SpecialSprites.Cloud, 60, 60, Cloud));
        // The streaks use the same four angles as the single-arrow eruption balls above, 180, 0,
        // -117 and -63 in the same order, so a change to one set needs the same change in the
        // other.
        registry.Register(new DesignPainter(SpecialSprites.StreakRight, 96, 96, c => Streak(c, 180f)));
        registry.Register(new DesignPainter(SpecialSprites.StreakLeft, 96, 96, c => Streak(c, 0f)));
        registry.Register(new DesignPainter(SpecialSprites.StreakRightToLeft, 96, 96, c => Streak(c, -117f)));
        registry.Register(new DesignPainter(SpecialSprites.StreakLeftToRight, 96, 96, c => Streak(c, -63f)));
        registry.Register(new DesignPainter(SpecialSprites.Bolt, 32, 16, Bolt));
    }

    /// <summary>Kind 33: six colour segments round two white arrows chasing each other.</summary>
    private static void ColourChanger(SKCanvas c)
    {
        Ink.BlurCircle(c, C, C + R * 0.07f, R * 0.98f, R * 0.06f, new SKColor(20, 10, 40, 80));
        // The wedges below fill the whole disc, so this circle is used just for the outline at the
        // end, which also covers the wedges' outer edge.
        using var body = Shapes.Circle(C, C, R);
        for (var i = 0; i < 6; i++)
        {
            var colour = BubbleColour.ByKind[i];
            using var segment = new SKPathBuilder();
            segment.MoveTo(C, C);
            // The path starts at the centre, and with false as the last argument the arc is joined
            // to it by a straight line, which makes a pie slice. Slice 0 runs from -90 to -30
            // degrees, starting at the top, and six slices of 60 degrees close the circle without
            // a gap.
            segment.ArcTo(new SKRect(C - R, C - R, C + R, C + R), -90 + i * 60, 60, false);
            segment.Close();
            using var wedge = segment.Detach();
            Ink.Fill(c, wedge, colour.Base);
        }
        using var core = Shapes.Circle(C, C, R * 0.6f);
        using (var coreShade = Ink.Radial(C - R * 0.2f, C - R * 0.25f, R * 0.75f, [Tone.Hex(0x6A5A8E), Tone.Hex(0x2C1F4A)]))
            Ink.Fill(c, core, coreShade);
        Ink.Stroke(c, core, R * 0.06f, Tone.Hex(0xFFFFFF, 200));
        for (var arm = 0; arm < 2; arm++)
        {
            using var arcBuilder = new SKPathBuilder();
            // Arm 0 sweeps from 200 to 320 degrees and arm 1 from 380 to 500, which is 20 to 140.
            // That leaves a gap of 60 degrees after each arc for its arrowhead.
            arcBuilder.AddArc(new SKRect(C - R * 0.36f, C - R * 0.36f, C + R * 0.36f, C + R * 0.36f), 200 + arm * 180, 120);
            using var arc = arcBuilder.Detach();
            Ink.Stroke(c, arc, R * 0.12f, SKColors.White);
            // The angle where the arc stops, in radians for the head's position. For arm 0 it is
            // 320 degrees, so the head sits at about (0.77, -0.64) times the arc radius from the
            // centre, at the upper right.
            var end = (200 + arm * 180 + 120) * MathF.PI / 180f;
            var (ex, ey) = (C + MathF.Cos(end) * R * 0.36f, C + MathF.Sin(end) * R * 0.36f);
            // A three-pointed star whose inner radius is half its outer one has straight sides, so
            // it is a plain triangle. It is turned 90 degrees on from the end angle, because that
            // is the direction of travel along a clockwise arc: 50 degrees for the arc that ends
            // at 320.
            using var head = Shapes.Star(ex, ey, R * 0.17f, R * 0.17f * 0.5f, 3, (end * 180f / MathF.PI) + 90f);
            Ink.Fill(c, head, SKColors.White);
        }
        Ink.Stroke(c, body, R * 0.07f, Tone.Hex(0x2C1F4A, 200));
        Gloss(c);
    }

    /// <summary>Kind 34: a dark bomb wearing a ring of glowing studs: it takes the ring round it.</summary>
    private static void RingBomb(SKCanvas c)
    {
        Ball.Glossy(c, C, C, R, Tone.Hex(0x9AA0B8), Tone.Hex(0x3A3F56), Tone.Hex(0x12141F));
        using var ring = Shapes.Circle(C, C, R * 0.66f);
        Ink.Stroke(c, ring, R * 0.16f, Tone.Hex(0xFF5A2A));
        // The narrow light stroke lies on the wide orange one along the same circle, leaving 0.05
        // R of orange showing on either side.
        Ink.Stroke(c, ring, R * 0.06f, Tone.Hex(0xFFD16A));
        for (var i = 0; i < 6; i++)
        {
            // Studs sit 60 degrees apart from the top, at the ring's own radius of 0.66 R. If the
            // ring's radius changes, the four uses of 0.66 below must follow, or the studs leave
            // the ring.
            var a = (i * 60 - 90) * MathF.PI / 180f;
            Ink.Radiance(c, C + MathF.Cos(a) * R * 0.66f, C + MathF.Sin(a) * R * 0.66f, R * 0.22f, Tone.Hex(0xFFB347), 0.35f);
            Ink.Disc(c, C + MathF.Cos(a) * R * 0.66f, C + MathF.Sin(a) * R * 0.66f, R * 0.12f, Tone.Hex(0xFFF4C2));
        }
        using var centre = Shapes.Star(C, C, R * 0.34f, R * 0.16f, 8);
        Ink.Sticker(c, centre, Tone.Hex(0xFFE066), Tone.Hex(0xFF6A1A), R * 0.04f, Tone.Hex(0x6A1E00), 0.3f, 0.4f);
    }

    /// <summary>Kind 35: a dark bomb with a fiery sideways double arrow: it takes its row.</summary>
    private static void RowBomb(SKCanvas c)
    {
        Ball.Glossy(c, C, C, R, Tone.Hex(0x9AA0B8), Tone.Hex(0x3A3F56), Tone.Hex(0x12141F));
        // The band is 0.4 R high and its corner radius is half of that, so the ends are full half
        // circles. It stops at 0.98 R to stay within the ball.
        var band = new SKRect(C - R * 0.98f, C - R * 0.2f, C + R * 0.98f, C + R * 0.2f);
        using (var bandPath = Shapes.RoundRect(band, R * 0.2f))
            Ink.Fill(c, bandPath, Tone.Hex(0xFF5A2A, 120));
        using var arrow = Shapes.DoubleArrow(C, C, R * 1.7f, R * 0.34f);
        // The glow goes down before the arrow itself, so that it shows as a halo round the arrow
        // and does not wash out its face.
        Ink.Glow(c, arrow, R * 0.16f, Tone.Hex(0xFFB347, 200));
        Ink.Sticker(c, arrow, Tone.Hex(0xFFF1A8), Tone.Hex(0xFF6A1A), R * 0.05f, Tone.Hex(0x6A1E00), 0.3f, 0.5f);
    }

    /// <summary>Kind 36: a cluster of little bubbles: it fills the gaps round it.</summary>
    private static void BubbleBall(SKCanvas c)
    {
        // Positions are fractions of R from the centre, and the third number is a bubble kind from
        // 1 to 6 for OfKind, unlike the index from 0 that ColourChanger uses with ByKind. The top
        // bubble reaches furthest, 0.5 + 0.27 = 0.77 R, so the cluster stays inside the rim.
        // Neighbours are closer than two radii, so they overlap, and the centre one, listed first,
        // lies at the back.
        Ball.Glossy(c, C, C, R, Tone.Hex(0xFFFFFF), Tone.Hex(0xD8F1FF), Tone.Hex(0x7FB6E6));
        (float X, float Y, int Colour)[] small =
        [
            (0, 0, 3), (-0.48f, -0.1f, 1), (0.48f, -0.1f, 2), (-0.24f, 0.42f, 4), (0.24f, 0.42f, 5), (0, -0.5f, 6),
        ];
        foreach (var (x, y, colour) in small)
        {
            var tones = BubbleColour.OfKind(colour);
            Ball.Glossy(c, C + x * R, C + y * R, R * 0.27f, tones.Light, tones.Base, tones.Dark, shadow: false);
        }
        using var rim = Shapes.Circle(C, C, R);
        Ink.Stroke(c, rim, R * 0.06f, Tone.Hex(0x4A86C0, 200));
    }

    /// <summary>Kind 37: a six-sided ice crystal, flat faced, not round.</summary>
    private static void Ice(SKCanvas c)
    {
        using var hexBuilder = new SKPathBuilder();
        for (var i = 0; i < 6; i++)
        {
            // Corner 0 is at the top because of the -90, and the others follow clockwise every 60
            // degrees. The facet loop below uses the same angles so that its lines run to the
            // corners.
            var a = (i * 60 - 90) * MathF.PI / 180f;
            var p = new SKPoint(C + MathF.Cos(a) * R * 1.02f, C + MathF.Sin(a) * R * 1.02f);
            if (i == 0) hexBuilder.MoveTo(p); else hexBuilder.LineTo(p);
        }
        hexBuilder.Close();
        using var hex = Shapes.Rounded(hexBuilder.Detach(), R * 0.12f);
        Ink.Shadow(c, hex, 0, R * 0.08f, R * 0.08f, Tone.Hex(0x1A3A5A, 110));
        using (var fill = Ink.Linear(new SKPoint(C - R, C - R), new SKPoint(C + R, C + R), IceLight, IceMid, IceDark))
            Ink.Fill(c, hex, fill);
        // facets meet in a bright centre
        for (var i = 0; i < 6; i++)
        {
            var a = (i * 60 - 90) * MathF.PI / 180f;
            using var facetBuilder = new SKPathBuilder();
            facetBuilder.MoveTo(C, C);
            facetBuilder.LineTo(C + MathF.Cos(a) * R * 0.95f, C + MathF.Sin(a) * R * 0.95f);
            using var facet = facetBuilder.Detach();
            // Even facets are brighter than odd ones, 190 against 110 in alpha, which makes
            // neighbouring faces look tilted to the light differently.
            Ink.Stroke(c, facet, R * 0.05f, Tone.Hex(0xFFFFFF, i % 2 == 0 ? (byte)190 : (byte)110));
        }
        // Both radii are equal, so the star has no notches between its points and comes out as a
        // flat facet in the middle.
        using var inner = Shapes.Star(C, C, R * 0.42f, R * 0.42f, 6, -90f);
        Ink.Fill(c, inner, Tone.Hex(0xFFFFFF, 90));
        Ink.Stroke(c, hex, R * 0.08f, Tone.Hex(0x2A6FA8));
        BubblePainters.Sparkle(c, C - R * 0.38f, C - R * 0.42f, R * 0.26f, SKColors.White);
    }

    /// <summary>Kind 38: a fluffy snowball with a snowflake; after one hit it is cracked and chipped.</summary>
    private static void Snow(SKCanvas c, bool cracked)
    {
        // Ten puffs of 0.28 R stand on a circle of 0.78 R, so the edge reaches 1.06 R, and the
        // large disc added after them fills the middle.
        using var fluffBuilder = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            var a = i * 36 * MathF.PI / 180f;
            fluffBuilder.AddCircle(C + MathF.Cos(a) * R * 0.78f, C + MathF.Sin(a) * R * 0.78f, R * 0.28f);
        }
        fluffBuilder.AddCircle(C, C, R * 0.84f);
        using var fluffRaw = fluffBuilder.Detach();
        // Merging the circles leaves a single outer edge. Without it the stroke below would also
        // trace the parts of each circle that lie inside the ball. Union is given a copy, so
        // fluffRaw remains this method's own to dispose.
        using var fluff = Shapes.Union(new SKPath(fluffRaw));
        // Both branches yield a path separate from fluff, since shape and fluff are each disposed
        // at the end of the method.
        using var shape = cracked ? Chipped(fluff) : new SKPath(fluff);
        Ink.Shadow(c, shape, 0, R * 0.08f, R * 0.08f, Tone.Hex(0x2A4A6A, 100));
        using (var fill = Ink.Radial(C - R * 0.3f, C - R * 0.35f, R * 1.4f, [Tone.Hex(0xFFFFFF), Tone.Hex(0xEAF6FF), Tone.Hex(0xB9D9F0)]))
            Ink.Fill(c, shape, fill);
        Ink.Stroke(c, shape, R * 0.07f, Tone.Hex(0x7EA9CC));
        Snowflake(c, C, C, R * 0.5f, Tone.Hex(0x6FB2E8));
        // The whole and cracked balls share everything above, apart from the outline's chip; only
        // the cracks are added below, on top of the snowflake.
        if (!cracked) return;
        using var crackBuilder = new SKPathBuilder();
        crackBuilder.MoveTo(C - R * 0.85f, C - R * 0.2f);
        crackBuilder.LineTo(C - R * 0.35f, C + R * 0.05f);
        crackBuilder.LineTo(C - R * 0.1f, C - R * 0.3f);
        crackBuilder.LineTo(C + R * 0.25f, C + R * 0.15f);
        crackBuilder.LineTo(C + R * 0.55f, C - R * 0.05f);
        // The two side cracks start at the third and fourth points of the main crack, so these
        // coordinates must be kept equal to those above or the branches come loose.
        crackBuilder.MoveTo(C - R * 0.1f, C - R * 0.3f);
        crackBuilder.LineTo(C, C - R * 0.8f);
        crackBuilder.MoveTo(C + R * 0.25f, C + R * 0.15f);
        crackBuilder.LineTo(C + R * 0.15f, C + R * 0.75f);
        using var crack = crackBuilder.Detach();
        // A wide pale stroke under the narrower dark one leaves a light edge of 0.03 R on both
        // sides, which gives the crack some depth.
        Ink.Stroke(c, crack, R * 0.14f, Tone.Hex(0xFFFFFF, 160));
        Ink.Stroke(c, crack, R * 0.08f, Tone.Hex(0x2E5E8A));
    }

    /// <summary>The snowball with a bite out of its lower right.</summary>
    private static SKPath Chipped(SKPath fluff)
    {
        // The bite's centre lies about 1.24 R from the ball's, outside it, so with a radius of 0.5
        // R it cuts in to about 0.74 R and leaves the snowflake, which ends near 0.5 R, untouched.
        // The path operation gives null when it fails; the ball is then copied whole, so the
        // caller gets a path of its own to dispose either way.
        using var bite = Shapes.Circle(C + R * 0.95f, C + R * 0.8f, R * 0.5f);
        return fluff.Op(bite, SKPathOp.Difference) ?? new SKPath(fluff);
    }

    /// <summary>
    /// Six arms at 60 degree steps, each with two twigs that leave it at 0.6 of its length, 45
    /// degrees to either side. A twig of 0.3 reaches 0.6 + 0.3 × 0.71 = 0.81 along the arm, short
    /// of the tip. All lines go into one path and are stroked once, so a see-through colour, as
    /// Eruption passes, does not build up where the arms meet.
    /// </summary>
    private static void Snowflake(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        using var flakeBuilder = new SKPathBuilder();
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60 * MathF.PI / 180f;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            flakeBuilder.MoveTo(x, y);
            flakeBuilder.LineTo(x + dx * size, y + dy * size);
            var (bx, by) = (x + dx * size * 0.6f, y + dy * size * 0.6f);
            var side = a + MathF.PI / 4;
            var other = a - MathF.PI / 4;
            flakeBuilder.MoveTo(bx, by);
            flakeBuilder.LineTo(bx + MathF.Cos(side) * size * 0.3f, by + MathF.Sin(side) * size * 0.3f);
            flakeBuilder.MoveTo(bx, by);
            flakeBuilder.LineTo(bx + MathF.Cos(other) * size * 0.3f, by + MathF.Sin(other) * size * 0.3f);
        }
        using var flake = flakeBuilder.Detach();
        Ink.Stroke(c, flake, size * 0.16f, colour);
    }

    /// <summary>Kinds 41–45: an icy ball with a frosty arrow for each way its cold goes (degrees, 0 = right, −90 = up).</summary>
    private static void Eruption(SKCanvas c, float[] directions)
    {
        Ball.Glossy(c, C, C, R, IceLight, IceMid, IceDark);
        Snowflake(c, C, C, R * 0.72f, Tone.Hex(0xFFFFFF, 90));
        foreach (var direction in directions)
        {
            // A lone arrow is longer and sits near the centre; a pair is shorter and pushed
            // further out to make room for both. For the angles 0 and 180 the arrows are placed at
            // 0.45 R on opposite sides, 0.9 R apart, which equals their length.
            var length = directions.Length == 1 ? R * 1.05f : R * 0.9f;
            var shift = directions.Length == 1 ? R * 0.22f : R * 0.45f;
            var a = direction * MathF.PI / 180f;
            using var arrow = Shapes.Arrow(C + MathF.Cos(a) * shift, C + MathF.Sin(a) * shift, length, R * 0.34f, direction);
            Ink.Glow(c, arrow, R * 0.12f, Tone.Hex(0xFFFFFF, 200));
            Ink.Sticker(c, arrow, Tone.Hex(0xFFFFFF), Tone.Hex(0x5CC6F5), R * 0.05f, Tone.Hex(0x114A7E), 0.3f, 0.4f);
        }
    }

    /// <summary>Kind 32: a deep purple spiral that turns on the board.</summary>
    private static void Vortex(SKCanvas c)
    {
        Ink.BlurCircle(c, C, C + R * 0.07f, R * 0.98f, R * 0.06f, new SKColor(20, 10, 40, 80));
        using var body = Shapes.Circle(C, C, R);
        using (var fill = Ink.Radial(C, C, R, [Tone.Hex(0x0C0420), Tone.Hex(0x3B1478), Tone.Hex(0x7B3FD8), Tone.Hex(0xC79BFF)], [0f, 0.45f, 0.8f, 1f]))
            Ink.Fill(c, body, fill);
        c.Save();
        // The spiral arms end at 1.05 R, past the ball's edge, so the clip is what gives them a
        // clean round end.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        for (var arm = 0; arm < 4; arm++)
        {
            using var spiralBuilder = new SKPathBuilder();
            // Steps of 0.04 give 26 points. The limit is slightly over 1 because the steps add up
            // with rounding errors, and a strict 1 could drop the last point. The test for t == 0
            // below holds exactly on the first pass, as t is set to 0 there.
            for (var t = 0f; t <= 1.001f; t += 0.04f)
            {
                // Arms start 90 degrees apart and turn 300 degrees while the radius grows evenly:
                // arm 1 goes from 90 to 390 degrees as its radius goes from 0.05 R to 1.05 R.
                var a = (arm * 90f + t * 300f) * MathF.PI / 180f;
                var rr = R * (0.05f + t * 1.0f);
                var pt = new SKPoint(C + MathF.Cos(a) * rr, C + MathF.Sin(a) * rr);
                if (t == 0f) spiralBuilder.MoveTo(pt); else spiralBuilder.LineTo(pt);
            }
            using var spiral = spiralBuilder.Detach();
            Ink.Stroke(c, spiral, R * 0.13f, Tone.Hex(0xE9D6FF, 200));
        }
        // The clip has to end before the outline is drawn, or the outer half of that stroke would
        // be cut off.
        c.Restore();
        Ink.Radiance(c, C, C, R * 0.3f, Tone.Hex(0xFFFFFF), 0.2f);
        Ink.Stroke(c, body, R * 0.07f, Tone.Hex(0x1E0A40));
    }

    /// <summary>Kind 46: a yellow bolt in a dark storm ball.</summary>
    private static void Lightning(SKCanvas c)
    {
        Ball.Glossy(c, C, C, R, Tone.Hex(0x8FA6E8), Tone.Hex(0x28306E), Tone.Hex(0x0C0F2E));
        Ink.Radiance(c, C, C, R * 0.9f, Tone.Hex(0x8FC8FF, 150), 0.1f);
        using var bolt = Shapes.Bolt(C, C, R * 1.5f);
        Ink.Glow(c, bolt, R * 0.18f, Tone.Hex(0xFFF27A, 220));
        Ink.Sticker(c, bolt, Tone.Hex(0xFFFBD0), Tone.Hex(0xFFC21A), R * 0.05f, Tone.Hex(0x7A4A00), 0.3f, 0.5f);
    }

    /// <summary>Kinds 39 and 40: a green or red ball under its badge.</summary>
    private static void ShotCountBall(SKCanvas c, bool plus)
    {
        if (plus) Ball.Glossy(c, C, C, R, Tone.Hex(0xD4FFB8), Tone.Hex(0x3FBF4A), Tone.Hex(0x11652A));
        else Ball.Glossy(c, C, C, R, Tone.Hex(0xFFC4C4), Tone.Hex(0xE5343F), Tone.Hex(0x7E0E1E));
        using var ring = Shapes.Circle(C, C, R * 0.8f);
        Ink.Stroke(c, ring, R * 0.05f, Tone.Hex(0xFFFFFF, 120));
    }

    /// <summary>"+3" or "−3" in white lettering with a dark edge.</summary>
    private static void ShotCountBadge(SKCanvas c, bool plus)
    {
        var size = R * 0.95f;
        var signWidth = size * 0.5f;
        // The weight 0.26 must be the same here and in the Letter call below, so that the measured
        // width belongs to the digit that is drawn.
        var digitWidth = StrokeFont.Measure("3", size, 0.26f);
        // Sign, gap and digit are centred as one group. The sign takes 0.5 of the size and the gap
        // 0.12, and the digit starts at left plus those two.
        var left = C - (signWidth + size * 0.12f + digitWidth) / 2;
        var top = C - size / 2;
        using var signBuilder = new SKPathBuilder();
        signBuilder.MoveTo(left, C);
        signBuilder.LineTo(left + signWidth, C);
        if (plus)
        {
            signBuilder.MoveTo(left + signWidth / 2, C - signWidth / 2);
            signBuilder.LineTo(left + signWidth / 2, C + signWidth / 2);
        }
        using var signLine = signBuilder.Detach();
        using var sign = Shapes.StrokeOutline(signLine, size * 0.2f);
        using var digit = StrokeFont.Letter('3', left + signWidth + size * 0.12f, top, size, 0.26f);
        foreach (var part in new[] { sign, digit })
        {
            // The fill covers the inner half of this stroke, so a dark edge of 0.08 of the size
            // remains visible outside the white.
            Ink.Stroke(c, part, size * 0.16f, plus ? Tone.Hex(0x0C4A1C) : Tone.Hex(0x5A0812));
            Ink.Fill(c, part, SKColors.White);
        }
    }

    /// <summary>A soft grey-white cloud, a little larger than a bubble, so that it hides the colour under it.</summary>
    private static void Cloud(SKCanvas c)
    {
        // The puffs are in units of the 60 by 60 sprite and together span 6 to 54 across and 9 to
        // 52 down, which leaves a margin for the outline and the shadow below.
        using var puffBuilder = new SKPathBuilder();
        (float X, float Y, float R)[] puffs = [(30, 36, 16), (17, 34, 11), (43, 34, 11), (23, 24, 12), (37, 23, 12), (30, 19, 10)];
        foreach (var (x, y, r) in puffs) puffBuilder.AddCircle(x, y, r);
        using var raw = puffBuilder.Detach();
        // As with the snowball, the puffs are merged so that the outline follows the cloud and not
        // the separate circles.
        using var cloud = Shapes.Union(new SKPath(raw));
        Ink.Shadow(c, cloud, 0, 2.5f, 2.5f, Tone.Hex(0x334466, 110));
        using (var fill = Ink.Vertical(10, 52, Tone.Hex(0xFFFFFF), Tone.Hex(0xE6EEF8), Tone.Hex(0xB7C4D8)))
            Ink.Fill(c, cloud, fill);
        Ink.Stroke(c, cloud, 1.6f, Tone.Hex(0x7F8FAE));
        // two sleepy eyes make it a character rather than a stain
        using var eyesBuilder = new SKPathBuilder();
        // Arcs from 20 to 160 degrees are the lower part of an oval, as y grows downwards, so they
        // look like closed lids. They lie evenly to both sides of x = 30, the middle of the
        // sprite.
        eyesBuilder.AddArc(new SKRect(22, 30, 28, 35), 20, 140);
        eyesBuilder.AddArc(new SKRect(32, 30, 38, 35), 20, 140);
        using var eyes = eyesBuilder.Detach();
        Ink.Stroke(c, eyes, 1.5f, Tone.Hex(0x55627E));
    }

    /// <summary>An icy comet pointing the way the cold flies (degrees, 0 = right, −90 = up), its tail behind.</summary>
    private static void Streak(SKCanvas c, float direction)
    {
        const float centre = 48;
        c.Save();
        // The comet is drawn heading right, and the canvas is turned about the sprite's centre to
        // aim it. Everything up to Restore, the gradient included, is therefore in unrotated
        // coordinates: the tail tip at x = 4 and the head at x = 80.
        c.RotateDegrees(direction, centre, centre);
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(centre + 34, centre - 13);
            tail.LineTo(centre - 40, centre - 5);
            tail.LineTo(centre - 44, centre);
            tail.LineTo(centre - 40, centre + 5);
            tail.LineTo(centre + 34, centre + 13);
            tail.Close();
            using var tailPath = tail.Detach();
            // Runs along the tail from fully clear at its tip to nearly solid at the head, so the
            // tail fades out behind.
            using var fade = Ink.Linear(new SKPoint(centre - 44, centre), new SKPoint(centre + 36, centre),
                Tone.Hex(0x7FD8FF, 0), Tone.Hex(0x7FD8FF, 170), Tone.Hex(0xE8FAFF, 250));
            Ink.Glow(c, tailPath, 4, Tone.Hex(0x9FE6FF, 160));
            Ink.Fill(c, tailPath, fade);
        }
        Ink.Radiance(c, centre + 32, centre, 18, Tone.Hex(0xCFF4FF), 0.3f);
        Ink.Disc(c, centre + 32, centre, 9, Tone.Hex(0xFFFFFF, 230));
        Snowflake(c, centre + 32, centre, 12, Tone.Hex(0x3C9AD8));
        c.Restore();
    }

    /// <summary>One link of the lightning chain: a white-hot core in a yellow glow, stretched along its segment.</summary>
    private static void Bolt(SKCanvas c)
    {
        // The glow is clear at the top and bottom edges and strongest in the middle, at y = 8. It
        // does not fade towards the left and right ends, so the light runs the full length of the
        // link.
        using var glow = Ink.Vertical(0, 16, Tone.Hex(0xFFE45A, 0), Tone.Hex(0xFFE45A, 170), Tone.Hex(0xFFFFFF, 255), Tone.Hex(0xFFE45A, 170), Tone.Hex(0xFFE45A, 0));
        using var paint = new SKPaint { IsAntialias = true, Shader = glow };
        c.DrawRect(new SKRect(0, 0, 32, 16), paint);
        // Three units high and centred on y = 8, the brightest line of the glow.
        using var core = Shapes.RoundRect(new SKRect(0, 6.5f, 32, 9.5f), 1.5f);
        Ink.Fill(c, core, SKColors.White);
    }

    /// <summary>
    /// A tilted white highlight on the upper left, fading from 0.6 to almost nothing downwards.
    /// ColourChanger needs it because its body is built from wedges and not by Ball.Glossy.
    /// </summary>
    private static void Gloss(SKCanvas c)
    {
        var cap = new SKRect(C - R * 0.66f, C - R * 0.84f, C + R * 0.42f, C - R * 0.1f);
        c.Save();
        c.RotateDegrees(-18f, C, C);
        using (var capShader = Ink.Vertical(cap.Top, cap.Bottom, Tone.Fade(SKColors.White, 0.6f), Tone.Fade(SKColors.White, 0.02f)))
        using (var paint = new SKPaint { IsAntialias = true, Shader = capShader })
            c.DrawOval(cap, paint);
        c.Restore();
    }
}
