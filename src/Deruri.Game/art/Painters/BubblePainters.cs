/*
 * Draws the bubbles that are shot and matched: colour kinds 1 to 8, their glass-covered forms 21
 * to 28, and the boosters 11 to 14. RegisterAll ties each kind's sprite name to a drawing
 * delegate, and all of these share one box size, centre C and radius R. Plain colours go straight
 * to Ball.Colour, while the other kinds stack a body, details and highlights from back to front.
 * Where a drawing clips or rotates the canvas it saves first and restores before the next layer,
 * since a leftover clip or turn would spoil what follows.
 */
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>The colour bubbles, the covered bubbles and the four booster shots.</summary>
internal static class BubblePainters
{
    private const float Box = ArtMetrics.BubbleSprite;
    private const float C = Box / 2f;
    private const float R = ArtMetrics.BubbleDiameter / 2f;

    public static void RegisterAll(PainterRegistry registry, ArtSettings settings)
    {
        // The colour local belongs to one pass of the loop, so each delegate keeps its own, while
        // ColourSymbols is read when the delegate runs.
        for (var kind = 1; kind <= 8; kind++)
        {
            var colour = BubbleColour.OfKind(kind);
            registry.Register(new DesignPainter(SpriteNames.Bubble(kind), Box, Box,
                c => Ball.Colour(c, colour, C, C, R, settings.ColourSymbols)));
        }
        // Subtracting 20 takes 21 to 26 onto colours 1 to 6, and subtracting 26 takes 27 and 28
        // back to 1 and 2. The plain kinds above do not wrap like this: 7 and 8 reach OfKind as
        // they are.
        for (var kind = 21; kind <= 28; kind++)
        {
            // 27 and 28 cover colours 1 and 2, like the factory turns 7 and 8 into 1 and 2
            var colour = BubbleColour.OfKind(kind <= 26 ? kind - 20 : kind - 26);
            registry.Register(new DesignPainter(SpriteNames.Bubble(kind), Box, Box,
                c => Covered(c, colour, settings.ColourSymbols)));
        }
        // The boosters are passed as plain methods without settings, so the colour symbol option
        // does not affect them.
        registry.Register(new DesignPainter(SpriteNames.Bubble(11), Box, Box, CleanShot));
        registry.Register(new DesignPainter(SpriteNames.Bubble(12), Box, Box, ColourShot));
        registry.Register(new DesignPainter(SpriteNames.Bubble(13), Box, Box, BlastShot));
        registry.Register(new DesignPainter(SpriteNames.Bubble(14), Box, Box, RowShot));
    }

    /// <summary>The colour bubble frozen inside a pale glass shell with frosty facets.</summary>
    private static void Covered(SKCanvas c, BubbleColour colour, bool symbol)
    {
        // The ball stops at 0.86R to leave room for the shell: the inner ring begins at 0.875R and
        // the outline at 0.95R.
        Ball.Colour(c, colour, C, C, R * 0.86f, symbol);
        using var shell = Shapes.Circle(C, C, R);
        // The glass is thinnest at the second stop, with alpha 70, so that the colour shows
        // through, and thickens towards the far edge.
        using (var glass = Ink.Radial(C - R * 0.3f, C - R * 0.35f, R * 1.3f,
                   [Tone.Hex(0xFFFFFF, 120), Tone.Hex(0xD8F4FF, 70), Tone.Hex(0x9ADCF5, 110), Tone.Hex(0x6FB8E0, 190)],
                   [0f, 0.45f, 0.8f, 1f]))
            Ink.Fill(c, shell, glass);

        c.Save();
        // Some crack ends lie outside the circle, such as the one at (R, 0.35R), 1.06R from the
        // centre. The clip trims them so that they run right up to the edge.
        c.ClipPath(shell, SKClipOperation.Intersect, true);
        using (var facetsBuilder = new SKPathBuilder())
        {
            var facets = facetsBuilder;
            facets.MoveTo(C - R, C - R * 0.15f);
            facets.LineTo(C - R * 0.35f, C + R * 0.1f);
            facets.LineTo(C - R * 0.05f, C + R);
            // The second and third contours start on corners of earlier ones, so the cracks join.
            // Move a shared corner in both places.
            facets.MoveTo(C - R * 0.35f, C + R * 0.1f);
            facets.LineTo(C + R * 0.45f, C - R * 0.05f);
            facets.LineTo(C + R, C + R * 0.35f);
            facets.MoveTo(C + R * 0.45f, C - R * 0.05f);
            facets.LineTo(C + R * 0.2f, C - R);
            using var facetPath = facetsBuilder.Detach();
            Ink.Stroke(c, facetPath, R * 0.07f, Tone.Hex(0xFFFFFF, 120));
        }
        // frost gathers at the rim
        using (var frost = Ink.Radial(C, C, R, [Tone.Hex(0xFFFFFF, 0), Tone.Hex(0xFFFFFF, 0), Tone.Hex(0xEFFBFF, 170)], [0f, 0.72f, 1f]))
            Ink.Fill(c, shell, frost);
        // The clip must be gone before the outline, whose outer half lies beyond R and would be
        // cut off.
        c.Restore();

        Ink.Stroke(c, shell, R * 0.1f, Tone.Hex(0x5AA6D6, 230));
        using var inner = Shapes.Circle(C, C, R * 0.9f);
        Ink.Stroke(c, inner, R * 0.05f, Tone.Hex(0xFFFFFF, 150));
        var cap = new SKRect(C - R * 0.7f, C - R * 0.86f, C + R * 0.3f, C - R * 0.2f);
        c.Save();
        // A negative angle turns anticlockwise and carries the oval to the upper left. The
        // gradient is drawn under the same rotation, so its fade stays aligned with the oval.
        c.RotateDegrees(-25f, C, C);
        using (var capShader = Ink.Vertical(cap.Top, cap.Bottom, Tone.Fade(SKColors.White, 0.95f), Tone.Fade(SKColors.White, 0f)))
        using (var paint = new SKPaint { IsAntialias = true, Shader = capShader })
            c.DrawOval(cap, paint);
        c.Restore();
        Ink.BlurCircle(c, C + R * 0.52f, C + R * 0.5f, R * 0.1f, R * 0.03f, Tone.Fade(SKColors.White, 0.9f));
    }

    /// <summary>Kind 11: a pearl with an up-and-down arrow, it clears a whole column.</summary>
    private static void CleanShot(SKCanvas c)
    {
        Ball.Glossy(c, C, C, R, Tone.Hex(0xFFFFFF), Tone.Hex(0xBFEFFF), Tone.Hex(0x3B9CC9));
        using var arrow = Shapes.DoubleArrow(C, C + R * 0.05f, R * 1.45f, R * 0.32f, 90f);
        // Shadow, stroke, then fill: the fill hides the inner half of the stroke, leaving an edge
        // 0.05R wide around the arrow.
        Ink.Shadow(c, arrow, 0, R * 0.06f, R * 0.05f, Tone.Hex(0x0B4A78, 140));
        Ink.Stroke(c, arrow, R * 0.1f, Tone.Hex(0x0F5E96));
        using var fill = Ink.Vertical(C - R * 0.7f, C + R * 0.8f, Tone.Hex(0x6FE3FF), Tone.Hex(0x1E86D8));
        Ink.Fill(c, arrow, fill);
        Ink.Sheen(c, arrow, 0.6f);
        Sparkle(c, C + R * 0.5f, C - R * 0.45f, R * 0.28f, SKColors.White);
    }

    /// <summary>Kind 12: a rainbow swirl; whatever colour it touches, it takes over.</summary>
    private static void ColourShot(SKCanvas c)
    {
        Ink.BlurCircle(c, C, C + R * 0.07f, R * 0.98f, R * 0.06f, new SKColor(20, 10, 40, 80));
        using var body = Shapes.Circle(C, C, R);
        // The first colour is repeated at the end so that no seam shows where the sweep closes.
        // Null positions space the seven entries evenly, 60 degrees apart.
        using (var sweep = SKShader.CreateSweepGradient(new SKPoint(C, C),
                   [Tone.Hex(0xFF4D5E), Tone.Hex(0xFFB22E), Tone.Hex(0xFFE93B), Tone.Hex(0x5AD650), Tone.Hex(0x33A8FF),
                    Tone.Hex(0xA260F0), Tone.Hex(0xFF4D5E)], null))
            Ink.Fill(c, body, sweep);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var swirlBuilder = new SKPathBuilder())
        {
            var swirl = swirlBuilder;
            for (var arm = 0; arm < 3; arm++)
            {
                var a0 = arm * 120f;
                // Adding 0.05 repeatedly may land slightly above 1 through rounding, so the limit
                // is 1.001; otherwise the last of the 21 points could be lost.
                for (var t = 0f; t <= 1.001f; t += 0.05f)
                {
                    var a = (a0 + t * 200f) * MathF.PI / 180f;
                    // The radius grows from 0.08R to 1.03R, so each arm runs past the body and the
                    // clip ends it cleanly at the edge.
                    var rr = R * (0.08f + t * 0.95f);
                    var pt = new SKPoint(C + MathF.Cos(a) * rr, C + MathF.Sin(a) * rr);
                    // The exact comparison holds because t starts as the literal 0, and it is true
                    // once per arm, which gives each arm a contour of its own.
                    if (t == 0f) swirl.MoveTo(pt); else swirl.LineTo(pt);
                }
            }
            using var swirlPath = swirlBuilder.Detach();
            Ink.Stroke(c, swirlPath, R * 0.16f, Tone.Hex(0xFFFFFF, 110));
        }
        // White fades out by 0.35 and purple begins at 0.6. Both are transparent between, so the
        // change of hue is not seen and the rainbow stays pure there.
        using (var shade = Ink.Radial(C - R * 0.3f, C - R * 0.35f, R * 1.45f,
                   [Tone.Hex(0xFFFFFF, 120), Tone.Hex(0xFFFFFF, 0), Tone.Hex(0x2A0A40, 0), Tone.Hex(0x2A0A40, 150)], [0f, 0.35f, 0.6f, 1f]))
            Ink.Fill(c, body, shade);
        c.Restore();
        Ink.Stroke(c, body, R * 0.06f, Tone.Hex(0x3A1660, 170));
        Highlight(c);
        using var star = Shapes.RoundStar(C, C + R * 0.04f, R * 0.42f, R * 0.2f);
        Ink.Sticker(c, star, Tone.Hex(0xFFFFFF), Tone.Hex(0xFFE7A8), R * 0.06f, Tone.Hex(0xB05A10, 200), 0.6f, 0.3f);
    }

    /// <summary>Kind 13: a round bomb with a lit fuse; it blows a hole in the board.</summary>
    private static void BlastShot(SKCanvas c)
    {
        // Lowering a 0.9R ball by 0.1R puts its bottom exactly at R and frees 0.2R at the top for
        // the cap and fuse.
        Ball.Glossy(c, C, C + R * 0.1f, R * 0.9f, Tone.Hex(0x8A8FA8), Tone.Hex(0x3A3F56), Tone.Hex(0x101322));
        using (var bandBuilder = new SKPathBuilder())
        {
            var band = bandBuilder;
            // The arc goes from 20 to 160 degrees through the bottom, so the band hangs evenly
            // across the front. Its ends lie about 0.89R from the ball's centre, so caps other
            // than butt would stick out past the 0.9R edge.
            band.AddArc(new SKRect(C - R * 0.9f, C - R * 0.48f, C + R * 0.9f, C + R * 0.78f), 20f, 140f);
            using var bandPath = bandBuilder.Detach();
            Ink.Stroke(c, bandPath, R * 0.14f, Tone.Hex(0xFF5A3C, 210), SKStrokeCap.Butt);
        }
        using var burst = Shapes.Star(C, C + R * 0.16f, R * 0.48f, R * 0.25f, 8, -90f);
        Ink.Sticker(c, burst, Tone.Hex(0xFFE066), Tone.Hex(0xFF7A1A), R * 0.05f, Tone.Hex(0x7A2300), 0.5f, 0.4f);
        // fuse cap and spark
        using var capPath = Shapes.RoundRect(new SKRect(C + R * 0.16f, C - R * 0.9f, C + R * 0.58f, C - R * 0.6f), R * 0.08f);
        Ink.Sticker(c, capPath, Tone.Hex(0xC9CCD8), Tone.Hex(0x6A6E82), R * 0.04f, null, 0f, 0.5f);
        using (var fuseBuilder = new SKPathBuilder())
        {
            var fuse = fuseBuilder;
            // The fuse starts just inside the cap's top and ends at 0.74R, beside the spark's
            // centre at 0.76R. Move the end and the spark together.
            fuse.MoveTo(C + R * 0.38f, C - R * 0.88f);
            fuse.QuadTo(C + R * 0.5f, C - R * 1.08f, C + R * 0.74f, C - R * 0.96f);
            using var fusePath = fuseBuilder.Detach();
            Ink.Stroke(c, fusePath, R * 0.09f, Tone.Hex(0x8A5A2C));
        }
        Ink.Radiance(c, C + R * 0.76f, C - R * 0.96f, R * 0.24f, Tone.Hex(0xFFD23A), 0.25f);
        Sparkle(c, C + R * 0.76f, C - R * 0.96f, R * 0.2f, Tone.Hex(0xFFFFFF));
    }

    /// <summary>Kind 14: a golden ball with a left-and-right arrow; it sweeps a row.</summary>
    private static void RowShot(SKCanvas c)
    {
        Ball.Glossy(c, C, C, R, Tone.Hex(0xFFF3B8), Tone.Hex(0xF5B425), Tone.Hex(0xA35A05));
        // No angle is passed, so the arrow keeps the default direction, where CleanShot turns the
        // same shape by 90 degrees.
        using var arrow = Shapes.DoubleArrow(C, C + R * 0.06f, R * 1.55f, R * 0.32f);
        Ink.Shadow(c, arrow, 0, R * 0.06f, R * 0.05f, Tone.Hex(0x6A2E00, 140));
        Ink.Stroke(c, arrow, R * 0.1f, Tone.Hex(0x8A3A00));
        using var fill = Ink.Vertical(C - R * 0.3f, C + R * 0.4f, Tone.Hex(0xFFFFFF), Tone.Hex(0xFFD98A));
        Ink.Fill(c, arrow, fill);
        Sparkle(c, C - R * 0.5f, C - R * 0.5f, R * 0.24f, SKColors.White);
    }

    /// <summary>
    /// Gives ColourShot the gloss on its upper left, as its body is built from separate layers
    /// instead of Ball.Glossy. The rotation is undone before returning, so the caller's canvas is
    /// left as it was.
    /// </summary>
    private static void Highlight(SKCanvas c)
    {
        var cap = new SKRect(C - R * 0.66f, C - R * 0.84f, C + R * 0.42f, C - R * 0.1f);
        c.Save();
        c.RotateDegrees(-18f, C, C);
        using (var capShader = Ink.Vertical(cap.Top, cap.Bottom, Tone.Fade(SKColors.White, 0.8f), Tone.Fade(SKColors.White, 0.03f)))
        using (var paint = new SKPaint { IsAntialias = true, Shader = capShader })
            c.DrawOval(cap, paint);
        c.Restore();
    }

    /// <summary>A four-pointed twinkle.</summary>
    internal static void Sparkle(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        // The small inner radius of 0.22 makes the points thin, and -90 degrees sets the first one
        // upright. The glow is painted first so that the star stays sharp on top of it.
        using var star = Shapes.Star(x, y, size, size * 0.22f, 4, -90f);
        Ink.Glow(c, star, size * 0.25f, Tone.Fade(colour, 0.6f));
        Ink.Fill(c, star, colour);
    }
}
