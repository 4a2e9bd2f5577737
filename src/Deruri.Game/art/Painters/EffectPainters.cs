/*
 * Draws the glows, rings, bursts and shards used as effect sprites, each centred or laid out by
 * hand in its own small design space. RegisterAll binds sprite names to drawing methods; families
 * of sprites loop over a name array and take colours by the same index from BubbleColour.ByKind or
 * the tint arrays here. The drawing methods layer from back to front, usually a wide soft glow,
 * then the coloured shape, then a white highlight, so the order of calls decides what stays
 * visible. Ring, Crystal, Beam and Firework take parameters and serve several sprites.
 */
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>The shot's trail and landing ring, the sight-line dots, the booster decorations and the particle sprites.</summary>
internal static class EffectPainters
{
    /// <summary>
    /// Indexed by position in SpriteNames.FxFireworksLarge, so it needs at least as many entries as
    /// that array; a missing tint throws during registration.
    /// </summary>
    private static readonly SKColor[] FireworkTints =
        [Tone.Hex(0x4FB6FF), Tone.Hex(0xFF9A2E), Tone.Hex(0x5EE06A), Tone.Hex(0xFF4F6A)];

    /// <summary>
    /// Same rule as above, for SpriteNames.FxFireworksSmall.
    /// </summary>
    private static readonly SKColor[] SmallFireworkTints =
        [Tone.Hex(0xFFE45C), Tone.Hex(0xFF7AD0), Tone.Hex(0x7CF2FF), Tone.Hex(0xB88CFF)];

    public static void RegisterAll(PainterRegistry registry)
    {
        for (var i = 0; i < SpriteNames.SightLineDots.Length; i++)
        {
            // The first six dots take the bubble colours by kind, and later ones are white. Being
            // declared inside the loop, the variable is separate for each lambda.
            var colour = i < 6 ? BubbleColour.ByKind[i] : new BubbleColour("white", SKColors.White, Tone.Hex(0xF2F4FF), Tone.Hex(0x9AA4C8), BubbleSymbol.Star);
            registry.Register(new DesignPainter(SpriteNames.SightLineDots[i], 14, 14, c => SightDot(c, colour)));
        }
        registry.Register(new DesignPainter(SpriteNames.Trail, 28, 28, Trail));
        registry.Register(new DesignPainter(SpriteNames.LandingRing, 72, 72, LandingRing));

        registry.Register(new DesignPainter(SpriteNames.BlastDecoration, 80, 80, BlastAura));
        registry.Register(new DesignPainter(SpriteNames.CleanDecoration, 80, 80, CleanAura));
        registry.Register(new DesignPainter(SpriteNames.RowDecoration, 80, 80, RowAura));
        registry.Register(new DesignPainter(SpriteNames.ColourDecoration, 80, 80, ColourAura));

        registry.Register(new DesignPainter(SpriteNames.FxSpark, 24, 24, c => Ink.Radiance(c, 12, 12, 12, Tone.Hex(0xFFFBE8), 0.15f)));
        registry.Register(new DesignPainter(SpriteNames.FxTwinkle, 32, 32, c => BubblePainters.Sparkle(c, 16, 16, 15, SKColors.White)));
        registry.Register(new DesignPainter(SpriteNames.FxStar, 28, 28, Star));
        // The ring's outer edge is at 40 + 2.5 = 42.5, which leaves room for its blurred glow
        // before the sprite ends at 48.
        registry.Register(new DesignPainter(SpriteNames.FxRing, 96, 96, c => Ring(c, 48, 40, 5, SKColors.White)));
        registry.Register(new DesignPainter(SpriteNames.FxPuff, 48, 48, Puff));
        registry.Register(new DesignPainter(SpriteNames.FxFlash, 128, 128, c => Ink.Radiance(c, 64, 64, 64, Tone.Hex(0xFFFFF4), 0.1f)));
        registry.Register(new DesignPainter(SpriteNames.FxShard, 16, 16, c => Shard(c, 8, 8, 7, SKColors.White)));
        registry.Register(new DesignPainter(SpriteNames.FxColourPop, 96, 96, ColourPop));
        registry.Register(new DesignPainter(SpriteNames.FxBlast, 128, 128, Blast));
        // The size appears twice, for the painter and for Beam, and both must agree or the beam
        // would be cut off or fall short. The column version swaps the two numbers and sets the
        // vertical flag.
        registry.Register(new DesignPainter(SpriteNames.FxRowBeam, 480, 48, c => Beam(c, 480, 48, false, Tone.Hex(0xFFC43A))));
        registry.Register(new DesignPainter(SpriteNames.FxColumnBeam, 48, 480, c => Beam(c, 48, 480, true, Tone.Hex(0x5CE1FF))));
        registry.Register(new DesignPainter(SpriteNames.FxStreak, 96, 96, Streak));
        registry.Register(new DesignPainter(SpriteNames.FxLightning, 48, 240, Lightning));
        registry.Register(new DesignPainter(SpriteNames.FxSwirl, 96, 96, Swirl));
        registry.Register(new DesignPainter(SpriteNames.FxIceShard, 20, 20, c => Crystal(c, 10, 10, 9, Tone.Hex(0xDDF6FF), Tone.Hex(0x6CC3EE))));
        registry.Register(new DesignPainter(SpriteNames.FxSnowflake, 28, 28, Snowflake));
        registry.Register(new DesignPainter(SpriteNames.FxGlassShard, 20, 20, c => Crystal(c, 10, 10, 9, Tone.Hex(0xFFFFFF, 230), Tone.Hex(0xA8DDF5, 200))));
        registry.Register(new DesignPainter(SpriteNames.FxPlusShots, 44, 44, c => ShotBadge(c, true)));
        registry.Register(new DesignPainter(SpriteNames.FxMinusShots, 44, 44, c => ShotBadge(c, false)));
        registry.Register(new DesignPainter(SpriteNames.FxConfetti, 12, 18, Confetti));

        for (var i = 0; i < SpriteNames.FxPops.Length; i++)
        {
            // Reads one bubble colour for each pop sprite, so ByKind must be at least as long as
            // FxPops.
            var colour = BubbleColour.ByKind[i];
            registry.Register(new DesignPainter(SpriteNames.FxPops[i], 64, 64, c => Pop(c, colour)));
        }
        for (var i = 0; i < SpriteNames.FxFireworksSmall.Length; i++)
        {
            var tint = SmallFireworkTints[i];
            registry.Register(new DesignPainter(SpriteNames.FxFireworksSmall[i], 64, 64, c => Firework(c, 32, tint, 12, false)));
        }
        for (var i = 0; i < SpriteNames.FxFireworksLarge.Length; i++)
        {
            var tint = FireworkTints[i];
            registry.Register(new DesignPainter(SpriteNames.FxFireworksLarge[i], 128, 128, c => Firework(c, 64, tint, 20, true)));
        }
    }

    private static void SightDot(SKCanvas c, BubbleColour colour)
    {
        // The layers shrink from 7 to 5.6 to 4.5, so each leaves a band of the one beneath; the
        // white ring shows 1.1 wide around the ball.
        Ink.Radiance(c, 7, 7, 7, Tone.Fade(colour.Light, 0.6f));
        // a white ring keeps the dots readable on dark and busy backgrounds alike
        Ink.Disc(c, 7, 7, 5.6f, Tone.Hex(0xFFFFFF, 235));
        Ball.Glossy(c, 7, 7, 4.5f, colour.Light, colour.Base, colour.Dark, shadow: false);
    }

    private static void Trail(SKCanvas c)
    {
        // The wide warm glow goes first, so that the small white core and the sparkle stay bright
        // on top of it.
        Ink.Radiance(c, 14, 14, 14, Tone.Hex(0xFFF0B0, 200), 0.1f);
        Ink.Radiance(c, 14, 14, 6, Tone.Hex(0xFFFFFF), 0.4f);
        BubblePainters.Sparkle(c, 14, 14, 10, Tone.Hex(0xFFFFFF, 230));
    }

    private static void LandingRing(SKCanvas c)
    {
        // The main ring covers radii 29 to 33 and the thin one drawn next covers 26.25 to 27.75,
        // which leaves a narrow gap between the two lines.
        Ring(c, 36, 31, 4, Tone.Hex(0xFFFFFF));
        using var inner = Shapes.Circle(36, 36, 27);
        Ink.Stroke(c, inner, 1.5f, Tone.Hex(0xFFFFFF, 120));
    }

    /// <summary>A soft glowing ring: a blurred band under a crisp one.</summary>
    private static void Ring(SKCanvas c, float centre, float radius, float width, SKColor colour)
    {
        // One number serves as both x and y, so the ring's centre lies on the canvas diagonal;
        // callers pass half the side of a square sprite.
        using var ring = Shapes.Circle(centre, centre, radius);
        // The glow scales with the line: 2.2 times its width, blurred by 0.9 of it. It is drawn
        // first, so the crisp stroke stays sharp on top.
        using var glowPaint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 2.2f, Color = Tone.Fade(colour, 0.45f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.9f),
        };
        c.DrawPath(ring, glowPaint);
        // The filter was created inline and has no variable of its own, so it is fetched back from
        // the paint. It has to outlive DrawPath, which uses it.
        glowPaint.MaskFilter?.Dispose();
        Ink.Stroke(c, ring, width, colour);
    }

    private static void Star(SKCanvas c)
    {
        using var star = Shapes.RoundStar(14, 15, 12, 5.6f);
        Ink.Glow(c, star, 2.5f, Tone.Hex(0xFFE680, 200));
        // The gradient starts at 3, the height of the star's upper tip (15 - 12), so the tip is
        // pure white and the lower points turn gold.
        using var fill = Ink.Vertical(3, 26, Tone.Hex(0xFFFFFF), Tone.Hex(0xFFD447));
        Ink.Fill(c, star, fill);
    }

    private static void Puff(SKCanvas c)
    {
        // The circles are partly see-through, so the puff grows denser where they overlap and
        // stays thin at the edge. The smaller circle after them adds a lighter spot up and to the
        // left.
        foreach (var (x, y, r) in new[] { (18f, 28f, 12f), (30f, 26f, 13f), (24f, 18f, 12f), (24f, 30f, 12f) })
            Ink.BlurCircle(c, x, y, r, 3f, Tone.Hex(0xFFFFFF, 150));
        Ink.BlurCircle(c, 22, 20, 6, 3f, Tone.Hex(0xFFFFFF, 160));
    }

    private static void Shard(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using var b = new SKPathBuilder();
        // The outline is written in multiples of r around the centre: two curved sides and a
        // straight one added by Close. With r = 7 it spans x from 1 to 15 in the 16-unit sprite.
        b.MoveTo(cx - r, cy + r * 0.2f);
        b.QuadTo(cx - r * 0.2f, cy - r * 1.1f, cx + r, cy - r * 0.55f);
        b.QuadTo(cx + r * 0.1f, cy - r * 0.2f, cx - r * 0.2f, cy + r * 0.9f);
        b.Close();
        using var path = b.Detach();
        Ink.Fill(c, path, colour);
    }

    /// <summary>A bubble bursting: a ring of its colour, droplets flying out and a white flash.</summary>
    private static void Pop(SKCanvas c, BubbleColour colour)
    {
        Ink.Radiance(c, 32, 32, 26, Tone.Fade(colour.Light, 0.7f), 0.05f);
        Ring(c, 32, 22, 3.2f, colour.Base);
        for (var i = 0; i < 8; i++)
        {
            // The 22.5 degree offset keeps droplets off the horizontal and vertical axes.
            var a = (i * 45f + 22.5f) * MathF.PI / 180f;
            // Even droplets are larger and fly further, which breaks up the circle. The outermost
            // reach 27 + 3.6 = 30.6, just inside the sprite's half width of 32, so raising either
            // number soon clips them.
            var d = i % 2 == 0 ? 27f : 23f;
            var x = 32 + MathF.Cos(a) * d;
            var y = 32 + MathF.Sin(a) * d;
            var r = i % 2 == 0 ? 3.6f : 2.6f;
            Ball.Glossy(c, x, y, r, colour.Light, colour.Base, colour.Dark, shadow: false);
        }
        // Comes last to whiten the middle, and its radius of 12 keeps it clear of the coloured
        // ring at 22.
        Ink.Radiance(c, 32, 32, 12, Tone.Hex(0xFFFFFF, 230), 0.3f);
    }

    private static void ColourPop(SKCanvas c)
    {
        for (var i = 0; i < 6; i++)
        {
            // Needs six entries in ByKind, one for each petal, placed 60 degrees apart from the
            // top.
            var colour = BubbleColour.ByKind[i];
            var a = (-90f + i * 60f) * MathF.PI / 180f;
            using var petal = Shapes.Circle(48 + MathF.Cos(a) * 26, 48 + MathF.Sin(a) * 26, 14);
            Ink.Glow(c, petal, 6f, Tone.Fade(colour.Base, 0.75f));
        }
        Ring(c, 48, 34, 3f, SKColors.White);
        for (var i = 0; i < 6; i++)
        {
            // Starts 30 degrees after the first petal, so each sparkle sits in the gap between two
            // petals. At 40 + 6 = 46 from the centre they stay inside the half width of 48.
            var a = (-60f + i * 60f) * MathF.PI / 180f;
            BubblePainters.Sparkle(c, 48 + MathF.Cos(a) * 40, 48 + MathF.Sin(a) * 40, 6, SKColors.White);
        }
        Ink.Radiance(c, 48, 48, 22, Tone.Hex(0xFFFFFF, 240), 0.3f);
    }

    /// <summary>The area blast: a fiery starburst with a hot white core and flying embers.</summary>
    private static void Blast(SKCanvas c)
    {
        // The layers run from the orange haze through the red star and the yellow star to the
        // white core. Each is smaller than the last, so the hotter colours end up in the middle.
        Ink.Radiance(c, 64, 64, 64, Tone.Hex(0xFF7A1A, 170), 0.1f);
        using var outer = Shapes.Star(64, 64, 60, 34, 12, -90f);
        using var outerRound = Shapes.Rounded(new SKPath(outer), 6f);
        Ink.Glow(c, outerRound, 4f, Tone.Hex(0xFF3D1F, 220));
        // Given different numbers from the outer star, 10 and -72 against 12 and -90, so the two
        // sets of spikes do not line up.
        using var mid = Shapes.Star(64, 64, 46, 28, 10, -72f);
        using var midRound = Shapes.Rounded(new SKPath(mid), 5f);
        using (var fill = Ink.Radial(64, 64, 46, [Tone.Hex(0xFFF6B0), Tone.Hex(0xFFC23A), Tone.Hex(0xFF6A1A)]))
            Ink.Fill(c, midRound, fill);
        Ink.Radiance(c, 64, 64, 26, Tone.Hex(0xFFFFFF), 0.35f);
        for (var i = 0; i < 10; i++)
        {
            // Ten embers, 36 degrees apart and turned by 10, at distance 54. With their radius of
            // 5 they end at 59, within the half width of 64.
            var a = (i * 36f + 10f) * MathF.PI / 180f;
            Ink.Radiance(c, 64 + MathF.Cos(a) * 54, 64 + MathF.Sin(a) * 54, 5f, Tone.Hex(0xFFE27A), 0.3f);
        }
    }

    /// <summary>A sweeping beam: white-hot centre line in a coloured glow, fading at both ends.</summary>
    private static void Beam(SKCanvas c, float w, float h, bool vertical, SKColor tint)
    {
        // Everything after the rotation is written for a beam lying along x, so the code uses
        // length and thickness instead of w and h.
        var length = vertical ? h : w;
        var thick = vertical ? w : h;
        c.Save();
        if (vertical)
        {
            // Rotating by 90 degrees maps a local point (x, y) to (w - y, x). Without the shift by
            // w the beam would land left of the canvas, between -w and 0. For 48 by 480, the local
            // corner (480, 48) arrives at (0, 480).
            c.Translate(w, 0);
            c.RotateDegrees(90);
        }
        // Used by both the glow and the core, so they fade out together over the first and last 8%
        // of the length, 38.4 units of 480.
        var fadeStops = new[] { 0f, 0.08f, 0.92f, 1f };
        // One gradient colours the beam across its thickness and the other holds only opacity
        // along its length. DstIn keeps the first shader's colour multiplied by the second's
        // alpha, so the order matters: swapped, the beam would come out black.
        using (var glow = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, thick),
                   [tint.WithAlpha(0), Tone.Fade(tint, 0.75f), tint.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var along = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(length, 0),
                   [SKColors.Black.WithAlpha(0), SKColors.Black, SKColors.Black, SKColors.Black.WithAlpha(0)], fadeStops, SKShaderTileMode.Clamp))
        using (var shader = SKShader.CreateCompose(glow, along, SKBlendMode.DstIn))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawRect(0, 0, length, thick, paint);
        // The white core fills the middle fifth of the thickness: for 48 that is 19.2 to 28.8,
        // with end radius 4.8 and a blur of 2.4 to soften its edge. It is drawn after the glow to
        // stay white.
        using (var core = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(length, 0),
                   [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)], fadeStops, SKShaderTileMode.Clamp))
        using (var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, thick * 0.05f))
        using (var paint = new SKPaint { IsAntialias = true, Shader = core, MaskFilter = mask })
            c.DrawRoundRect(SKRect.Create(0, thick * 0.4f, length, thick * 0.2f), thick * 0.1f, thick * 0.1f, paint);
        // Undoes the shift and rotation, so whatever is drawn next on this canvas is not turned.
        c.Restore();
    }

    /// <summary>The streak burst: golden rays behind a ring of stars.</summary>
    private static void Streak(SKCanvas c)
    {
        using (var b = new SKPathBuilder())
        {
            for (var i = 0; i < 12; i++)
            {
                // Each ray is 8 degrees wide, 4 to either side of a multiple of 30, leaving gaps
                // of 22 degrees.
                var a0 = (i * 30f - 4f) * MathF.PI / 180f;
                var a1 = (i * 30f + 4f) * MathF.PI / 180f;
                b.MoveTo(48, 48);
                b.LineTo(48 + MathF.Cos(a0) * 46, 48 + MathF.Sin(a0) * 46);
                b.LineTo(48 + MathF.Cos(a1) * 46, 48 + MathF.Sin(a1) * 46);
                b.Close();
            }
            using var rays = b.Detach();
            // Transparent at 46, the rays' own length, which hides their cut-off ends.
            using var fade = Ink.Radial(48, 48, 46, [Tone.Hex(0xFFF2A0, 230), Tone.Hex(0xFFB833, 0)]);
            Ink.Fill(c, rays, fade);
        }
        Ring(c, 48, 26, 3f, Tone.Hex(0xFFE27A));
        for (var i = 0; i < 5; i++)
        {
            // Five stars, 72 degrees apart from the top, at distance 26. That is the radius of the
            // ring drawn just before, so they sit on its line; change both together.
            var a = (-90f + i * 72f) * MathF.PI / 180f;
            using var star = Shapes.RoundStar(48 + MathF.Cos(a) * 26, 48 + MathF.Sin(a) * 26, 8, 3.8f);
            Ink.Sticker(c, star, Tone.Hex(0xFFFFFF), Tone.Hex(0xFFC21F), 0.8f, Tone.Hex(0xA35A05), 0f, 0.3f);
        }
        Ink.Radiance(c, 48, 48, 16, Tone.Hex(0xFFFFFF, 230), 0.3f);
    }

    private static void Lightning(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        // Corners of the main bolt from top to bottom, ending 2 units short of both edges of the
        // 240-high sprite.
        var points = new[] { (24f, 2f), (16f, 40f), (30f, 70f), (14f, 110f), (32f, 140f), (18f, 182f), (28f, 210f), (22f, 238f) };
        b.MoveTo(points[0].Item1, points[0].Item2);
        // The first point is skipped because MoveTo has already placed the pen there.
        foreach (var (x, y) in points.Skip(1))
            b.LineTo(x, y);
        // The two side branches start at the bolt's third and fifth corners, (30, 70) and (32,
        // 140). These are repeated as plain numbers, so moving a corner without its branch would
        // detach the branch.
        b.MoveTo(30, 70);
        b.LineTo(42, 92);
        b.MoveTo(32, 140);
        b.LineTo(8, 158);
        using var bolt = b.Detach();
        // The same path is stroked three times, from a blurred width of 10 through 4.5 down to 2.
        // Each narrower pass is paler, which gives a white centre with a blue edge.
        using var glow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Tone.Hex(0x8AD8FF, 170),
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4),
        };
        c.DrawPath(bolt, glow);
        glow.MaskFilter?.Dispose();
        Ink.Stroke(c, bolt, 4.5f, Tone.Hex(0xC8F0FF));
        Ink.Stroke(c, bolt, 2f, SKColors.White);
    }

    private static void Swirl(SKCanvas c)
    {
        Ink.Radiance(c, 48, 48, 46, Tone.Hex(0xB58CFF, 120), 0.2f);
        // Four identical arms, each starting a quarter turn after the previous one.
        for (var arm = 0; arm < 4; arm++)
        {
            using var b = new SKPathBuilder();
            // Adding 0.04 repeatedly gathers rounding error, so the limit is slightly above 1 to
            // make sure the 26th point, at the arm's tip, is kept.
            for (var t = 0f; t <= 1.001f; t += 0.04f)
            {
                // Along an arm the angle turns by 300 degrees while the radius grows from 4 to 44,
                // which makes the spiral. Halfway, the first arm is at 150 degrees and radius 24.
                var a = (arm * 90f + t * 300f) * MathF.PI / 180f;
                var r = 4f + t * 40f;
                var p = new SKPoint(48 + MathF.Cos(a) * r, 48 + MathF.Sin(a) * r);
                // The exact comparison holds because the first pass uses the literal 0; later
                // values are all larger.
                if (t == 0f) b.MoveTo(p); else b.LineTo(p);
            }
            using var path = b.Detach();
            // The radius of 44 matches the end of the arms, so they fade out completely at their
            // tips.
            using var shader = Ink.Radial(48, 48, 44, [Tone.Hex(0xFFFFFF), Tone.Hex(0xC9A8FF, 200), Tone.Hex(0x8A5CFF, 0)]);
            Ink.Stroke(c, path, 5f, shader);
        }
        Ink.Radiance(c, 48, 48, 10, SKColors.White, 0.3f);
    }

    private static void Crystal(SKCanvas c, float cx, float cy, float r, SKColor light, SKColor dark)
    {
        using var b = new SKPathBuilder();
        // Five uneven corners in multiples of r, so any size keeps the same lopsided shape. It
        // reaches r up and down but at most 0.6r sideways.
        b.MoveTo(cx, cy - r);
        b.LineTo(cx + r * 0.6f, cy - r * 0.1f);
        b.LineTo(cx + r * 0.2f, cy + r);
        b.LineTo(cx - r * 0.55f, cy + r * 0.35f);
        b.LineTo(cx - r * 0.45f, cy - r * 0.45f);
        b.Close();
        using var path = b.Detach();
        using var fill = Ink.Linear(new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r), light, dark);
        Ink.Fill(c, path, fill);
        // The edge scales too, 1.08 wide at r = 9, and stays slightly see-through so the fill
        // tints it.
        Ink.Stroke(c, path, r * 0.12f, Tone.Fade(SKColors.White, 0.8f));
    }

    private static void Snowflake(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        for (var i = 0; i < 6; i++)
        {
            // The subtracted 90 makes the first arm point straight up; the others follow at steps
            // of 60 degrees.
            var a = (i * 60f - 90f) * MathF.PI / 180f;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            b.MoveTo(14, 14);
            b.LineTo(14 + dx * 12, 14 + dy * 12);
            // Side twigs leave each arm 7.5 from the centre, turned 0.7 radians (about 40 degrees)
            // to either side. They are 4 long and reach about 10.6 along the arm, so its tip at 12
            // still stands out.
            var bx = 14 + dx * 7.5f;
            var by = 14 + dy * 7.5f;
            var sa = a + 0.7f;
            var sb = a - 0.7f;
            b.MoveTo(bx, by);
            b.LineTo(bx + MathF.Cos(sa) * 4, by + MathF.Sin(sa) * 4);
            b.MoveTo(bx, by);
            b.LineTo(bx + MathF.Cos(sb) * 4, by + MathF.Sin(sb) * 4);
        }
        using var flake = b.Detach();
        using var glow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Tone.Hex(0x8FD3FF, 160),
            StrokeCap = SKStrokeCap.Round, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f),
        };
        c.DrawPath(flake, glow);
        glow.MaskFilter?.Dispose();
        Ink.Stroke(c, flake, 2f, SKColors.White);
    }

    private static void ShotBadge(SKCanvas c, bool plus)
    {
        var light = plus ? Tone.Hex(0x9AF58A) : Tone.Hex(0xFF9A9A);
        var dark = plus ? Tone.Hex(0x1FA33A) : Tone.Hex(0xD42A3A);
        using var disc = Shapes.Circle(22, 22, 18);
        Ink.Sticker(c, disc, light, dark, 2f);
        // The bar alone reads as a minus. The plus adds an upright of the same 20 by 6 size,
        // turned and centred on the bar.
        using var bar = Shapes.RoundRect(new SKRect(12, 19.5f, 32, 25.5f), 3f);
        Ink.Fill(c, bar, SKColors.White);
        if (plus)
        {
            using var post = Shapes.RoundRect(new SKRect(19, 12.5f, 25, 32.5f), 3f);
            Ink.Fill(c, post, SKColors.White);
        }
    }

    private static void Confetti(SKCanvas c)
    {
        using var piece = Shapes.RoundRect(new SKRect(2, 2, 10, 16), 2.5f);
        Ink.Fill(c, piece, SKColors.White);
        // A second fill over the white one: it begins fully transparent at the upper left and
        // darkens towards the lower right, so the piece looks slightly curved.
        using var shade = Ink.Linear(new SKPoint(2, 2), new SKPoint(10, 16), Tone.Hex(0xFFFFFF, 0), Tone.Hex(0x000000, 50));
        Ink.Fill(c, piece, shade);
    }

    /// <summary>A firework burst: streaks from the centre ending in sparkles, in one tint.</summary>
    private static void Firework(SKCanvas c, float centre, SKColor tint, int rays, bool large)
    {
        // The parameter is at once the centre, half the sprite's side and the unit for all lengths
        // below, so one method fits the 64 and 128 sizes.
        Ink.Radiance(c, centre, centre, centre, Tone.Fade(tint, 0.35f), 0.1f);
        for (var i = 0; i < rays; i++)
        {
            // The float literal matters: with whole numbers, a ray count that does not divide 360
            // evenly would lose its fractions.
            var a = (i * 360f / rays) * MathF.PI / 180f;
            var inner = centre * 0.22f;
            // Long and short rays alternate, ending at about 55 and 45 when centre is 64. This
            // needs an even count such as 12 or 20; an odd one would place two long rays side by
            // side where the circle closes.
            var outer = centre * (i % 2 == 0 ? 0.86f : 0.7f);
            var from = new SKPoint(centre + MathF.Cos(a) * inner, centre + MathF.Sin(a) * inner);
            var to = new SKPoint(centre + MathF.Cos(a) * outer, centre + MathF.Sin(a) * outer);
            // The gradient is built from this ray's own end points, so each streak starts
            // invisible near the centre and brightens towards its tip.
            using var streak = SKShader.CreateLinearGradient(from, to, [tint.WithAlpha(0), tint, Tone.Lighter(tint, 0.6f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = streak, StrokeWidth = centre * 0.06f, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
            c.DrawLine(from, to, paint);
            Ink.Radiance(c, to.X, to.Y, centre * 0.12f, tint, 0.2f);
            Ink.Radiance(c, to.X, to.Y, centre * 0.06f, Tone.Lighter(tint, 0.8f), 0.4f);
            // Sparkles go only on the long rays of the large burst, ten of its twenty, and are
            // drawn after the tip glows so that they stay on top.
            if (large && i % 2 == 0)
                BubblePainters.Sparkle(c, to.X, to.Y, centre * 0.09f, SKColors.White);
        }
        Ink.Radiance(c, centre, centre, centre * 0.22f, SKColors.White, 0.3f);
    }

    private static void BlastAura(SKCanvas c)
    {
        Ink.Halo(c, 40, 40, 22, 40, Tone.Hex(0xFF8A2A, 170));
        for (var i = 0; i < 8; i++)
        {
            var a = (i * 45f) * MathF.PI / 180f;
            var x = 40 + MathF.Cos(a) * 31;
            var y = 40 + MathF.Sin(a) * 31;
            // Shaped around the origin and then moved, so the rotation turns the flame about its
            // own centre and not about the sprite's corner.
            using var flame = Shapes.Drop(0, 0, 12);
            c.Save();
            c.Translate(x, y);
            // The extra 90 degrees turns the flame's local up direction outward: at i = 0 the
            // flame sits on the right and its up points right.
            c.RotateDegrees(i * 45f + 90f);
            Ink.Glow(c, flame, 2f, Tone.Hex(0xFF5A1F, 200));
            // Uses local coordinates, so the gradient turns with the flame and runs from the inner
            // to the outer side in the same way all around.
            using var fill = Ink.Vertical(-6, 6, Tone.Hex(0xFFF2A0), Tone.Hex(0xFF7A1A));
            Ink.Fill(c, flame, fill);
            // Restoring after each flame is needed because shifts and rotations add up; otherwise
            // the second flame would be placed relative to the first.
            c.Restore();
        }
    }

    private static void CleanAura(SKCanvas c)
    {
        Ink.Halo(c, 40, 40, 22, 40, Tone.Hex(0x7FE6FF, 170));
        using var ring = Shapes.Circle(40, 40, 30);
        // Round caps add half the stroke width to each end, so a dash of 10 shows as 13 and a gap
        // of 8 as 5.
        using (var dash = SKPathEffect.CreateDash([10f, 8f], 0))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Tone.Hex(0xFFFFFF, 220), PathEffect = dash, StrokeCap = SKStrokeCap.Round })
            c.DrawPath(ring, paint);
        for (var i = 0; i < 4; i++)
        {
            // Sparkles sit on the diagonals at distance 33, and their size of 6 takes them to 39
            // of the 40 available.
            var a = (i * 90f + 45f) * MathF.PI / 180f;
            BubblePainters.Sparkle(c, 40 + MathF.Cos(a) * 33, 40 + MathF.Sin(a) * 33, 6, SKColors.White);
        }
    }

    private static void RowAura(SKCanvas c)
    {
        Ink.Halo(c, 40, 40, 22, 40, Tone.Hex(0xFFD24A, 170));
        foreach (var side in new[] { -1f, 1f })
        for (var i = 0; i < 3; i++)
        {
            // Chevrons step outward by 4.5 on both sides, at 67, 71.5 and 76 on the right and
            // mirrored at 13, 8.5 and 4 on the left. The last right tip is at 79, inside the
            // 80-unit sprite.
            var x = 40 + side * (27 + i * 4.5f);
            using var chevron = new SKPathBuilder();
            // The middle point is displaced in the direction of side, so both groups point away
            // from the bubble. Each further chevron is also shorter, thinner and fainter, which
            // suggests outward motion.
            chevron.MoveTo(x - side * 3, 40 - 8 + i);
            chevron.LineTo(x + side * 3, 40);
            chevron.LineTo(x - side * 3, 40 + 8 - i);
            using var path = chevron.Detach();
            Ink.Stroke(c, path, 3f - i * 0.6f, Tone.Hex(0xFFFFFF, (byte)(240 - i * 60)));
        }
    }

    private static void ColourAura(SKCanvas c)
    {
        using var ring = Shapes.Circle(40, 40, 31);
        // The first colour is repeated at the end because a sweep starts and finishes at three
        // o'clock; without it a hard seam would show there. Null positions spread the colours
        // evenly, 60 degrees per step. Both strokes below use this shader, so it is released only
        // when the method ends.
        using var sweep = SKShader.CreateSweepGradient(new SKPoint(40, 40),
            [Tone.Hex(0xFF4D5E), Tone.Hex(0xFFB22E), Tone.Hex(0xFFE93B), Tone.Hex(0x5AD650), Tone.Hex(0x33A8FF), Tone.Hex(0xA260F0), Tone.Hex(0xFF4D5E)], null);
        using (var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Shader = sweep, MaskFilter = mask })
            c.DrawPath(ring, paint);
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Shader = sweep })
            c.DrawPath(ring, paint);
        for (var i = 0; i < 3; i++)
        {
            // Three sparkles on the ring itself, at -60, 60 and 180 degrees, drawn after the
            // strokes so the colours do not cover them.
            var a = (i * 120f - 60f) * MathF.PI / 180f;
            BubblePainters.Sparkle(c, 40 + MathF.Cos(a) * 31, 40 + MathF.Sin(a) * 31, 5.5f, SKColors.White);
        }
    }
}
