/*
 * Wraps the canvas calls for filling, stroking, blurring and shading, and combines them into
 * finished looks. The simple methods make a paint, draw once and dispose it, while the gradient
 * helpers return a shader that the caller must dispose. Sticker is the main composition: it runs
 * Shadow, Stroke, Fill and Sheen in that order on one path. Paths and shaders passed in stay with
 * the caller, and methods that move or clip the canvas restore it before returning.
 */
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>
/// The drawing moves every look is made of: soft shadows, gradients, outlines and the glossy
/// "sticker" finish that keeps icons, panels and pickups in one style.
/// </summary>
internal static class Ink
{
    public static readonly SKColor Outline = Tone.Hex(0x3A2456);

    public static void Fill(SKCanvas c, SKPath path, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawPath(path, paint);
    }

    public static void Disc(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawCircle(cx, cy, r, paint);
    }

    public static void FillOval(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawOval(rect, paint);
    }

    public static void Fill(SKCanvas c, SKPath path, SKShader shader, float alpha = 1f)
    {
        // With a shader set, the paint's colour contributes only its alpha, which fades the whole
        // gradient. The cast truncates and does not clamp, so alpha must lie within 0 to 1: 0.5
        // becomes 127.
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// The stroke is centred on the path, so half the width falls on each side of it.
    /// </summary>
    public static void Stroke(SKCanvas c, SKPath path, float width, SKColor colour, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = colour,
            StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, float width, SKShader shader)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Shader = shader,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>A blurred copy of the shape, offset: the soft shadow under everything that stands up.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float blur, SKColor colour)
    {
        // blur is the sigma of the Gaussian, and Skia needs it to be positive. The floor of 0.01
        // keeps a filter in place for a blur of zero, which then looks practically sharp. The
        // other blurring methods use the same floor.
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.01f, blur));
        using var paint = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = mask };
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    /// <summary>A soft halo around the shape.</summary>
    public static void Glow(SKCanvas c, SKPath path, float blur, SKColor colour)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.01f, blur));
        using var paint = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = mask };
        // Covers the inside of the shape as well as its surroundings, so it is drawn before
        // whatever should stay crisp, or serves as a soft-edged fill by itself.
        c.DrawPath(path, paint);
    }

    public static void BlurCircle(SKCanvas c, float cx, float cy, float r, float blur, SKColor colour)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.01f, blur));
        using var paint = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = mask };
        c.DrawCircle(cx, cy, r, paint);
    }

    public static void BlurOval(SKCanvas c, SKRect rect, float blur, SKColor colour)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.01f, blur));
        using var paint = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = mask };
        c.DrawOval(rect, paint);
    }

    /// <summary>A radial fade from <paramref name="colour"/> to transparent: glows, sparks, light.</summary>
    public static void Radiance(SKCanvas c, float cx, float cy, float r, SKColor colour, float coreStop = 0f)
    {
        // Full colour holds out to coreStop, drops to 35 percent of its alpha halfway through the
        // rest, and reaches zero at r. With coreStop 0.3 the stops are 0, 0.3, 0.65 and 1; an
        // alpha of 170 passes through 59. coreStop must stay below 1 to leave room for the fade.
        // The last colour keeps its red, green and blue, so only the opacity changes.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            [colour, colour, colour.WithAlpha((byte)(colour.Alpha * 0.35f)), colour.WithAlpha(0)],
            [0f, coreStop, (1f + coreStop) * 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>A glowing ring from <paramref name="inner"/> out to <paramref name="outer"/>, clear inside: an aura that leaves what it surrounds untouched.</summary>
    public static void Halo(SKCanvas c, float cx, float cy, float inner, float outer, SKColor colour)
    {
        // Needs a positive outer and an inner no larger than it, or the stops leave the range 0 to
        // 1. For inner 50 and outer 100 the light starts at 46, slightly inside the ring, peaks at
        // 65 and is gone at 100.
        var start = inner / outer;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), outer,
            [colour.WithAlpha(0), colour.WithAlpha(0), colour, colour.WithAlpha(0)],
            [0f, start * 0.92f, start + (1f - start) * 0.3f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(cx, cy, outer, paint);
    }

    /// <summary>
    /// top and bottom are canvas coordinates, not fractions of a shape, so callers pass the bounds
    /// of what they fill. Colours are spaced evenly, and beyond either end the last one continues.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, params SKColor[] colours) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, null, SKShaderTileMode.Clamp);

    public static SKShader Vertical(float top, float bottom, SKColor[] colours, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, stops, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint from, SKPoint to, params SKColor[] colours) =>
        SKShader.CreateLinearGradient(from, to, colours, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// Without stops the colours are spread evenly from centre to r; when given, there must be one
    /// stop for each colour. Past r the last colour continues.
    /// </summary>
    public static SKShader Radial(float cx, float cy, float r, SKColor[] colours, float[]? stops = null) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colours, stops, SKShaderTileMode.Clamp);

    /// <summary>The top sheen of a glossy shape: a white fade over its upper part, clipped to the shape.</summary>
    public static void Sheen(SKCanvas c, SKPath path, float strength = 0.75f, float depth = 0.5f)
    {
        var b = path.Bounds;
        c.Save();
        // The clip keeps the highlight inside shapes that are narrower than their bounds, such as
        // a star or a bolt.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // depth is the fraction of the height at which the fade ends and must exceed 0.04. For
        // bounds of 100 by 100 at the origin and the default depth, the band spans 8 to 92 across
        // and 4 to 50 down, with end radii of 23.
        var sheen = new SKRect(b.Left + b.Width * 0.08f, b.Top + b.Height * 0.04f, b.Right - b.Width * 0.08f,
            b.Top + b.Height * depth);
        using var shader = Vertical(sheen.Top, sheen.Bottom, Tone.Fade(SKColors.White, strength), Tone.Fade(SKColors.White, 0f));
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(sheen, sheen.Height * 0.5f, sheen.Height * 0.5f, paint);
        c.Restore();
    }

    /// <summary>
    /// The house finish for a solid icon: soft drop shadow, dark outline, a top-to-bottom gradient
    /// from <paramref name="light"/> to <paramref name="dark"/>, and a glossy sheen.
    /// </summary>
    public static void Sticker(SKCanvas c, SKPath path, SKColor light, SKColor dark, float outline, SKColor? outlineColour = null,
        float shadow = 1f, float sheen = 0.7f)
    {
        var b = path.Bounds;
        var edge = outlineColour ?? Tone.Darker(dark, 0.45f);
        if (shadow > 0)
            Shadow(c, path, 0, outline * 0.9f + b.Height * 0.03f * shadow, outline * 0.8f + b.Height * 0.02f, Tone.Fade(Tone.Darker(dark, 0.7f), 0.35f * shadow));
        if (outline > 0)
            Stroke(c, path, outline * 2f, edge);
        using var shader = Vertical(b.Top, b.Bottom, light, dark);
        Fill(c, path, shader);
        if (sheen > 0)
            Sheen(c, path, sheen);
    }
}
