/*
 * Checks the arithmetic that places text, with no font or graphics device: the origin of each line
 * in a block, the offsets of the outline copies and the split into lines.
 */
using System.Numerics;
using Deruri.Desktop.Window;
using Deruri.Engine;

namespace Deruri.Desktop.Tests;

public class TextLayoutTests
{
    [Theory]
    [InlineData(TextAlign.Left, 0, 1, 0, 10)]
    [InlineData(TextAlign.Center, 0, 1, 50, 10)]
    [InlineData(TextAlign.Right, 0, 1, 100, 10)]
    [InlineData(TextAlign.Center, 0, 2, 50, 20)] // two lines: the block's middle is the anchor
    [InlineData(TextAlign.Center, 1, 2, 50, 0)]
    [InlineData(TextAlign.Right, 2, 3, 100, -10)]
    public void The_anchor_is_the_aligned_edge_at_the_blocks_middle(TextAlign align, int index, int count, float x, float y) =>
        Assert.Equal(new Vector2(x, y), TextLayout.Origin(align, 100, 20, index, count));

    [Theory]
    [InlineData(64f, 4f)]
    [InlineData(8f, 1f)] // thin text still gets a visible outline
    public void Outline_copies_surround_the_glyphs(float lineHeight, float distance)
    {
        var offsets = TextLayout.OutlineOffsets(lineHeight);
        Assert.Equal(8, offsets.Distinct().Count());
        Assert.DoesNotContain(Vector2.Zero, offsets);
        // The larger of the two axes is compared, so the copies lie on a square around the glyph,
        // not on a circle.
        Assert.All(offsets, o => Assert.Equal(distance, MathF.Max(MathF.Abs(o.X), MathF.Abs(o.Y))));
        Assert.Equal(Vector2.Zero, offsets.Aggregate(Vector2.Zero, (a, b) => a + b));
    }

    [Fact]
    public void Splits_lines_on_either_line_ending() =>
        Assert.Equal(["Level 3", "", "Go!"], TextLayout.Lines("Level 3\r\n\nGo!"));
}
