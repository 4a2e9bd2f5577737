/*
 * Checks the glyphs of StrokeGlyphs: which character is shown for which, that their shapes differ
 * and stay inside the cell, and how wide a text measures.
 */
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class StrokeGlyphsTests
{
    /// <summary>
    /// The lower-case x at the end must have a glyph of its own, while a and z turn into capitals.
    /// </summary>
    private const string Needed = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ.,:;!?'\"-+=*/()%#<>x";

    [Fact]
    public void Has_its_own_glyph_for_every_digit_capital_and_common_mark()
    {
        foreach (var c in Needed) Assert.Equal(c, StrokeGlyphs.Resolve(c));
    }

    [Theory]
    [InlineData('a', 'A')]
    [InlineData('z', 'Z')]
    [InlineData('é', '?')]
    [InlineData('\u2605', '?')]
    public void Shows_lower_case_as_capitals_and_anything_else_as_a_question_mark(char c, char shown) =>
        Assert.Equal(shown, StrokeGlyphs.Resolve(c));

    [Fact]
    public void No_two_glyphs_look_the_same()
    {
        var looks = StrokeGlyphs.Characters.GroupBy(c => string.Join("|", StrokeGlyphs.Strokes(c).Select(s => string.Join(" ", s))));
        Assert.All(looks, g => Assert.Single(g));
    }

    [Fact]
    public void Every_glyph_fits_its_cell()
    {
        foreach (var c in StrokeGlyphs.Characters)
            foreach (var p in StrokeGlyphs.Strokes(c).SelectMany(s => s))
            {
                Assert.InRange(p.X, 0f, 4.5f);
                // Y runs from -CapTop to LineUnits - CapTop, and half a unit stays free at both
                // ends.
                Assert.InRange(p.Y, -StrokeGlyphs.CapTop + 0.5f, StrokeGlyphs.LineUnits - StrokeGlyphs.CapTop - 0.5f);
            }
    }

    /// <summary>
    /// A capital is 4 wide and moves the next character on by 5.2, a space by 3: "A A" is 5.2 + 3 +
    /// 4 = 12.2.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("A", 4f)]
    [InlineData("AB", 9.2f)]
    [InlineData("A A", 12.2f)]
    [InlineData("A.", 5.6f)] // narrow marks take little room
    [InlineData("A ", 8.2f)]
    public void Measures_ink_without_a_trailing_gap(string text, float units) =>
        Assert.Equal(units, StrokeGlyphs.MeasureUnits(text), 3);
}
