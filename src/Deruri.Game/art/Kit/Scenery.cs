/*
 * Paints landscape elements onto a canvas using the paths from Shapes and the paints from Ink.
 * Most methods draw at once, but Hills only returns a path, which the caller owns and can hand to
 * FillHills for colouring. Scenes are layered by call order, so distant things must be drawn
 * before near ones. Nothing is stored here; the one source of variation is the Scatter passed to
 * Sparkles, whose state advances as it is used.
 */
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>Pieces of painted scenery shared by the backgrounds, the start screen and the map.</summary>
internal static class Scenery
{
    public static void Sky(SKCanvas c, float w, float h, params SKColor[] colours)
    {
        // Colours are spaced evenly from the top edge to h, so two give a plain fade and three put
        // the middle one at half height.
        using var shader = Ink.Vertical(0, h, colours);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>A soft cumulus cloud of overlapping blurred puffs, flat underneath.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float width, SKColor colour, SKColor shade)
    {
        var r = width * 0.22f;
        // Each entry is an offset from (x, y) in widths and a scale for r. The largest puff rises
        // to 0.42 of width above y, and the lowest one ends 0.26 below it. Sideways the cloud runs
        // from -0.61 to about 0.58 of width, so it is somewhat wider than the value passed.
        var puffs = new[] { (-0.3f, 0.05f, 0.75f), (-0.05f, -0.2f, 1f), (0.25f, -0.05f, 0.85f), (0.45f, 0.1f, 0.6f), (-0.5f, 0.15f, 0.5f) };
        using var b = new SKPathBuilder();
        foreach (var (dx, dy, s) in puffs)
            b.AddCircle(x + dx * width, y + dy * width, r * s);
        // The rounded bar fills the spaces between the lower puffs. The overlapping contours are
        // not merged, since the path is only filled and clipped, never stroked.
        b.AddRoundRect(new SKRect(x - width * 0.55f, y, x + width * 0.55f, y + r * 0.7f), r * 0.35f, r * 0.35f);
        using var path = b.Detach();
        Ink.Shadow(c, path, 0, r * 0.18f, r * 0.12f, shade);
        // This slightly blurred copy is the body of the cloud, not an extra halo; it covers the
        // shadow drawn before it.
        Ink.Glow(c, path, r * 0.06f, colour);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // Shades the underside from nothing at y - 0.4 r to 0.7 of the shade's own opacity at y +
        // 0.7 r. A shade with alpha 128 passes about 0.35. Puffs hanging lower keep the final
        // tone.
        using var under = Ink.Vertical(y - r * 0.4f, y + r * 0.7f, Tone.Fade(shade, 0f), Tone.Fade(shade, shade.Alpha / 255f * 0.7f));
        using var paint = new SKPaint { Shader = under };
        c.DrawRect(path.Bounds, paint);
        c.Restore();
    }

    /// <summary>A band of rolling hills across the width, with its top line at about <paramref name="top"/>.</summary>
    public static SKPath Hills(float w, float h, float top, float amplitude, float phase, int bumps)
    {
        // The band's sides run just outside the picture, so the lit rim follows only the crest: a picture
        // set beside its mirror image then shows no bright seam where the two meet.
        const float bleed = 10;
        using var b = new SKPathBuilder();
        b.MoveTo(-bleed, h);
        var steps = 48;
        // Inclusive on purpose: 48 steps give 49 crest points, so the last one lands exactly on w.
        for (var i = 0; i <= steps; i++)
        {
            var x = w * i / steps;
            var t = i / (float)steps;
            // Two sines with weights 0.6 and 0.4 keep the crest within top plus or minus
            // amplitude. The first makes half a wave per bump, so 4 bumps give two full waves; the
            // factor 2.3 on the second stops the pattern from repeating evenly. A positive sum
            // lowers the crest, as y grows downwards.
            var y = top + amplitude * (0.6f * MathF.Sin(t * bumps * MathF.PI + phase) + 0.4f * MathF.Sin(t * bumps * 2.3f * MathF.PI + phase * 1.7f));
            // The first and last heights are carried out level to the bleed, giving vertical sides
            // beyond the picture.
            if (i == 0) b.LineTo(-bleed, y);
            b.LineTo(x, y);
            if (i == steps) b.LineTo(w + bleed, y);
        }
        b.LineTo(w + bleed, h);
        b.Close();
        return b.Detach();
    }

    public static void FillHills(SKCanvas c, SKPath hills, SKColor top, SKColor bottom, SKColor rim)
    {
        var bounds = hills.Bounds;
        // The gradient starts at the highest point of the crest, so valleys begin with a colour
        // already part of the way to bottom.
        using var shader = Ink.Vertical(bounds.Top, bounds.Bottom, top, bottom);
        Ink.Fill(c, hills, shader);
        // a lit edge along the crest makes each band read as round
        c.Save();
        // The clip must come before the translation: it stays on the hills while the outline alone
        // slides 3 down. Half of the 6 wide stroke is 3, so its upper edge meets a level crest and
        // the clip removes blur that spills above.
        c.ClipPath(hills, SKClipOperation.Intersect, true);
        c.Translate(0, 3);
        using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = rim, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) };
        c.DrawPath(hills, inner);
        // The filter was created inline and has no using of its own, so it is released here, after
        // the draw that needs it.
        inner.MaskFilter?.Dispose();
        c.Restore();
    }

    /// <summary>A round friendly tree: trunk, a ball of leaves with a lit side.</summary>
    public static void Tree(SKCanvas c, float x, float groundY, float size, SKColor leaves)
    {
        using var trunk = Shapes.RoundRect(new SKRect(x - size * 0.08f, groundY - size * 0.55f, x + size * 0.08f, groundY), size * 0.05f);
        Ink.Fill(c, trunk, Tone.Hex(0x9A6A44));
        Ink.BlurOval(c, new SKRect(x - size * 0.4f, groundY - size * 0.06f, x + size * 0.4f, groundY + size * 0.08f), size * 0.04f, Tone.Hex(0x1A3A10, 60));
        // The crown spans 0.30 to 1.14 of size above the ground and hides the trunk's top at 0.55.
        // The whole tree is therefore taller than size.
        using var crown = Shapes.Circle(x, groundY - size * 0.72f, size * 0.42f);
        // The gradient's centre is up and to the left of the crown's, which puts the light on that
        // side and the darkest tone at lower right.
        using var shader = Ink.Radial(x - size * 0.15f, groundY - size * 0.9f, size * 0.6f, [Tone.Lighter(leaves, 0.35f), leaves, Tone.Darker(leaves, 0.3f)]);
        Ink.Fill(c, crown, shader);
    }

    public static void Pine(SKCanvas c, float x, float groundY, float size, SKColor needles, SKColor snow)
    {
        using var trunk = Shapes.RoundRect(new SKRect(x - size * 0.06f, groundY - size * 0.2f, x + size * 0.06f, groundY), size * 0.03f);
        Ink.Fill(c, trunk, Tone.Hex(0x7A5036));
        // Tiers go from the ground up, each narrower and drawn over the tip of the one below.
        // Their bases are at 0.15, 0.41 and 0.67 of size and the top tip is at 1.09.
        for (var tier = 0; tier < 3; tier++)
        {
            var baseY = groundY - size * (0.15f + tier * 0.26f);
            var half = size * (0.36f - tier * 0.08f);
            using var b = new SKPathBuilder();
            b.MoveTo(x - half, baseY);
            b.LineTo(x, baseY - size * 0.42f);
            b.LineTo(x + half, baseY);
            b.Close();
            using var tri = Shapes.Rounded(b.Detach(), size * 0.04f);
            using var shade = Ink.Linear(new SKPoint(x - half, 0), new SKPoint(x + half, 0), Tone.Lighter(needles, 0.2f), Tone.Darker(needles, 0.25f));
            Ink.Fill(c, tri, shade);
            using var cap = new SKPathBuilder();
            // The snow starts 0.26 of size above the base of a tier 0.42 high, where the sides
            // have closed in to about 0.38 of their half width. That factor keeps the cap flush
            // with the slopes, so change these numbers together.
            cap.MoveTo(x - half * 0.38f, baseY - size * 0.26f);
            cap.LineTo(x, baseY - size * 0.42f);
            cap.LineTo(x + half * 0.38f, baseY - size * 0.26f);
            cap.QuadTo(x, baseY - size * 0.3f, x - half * 0.38f, baseY - size * 0.26f);
            using var capPath = Shapes.Rounded(cap.Detach(), size * 0.03f);
            Ink.Fill(c, capPath, snow);
        }
    }

    public static void Flower(SKCanvas c, float x, float y, float size, SKColor petals)
    {
        using var flower = Shapes.Flower(x, y, size);
        Ink.Fill(c, flower, petals);
        using var heart = Shapes.Circle(x, y, size * 0.18f);
        Ink.Fill(c, heart, Tone.Hex(0xFFE066));
    }

    public static void Sparkles(SKCanvas c, Scatter rng, SKRect area, int count, SKColor colour, float maxSize)
    {
        for (var i = 0; i < count; i++)
        {
            // Position, size and kind are drawn from rng in this order. Reordering or adding a
            // draw changes the picture for a given seed, as well as whatever the same rng places
            // afterwards.
            var x = rng.Range(area.Left, area.Right);
            var y = rng.Range(area.Top, area.Bottom);
            var s = rng.Range(maxSize * 0.3f, maxSize);
            if (rng.Next() < 0.3f)
                Painters.BubblePainters.Sparkle(c, x, y, s * 1.6f, colour);
            else
                Ink.Radiance(c, x, y, s, colour, 0.25f);
        }
    }

    /// <summary>A faint light veil over the play area so the bubbles always stand in front.</summary>
    public static void Veil(SKCanvas c, float w, float h, float strength)
    {
        // Strength falls to 0.6 of itself at 0.425 h and to nothing at 0.85 h, leaving the bottom
        // of the scene unveiled.
        using var shader = Ink.Vertical(0, h * 0.85f, Tone.Fade(SKColors.White, strength), Tone.Fade(SKColors.White, strength * 0.6f), Tone.Fade(SKColors.White, 0f));
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>A bubble drifting in the scene: clear glass with a rim and a highlight.</summary>
    public static void FloatingBubble(SKCanvas c, float x, float y, float r, float alpha)
    {
        using var ball = Shapes.Circle(x, y, r);
        // alpha scales the glass, rim and highlight together, so one value from 0 to 1 fades the
        // whole bubble.
        using var glass = Ink.Radial(x, y, r, [Tone.Fade(SKColors.White, 0.05f * alpha), Tone.Fade(SKColors.White, 0.12f * alpha), Tone.Fade(Tone.Hex(0xCFEFFF), 0.55f * alpha)], [0f, 0.7f, 1f]);
        Ink.Fill(c, ball, glass);
        Ink.Stroke(c, ball, r * 0.06f, Tone.Fade(SKColors.White, 0.6f * alpha));
        Ink.BlurOval(c, new SKRect(x - r * 0.6f, y - r * 0.7f, x - r * 0.1f, y - r * 0.35f), r * 0.06f, Tone.Fade(SKColors.White, 0.8f * alpha));
    }
}
