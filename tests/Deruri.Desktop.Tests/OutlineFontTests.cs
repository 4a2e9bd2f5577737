/*
 * Checks the outline font against the plain system font it is derived from. One test compares the
 * measured width of a line with that of its outline form; the other rasterises one letter both
 * ways and recomputes the grown glyph pixel by pixel from the plain one. Both return early, and so
 * pass, when the machine has no TrueType font.
 */
using Deruri.Desktop.Window;
using FontStashSharp;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Xunit.Abstractions;

namespace Deruri.Desktop.Tests;

/// <summary>The outline glyphs: the system font's glyphs grown on every side, in the same font, laid out exactly as the plain ones.</summary>
public sealed class OutlineFontTests
{
    private const float Size = 48;
    private readonly ITestOutputHelper _output;

    public OutlineFontTests(ITestOutputHelper output) => _output = output;

    private byte[]? FontData()
    {
        if (SystemFonts.CreateLocator().Find() is { } path) return File.ReadAllBytes(path);
        _output.WriteLine("not run: no TrueType font on this machine");
        return null;
    }

    [Theory]
    [InlineData("Level 5")]
    [InlineData("Clear the board, 12 480!")]
    public void The_system_font_loads_and_an_outline_line_is_laid_out_as_the_line_itself(string line)
    {
        if (FontData() is not { } data) return;
        using var face = new TtfTextFace(data, "test", 1);
        var plain = face.MeasureWidth(line, Size);
        // At least seven characters must be wider than one em, so the equality below cannot hold
        // merely because both widths are zero.
        Assert.True(plain > Size);
        Assert.Equal(plain, face.MeasureWidth(OutlinedFontSource.OutlineOf(line), Size), 0.01);
    }

    [Theory]
    [InlineData('A')]
    [InlineData('g')]
    [InlineData('5')]
    public void A_grown_glyph_covers_every_pixel_within_its_reach_of_the_plain_one(char letter)
    {
        if (FontData() is not { } data) return;
        var settings = new FontSystemSettings();
        // The plain loader gets the same kernel sizes as the outlined one, so the two bitmaps can
        // be compared byte for byte.
        using var plain = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = settings.KernelWidth, KernelHeight = settings.KernelHeight }).Load(data);
        using var font = new OutlinedFontLoader(settings).Load(data);
        var id = plain.GetGlyphId(letter)!.Value;
        Assert.Equal(id, font.GetGlyphId(letter));
        // An outline glyph is asked for by the letter's code point shifted up by OutlineBase, and
        // has its own glyph id in the same font.
        var grownId = font.GetGlyphId(OutlinedFontSource.OutlineBase + letter)!.Value;
        Assert.NotEqual(id, grownId);
        plain.GetGlyphMetrics(id, Size, out var advance, out var x0, out var y0, out var x1, out var y1);
        font.GetGlyphMetrics(grownId, Size, out var grownAdvance, out var gx0, out var gy0, out var gx1, out var gy1);
        var reach = ((OutlinedFontSource)font).Reach(Size);
        Assert.InRange(reach, 2, 6);
        Assert.Equal(advance, grownAdvance);
        // The box grows by the reach on each side while the advance stays: with a reach of 3, x
        // from 2 to 20 becomes -1 to 23.
        Assert.Equal((x0 - reach, y0 - reach, x1 + reach, y1 + reach), (gx0, gy0, gx1, gy1));

        int w = x1 - x0, h = y1 - y0, gw = gx1 - gx0, gh = gy1 - gy0;
        var p = new byte[w * h];
        plain.RasterizeGlyphBitmap(id, Size, p, 0, w, h, w);
        var g = new byte[gw * gh];
        font.RasterizeGlyphBitmap(grownId, Size, g, 0, gw, gh, gw);
        var covered = 0;
        for (var y = 0; y < gh; y++)
            for (var x = 0; x < gw; x++)
            {
                // The greatest plain coverage within the reach (the plain glyph sits reach pixels in).
                byte most = 0;
                // Grown pixel x lies over plain pixel x - reach, so its neighbourhood runs from x
                // - 2 × reach to x. With a reach of 3, x = 10 looks at plain columns 4 to 10,
                // centred on 7; columns outside the plain bitmap count as empty.
                for (var sy = y - 2 * reach; sy <= y; sy++)
                    for (var sx = x - 2 * reach; sx <= x; sx++)
                        if (sx >= 0 && sy >= 0 && sx < w && sy < h) most = Math.Max(most, p[sy * w + sx]);
                Assert.Equal(most, g[y * gw + x]);
                if (g[y * gw + x] > 0) covered++;
            }
        Assert.True(covered > p.Count(v => v > 0), "the grown glyph covers no more than the plain one");
    }
}
