using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>The glossy ball every bubble look starts from, and the colour symbols laid on it.</summary>
internal static class Ball
{
    /// <summary>Soft contact shadow, shaded body, rim, bounce light, highlight and specular spot.</summary>
    public static void Glossy(SKCanvas c, float cx, float cy, float r, SKColor light, SKColor mid, SKColor dark, bool shadow = true)
    {
        if (shadow)
            Ink.BlurCircle(c, cx, cy + r * 0.07f, r * 0.98f, r * 0.06f, new SKColor(20, 10, 40, 80));

        using var body = Shapes.Circle(cx, cy, r);
        using (var shader = Ink.Radial(cx - r * 0.32f, cy - r * 0.38f, r * 1.45f,
                   [Tone.Lighter(light, 0.15f), light, mid, dark, Tone.Darker(dark, 0.25f)], [0f, 0.14f, 0.5f, 0.86f, 1f]))
            Ink.Fill(c, body, shader);

        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // light bounced up from below keeps the lower half round instead of flat
        using (var bounce = Ink.Radial(cx + r * 0.1f, cy + r * 1.02f, r * 0.78f,
                   [Tone.Fade(Tone.Lighter(light, 0.4f), 0.55f), Tone.Fade(light, 0f)]))
        using (var paint = new SKPaint { IsAntialias = true, Shader = bounce })
            c.DrawCircle(cx, cy, r, paint);
        c.Restore();

        Ink.Stroke(c, body, r * 0.06f, Tone.Fade(Tone.Darker(dark, 0.35f), 0.7f));

        // the window highlight: a soft white cap over the upper left
        var cap = new SKRect(cx - r * 0.66f, cy - r * 0.84f, cx + r * 0.42f, cy - r * 0.1f);
        c.Save();
        c.RotateDegrees(-18f, cx, cy);
        using (var capShader = Ink.Vertical(cap.Top, cap.Bottom, Tone.Fade(SKColors.White, 0.85f), Tone.Fade(SKColors.White, 0.05f)))
        using (var paint = new SKPaint { IsAntialias = true, Shader = capShader })
            c.DrawOval(cap, paint);
        c.Restore();
        Ink.BlurCircle(c, cx - r * 0.42f, cy - r * 0.5f, r * 0.12f, r * 0.04f, Tone.Fade(SKColors.White, 0.95f));
    }

    public static SKPath SymbolPath(BubbleSymbol symbol, float cx, float cy, float size)
    {
        switch (symbol)
        {
            case BubbleSymbol.Heart: return Shapes.Heart(cx, cy + size * 0.03f, size * 0.95f);
            case BubbleSymbol.Star: return Shapes.RoundStar(cx, cy + size * 0.04f, size * 0.56f, size * 0.26f);
            case BubbleSymbol.Drop: return Shapes.Drop(cx, cy, size);
            case BubbleSymbol.Leaf:
            {
                var leaf = Shapes.Leaf(cx, cy, size * 0.95f);
                using var vein = Shapes.LeafVein(cx, cy, size * 0.95f);
                using var cut = Shapes.StrokeOutline(vein, size * 0.09f);
                return leaf.Op(cut, SKPathOp.Difference) ?? leaf;
            }
            case BubbleSymbol.Moon: return Shapes.Moon(cx - size * 0.06f, cy, size);
            case BubbleSymbol.Diamond: return Shapes.Diamond(cx, cy, size);
            case BubbleSymbol.Flower:
            {
                var flower = Shapes.Flower(cx, cy, size);
                using var eye = Shapes.Circle(cx, cy, size * 0.12f);
                return flower.Op(eye, SKPathOp.Difference) ?? flower;
            }
            case BubbleSymbol.Paw: return Shapes.Paw(cx, cy, size * 0.92f);
            default: throw new ArgumentOutOfRangeException(nameof(symbol), symbol, null);
        }
    }

    /// <summary>The symbol as a raised white mark with a soft shadow in the ball's own dark tone.</summary>
    public static void Symbol(SKCanvas c, BubbleSymbol symbol, float cx, float cy, float size, SKColor dark, float alpha = 0.92f)
    {
        using var path = SymbolPath(symbol, cx, cy, size);
        Ink.Shadow(c, path, 0, size * 0.05f, size * 0.04f, Tone.Fade(Tone.Darker(dark, 0.3f), 0.55f * alpha));
        Ink.Stroke(c, path, size * 0.07f, Tone.Fade(Tone.Darker(dark, 0.15f), 0.45f * alpha));
        var b = path.Bounds;
        using var shader = Ink.Vertical(b.Top, b.Bottom, Tone.Fade(SKColors.White, alpha), Tone.Fade(Tone.Lighter(dark, 0.78f), alpha));
        Ink.Fill(c, path, shader);
    }

    /// <summary>A colour bubble: the glossy ball and, when symbols are on, its symbol under the highlight.</summary>
    public static void Colour(SKCanvas c, BubbleColour colour, float cx, float cy, float r, bool symbol, bool shadow = true)
    {
        Glossy(c, cx, cy, r, colour.Light, colour.Base, colour.Dark, shadow);
        if (!symbol)
            return;
        Symbol(c, colour.Symbol, cx, cy + r * 0.06f, r * 0.98f, colour.Dark);
        // a faint second highlight over the symbol keeps it inside the glass
        var cap = new SKRect(cx - r * 0.5f, cy - r * 0.78f, cx + r * 0.3f, cy - r * 0.3f);
        c.Save();
        c.RotateDegrees(-18f, cx, cy);
        using var capShader = Ink.Vertical(cap.Top, cap.Bottom, Tone.Fade(SKColors.White, 0.35f), Tone.Fade(SKColors.White, 0f));
        using var paint = new SKPaint { IsAntialias = true, Shader = capShader };
        c.DrawOval(cap, paint);
        c.Restore();
    }
}
