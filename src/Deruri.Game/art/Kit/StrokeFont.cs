using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>
/// Our own chunky rounded lettering for the few words and the digits painted into sprites (the
/// logo, the score popup). Each glyph is a centre line on a one-unit-high grid, stroked thick with
/// round ends, so it needs no font file and looks the same on every machine.
/// </summary>
internal static class StrokeFont
{
    private sealed record Glyph(float Advance, string Path);

    private static readonly Dictionary<char, Glyph> Glyphs = new()
    {
        ['0'] = new(0.74f, "O .06 0 .68 1"),
        ['1'] = new(0.5f, "M .16 .2 L .34 0 L .34 1"),
        ['2'] = new(0.72f, "M .1 .26 C .1 -.06 .62 -.06 .6 .3 C .58 .52 .2 .72 .1 1 L .62 1"),
        ['3'] = new(0.7f, "M .1 .1 C .3 -.05 .62 0 .6 .25 C .58 .45 .35 .48 .3 .48 C .7 .48 .66 1.04 .35 1 C .22 .99 .13 .93 .08 .86"),
        ['4'] = new(0.72f, "M .5 1 L .5 0 L .06 .68 L .66 .68"),
        ['5'] = new(0.7f, "M .6 0 L .16 0 L .11 .44 C .3 .34 .64 .38 .63 .68 C .62 1.02 .2 1.04 .08 .88"),
        ['6'] = new(0.72f, "M .56 .05 C .2 .04 .08 .4 .1 .68 C .12 1.02 .6 1.04 .6 .7 C .6 .42 .25 .38 .1 .62"),
        ['7'] = new(0.68f, "M .08 0 L .62 0 L .28 1"),
        ['8'] = new(0.72f, "O .14 0 .58 .46 O .1 .44 .62 1"),
        ['9'] = new(0.72f, "M .16 .95 C .52 .96 .64 .6 .62 .32 C .6 -.02 .12 -.04 .12 .3 C .12 .58 .47 .62 .62 .38"),
        ['D'] = new(0.74f, "M .1 0 L .1 1 M .1 0 C .82 0 .82 1 .1 1"),
        ['E'] = new(0.66f, "M .58 0 L .1 0 L .1 1 L .58 1 M .1 .5 L .48 .5"),
        ['R'] = new(0.7f, "M .1 1 L .1 0 C .72 0 .72 .54 .1 .54 M .32 .54 L .62 1"),
        ['U'] = new(0.74f, "M .1 0 L .1 .64 C .1 1.08 .62 1.08 .62 .64 L .62 0"),
        ['I'] = new(0.32f, "M .15 0 L .15 1"),
        ['B'] = new(0.68f, "M .1 0 L .1 1 M .1 0 C .6 0 .6 .47 .1 .47 M .1 .47 C .72 .47 .72 1 .1 1"),
        ['L'] = new(0.6f, "M .1 0 L .1 1 L .54 1"),
        ['S'] = new(0.68f, "M .6 .12 C .45 -.04 .1 -.02 .1 .25 C .1 .5 .6 .45 .6 .74 C .6 1.04 .2 1.04 .06 .86"),
        [' '] = new(0.3f, ""),
    };

    /// <summary>Advance of <paramref name="text"/> at letter height <paramref name="size"/>, stroke included.</summary>
    public static float Measure(string text, float size, float weight = 0.2f)
    {
        var width = 0f;
        foreach (var ch in text)
            width += Glyphs[ch].Advance * size + weight * size * 0.35f;
        return width + weight * size * 0.65f;
    }

    /// <summary>One glyph as a fillable outline, its top-left at (x, y).</summary>
    public static SKPath Letter(char ch, float x, float y, float size, float weight = 0.2f)
    {
        using var centre = CentreLine(Glyphs[ch].Path, x + weight * size * 0.5f, y, size);
        return Shapes.StrokeOutline(centre, weight * size);
    }

    /// <summary>The glyphs of <paramref name="text"/> laid left to right, each its own outline.</summary>
    public static IReadOnlyList<(char Char, SKPath Path)> Layout(string text, float x, float y, float size, float weight = 0.2f)
    {
        var letters = new List<(char, SKPath)>();
        foreach (var ch in text)
        {
            if (ch != ' ')
                letters.Add((ch, Letter(ch, x, y, size, weight)));
            x += Glyphs[ch].Advance * size + weight * size * 0.35f;
        }
        return letters;
    }

    private static SKPath CentreLine(string commands, float x, float y, float size)
    {
        using var b = new SKPathBuilder();
        var tokens = commands.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var i = 0;
        float Num() => float.Parse(tokens[i++], System.Globalization.CultureInfo.InvariantCulture);
        SKPoint Pt() { var px = Num(); var py = Num(); return new SKPoint(x + px * size, y + py * size); }
        while (i < tokens.Length)
        {
            switch (tokens[i++])
            {
                case "M": b.MoveTo(Pt()); break;
                case "L": b.LineTo(Pt()); break;
                case "C": { var p1 = Pt(); var p2 = Pt(); var p3 = Pt(); b.CubicTo(p1, p2, p3); break; }
                case "O": { var a = Pt(); var d = Pt(); b.AddOval(new SKRect(a.X, a.Y, d.X, d.Y)); break; }
                default: throw new FormatException($"bad glyph command in \"{commands}\"");
            }
        }
        return b.Detach();
    }
}
