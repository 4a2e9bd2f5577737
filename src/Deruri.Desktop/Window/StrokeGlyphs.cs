using System.Globalization;
using System.Numerics;

namespace Deruri.Desktop.Window;

/// <summary>
/// A small line-drawn alphabet for machines with no usable font: digits, capitals (lower case is shown
/// as capitals) and the usual punctuation. Glyphs sit on a grid of units, x to the right, y down, capitals
/// from y = 0 to the baseline at y = 6; a line is <see cref="LineUnits"/> tall with the capitals centred.
/// </summary>
internal static class StrokeGlyphs
{
    public const float LineUnits = 10f;

    /// <summary>From the top of the line to the top of the capitals.</summary>
    public const float CapTop = 2f;

    public const float Gap = 1.2f;

    public const float SpaceAdvance = 3f;

    public const char Unknown = '?';

    // Each glyph: strokes separated by ';', each stroke a run of "x,y" points.
    private static readonly Dictionary<char, string> Shapes = new()
    {
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0;3.2,1.2 0.8,4.8",
        ['1'] = "0.5,1.2 2,0 2,6;0.5,6 3.5,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6",
        ['3'] = "0,0 4,0 2,2.4 3,2.4 4,3.4 4,5 3,6 1,6 0,5",
        ['4'] = "3,6 3,0 0,4 4,4",
        ['5'] = "4,0 0,0 0,2.5 3,2.5 4,3.5 4,5 3,6 0,6",
        ['6'] = "3.5,0 1.5,0 0,1.5 0,5 1,6 3,6 4,5 4,3.5 3,2.5 0,2.5",
        ['7'] = "0,0 4,0 1.2,6",
        ['8'] = "1,0 3,0 4,1 4,2 3,3 1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3;1,3 0,2 0,1 1,0",
        ['9'] = "4,3.5 1,3.5 0,2.5 0,1 1,0 3,0 4,1 4,4.5 2.5,6 0.5,6",
        ['A'] = "0,6 0,2 2,0 4,2 4,6;0,4 4,4",
        ['B'] = "0,3 3,3 4,4 4,5 3,6 0,6 0,0 3,0 4,1 4,2 3,3",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 0,6 2,6 4,4 4,2 2,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6;0,3 3,3",
        ['F'] = "4,0 0,0 0,6;0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.5 2,3.5",
        ['H'] = "0,0 0,6;4,0 4,6;0,3 4,3",
        ['I'] = "0,0 2,0;1,0 1,6;0,6 2,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6;4,0 0,4;1.4,3 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3.5 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0;2.4,4.4 4.2,6.2",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3;2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0;2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,2.5 3,6 4,0",
        ['X'] = "0,0 4,6;4,0 0,6",
        ['Y'] = "0,0 2,3 4,0;2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['.'] = "0.4,5.9 0.4,6",
        [','] = "0.8,5.6 0.8,6 0,7.2",
        [':'] = "0.4,1.9 0.4,2;0.4,5.9 0.4,6",
        [';'] = "0.8,1.9 0.8,2;0.8,5.6 0.8,6 0,7.2",
        ['!'] = "0.4,0 0.4,4;0.4,5.9 0.4,6",
        ['?'] = "0,1 1,0 3,0 4,1 4,2 2,3.4 2,4.2;2,5.9 2,6",
        ['\''] = "0.4,0 0.4,1.6",
        ['"'] = "0.4,0 0.4,1.6;2,0 2,1.6",
        ['-'] = "0,3 3,3",
        ['+'] = "0,3 4,3;2,1 2,5",
        ['='] = "0,2 4,2;0,4 4,4",
        ['*'] = "2,1 2,5;0.3,2 3.7,4;3.7,2 0.3,4",
        ['/'] = "4,0 0,6",
        ['\\'] = "0,0 4,6",
        ['('] = "2,-0.5 0.6,1.2 0.6,4.8 2,6.5",
        [')'] = "0,-0.5 1.4,1.2 1.4,4.8 0,6.5",
        ['['] = "2,-0.5 0,-0.5 0,6.5 2,6.5",
        [']'] = "0,-0.5 2,-0.5 2,6.5 0,6.5",
        ['<'] = "4,0.5 0,3 4,5.5",
        ['>'] = "0,0.5 4,3 0,5.5",
        ['_'] = "0,6.8 4,6.8",
        ['%'] = "0,0 1.2,0 1.2,1.2 0,1.2 0,0;2.8,4.8 4,4.8 4,6 2.8,6 2.8,4.8;4,0 0,6",
        ['#'] = "1.3,0 1,6;3,0 2.7,6;0,2 4,2;0,4 4,4",
        ['x'] = "0.5,2.5 3.5,6;3.5,2.5 0.5,6",
        ['$'] = "4,1 3,0.5 1,0.5 0,1.5 1,3 3,3 4,4.5 3,5.5 1,5.5 0,5;2,-0.5 2,6.5",
        ['&'] = "4,6 1,2 1,1 1.8,0 2.8,0 3.4,1 3,2 0,4 0,5 1,6 2.5,6 4,3.5",
        ['@'] = "3,4 3,2 1.6,2 1,3 1.6,4 3,4 4,3.4 4,1 3,0 1,0 0,1 0,5 1,6 3.6,6",
        ['~'] = "0,3.4 1,2.6 3,3.4 4,2.6",
    };

    private static readonly Dictionary<char, Vector2[][]> Parsed = Shapes.ToDictionary(p => p.Key, p => Parse(p.Value));

    public static IEnumerable<char> Characters => Parsed.Keys;

    /// <summary>The glyph shown for <paramref name="c"/>: itself, its capital, or the unknown mark.</summary>
    public static char Resolve(char c)
    {
        if (Parsed.ContainsKey(c)) return c;
        var upper = char.ToUpperInvariant(c);
        return Parsed.ContainsKey(upper) ? upper : Unknown;
    }

    /// <summary>The strokes of a glyph (after <see cref="Resolve"/>), in units from the capital's top-left.</summary>
    public static Vector2[][] Strokes(char glyph) => Parsed[glyph];

    /// <summary>How far the pen moves after <paramref name="c"/>, in units.</summary>
    public static float Advance(char c)
    {
        if (c == ' ') return SpaceAdvance;
        var strokes = Parsed[Resolve(c)];
        var right = strokes.SelectMany(s => s).Max(p => p.X);
        return right + Gap;
    }

    public static float MeasureUnits(string line)
    {
        var width = 0f;
        foreach (var c in line) width += Advance(c);
        // No gap after the last glyph, so centred text is centred on its ink.
        return line.Length == 0 || line[^1] == ' ' ? width : width - Gap;
    }

    private static Vector2[][] Parse(string shape) =>
        shape.Split(';').Select(stroke => stroke.Split(' ').Select(point =>
        {
            var xy = point.Split(',');
            return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
        }).ToArray()).ToArray();
}
